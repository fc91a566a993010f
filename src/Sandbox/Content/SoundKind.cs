using System.Globalization;
using Engine.Audio;

namespace Sandbox;

/// <summary>
/// Cue sheets in the engine's audio container, every wave synthesised in stereo: the system and play effects, the
/// background music, each song in full and short (streamed, on the song's tempo) and each character's voices.
/// A sheet is the resource "{sheet}.acb", with "{sheet}.awb" beside it when it streams.
/// </summary>
public sealed class SoundKind : IContentKind
{
    public const string SystemSe = "sound_se_system_nml";
    public const string InGameSe = "sound_se_ingame_nml";
    public const string BgmSheet = "sound_bgm";
    public const int BgmCount = 3;

    static readonly (string Cue, double From, double To, double Seconds)[] s_systemEffects =
    [
        ("se_sys_decide", 880, 1320, 0.18), ("se_sys_cancel", 660, 330, 0.2), ("se_sys_select", 990, 990, 0.08),
        ("se_sys_error", 220, 180, 0.35), ("se_sys_page", 520, 780, 0.12), ("se_sys_get", 660, 1760, 0.45),
    ];

    public string Name => "sound";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        var first = new[] { ContentTags.FirstDownload };

        AddSheet(build, SystemSe, first, sheet =>
        {
            for (var i = 0; i < s_systemEffects.Length; i++)
            {
                var (cue, from, to, seconds) = s_systemEffects[i];
                sheet.Add(new CueDefinition(i + 1, cue, WaveCodec.Wav, Wave(Synth.Effect(from, to, seconds))) { Category = "se" });
            }
        });

        AddSheet(build, InGameSe, first, sheet =>
        {
            for (var i = 1; i <= 4; i++)
                sheet.Add(new CueDefinition(i, Format("se_ing_{0:D3}", i), WaveCodec.Wav, Wave(Synth.Effect(1200 + i * 200, 900 + i * 150, 0.09))) { Category = "se" });
        });

        AddSheet(build, BgmSheet, first, sheet =>
        {
            for (var i = 1; i <= BgmCount; i++)
            {
                var samples = Synth.Music(100 + i * 12, 4, i * 3, build.RandomFor("bgm/" + i));
                sheet.Add(new CueDefinition(i, Format("bgm_{0:D4}", i), WaveCodec.Wav, Wave(samples))
                {
                    Streamed = true,
                    Category = "bgm",
                    LoopStart = 0,
                    LoopEnd = samples.Length / 2,
                });
            }
        });

        foreach (var music in master.Music)
        {
            var plan = SongPlan.Of(build, music.MusicId);
            foreach (var (suffix, bars) in new[] { ("_f", plan.Bars), ("_s", plan.Bars / 4) })
            {
                var sheetName = Format("song_{0:D3}{1}", music.MusicId, suffix);
                AddSheet(build, sheetName, [], sheet =>
                    sheet.Add(new CueDefinition(1, sheetName, WaveCodec.Wav, Wave(Synth.Music(plan.Bpm, bars, plan.KeyRoot, build.RandomFor(sheetName))))
                    {
                        Streamed = true,
                        Category = "music",
                    }));
            }
        }

        for (var i = 0; i < master.Characters.Count; i++)
        {
            var id = master.Characters[i].CharacterId;
            var pitch = 220 + i * 23;
            AddSheet(build, Format("sound_voice_{0:D3}_system", id), first, sheet =>
            {
                var random = build.RandomFor("voice/" + id);
                sheet.Add(new CueDefinition(1, Format("voice_{0:D3}_title_call", id), WaveCodec.Wav, Wave(Synth.Voice(pitch, 5, random))) { Category = "voice" });
                sheet.Add(new CueDefinition(2, Format("voice_{0:D3}_greeting", id), WaveCodec.Wav, Wave(Synth.Voice(pitch, 4, random))) { Category = "voice" });
            });
            foreach (var figure in master.Figures.Where(f => f.CharacterId == id))
            {
                AddSheet(build, Format("sound_voice_{0:D3}_{1:D8}_costume", id, figure.FigureId), [], sheet =>
                    sheet.Add(new CueDefinition(1, Format("voice_{0:D8}_get", figure.FigureId), WaveCodec.Wav,
                        Wave(Synth.Voice(pitch * 1.05, 3, build.RandomFor("costume-voice/" + figure.FigureId)))) { Category = "voice" }));
            }
        }
    }

    /// <summary>Adds a sheet's ".acb" and, when it streams, its ".awb"; the waves are made once for both.</summary>
    void AddSheet(ContentBuild build, string sheetName, IReadOnlyList<string> tags, Action<CueSheetWriter> fill)
    {
        var files = new Lazy<(byte[] Acb, byte[]? Awb)>(() =>
        {
            var writer = new CueSheetWriter();
            fill(writer);
            using var acb = new MemoryStream();
            using var awb = new MemoryStream();
            writer.Write(acb, writer.HasStreamedCues ? awb : null);
            return (acb.ToArray(), writer.HasStreamedCues ? awb.ToArray() : null);
        });
        build.AddResource(Name, sheetName + ".acb", tags, () => files.Value.Acb);
        // A sheet whose waves failed has been logged with its ".acb" already.
        if (files.IsValueCreated && files.Value.Awb is { } stream) build.AddResource(Name, sheetName + ".awb", tags, () => stream);
    }

    static byte[] Wave(float[] stereo) => WavFile.EncodePcm16(stereo, 2, Synth.SampleRate);

    static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}

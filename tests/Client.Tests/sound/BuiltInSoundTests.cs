using Engine.Audio;
using Engine.Core;
using Velmo;

namespace Client.Tests.Sound;

/// <summary>
/// The sheets shipped with the application: the title music and the system effects that play before any download.
/// Their files are made by this class: REGENERATE_BUILTIN_SOUND=1 dotnet test tests/Client.Tests --filter BuiltInSound
/// </summary>
public sealed class BuiltInSoundTests : SoundTest
{
    // The title music is kept small: mono at half the mixing rate, as 16-bit WAV so that its loop is sample exact.
    const int MusicRate = 22050;

    static readonly string s_sourceFolder = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Client", "Resources", "Sound"));

    static readonly SystemSe[] s_staticEffects = [SystemSe.EnterWeak, SystemSe.Enter, SystemSe.CancelWeak, SystemSe.Cancel, SystemSe.ShowDialog, SystemSe.ShowBombDialog];

    [Fact]
    public void The_title_music_plays_and_loops_from_the_shipped_sheet()
    {
        MainSoundManager.PlayStaticBgm(BgmNo.Title, 0.3f);
        var source = Assert.Single(MainSoundManager.BgmChannel.SourceList);

        Host.RunSeconds(12);

        Assert.Equal(PlayerStatus.Playing, source.Resource.Status);
        Assert.True(MainSoundManager.GetBgmNumPlayedSamplesTime() >= 11_900);
        Assert.True(source.Resource.Volume > 0);
    }

    [Fact]
    public void The_system_effects_play_from_the_shipped_sheet_before_any_cue_table()
    {
        SoundResourceDictionary.Instance.SetDictionary(null);
        foreach (var se in s_staticEffects) MainSoundManager.PlayCacheSystemSe(se);

        Assert.Equal(s_staticEffects.Length, MainSoundManager.PlaySeCount());
        Host.RunSeconds(1);
        Assert.Equal(0, MainSoundManager.PlaySeCount());
        Assert.DoesNotContain(EngineLog, e => e.Type == LogType.Error);
    }

    [Fact]
    public void Regenerate_the_shipped_sheets()
    {
        if (Environment.GetEnvironmentVariable("REGENERATE_BUILTIN_SOUND") != "1") return;
        Directory.CreateDirectory(s_sourceFolder);

        var title = new CueSheetWriter().Add(new CueDefinition(1, SoundCueUtility.GetBgmCueName(BgmNo.Title), WaveCodec.Wav, WavFile.EncodePcm16(TitleLoop(), 1, MusicRate))
        {
            Streamed = true,
            Category = "bgm",
            LoopStart = 0,
            LoopEnd = s_titleFrames,
        });
        var name = SoundCueUtility.GetBgmCueName(BgmNo.Title);
        title.WriteFiles(Path.Combine(s_sourceFolder, name + ".acb"), Path.Combine(s_sourceFolder, name + ".awb"));

        var effects = new CueSheetWriter();
        for (var i = 0; i < s_staticEffects.Length; i++)
        {
            var (from, to, seconds) = Effect(s_staticEffects[i]);
            effects.Add(new CueDefinition(i + 1, SoundCueUtility.GetSystemSeCueName(s_staticEffects[i]), WaveCodec.Wav, WavFile.EncodePcm16(Blip(from, to, seconds), 1, Rate)) { Category = "se" });
        }

        effects.WriteFiles(Path.Combine(s_sourceFolder, SESound.StaticSeCueSheetName + ".acb"), null);
    }

    static (double From, double To, double Seconds) Effect(SystemSe se) => se switch
    {
        SystemSe.EnterWeak => (880, 1175, 0.08),
        SystemSe.Enter => (988, 1480, 0.12),
        SystemSe.CancelWeak => (660, 520, 0.08),
        SystemSe.Cancel => (587, 392, 0.14),
        SystemSe.ShowDialog => (740, 988, 0.1),
        _ => (392, 784, 0.2),
    };

    static float[] Blip(double from, double to, double seconds)
    {
        var frames = (int)(seconds * Rate);
        var samples = new float[frames];
        var phase = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)frames;
            phase += 2 * Math.PI * (from + (to - from) * t) / Rate;
            var envelope = Math.Min(1, i / 80.0) * Math.Pow(1 - t, 2);
            samples[i] = (float)(0.35 * envelope * Math.Sin(phase));
        }

        return samples;
    }

    // Four bars at 96 beats a minute: I, V, vi, IV in C, arpeggiated eighths over a soft bass.
    const double Bpm = 96;
    static readonly int s_titleFrames = (int)(16 * 60 / Bpm * MusicRate);

    static float[] TitleLoop()
    {
        int[][] chords = [[60, 64, 67, 72], [55, 59, 62, 67], [57, 60, 64, 69], [53, 57, 60, 65]];
        var samples = new float[s_titleFrames];
        var eighth = 30 / Bpm;
        for (var n = 0; n < 32; n++)
        {
            var chord = chords[n / 8];
            var note = chord[n % 8 < 4 ? n % 4 : 3 - n % 4];
            Tone(samples, n * eighth, eighth * 1.8, Hz(note + 12), 0.12);
            if (n % 4 == 0) Tone(samples, n * eighth, eighth * 3.8, Hz(chord[0] - 12), 0.16);
        }

        return samples;
    }

    static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    static void Tone(float[] samples, double at, double seconds, double hz, double gain)
    {
        var start = (int)(at * MusicRate);
        var frames = (int)(seconds * MusicRate);
        for (var i = 0; i < frames; i++)
        {
            // Wraps round the loop, so the tail of the last notes sounds under the first ones.
            var f = (start + i) % s_titleFrames;
            var t = i / (double)MusicRate;
            var envelope = Math.Min(1, t / 0.01) * Math.Exp(-3.2 * t / seconds);
            samples[f] += (float)(gain * envelope * (Math.Sin(2 * Math.PI * hz * t) + 0.25 * Math.Sin(4 * Math.PI * hz * t)));
        }
    }
}

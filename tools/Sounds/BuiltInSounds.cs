using Engine.Audio;
using Codegen;
using Velmo;

namespace Sounds;

/// <summary>
/// The sheets shipped with the application, made here rather than recorded: the title music, the system effects and
/// the title call that play before any download.
/// </summary>
public static class BuiltInSounds
{
    public const string Folder = "src/Client/Resources/Sound/";

    // The title music is kept small: mono at half the mixing rate, as 16-bit WAV so that its loop is sample exact.
    const int MusicRate = 22050;
    const int EffectRate = 44100;

    static readonly SystemSe[] s_staticEffects = [SystemSe.EnterWeak, SystemSe.Enter, SystemSe.CancelWeak, SystemSe.Cancel, SystemSe.ShowDialog, SystemSe.ShowBombDialog];

    /// <summary>Each shipped sound file, by its path from the repository's root, with its bytes.</summary>
    public static IEnumerable<GeneratedFile> Generate()
    {
        var name = SoundCueUtility.GetBgmCueName(BgmNo.Title);
        var title = new CueSheetWriter().Add(new CueDefinition(1, name, WaveCodec.Wav, WavFile.EncodePcm16(TitleLoop(), 1, MusicRate))
        {
            Streamed = true,
            Category = "bgm",
            LoopStart = 0,
            LoopEnd = s_titleFrames,
        });
        var (acb, awb) = Write(title);
        yield return GeneratedFile.Binary(Folder + name + ".acb", acb);
        yield return GeneratedFile.Binary(Folder + name + ".awb", awb!);

        var effects = new CueSheetWriter();
        for (var i = 0; i < s_staticEffects.Length; i++)
        {
            var (from, to, seconds) = Effect(s_staticEffects[i]);
            effects.Add(new CueDefinition(i + 1, SoundCueUtility.GetSystemSeCueName(s_staticEffects[i]), WaveCodec.Wav, WavFile.EncodePcm16(Blip(from, to, seconds), 1, EffectRate)) { Category = "se" });
        }

        yield return GeneratedFile.Binary(Folder + SESound.StaticSeCueSheetName + ".acb", Write(effects).Acb);

        // The title's call when no character's own sheet is on the device yet (a first start, a cleared cache).
        var call = SoundCueUtility.GetCharacterTitleCallVoice(TitleScreenPresenter.DefaultTitleVoiceCharacterId);
        var voices = new CueSheetWriter().Add(new CueDefinition(1, call, WaveCodec.Wav, WavFile.EncodePcm16(TitleCall(), 1, MusicRate)) { Category = "voice" });
        yield return GeneratedFile.Binary(Folder + VoiceSound.StaticVoiceCueSheetName + ".acb", Write(voices).Acb);
    }

    // Four voiced syllables on a rising and falling line, each with its own vowel-like overtones.
    static float[] TitleCall()
    {
        double[] steps = [1.0, 1.12, 1.26, 0.94];
        const double Syllable = 0.17;
        const double Pitch = 330;
        var frames = (int)(steps.Length * Syllable * MusicRate);
        var samples = new float[frames];
        var phase = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)MusicRate;
            var index = Math.Min(steps.Length - 1, (int)(t / Syllable));
            phase += 2 * Math.PI * Pitch * steps[index] / MusicRate;
            var envelope = Math.Sin(Math.PI * (t / Syllable - index));
            var overtone = index % 2 == 0 ? 0.5 : 0.3;
            samples[i] = (float)(0.3 * envelope * (Math.Sin(phase) + overtone * Math.Sin(2 * phase) + 0.2 * Math.Sin(3 * phase)));
        }

        return samples;
    }

    static (byte[] Acb, byte[]? Awb) Write(CueSheetWriter sheet)
    {
        using var acb = new MemoryStream();
        using var awb = sheet.HasStreamedCues ? new MemoryStream() : null;
        sheet.Write(acb, awb);
        return (acb.ToArray(), awb?.ToArray());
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
        var frames = (int)(seconds * EffectRate);
        var samples = new float[frames];
        var phase = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)frames;
            phase += 2 * Math.PI * (from + (to - from) * t) / EffectRate;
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

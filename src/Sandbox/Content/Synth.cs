namespace Sandbox;

/// <summary>
/// Stereo sound made by code: chords and drums on a tempo for music, short tones for effects, pitched vowel-like
/// blips for voices. Deterministic for the same arguments and random source.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>Semitone offsets of a major progression (I, V, vi, IV) from the key's root.</summary>
    static readonly int[][] s_progression = [[0, 4, 7], [7, 11, 14], [9, 12, 16], [5, 9, 12]];

    /// <summary>Music of <paramref name="bars"/> bars of four beats at <paramref name="bpm"/>: chords, a bass, a kick on
    /// every beat, a snare on two and four and a hi-hat on the eighths. Interleaved stereo samples.</summary>
    public static float[] Music(double bpm, int bars, int keyRoot, Random random)
    {
        var beat = 60.0 / bpm;
        var frames = (int)(bars * 4 * beat * SampleRate);
        var samples = new float[frames * 2];
        var noise = new float[4096];
        for (var i = 0; i < noise.Length; i++) noise[i] = (float)(random.NextDouble() * 2 - 1);
        var root = 220.0 * Math.Pow(2, keyRoot / 12.0);
        var tones = new double[s_progression.Length][];
        for (var c = 0; c < tones.Length; c++) tones[c] = [.. s_progression[c].Select(step => 2 * Math.PI * root * Math.Pow(2, step / 12.0))];
        for (var f = 0; f < frames; f++)
        {
            var t = f / (double)SampleRate;
            var beatPos = t / beat;
            var bar = (int)(beatPos / 4);
            var inBeat = beatPos - Math.Floor(beatPos);
            var chord = tones[bar % tones.Length];
            double left = 0, right = 0;
            for (var n = 0; n < chord.Length; n++)
            {
                var tone = Math.Sin(chord[n] * t) * 0.08;
                left += tone * (n == 2 ? 0.6 : 1.0);
                right += tone * (n == 0 ? 0.6 : 1.0);
            }

            var bass = Math.Sin(chord[0] / 2 * t) * 0.15 * (1 - inBeat * 0.5);
            var kick = Math.Sin(2 * Math.PI * (50 + 80 * Math.Exp(-inBeat * 30)) * inBeat * beat) * Math.Exp(-inBeat * 12) * 0.45;
            var beatIndex = (int)Math.Floor(beatPos) % 4;
            var snare = beatIndex is 1 or 3 ? noise[f % noise.Length] * Math.Exp(-inBeat * 18) * 0.25 : 0;
            var eighth = beatPos * 2 - Math.Floor(beatPos * 2);
            var hat = noise[(f * 7) % noise.Length] * Math.Exp(-eighth * 60) * 0.08;
            samples[f * 2] = Clip(left + bass + kick + snare + hat * 0.7);
            samples[f * 2 + 1] = Clip(right + bass + kick + snare * 0.8 + hat);
        }

        return samples;
    }

    /// <summary>An effect: a tone gliding from one pitch to another with a quick decay.</summary>
    public static float[] Effect(double fromHz, double toHz, double seconds)
    {
        var frames = (int)(seconds * SampleRate);
        var samples = new float[frames * 2];
        var phase = 0.0;
        for (var f = 0; f < frames; f++)
        {
            var share = f / (double)frames;
            phase += 2 * Math.PI * (fromHz + (toHz - fromHz) * share) / SampleRate;
            var value = (Math.Sin(phase) * 0.6 + Math.Sin(phase * 2) * 0.2) * Math.Exp(-share * 5) * Math.Min(1, f / 80.0);
            samples[f * 2] = samples[f * 2 + 1] = Clip(value * 0.5);
        }

        return samples;
    }

    /// <summary>A voice-like blip: a few syllables of a sung vowel around the pitch, panned a little.</summary>
    public static float[] Voice(double pitchHz, int syllables, Random random)
    {
        const double Syllable = 0.16;
        var frames = (int)(syllables * Syllable * SampleRate);
        var samples = new float[frames * 2];
        var steps = new double[syllables];
        for (var i = 0; i < syllables; i++) steps[i] = Math.Pow(2, random.Next(-3, 5) / 12.0);
        var phase = 0.0;
        for (var f = 0; f < frames; f++)
        {
            var t = f / (double)SampleRate;
            var index = Math.Min(syllables - 1, (int)(t / Syllable));
            var inSyllable = t / Syllable - index;
            phase += 2 * Math.PI * pitchHz * steps[index] / SampleRate;
            var envelope = Math.Sin(Math.PI * inSyllable);
            var value = (Math.Sin(phase) + Math.Sin(phase * 2) * 0.5 + Math.Sin(phase * 3) * 0.25 + Math.Sin(phase * 5) * 0.12) * envelope * 0.25;
            samples[f * 2] = Clip(value * 0.9);
            samples[f * 2 + 1] = Clip(value);
        }

        return samples;
    }

    static float Clip(double value) => (float)Math.Clamp(value, -1, 1);
}

using System.Globalization;
using System.Text;
using Velmo;

namespace Sandbox;

/// <summary>
/// The charts of every song and difficulty ("note_{music}_{difficulty}.dsc"): the line text the play reads, with the
/// song's tempo and notes on its beats (more lanes and finer beats the harder it gets), in the chart cipher.
/// </summary>
public sealed class ChartKind : IContentKind
{
    /// <summary>The note channels of the eight lanes, left to right.</summary>
    static readonly int[] s_laneChannels = [16, 11, 12, 13, 15, 18, 19, 21];

    /// <summary>The fever lane's long channel: its head starts the fever time and its tail ends it.</summary>
    public const int FeverLongChannel = 54;

    /// <summary>The long-note channels of the same lanes.</summary>
    static readonly int[] s_longChannels = [56, 51, 52, 53, 55, 58, 59, 61];

    public const string TestPlayChart = "note_001_c.dsc";

    public string Name => "chart";

    public void Generate(ContentBuild build)
    {
        // A daily or limited-time stage of a song's difficulty plays that difficulty's chart: one file for both.
        foreach (var stage in build.Master.Stages.DistinctBy(static s => (s.MusicId, s.Difficulty)))
        {
            var music = build.Master.Music.First(m => m.MusicId == stage.MusicId);
            var plan = SongPlan.Of(build, music.MusicId);
            var name = string.Format(CultureInfo.InvariantCulture, "note_{0:D3}_{1:D2}.dsc", stage.MusicId, stage.Difficulty);
            build.AddResource(Name, name, [], () =>
            {
                var text = Text(music.Name ?? "", music.Composer ?? "", plan, stage.Difficulty, stage.DifficultyLevel, build.RandomFor(name));
                return Encipher(Encoding.UTF8.GetBytes(text));
            });
        }

        build.AddResource(Name, TestPlayChart, [], () =>
            Encipher(Encoding.UTF8.GetBytes(Text("タイミング調整", "", SongPlan.TestPlay, 1, 1, build.RandomFor(TestPlayChart), "song_001_c"))));
    }

    /// <summary>The notes of the stage's chart the play counts and judges: those of the eight lanes, a tap or a long
    /// note (its head and tail) each one, without the fever lane.</summary>
    public static int LaneNoteCount(int seed, MasterStage stage) => NoteTimes(seed, stage, lanesOnly: true).Length;

    /// <summary>The seconds of each note of the stage's chart, in order, as <see cref="Generate"/> writes it; with
    /// <paramref name="lanesOnly"/>, those of the eight lanes only.</summary>
    public static double[] NoteTimes(int seed, MasterStage stage, bool lanesOnly = false)
    {
        var plan = SongPlan.Of(seed, stage.MusicId);
        var name = string.Format(CultureInfo.InvariantCulture, "note_{0:D3}_{1:D2}.dsc", stage.MusicId, stage.Difficulty);
        var text = Text("", "", plan, stage.Difficulty, stage.DifficultyLevel, ContentBuild.RandomFor(seed, name));
        var secondsPerBar = 4 * 60.0 / plan.Bpm;
        var times = new List<double>();
        foreach (var line in text.Split('\n'))
        {
            // "#BBBCC:cells": bar, channel, two characters per slot.
            if (line.Length < 8 || line[0] != '#' || line[6] != ':' || !int.TryParse(line.AsSpan(1, 3), NumberStyles.None, CultureInfo.InvariantCulture, out var bar)) continue;
            var channel = int.TryParse(line.AsSpan(4, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var c) ? c : 0;
            if (lanesOnly && !s_laneChannels.Contains(channel) && !s_longChannels.Contains(channel)) continue;
            // A long note's head and tail stand in one bar's line; counted as the play counts it, it is its head.
            var headsOnly = lanesOnly && s_longChannels.Contains(channel);
            var cells = line.AsSpan(7);
            var slots = cells.Length / 2;
            var found = 0;
            for (var slot = 0; slot < slots; slot++)
                if ((cells[slot * 2] != '0' || cells[slot * 2 + 1] != '0') && (!headsOnly || found++ % 2 == 0)) times.Add((bar + (double)slot / slots) * secondsPerBar);
        }

        times.Sort();
        return [.. times];
    }

    /// <summary>The clear text of a chart: the header, then a line per bar and lane that has notes.</summary>
    public static string Text(string title, string artist, SongPlan plan, int difficulty, int level, Random random, string? bgm = null)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"#TITLE {title}\n#ARTIST {artist}\n#BPM {plan.Bpm:0}\n#PLAYLEVEL {level}\n");
        text.Append(CultureInfo.InvariantCulture, $"#WAV01 se_ing_001.wav\n#BGM {bgm ?? $"song_{plan.MusicId:D3}_f"}\n#ENDTIME {plan.Seconds.ToString("0.000", CultureInfo.InvariantCulture)}\n");
        var lanes = Math.Min(s_laneChannels.Length, 2 + difficulty * 2);
        var slots = difficulty switch { 1 => 4, 2 => 8, 3 => 8, _ => 16 };
        var density = 0.25 + difficulty * 0.12;
        var cells = new char[slots * 2];
        // The first two bars are a lead-in (the play's first frames settle there) and the last one lets the song end.
        for (var bar = Math.Min(2, plan.Bars - 2); bar < plan.Bars - 1; bar++)
        {
            var laneSlots = new bool[lanes, slots];
            // At every difficulty some bars hold a long note: its head and tail in the lane's long channel, no taps
            // beside it; the easier ones fewer.
            var longLane = random.NextDouble() < (difficulty >= 3 ? 0.3 : 0.2) ? random.Next(lanes) : -1;
            for (var slot = 0; slot < slots; slot++)
                if (slot % (slots / 4) == 0 ? random.NextDouble() < density * 2 : random.NextDouble() < density / 2)
                {
                    var lane = random.Next(lanes);
                    if (lane != longLane) laneSlots[lane, slot] = true;
                }

            if (longLane >= 0)
            {
                var head = random.Next(slots / 2);
                var tail = head + slots / 4 + random.Next(slots / 4);
                for (var slot = 0; slot < slots; slot++)
                {
                    cells[slot * 2] = '0';
                    cells[slot * 2 + 1] = slot == head || slot == tail ? '1' : '0';
                }

                text.Append(CultureInfo.InvariantCulture, $"#{bar:D3}{s_longChannels[longLane]:D2}:").Append(cells).Append('\n');
            }

            for (var lane = 0; lane < lanes; lane++)
            {
                var any = false;
                for (var slot = 0; slot < slots; slot++)
                {
                    var on = laneSlots[lane, slot];
                    any |= on;
                    cells[slot * 2] = '0';
                    cells[slot * 2 + 1] = on ? '1' : '0';
                }

                if (any) text.Append(CultureInfo.InvariantCulture, $"#{bar:D3}{s_laneChannels[lane]:D2}:").Append(cells).Append('\n');
            }

            // The fever lane holds from the first beat of the middle bar to the first of the bar two on.
            var feverStart = Math.Max(2, (plan.Bars / 2) - 1);
            if (feverStart + 2 < plan.Bars - 1 && (bar == feverStart || bar == feverStart + 2))
                text.Append(CultureInfo.InvariantCulture, $"#{bar:D3}{FeverLongChannel:D2}:01\n");
        }

        return text.ToString();
    }

    /// <summary>The chart cipher the client deciphers with its chart key and IV.</summary>
    public static byte[] Encipher(byte[] clear) =>
        CryptUtility.Encrypt(clear, CryptConst.ScoreCryptKey, Encoding.UTF8.GetBytes(CryptConst.ScoreCryptIv));
}

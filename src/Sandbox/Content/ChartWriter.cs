using System.Globalization;
using System.Text;

namespace Sandbox;

/// <summary>What a generated chart holds.</summary>
public sealed record ChartWriterOptions
{
    public int Bpm { get; init; } = 120;

    /// <summary>Bars after the lead-in bar 0, gaps included.</summary>
    public int Bars { get; init; } = 16;

    public int Lanes { get; init; } = 8;

    /// <summary>Slots of a bar; every note sits on one.</summary>
    public int Slots { get; init; } = 8;

    /// <summary>Chance of a note in each lane and slot.</summary>
    public double Density { get; init; } = 0.12;

    /// <summary>Chance that a bar holds a long note in one lane (no taps beside it in that lane).</summary>
    public double LongNoteChance { get; init; } = 0.4;

    /// <summary>Bar whose first slot starts a fever-lane hold of one bar; 0 for none.</summary>
    public int FeverBar { get; init; }

    /// <summary>Bar from which the tempo changes, and the new tempo (a hexadecimal slot, so 1 to 255); 0 for none.</summary>
    public int TempoChangeBar { get; init; }

    public int TempoChangeBpm { get; init; }

    /// <summary>Bars left empty.</summary>
    public IReadOnlyList<int> GapBars { get; init; } = [];

    public string Bgm { get; init; } = "song_001_f";
}

/// <summary>
/// Seeded chart text for tests and content: lanes with chords, long-note pairs, the fever lane, a tempo change and
/// empty bars. The same seed writes the same chart.
/// </summary>
public static class ChartWriter
{
    static readonly int[] s_laneChannels = [16, 11, 12, 13, 15, 18, 19, 21];
    static readonly int[] s_longChannels = [56, 51, 52, 53, 55, 58, 59, 61];

    public static string Write(ChartWriterOptions options, int seed)
    {
        var random = new Random(seed);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"#TITLE generated {seed}\n#BPM {options.Bpm}\n#WAV01 se_ing_001.wav\n#BGM {options.Bgm}\n");
        var lanes = Math.Clamp(options.Lanes, 1, s_laneChannels.Length);
        var slots = Math.Max(2, options.Slots);
        var cells = new char[slots * 2];
        for (var bar = 1; bar <= options.Bars; bar++)
        {
            if (options.GapBars.Contains(bar)) continue;
            if (bar == options.TempoChangeBar && options.TempoChangeBpm is > 0 and < 256)
                text.Append(CultureInfo.InvariantCulture, $"#{bar:D3}03:{options.TempoChangeBpm:X2}\n");
            if (bar == options.FeverBar)
            {
                text.Append(CultureInfo.InvariantCulture, $"#{bar:D3}54:01\n");
                text.Append(CultureInfo.InvariantCulture, $"#{bar + 1:D3}54:01\n");
            }

            var longLane = random.NextDouble() < options.LongNoteChance ? random.Next(lanes) : -1;
            if (longLane >= 0)
            {
                // Head in the first half, tail at least a quarter later, both inside the bar.
                var head = random.Next(slots / 2);
                var tail = Math.Min(slots - 2, head + slots / 4 + random.Next(slots / 4));
                Fill(cells, slot => slot == head || slot == tail);
                text.Append(CultureInfo.InvariantCulture, $"#{bar:D3}{s_longChannels[longLane]:D2}:").Append(cells).Append('\n');
            }

            for (var lane = 0; lane < lanes; lane++)
            {
                if (lane == longLane) continue;
                var on = new bool[slots];
                var any = false;
                for (var slot = 0; slot < slots; slot++) any |= on[slot] = random.NextDouble() < options.Density;
                if (!any) continue;
                Fill(cells, slot => on[slot]);
                text.Append(CultureInfo.InvariantCulture, $"#{bar:D3}{s_laneChannels[lane]:D2}:").Append(cells).Append('\n');
            }
        }

        return text.ToString();
    }

    static void Fill(char[] cells, Func<int, bool> on)
    {
        for (var slot = 0; slot < cells.Length / 2; slot++)
        {
            cells[slot * 2] = '0';
            cells[slot * 2 + 1] = on(slot) ? '1' : '0';
        }
    }
}

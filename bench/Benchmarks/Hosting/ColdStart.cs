using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Benchmarks.Hosting;

/// <summary>
/// The App's cold start pair by pair beside the bare window: each pair runs the bare window and then the App as fresh
/// processes under the same display, and the App's moments (window on screen, first frame, first picture, as its
/// window logs them) are set against the bare window's frame of the same pair, so that a machine whose speed drifts
/// still gives honest ratios. Prints one line a pair and the median of each figure.
/// </summary>
public static class ColdStart
{
    static readonly string[] s_moments = ["window is on screen", "first frame is on screen", "first picture is on screen"];

    public static int Run(int pairs, string app, string data)
    {
        var bare = Environment.ProcessPath ?? throw new InvalidOperationException("no path of this program");
        var rows = new List<double[]>();
        for (var i = 0; i < pairs; i++)
        {
            var baseline = Moments(bare, ["bare-window"])[1];
            var own = Moments(app, ["--frames", "30", "--verbose", "--data", data]);
            if (baseline is not { } b || own[2] is null)
            {
                Console.WriteLine("pair " + (i + 1) + ": a run printed no time");
                continue;
            }

            var row = new[] { b, own[0] ?? double.NaN, own[1] ?? double.NaN, own[2]!.Value };
            rows.Add(row);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"pair {i + 1}: bare {b:F0} ms; App window {row[1]:F0} ({row[1] / b:F2}x), first frame {row[2]:F0} ({row[2] / b:F2}x), first picture {row[3]:F0} ms ({row[3] / b:F2}x)"));
        }

        if (rows.Count == 0) return 1;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median of {rows.Count}: bare {Median(rows, r => r[0]):F0} ms; App window {Median(rows, r => r[1]):F0} ({Median(rows, r => r[1] / r[0]):F2}x), first frame {Median(rows, r => r[2]):F0} ({Median(rows, r => r[2] / r[0]):F2}x), first picture {Median(rows, r => r[3]):F0} ms ({Median(rows, r => r[3] / r[0]):F2}x)"));
        return 0;
    }

    /// <summary>The moments a run printed, in milliseconds after its start, null where it printed none.</summary>
    static double?[] Moments(string program, string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start " + program);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd() + errors.GetAwaiter().GetResult();
        process.WaitForExit();
        var found = new double?[s_moments.Length];
        for (var i = 0; i < s_moments.Length; i++)
        {
            if (Regex.Match(output, "The " + s_moments[i] + @" (\d+) ms") is { Success: true } m)
                found[i] = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }

        return found;
    }

    static double Median(List<double[]> rows, Func<double[], double> figure)
    {
        var values = rows.Select(figure).Where(double.IsFinite).Order().ToArray();
        return values.Length == 0 ? double.NaN : values.Length % 2 == 1 ? values[values.Length / 2] : (values[(values.Length / 2) - 1] + values[values.Length / 2]) / 2;
    }
}

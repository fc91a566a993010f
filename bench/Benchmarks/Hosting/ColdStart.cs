using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Benchmarks.Hosting;

/// <summary>
/// The App's cold start pair by pair beside the bare window: each pair runs the bare window and then each App given
/// (a build before a change and one after, say) as fresh processes under the same display, and each App's moments
/// (window on screen, first frame, first picture, as its window logs them) are set against the bare window's frame
/// of the same pair, so that a machine whose speed drifts still gives honest ratios; the Apps take turns at going
/// first. Prints one line an App a pair and the median of each figure an App.
/// </summary>
public static class ColdStart
{
    static readonly string[] s_moments = ["window is on screen", "first frame is on screen", "first picture is on screen"];

    /// <summary>Times each App of <paramref name="apps"/>, an executable and the data folder it runs on.</summary>
    public static int Run(int pairs, IReadOnlyList<(string App, string Data)> apps)
    {
        var bare = Environment.ProcessPath ?? throw new InvalidOperationException("no path of this program");
        var rows = apps.Select(_ => new List<double[]>()).ToArray();
        for (var i = 0; i < pairs; i++)
        {
            if (Moments(bare, ["bare-window"])[1] is not { } b)
            {
                Console.WriteLine("pair " + (i + 1) + ": the bare window printed no time");
                continue;
            }

            // Each pair starts with the next App in turn: an App started right after another starts slower, whichever
            // it is.
            for (var k = 0; k < apps.Count; k++)
            {
                var a = (i + k) % apps.Count;
                var own = Moments(apps[a].App, ["--seconds", "3", "--verbose", "--data", apps[a].Data]);
                if (own[2] is null)
                {
                    Console.WriteLine("pair " + (i + 1) + Label(apps, a) + ": the App printed no time");
                    continue;
                }

                var row = new[] { b, own[0] ?? double.NaN, own[1] ?? double.NaN, own[2]!.Value };
                rows[a].Add(row);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"pair {i + 1}{Label(apps, a)}: bare {b:F0} ms; App window {row[1]:F0} ({row[1] / b:F2}x), first frame {row[2]:F0} ({row[2] / b:F2}x), first picture {row[3]:F0} ms ({row[3] / b:F2}x)"));
            }
        }

        if (rows.All(r => r.Count == 0)) return 1;
        for (var a = 0; a < apps.Count; a++)
        {
            var r = rows[a];
            if (r.Count == 0) continue;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"median of {r.Count}{Label(apps, a)}: bare {Median(r, x => x[0]):F0} ms; App window {Median(r, x => x[1]):F0} ({Median(r, x => x[1] / x[0]):F2}x), first frame {Median(r, x => x[2]):F0} ({Median(r, x => x[2] / x[0]):F2}x), first picture {Median(r, x => x[3]):F0} ms ({Median(r, x => x[3] / x[0]):F2}x)"));
        }

        return 0;
    }

    /// <summary>Names the App in a line when there are several: " (APP)".</summary>
    static string Label(IReadOnlyList<(string App, string Data)> apps, int a) => apps.Count > 1 ? " (" + apps[a].App + ")" : "";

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

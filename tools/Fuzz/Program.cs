/*
 * Runs the fuzz suites from the command line, or writes their seed files when the command is
 * "seeds". A run reads its options, picks the suites, gives each a FuzzRunner in a parallel loop,
 * then builds one Markdown report from the collected results. The exit code tells a script the
 * outcome: 0 for no findings, 1 for an escape, a hang or a memory overrun, 2 for an unknown suite
 * name.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Fuzz;

// Feeds every reader of outside bytes generated and mutated inputs, each within a time and a memory bound, and
// reports escapes, hangs and peak memory. Not part of the test run: started by hand.
//   dotnet run -c Release --project tools/Fuzz -- run [--inputs N] [--seconds S] [--suite NAME] [--parallel P]
//       [--input-ms MS] [--seed N] [--report FILE] [--findings DIR] [--seeds DIR]
//   dotnet run -c Release --project tools/Fuzz -- seeds [DIR]
var command = args.Length > 0 ? args[0] : "run";
var options = new Dictionary<string, string>(StringComparer.Ordinal);
// Options are read as name and value pairs after the command, so "run --inputs 50 --seed 7" gives
// inputs=50 and seed=7. A last name without a value is dropped, and a repeated name keeps its last
// value.
for (var i = 1; i + 1 < args.Length; i += 2) options[args[i].TrimStart('-')] = args[i + 1];
string Option(string name, string fallback) => options.TryGetValue(name, out var value) ? value : fallback;

Engine.Core.Log.Enabled = false;
// Comes before either command because SeedMaker creates a player store under the data root while
// it makes seeds.
SeedMaker.UseScratchDataRoot();
var seedFolder = Option("seeds", Path.Combine(AppContext.BaseDirectory, "seeds"));

if (command == "seeds")
{
    var target = args.Length > 1 ? args[1] : "seeds";
    SeedMaker.Write(target);
    Console.WriteLine("Seeds written to " + Path.GetFullPath(target));
    return 0;
}

var inputs = long.Parse(Option("inputs", "1000000"), CultureInfo.InvariantCulture);
var budget = TimeSpan.FromSeconds(double.Parse(Option("seconds", "600"), CultureInfo.InvariantCulture));
var inputBound = TimeSpan.FromMilliseconds(double.Parse(Option("input-ms", "5000"), CultureInfo.InvariantCulture));
var seed = int.Parse(Option("seed", "41"), CultureInfo.InvariantCulture);
var parallel = int.Parse(Option("parallel", "4"), CultureInfo.InvariantCulture);
var findings = Option("findings", "fuzz-findings");
var report = Option("report", "fuzz-report.md");
var only = Option("suite", "");

var suites = Suites.All.Where(s => only.Length == 0 || s.Name == only).ToList();
if (suites.Count == 0)
{
    Console.Error.WriteLine("No suite is named " + only + "; the suites: " + string.Join(", ", Suites.All.Select(s => s.Name)));
    return 2;
}

// Each suite writes just its own slot, so the parallel loop needs no lock and the report keeps
// suite order whichever finishes first.
var results = new SuiteResult[suites.Count];
var started = Stopwatch.StartNew();
Parallel.For(0, suites.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallel) }, i =>
{
    var suite = suites[i];
    var folder = Path.Combine(seedFolder, suite.Seeds);
    // The mutator picks seeds by index, so a fixed file order is needed for the same random seed
    // to give the same inputs.
    var seeds = Directory.Exists(folder) ? Directory.GetFiles(folder).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList() : [];
    seeds.AddRange(SeedMaker.AtStart(suite.Seeds));
    // The suite's position is added to the seed: with 41, the third suite runs on 43. Run alone
    // with --suite its position is 0, so repeating that sequence takes --seed 43.
    results[i] = new FuzzRunner(suite, seeds, findings, inputBound, seed + i).Run(inputs, budget);
    var r = results[i];
    Console.WriteLine($"{suite.Name}: {r.Inputs:N0} inputs in {r.Elapsed.TotalSeconds:F0} s, {r.Escapes.Count} escape kinds, {r.Hangs.Count} hangs, {r.OverMemory.Count} over memory");
});

var text = new StringBuilder();
text.AppendLine("# Fuzz report").AppendLine();
text.AppendLine(CultureInfo.InvariantCulture, $"Asked for {inputs:N0} inputs per suite within {budget.TotalSeconds:F0} s; per input at most {inputBound.TotalMilliseconds:F0} ms. "
    + $"Random seed {seed}. Whole run {started.Elapsed.TotalMinutes:F1} min; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB.").AppendLine();
text.AppendLine("| suite | seeds | inputs | refused cleanly | escapes | hangs | over memory bound | slowest input | most allocated by one input |");
text.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- |");
foreach (var r in results)
    text.AppendLine(CultureInfo.InvariantCulture,
        $"| {r.Name} | {r.SeedCount} | {r.Inputs:N0} | {r.Refused:N0} | {r.Escapes.Values.Sum(e => e.Count)} | {r.Hangs.Count} | {r.OverMemory.Count} | {r.SlowestInput.TotalMilliseconds:F1} ms | {r.MostAllocated / 1024.0 / 1024.0:F1} MiB |");
foreach (var r in results.Where(r => r.Escapes.Count + r.Hangs.Count + r.OverMemory.Count > 0))
{
    text.AppendLine().AppendLine("## " + r.Name);
    foreach (var (site, (count, saved)) in r.Escapes) text.AppendLine(CultureInfo.InvariantCulture, $"- escape ×{count}: {site} — {saved}");
    foreach (var hang in r.Hangs) text.AppendLine("- hang: " + hang);
    foreach (var over in r.OverMemory) text.AppendLine("- over memory: " + over);
}

File.WriteAllText(report, text.ToString());
Console.WriteLine(text);
// Clean refusals do not count against the run.
var clean = results.All(r => r.Escapes.Count == 0 && r.Hangs.Count == 0 && r.OverMemory.Count == 0);
// A hung worker may still run: the process ends here regardless.
Environment.Exit(clean ? 0 : 1);
// Exit does not return, but the language still wants a value on this path because the earlier
// returns give one.
return 0;

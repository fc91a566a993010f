using Xunit;
using Xunit.Sdk;

namespace TestProcesses;

/// <summary>
/// How a run is cut into work items for the workers: each test case is an item of its own, so that no worker is
/// left alone with a long class at the end, except where tests share a fixture: a class with a class fixture, or a
/// collection with a definition, is one item, so its fixture is still made once. The items go longest first, by the
/// durations of a recorded run; without them the shared groups go first, largest first, being the longest.
/// </summary>
public static class WorkPlan
{
    /// <summary>The environment variable that sets the number of worker processes; 1 runs the tests in this process.</summary>
    public const string ProcessesVariable = "TEST_PROCESSES";

    /// <summary>The environment variable whose number shuffles the work items with that seed, so that a test that
    /// depends on what ran before it in its worker shows itself; the same seed gives the same order.</summary>
    public const string ShuffleVariable = "TEST_SHUFFLE";

    public static IReadOnlyList<IReadOnlyList<IXunitTestCase>> Items(IEnumerable<IXunitTestCase> testCases) =>
        Items(testCases, TestDurations.None, static c => c.DisplayName);

    public static IReadOnlyList<IReadOnlyList<T>> Items<T>(IEnumerable<T> testCases, TestDurations durations, Func<T, string> name, Func<T, string>? sharingKey = null)
    {
        var key = sharingKey ?? (static c => c is IXunitTestCase x ? SharingKey(x) : "");
        var shared = new List<IReadOnlyList<T>>();
        var single = new List<IReadOnlyList<T>>();
        foreach (var group in testCases.GroupBy(key, StringComparer.Ordinal).OrderBy(static g => g.Key, StringComparer.Ordinal))
        {
            if (group.Key.Length > 0) shared.Add([.. group]);
            else single.AddRange(group.Select(static c => (IReadOnlyList<T>)[c]));
        }

        if (durations.Count == 0) return [.. shared.OrderByDescending(static g => g.Count), .. single];
        // A stable sort: items of equal length keep the order above.
        return [.. shared.Concat(single).OrderByDescending(item => item.Sum(c => durations.Of(name(c))))];
    }

    /// <summary>The items in the order the shuffle seed gives, or as they are without a seed.</summary>
    public static IReadOnlyList<T> Shuffled<T>(IReadOnlyList<T> items, string? seed)
    {
        if (!int.TryParse(seed, out var number)) return items;
        var shuffled = items.ToArray();
        new Random(number).Shuffle(shuffled);
        return shuffled;
    }

    /// <summary>The number of worker processes for a run of so many items: the variable's when set, else one per core
    /// that other work leaves free, but never fewer than half the cores (the load a build just left behind counts
    /// too); 0 when the variable asks for 1, to run in this process (under a debugger, say). A machine other sessions
    /// keep busy gets fewer workers, so each keeps the frame budget the window tests need.</summary>
    public static int Processes(int items, Func<string, string?> environment, int cores, int busyCores = 0)
    {
        var free = Math.Max(cores / 2, cores - Math.Max(0, busyCores));
        var wanted = int.TryParse(environment(ProcessesVariable), out var set) && set > 0 ? set : cores <= 1 ? 1 : Math.Max(2, free);
        return wanted == 1 ? 0 : Math.Clamp(wanted, 1, Math.Max(1, items));
    }

    /// <summary>The cores other work keeps busy now: the one-minute load where the system tells it, else none.</summary>
    public static int BusyCores()
    {
        try
        {
            var text = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg") : "";
            var first = text.Split(' ', 2)[0];
            return double.TryParse(first, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var load) ? (int)load : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>What the test case shares its fixture with ("collection:…" or "class:…"), or "" for nothing.</summary>
    static string SharingKey(IXunitTestCase testCase)
    {
        var testClass = testCase.TestMethod.TestClass;
        if (testClass.TestCollection.CollectionDefinition is not null) return "collection:" + testClass.TestCollection.DisplayName;
        var type = testClass.Class.ToRuntimeType();
        var hasClassFixture = type?.GetInterfaces().Any(static i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IClassFixture<>)) == true;
        return hasClassFixture ? "class:" + testClass.Class.Name : "";
    }
}

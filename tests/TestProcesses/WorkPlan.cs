using Xunit.Sdk;

namespace TestProcesses;

/// <summary>
/// How a run is cut into work items for the workers: one item per test class, so a class's fixture is made once and
/// its tests keep their order; the largest classes go first so that no worker is left with a big one at the end.
/// </summary>
public static class WorkPlan
{
    /// <summary>The environment variable that sets the number of worker processes; 1 runs the tests in this process.</summary>
    public const string ProcessesVariable = "TEST_PROCESSES";

    public static IReadOnlyList<IReadOnlyList<IXunitTestCase>> Items(IEnumerable<IXunitTestCase> testCases) =>
    [
        .. testCases
            .GroupBy(static c => c.TestMethod.TestClass.Class.Name, StringComparer.Ordinal)
            .OrderByDescending(static g => g.Count())
            .ThenBy(static g => g.Key, StringComparer.Ordinal)
            .Select(static g => (IReadOnlyList<IXunitTestCase>)[.. g]),
    ];

    /// <summary>The number of worker processes for a run of so many items: the variable's when set, else one per core;
    /// 0 when the variable asks for 1, to run in this process (under a debugger, say).</summary>
    public static int Processes(int items, Func<string, string?> environment, int cores)
    {
        var wanted = int.TryParse(environment(ProcessesVariable), out var set) && set > 0 ? set : Math.Max(1, cores);
        return wanted == 1 ? 0 : Math.Clamp(wanted, 1, Math.Max(1, items));
    }
}

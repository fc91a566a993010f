/*
 * Checks how a test run is divided among worker processes: how many there are, in which order the
 * work goes out, and how recorded durations are kept. The environment and the core count are
 * passed in as arguments, so the results do not depend on the machine running the tests.
 */
using TestProcesses;

namespace EndToEnd.Tests.Runner;

public sealed class WorkPlanTests
{
    /// <summary>
    /// A result of 0 means no worker processes at all, as with one core or a setting of 1. A
    /// setting of 0 or one that is no number falls back to the cores, while no items still gives 1.
    /// </summary>
    [Theory]
    [InlineData(null, 15, 300, 15)]
    [InlineData("4", 15, 300, 4)]
    [InlineData("32", 8, 300, 32)]
    [InlineData("8", 8, 3, 3)]
    [InlineData("1", 15, 300, 0)]
    [InlineData("0", 8, 300, 8)]
    [InlineData("many", 8, 300, 8)]
    [InlineData(null, 8, 0, 1)]
    [InlineData(null, 1, 300, 0)]
    public void The_workers_are_one_per_core_or_as_set_never_more_than_the_items_and_none_for_one(string? variable, int cores, int items, int expected) =>
        Assert.Equal(expected, WorkPlan.Processes(items, name => name == WorkPlan.ProcessesVariable ? variable : null, cores));

    /// <summary>
    /// With 15 cores and 10 busy, 5 are free but half of 15, rounded down, is 7, so 7 wins. Three
    /// cores still give 2, and a set number ignores the load.
    /// </summary>
    [Theory]
    [InlineData(null, 15, 0, 15)]
    [InlineData(null, 15, 4, 11)]
    [InlineData(null, 15, 10, 7)]
    [InlineData(null, 15, 120, 7)]
    [InlineData(null, 3, 30, 2)]
    [InlineData("6", 15, 120, 6)]
    public void A_busy_machine_gets_a_worker_for_each_free_core_but_never_fewer_than_half_unless_set(string? variable, int cores, int busy, int expected) =>
        Assert.Equal(expected, WorkPlan.Processes(300, name => name == WorkPlan.ProcessesVariable ? variable : null, cores, busy));

    [Fact]
    public void Work_goes_longest_first_by_the_recorded_durations_with_a_shared_fixture_counted_whole()
    {
        var durations = new TestDurations(new Dictionary<string, double> { ["a"] = 1, ["b"] = 40, ["c"] = 3, ["x1"] = 9, ["x2"] = 9, ["y"] = 2, ["z"] = 0.5 });
        string[] cases = ["a", "b", "c", "x1", "x2", "new", "y", "z"];

        // The second function names the shared fixture; an empty name leaves the test as an item
        // of its own.
        var items = WorkPlan.Items(cases, durations, static c => c, static c => c.StartsWith('x') ? "class:X" : "");

        // x1 + x2 share a fixture (18 s); an unrecorded test counts as the longest quarter of the recorded ones (9 s).
        Assert.Equal(["b", "x1+x2", "new", "c", "y", "a", "z"], items.Select(static i => string.Join("+", i)));
    }

    [Fact]
    public void A_shuffle_seed_gives_the_same_order_every_time_and_no_seed_keeps_the_plan()
    {
        IReadOnlyList<int> planned = [.. Enumerable.Range(0, 50)];

        var once = WorkPlan.Shuffled(planned, "7");

        Assert.Equal(once, WorkPlan.Shuffled(planned, "7"));
        Assert.NotEqual(planned, once);
        // Sorting gives the plan back, so the shuffle neither loses nor repeats an item.
        Assert.Equal(planned, once.Order());
        // Without a usable seed the very same list comes back, not a copy.
        Assert.Same(planned, WorkPlan.Shuffled(planned, null));
        Assert.Same(planned, WorkPlan.Shuffled(planned, "no number"));
    }

    [Fact]
    public void Durations_survive_a_write_and_read_and_a_damaged_line_is_passed_over()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("durations-").FullName, TestDurations.FileName);
        TestDurations.Write(path, new Dictionary<string, double> { ["Road(step: \"tap\")"] = 12.5, ["Quick"] = 0.012 });
        // One line has no tab and the other a negative duration; neither may add to the count of
        // 2.
        File.AppendAllText(path, "garbage line\n-3\tNegative\n");

        var read = TestDurations.Read(path);

        Assert.Equal((2, 12.5, 0.012), (read.Count, read.Of("Road(step: \"tap\")"), read.Of("Quick")));
        // A missing file reads as no durations, so a first run needs no preparation.
        Assert.Equal(0, TestDurations.Read(path + ".missing").Count);
    }
}

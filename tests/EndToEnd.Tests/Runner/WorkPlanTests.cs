using TestProcesses;

namespace EndToEnd.Tests.Runner;

public sealed class WorkPlanTests
{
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

    [Theory]
    [InlineData(null, 15, 0, 15)]
    [InlineData(null, 15, 4, 11)]
    [InlineData(null, 15, 10, 7)]
    [InlineData(null, 15, 120, 7)]
    [InlineData(null, 3, 30, 2)]
    [InlineData("6", 15, 120, 6)]
    public void A_busy_machine_gets_a_worker_for_each_free_core_but_never_fewer_than_half_unless_set(string? variable, int cores, int busy, int expected) =>
        Assert.Equal(expected, WorkPlan.Processes(300, name => name == WorkPlan.ProcessesVariable ? variable : null, cores, busy));
}

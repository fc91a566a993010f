using System.Collections.Concurrent;
using System.Diagnostics;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestProcesses;

/// <summary>
/// Runs the assembly's test cases on worker processes side by side: each worker takes the next work item from one
/// queue when it has finished the last, so the run ends when the slowest item does. A worker that dies fails the
/// tests it had not finished, with its exit code and its last output, and a new one takes its place.
/// </summary>
public sealed class ProcessTestAssemblyRunner(
    ITestAssembly testAssembly,
    IEnumerable<IXunitTestCase> testCases,
    IMessageSink diagnosticMessageSink,
    IMessageSink executionMessageSink,
    ITestFrameworkExecutionOptions executionOptions)
    : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
{
    protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
    {
        var folder = Path.GetDirectoryName(TestAssembly.Assembly.AssemblyPath) ?? ".";
        var planned = WorkPlan.Items(TestCases, TestDurations.Read(Path.Combine(folder, TestDurations.FileName)), static c => c.DisplayName);
        var items = WorkPlan.Shuffled(planned, Environment.GetEnvironmentVariable(WorkPlan.ShuffleVariable));
        var processes = Debugger.IsAttached ? 0 : WorkPlan.Processes(items.Count, Environment.GetEnvironmentVariable, Environment.ProcessorCount, WorkPlan.BusyCores());
        if (processes == 0) return await base.RunTestCollectionsAsync(messageBus, cancellationTokenSource);

        using var run = TestRun.CreateShared();
        var queue = new ConcurrentQueue<IReadOnlyList<IXunitTestCase>>(items);
        var bus = new LockedBus(messageBus, cancellationTokenSource);
        var scopes = new RunScopes(bus, [.. TestCases]);
        var environment = new Dictionary<string, string> { [TestRun.FolderVariable] = run.Folder };
        var slots = Enumerable.Range(0, processes).Select(_ => Task.Run(() => DrainAsync(queue, bus, scopes, environment, cancellationTokenSource.Token)));
        var summary = new RunSummary();
        foreach (var part in await Task.WhenAll(slots)) summary.Aggregate(part);
        if (Environment.GetEnvironmentVariable(TestDurations.RecordVariable) is { Length: > 0 } record) TestDurations.Write(record, _durations);
        return summary;
    }

    // Each case's seconds in this run, its item's set-up shared out among its cases.
    readonly ConcurrentDictionary<string, double> _durations = new(StringComparer.Ordinal);

    void Record(IReadOnlyList<IXunitTestCase> item, ItemRelay relay, double elapsed)
    {
        var own = relay.CaseSeconds();
        var overhead = Math.Max(0, elapsed - own.Sum()) / item.Count;
        for (var i = 0; i < item.Count; i++) _durations[item[i].DisplayName] = Math.Round(own[i] + overhead, 3);
    }

    async Task<RunSummary> DrainAsync(ConcurrentQueue<IReadOnlyList<IXunitTestCase>> queue, LockedBus bus, RunScopes scopes, IReadOnlyDictionary<string, string> environment, CancellationToken cancel)
    {
        var summary = new RunSummary();
        WorkerProcess? worker = null;
        var ranBefore = new List<string>();
        try
        {
            while (!cancel.IsCancellationRequested && queue.TryDequeue(out var item))
            {
                var relay = new ItemRelay(bus, scopes, item, [.. ranBefore], () => worker?.ItemOutput() ?? "");
                try
                {
                    worker ??= await WorkerProcess.StartAsync(TestAssembly.Assembly.AssemblyPath, environment, cancel);
                    var started = Stopwatch.GetTimestamp();
                    await worker.RunAsync(item, relay.Relay, cancel);
                    Record(item, relay, Stopwatch.GetElapsedTime(started).TotalSeconds);
                    relay.Complete();
                    ranBefore.AddRange(item.Select(static c => c.DisplayName));
                }
                catch (Exception e) when (e is WorkerLostException or IOException or OperationCanceledException)
                {
                    var reason = e is OperationCanceledException ? "The run was cancelled." : e.Message;
                    relay.FailUnfinished(reason + (worker is null ? "" : worker.DescribeEnd()));
                    worker?.Dispose();
                    worker = null;
                    ranBefore.Clear();
                }

                summary.Aggregate(relay.Summary);
            }
        }
        finally
        {
            if (worker is not null) await worker.StopAsync();
        }

        return summary;
    }

    /// <summary>The bus that the workers' relays share; a refused message cancels the run as xunit's own runners do.</summary>
    internal sealed class LockedBus(IMessageBus bus, CancellationTokenSource cancel)
    {
        public void Send(IMessageSinkMessage message)
        {
            lock (this)
                if (!bus.QueueMessage(message)) cancel.Cancel();
        }
    }
}

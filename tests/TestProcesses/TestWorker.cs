using System.IO.Pipes;
using System.Reflection;
using System.Text.Json;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestProcesses;

/// <summary>
/// The worker side: a process of the test assembly itself that runs the work items the runner sends over its pipe,
/// one after another, with xunit's own runner, and reports every message back. Started by
/// <see cref="ProcessTestAssemblyRunner"/> with <see cref="Argument"/> and the pipe's name.
/// </summary>
public static class TestWorker
{
    public const string Argument = "--test-worker";

    /// <summary>The entry point of a test assembly: a worker when asked to be one, a clear refusal otherwise.</summary>
    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Argument)
        {
            Console.Error.WriteLine("This is a test assembly: run it with 'dotnet test'.");
            return 2;
        }

        using var pipe = new NamedPipeClientStream(".", args[1], PipeDirection.InOut);
        pipe.Connect(TimeSpan.FromSeconds(60));
        using var reader = new StreamReader(pipe);
        using var writer = new StreamWriter(pipe) { AutoFlush = false };
        var assembly = Assembly.GetEntryAssembly() ?? throw new InvalidOperationException("No entry assembly");
        var diagnostics = new NullSink();
        using var framework = new XunitTestFramework(diagnostics);
        using var executor = framework.GetExecutor(assembly.GetName());
        var options = new ExecutionOptions();
        while (ReadOrEnd(reader) is { } line)
        {
            var item = JsonSerializer.Deserialize<WorkItemMessage>(line);
            if (item is null || item.Cases.Length == 0) break;
            var cases = item.Cases.Select(executor.Deserialize).ToList();
            var relay = new RelaySink(writer, cases);
            executor.RunTests(cases, relay, options);
            relay.Finished.Wait();
            relay.Send(new WorkerMessage { Kind = WorkerMessage.ItemDone });
        }

        return 0;
    }

    /// <summary>The exit code of a worker whose runner went away (cancelled or killed) in the middle of its work.</summary>
    public const int RunnerGoneExitCode = 3;

    static string? ReadOrEnd(StreamReader reader)
    {
        try
        {
            return reader.ReadLine();
        }
        catch (IOException)
        {
            RunnerGone();
            return null;
        }
    }

    /// <summary>Nobody is left to report to: the worker ends at once, rather than failing on its next message to the
    /// runner with an unhandled exception (and a crash dump where dumps are on).</summary>
    static void RunnerGone()
    {
        Console.Error.WriteLine("The test runner has gone: this worker ends.");
        Environment.Exit(RunnerGoneExitCode);
    }

    /// <summary>Turns xunit's messages into lines for the runner; the bus calls it from one thread.</summary>
    sealed class RelaySink(StreamWriter writer, IReadOnlyList<ITestCase> cases) : IMessageSink
    {
        readonly Dictionary<ITestCase, int> _indices = IndicesOf(cases);

        public ManualResetEventSlim Finished { get; } = new();

        public bool OnMessage(IMessageSinkMessage message)
        {
            var relayed = message switch
            {
                ITestCaseStarting m => new WorkerMessage { Kind = WorkerMessage.CaseStarting, Case = Index(m.TestCase) },
                ITestStarting m => new WorkerMessage { Kind = WorkerMessage.TestStarting, Case = Index(m.TestCase), Display = m.Test.DisplayName },
                ITestOutput m => new WorkerMessage { Kind = WorkerMessage.TestOutput, Case = Index(m.TestCase), Output = m.Output },
                ITestPassed m => new WorkerMessage { Kind = WorkerMessage.TestPassed, Case = Index(m.TestCase), Time = m.ExecutionTime, Output = m.Output },
                ITestFailed m => Failure(WorkerMessage.TestFailed, Index(m.TestCase), null, m) with { Time = m.ExecutionTime, Output = m.Output },
                ITestSkipped m => new WorkerMessage { Kind = WorkerMessage.TestSkipped, Case = Index(m.TestCase), Reason = m.Reason },
                ITestFinished m => new WorkerMessage { Kind = WorkerMessage.TestFinished, Case = Index(m.TestCase), Time = m.ExecutionTime, Output = m.Output },
                ITestCaseFinished m => new WorkerMessage { Kind = WorkerMessage.CaseFinished, Case = Index(m.TestCase), Time = m.ExecutionTime, Run = m.TestsRun, Failed = m.TestsFailed, Skipped = m.TestsSkipped },
                ITestCleanupFailure m => Failure(WorkerMessage.CleanupFailure, Index(m.TestCase), "test", m),
                ITestCaseCleanupFailure m => Failure(WorkerMessage.CleanupFailure, Index(m.TestCase), "case", m),
                ITestMethodCleanupFailure m => Failure(WorkerMessage.CleanupFailure, First(m.TestCases), "method", m),
                ITestClassCleanupFailure m => Failure(WorkerMessage.CleanupFailure, First(m.TestCases), "class", m),
                ITestCollectionCleanupFailure m => Failure(WorkerMessage.CleanupFailure, First(m.TestCases), "collection", m),
                IErrorMessage m => Failure(WorkerMessage.Error, -1, null, m),
                ITestAssemblyCleanupFailure m => Failure(WorkerMessage.Error, -1, null, m),
                _ => null,
            };
            if (relayed is not null) Send(relayed);
            if (message is ITestAssemblyFinished) Finished.Set();
            return true;
        }

        public void Send(WorkerMessage message)
        {
            lock (writer)
            {
                try
                {
                    writer.WriteLine(JsonSerializer.Serialize(message));
                    writer.Flush();
                }
                catch (IOException)
                {
                    RunnerGone();
                }
            }
        }

        static Dictionary<ITestCase, int> IndicesOf(IReadOnlyList<ITestCase> cases)
        {
            var indices = new Dictionary<ITestCase, int>(ReferenceEqualityComparer.Instance);
            for (var i = 0; i < cases.Count; i++) indices[cases[i]] = i;
            return indices;
        }

        int Index(ITestCase testCase) => _indices.TryGetValue(testCase, out var index) ? index : -1;

        int First(IEnumerable<ITestCase> testCases) => testCases.Select(Index).FirstOrDefault(i => i >= 0, -1);

        static WorkerMessage Failure(string kind, int index, string? scope, IFailureInformation failure) => new()
        {
            Kind = kind,
            Case = index,
            Scope = scope,
            ExceptionTypes = failure.ExceptionTypes,
            Messages = failure.Messages,
            StackTraces = failure.StackTraces,
            ExceptionParents = failure.ExceptionParentIndices,
        };
    }

    sealed class NullSink : IMessageSink
    {
        public bool OnMessage(IMessageSinkMessage message) => true;
    }

    /// <summary>The worker runs its item's tests one at a time, as the assembly's tests always run inside one process.</summary>
    sealed class ExecutionOptions : ITestFrameworkExecutionOptions
    {
        readonly Dictionary<string, object?> _values = new()
        {
            ["xunit.execution.DisableParallelization"] = true,
            ["xunit.execution.MaxParallelThreads"] = 1,
        };

        public TValue GetValue<TValue>(string name) => _values.TryGetValue(name, out var value) && value is TValue typed ? typed : default!;

        public void SetValue<TValue>(string name, TValue value) => _values[name] = value;
    }
}

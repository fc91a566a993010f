using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestProcesses;

/// <summary>
/// Turns one work item's worker messages back into xunit messages about the runner's own test cases, so that the
/// test adapter sees one run, and fails whatever the worker left unfinished. Collections, classes and methods are
/// the run's (<see cref="RunScopes"/>): the worker's own openings and closings of them are not passed on.
/// </summary>
sealed class ItemRelay(ProcessTestAssemblyRunner.LockedBus bus, RunScopes scopes, IReadOnlyList<IXunitTestCase> cases, IReadOnlyList<string> ranBefore, Func<string> console)
{
    /// <summary>How many of the tests the worker ran earlier a failure names: state one of them left is a usual cause.</summary>
    const int NamedBefore = 12;

    readonly ITest?[] _tests = new ITest?[cases.Count];
    readonly bool[] _started = new bool[cases.Count];
    readonly RunSummary?[] _finished = new RunSummary?[cases.Count];

    public RunSummary Summary { get; } = new();

    /// <summary>The seconds each case of the item took by its own account (0 for one that did not finish).</summary>
    public double[] CaseSeconds()
    {
        lock (bus) return [.. _seconds];
    }

    readonly double[] _seconds = new double[cases.Count];

    public void Relay(WorkerMessage m)
    {
        lock (bus)
        {
            if (m.Kind == WorkerMessage.Error)
            {
                bus.Send(new ErrorMessage(cases, Types(m), Messages(m), Stacks(m), Parents(m)));
                return;
            }

            if (m.Case < 0 || m.Case >= cases.Count) return;
            var testCase = cases[m.Case];
            switch (m.Kind)
            {
                case WorkerMessage.CaseStarting:
                    Start(m.Case);
                    break;
                case WorkerMessage.TestStarting:
                    _tests[m.Case] = new XunitTest(testCase, m.Display ?? testCase.DisplayName);
                    bus.Send(new TestStarting(_tests[m.Case]));
                    break;
                case WorkerMessage.TestOutput:
                    bus.Send(new TestOutput(Test(m.Case), m.Output ?? ""));
                    break;
                case WorkerMessage.TestPassed:
                    bus.Send(new TestPassed(Test(m.Case), m.Time, m.Output));
                    break;
                case WorkerMessage.TestFailed:
                    bus.Send(new TestFailed(Test(m.Case), m.Time, WithHistory(m.Output), Types(m), Messages(m), Stacks(m), Parents(m)));
                    break;
                case WorkerMessage.TestSkipped:
                    bus.Send(new TestSkipped(Test(m.Case), m.Reason));
                    break;
                case WorkerMessage.TestFinished:
                    bus.Send(new TestFinished(Test(m.Case), m.Time, m.Output));
                    _tests[m.Case] = null;
                    break;
                case WorkerMessage.CaseFinished:
                    _seconds[m.Case] = (double)m.Time;
                    Finish(m.Case, new RunSummary { Total = m.Run, Failed = m.Failed, Skipped = m.Skipped, Time = m.Time });
                    break;
                case WorkerMessage.CleanupFailure:
                    bus.Send(CleanupFailure(m, testCase));
                    break;
            }
        }
    }

    /// <summary>The item has ended: what its cases were the last of is closed.</summary>
    public void Complete()
    {
        lock (bus)
        {
            for (var i = 0; i < cases.Count; i++)
            {
                if (_finished[i] is not { } summary) continue;
                scopes.Close(cases[i], summary);
                _finished[i] = null;
            }
        }
    }

    /// <summary>Fails every test the worker had not finished, with the reason, then completes the item.</summary>
    public void FailUnfinished(string reason)
    {
        lock (bus)
        {
            for (var i = 0; i < cases.Count; i++)
            {
                if (_finished[i] is not null) continue;
                var when = _started[i] ? "This test was running when the run of its work item stopped: " : "This test had not started when the run of its work item stopped: ";
                if (!_started[i]) Start(i);
                var test = _tests[i];
                if (test is null)
                {
                    test = new XunitTest(cases[i], cases[i].DisplayName);
                    bus.Send(new TestStarting(test));
                }

                bus.Send(new TestFailed(test, 0, WithHistory(null), [typeof(WorkerLostException).FullName!], [when + reason], [""], [-1]));
                bus.Send(new TestFinished(test, 0, null));
                _tests[i] = null;
                Finish(i, new RunSummary { Total = 1, Failed = 1 });
            }

            Complete();
        }
    }

    void Start(int index)
    {
        scopes.Open(cases[index]);
        _started[index] = true;
        bus.Send(new TestCaseStarting(cases[index]));
    }

    void Finish(int index, RunSummary summary)
    {
        _finished[index] = summary;
        Summary.Aggregate(summary);
        bus.Send(new TestCaseFinished(cases[index], summary.Time, summary.Total, summary.Failed, summary.Skipped));
    }

    IMessageSinkMessage CleanupFailure(WorkerMessage m, IXunitTestCase testCase)
    {
        var method = testCase.TestMethod;
        var testClass = method.TestClass;
        var collection = testClass.TestCollection;
        return m.Scope switch
        {
            "test" => new TestCleanupFailure(Test(m.Case), Types(m), Messages(m), Stacks(m), Parents(m)),
            "case" => new TestCaseCleanupFailure(testCase, Types(m), Messages(m), Stacks(m), Parents(m)),
            "method" => new TestMethodCleanupFailure(cases, method, Types(m), Messages(m), Stacks(m), Parents(m)),
            "class" => new TestClassCleanupFailure(cases, testClass, Types(m), Messages(m), Stacks(m), Parents(m)),
            _ => new TestCollectionCleanupFailure(cases, collection, Types(m), Messages(m), Stacks(m), Parents(m)),
        };
    }

    /// <summary>The test's output, what its worker process wrote to the console meanwhile, and the tests that
    /// process ran before it, most recent last.</summary>
    string WithHistory(string? output)
    {
        var text = new System.Text.StringBuilder(output);
        if (console() is { Length: > 0 } written) text.AppendLine("Console output of its worker process:").AppendLine(written);
        if (ranBefore.Count == 0) return text.Append("(It ran first in its worker process.)").ToString();
        var named = ranBefore.Skip(Math.Max(0, ranBefore.Count - NamedBefore));
        return text.Append($"(Its worker process ran {ranBefore.Count} tests before it; the last: {string.Join(", ", named)}.)").ToString();
    }

    ITest Test(int index) => _tests[index] ?? new XunitTest(cases[index], cases[index].DisplayName);

    static string[] Types(WorkerMessage m) => m.ExceptionTypes ?? [];

    static string[] Messages(WorkerMessage m) => m.Messages ?? [];

    static string[] Stacks(WorkerMessage m) => m.StackTraces ?? [];

    static int[] Parents(WorkerMessage m) => m.ExceptionParents ?? [];
}

using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestProcesses;

/// <summary>
/// Turns one work item's worker messages back into xunit messages about the runner's own test cases, so the test
/// adapter sees one run, and fails whatever the worker left unfinished.
/// </summary>
sealed class ItemRelay(ProcessTestAssemblyRunner.LockedBus bus, IReadOnlyList<IXunitTestCase> cases)
{
    readonly ITest?[] _tests = new ITest?[cases.Count];
    readonly bool[] _started = new bool[cases.Count];
    readonly bool[] _finished = new bool[cases.Count];
    ITestCollection? _collection;
    ITestClass? _class;
    ITestMethod? _method;

    public RunSummary Summary { get; } = new();

    public void Relay(WorkerMessage m)
    {
        if (m.Kind == WorkerMessage.Error)
        {
            bus.Send(new ErrorMessage(cases, Types(m), Messages(m), Stacks(m), Parents(m)));
            return;
        }

        if (m.Case < 0 || m.Case >= cases.Count) return;
        var testCase = cases[m.Case];
        var method = testCase.TestMethod;
        var testClass = method.TestClass;
        var collection = testClass.TestCollection;
        switch (m.Kind)
        {
            case WorkerMessage.CollectionStarting:
                _collection = collection;
                bus.Send(new TestCollectionStarting(In(collection), collection));
                break;
            case WorkerMessage.ClassStarting:
                _class = testClass;
                bus.Send(new TestClassStarting(In(testClass), testClass));
                break;
            case WorkerMessage.MethodStarting:
                _method = method;
                bus.Send(new TestMethodStarting(In(method), method));
                break;
            case WorkerMessage.CaseStarting:
                _started[m.Case] = true;
                bus.Send(new TestCaseStarting(testCase));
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
                bus.Send(new TestFailed(Test(m.Case), m.Time, m.Output, Types(m), Messages(m), Stacks(m), Parents(m)));
                break;
            case WorkerMessage.TestSkipped:
                bus.Send(new TestSkipped(Test(m.Case), m.Reason));
                break;
            case WorkerMessage.TestFinished:
                bus.Send(new TestFinished(Test(m.Case), m.Time, m.Output));
                _tests[m.Case] = null;
                break;
            case WorkerMessage.CaseFinished:
                _finished[m.Case] = true;
                Summary.Aggregate(new RunSummary { Total = m.Run, Failed = m.Failed, Skipped = m.Skipped, Time = m.Time });
                bus.Send(new TestCaseFinished(testCase, m.Time, m.Run, m.Failed, m.Skipped));
                break;
            case WorkerMessage.MethodFinished:
                _method = null;
                bus.Send(new TestMethodFinished(In(method), method, m.Time, m.Run, m.Failed, m.Skipped));
                break;
            case WorkerMessage.ClassFinished:
                _class = null;
                bus.Send(new TestClassFinished(In(testClass), testClass, m.Time, m.Run, m.Failed, m.Skipped));
                break;
            case WorkerMessage.CollectionFinished:
                _collection = null;
                bus.Send(new TestCollectionFinished(In(collection), collection, m.Time, m.Run, m.Failed, m.Skipped));
                break;
            case WorkerMessage.CleanupFailure:
                bus.Send(m.Scope switch
                {
                    "test" => new TestCleanupFailure(Test(m.Case), Types(m), Messages(m), Stacks(m), Parents(m)),
                    "case" => new TestCaseCleanupFailure(testCase, Types(m), Messages(m), Stacks(m), Parents(m)),
                    "method" => new TestMethodCleanupFailure(In(method), method, Types(m), Messages(m), Stacks(m), Parents(m)),
                    "class" => new TestClassCleanupFailure(In(testClass), testClass, Types(m), Messages(m), Stacks(m), Parents(m)),
                    _ => new TestCollectionCleanupFailure(In(collection), collection, Types(m), Messages(m), Stacks(m), Parents(m)),
                });
                break;
        }
    }

    /// <summary>Fails every test the worker had not finished, with the reason, and closes what it had opened.</summary>
    public void FailUnfinished(string reason)
    {
        for (var i = 0; i < cases.Count; i++)
        {
            if (_finished[i]) continue;
            var testCase = cases[i];
            if (!_started[i]) bus.Send(new TestCaseStarting(testCase));
            var test = _tests[i];
            if (test is null)
            {
                test = new XunitTest(testCase, testCase.DisplayName);
                bus.Send(new TestStarting(test));
            }

            var when = _started[i] ? "This test was running when the run of its class stopped: " : "This test had not started when the run of its class stopped: ";
            bus.Send(new TestFailed(test, 0, null, [typeof(WorkerLostException).FullName!], [when + reason], [""], [-1]));
            bus.Send(new TestFinished(test, 0, null));
            bus.Send(new TestCaseFinished(testCase, 0, 1, 1, 0));
            Summary.Aggregate(new RunSummary { Total = 1, Failed = 1 });
            _finished[i] = true;
        }

        if (_method is { } method) bus.Send(new TestMethodFinished(In(method), method, 0, 0, 0, 0));
        if (_class is { } testClass) bus.Send(new TestClassFinished(In(testClass), testClass, 0, 0, 0, 0));
        if (_collection is { } collection) bus.Send(new TestCollectionFinished(In(collection), collection, 0, 0, 0, 0));
        (_method, _class, _collection) = (null, null, null);
    }

    ITest Test(int index) => _tests[index] ?? new XunitTest(cases[index], cases[index].DisplayName);

    IEnumerable<ITestCase> In(ITestCollection collection) => cases.Where(c => c.TestMethod.TestClass.TestCollection.UniqueID == collection.UniqueID);

    IEnumerable<ITestCase> In(ITestClass testClass) => cases.Where(c => c.TestMethod.TestClass.Class.Name == testClass.Class.Name);

    IEnumerable<ITestCase> In(ITestMethod method) =>
        cases.Where(c => c.TestMethod.TestClass.Class.Name == method.TestClass.Class.Name && c.TestMethod.Method.Name == method.Method.Name);

    static string[] Types(WorkerMessage m) => m.ExceptionTypes ?? [];

    static string[] Messages(WorkerMessage m) => m.Messages ?? [];

    static string[] Stacks(WorkerMessage m) => m.StackTraces ?? [];

    static int[] Parents(WorkerMessage m) => m.ExceptionParents ?? [];
}

using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestProcesses;

/// <summary>
/// The collections, classes and methods of the whole run, each opened once before its first test case starts, on
/// whichever worker, and closed once its last case has finished: the test adapter takes one class reported open
/// twice for a broken run. Callers hold the bus's lock.
/// </summary>
sealed class RunScopes(ProcessTestAssemblyRunner.LockedBus bus, IReadOnlyList<IXunitTestCase> testCases)
{
    readonly Dictionary<string, Scope> _scopes = Build(testCases);

    /// <summary>Opens what the case belongs to, outermost first.</summary>
    public void Open(IXunitTestCase testCase)
    {
        foreach (var scope in ScopesOf(testCase))
        {
            if (scope.Opened) continue;
            scope.Opened = true;
            bus.Send(scope.Starting());
        }
    }

    /// <summary>Counts a finished case in what it belongs to and closes what has no case left, innermost first.</summary>
    public void Close(IXunitTestCase testCase, RunSummary summary)
    {
        var scopes = ScopesOf(testCase);
        for (var i = scopes.Length - 1; i >= 0; i--)
        {
            var scope = scopes[i];
            scope.Summary.Aggregate(summary);
            if (--scope.Remaining == 0 && scope.Opened) bus.Send(scope.Finished());
        }
    }

    Scope[] ScopesOf(IXunitTestCase testCase) =>
        [_scopes[CollectionKey(testCase)], _scopes[ClassKey(testCase)], _scopes[MethodKey(testCase)]];

    static string CollectionKey(IXunitTestCase c) => "collection " + c.TestMethod.TestClass.TestCollection.UniqueID;

    static string ClassKey(IXunitTestCase c) => CollectionKey(c) + " class " + c.TestMethod.TestClass.Class.Name;

    static string MethodKey(IXunitTestCase c) => ClassKey(c) + " method " + c.TestMethod.Method.Name;

    static Dictionary<string, Scope> Build(IReadOnlyList<IXunitTestCase> testCases)
    {
        var scopes = new Dictionary<string, Scope>(StringComparer.Ordinal);
        foreach (var group in testCases.GroupBy(CollectionKey, StringComparer.Ordinal))
        {
            var collection = group.First().TestMethod.TestClass.TestCollection;
            scopes[group.Key] = new Scope(
                [.. group],
                cases => new TestCollectionStarting(cases, collection),
                (cases, s) => new TestCollectionFinished(cases, collection, s.Time, s.Total, s.Failed, s.Skipped));
        }

        foreach (var group in testCases.GroupBy(ClassKey, StringComparer.Ordinal))
        {
            var testClass = group.First().TestMethod.TestClass;
            scopes[group.Key] = new Scope(
                [.. group],
                cases => new TestClassStarting(cases, testClass),
                (cases, s) => new TestClassFinished(cases, testClass, s.Time, s.Total, s.Failed, s.Skipped));
        }

        foreach (var group in testCases.GroupBy(MethodKey, StringComparer.Ordinal))
        {
            var method = group.First().TestMethod;
            scopes[group.Key] = new Scope(
                [.. group],
                cases => new TestMethodStarting(cases, method),
                (cases, s) => new TestMethodFinished(cases, method, s.Time, s.Total, s.Failed, s.Skipped));
        }

        return scopes;
    }

    sealed class Scope(IXunitTestCase[] cases, Func<IEnumerable<ITestCase>, IMessageSinkMessage> starting, Func<IEnumerable<ITestCase>, RunSummary, IMessageSinkMessage> finished)
    {
        public bool Opened { get; set; }

        public int Remaining { get; set; } = cases.Length;

        public RunSummary Summary { get; } = new();

        public IMessageSinkMessage Starting() => starting(cases);

        public IMessageSinkMessage Finished() => finished(cases, Summary);
    }
}

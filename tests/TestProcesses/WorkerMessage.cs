namespace TestProcesses;

/// <summary>
/// One line of the worker's report to the runner: an xunit message about the test case at <see cref="Case"/> of the
/// work item (its index in the item), or the end of the item. Collections, classes and methods are the runner's to
/// open and close, so only their cleanup failures come this way.
/// </summary>
public sealed record WorkerMessage
{
    public const string CaseStarting = "case-starting";
    public const string TestStarting = "test-starting";
    public const string TestOutput = "test-output";
    public const string TestPassed = "test-passed";
    public const string TestFailed = "test-failed";
    public const string TestSkipped = "test-skipped";
    public const string TestFinished = "test-finished";
    public const string CaseFinished = "case-finished";
    public const string CleanupFailure = "cleanup-failure";
    public const string Error = "error";
    public const string ItemDone = "item-done";

    public required string Kind { get; init; }

    /// <summary>The test case the message is about, by its index in the work item; for a cleanup failure of a class or collection, its first case.</summary>
    public int Case { get; init; } = -1;

    public string? Display { get; init; }

    public decimal Time { get; init; }

    public string? Output { get; init; }

    public int Run { get; init; }

    public int Failed { get; init; }

    public int Skipped { get; init; }

    /// <summary>What a cleanup failure belongs to: "test", "case", "method", "class" or "collection".</summary>
    public string? Scope { get; init; }

    public string? Reason { get; init; }

    public string[]? ExceptionTypes { get; init; }

    public string[]? Messages { get; init; }

    public string[]? StackTraces { get; init; }

    public int[]? ExceptionParents { get; init; }
}

/// <summary>The runner's order to a worker: run these serialized test cases, in this order. No cases means stop.</summary>
public sealed record WorkItemMessage(string[] Cases);

namespace TestProcesses;

/// <summary>A worker process could not start, or ended before it reported the end of its work item.</summary>
public sealed class WorkerLostException(string message) : Exception(message);

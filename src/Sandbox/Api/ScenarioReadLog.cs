namespace Sandbox;

/// <summary>One story reading the client reported.</summary>
public sealed record ScenarioRead(string PlayerCode, string ScenarioType, string ScenarioDetailType, string ScenarioId, string ScenarioName, bool ReadFirst, bool UseAuto, bool UseSkip);

/// <summary>The last story readings reported to the behaviour log since the sandbox started, oldest first.</summary>
public sealed class ScenarioReadLog
{
    /// <summary>How many readings are kept; older ones are dropped.</summary>
    public const int KeptReads = 200;

    /// <summary>The longest text a reading may carry in any field.</summary>
    public const int MaxTextLength = 256;

    readonly Queue<ScenarioRead> _reads = new();

    public IReadOnlyList<ScenarioRead> Reads
    {
        get
        {
            lock (_reads)
            {
                return [.. _reads];
            }
        }
    }

    public void Add(ScenarioRead read)
    {
        lock (_reads)
        {
            _reads.Enqueue(read);
            while (_reads.Count > KeptReads) _reads.Dequeue();
        }
    }
}

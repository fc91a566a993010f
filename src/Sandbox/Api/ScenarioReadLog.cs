namespace Sandbox;

/// <summary>One story reading the client reported.</summary>
public sealed record ScenarioRead(string PlayerCode, string ScenarioType, string ScenarioDetailType, string ScenarioId, string ScenarioName, bool ReadFirst, bool UseAuto, bool UseSkip);

/// <summary>The story readings reported to the behaviour log since the sandbox started, oldest first.</summary>
public sealed class ScenarioReadLog
{
    readonly List<ScenarioRead> _reads = [];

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
            _reads.Add(read);
        }
    }
}

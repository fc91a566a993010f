namespace Engine.Audio;

public enum LatencyEstimatorStatus
{
    Stopped = 0,
    Processing = 1,
    Done = 2,
    Error = 3,
}

public readonly record struct LatencyEstimate(LatencyEstimatorStatus Status, uint LatencyMs);

/// <summary>Estimates how long a rendered sample waits before it is heard: initialise, poll, terminate.</summary>
public static class OutputLatencyEstimator
{
    private static bool s_running;

    public static void Initialize()
    {
        s_running = true;
        AudioEngine.Output.BeginLatencyEstimate();
    }

    /// <summary>Stopped until initialised; then processing until the estimate is done (or failed).</summary>
    public static LatencyEstimate GetCurrentInfo() =>
        s_running ? AudioEngine.Output.GetLatencyEstimate() : new LatencyEstimate(LatencyEstimatorStatus.Stopped, 0);

    public static void Terminate() => s_running = false;

    internal static void Reset() => s_running = false;
}

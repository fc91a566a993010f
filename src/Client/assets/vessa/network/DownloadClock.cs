namespace Vessa.Network;

/// <summary>
/// The clock of the downloads' stall watch, in seconds: the wall clock, because a stall is the network's and a
/// headless host's frames run faster than the wall. Tests that stage a stall read the host's clock instead.
/// </summary>
internal static class DownloadClock
{
    static readonly Func<double> s_wall = Wall;

    // A clock a test swapped goes back to the wall with the engine's reset.
    static DownloadClock() => Engine.Core.FrameLoop.OnReset(static () => Now = s_wall);

    public static Func<double> Now { get; set; } = s_wall;

    public static double Wall() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
}

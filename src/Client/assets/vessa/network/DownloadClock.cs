namespace Vessa.Network;

/// <summary>
/// The clock of the downloads' stall watch, in seconds: the wall clock, because a stall is the network's and a
/// headless host's frames run faster than the wall. Tests that stage a stall read the host's clock instead.
/// </summary>
internal static class DownloadClock
{
    public static Func<double> Now { get; set; } = Wall;

    public static double Wall() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
}

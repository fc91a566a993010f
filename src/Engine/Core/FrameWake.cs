namespace Engine.Core;

/// <summary>
/// Starts the next frame early. A window paced to the frame rate otherwise sleeps out each frame, so work that
/// moves a step a frame (an answer arriving, then the routines it lets go on) would wait a whole period at every
/// step. Any thread may signal; a signal made during a frame starts the next one as soon as this one ends.
/// </summary>
public static class FrameWake
{
    static readonly AutoResetEvent s_event = new(false);

    /// <summary>The next frame should run now rather than at its turn.</summary>
    public static void Signal() => s_event.Set();

    /// <summary>Sleeps up to <paramref name="timeout"/>; true when a signal ended the sleep early.</summary>
    public static bool Sleep(TimeSpan timeout) => s_event.WaitOne(timeout);
}

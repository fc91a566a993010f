using System.Diagnostics;

namespace Engine.Core;

/// <summary>
/// Starts the next frame early. A window paced to the frame rate otherwise sleeps out each frame, so work that
/// moves a step a frame (an answer arriving, then the routines it lets go on) would wait a whole period at every
/// step. Any thread may signal; a signal made during a frame starts the next one as soon as this one ends.
/// </summary>
public static class FrameWake
{
    static readonly AutoResetEvent s_event = new(false);
    static readonly object s_gate = new();
    static readonly List<Hurry> s_hurries = [];

    /// <summary>The next frame should run now rather than at its turn.</summary>
    public static void Signal() => s_event.Set();

    /// <summary>Sleeps up to <paramref name="timeout"/>; true when a signal ended the sleep early, or at once while a
    /// hurry is on.</summary>
    public static bool Sleep(TimeSpan timeout) => IsHurried || s_event.WaitOne(timeout);

    /// <summary>
    /// Runs frames back to back (the pacer still keeps its least gap) until the returned handle is disposed or
    /// <paramref name="upTo"/> has passed, whichever comes first: for a sequence of steps a frame apart that the
    /// player waits on behind a cover. The time limit keeps a handle that is never disposed from racing the loop.
    /// </summary>
    public static IDisposable HurryFor(TimeSpan upTo)
    {
        var hurry = new Hurry(Stopwatch.GetTimestamp() + (long)(upTo.TotalSeconds * Stopwatch.Frequency));
        lock (s_gate) s_hurries.Add(hurry);
        Signal();
        return hurry;
    }

    /// <summary>A hurry is on: frames run back to back.</summary>
    public static bool IsHurried
    {
        get
        {
            lock (s_gate)
            {
                var now = Stopwatch.GetTimestamp();
                for (var i = s_hurries.Count - 1; i >= 0; i--)
                {
                    if (s_hurries[i].EndsAt <= now) s_hurries.RemoveAt(i);
                }

                return s_hurries.Count > 0;
            }
        }
    }

    /// <summary>Drops every hurry and a signal not yet taken up: a run that ended with a hurry still on (its routine
    /// dropped before it let go) must not have the next run's frames race.</summary>
    internal static void Reset()
    {
        lock (s_gate) s_hurries.Clear();
        s_event.Reset();
    }

    sealed class Hurry(long endsAt) : IDisposable
    {
        public long EndsAt { get; } = endsAt;

        public void Dispose()
        {
            lock (s_gate) s_hurries.Remove(this);
        }
    }
}

using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>Holds a window's frames to the game's frame rate by sleeping until each frame is due, so that a still
/// screen does not spin a core. A frame that runs late starts the next period from now: the loop never races to
/// catch up.</summary>
public sealed class FramePacer
{
    /// <summary>The last stretch of a wait is spun, as a sleep may overshoot by about this much.</summary>
    const double SpinSeconds = 0.0005;

    readonly Func<double> _clock;
    readonly Action<TimeSpan> _sleep;
    double _due = double.NaN;

    public FramePacer()
        : this(static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, Thread.Sleep)
    {
    }

    public FramePacer(Func<double> clock, Action<TimeSpan> sleep)
    {
        _clock = clock;
        _sleep = sleep;
    }

    /// <summary>Frames per second when the game sets none: the rate out of play.</summary>
    public const int DefaultFrameRate = 30;

    /// <summary>Waits until the next frame of <paramref name="framesPerSecond"/> is due (0 or less: the default rate).</summary>
    public void Wait(int framesPerSecond)
    {
        var period = 1.0 / (framesPerSecond > 0 ? framesPerSecond : DefaultFrameRate);
        var now = _clock();
        _due = double.IsNaN(_due) || _due + period < now ? now + period : _due + period;
        var left = _due - now;
        if (left > SpinSeconds)
        {
            _sleep(TimeSpan.FromSeconds(left - SpinSeconds));
        }

        while (_clock() < _due)
        {
            Thread.SpinWait(64);
        }
    }
}

using System.Diagnostics;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>Holds a window's frames to the game's frame rate by sleeping until each frame is due, so that a still
/// screen does not spin a core. After a frame that runs late the next one runs at once and the beat starts again from
/// it: the loop never races to catch up, nor waits a whole period more. A <see cref="FrameWake"/> signal ends the sleep at once (but never sooner than
/// <see cref="MinWokenSeconds"/> after the last frame), and the rate's beat starts again from the woken frame.</summary>
public sealed class FramePacer
{
    /// <summary>The shortest gap between woken frames, so a stream of signals (a download's chunks) cannot spin the loop.</summary>
    public const double MinWokenSeconds = 1.0 / 240;

    /// <summary>The least gap while a hurry is on: the frames are a sequence of steps the player waits on behind a
    /// cover, most of them little more than a look at what has come in, so they may follow each other closely.</summary>
    public const double HurriedGapSeconds = 0.001;

    readonly Func<double> _clock;
    readonly Func<TimeSpan, bool> _sleep;
    readonly Func<bool> _hurried;
    double _due = double.NaN;
    double _last = double.NaN;

    public FramePacer()
        : this(static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, FrameWake.Sleep, static () => FrameWake.IsHurried)
    {
    }

    /// <summary>A pacer on <paramref name="clock"/> whose <paramref name="sleep"/> returns true when woken early and
    /// <paramref name="hurried"/> tells whether a hurry is on (none when not given).</summary>
    public FramePacer(Func<double> clock, Func<TimeSpan, bool> sleep, Func<bool>? hurried = null)
    {
        _clock = clock;
        _sleep = sleep;
        _hurried = hurried ?? (static () => false);
    }

    /// <summary>Frames per second when the game sets none: the rate out of play.</summary>
    public const int DefaultFrameRate = 30;

    /// <summary>Waits until the next frame of <paramref name="framesPerSecond"/> is due (0 or less: the default rate)
    /// or a wake signal comes; true when woken.</summary>
    public bool Wait(int framesPerSecond)
    {
        var period = 1.0 / (framesPerSecond > 0 ? framesPerSecond : DefaultFrameRate);
        var now = _clock();
        if (!double.IsNaN(_due) && _due + period < now)
        {
            // Late: the frame that is due already runs, now, and the beat starts again from it. Waiting a whole
            // period here would halve the rate of a machine whose frames take a little longer than one.
            _due = now;
            _last = now;
            return false;
        }

        _due = double.IsNaN(_due) ? now + period : _due + period;
        var left = _due - now;
        // The wait's timeout counts whole milliseconds: rounded up, the frame starts within a millisecond after it
        // is due instead of spinning a core through the last one (a few per cent of a core at 30 and 60 a second).
        if (left > 0 && _sleep(TimeSpan.FromMilliseconds(Math.Ceiling(left * 1000))))
        {
            // Woken: run now, after the least gap, and count the next period from here.
            var earliest = double.IsNaN(_last) ? 0 : _last + (_hurried() ? HurriedGapSeconds : MinWokenSeconds);
            // The gap is waited out giving way to other threads (the answers being made) rather than spinning.
            while (_clock() < earliest) Thread.Yield();
            _due = Math.Max(_clock(), earliest);
            _last = _due;
            return true;
        }

        while (_clock() < _due)
        {
            Thread.SpinWait(64);
        }

        _last = _due;
        return false;
    }
}

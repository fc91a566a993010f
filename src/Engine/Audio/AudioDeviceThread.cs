using System.Diagnostics;

namespace Engine.Audio;

/// <summary>Where the device's open and close calls run, one after another and never on the main thread.</summary>
internal interface IAudioDeviceJobs
{
    void Post(Action job);

    /// <summary>Waits at most <paramref name="bound"/> for every posted job to finish; false if one is still running.</summary>
    bool WaitIdle(TimeSpan bound);
}

/// <summary>
/// The one thread that talks to the native audio backend outside its own callbacks. A backend may block in an open
/// or a close for as long as it likes (a sound server that went away); only this thread waits with it, and the
/// jobs behind a stuck one wait too, so the backend never sees two calls at once.
/// </summary>
internal sealed class AudioDeviceThread : IAudioDeviceJobs
{
    public static AudioDeviceThread Shared { get; } = new();

    readonly object _gate = new();
    readonly Queue<Action> _jobs = new();
    Thread? _thread;
    bool _busy;

    public void Post(Action job)
    {
        lock (_gate)
        {
            _jobs.Enqueue(job);
            if (_thread is null)
            {
                // A background thread: one stuck in the backend never keeps the process from exiting.
                _thread = new Thread(Run) { IsBackground = true, Name = "audio device" };
                _thread.Start();
            }

            Monitor.PulseAll(_gate);
        }
    }

    public bool WaitIdle(TimeSpan bound)
    {
        var start = Stopwatch.GetTimestamp();
        lock (_gate)
        {
            while (_busy || _jobs.Count > 0)
            {
                var left = bound - Stopwatch.GetElapsedTime(start);
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(_gate, left);
            }

            return true;
        }
    }

    void Run()
    {
        while (true)
        {
            Action job;
            lock (_gate)
            {
                _busy = false;
                Monitor.PulseAll(_gate);
                while (_jobs.Count == 0)
                {
                    Monitor.Wait(_gate);
                }

                job = _jobs.Dequeue();
                _busy = true;
            }

            // The jobs catch what their device throws and hand it to the main thread to report.
            job();
        }
    }
}

using System.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Sound through a device, never at the cost of a frame. The device opens and closes on the device thread and pulls
/// the mixer on its own; the main thread only watches the pulls come in. Until the device pulls, and from the
/// moment it stops, the mix goes on at the host's clock as on the null output, so the play clock neither stops nor
/// jumps. A device that went away is closed off the main thread and opened again now and then: when one opens, the
/// sound comes back on it.
/// </summary>
internal sealed class DeviceAudioOutput : AudioOutput
{
    /// <summary>A device pulls every few tens of ms: this long without a pull and it is taken for gone.</summary>
    internal const double StallSeconds = 0.5;

    /// <summary>How long an opened device may take to its first pull (a sound server takes about 1.5 s).</summary>
    internal const double StartSeconds = 5.0;

    /// <summary>How soon a device is tried again once there is none; each try that fails doubles the wait, up to <see cref="MaxRetrySeconds"/>.</summary>
    internal const double RetrySeconds = 3.0;

    internal const double MaxRetrySeconds = 30.0;

    /// <summary>An open or close that takes this long is stuck in the backend: it is said once, and it is waited out.</summary>
    internal const double StuckSeconds = 5.0;

    /// <summary>At quit a working device gets this long to close; one that has stopped gets no wait at all.</summary>
    static readonly TimeSpan s_quitCloseBound = TimeSpan.FromMilliseconds(500);

    enum Phase { Opening, Starting, Live, Closing, Closed }

    /// <summary>
    /// One open and close of the device, written by the jobs and read by the main thread. The same one serves every
    /// try: the main thread resets it only when the last try's jobs have written their last field (a failed open, or
    /// a finished close), and the post that follows publishes the reset to the device thread.
    /// </summary>
    sealed class Attempt
    {
        public volatile string? Failure;
        public volatile int Opened; // 0 while the open runs, 1 open, -1 failed
        public volatile Exception? CloseFault;
        public volatile bool Closed;

        public void Reset()
        {
            Failure = null;
            CloseFault = null;
            Closed = false;
            Opened = 0;
        }
    }

    readonly AudioDevice _device;
    readonly IAudioDeviceJobs _jobs;
    readonly Func<double> _clock;
    readonly NullAudioOutput _silent;

    readonly Attempt _attempt = new();
    // Made once, so that a device that is not there is tried again without garbage.
    readonly Action _openJob;
    readonly Action _closeJob;

    // Main thread.
    Phase _phase;
    double _since;
    double _retryAt;
    double _retryDelay = RetrySeconds;
    long _pullsSeen;
    bool _everLive;
    bool _lost;
    bool _quiet;
    bool _stuckSaid;
    bool _faultSaid;
    bool _disposed;
    double _estimateStart;

    // Device thread; the main thread reads them.
    volatile bool _live;
    long _pulls;
    Exception? _fault;
    long _estimateFirstPull;
    long _estimateFramesBase;
    long _estimatePulls;
    long _maxLeadFrames;

    /// <param name="clock">Seconds of the host's clock: it times the pulls, the retries and the estimate.</param>
    public DeviceAudioOutput(AudioMixer mixer, AudioDevice device, IAudioDeviceJobs jobs, Func<double> clock) : base(mixer)
    {
        _device = device;
        _jobs = jobs;
        _clock = clock;
        _silent = new NullAudioOutput(mixer);
        _openJob = OpenOnDeviceThread;
        _closeJob = CloseOnDeviceThread;
        Open(clock());
    }

    public override string Name => "device";

    /// <summary>True while the device pulls the mix; otherwise the mix runs at the host's clock.</summary>
    public bool IsPlayingOnDevice => _phase == Phase.Live;

    /// <summary>True from the loss of a device that was playing until sound is back on one.</summary>
    public override bool IsInterrupted => _lost;

    public override void Step(double seconds)
    {
        var now = _clock();
        switch (_phase)
        {
            case Phase.Opening when _attempt.Opened > 0:
                _phase = Phase.Starting;
                _since = now;
                break;
            case Phase.Opening when _attempt.Opened < 0:
                // Built only when said: the retries of a missing device make no text.
                if (!_quiet)
                {
                    Say($"No audio output ({_attempt.Failure}); sound continues silently on the host's clock.");
                }

                WaitForRetry(now);
                break;
            case Phase.Opening when !_stuckSaid && now - _since > StuckSeconds:
                _stuckSaid = true;
                Say("The audio device does not answer; sound continues silently on the host's clock.");
                break;
            case Phase.Starting when Interlocked.Read(ref _pulls) != _pullsSeen:
                GoLive(now);
                break;
            case Phase.Starting when now - _since > StartSeconds:
                Drop(now, "never started to play");
                break;
            case Phase.Live:
                var pulls = Interlocked.Read(ref _pulls);
                if (pulls != _pullsSeen)
                {
                    _pullsSeen = pulls;
                    _since = now;
                }
                else if (now - _since > StallSeconds)
                {
                    Drop(now, "stopped playing");
                }

                break;
            case Phase.Closing when _attempt.Closed:
                if (_attempt.CloseFault is { } fault)
                {
                    AudioLog.Error($"[Audio] The audio device failed to close ({fault.GetType().Name}: {fault.Message}).");
                }

                WaitForRetry(now);
                break;
            case Phase.Closing when !_stuckSaid && now - _since > StuckSeconds:
                _stuckSaid = true;
                AudioLog.Warning("[Audio] The audio device does not close; no other device is tried until it does.");
                break;
            case Phase.Closed when now >= _retryAt:
                Open(now);
                break;
        }

        if (_phase != Phase.Live)
        {
            _silent.Step(seconds);
        }

        if (!_faultSaid && Volatile.Read(ref _fault) is { } pullFault)
        {
            _faultSaid = true;
            AudioLog.Error($"[Audio] The audio device thread failed ({pullFault.GetType().Name}: {pullFault.Message}); the failing pulls play silence.");
        }
    }

    /// <summary>
    /// Device thread: fills one buffer. Until the main thread has seen the device pull, and after it has dropped
    /// it, the buffer is silence and the mix is left to the clock.
    /// </summary>
    internal void Pull(Span<float> buffer)
    {
        Interlocked.Increment(ref _pulls);
        if (!_live)
        {
            buffer.Clear();
            return;
        }

        try
        {
            var before = Mixer.RenderedFrames;
            Mixer.Render(buffer);
            TrackLead(before, buffer.Length / AudioMixer.Channels);
        }
        catch (Exception e)
        {
            // An exception must never unwind into the native audio thread: the pull goes silent and the main
            // thread says why.
            Interlocked.CompareExchange(ref _fault, e, null);
            buffer.Clear();
        }
    }

    void Open(double now)
    {
        _attempt.Reset();
        _phase = Phase.Opening;
        _since = now;
        _stuckSaid = false;
        // Nothing pulls between a close and the next open, so the count at this point tells the first pull.
        _pullsSeen = Interlocked.Read(ref _pulls);
        _jobs.Post(_openJob);
    }

    /// <summary>Device thread.</summary>
    void OpenOnDeviceThread()
    {
        string? failure;
        try
        {
            failure = _device.Open(this);
        }
        catch (Exception e)
        {
            failure = $"{e.GetType().Name}: {e.Message}";
        }

        _attempt.Failure = failure;
        _attempt.Opened = failure is null ? 1 : -1;
    }

    void WaitForRetry(double now)
    {
        _phase = Phase.Closed;
        _retryAt = now + _retryDelay;
        _retryDelay = Math.Min(_retryDelay * 2, MaxRetrySeconds);
    }

    void GoLive(double now)
    {
        _phase = Phase.Live;
        _since = now;
        _pullsSeen = Interlocked.Read(ref _pulls);
        Mixer.IsRealTime = true;
        _live = true;
        // Said when a warning went before: a lost device, or none at the start.
        if (_quiet)
        {
            AudioLog.Info("[Audio] Sound plays on the audio device now.");
        }

        _lost = false;
        _retryDelay = RetrySeconds;
        _everLive = true;
        _quiet = false;
    }

    void Drop(double now, string why)
    {
        // What the play clock showed between the last pull and now is rendered, so it does not step back.
        var shown = Mixer.FramesSinceLastRender();
        _live = false;
        Mixer.IsRealTime = false;
        _silent.Render(shown);
        _lost |= _everLive;
        Say($"The audio device {why}; sound continues silently on the host's clock until a device opens again.");
        Close();
        _since = now;
    }

    void Close()
    {
        _phase = Phase.Closing;
        _stuckSaid = false;
        _jobs.Post(_closeJob);
    }

    /// <summary>Device thread: runs after the open it undoes, as the jobs run one after another.</summary>
    void CloseOnDeviceThread()
    {
        if (_attempt.Opened > 0)
        {
            try
            {
                _device.Close();
            }
            catch (Exception e)
            {
                _attempt.CloseFault = e;
            }
        }

        _attempt.Closed = true;
    }

    /// <summary>One warning for each loss of sound, however many tries it takes to get it back.</summary>
    void Say(string warning)
    {
        if (_quiet)
        {
            return;
        }

        _quiet = true;
        AudioLog.Warning("[Audio] " + warning);
    }

    /// <summary>
    /// A device keeps its buffer full: it pulls ahead of the wall clock by about what it holds, and a sample rendered
    /// now is heard that much later. The largest lead since the estimate began is the latency.
    /// </summary>
    void TrackLead(long renderedBefore, int frames)
    {
        var now = Stopwatch.GetTimestamp();
        if (Interlocked.Read(ref _estimateFirstPull) == 0)
        {
            _estimateFramesBase = renderedBefore;
            Interlocked.Exchange(ref _estimateFirstPull, now);
        }

        var elapsed = Stopwatch.GetElapsedTime(_estimateFirstPull, now).TotalSeconds;
        var lead = renderedBefore + frames - _estimateFramesBase - (long)(elapsed * Mixer.SampleRate);
        if (lead > Interlocked.Read(ref _maxLeadFrames))
        {
            Interlocked.Exchange(ref _maxLeadFrames, lead);
        }

        Interlocked.Increment(ref _estimatePulls);
    }

    internal override void BeginLatencyEstimate()
    {
        Interlocked.Exchange(ref _maxLeadFrames, 0);
        Interlocked.Exchange(ref _estimatePulls, 0);
        Interlocked.Exchange(ref _estimateFirstPull, 0);
        _estimateStart = _clock();
    }

    internal override LatencyEstimate GetLatencyEstimate()
    {
        // Without a device nothing is buffered, as on the null output.
        if (_phase is Phase.Closing or Phase.Closed)
        {
            return new LatencyEstimate(LatencyEstimatorStatus.Done, 0);
        }

        var first = Interlocked.Read(ref _estimateFirstPull);
        if (first != 0 && Interlocked.Read(ref _estimatePulls) >= 8 && Stopwatch.GetElapsedTime(first).TotalSeconds >= 0.5)
        {
            var frames = Math.Max(0, Interlocked.Read(ref _maxLeadFrames));
            return new LatencyEstimate(LatencyEstimatorStatus.Done, (uint)(frames * 1000 / Mixer.SampleRate));
        }

        // A device that has not pulled for this long is not going to tell us anything.
        if (_clock() - _estimateStart > 5.0)
        {
            return new LatencyEstimate(LatencyEstimatorStatus.Error, 0);
        }

        return new LatencyEstimate(LatencyEstimatorStatus.Processing, 0);
    }

    /// <summary>
    /// The quit path: the close is handed to the device thread, and only a device that was playing a moment ago is
    /// waited for, briefly. One that has stopped, or is still opening, may never answer.
    /// </summary>
    public override void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        var working = _phase == Phase.Live && (Interlocked.Read(ref _pulls) != _pullsSeen || _clock() - _since <= StallSeconds);
        _live = false;
        Mixer.IsRealTime = false;
        if (_phase is Phase.Opening or Phase.Starting or Phase.Live)
        {
            Close();
        }

        if (working)
        {
            _jobs.WaitIdle(s_quitCloseBound);
        }

        _silent.Dispose();
        base.Dispose();
    }
}

using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// The device output: a raylib audio stream whose callback, on the device's thread, pulls the mixer directly,
/// so a tap is heard one device period after it is fired. Only a window host makes one.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : AudioOutput
{
    private static RaylibAudioOutput? s_current;

    private readonly AudioStream _stream;
    private readonly bool _ownsDevice;
    private long _callbacks;
    private long _lastCallbackTimestamp;
    private long _estimateStartTimestamp;
    // Written on the device thread: when the estimate's first pull came, frames rendered before it, the largest lead.
    private long _estimateFirstPull;
    private long _estimateFramesBase;
    private long _estimatePulls;
    private long _maxLeadFrames;
    // The first fault of the device thread, kept for the main thread to log once.
    private Exception? _fault;
    private bool _faultLogged;
    private bool _disposed;

    private RaylibAudioOutput(AudioMixer mixer, AudioStream stream, bool ownsDevice) : base(mixer)
    {
        _stream = stream;
        _ownsDevice = ownsDevice;
    }

    public override string Name => "device";

    /// <summary>Opens the device and a float stereo stream at the mixer's rate; null (with the reason) when there is no device.</summary>
    public static RaylibAudioOutput? TryOpen(AudioMixer mixer, out string failure)
    {
        failure = "";
        bool ownsDevice = false;
        try
        {
            if (!Raylib.IsAudioDeviceReady())
            {
                Raylib.InitAudioDevice();
                ownsDevice = true;
            }
            if (!Raylib.IsAudioDeviceReady())
            {
                failure = "the audio device could not be opened";
                return null;
            }
            var stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, AudioMixer.Channels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                if (ownsDevice) Raylib.CloseAudioDevice();
                failure = "the audio stream could not be created";
                return null;
            }
            var output = new RaylibAudioOutput(mixer, stream, ownsDevice);
            s_current = output;
            mixer.IsRealTime = true;
            Raylib.SetAudioStreamCallback(stream, &Pull);
            Raylib.PlayAudioStream(stream);
            return output;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            failure = "the native audio library is missing: " + e.Message;
            return null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * AudioMixer.Channels);
        var output = s_current;
        if (output is null || output._disposed)
        {
            span.Clear();
            return;
        }
        try
        {
            long before = output.Mixer.RenderedFrames;
            output.Mixer.Render(span);
            output.TrackLead(before, frames);
        }
        catch (Exception e)
        {
            // An exception must never unwind into the native audio thread: the pull goes silent and the main
            // thread says why.
            Interlocked.CompareExchange(ref output._fault, e, null);
            span.Clear();
        }
    }

    /// <summary>
    /// A device keeps its buffer full: it pulls ahead of the wall clock by about what it holds, and a sample rendered
    /// now is heard that much later. The largest lead since the estimate began is the latency.
    /// </summary>
    private void TrackLead(long renderedBefore, uint frames)
    {
        long now = Stopwatch.GetTimestamp();
        Interlocked.Exchange(ref _lastCallbackTimestamp, now);
        Interlocked.Increment(ref _callbacks);
        if (Interlocked.Read(ref _estimateFirstPull) == 0)
        {
            _estimateFramesBase = renderedBefore;
            Interlocked.Exchange(ref _estimateFirstPull, now);
        }
        double elapsed = Stopwatch.GetElapsedTime(_estimateFirstPull, now).TotalSeconds;
        long lead = renderedBefore + frames - _estimateFramesBase - (long)(elapsed * Mixer.SampleRate);
        if (lead > Interlocked.Read(ref _maxLeadFrames)) Interlocked.Exchange(ref _maxLeadFrames, lead);
        Interlocked.Increment(ref _estimatePulls);
    }

    /// <summary>Main thread: logs the device thread's first fault, once for the life of the output.</summary>
    public override void Step(double seconds)
    {
        if (_faultLogged || Volatile.Read(ref _fault) is not { } fault) return;
        _faultLogged = true;
        Engine.Core.Log.Error($"[Audio] The audio device thread failed ({fault.GetType().Name}: {fault.Message}); the failing pulls play silence.");
    }

    public override bool IsInterrupted
    {
        get
        {
            long ts = Interlocked.Read(ref _lastCallbackTimestamp);
            return ts != 0 && Stopwatch.GetElapsedTime(ts).TotalSeconds > 1.0;
        }
    }

    internal override void BeginLatencyEstimate()
    {
        Interlocked.Exchange(ref _maxLeadFrames, 0);
        Interlocked.Exchange(ref _estimatePulls, 0);
        Interlocked.Exchange(ref _estimateFirstPull, 0);
        _estimateStartTimestamp = Stopwatch.GetTimestamp();
    }

    internal override LatencyEstimate GetLatencyEstimate()
    {
        long first = Interlocked.Read(ref _estimateFirstPull);
        if (first != 0 && Interlocked.Read(ref _estimatePulls) >= 8 && Stopwatch.GetElapsedTime(first).TotalSeconds >= 0.5)
        {
            long frames = Math.Max(0, Interlocked.Read(ref _maxLeadFrames));
            return new LatencyEstimate(LatencyEstimatorStatus.Done, (uint)(frames * 1000 / Mixer.SampleRate));
        }
        // A device that has not pulled for this long is not going to tell us anything.
        if (Stopwatch.GetElapsedTime(_estimateStartTimestamp).TotalSeconds > 5.0)
            return new LatencyEstimate(LatencyEstimatorStatus.Error, 0);
        return new LatencyEstimate(LatencyEstimatorStatus.Processing, 0);
    }

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        if (ReferenceEquals(s_current, this)) s_current = null;
        Mixer.IsRealTime = false;
        if (_ownsDevice) Raylib.CloseAudioDevice();
        base.Dispose();
    }
}

using System.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// The software mixer: stereo float at one sampling rate, any number of voices. An output pulls
/// <see cref="Render"/> (a device thread, or the frame loop for the clock-paced output); players add and stop
/// voices from the main thread. One lock guards the voice list; nothing on the render path allocates.
/// </summary>
public sealed class AudioMixer
{
    public const int Channels = 2;

    private readonly object _gate = new();
    private readonly List<Playback> _voices = new(64);
    private readonly List<Playback> _pending = new(64);
    private long _renderedFrames;
    private long _lastRenderTimestamp;
    private int _lastRenderFrames;
    private volatile bool _realTime;
    private volatile float _masterVolume = 1f;

    public AudioMixer(int sampleRate = 44100)
    {
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Unsupported mixing rate.");
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Frames rendered since the mixer was made.</summary>
    public long RenderedFrames => Interlocked.Read(ref _renderedFrames);

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Voices that are preparing or playing (paused ones included).</summary>
    public int ActiveVoiceCount
    {
        get { lock (_gate) return _voices.Count + _pending.Count; }
    }

    /// <summary>Set by a real-time output so that synced playback times move between buffer pulls.</summary>
    internal bool IsRealTime
    {
        get => _realTime;
        set => _realTime = value;
    }

    internal object Gate => _gate;

    internal void Add(Playback voice)
    {
        lock (_gate) AddLocked(voice);
    }

    internal void AddLocked(Playback voice)
    {
        voice.InMixer = true;
        _pending.Add(voice);
    }

    internal void Stop(Playback voice)
    {
        lock (_gate) voice.SetStopped();
    }

    /// <summary>Stops every voice at once.</summary>
    public void StopAll()
    {
        lock (_gate)
        {
            foreach (var v in _voices) v.SetStopped();
            foreach (var v in _pending) v.SetStopped();
        }
    }

    internal void StopSheet(CueSheet sheet)
    {
        lock (_gate)
        {
            foreach (var v in _voices) if (ReferenceEquals(v.Sheet, sheet)) v.SetStopped();
            foreach (var v in _pending) if (ReferenceEquals(v.Sheet, sheet)) v.SetStopped();
        }
    }

    /// <summary>Mixes the next <c>dst.Length / 2</c> frames of every voice into <paramref name="dst"/> (overwritten).</summary>
    public void Render(Span<float> dst)
    {
        int frames = dst.Length / Channels;
        dst.Clear();
        if (frames == 0) return;
        lock (_gate)
        {
            if (_pending.Count > 0)
            {
                _voices.AddRange(_pending);
                _pending.Clear();
            }
            for (int i = 0; i < _voices.Count; i++) _voices[i].Mix(dst, frames);
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (!v.IsFinished) continue;
                v.Release();
                v.InMixer = false;
                _voices[i] = _voices[^1];
                _voices.RemoveAt(_voices.Count - 1);
            }
            float master = _masterVolume;
            for (int i = 0; i < dst.Length; i++) dst[i] = Math.Clamp(dst[i] * master, -1f, 1f);
            _lastRenderFrames = frames;
            _lastRenderTimestamp = Stopwatch.GetTimestamp();
            Interlocked.Add(ref _renderedFrames, frames);
        }
    }

    /// <summary>Wall-clock ms since the last render, capped at the duration of that render; 0 when clock-paced.</summary>
    internal long MsSinceLastRender() => FramesSinceLastRender() * 1000 / SampleRate;

    /// <summary>Frames' worth of wall-clock time since the last render, capped at that render's length; 0 when clock-paced.</summary>
    internal long FramesSinceLastRender()
    {
        if (!_realTime) return 0;
        long ts, frames;
        lock (_gate) (ts, frames) = (_lastRenderTimestamp, _lastRenderFrames);
        if (ts == 0) return 0;
        long elapsed = (long)(Stopwatch.GetElapsedTime(ts).TotalSeconds * SampleRate);
        return Math.Min(elapsed, frames);
    }
}

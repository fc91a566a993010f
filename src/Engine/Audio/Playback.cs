namespace Engine.Audio;

/// <summary>
/// One started cue: a voice of the mixer. It reports the samples it has played (counted from the start of the cue,
/// so a start time is included and loops keep counting) at the cue's own sampling rate, and its time from them.
/// </summary>
public sealed class Playback
{
    private readonly AudioMixer? _mixer;
    private WaveSource? _source;
    private long _frames;
    private long _loopStart;
    private long _loopEnd;
    private bool _looping;
    private int _mixRate;
    private long _startFrames;
    private int _channels;

    private int _status;
    private volatile bool _paused;
    private volatile float _volume;
    private float _appliedVolume;
    // Position in frames of the wave plus a remainder in 1/mix-rate steps: exact for any pair of rates.
    private long _pos;
    private long _rem;
    private long _advanced;
    private int _stalls;

    internal Playback(AudioMixer mixer, CueSheet? sheet, CueInfo cue, WaveSource source, bool loop, long startTimeMs, float volume, bool paused)
    {
        _mixer = mixer;
        Sheet = sheet;
        Init(cue, source, loop, startTimeMs, volume, paused);
    }

    /// <summary>A voice kept for reuse (tap sounds); idle until <see cref="Rearm"/>.</summary>
    internal Playback(AudioMixer mixer)
    {
        _mixer = mixer;
        _status = (int)PlayerStatus.Stopped;
    }

    private void Init(CueInfo cue, WaveSource source, bool loop, long startTimeMs, float volume, bool paused)
    {
        Cue = cue;
        _source = source;
        _channels = source.Channels;
        _frames = source.Frames;
        SamplingRate = source.SampleRate;
        if (cue.HasLoop) (_loopStart, _loopEnd, _looping) = (cue.LoopStart, Math.Min(cue.LoopEnd, _frames), true);
        else if (loop) (_loopStart, _loopEnd, _looping) = (0, _frames, true);
        else (_loopStart, _loopEnd, _looping) = (0, 0, false);
        _mixRate = _mixer!.SampleRate;

        long start = Math.Max(0, startTimeMs) * SamplingRate / 1000;
        _startFrames = start;
        if (_looping && start >= _loopEnd) start = _loopStart + (start - _loopStart) % (_loopEnd - _loopStart);
        _pos = start;
        _rem = 0;
        _advanced = 0;
        _stalls = 0;
        _volume = _appliedVolume = Math.Max(0f, volume);
        _paused = paused;
        _status = (int)PlayerStatus.Preparing;
    }

    /// <summary>Starts a finished voice of a player again on a cue; called under the mixer's lock while the mixer
    /// no longer lists it.</summary>
    internal void Restart(CueSheet sheet, CueInfo cue, WaveSource source, bool loop, long startTimeMs, float volume, bool paused)
    {
        Sheet = sheet;
        Init(cue, source, loop, startTimeMs, volume, paused);
    }

    /// <summary>A voice of a mixer (not a start that failed), so it can be started again.</summary>
    internal bool CanRestart => _mixer is not null;

    /// <summary>Restarts a pooled voice on a memory wave; called under the mixer's lock.</summary>
    internal void Rearm(CueInfo cue, WaveSource source, float volume) => Init(cue, source, false, 0, volume, false);

    /// <summary>Whether the mixer still lists this voice; kept under the mixer's lock.</summary>
    internal bool InMixer { get; set; }

    private Playback(CueSheet? sheet, CueInfo? cue)
    {
        Sheet = sheet;
        Cue = cue;
        SamplingRate = cue?.SampleRate ?? 0;
        _status = (int)PlayerStatus.Error;
    }

    /// <summary>A playback that never started (no sheet, unknown cue, unreadable wave).</summary>
    internal static Playback Failed(CueSheet? sheet, CueInfo? cue) => new(sheet, cue);

    public CueSheet? Sheet { get; private set; }
    public CueInfo? Cue { get; private set; }
    public PlayerStatus Status => (PlayerStatus)Volatile.Read(ref _status);
    public bool IsPaused => _paused;
    /// <summary>Sampling rate of the cue's wave; <see cref="PlayedSamples"/> counts at this rate.</summary>
    public int SamplingRate { get; private set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Max(0f, value);
    }

    /// <summary>Samples played since the start of the cue, the start time included; loops keep counting.</summary>
    public long PlayedSamples => _startFrames + Volatile.Read(ref _advanced);

    /// <summary>Played samples and rate; false when this playback has no samples to tell of (it never started).</summary>
    public bool TryGetNumPlayedSamples(out long samples, out int samplingRate)
    {
        samplingRate = SamplingRate;
        samples = PlayedSamples;
        return _source is not null;
    }

    /// <summary>Played time in ms: played samples × 1000 / rate.</summary>
    public long TimeMs => SamplingRate == 0 ? 0 : PlayedSamples * 1000 / SamplingRate;

    /// <summary>
    /// Played time in ms, smoothed between the output's buffer pulls so that it moves with the wall clock on a
    /// real device; equal to <see cref="TimeMs"/> on a clock-paced output.
    /// </summary>
    public long SyncedTimeMs
    {
        get
        {
            if (SamplingRate == 0) return 0;
            long ms = TimeMs;
            if (_mixer is not null && !_paused && Status == PlayerStatus.Playing) ms += _mixer.MsSinceLastRender();
            return ms;
        }
    }

    /// <summary>Where in the wave the playback is, in ms (wraps with the loop).</summary>
    public long PositionMs => SamplingRate == 0 ? 0 : Volatile.Read(ref _pos) * 1000 / SamplingRate;

    public void Pause(bool paused) => _paused = paused;

    public void Stop()
    {
        if (_mixer is null) return;
        _mixer.Stop(this);
    }

    internal bool IsFinished => Status is PlayerStatus.Stopped or PlayerStatus.PlayEnd or PlayerStatus.Error;

    /// <summary>Called by the mixer under its lock.</summary>
    internal void SetStopped()
    {
        int s = _status;
        if (s is (int)PlayerStatus.Preparing or (int)PlayerStatus.Playing) Volatile.Write(ref _status, (int)PlayerStatus.Stopped);
    }

    /// <summary>The mixer is done with this voice: streamed decoders are closed and the sheet no longer counts it.</summary>
    internal void Release()
    {
        if (_source is StreamWaveSource) _source.Dispose();
        Sheet?.EndVoice();
    }

    /// <summary>Adds this voice into <paramref name="dst"/> (stereo, interleaved). Runs under the mixer's lock.</summary>
    internal void Mix(Span<float> dst, int frames)
    {
        if (_paused) return;
        int status = _status;
        if (status == (int)PlayerStatus.Preparing) Volatile.Write(ref _status, status = (int)PlayerStatus.Playing);
        if (status != (int)PlayerStatus.Playing) return;

        float v0 = _appliedVolume, v1 = _volume;
        float dv = (v1 - v0) / frames;
        _appliedVolume = v1;
        try
        {
            int done = 0;
            while (done < frames)
            {
                long pos = _pos;
                long end = _looping ? _loopEnd : _frames;
                if (pos >= end)
                {
                    if (!_looping) { Volatile.Write(ref _status, (int)PlayerStatus.PlayEnd); return; }
                    Volatile.Write(ref _pos, _loopStart + (pos - _loopStart) % (_loopEnd - _loopStart));
                    continue;
                }
                int before = done;
                done = SamplingRate == _mixRate ? MixDirect(dst, frames, done, pos, end, v0, dv) : MixResampled(dst, frames, done, pos, end, v0, dv);
                if (done == before)
                {
                    // The decoder gave nothing although the table says the wave goes on: end rather than spin.
                    if (++_stalls > 2) { Volatile.Write(ref _status, (int)(_looping ? PlayerStatus.Error : PlayerStatus.PlayEnd)); return; }
                    if (_looping) Volatile.Write(ref _pos, _loopStart);
                    else { Volatile.Write(ref _status, (int)PlayerStatus.PlayEnd); return; }
                }
                else _stalls = 0;
            }
        }
        catch (Exception e)
        {
            Volatile.Write(ref _status, (int)PlayerStatus.Error);
            AudioLog.Error($"Playback of cue \"{Cue?.Name}\" failed while decoding: {e.Message}");
        }
    }

    private int MixDirect(Span<float> dst, int frames, int done, long pos, long end, float v0, float dv)
    {
        int want = (int)Math.Min(frames - done, end - pos);
        var src = _source!.Acquire(pos, Math.Min(want, StreamWaveSource.WindowFrames));
        int n = Math.Min(want, src.Length / _channels);
        if (n <= 0) return done;
        var outSpan = dst.Slice(done * 2, n * 2);
        float g = v0 + dv * done;
        if (_channels == 2)
        {
            for (int i = 0; i < n; i++)
            {
                outSpan[2 * i] += src[2 * i] * g;
                outSpan[2 * i + 1] += src[2 * i + 1] * g;
                g += dv;
            }
        }
        else
        {
            for (int i = 0; i < n; i++)
            {
                float s = src[i] * g;
                outSpan[2 * i] += s;
                outSpan[2 * i + 1] += s;
                g += dv;
            }
        }
        Volatile.Write(ref _pos, _pos + n);
        Volatile.Write(ref _advanced, _advanced + n);
        return done + n;
    }

    private int MixResampled(Span<float> dst, int frames, int done, long pos, long end, float v0, float dv)
    {
        int rate = SamplingRate;
        int want = (int)Math.Min(StreamWaveSource.WindowFrames, (long)(frames - done) * rate / _mixRate + 2);
        var src = _source!.Acquire(pos, Math.Max(2, want));
        int avail = src.Length / _channels;
        if (avail <= 0) return done;
        bool moreAfter = pos + avail < _frames;
        long frame = pos, rem = _rem, adv = 0;
        float invMix = 1f / _mixRate;
        float g = v0 + dv * done;
        int ch = _channels;
        while (done < frames)
        {
            if (frame >= end) break;
            int idx = (int)(frame - pos);
            if (idx >= avail || (idx + 1 >= avail && moreAfter)) break;
            int next = idx + 1 < avail ? idx + 1 : idx;
            float t = rem * invMix;
            float l = src[idx * ch] + (src[next * ch] - src[idx * ch]) * t;
            float r = ch == 2 ? src[idx * 2 + 1] + (src[next * 2 + 1] - src[idx * 2 + 1]) * t : l;
            dst[2 * done] += l * g;
            dst[2 * done + 1] += r * g;
            g += dv;
            rem += rate;
            while (rem >= _mixRate) { rem -= _mixRate; frame++; adv++; }
            done++;
        }
        _rem = rem;
        Volatile.Write(ref _pos, frame);
        Volatile.Write(ref _advanced, _advanced + adv);
        return done;
    }
}

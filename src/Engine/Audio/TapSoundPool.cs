namespace Engine.Audio;

/// <summary>
/// Short sounds loaded once and fired with the least delay the output allows: a tap reuses a voice kept ready in
/// memory and enters the mix at the next buffer pull. Playing allocates nothing. Main thread only.
/// </summary>
public sealed class TapSoundPool : IDisposable
{
    private readonly AudioMixer _mixer;
    private readonly List<(CueInfo Cue, MemoryWaveSource Source)> _sounds = [];
    private readonly Playback[] _voices;
    private int _next;

    public TapSoundPool() : this(AudioEngine.Mixer) { }

    public TapSoundPool(AudioMixer mixer, int voices = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voices, 1);
        _mixer = mixer;
        _voices = new Playback[voices];
        for (int i = 0; i < voices; i++) _voices[i] = new Playback(mixer);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Volume 0..1 of the taps fired after this is set.</summary>
    public float Volume { get; set; } = 1f;

    public int Count => _sounds.Count;

    public void Initialize(float volume)
    {
        Volume = Math.Clamp(volume, 0f, 1f);
        IsInitialized = true;
    }

    /// <summary>Loads an Ogg Vorbis file; the sound id, or -1 (logged) when it cannot be read.</summary>
    public int LoadOggFile(string path) => LoadFile(path, WaveCodec.OggVorbis);

    /// <summary>Loads a WAV file; the sound id, or -1 (logged) when it cannot be read.</summary>
    public int LoadWavFile(string path) => LoadFile(path, WaveCodec.Wav);

    /// <summary>Loads encoded bytes; the sound id, or -1 (logged) when they cannot be decoded.</summary>
    public int Load(string name, WaveCodec codec, byte[] bytes)
    {
        try
        {
            var wave = CueSheet.DecodeWave(codec, bytes, $"Tap sound \"{name}\"");
            var cue = new CueInfo(_sounds.Count, name, "tap", wave.LengthMs, false, 0, 0, 0, wave.SampleRate, wave.Channels, wave.Frames);
            _sounds.Add((cue, new MemoryWaveSource(wave)));
            return _sounds.Count - 1;
        }
        catch (AudioFormatException e)
        {
            AudioLog.Error(e.Message);
            return -1;
        }
    }

    private int LoadFile(string path, WaveCodec codec)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            AudioLog.Error($"Tap sound \"{path}\" cannot be read: {e.Message}");
            return -1;
        }
        return Load(Path.GetFileNameWithoutExtension(path), codec, bytes);
    }

    /// <summary>Fires a sound; unknown ids (and -1) play nothing. With every voice busy the oldest is restarted.</summary>
    public void Play(int id)
    {
        if ((uint)id >= (uint)_sounds.Count) return;
        var (cue, source) = _sounds[id];
        lock (_mixer.Gate)
        {
            // By index: a search for the voice made its type's comparer at the play's first tap.
            int at = _next;
            for (int i = 0; i < _voices.Length; i++)
            {
                int k = (_next + i) % _voices.Length;
                if (!_voices[k].InMixer) { at = k; break; }
            }
            Playback voice = _voices[at];
            _next = (at + 1) % _voices.Length;
            voice.Rearm(cue, source, Volume);
            if (!voice.InMixer) _mixer.AddLocked(voice);
        }
    }

    /// <summary>Stops the taps and forgets every sound.</summary>
    public void Release()
    {
        lock (_mixer.Gate)
            foreach (var v in _voices) v.SetStopped();
        _sounds.Clear();
        IsInitialized = false;
    }

    public void Dispose() => Release();
}

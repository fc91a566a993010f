namespace Engine.Audio;

public enum MovieStatus
{
    Stopped = 0,
    Preparing = 1,
    Playing = 2,
    PlayEnd = 3,
    Error = 4,
}

/// <summary>
/// Plays a movie file: the pictures follow the movie's own audio clock while its sound plays, and the host's frame
/// time otherwise. The current picture is an RGBA buffer; <see cref="FrameVersion"/> changes whenever it does, so a
/// texture widget uploads it only then. Advanced by <see cref="AudioEngine.Step"/>. Main thread only.
/// </summary>
public sealed class MoviePlayer : IDisposable
{
    private readonly AudioMixer _mixer;
    private MovieFile? _file;
    private CueSheet? _audioSheet;
    private AudioPlayer? _audio;
    private Playback? _audioPlayback;
    private byte[] _pixels = [];
    private double _timeMs;
    private float _volume = 1f;

    public MoviePlayer() : this(AudioEngine.Mixer) { }

    public MoviePlayer(AudioMixer mixer) => _mixer = mixer;

    public MovieStatus Status { get; private set; }

    /// <summary>Called as soon as a new picture is in <see cref="Pixels"/>, so a view can show it in the same frame.</summary>
    internal Action? FrameChanged;
    public string? FilePath { get; private set; }
    public int Width => _file?.Width ?? 0;
    public int Height => _file?.Height ?? 0;

    /// <summary>The current picture, Width × Height × 4 bytes of RGBA, rows top to bottom; empty before the first.</summary>
    public ReadOnlySpan<byte> Pixels => FrameIndex < 0 ? default : _pixels;

    /// <summary>Index of the picture in <see cref="Pixels"/>, -1 before the first.</summary>
    public int FrameIndex { get; private set; } = -1;

    /// <summary>Changes every time <see cref="Pixels"/> does.</summary>
    public int FrameVersion { get; private set; }

    /// <summary>Current time in ms since the start of the movie.</summary>
    public long TimeMs => (long)_timeMs;

    /// <summary>Length in ms: the longer of the pictures and the sound.</summary>
    public long DurationMs => _file is null ? 0 : Math.Max(_file.DurationMs, _audioSheet?.Cues[0].LengthMs ?? 0);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Max(0f, value);
            if (_audio is not null) _audio.Volume = _volume;
        }
    }

    /// <summary>Opens a movie; a missing or malformed file logs the reason and sets the status to error.</summary>
    public void SetFile(string path)
    {
        Close();
        FilePath = path;
        try
        {
            _file = MovieFile.Open(path);
            if (_file.Audio is { } wave)
            {
                var sheet = new CueSheetWriter().Add(0, "movie", _file.AudioCodec!.Value, wave);
                using var ms = new MemoryStream();
                sheet.Write(ms, null);
                _audioSheet = CueSheet.Read(Path.GetFileName(path), ms.ToArray(), null);
            }
            _pixels = new byte[_file.Width * _file.Height * 4];
            Status = MovieStatus.Stopped;
        }
        catch (AudioFormatException e)
        {
            AudioLog.Error(e.Message);
            Close();
            Status = MovieStatus.Error;
        }
    }

    /// <summary>Plays from the start.</summary>
    public void Play()
    {
        if (_file is null)
        {
            if (Status != MovieStatus.Error) AudioLog.Warning("Movie player has no file to play.");
            Status = MovieStatus.Error;
            return;
        }
        StopAudio();
        _timeMs = 0;
        try { ShowFrame(0); }
        catch (AudioFormatException e)
        {
            AudioLog.Error(e.Message);
            Status = MovieStatus.Error;
            return;
        }
        if (_audioSheet is not null)
        {
            _audio = new AudioPlayer(_mixer) { Volume = _volume };
            _audio.SetCueSheet(_audioSheet);
            _audio.SetCue(0);
            _audioPlayback = _audio.Start();
        }
        Status = MovieStatus.Playing;
        AudioEngine.Register(this);
    }

    public void Stop()
    {
        StopAudio();
        if (Status is MovieStatus.Playing or MovieStatus.PlayEnd) Status = MovieStatus.Stopped;
        AudioEngine.Unregister(this);
    }

    internal void Advance(double seconds)
    {
        if (Status != MovieStatus.Playing || _file is null) return;
        var audio = _audioPlayback;
        if (audio is not null && audio.Status == PlayerStatus.Playing) _timeMs = audio.TimeMs;
        else if (audio is not null && audio.Status == PlayerStatus.Preparing) { }
        else if (seconds > 0) _timeMs += seconds * 1000.0;

        try { ShowFrame(_file.FrameAt(TimeMs)); }
        catch (AudioFormatException e)
        {
            AudioLog.Error(e.Message);
            StopAudio();
            Status = MovieStatus.Error;
            AudioEngine.Unregister(this);
            return;
        }
        bool soundDone = audio is null || audio.Status is not (PlayerStatus.Playing or PlayerStatus.Preparing);
        if (_timeMs >= _file.DurationMs && soundDone)
        {
            Status = MovieStatus.PlayEnd;
            AudioEngine.Unregister(this);
        }
    }

    private void ShowFrame(int index)
    {
        if (index == FrameIndex) return;
        _file!.DecodeFrame(index, _pixels);
        FrameIndex = index;
        FrameVersion++;
        FrameChanged?.Invoke();
    }

    private void StopAudio()
    {
        _audio?.Dispose();
        _audio = null;
        _audioPlayback = null;
    }

    private void Close()
    {
        StopAudio();
        AudioEngine.Unregister(this);
        _file?.Dispose();
        _file = null;
        _audioSheet = null;
        FrameIndex = -1;
        _timeMs = 0;
        Status = MovieStatus.Stopped;
    }

    public void Dispose()
    {
        Close();
        FilePath = null;
    }
}

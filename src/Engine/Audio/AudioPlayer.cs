namespace Engine.Audio;

/// <summary>
/// A source: a cue sheet and a cue (by name or id), loop, volume, start time and pause; each <see cref="Start"/>
/// gives a new <see cref="Playback"/>, and several may play at once. Main thread only.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private readonly List<Playback> _playbacks = new(4);
    private string? _cueName;
    private int? _cueId;
    private float _volume = 1f;
    private bool _paused;
    private Playback? _spare;

    public AudioPlayer() : this(AudioEngine.Mixer) { }

    public AudioPlayer(AudioMixer mixer) => Mixer = mixer;

    public AudioMixer Mixer { get; }
    public CueSheet? CueSheet { get; private set; }
    public string? CueName => _cueName;
    public int? CueId => _cueId;

    /// <summary>
    /// Lets a start take this player's own finished playback again, once the mixer has let it go, instead of making
    /// a new one, so that repeated starts make no garbage. Only for owners that keep no handle of earlier playbacks:
    /// such a handle then reports the new start.
    /// </summary>
    public bool ReusesPlaybacks { get; set; }

    /// <summary>Loop a cue that has no loop points of its own over its whole wave.</summary>
    public bool Loop { get; set; }

    /// <summary>Where the next start begins, in ms of the cue.</summary>
    public long StartTimeMs { get; set; }

    /// <summary>Playback volume 0..; applies at once to every playback of this player.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Max(0f, value);
            foreach (var p in _playbacks) p.Volume = _volume;
        }
    }

    public bool IsPaused => _paused;

    /// <summary>The latest playback, or null before the first start.</summary>
    public Playback? LastPlayback => _playbacks.Count == 0 ? null : _playbacks[^1];

    /// <summary>Status of the latest playback; stopped before the first start.</summary>
    public PlayerStatus Status => LastPlayback?.Status ?? PlayerStatus.Stopped;

    /// <summary>Played time in ms of the latest playback.</summary>
    public long TimeMs => LastPlayback?.TimeMs ?? 0;

    public void SetCueSheet(CueSheet? sheet) => CueSheet = sheet;

    public void SetCue(string cueName)
    {
        _cueName = cueName;
        _cueId = null;
    }

    public void SetCue(int cueId)
    {
        _cueId = cueId;
        _cueName = null;
    }

    /// <summary>
    /// Starts the chosen cue. An unknown cue, a missing sheet or an unreadable wave gives a playback whose
    /// status is <see cref="PlayerStatus.Error"/>, with a log line; it never throws.
    /// </summary>
    public Playback Start()
    {
        Prune();
        var sheet = CueSheet;
        CueInfo? cue = null;
        bool found = sheet is not null && (_cueId is { } id ? sheet.TryGetCue(id, out cue) : _cueName is not null && sheet.TryGetCue(_cueName, out cue));
        Playback playback;
        if (!found || cue is null)
        {
            AudioLog.Warning(sheet is null
                ? $"Audio player has no cue sheet; cue {Describe()} not started."
                : $"Cue {Describe()} is not in cue sheet \"{sheet.Name}\".");
            playback = Playback.Failed(sheet, null);
        }
        else
        {
            WaveSource? source = null;
            try { source = sheet!.OpenWave(cue); }
            catch (AudioFormatException e) { AudioLog.Error($"Cue \"{cue.Name}\" of sheet \"{sheet!.Name}\" cannot be played: {e.Message}"); }
            if (source is null) playback = Playback.Failed(sheet, cue);
            else if (TakeSpare(sheet!, cue, source) is { } spare) playback = spare;
            else
            {
                playback = new Playback(Mixer, sheet!, cue, source, Loop, StartTimeMs, _volume, _paused);
                Mixer.Add(playback);
            }
        }
        _playbacks.Add(playback);
        return playback;
    }

    /// <summary>Stops every playback of this player.</summary>
    public void Stop()
    {
        foreach (var p in _playbacks) p.Stop();
    }

    /// <summary>Pauses or resumes every playback; playbacks started while paused start paused.</summary>
    public void Pause(bool paused)
    {
        _paused = paused;
        foreach (var p in _playbacks) p.Pause(paused);
    }

    public void Dispose()
    {
        Stop();
        foreach (var p in _playbacks) KeepSpare(p);
        _playbacks.Clear();
    }

    private void Prune()
    {
        // Finished playbacks go only when a new one starts, so status and time still answer after the end.
        for (int i = _playbacks.Count - 1; i >= 0; i--)
        {
            if (!_playbacks[i].IsFinished) continue;
            KeepSpare(_playbacks[i]);
            _playbacks.RemoveAt(i);
        }
    }

    /// <summary>Makes the voice that a reusing player's first start takes, so that no start of it makes one.</summary>
    public void PrepareVoice()
    {
        if (ReusesPlaybacks && _spare is null) _spare = new Playback(Mixer);
    }

    private void KeepSpare(Playback playback)
    {
        if (ReusesPlaybacks && _spare is null && playback.CanRestart) _spare = playback;
    }

    /// <summary>The spare voice restarted on the cue and handed to the mixer; null while the mixer still lists it.</summary>
    private Playback? TakeSpare(CueSheet sheet, CueInfo cue, WaveSource source)
    {
        if (!ReusesPlaybacks || _spare is not { } spare) return null;
        lock (Mixer.Gate)
        {
            if (spare.InMixer) return null;
            _spare = null;
            spare.Restart(sheet, cue, source, Loop, StartTimeMs, _volume, _paused);
            Mixer.AddLocked(spare);
        }
        return spare;
    }

    private string Describe() => _cueId is { } id ? $"id {id}" : $"\"{_cueName}\"";
}

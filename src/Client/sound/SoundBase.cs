using Engine.Audio;
using Engine.Core;

namespace Velmo;

/// <summary>
/// A channel of one kind of sound: one source per started cue, a count of the sources on each sheet, fades, and
/// once a frame the end of finished sources with their callbacks. A sheet leaves the audio layer only when no
/// source of any channel plays from it any more. Main thread only; the per-frame step allocates nothing.
/// </summary>
public abstract class SoundBase : MonoBase
{
    public enum ContentsTypeEnum
    {
        None = 0,
        SoundSe = 1,
        SoundBgm = 2,
        SoundVoice = 3,
        SoundIngame = 4,
    }

    // Sources of every channel on each loaded sheet, so that one channel never unloads a sheet under another's voice.
    static readonly Dictionary<string, int> s_sheetUsers = new(StringComparer.Ordinal);

    // The storage path of each sheet's ".acb" as last resolved: while that sheet stays loaded, a repeated play asks
    // the asset cache nothing (the file was marked used when the sheet was loaded).
    static readonly Dictionary<string, string> s_sheetPaths = new(StringComparer.Ordinal);

    // Each sheet's ".acb" name, made once: a sheet loaded again on every play (a pickup turn's voice) asks for it each time.
    static readonly Dictionary<string, string> s_acbNames = new(StringComparer.Ordinal);

    // Cues asked for that the cue table does not know, each logged once.
    static readonly HashSet<string> s_unknownCues = new(StringComparer.Ordinal);

    // Sheets asked for before the device has them, each logged once.
    static readonly HashSet<string> s_notYetDownloaded = new(StringComparer.Ordinal);

    // Ended sources kept for the next plays, so that a repeated play makes no new player.
    const int IdleSourceMax = 16;
    readonly Stack<SoundResource> _idleSources = new(IdleSourceMax);
    readonly Dictionary<(string Prefix, string Cue), string> _playLogLines = [];

    protected float _volume = SoundConst.DefaultSoundVolume;
    protected readonly List<SoundResource> _sourceList = new(16);
    protected readonly Dictionary<string, int> _cuePlayCounter = new(StringComparer.Ordinal);
    protected ContentsTypeEnum _soundType;
    protected float _fadeInTime;

    static SoundBase() => FrameLoop.OnReset(static () =>
    {
        s_sheetUsers.Clear();
        s_sheetPaths.Clear();
        s_unknownCues.Clear();
        s_notYetDownloaded.Clear();
    });

    public IReadOnlyList<SoundResource> SourceList => _sourceList;

    public IReadOnlyDictionary<string, int> CuePlayCounter => _cuePlayCounter;

    public ContentsTypeEnum SoundType => _soundType;

    public float FadeInTime => _fadeInTime;

    /// <summary>Sources of all channels that hold the sheet.</summary>
    public static int SheetUserCount(string cueSheet) => s_sheetUsers.GetValueOrDefault(cueSheet);

    protected override void Update()
    {
        CustumFunctionOfEachFrame();
        RemoveEndedSources();
    }

    /// <summary>Starts a cue of the table on this channel; the cue's length in ms, 0 when nothing was started.</summary>
    public virtual long Play(string cueName, bool loopFlg, Action? playEndCallback)
    {
        var sheetName = SoundResourceDictionary.Instance.GetCsvCueSheetName(cueName);
        if (sheetName is null)
        {
            if (s_unknownCues.Add(cueName)) SoundUtility.LogOnce("SoundBase Play cueSheetName == null cueName: " + cueName);
            return 0;
        }

        // A new device plays its first dialogs' sounds before the first download has brought their sheet: silence.
        if (!CueSheets.Contains(AcbStoragePath(sheetName)) && !VelmoVessaManager.IsLatestAssetCached(AcbName(sheetName)))
        {
            if (s_notYetDownloaded.Add(sheetName)) Log.Info("Sound not played before its sheet is downloaded: " + cueName + " of " + sheetName);
            return 0;
        }

        var acbPath = AcbStoragePath(sheetName);
        var sheet = OpenSheet(acbPath, acbPath, null, cueName);
        if (sheet is null) return 0;

        var resource = CreateResource();
        RegistCueCounter(acbPath);
        SetDefaultVolume(resource);
        resource._resource.SetCueSheet(sheet);
        resource.CueSheetName = acbPath;
        resource._resource.Loop = loopFlg;
        resource._resource.SetCue(cueName);
        resource.Playback = resource._resource.Start();
        resource.CueName = cueName;
        resource.PlayEndCallback = playEndCallback;
        _sourceList.Add(resource);
        Log.Info(PlayLogLine("--- Sound Play --- : ", cueName));
        return sheet.GetCueLengthMs(cueName);
    }

    /// <summary>The storage path of the sheet's ".acb" (marked used), kept while the sheet it names stays loaded.</summary>
    protected static string AcbStoragePath(string sheetName)
    {
        if (s_sheetPaths.TryGetValue(sheetName, out var path) && CueSheets.Contains(path)) return path;
        path = VelmoVessaManager.Instance.GetResourceStoragePathAndMarkAsUsed(AcbName(sheetName));
        s_sheetPaths[sheetName] = path;
        return path;
    }

    static string AcbName(string sheetName)
    {
        if (!s_acbNames.TryGetValue(sheetName, out var name))
        {
            name = SoundUtility.AddAcbExtension(sheetName);
            s_acbNames.Add(sheetName, name);
        }

        return name;
    }

    /// <summary>The log line of a started cue on this channel (prefix, cue, content type), made once per cue.</summary>
    protected internal string PlayLogLine(string prefix, string cueName)
    {
        if (!_playLogLines.TryGetValue((prefix, cueName), out var line))
        {
            line = prefix + cueName + " / type : " + _soundType;
            _playLogLines[(prefix, cueName)] = line;
        }

        return line;
    }

    /// <summary>Whether a start may take a player's own finished playback again: not for channels that keep the
    /// handle of a playback after starting another.</summary>
    protected virtual bool ReusesPlaybacks => true;

    /// <summary>A source on this channel's mixer: one of the channel's ended sources when it keeps one, else a new one.</summary>
    protected internal SoundResource CreateResource()
    {
        var mixer = AudioEngine.Mixer;
        while (_idleSources.TryPop(out var idle))
        {
            if (!ReferenceEquals(idle._resource.Mixer, mixer)) continue;
            idle.Reuse();
            return idle;
        }

        return new SoundResource(new AudioPlayer(mixer) { ReusesPlaybacks = ReusesPlaybacks });
    }

    /// <summary>
    /// The loaded sheet named <paramref name="name"/> (added from its files when missing) that holds the cue; null,
    /// logged the first time, when the sheet cannot be loaded or lacks the cue (no cue asks for none). A sheet added here for nothing goes again.
    /// </summary>
    protected static CueSheet? OpenSheet(string name, string acbFile, string? awbFile, string? cueName, int? cueId = null)
    {
        var added = SoundUtility.AddCueSheet(name, acbFile, awbFile);
        var sheet = CueSheets.Get(name);
        // Why the sheet cannot be had was logged where its loading failed.
        if (sheet is null) return null;

        var found = cueId is { } id ? sheet.TryGetCue(id, out _) : cueName is null || sheet.TryGetCue(cueName, out _);
        if (found) return sheet;
        SoundUtility.LogOnce("Cue " + (cueId?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? cueName) + " is not in cue sheet " + name, isError: true);
        if (added && SheetUserCount(name) == 0) CueSheets.Remove(name);
        return null;
    }

    internal void AddSource(SoundResource source) => _sourceList.Add(source);

    public void RegistCueCounter(string cueSheet)
    {
        _cuePlayCounter[cueSheet] = _cuePlayCounter.GetValueOrDefault(cueSheet) + 1;
        RetainSheet(cueSheet);
    }

    protected static void RetainSheet(string cueSheet) => s_sheetUsers[cueSheet] = s_sheetUsers.GetValueOrDefault(cueSheet) + 1;

    /// <summary>One source less on the sheet; the last one removes it from the audio layer. True when it was removed.</summary>
    protected static bool ReleaseSheet(string cueSheet)
    {
        var users = s_sheetUsers.GetValueOrDefault(cueSheet) - 1;
        if (users > 0)
        {
            s_sheetUsers[cueSheet] = users;
            return false;
        }

        s_sheetUsers.Remove(cueSheet);
        CueSheets.Remove(cueSheet);
        return true;
    }

    public virtual void SetDefaultVolume(SoundResource source)
    {
        source._resource.Volume = 1f;
        Log.Info("<color=red>Set Base Defoult Volume in SoundBase </color>");
    }

    public virtual int PlayCount() => _sourceList.Count;

    public void Pause(string cueName)
    {
        foreach (var source in _sourceList)
            if (source.CueName == cueName) source._resource.Pause(!source._resource.IsPaused);
    }

    public void Pause(bool isPause)
    {
        foreach (var source in _sourceList) source._resource.Pause(isPause);
    }

    public void Stop(SoundResource sr)
    {
        sr._resource.Pause(false);
        sr._resource.Stop();
        sr._resourceStatus = SoundEnum.ResourceStatus.Stop;
    }

    /// <summary>Stops the first source only.</summary>
    public void Stop()
    {
        if (_sourceList.Count > 0) Stop(_sourceList[0]);
    }

    public void Stop(string cueName)
    {
        foreach (var source in _sourceList)
            if (source.CueName == cueName) Stop(source);
    }

    public void StopAll()
    {
        foreach (var source in _sourceList) Stop(source);
    }

    public void SetFadeInTime(float time) => _fadeInTime = time;

    public virtual void SetFadeOutTime(float time, string cueName)
    {
        foreach (var source in _sourceList)
            if (source.CueName == cueName && source._fadeOutTime == 0) source._fadeOutTime = time;
    }

    public virtual void SetAllFadeOutTime(float time)
    {
        foreach (var source in _sourceList)
            if (source._fadeOutTime == 0) source._fadeOutTime = time;
    }

    public virtual void SetVolume(float volume) => _volume = volume;

    public float GetVolume() => _volume;

    /// <summary>Seconds played of the first source of that cue whose playback tells its samples; −1 when none.</summary>
    public float GetPlayingTime(string cueName)
    {
        foreach (var source in _sourceList)
        {
            if (source.CueName != cueName || source.Playback is null) continue;
            if (source.Playback.TryGetNumPlayedSamples(out var samples, out var rate) && rate > 0) return (float)samples / rate;
        }

        return -1f;
    }

    /// <summary>The source volume the channel's fades aim at.</summary>
    protected float FadeTargetVolume() => _soundType switch
    {
        ContentsTypeEnum.SoundSe => SoundUtility.GetSeVolume(_volume),
        ContentsTypeEnum.SoundVoice => SoundUtility.GetVoiceVolume(_volume),
        ContentsTypeEnum.SoundBgm => SoundUtility.GetBgmVolume(_volume, 1f),
        _ => LogUnknownType(),
    };

    float LogUnknownType()
    {
        SoundUtility.LogOnce("Can Not Use Contents Type : " + _soundType, isError: true);
        return 0f;
    }

    /// <summary>Fades: a fade-in runs to the target first; a fade-out then runs to 0 and stops the source.</summary>
    public virtual void CustumFunctionOfEachFrame()
    {
        if (_sourceList.Count == 0) return;
        var target = FadeTargetVolume();
        var delta = Time.DeltaTime;
        for (var i = 0; i < _sourceList.Count; i++)
        {
            var source = _sourceList[i];
            var player = source._resource;
            if (source._fadeInTime != 0)
            {
                var volume = player.Volume + target * delta / source._fadeInTime;
                if (volume >= target)
                {
                    volume = target;
                    source._fadeInTime = 0;
                }

                player.Volume = volume;
            }
            else if (source._fadeOutTime != 0)
            {
                var volume = player.Volume - target * delta / source._fadeOutTime;
                if (volume <= 0)
                {
                    volume = 0;
                    player.Pause(false);
                    player.Stop();
                    source._fadeOutTime = 0;
                }

                player.Volume = volume;
            }
        }
    }

    /// <summary>Ends the sources that have stopped or played out (a failed start counts as ended), not paused ones.</summary>
    protected void RemoveEndedSources()
    {
        if (_sourceList.Count == 0 && _cuePlayCounter.Count == 0) return;
        var removed = false;
        for (var i = 0; i < _sourceList.Count; i++)
        {
            var source = _sourceList[i];
            var player = source._resource;
            if (player.IsPaused || source._isNeededForRemove) continue;
            var status = player.Status;
            if (status is not (PlayerStatus.Stopped or PlayerStatus.PlayEnd or PlayerStatus.Error)) continue;

            SystemUtility.SafeCall(source.PlayEndCallback);
            var sheet = source.CueSheetName;
            if (sheet is not null && _cuePlayCounter.TryGetValue(sheet, out var count))
            {
                player.Dispose();
                source._isNeededForRemove = true;
                removed = true;
                if (count <= 1)
                {
                    if (Log.WillWrite(LogType.Log)) Log.Info("--- cue remove --- : " + sheet + " / " + _soundType);
                    _cuePlayCounter.Remove(sheet);
                }
                else
                {
                    _cuePlayCounter[sheet] = count - 1;
                }

                ReleaseSheet(sheet);
            }
            else
            {
                Log.Info("<color=red>not found cue_sheet : </color>" + sheet);
                player.Dispose();
                source._isNeededForRemove = true;
                removed = true;
            }
        }

        if (removed)
        {
            // Kept only now: an end callback above may already start the next play, which must not take a source
            // that is still listed.
            foreach (var source in _sourceList)
            {
                if (!source._isNeededForRemove || _idleSources.Count >= IdleSourceMax) continue;
                // A kept source holds no caller's callback until it plays again.
                source.PlayEndCallback = null;
                _idleSources.Push(source);
            }

            _sourceList.RemoveAll(static s => s._isNeededForRemove);
        }

        if ((_sourceList.Count == 0) != (_cuePlayCounter.Count == 0))
            Log.Error("***!!! Caution !!!*** : " + _cuePlayCounter.Count);
    }
}

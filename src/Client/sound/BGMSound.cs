using System.Globalization;
using Engine.Audio;
using Engine.Core;

namespace Velmo;

/// <summary>The music channel: one music at a time, the old one fading out as the new one starts.</summary>
public sealed class BGMSound : SoundBase
{
    Playback? _playback;

    // Volume changes arrive every frame of a slider drag: say that nothing plays once, not per call.
    bool _nothingPlayingLogged;

    public BGMSound() => _soundType = ContentsTypeEnum.SoundBgm;

    /// <summary>The playback of the last music started by name or from a built-in sheet.</summary>
    public Playback? LastPlayback => _playback;

    public override void SetDefaultVolume(SoundResource source) => source._resource.Volume = SoundUtility.GetBgmVolume(_volume, 1f);

    // The channel keeps the handle of its last music, which a reused playback would turn into another's.
    protected override bool ReusesPlaybacks => false;

    /// <summary>Starts music by name; false when the same music already plays (it goes on, resumed if paused) or nothing started.</summary>
    public bool Play(string cueName, int startTime, Action? playEndCallback)
    {
        for (var i = 0; i < _sourceList.Count; i++)
        {
            var source = _sourceList[i];
            if (source.CueName != cueName)
            {
                SetFadeOutTime(SoundConst.DefaultBgmFadeOutTime, source.CueName!);
                continue;
            }

            if (source._resourceStatus == SoundEnum.ResourceStatus.Stop) continue;
            if (source._resource.IsPaused)
            {
                source._resource.Pause(false);
                Log.Info("Same Sound - Pause Cancel. Play Resume - : " + source.CueSheetName + " / " + cueName);
            }
            else if (source._fadeOutTime != 0)
            {
                // Fading out: cancel the fade and come back in.
                source._fadeOutTime = 0;
                source._fadeInTime = 0.0005f;
                Log.Info("Same Sound - Stop Cancel. Play Resume - : " + source.CueSheetName + " / " + cueName);
            }
            else
            {
                Log.Info("Same Sound - Cancel - : " + source.CueSheetName + " / " + cueName);
            }

            return false;
        }

        var sheetName = SoundResourceDictionary.Instance.GetCsvCueSheetName(cueName);
        if (sheetName is null)
        {
            SoundUtility.LogOnce("BGMSound  Play cueSheetName == null cueName: " + cueName);
            return false;
        }

        var vessa = VelmoVessaManager.Instance;
        var acbPath = vessa.GetResourceStoragePathAndMarkAsUsed(SoundUtility.AddAcbExtension(sheetName));
        var awbPath = vessa.GetResourceStoragePathAndMarkAsUsed(SoundUtility.AddAwbExtension(sheetName));
        var sheet = OpenSheet(acbPath, acbPath, awbPath, cueName);
        if (sheet is null) return false;

        RegistCueCounter(acbPath);
        var resource = NewSource(startTime);
        resource._resource.SetCueSheet(sheet);
        resource._resource.SetCue(cueName);
        _playback = resource._resource.Start();
        resource.CueSheetName = acbPath;
        resource.CueName = cueName;
        resource.PlayEndCallback = playEndCallback;
        _sourceList.Add(resource);
        _nothingPlayingLogged = false;
        Log.Info("--- Sound Play BGM --- (Cue Name) : " + cueName);
        return true;
    }

    /// <summary>Starts cue number <paramref name="cueId"/> of a sheet; 0 when it already plays or cannot start, else 1.</summary>
    public long Play(int cueId, string cueSheetName, int startTime)
    {
        foreach (var source in _sourceList)
        {
            if (source._cueId == cueId && source._resource.CueId == cueId) return 0;
        }

        SetAllFadeOutTime(SoundConst.DefaultBgmFadeOutTime);
        var vessa = VelmoVessaManager.Instance;
        var acbPath = vessa.GetResourceStoragePathAndMarkAsUsed(SoundUtility.AddAcbExtension(cueSheetName));
        var awbPath = vessa.GetResourceStoragePathAndMarkAsUsed(SoundUtility.AddAwbExtension(cueSheetName));
        var sheet = OpenSheet(acbPath, acbPath, awbPath, null, cueId);
        if (sheet is null) return 0;

        RegistCueCounter(acbPath);
        var resource = NewSource(startTime);
        Log.Info("--- Sound Play BGM --- (ID) : " + cueId);
        resource._resource.SetCueSheet(sheet);
        resource.CueSheetName = acbPath;
        resource._resource.SetCue(cueId);
        resource._resource.Start();
        resource._cueId = cueId;
        resource.CueName = "BGM Play by ID : " + cueId.ToString(CultureInfo.InvariantCulture);
        _sourceList.Add(resource);
        _nothingPlayingLogged = false;
        return 1;
    }

    /// <summary>Music from a built-in sheet named like the cue; no same-cue check, no fade-out of other music.</summary>
    public void PlayStaticBgm(string cueName, Action? playEndCallback)
    {
        var sheet = OpenSheet(cueName, SoundUtility.BuiltInSheetFile(SoundUtility.AddAcbExtension(cueName)),
            SoundUtility.BuiltInSheetFile(SoundUtility.AddAwbExtension(cueName)), cueName);
        if (sheet is null) return;

        RegistCueCounter(cueName);
        var resource = NewSource(0);
        resource._resource.SetCueSheet(sheet);
        resource._resource.SetCue(cueName);
        _playback = resource._resource.Start();
        resource.CueSheetName = cueName;
        resource.CueName = cueName;
        resource.PlayEndCallback = playEndCallback;
        _sourceList.Add(resource);
        _nothingPlayingLogged = false;
        Log.Info("--- Sound Play  Static BGM --- (Cue Name) : " + cueName);
    }

    SoundResource NewSource(int startTime)
    {
        var resource = CreateResource();
        if (_fadeInTime != 0)
        {
            resource._fadeInTime = _fadeInTime;
            _fadeInTime = 0;
            resource._resource.Volume = 0;
        }
        else
        {
            SetDefaultVolume(resource);
        }

        if (startTime != 0) resource._resource.StartTimeMs = startTime;
        return resource;
    }

    public override void SetVolume(float volume)
    {
        _volume = volume;
        LogIfNothingPlaying();
        foreach (var source in _sourceList) source._resource.Volume = SoundUtility.GetBgmVolume(volume, 1f);
    }

    public void SetPlayingBgmVolumeScale(float volumeScale)
    {
        LogIfNothingPlaying();
        foreach (var source in _sourceList) source._resource.Volume = SoundUtility.GetBgmVolume(_volume, volumeScale);
    }

    void LogIfNothingPlaying()
    {
        if (_sourceList.Count > 0)
        {
            _nothingPlayingLogged = false;
        }
        else if (!_nothingPlayingLogged)
        {
            _nothingPlayingLogged = true;
            Log.Info("Nothing Playing Sound ...");
        }
    }

    /// <summary>Position in ms of the first playing source, 0 when none.</summary>
    public long GetPlayingTime()
    {
        foreach (var source in _sourceList)
            if (source._resource.Status == PlayerStatus.Playing) return source._resource.TimeMs;
        return 0;
    }

    public string? GetPlayingCueName() => _sourceList.Count == 0 ? null : _sourceList[0].CueName;

    public void ClearPauseBgm()
    {
        foreach (var source in _sourceList)
        {
            if (!source._resource.IsPaused) continue;
            source._resource.Pause(false);
            source._resource.Stop();
        }
    }

    public long GetNumPlayedSamplesTime()
    {
        if (_playback is null || !_playback.TryGetNumPlayedSamples(out var samples, out var rate) || rate <= 0) return 0;
        return samples * 1000 / rate;
    }
}

using Engine.Audio;

namespace Velmo;

/// <summary>One started cue of a channel: its source, fades, stop mark and end callback.</summary>
public sealed class SoundResource
{
    internal float _fadeInTime;
    internal float _fadeOutTime;
    internal int _cueId;
    internal readonly AudioPlayer _resource;
    internal bool _isNeededForRemove;
    internal SoundEnum.ResourceStatus _resourceStatus;

    public SoundResource(AudioPlayer resource) => _resource = resource;

    public AudioPlayer Resource => _resource;

    public float FadeInTime => _fadeInTime;

    public float FadeOutTime => _fadeOutTime;

    public int CueId => _cueId;

    public SoundEnum.ResourceStatus ResourceStatus => _resourceStatus;

    public bool IsNeededForRemove => _isNeededForRemove;

    /// <summary>The playback of the started cue (set by the generic start only).</summary>
    public Playback? Playback { get; set; }

    public Action? PlayEndCallback { get; set; }

    /// <summary>The name of the sheet the source plays from (the storage path of its ".acb", or a built-in name).</summary>
    public string? CueSheetName { get; internal set; }

    public string? CueName { get; internal set; }

    /// <summary>An ended source taken up again by its channel: as a new one, its player back to its defaults.</summary>
    internal void Reuse()
    {
        _fadeInTime = 0;
        _fadeOutTime = 0;
        _cueId = 0;
        _isNeededForRemove = false;
        _resourceStatus = SoundEnum.ResourceStatus.None;
        Playback = null;
        PlayEndCallback = null;
        CueSheetName = null;
        CueName = null;
        _resource.Pause(false);
        _resource.Loop = false;
        _resource.StartTimeMs = 0;
        _resource.Volume = 1f;
        _resource.SetCueSheet(null);
    }
}

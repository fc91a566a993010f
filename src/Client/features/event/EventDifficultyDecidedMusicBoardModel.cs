using R3;

namespace Velmo;

/// <summary>The song the server drew, and whether it is an event-limited song.</summary>
public sealed class EventDifficultyDecidedMusicBoardModel : IDisposable
{
    readonly ReactiveProperty<MusicModel?> _decidedMusic = new(null);

    public ReadOnlyReactiveProperty<MusicModel?> DecidedMusic => _decidedMusic;

    public bool IsLimitedMusic { get; private set; }

    /// <summary>The flag first, so that the song's subscribers read the new one.</summary>
    public void SetDecidedMusic(MusicModel? decidedMusic, bool isLimitedMusic)
    {
        IsLimitedMusic = isLimitedMusic;
        _decidedMusic.Value = decidedMusic;
    }

    public void Dispose()
    {
        _decidedMusic.Dispose();
    }
}

using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The release list on a small pool of reused cells, and the song previews: a tap on a cell's play control plays
/// the song's short cue for up to 15 seconds (downloading it first when needed), a second tap on the playing song
/// stops it, and the music that played before comes back with a short fade-in. The preview never outlives the list.
/// </summary>
public sealed class MusicListPresenter : ListPresenterBase<MusicListView, MusicListCellPresenter, MusicListCellView, MusicListCellModel, MusicItemModel>
{
    public const float CellHeight = 156f;
    public const float MusicReleaseNoneCellHeight = 131f;

    /// <summary>How long a preview plays, in seconds.</summary>
    public const int ShortMusicMaxTime = 15;

    /// <summary>How often the extrapolated played time is set right from the audio, in seconds.</summary>
    public const float UpdateTimeForBgmPlayingTime = 0.5f;

    const long ShortMusicMaxMilliseconds = ShortMusicMaxTime * 1000L;
    const float BgmFadeInSeconds = 0.3f;

    [NotCloned]
    string? _lastBgmCueName;
    [NotCloned]
    int _lastMusicId = -1;
    [NotCloned]
    Routine? _previewRoutine;
    [NotCloned]
    MusicListJacketCache? _jacketCache;

    /// <summary>The song being previewed; -1 when silent.</summary>
    public int LastMusicId => _lastMusicId;

    public string? LastBgmCueName => _lastBgmCueName;

    public bool IsPreviewRunning => _previewRoutine is { IsDone: false };

    public static MusicListPresenter Create(Transform parent) => MusicListTemplate.Build(parent);

    public override IEnumerator Initialize(List<MusicItemModel>? itemModels)
    {
        _jacketCache = new MusicListJacketCache(SceneObject);
        yield return base.Initialize(itemModels);
        SetListActive(false);
        // Every cell of the pool, so that cells first used by a longer refill answer taps as well.
        foreach (var cell in AllCells)
        {
            cell.OnClickedListener = OnMusicCellPlayButtonClicked;
            cell.View.SetJacketCache(_jacketCache);
        }

        _lastBgmCueName = MainSoundManager.GetTheBgmCueName();
    }

    public IEnumerator ShowEnumerator()
    {
        MoveScrollByHeadIndexFromLastReleaseRank();
        yield return DefaultShowEnumerator(false);
    }

    public IEnumerator HideEnumerator()
    {
        yield return DefaultHideEnumerator();
    }

    public override float GetCellSize(int index) =>
        ItemModels is { } items && index >= 0 && index < items.Count && items[index].HasMusic ? CellHeight : MusicReleaseNoneCellHeight;

    /// <summary>Scrolls so that the first entry of the highest unlock rank reached is at the head.</summary>
    public void MoveScrollByHeadIndexFromLastReleaseRank()
    {
        if (ItemModels is not { Count: > 0 } items) return;
        var ranks = new int[items.Count];
        for (var i = 0; i < ranks.Length; i++) ranks[i] = items[i].UnlockRank;
        MoveScrollByHeadIndex(GetHeadIndexFromLastReleaseRank(ranks, PlayerManager.Instance.Player.Rank));
    }

    /// <summary>The first entry of the highest unlock rank at most the player's; 0 when none is reached.</summary>
    public static int GetHeadIndexFromLastReleaseRank(IReadOnlyList<int> unlockRanks, int playerRank)
    {
        var head = 0;
        var reached = int.MinValue;
        for (var i = 0; i < unlockRanks.Count; i++)
        {
            var rank = unlockRanks[i];
            if (rank > playerRank || rank <= reached) continue;
            reached = rank;
            head = i;
        }

        return head;
    }

    /// <summary>A tap on a cell's play control: the song's preview, downloaded first when it is not on the device.</summary>
    public void OnMusicCellPlayButtonClicked(MusicListCellPresenter cellPresenter)
    {
        if (cellPresenter.Model.Data.CurrentValue.MusicModel is not { } music) return;
        MainSoundManager.PlaySystemSe(cellPresenter.View.IsShowPlayMark ? SystemSe.EnterWeak : SystemSe.CancelWeak);
        var musicId = music.MusicId;
        if (MusicDownloadUtility.IsMusicCueLatestResourceCached(musicId))
        {
            PlayShortMusic(musicId);
            return;
        }

        StopShortMusic();
        MusicDownloadUtility.DownloadMusicCue(musicId, () =>
        {
            // The list may have closed while the song came in.
            if (this.IsAlive() && SceneObject.ActiveInHierarchy) PlayShortMusic(musicId);
        });
    }

    public void PlayShortMusic(int musicId)
    {
        StopMusicPlayRoutine();
        if (_lastMusicId >= 0)
        {
            SetStopingBgmCell(_lastMusicId);
            if (musicId == _lastMusicId)
            {
                PlayLastBgm();
                return;
            }
        }

        _lastMusicId = musicId;
        _previewRoutine = StartRoutine(PlayShortMusicEnumerator(musicId, () =>
        {
            SetStopingBgmCell(musicId);
            PlayLastBgm();
            _previewRoutine = null;
        }));
    }

    /// <summary>Stops a running preview and gives the earlier music back.</summary>
    public void StopShortMusic()
    {
        StopMusicPlayRoutine();
        if (_lastMusicId < 0) return;
        SetStopingBgmCell(_lastMusicId);
        PlayLastBgm();
    }

    public void PlayLastBgm()
    {
        _lastMusicId = -1;
        MainSoundManager.StopAllBgm();
        if (!string.IsNullOrEmpty(_lastBgmCueName)) MainSoundManager.PlayBgm(_lastBgmCueName, BgmFadeInSeconds);
    }

    public void StopMusicPlayRoutine()
    {
        if (_previewRoutine is { } routine) StopRoutine(routine);
        _previewRoutine = null;
    }

    public void SetStopingBgmCell(int musicId) => GetMusicProfileIdMatchCell(musicId)?.View.SetStopingBgm();

    public MusicListCellPresenter? GetMusicProfileIdMatchCell(int musicId)
    {
        foreach (var cell in Cells)
            if (cell.Model.Data.CurrentValue.MusicModel is { } music && music.MusicId == musicId) return cell;
        return null;
    }

    /// <summary>Plays the short cue and shows its progress, set right from the audio every half second. A cue that
    /// ends before the 15 seconds ends the preview with it, rather than leaving the cell playing silence.</summary>
    IEnumerator PlayShortMusicEnumerator(int musicId, Action callback)
    {
        var checkTimer = 0f;
        MainSoundManager.StopAllBgm();
        MainSoundManager.PlayShortMusic(musicId, null);
        var cue = SoundCueUtility.GetShortMusicCueName(musicId);
        var playedTime = MainSoundManager.GetBgmNumPlayedSamplesTime();
        var first = true;
        var heard = false;
        while (true)
        {
            var playing = string.Equals(MainSoundManager.GetPlayingBgm(), cue, StringComparison.Ordinal);
            heard |= playing;
            if (heard && !playing)
            {
                callback();
                yield break;
            }

            if (!first && checkTimer >= UpdateTimeForBgmPlayingTime)
            {
                playedTime = MainSoundManager.GetBgmNumPlayedSamplesTime();
                checkTimer = 0f;
            }

            first = false;
            if (playedTime >= ShortMusicMaxMilliseconds)
            {
                callback();
                yield break;
            }

            GetMusicProfileIdMatchCell(musicId)?.View.SetPlayingBgmData(ShortMusicMaxMilliseconds, playedTime);
            playedTime += (long)(Time.DeltaTime * 1000f);
            checkTimer += Time.DeltaTime;
            yield return null;
        }
    }

    protected override void OnDisable() => StopShortMusic();

    protected override void OnDestroy()
    {
        StopShortMusic();
        base.OnDestroy();
    }
}

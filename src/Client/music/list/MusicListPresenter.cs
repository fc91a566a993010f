using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The rows of the release list and the song previews: a tap on a row's play control plays the song's short cue
/// for up to 15 seconds (downloading it first when needed), a second tap on the playing song stops it, and the
/// music that played before comes back with a short fade-in. The preview never outlives the list.
/// </summary>
public sealed class MusicListPresenter : Behaviour
{
    public const float CellHeight = 156f;
    public const float MusicReleaseNoneCellHeight = 131f;

    /// <summary>How long a preview plays, in milliseconds.</summary>
    public const long PreviewMilliseconds = 15_000;

    /// <summary>How often the extrapolated play time is set right from the audio.</summary>
    public const float PlayedTimeCheckSeconds = 0.5f;

    readonly List<MusicListCellView> _cells = [];
    Transform _content = null!;
    Routine? _previewRoutine;

    public IReadOnlyList<MusicItemModel> ItemModels { get; private set; } = [];

    public IReadOnlyList<MusicListCellView> Cells => _cells;

    /// <summary>The song being previewed; -1 when silent.</summary>
    public int LastMusicId { get; private set; } = -1;

    public string? LastBgmCueName { get; private set; }

    public bool IsPreviewRunning => _previewRoutine is { IsDone: false };

    public int HeadIndex { get; private set; }

    public static MusicListPresenter Create(Transform parent)
    {
        var root = ShellUi.Node(parent, "MusicList");
        var list = root.AddComponent<MusicListPresenter>();
        list._content = ShellUi.Node(root.Transform, "Content").Transform;
        return list;
    }

    /// <summary>Fills the rows and remembers the music playing now, which a preview gives back.</summary>
    public void Initialize(IReadOnlyList<MusicItemModel> itemModels)
    {
        SetItemModels(itemModels);
        LastBgmCueName = MainSoundManager.GetTheBgmCueName();
    }

    /// <summary>Refills the rows; every row in use gets the tap handler, the ones of a refill too.</summary>
    public void SetItemModels(IReadOnlyList<MusicItemModel> itemModels)
    {
        ItemModels = itemModels;
        while (_cells.Count < itemModels.Count) _cells.Add(MusicListCellView.Create(_content, _cells.Count, 0f));
        var y = 150f;
        for (var i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i];
            var inUse = i < itemModels.Count;
            cell.SceneObject.SetActive(inUse);
            if (!inUse) continue;
            cell.Transform.LocalPosition = new System.Numerics.Vector3(0f, y, 0f);
            y -= GetCellSize(i) * 0.85f;
            cell.OnClickedListener = OnMusicCellPlayButtonClicked;
            cell.OnMusicModelChanged(itemModels[i]);
            if (itemModels[i].Music is { } music && music.MusicId == LastMusicId) cell.SetPlayingBgmData(PreviewMilliseconds, 0);
        }
    }

    public float GetCellSize(int index) => index >= 0 && index < ItemModels.Count && ItemModels[index].HasMusic ? CellHeight : MusicReleaseNoneCellHeight;

    /// <summary>Scrolls so that the first entry of the highest unlock rank reached is at the head.</summary>
    public void MoveScrollByHeadIndexFromLastReleaseRank(int playerRank)
    {
        var ranks = new int[ItemModels.Count];
        for (var i = 0; i < ranks.Length; i++) ranks[i] = ItemModels[i].UnlockRank;
        HeadIndex = GetHeadIndexFromLastReleaseRank(ranks, playerRank);
        _content.LocalPosition = new System.Numerics.Vector3(0f, HeadIndex * CellHeight * 0.85f, 0f);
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

    /// <summary>A tap on a row's play control: the song's preview, downloaded first when it is not on the device.</summary>
    public void OnMusicCellPlayButtonClicked(MusicListCellView cell)
    {
        if (cell.ViewData?.Music is not { } music) return;
        MainSoundManager.PlaySystemSe(cell.IsShowPlayMark ? SystemSe.EnterWeak : SystemSe.CancelWeak);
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
        if (LastMusicId >= 0)
        {
            SetStopingBgmCell(LastMusicId);
            if (musicId == LastMusicId)
            {
                PlayLastBgm();
                return;
            }
        }

        LastMusicId = musicId;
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
        if (LastMusicId < 0) return;
        SetStopingBgmCell(LastMusicId);
        PlayLastBgm();
    }

    public void PlayLastBgm()
    {
        LastMusicId = -1;
        MainSoundManager.StopAllBgm();
        if (!string.IsNullOrEmpty(LastBgmCueName)) MainSoundManager.PlayBgm(LastBgmCueName, 0.3f);
    }

    public void StopMusicPlayRoutine()
    {
        if (_previewRoutine is { } routine) StopRoutine(routine);
        _previewRoutine = null;
    }

    public void SetStopingBgmCell(int musicId) => GetMusicProfileIdMatchCell(musicId)?.SetStopingBgm();

    public MusicListCellView? GetMusicProfileIdMatchCell(int musicId)
    {
        foreach (var cell in _cells)
            if (cell.SceneObject.ActiveSelf && cell.ViewData?.Music is { } music && music.MusicId == musicId) return cell;
        return null;
    }

    /// <summary>Plays the short cue and shows its progress, set right from the audio every half second. A cue that
    /// ends before the 15 seconds ends the preview with it, rather than leaving the row playing silence.</summary>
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

            if (!first && checkTimer >= PlayedTimeCheckSeconds)
            {
                playedTime = MainSoundManager.GetBgmNumPlayedSamplesTime();
                checkTimer = 0f;
            }

            first = false;
            if (playedTime >= PreviewMilliseconds)
            {
                callback();
                yield break;
            }

            GetMusicProfileIdMatchCell(musicId)?.SetPlayingBgmData(PreviewMilliseconds, playedTime);
            playedTime += (long)(Time.DeltaTime * 1000f);
            checkTimer += Time.DeltaTime;
            yield return null;
        }
    }

    protected override void OnDisable() => StopShortMusic();

    protected override void OnDestroy() => StopShortMusic();
}

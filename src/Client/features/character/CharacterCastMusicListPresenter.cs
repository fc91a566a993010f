/*
 * Shows a character's songs as rows and runs the short preview that each row's button starts. A
 * press reaches OnShortMusicPlayButtonClicked, which passes the song's id to the player; the
 * player reports progress and stops back by id, and FindCell turns that id into the row now
 * showing the song. Initialize creates the player, so it must get past the base step before
 * ShortMusicPlayer is read. Rows are matched by song id on each report, so no row is remembered
 * between reports.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The cast-music list on reusable cells, with the preview player: a press plays or stops a song's preview,
/// and the row of the song shows its progress.</summary>
public sealed class CharacterCastMusicListPresenter
    : ListPresenterBase<CharacterCastMusicListView, CharacterCastMusicListCellPresenter, CharacterCastMusicListCellView, CharacterCastMusicListCellModel, CharacterCastMusicItemModel>
{
    public const int ListHeight = 440;

    [NotCloned]
    ShortMusicPlayPresenter? _shortMusicPlayPresenter;

    /// <summary>
    /// Throws until Initialize has created the player; the hide and destroy paths read the field
    /// instead, so they also work when there is no player yet.
    /// </summary>
    public ShortMusicPlayPresenter ShortMusicPlayer => _shortMusicPlayPresenter ?? throw new InvalidOperationException("The cast-music list is not initialised");

    public static CharacterCastMusicListPresenter Create(Transform parent, Vector2 at, int depth) =>
        PooledListTemplate.Build<CharacterCastMusicListView, CharacterCastMusicListPresenter, CharacterCastMusicListCellPresenter, CharacterCastMusicListCellView,
            CharacterCastMusicListCellModel, CharacterCastMusicItemModel>(parent, "CharacterCastMusicList", depth, at, CharacterCastMusicListCellView.CellWidth,
            CharacterCastMusicListCellView.CellHeight, ListHeight, CharacterCastMusicListCellView.BuildTemplate);

    public override IEnumerator Initialize(List<CharacterCastMusicItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        // The list starts hidden and appears only through ShowEnumerator.
        SetListActive(false);
        WireCells();
        var player = _shortMusicPlayPresenter = SceneObject.AddComponent<ShortMusicPlayPresenter>();
        player.Initialize();
        // The listeners are plain assignments, so the player reports to this list alone.
        player.OnShortMusicStoppedListener = OnShortMusicStopped;
        player.OnShortMusicPlayingListener = OnShortMusicPlaying;
    }

    public override void SetItemModels(List<CharacterCastMusicItemModel> itemModels)
    {
        base.SetItemModels(itemModels);
        // New models may come with other cells, so the buttons are wired again. WireCells assigns
        // the listener instead of adding to it, so a cell wired twice still reports a press once.
        WireCells();
    }

    void WireCells()
    {
        foreach (var cell in Cells) cell.OnShortMusicPlayButtonClickedListener = OnShortMusicPlayButtonClicked;
    }

    public void OnShortMusicPlayButtonClicked(CharacterCastMusicListCellPresenter cell)
    {
        if (cell.Model.ItemModel is not { } item) return;
        // The mark is read before the player hears of the press, so the sound matches what the
        // user saw: the play mark gives the enter sound, otherwise the cancel sound.
        MainSoundManager.PlayCacheSystemSe(cell.View.IsShowingPlayMark ? SystemSe.EnterWeak : SystemSe.CancelWeak);
        ShortMusicPlayer.OnShortMusicPlayButtonClicked(item.MusicInfo.MusicId);
    }

    /// <summary>
    /// Gives null when no cell holds the song, and the callers then drop the report; if two cells
    /// held the same song, only the first would be updated.
    /// </summary>
    CharacterCastMusicListCellView? FindCell(int musicId) => Cells.FirstOrDefault(c => c.Model.ItemModel?.MusicInfo.MusicId == musicId)?.View;

    void OnShortMusicPlaying(int musicId, long maxMs, long currentMs) => FindCell(musicId)?.SetPlayingMusic(maxMs, currentMs);

    void OnShortMusicStopped(int musicId) => FindCell(musicId)?.SetStopingMusic();

    public IEnumerator ShowEnumerator() => DefaultShowEnumerator(false);

    /// <summary>Leaving brings the previous music back and stops the preview's clock, without telling the rows.</summary>
    public IEnumerator HideEnumerator()
    {
        _shortMusicPlayPresenter?.PlayLastBgm(false);
        _shortMusicPlayPresenter?.StopMusicPlayRoutine();
        yield return DefaultHideEnumerator();
    }

    protected override void OnDestroy()
    {
        // Covers a list destroyed without being hidden first, so the previous music is still asked
        // for.
        _shortMusicPlayPresenter?.PlayLastBgm(false);
        base.OnDestroy();
    }
}

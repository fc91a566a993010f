/*
 * Builds a song list of forty made-up episodes and reads back what its cells display, first at the
 * top and then after a jump to the end. The constructor fills the master data before it builds the
 * models and the list, then runs the host until the loading routine is done, so both tests start
 * from a finished list. xUnit creates a new instance for each test, so scrolling in one does not
 * move the other's list.
 */
using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Music;

/// <summary>The release list on its pool of reused cells: 40 entries, every fourth without a song.</summary>
public sealed class MusicListCellTests : PlayerStateTest
{
    const int Count = 40;
    readonly MusicListPresenter _list;

    public MusicListCellTests()
    {
        InterfaceRoot.Create();
        Client.Tests.Assets.VessaFixture.SetUpWith(Client.Tests.Assets.VessaFixture.Database(1));
        // Ids start at 1 while cell indexes start at 0, so index 0 shows "song 1" and index 38
        // shows "song 39".
        DataManager.MasterData.MasterMusic = [.. Enumerable.Range(1, Count).Select(i => new MasterMusic { MusicId = i, Name = "song " + i, VocalCvText = "singer " + i, Category = 1 + (i % 5) })];
        DataManager.MasterData.MasterMainEpisodeStory = [.. Enumerable.Range(1, Count).Select(i => new MasterMainEpisodeStory { MainEpisodeId = i, ChapterId = 1, StoryId = i })];
        // Ids 4, 8 and so on up to 40 get no music model, which makes index 3 the first entry
        // without a song and index 39 the last.
        var items = Enumerable.Range(1, Count)
            .Select(i => new MusicItemModel(new MainEpisodeStoryModel(i), i % 4 == 0 ? null : new MusicModel(i), isLock: i == 2, isLooked: i == 3))
            .ToList();
        _list = MusicListPresenter.Create(ShellUi.RootTransform());
        var routine = Routines.Run(_list.Initialize(items));
        Host.RunUntil(() => routine.IsDone, 600);
    }

    /// <summary>
    /// The index must be one that a pooled cell holds at the moment; for an entry scrolled out of
    /// reach there may be no cell, and the test would then stop on a null reference.
    /// </summary>
    MusicListCellView Cell(int index) => _list.GetCellFromIndex(index)!.View;

    [Fact]
    public void A_cell_with_a_song_and_one_without_take_their_own_layout_and_only_an_unread_unlocked_song_carries_the_balloon()
    {
        var song = Cell(0);
        Assert.True(song.MusicInfoRoot!.ActiveSelf);
        Assert.Equal((154, 131), (song.BackgroundSprite!.Height, song.PatternTexture!.Height));
        Assert.True(song.PatternTexture.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, song.RankRoot!.LocalScale);
        Assert.Equal("[776644]singer 1[-]", song.VocalText);
        Assert.Equal("song 1", song.MusicTitleLabel!.Text);

        var none = Cell(3);
        Assert.False(none.MusicInfoRoot!.ActiveSelf);
        // Both heights are 25 less than in the cell with a song: 154 to 129 and 131 to 106.
        Assert.Equal((129, 106), (none.BackgroundSprite!.Height, none.PatternTexture!.Height));
        Assert.False(none.PatternTexture.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), none.RankRoot!.LocalScale);
        Assert.Equal(MusicListCellView.NoneMusicReleaseBackground, none.BackgroundSprite.SpriteName);
        Assert.Equal(MusicListPresenter.MusicReleaseNoneCellHeight, _list.GetCellSize(3));
        Assert.Equal(MusicListPresenter.CellHeight, _list.GetCellSize(0));

        // Entry 1 open and unread, 2 locked, 3 read, 4 without a song.
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(i => Cell(i).IsBalloonShown));
        Assert.Equal([false, true, false, false], Enumerable.Range(0, 4).Select(i => Cell(i).IsLockShown));
    }

    [Fact]
    public void A_few_cells_serve_the_whole_list_and_a_reused_cell_shows_its_new_entry_whole()
    {
        // At most 20 cells may exist for 40 entries, so the scroll below has to reuse some.
        Assert.InRange(_list.Cells.Count, 2, Count / 2);
        _list.MoveScrollByHeadIndex(Count - 1);
        Host.Step();
        var last = Cell(Count - 2);
        Assert.Equal("song 39", last.MusicTitleLabel!.Text);
        Assert.Equal("[776644]singer 39[-]", last.VocalText);
        Assert.Equal(39, last.CurrentMusicId);
        // A cell that showed a song and now shows none drops the song's look.
        var none = Cell(Count - 1);
        Assert.False(none.MusicInfoRoot!.ActiveSelf);
        // An id left over from the cell's earlier entry would show up here in place of -1.
        Assert.Equal(-1, none.CurrentMusicId);
        Assert.True(none.IsShowPlayMark);
    }
}

/*
 * The high-score list is built in the constructor, and each test then works on that ready but
 * still hidden list. The tests show it, scroll it, hide it and tap its rows, using RunToEnd for
 * routines that should simply finish and Pump where something must be watched frame by frame. Two
 * kinds of rows are involved: the reusable song cells and the single total-score row, which
 * scrolls with them but is animated on its own. The last test follows one song cell through jacket
 * loading and destruction.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Music;

/// <summary>The high-score list on the reusable-cell list: ten rows under the total-score row that scrolls with them.</summary>
public sealed class MusicHighScoreTests : PictureTest
{
    readonly MusicHighScoreListPresenter _list;

    public MusicHighScoreTests()
    {
        DataManager.MasterData.MasterMusic =
        [
            new MasterMusic { MusicId = 7, Name = "song 7", PlayerRank = 12, Category = 2 },
            new MasterMusic { MusicId = 8, Name = "song 8", PlayerRank = 30, Category = 4 },
            new MasterMusic { MusicId = 9, Name = "song 9", PlayerRank = 1, Category = 1 },
        ];
        // Jackets are published for songs 7 and 8 only; song 9 is left without one for the test of
        // a missing jacket.
        Publish("jac_ts_007", "jac_ts_008");
        // The player's stage list is replaced only while the list is built and put back at the end
        // of the constructor. The total is still 35,200 afterwards, so it must have been worked
        // out by then.
        var stages = DataManager.PlayerData.StageList;
        // The null entry in the middle checks that summing skips gaps: 1,200 + 34,000 = 35,200.
        DataManager.PlayerData.StageList = [new StageInfo { StageId = 1, HighScore = 1200 }, null, new StageInfo { StageId = 2, HighScore = 34000 }];
        // The texts are loaded before the list is created, because the captions compared below
        // come from them.
        InterfaceTexts.Load();
        _list = MusicHighScoreListPresenter.Create(Root);
        RunToEnd(_list.Initialize(MusicHighScoreScreenPresenter.CreateMusicHighScoreItemList()));
        DataManager.PlayerData.StageList = stages;
    }

    MusicTotalHighScoreListCellPresenter Total => _list.TotalHighScoreCell!;

    /// <summary>
    /// This is the position of the animated child, not of the row. The row itself stays at -163 in
    /// the content while the child slides, so 0 means fully in place.
    /// </summary>
    float TotalY => Total.View.AnimationObject!.Transform.LocalPosition.Y;

    [Fact]
    public void The_list_sets_up_ten_rows_below_the_total_score_row_and_slides_both_in()
    {
        Assert.Equal(MusicHighScoreScreenPresenter.ItemCount, _list.ItemModels!.Count);
        Assert.Same(_list.View.ListContentArea.Transform, Total.Transform.Parent);
        Assert.Equal(new Vector3(0, -163, 0), Total.Transform.LocalPosition);
        Assert.False(_list.IsListActive);
        // Before being shown, the child is parked one scroll distance below its place, so the
        // slide in ends at 0.
        Assert.Equal(-UiAnimationManager.ScrollVerticalDistance, TotalY);
        // The first row starts where the total-score row ends.
        Assert.Equal(-163 - 97 - (MusicHighScoreListTemplate.CellHeight / 2f), _list.View.GetCellPoint(0));

        // Positions are read after the routine has ended, because the cells and the total row move
        // during it.
        RunToEnd(_list.ShowEnumerator());

        Assert.True(_list.IsListActive);
        Assert.Equal(0f, TotalY);
        Assert.Equal(Enumerable.Range(0, _list.Cells.Count), _list.Cells.Select(c => c.GetIndex()));
        Assert.All(_list.Cells, c => Assert.Equal(0f, c.View.AnimationObject!.Transform.LocalPosition.Y));
        Assert.False(_list.CheckOutDisplayForTotalHighScoreCell());
    }

    [Fact]
    public void The_total_score_row_names_itself_and_shows_the_sum_of_the_players_high_scores()
    {
        Assert.Equal(Localisation.Get(MusicTotalHighScoreListCellView.TitleKey), Total.View.Parts.Title.Text);
        // If a lookup answered with the key itself, the comparison above would still hold. This
        // line makes sure a real text was found.
        Assert.NotEqual(MusicTotalHighScoreListCellView.TitleKey, Total.View.Parts.Title.Text);
        Assert.Equal("35,200", Total.View.Parts.Score.Text);
        // A null stage list counts as a total of 0.
        Assert.Equal(0, MusicTotalHighScoreListCellView.TotalHighScore(null));
    }

    [Fact]
    public void A_tapped_row_reaches_the_lists_listener_with_its_presenter()
    {
        MusicHighScoreListCellPresenter? tapped = null;
        _list.Cells[2].View.OnClick(); // no listener yet: nothing happens
        // The listener is set after the cells exist, and a tap still reaches it. The cells
        // therefore look it up at the time of the tap and do not copy it when created.
        _list.OnClickedListener = c => tapped = c;
        _list.Cells[2].View.OnClick();
        Assert.Same(_list.Cells[2], tapped);
    }

    // The panel is 480 high and the row spans 66 to 260 below the content's top: scrolled 260 down it just touches
    // the top edge, 414 up the bottom one.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(259f, false)]
    [InlineData(261f, true)]
    [InlineData(-413f, false)]
    [InlineData(-415f, true)]
    public void The_total_score_row_is_out_of_view_only_once_wholly_scrolled_past_an_edge(float scrolled, bool outside)
    {
        // The row's centre is at 163 and half its height is 97, hence the span from 66 to 260. The
        // bottom limit is 480 - 66 = 414. The cases sit one unit to either side of both limits and
        // leave out the exact touching points.
        _list.View.ScrollView.MoveRelative(new Vector3(0, scrolled, 0));
        Assert.Equal(outside, _list.CheckOutDisplayForTotalHighScoreCell());
    }

    [Fact]
    public void In_view_the_total_score_row_slides_out_after_the_rows_in_view_have_started()
    {
        RunToEnd(_list.ShowEnumerator());
        // The start time is taken before the routine begins, so the measured delay covers the
        // whole wait.
        var start = Time.TimeSinceStart;
        double? moved = null;
        var hide = Routines.Run(_list.HideEnumerator());
        // The count is read once hiding has begun and before any frame is pumped, as it tells how
        // many rows go ahead of the total row.
        var count = _list.View.HideAnimationCount;
        Pump(() =>
        {
            // Only the first frame with the row below its place is recorded; later frames must not
            // overwrite it.
            if (moved is null && TotalY < 0f) moved = Time.TimeSinceStart;
            return hide.IsDone;
        });

        Assert.InRange(count, 1, _list.Cells.Count);
        // Each row in view adds 0.06 s of delay, with 0.02 s allowed for frame timing: five rows
        // mean at least 0.28 s. If the row never moved, the comparison with null is false and the
        // test fails.
        Assert.True(moved - start >= (count * 0.06) - 0.02, $"moved after {moved - start:F3} s with {count} rows in view");
        Assert.Equal(-UiAnimationManager.ScrollVerticalDistance, TotalY, 0.01f);
        // Having slid out, the row stays active. It is switched off only when hiding starts with
        // it out of view, as in the next test.
        Assert.True(Total.View.AnimationObject!.ActiveSelf);
        Assert.False(_list.IsListActive);
    }

    [Fact]
    public void Out_of_view_the_total_score_row_is_put_away_at_once_and_only_the_rows_are_waited_for()
    {
        RunToEnd(_list.ShowEnumerator());
        // Scrolling to the last row pushes the total row past the top edge, which the next line
        // confirms before hiding starts.
        _list.MoveScrollByHeadIndex(MusicHighScoreScreenPresenter.ItemCount - 1);
        Assert.True(_list.CheckOutDisplayForTotalHighScoreCell());

        var hide = Routines.Run(_list.HideEnumerator());

        // This is checked before any frame is pumped, so switching the row off must happen in the
        // first step of the routine.
        Assert.False(Total.View.AnimationObject!.ActiveSelf);
        Pump(() => hide.IsDone);
        Assert.False(_list.IsListActive);
        // The position is still 0, so the row was not animated out like the others.
        Assert.Equal(0f, TotalY);
    }

    [Fact]
    public void A_row_shows_its_song_loads_only_the_last_jacket_asked_for_and_lets_its_textures_go_when_destroyed()
    {
        var view = _list.Cells[0].View;
        view.OnChanged(new MusicModel(7));
        // The second song is set with no frame in between, so the first jacket is still on its way
        // when it is no longer wanted.
        view.OnChanged(new MusicModel(8));
        Pump(() => !view.IsLoadingJacket);

        Assert.Equal("jac_ts_008", TextureName(view.JacketTexture!));
        Assert.Equal(("song 8", "30"), (view.MusicTitleLabel!.Text, view.RankValueLabel!.Text));
        // The figure's caption is the texts table's, not a word of the code's.
        var caption = view.RankValueLabel.Transform.Parent!.Find("Title")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal(Localisation.Get(MusicHighScoreListTemplate.RankCaptionKey), caption.Text);
        Assert.NotEqual(MusicHighScoreListTemplate.RankCaptionKey, caption.Text);
        // Song 8 has Category 4, which is Clover; both the pattern and the background follow from
        // it.
        Assert.Same(UiTextureManager.GetCategoryPatternTexture(MasterEnum.CategoryType.Clover), view.SuitPatternTexture!.Texture);
        Assert.Equal(SpriteNameUtility.GetCategoryListBackground(MasterEnum.CategoryType.Clover), view.BackgroundSprite!.SpriteName);
        // The first song's load arriving late, after the row took the second, does not cover the second's jacket.
        var late = Routines.Run(view.LoadMusicTexture(7, null));
        // The routine is run to its end, so its result has had every chance to be applied wrongly.
        Pump(() => late.IsDone);
        Assert.Equal("jac_ts_008", TextureName(view.JacketTexture!));

        // A song without a jacket on the server leaves the jacket empty, and the load ends.
        view.OnChanged(new MusicModel(9));
        // The jacket is cleared as soon as the song changes, before the load ends. Otherwise the
        // row would show song 8's picture under song 9's title.
        Assert.Null(view.JacketTexture!.Texture);
        Pump(() => !view.IsLoadingJacket);
        Assert.Null(view.JacketTexture.Texture);

        // A real jacket is loaded again first. After song 9 the texture was already null, and the
        // check after destruction would prove nothing.
        view.OnChanged(new MusicModel(7));
        Pump(() => !view.IsLoadingJacket);
        Assert.Equal("jac_ts_007", TextureName(view.JacketTexture));
        // The two widgets are kept in locals so that they can still be inspected once the view is
        // destroyed.
        var (jacket, pattern) = (view.JacketTexture, view.SuitPatternTexture!);
        // Immediate destruction takes effect in this call, so the textures can be checked without
        // stepping a frame.
        SceneObject.DestroyImmediate(view.SceneObject);
        Assert.Null(jacket.Texture);
        Assert.Null(pattern.Texture);
    }
}

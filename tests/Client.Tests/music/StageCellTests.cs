/*
 * Checks one cell of the stage selection list, from its depth in the scroll to its texts, badges,
 * drops, sounds and colours. The constructor loads the interface and three stages with different
 * play records, which the tests pick by id. MakeCell builds a view with its presenter and finishes
 * the set-up routine; a test then goes through SetData, or calls OnStageChanged on the view
 * directly when the presenter isn't needed. Layout is judged from measured corners and printed
 * text, so those tests place the cell and set its texts before measuring.
 */
using System.Collections;
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Music;

public sealed class StageCellTests : FoundationTest
{
    [Fact]
    public void A_cell_moves_to_its_depth_band_with_everything_on_it_so_the_centre_cell_s_buttons_draw_over_its_neighbour()
    {
        // Builds a cell by hand with one button on it, then scrolls it to y. The button gets its
        // depth of 30 before the update, since the cell's move has to carry that depth along.
        Engine.Ui.Widget Cell(float y, out Engine.Ui.Widget button)
        {
            var o = new Engine.Core.SceneObject("Cell");
            var root = o.AddComponent<Engine.Ui.Widget>();
            button = new Engine.Core.SceneObject("Button", o).AddComponent<Engine.Ui.Widget>();
            button.Depth = 30;
            var view = o.AddComponent<MusicStageSelectStageCellScrollAnimationView>();
            view.ScrollAnimationWidget = root;
            view.GetItemCountListener = static () => 9;
            view.TriggeredUpdate(y);
            return root;
        }

        var centre = Cell(0f, out var centreButton);
        var next = Cell(-90f, out _);
        // The centre cell lands on 400 and the one 90 away on 300. The button keeps its distance
        // of 30 above its own cell, 400 + 30 = 430, and so lies above the whole neighbour; left at
        // 30 it would be drawn under it.
        Assert.Equal((400, 300), (centre.Depth, next.Depth));
        Assert.Equal(430, centreButton.Depth);
        Assert.True(centreButton.Depth > next.Depth);
    }

    const int EventId = 7;

    public StageCellTests()
    {
        InterfaceRoot.Create();
        InterfaceTexts.Load();
        DataManager.MasterData.MasterMusic = [new MasterMusic { MusicId = 1, Name = "song", VocalCvText = "singer", Category = 2 }];
        DataManager.MasterData.MasterStage =
        [
            new MasterStage { StageId = 1, MusicId = 1, Type = (int)MasterEnum.MusicType.Normal, DifficultyLevel = 6, Stamina = 7, DropRewardList = [Drop(1), Drop(2)] },
            new MasterStage { StageId = 2, MusicId = 1, Type = (int)MasterEnum.MusicType.Daily, DifficultyLevel = 3, Stamina = 5, DropRewardList = [] },
            new MasterStage { StageId = 3, MusicId = 1, Type = (int)MasterEnum.MusicType.Normal, DifficultyLevel = 3, Stamina = 5, DropRewardList = [] },
        ];
        // The records cover the three states a badge tells apart: stage 1 cleared, stage 2
        // finished only at zero life, stage 3 with neither count and therefore new. Each has a
        // rank for a single target, so the other two badges show the case without a rank.
        DataManager.PlayerData.StageList =
        [
            new StageInfo { StageId = 1, ClearCount = 1, TargetScoreRank = (int)MasterEnum.PurposeRankType.B },
            new StageInfo { StageId = 2, ZeroClearCount = 1, TargetScoreRank = (int)MasterEnum.PurposeRankType.A },
            new StageInfo { StageId = 3, TargetComboRank = (int)MasterEnum.PurposeRankType.C },
        ];
        // Stage 2 is the daily one, and its time left is taken from this entry.
        DataManager.PlayerData.DailyStageList = [new DailyStageInfo { StageId = 2, EndTime = TimeUtility.GetCurrentDateTime().AddHours(5.5) }];
    }

    /// <summary>
    /// The id doubles as a mark of order, so a test can tell which reward ended up in which slot.
    /// </summary>
    static RewardInfo Drop(int id) => new() { Type = (int)MasterEnum.RewardType.Money, ItemId = id, Count = id * 100 };

    MusicStageSelectStageCellPresenter MakeCell()
    {
        var view = MusicStageSelectStageCellView.Create(ShellUi.RootTransform(), "Cell");
        var cell = view.SceneObject.AddComponent<MusicStageSelectStageCellPresenter>();
        // The view is assigned before SelfInitialize, which is run to its end so that callers get
        // a finished cell.
        cell.View = view;
        Run(cell.SelfInitialize());
        return cell;
    }

    void Run(IEnumerator routine)
    {
        var handle = Routines.Run(routine);
        Host.RunUntil(() => handle.IsDone, 120);
    }

    static MusicStageSelectStageModel StageEntry(PlayerStageModel stage, int index, int total)
    {
        var entry = new MusicStageSelectStageModel(stage, index);
        // The total supplies the second half of the number label: index 0 of 2 reads "No.1/2".
        entry.SetTotal(total);
        return entry;
    }

    /// <summary>
    /// The dates are given in UTC while the cell shows them nine hours later, so the end at 21:00
    /// on the 9th reads 06:00 on the 10th. No total is set for an event entry.
    /// </summary>
    static MusicStageSelectStageModel EventEntry() => new(new EventSummaryModel(EventId, new EventSummaryInfo
    {
        EventId = EventId, Title = "star marathon", Description = "run for the stars",
        StartDate = (int)new DateTimeOffset(2027, 1, 2, 3, 4, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
        EndDate = (int)new DateTimeOffset(2027, 1, 9, 21, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
    }));

    /// <summary>
    /// Without a rank, a new stage gives "noScore" and a cleared one the target's name with
    /// "under". A stage neither new nor cleared gives "lifeZero", whatever the target. Once there
    /// is a rank, being new no longer matters, as in the case of Score with C. For a cleared stage,
    /// B and C name the target but A and S do not.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.PurposeTargetType.Score, MasterEnum.PurposeRankType.None, true, false, "badge_noScore")]
    [InlineData(MasterEnum.PurposeTargetType.Score, MasterEnum.PurposeRankType.None, false, true, "badge_score_under")]
    [InlineData(MasterEnum.PurposeTargetType.Combo, MasterEnum.PurposeRankType.C, false, true, "badge_combo_c")]
    [InlineData(MasterEnum.PurposeTargetType.Clear, MasterEnum.PurposeRankType.B, false, true, "badge_clear_b")]
    [InlineData(MasterEnum.PurposeTargetType.Combo, MasterEnum.PurposeRankType.None, false, false, "badge_lifeZero_under")]
    [InlineData(MasterEnum.PurposeTargetType.Score, MasterEnum.PurposeRankType.C, true, false, "badge_lifeZero_c")]
    [InlineData(MasterEnum.PurposeTargetType.Clear, MasterEnum.PurposeRankType.A, false, true, "badge_a")]
    [InlineData(MasterEnum.PurposeTargetType.Combo, MasterEnum.PurposeRankType.S, false, true, "badge_s")]
    [InlineData(MasterEnum.PurposeTargetType.Score, MasterEnum.PurposeRankType.S, false, false, "badge_lifeZero_s")]
    [InlineData(MasterEnum.PurposeTargetType.Score, MasterEnum.PurposeRankType.Max, false, true, "badge_keep")]
    [InlineData(MasterEnum.PurposeTargetType.Score, (MasterEnum.PurposeRankType)9, false, true, "badge_keep")]
    public void A_target_badge_names_its_sprite_by_rank_finish_and_target_and_leaves_max_as_it_is(
        MasterEnum.PurposeTargetType target, MasterEnum.PurposeRankType rank, bool isNew, bool isClear, string sprite)
    {
        // The badge views stand in the order of the target values, which start at 1, hence the
        // minus one.
        var badge = MakeCell().View.TargetRankViews[(int)target - 1];
        Assert.Equal(target, badge.PurposeTargetType);
        // A known name is set first, so that the cases for Max and the undefined rank 9 can show
        // that the sprite was left alone.
        badge.RankIconSprite!.SpriteName = "badge_keep";
        badge.SetTargetRank(rank, isNew, isClear);
        Assert.Equal(sprite, badge.RankIconSprite.SpriteName);
    }

    /// <summary>
    /// Positions depend on how many drops there are: two stand 120 apart, three 100, four 90 and
    /// five 75, where the icons also shrink from 80 to 75. A sixth drop has no slot, so six rewards
    /// give the same layout as five.
    /// </summary>
    [Theory]
    [InlineData(0, new float[0], 80)]
    [InlineData(1, new[] { 161f }, 80)]
    [InlineData(2, new[] { 101f, 221f }, 80)]
    [InlineData(3, new[] { 61f, 161f, 261f }, 80)]
    [InlineData(4, new[] { 25f, 115f, 205f, 295f }, 80)]
    [InlineData(5, new[] { 23f, 98f, 173f, 248f, 323f }, 75)]
    [InlineData(6, new[] { 23f, 98f, 173f, 248f, 323f }, 75)]
    public void The_drops_are_laid_out_by_their_count_small_at_five_and_the_other_slots_hidden(int count, float[] xs, int size)
    {
        var cell = MakeCell();
        cell.SetDropRewards([.. Enumerable.Range(1, count).Select(i => (RewardInfo?)Drop(i))]);
        for (var k = 0; k < MusicStageSelectStageCellView.RewardSlotCount; k++)
        {
            var slot = cell.View.Rewards[k];
            var shown = k < xs.Length;
            Assert.Equal(shown, slot.RewardIcon.Model.IsActive.CurrentValue);
            if (!shown) continue;
            Assert.Equal(xs[k], slot.View.RewardIconRoot.LocalPosition.X);
            Assert.Equal(xs[k], cell.View.GetDropRewardPositionX(k, xs.Length));
            Assert.Equal(size, slot.RewardIcon.View.Texture!.Width);
            // Drop ids start at 1, so slot k must hold id k + 1; this shows that the rewards keep
            // their order.
            Assert.Equal(k + 1, slot.RewardIcon.Model.Reward.CurrentValue!.RewardInfo.ItemId);
        }
    }

    [Fact]
    public void The_expanded_cell_taps_silently_with_its_drops_laid_out_and_sounds_again_once_it_resets()
    {
        var cell = MakeCell();
        cell.SetData(0, StageEntry(new PlayerStageModel(1), 0, 2));
        // The test starts no list animation of its own, so the cell is put in place by hand before
        // it is tapped.
        cell.View.ListAnimation.ListAnimationTransform.LocalPosition = Vector3.Zero;
        var clicks = 0;
        cell.OnClickedListener = _ => clicks++;
        var sounds = new List<SystemSe>();
        void Record(SystemSe se) => sounds.Add(se);
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even if a tap fails. Removing works because both uses of Record make equal
        // delegates.
        WidgetSound.Played += Record;
        try
        {
            Host.Step(2);
            Assert.True(Host.TapText("song"));
            Run(cell.View.ExpandEnumerator());
            // Stage 1 has two drops, so two of the five slots are lit.
            Assert.Equal([true, true, false, false, false], cell.View.Rewards.Select(r => r.RewardIcon.Model.IsActive.CurrentValue));
            Assert.True(Host.TapText("song"));
            Run(cell.View.ResetEnumerator());
            Assert.True(Host.TapText("song"));
        }
        finally
        {
            WidgetSound.Played -= Record;
        }

        Assert.Equal(3, clicks);
        // The tap on the open cell still counts as a click; just its sound changes to None, and
        // the reset brings the first sound back.
        Assert.Equal([SystemSe.EnterWeak, SystemSe.None, SystemSe.EnterWeak], sounds);
    }

    [Fact]
    public void The_open_cell_s_drops_stand_clear_above_its_target_badges()
    {
        var cell = MakeCell();
        cell.SetData(0, StageEntry(new PlayerStageModel(1), 0, 2));
        cell.View.ListAnimation.ListAnimationTransform.LocalPosition = Vector3.Zero;
        Host.Step(2);
        // The drops are measured after the cell has opened, as the rule concerns the open layout.
        Run(cell.View.ExpandEnumerator());
        static (float Bottom, float Top, float Left, float Right) Box(Widget w) =>
            (w.WorldCorners.Min(c => c.Y), w.WorldCorners.Max(c => c.Y), w.WorldCorners.Min(c => c.X), w.WorldCorners.Max(c => c.X));
        var drops = cell.View.Rewards.Where(r => r.RewardIcon.Model.IsActive.CurrentValue).Select(r => Box(r.RewardIcon.View.Texture!)).ToList();
        Assert.NotEmpty(drops);
        foreach (var badge in cell.View.TargetRankViews.Select(v => Box(v.RankIconSprite!)))
        {
            foreach (var drop in drops)
            {
                // A drop may be level with a badge if it lies fully to its left or right;
                // otherwise its lower edge must be at or above the badge's upper edge. Touching
                // edges are allowed.
                var apart = drop.Bottom >= badge.Top || drop.Right <= badge.Left || drop.Left >= badge.Right;
                Assert.True(apart, $"a drop {drop} over a badge {badge}");
            }
        }
    }

    [Fact]
    public void An_event_shows_its_own_parts_over_the_stage_parts_and_a_stage_takes_them_back()
    {
        var cell = MakeCell();
        var view = cell.View;
        cell.SetData(0, StageEntry(new PlayerStageModel(1), 0, 2));
        // The heart in the frame and the icon comes from category 2 of the music, and the six lit
        // icons below from difficulty level 6.
        Assert.Equal("list_music_heart", view.FrameSpriteName);
        Assert.Equal("icon_heart", view.Parts.CategoryIconSprite.SpriteName);
        Assert.Equal(("song", "singer", "7", "No.1/2"), (view.Parts.TitleLabel.Text, view.Parts.VocalLabel.MainLabel!.Text, view.Parts.StaminaLabel.Text, view.Parts.NumberText.Text));
        Assert.Equal(Vector3.Zero, view.Parts.TitleLabel.Transform.LocalPosition);
        Assert.Equal(6, view.Parts.DifficultyLevelView.DifficultyLevelIcons.Count(i => i.ActiveSelf));

        // The same cell is reused, so whatever the event doesn't switch off would remain visible
        // from the stage.
        cell.SetData(1, EventEntry());
        Assert.All(view.Parts.DefaultRoots, r => Assert.False(r.ActiveSelf));
        Assert.All(view.Parts.EventRoots, r => Assert.True(r.ActiveSelf));
        Assert.Equal("list_event", view.FrameSpriteName);
        Assert.Equal(("star marathon", "run for the stars"), (view.Parts.TitleLabel.Text, view.Parts.StoryLabel.Text));
        Assert.Equal("2027/01/02 12:04 〜 2027/01/10 06:00", view.Parts.TermLabel.Text);
        // The event moves the title label, so the later stage has to put it back at zero or its
        // title would sit out of place.
        Assert.Equal(new Vector3(-3f, -5f, 0f), view.Parts.TitleLabel.Transform.LocalPosition);
        // The event entry has no number of its own; the text left by the stage stays.
        Assert.Equal("No.1/2", view.Parts.NumberText.Text);

        // SetData gets 0 here while the entry has index 1, and the label reads "No.2/2": the
        // number comes from the entry, not from the position passed in.
        cell.SetData(0, StageEntry(new PlayerStageModel(1), 1, 2));
        Assert.All(view.Parts.DefaultRoots, r => Assert.True(r.ActiveSelf));
        Assert.All(view.Parts.EventRoots, r => Assert.False(r.ActiveSelf));
        Assert.Equal(("song", "No.2/2"), (view.Parts.TitleLabel.Text, view.Parts.NumberText.Text));
        Assert.Equal(Vector3.Zero, view.Parts.TitleLabel.Transform.LocalPosition);
    }

    /// <summary>A label's laid-out text as (bottom, top) in the cell's space.</summary>
    static (float Bottom, float Top) Lines(Label label, Transform cell)
    {
        var r = label.PrintedRect;
        // The product is applied from left to right, first from the label to the world, then from
        // the world into the cell. The printed rectangle is used because the label's own box can
        // be taller than its text.
        var toCell = label.Transform.LocalToWorldMatrix * cell.WorldToLocalMatrix;
        return (Vector3.Transform(new Vector3(0, r.YMin, 0), toCell).Y, Vector3.Transform(new Vector3(0, r.YMax, 0), toCell).Y);
    }

    [Fact]
    public void A_closed_event_cell_stacks_its_title_term_and_description_apart_inside_its_frame()
    {
        var cell = MakeCell();
        var view = cell.View;
        cell.SetData(1, EventEntry());
        // Set after SetData, which writes the event's own description into this label.
        view.Parts.StoryLabel.Text = "星空マラソン開催中！";
        var shaped = view.Parts.Shaped.Transform;
        var title = Lines(view.Parts.TitleLabel, shaped);
        var term = Lines(view.Parts.TermLabel, shaped);
        var story = Lines(view.Parts.StoryLabel, shaped);
        // The frame is centred on the origin of the shaped part, so its edges lie at plus and
        // minus half the closed height.
        var half = MusicStageSelectStageCellExpandAnimationView.BaseHeight / 2f;
        Assert.True(title.Bottom >= term.Top, $"title {title} over term {term}");
        Assert.True(term.Bottom >= story.Top, $"term {term} over description {story}");
        // The frame's rim takes the outer 4 of its height.
        Assert.True(title.Top <= half - 4 && story.Bottom >= -half + 4, $"title {title} and description {story} on the rim of ±{half}");
    }

    [Fact]
    public void A_daily_stage_finished_only_at_zero_life_shows_its_balloon_and_time_left_a_cleared_normal_stage_neither_and_a_new_one_its_badge()
    {
        // One view shows all three stages in turn, so anything not reset by the next stage would
        // fail the later checks.
        var view = MakeCell().View;
        view.OnStageChanged(new PlayerDailyStageModel(2));
        Assert.True(view.Parts.LimitedMusicBalloonRoot.ActiveSelf);
        Assert.Equal("デイリー", view.Parts.LimitedMusicBalloonLabel.Text);
        Assert.True(view.Parts.RestTimeRoot.ActiveSelf);
        // The expected text is worked out from the same 5.5 hours the constructor gives the daily
        // entry; the two must change together.
        Assert.Equal(TimeUtility.GetRemainingTimeText(TimeUtility.GetCurrentDateTime().AddHours(5.5)), view.Parts.RestTimeLabel.Text);
        Assert.False(view.Parts.NewBadge.ActiveSelf);
        Assert.Equal(["badge_lifeZero_a", "badge_lifeZero_under", "badge_lifeZero_under"], view.TargetRankViews.Select(b => b.RankIconSprite!.SpriteName));

        view.OnStageChanged(new PlayerStageModel(1));
        Assert.False(view.Parts.LimitedMusicBalloonRoot.ActiveSelf);
        Assert.False(view.Parts.RestTimeRoot.ActiveSelf);
        Assert.False(view.Parts.NewBadge.ActiveSelf);
        Assert.Equal(["badge_score_b", "badge_combo_under", "badge_clear_under"], view.TargetRankViews.Select(b => b.RankIconSprite!.SpriteName));

        view.OnStageChanged(new PlayerStageModel(3));
        Assert.True(view.Parts.NewBadge.ActiveSelf);
        // Stage 3 was never finished, yet its combo rank C outweighs being new and gives
        // "lifeZero_c", while the two targets without a rank give "noScore".
        Assert.Equal(["badge_noScore", "badge_lifeZero_c", "badge_noScore"], view.TargetRankViews.Select(b => b.RankIconSprite!.SpriteName));
    }

    [Theory]
    [InlineData(MasterEnum.CategoryType.Spade)]
    [InlineData(MasterEnum.CategoryType.Heart)]
    [InlineData(MasterEnum.CategoryType.Dia)]
    [InlineData(MasterEnum.CategoryType.Clover)]
    [InlineData(MasterEnum.CategoryType.Joker)]
    public void The_number_in_its_suit_s_colour_stands_out_from_its_edge_and_the_new_mark_from_its_tag_near_and_far_from_the_centre(MasterEnum.CategoryType suit)
    {
        var view = MakeCell().View;
        // Stage 3 is used because it is new; for the cleared stage 1 the badge would be hidden.
        view.OnStageChanged(new PlayerStageModel(3));
        view.SetNumber(0, 3);
        var scroll = view.SceneObject.GetComponent<MusicStageSelectStageCellScrollAnimationView>()!;
        // The suit is supplied through the listener, in place before the first update, so that one
        // stage can serve all five colours.
        scroll.GetCategoryListener = () => suit;
        var number = view.Parts.NumberText.OutFontLabel!;
        var outline = view.Parts.NumberText.InFontLabel!;
        // The centre, halfway out and a full cell away, as the colours may change with the
        // distance.
        foreach (var y in new[] { 0f, 45f, 90f })
        {
            scroll.TriggeredUpdate(y);
            // The letters' edge: their own effect, or the outline drawn behind them.
            var edges = new[] { outline }.Where(l => l.Depth < number.Depth && l.Effect != TextEffect.None).Select(static l => l.EffectColor)
                .Append(number.Effect == TextEffect.None ? number.Color : number.EffectColor);
            // The outline counts only if it is drawn behind the letters and has an effect. Letters
            // without an effect of their own are compared with their own colour, a ratio of 1:1,
            // so that entry can't make a missing edge pass. The better of the edges decides.
            var best = edges.Max(e => TextContrast.Ratio(number.Color, e));
            Assert.True(best >= TextContrast.LargeText, $"at {y} the number {number.Color} stands only {best:0.00}:1 from its edge");
        }

        var badge = view.Parts.NewBadge;
        Assert.True(badge.ActiveSelf);
        var letters = badge.GetComponentsInChildren<Label>().Single(static l => l.Text == "NEW");
        // Exactly one texture is expected: none gives null and fails on the next line, while
        // several throw here.
        var tag = badge.GetComponentsInChildren<TextureWidget>().SingleOrDefault();
        Assert.NotNull(tag);
        // A tag with the greater depth would be drawn over the letters, and their contrast would
        // then mean nothing.
        Assert.True(tag.Depth < letters.Depth);
        Assert.True(TextContrast.Ratio(letters.Color, tag.Color) >= 4.5, $"NEW {letters.Color} on its tag {tag.Color}");
    }
}

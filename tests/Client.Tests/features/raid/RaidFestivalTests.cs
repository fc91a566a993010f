/*
 * Follows a raid festival from the server's draw to the closing pie chart, testing the models and
 * the local save with hand-made responses. Select stands for the first draw and Reselect for a
 * music change, and the tests compare what the second replaces with what must survive from the
 * first. The save tests write through RaidLocalSaveUtility and read back from the shared player
 * storage, whose record is also enough to rebuild a festival. The remaining tests cover the
 * stamina board, the next song, drag and drop in the set list, and the chart's slots and angles.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Raid;

using D = EventEnum.DifficultySelectedType;

/// <summary>The festival road's rules: the drawn festival and its music changes, the save at each step, the song
/// count's stamina, the pre-music screen's next song, the set list's drop target, and the pie chart's slots.</summary>
public sealed class RaidFestivalTests : PlayerStateTest
{
    /// <summary>
    /// The flags 0, 1 and 2 are all different so that a test can tell "equals 1" from "is not
    /// zero": song 13 with flag 2 must not count as limited.
    /// </summary>
    static ResponseEventRaidStageselect Select() => new()
    {
        StageIdList = [11, 12, 13], LimitedEventMusicFlgList = [0, 1, 2], ClusterCommentIdList = [7, 8], FestivalLevel = 4, StageSelectFlg = 1,
        RequiredMoney = 1000, Token = "fes", ClearEventPoint = 300, FestivalCommentIdList = [21, 22, 23], EncoreCommentId = 29, Category = 2,
    };

    /// <summary>
    /// Only the price varies between calls; songs, flags and comments stay the same. It carries no
    /// token, festival level, target points or festival comments, so those can only come from the
    /// draw.
    /// </summary>
    static ResponseEventRaidStagereselect Reselect(int money) => new()
    {
        StageIdList = [14, 15, 16], EventMusicFlgList = [1, 0, 0], ClusterCommentIdList = [9], StageSelectFlg = 1, RequiredMoney = money, Category = 3,
    };

    [Fact]
    public void A_drawn_festival_reads_flag_1_as_limited_and_a_music_change_replaces_only_its_songs_flags_and_cluster_comments()
    {
        var festival = new RaidFestivalModel(2, Select());
        Assert.Equal([false, true, false], festival.LimitedMusicFlags);

        festival.UpdateByStageReselect(Reselect(2000));

        Assert.Equal([14, 15, 16], festival.Stages.Select(s => s.StageId));
        Assert.Equal([true, false, false], festival.LimitedMusicFlags);
        Assert.Equal([9], festival.ClusterCommentIdList);
        Assert.Equal([21, 22, 23], festival.FestivalCommentIdList);
        // None of these four values is replaced by the music change, so they must still be the
        // ones the festival was created with.
        Assert.Equal((29, 2, 4, 300), (festival.EncoreCommentId, festival.StaminaCoefficient, festival.FestivalLevel, festival.TargetEventPoint));
    }

    [Fact]
    public void The_save_after_the_draw_resumes_on_the_decided_pre_music_and_each_music_change_counts_on_keeping_the_rest_of_the_record()
    {
        RaidLocalSaveUtility.SaveStageSelect(5, 2, Select());
        var saved = DataManager.PlayerStorage.RaidData!;
        // Right after the draw the selection count is 1, the next change costs 1000 and no song is
        // cleared yet.
        Assert.Equal((RaidEnum.ReturnScreenState.RaidPreMusic, 5, "fes", 1, 1000, 0), (saved.ReturnScreenState, saved.EventId, saved.Token, saved.StageSelectData!.SelectCount,
            saved.StageSelectData.RequiredMoneyToReselect, saved.FestivalData!.ClearedCount));
        Assert.Equal([21, 22, 23], saved.CostumeCommentData!.FestivalCommentIdList);

        // Two changes in a row, with identical songs but different prices, so the count of 3 and
        // the price of 3000 show that the later one was stored.
        RaidLocalSaveUtility.SaveStageReselect(2, Reselect(2000));
        RaidLocalSaveUtility.SaveStageReselect(3, Reselect(3000));

        // The record is read from storage again, so the checks hold whether a save alters the old
        // object or puts a new one in its place.
        saved = DataManager.PlayerStorage.RaidData!;
        Assert.Equal((3, 3000), (saved.StageSelectData!.SelectCount, saved.StageSelectData.RequiredMoneyToReselect));
        Assert.Equal([14, 15, 16], saved.FestivalData!.StageIds!);
        Assert.Equal([true, false, false], saved.FestivalData.LimitedFlagList!);
        Assert.Equal((5, "fes", 29, 2), (saved.EventId, saved.Token, saved.CostumeCommentData!.EncoreCommentId, saved.FestivalData.StaminaCoefficient));
        // The song categories are kept in a storage entry of their own, which must follow the new
        // songs too, or it would still describe 11, 12 and 13.
        Assert.Equal([14, 15, 16], DataManager.PlayerStorage.StageCategoryData!.CategoryDataList!.Select(c => c.StageId));

        // The festival rebuilt from the save is what the pre-music screen shows.
        var rebuilt = new RaidFestivalModel(saved);
        Assert.Equal([14, 15, 16], rebuilt.Stages.Select(s => s.StageId));
        Assert.Equal([21, 22, 23], rebuilt.FestivalCommentIdList);
    }

    /// <summary>
    /// Only the Hard cost is set, which is why the board test selects Hard throughout.
    /// </summary>
    static EventModel Event(int needHard) =>
        new(new EventInfo { NeedStaminaHard = needHard, StartDate = 0, EndDate = 0 }, EventEnum.OpeningState.Opening, [1, 2, 3]);

    [Fact]
    public void The_song_count_multiplies_the_stamina_and_no_count_keeps_decide_shut_and_the_last_count_chosen_counts()
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { StaminaMax = 200, Stamina = 200 };
        var board = new SceneObject("RaidBoard").AddComponent<RaidDifficultySelectBoardPresenter>();
        board.Initialize();
        board.Model.SetEventModel(Event(20));
        // Without the third argument no song count is chosen, so the required stamina is 0. Decide
        // must be shut by the missing count, as the player's 200 stamina would cover that cost.
        board.SetDefaultSelect(D.Hard, 2);
        Assert.True(board.IsDecideButtonDisabled);
        Assert.Equal(0, board.GetRequiredStamina());

        // Cost 20 times coefficient 2 times 2 songs gives 80.
        board.SetDefaultSelect(D.Hard, 2, 2);
        Assert.Equal(80, board.GetRequiredStamina());
        Assert.False(board.IsDecideButtonDisabled);

        var buttons = board.MusicCountButtons.View.Parts.CountButtons;
        // Pressing the third button and then the first must leave one song selected: 20 times 2
        // times 1 is 40, not a sum of both presses.
        buttons[2].OnClickedListener!();
        buttons[0].OnClickedListener!();
        Assert.Equal(40, board.GetRequiredStamina());
        Assert.Equal([true, false, false], buttons.Select(b => b.IsSelected));
        board.Decide();
        // Once decided, the count buttons are locked, so the chosen count can't change afterwards.
        Assert.True(buttons.All(b => b.IsDisabled));
    }

    /// <summary>
    /// The cleared count serves as an index into the songs: 0 gives song 11 and 2 gives 13. A count
    /// equal to or beyond the number of songs gives no stage, written here as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 11)]
    [InlineData(2, 3, 13)]
    [InlineData(3, 3, 0)]
    [InlineData(5, 2, 0)]
    public void The_next_song_is_the_one_at_the_cleared_count_and_past_the_set_list_there_is_none(int cleared, int songs, int expected)
    {
        var model = new RaidPreMusicScreenModel();
        model.SetFestival(new RaidFestivalModel([.. new[] { 11, 12, 13 }.Take(songs).Select(id => new StageModel(id))], null, 1, 100));
        model.SetClearedCount(cleared);
        Assert.Equal(expected, model.CurrentStage?.StageId ?? 0);
    }

    [Fact]
    public void A_music_change_announces_the_same_festival_again_so_the_boards_refill()
    {
        var model = new RaidPreMusicScreenModel();
        var festival = new RaidFestivalModel(1, Select());
        model.SetFestival(festival);
        var seen = new List<int>();
        // Subscribing delivers the current festival at once, hence the 11. The callback reads the
        // first song when it is called, so the 14 also proves that the songs were replaced before
        // the announcement.
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(model.Festival, f => seen.Add(f!.Stages[0].StageId));

        model.UpdateFestival(Reselect(2000));

        Assert.Equal([11, 14], seen);
    }

    /// <summary>
    /// The first jacket is the one being dragged. At x 160 it covers 40 of the second and 60 of the
    /// third, so index 2 wins; at 150 it covers 50 of both and the lower index stays. Its own slot
    /// doesn't count, and -1 means no target.
    /// </summary>
    public static TheoryData<string, Rect, int> Drops() => new()
    {
        { "no overlap", new Rect(1000, 0, 100, 100), -1 },
        { "more over the third than the second", new Rect(160, 0, 100, 100), 2 },
        { "equally over both: the earlier stays", new Rect(150, 0, 100, 100), 1 },
        { "only over itself", new Rect(0, 0, 100, 100), -1 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_targets_the_jacket_it_overlaps_most(string why, Rect dragged, int expected)
    {
        Rect[] jackets = [new(0, 0, 100, 100), new(100, 0, 100, 100), new(200, 0, 100, 100)];
        // The case's description is passed as the failure message, since a bare true or false
        // would not say which overlap went wrong.
        Assert.True(expected == RaidSetListJacketGroupModel.GetTargetIndex(dragged, jackets, 0), why);
    }

    [Fact]
    public void A_swap_reorders_the_helpers_own_stage_list_and_moves_the_flags_along()
    {
        List<StageModel> stages = [new(11), new(12), new(13)];
        var group = new RaidSetListJacketGroupModel();
        group.SetLimitedMusicFlags([true, false, false]);
        group.SetStages(stages);

        group.Swap(1, 0);

        // The group works on the very list it was given, so a swap is visible to whoever passed it
        // in. A copy would pass the order check on the group but fail here.
        Assert.Same(stages, group.Stages);
        Assert.Equal([12, 11, 13], stages.Select(s => s.StageId));
        // The limited flag belongs to song 11 and moves with it from the first place to the
        // second.
        Assert.Equal([false, true, false], group.LimitedMusicFlags);
    }

    static RaidClusterRateInfo Rate(int stageIndex, int rate) => new() { StageId = 100 + stageIndex, StageIndex = stageIndex, ClusterRate = rate };

    [Fact]
    public void Rates_70_and_30_fill_the_last_two_slots_and_anchor_at_minus_126_and_minus_306_degrees()
    {
        // The smaller rate is listed first, so the order of the chart data depends on the sort by
        // rate and not on the response.
        var end = new RaidFestivalStageEndModel(new ResponseEventRaidStageend { RaidClusterRateList = [Rate(1, 30), Rate(0, 70)] }, 900);
        var chart = new RaidPieChartModel(RaidPieChartModel.SortByClusterRate(end.ClusterRateList!));

        Assert.Equal([RaidEnum.StageOrderType.First, RaidEnum.StageOrderType.Second], chart.PieChartDatas.Select(d => d.StageOrder));
        var slots = chart.GetSlots();
        // The chart has three slots, and two rates fill them from the back, leaving the first
        // white with its point at 0. The points are running totals: 0.7, then 0.7 + 0.3 = 1.0.
        Assert.Equal(new PieChartSlot(Color.White, 0f), slots[0]);
        Assert.Equal((ColorConst.RaidFirstStageColor, 0.7f), (slots[1].Color, slots[1].Point), new ApproxSlot());
        Assert.Equal((ColorConst.RaidSecondStageColor, 1.0f), (slots[2].Color, slots[2].Point), new ApproxSlot());
        // An anchor sits in the middle of its slice, measured as a negative angle: half of 0.7 is
        // 0.35, times -360 gives -126. The second slice runs from 0.7 to 1.0, so its middle, 0.85,
        // gives -306.
        Assert.Equal(-126f, chart.GetCenterAngle(0), 3);
        Assert.Equal(-306f, chart.GetCenterAngle(1), 3);
        // During the sweep each point is capped by the sweep's progress.
        Assert.Equal([0f, 0.5f, 0.5f], chart.GetSlots(0.5f).Select(s => s.Point));
    }

    [Fact]
    public void Equal_rates_keep_the_response_order_and_rates_short_of_100_leave_the_rest_of_the_circle_empty()
    {
        // With three equal rates the sort must be stable to keep 2, 0, 1. The total is 0.99 and is
        // not stretched to a full circle.
        var equal = new RaidPieChartModel(RaidPieChartModel.SortByClusterRate([Rate(2, 33), Rate(0, 33), Rate(1, 33)]));
        Assert.Equal([2, 0, 1], equal.ClusterRateList.Select(r => r.StageIndex));
        Assert.Equal(0.99f, equal.PieChartDatas[^1].CumulativeRate, 3);
    }

    /// <summary>
    /// Compares a slot's colour exactly and its point within 0.0001, because adding up rates as
    /// floats may not land exactly on 0.7 or 1.0.
    /// </summary>
    sealed class ApproxSlot : IEqualityComparer<(Color, float)>
    {
        public bool Equals((Color, float) x, (Color, float) y) => x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;

        /// <summary>
        /// Closeness within a tolerance can't be turned into a matching hash, so a constant keeps
        /// the rule that equal values share one.
        /// </summary>
        public int GetHashCode((Color, float) obj) => 0;
    }
}

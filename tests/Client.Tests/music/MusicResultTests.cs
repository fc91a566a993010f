/*
 * Checks the helpers and layout constants behind the music result, along with the purpose gauge,
 * the download list and the high score list. Nearly all of it calls static methods with plain
 * values and needs no player state or running host. The slide test is the exception and creates
 * its own headless host with a fixed step. The layout tests compare the screens' constants with
 * each other, so moving one block can fail a test about another.
 */
using Velmo;

namespace Client.Tests.Music;

public sealed class MusicResultTests
{
    /// <summary>
    /// Zero in seven digits gives six pale zeros and its own dark one. A number that fills or
    /// exceeds the width has no pale part at all. For -5 in four digits the sign is not counted,
    /// and the zeros stay in the dark part.
    /// </summary>
    [Theory]
    [InlineData(7, 12345, "[ccbbaa]00[-][776644]12345[-]")]
    [InlineData(7, 0, "[ccbbaa]000000[-][776644]0[-]")]
    [InlineData(5, 12345, "[776644]12345[-]")]
    [InlineData(3, 12345, "[776644]12345[-]")]
    [InlineData(4, -5, "[776644]-0005[-]")]
    public void Numbers_are_padded_with_pale_zeros_to_their_digit_count(int digits, int value, string expected) =>
        Assert.Equal(expected, MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, digits, value));

    /// <summary>
    /// With a step of 0.05, half a second is ten steps. The panel is checked after five, nine and
    /// ten, so a slide that ends early or late fails.
    /// </summary>
    [Theory]
    [InlineData("LeftOut", 0f, -1500f)]
    [InlineData("RightOut", 0f, 1500f)]
    [InlineData("RightIn", 1500f, 0f)]
    public void The_result_panels_slide_on_a_straight_line_to_their_side_in_half_a_second(string slide, float from, float to)
    {
        using var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HeadlessHostOptions { FixedStep = 0.05 });
        var panel = new Engine.Core.SceneObject("panel").Transform;
        // The start is set before the tween is created, so the panel is in place when the slide
        // begins.
        panel.SetLocalPositionX(from);
        var tween = slide switch
        {
            "LeftOut" => MusicResultAnimationManager.LeftOut(panel),
            "RightOut" => MusicResultAnimationManager.RightOut(panel),
            _ => MusicResultAnimationManager.RightIn(panel),
        };

        host.Step(5);
        // On a straight line half the time is half the way: LeftOut stands at -750 here, within
        // one unit.
        Assert.Equal(from + ((to - from) / 2f), panel.LocalPosition.X, 1f);
        host.Step(4);
        // After nine steps, at 0.45 seconds, the panel must still be short of its goal.
        Assert.NotEqual(to, panel.LocalPosition.X);
        host.Step();
        Assert.Equal(to, panel.LocalPosition.X);
        Assert.True(tween.IsFinished);
    }

    /// <summary>
    /// Eight items of 140 fit in 1136; the ninth would make 1260, so the width is cut to 1136 and
    /// scrolling starts.
    /// </summary>
    [Theory]
    [InlineData(8, 1120f, false)]
    [InlineData(9, 1136f, true)]
    [InlineData(0, 0f, false)]
    public void The_reward_list_fits_eight_items_and_scrolls_from_the_ninth(int items, float width, bool scrolls) =>
        Assert.Equal((width, scrolls), MusicResultGetItemListPresenter.GetListWidth(items));

    /// <summary>
    /// The counts identify the rewards: 2 is the episode and 9 a first-clear reward, and both must
    /// be missing from the result. The null entry is skipped without an error.
    /// </summary>
    [Fact]
    public void The_drop_list_keeps_its_order_without_the_character_episodes_which_get_their_own_dialog()
    {
        RewardInfo Reward(MasterEnum.RewardType type, int count) => new() { Type = (int)type, Count = count };
        var end = new StageEndModel(new ResponseStageEnd
        {
            StageResult = new StageResultInfo { DropRewardList = [Reward(MasterEnum.RewardType.Money, 1), Reward(MasterEnum.RewardType.CharacterEpisode, 2), null, Reward(MasterEnum.RewardType.Figure, 3)] },
            StageTargetResult = new StageTargetResultInfo { FirstClearRewardList = [Reward(MasterEnum.RewardType.Money, 9)] },
        });

        Assert.Equal([1, 3], MusicResultGetItemListPresenter.CreateDropItemListData(end).Select(m => m.RewardInfo.Count));
    }

    /// <summary>
    /// Null means that the screen has no such wording, as on the score screen.
    /// </summary>
    [Theory]
    [InlineData(OutGameEnum.ScreenState.MusicResultScore, null)]
    [InlineData(OutGameEnum.ScreenState.MusicResultReward, "ResultReward_LifeZeroClearText")]
    [InlineData(OutGameEnum.ScreenState.MusicResultSenseRate, "ResultSenseRate_LifeZeroClearText")]
    public void Each_result_screen_has_its_own_life_zero_wording_or_none(OutGameEnum.ScreenState screen, string? key) =>
        Assert.Equal(key, MusicResultWindowPresenter.GetLifeZeroClearTextKey(screen));

    /// <summary>
    /// Text and row are placed by their centres, so half the height is taken off or added to get
    /// the edges. Heights count from the middle of the screen, which puts its top at half the
    /// reference height.
    /// </summary>
    [Fact]
    public void The_reward_screens_life_zero_text_stands_clear_of_the_experience_row()
    {
        var text = MusicResultWindowView.GetLifeZeroClearTextPosition(OutGameEnum.ScreenState.MusicResultReward);
        var textBottom = text.Y - (MusicResultWindowView.LifeZeroClearTextFontSize / 2f);
        var rowTop = MusicResultRewardRootView.ExpRowY + (MusicResultRewardRootView.ExpRowHeight / 2f);
        Assert.True(textBottom > rowTop, $"text bottom {textBottom} is not above the row's top {rowTop}");
        Assert.True(text.Y + (MusicResultWindowView.LifeZeroClearTextFontSize / 2f) < Engine.Ui.InterfaceRoot.ReferenceHeight / 2f);
    }

    [Fact]
    public void The_difficulty_clear_badge_stands_above_the_experience_row_on_the_screen()
    {
        var at = MusicResultDifficultClearView.Position;
        var rowTop = MusicResultRewardRootView.ExpRowY + (MusicResultRewardRootView.ExpRowHeight / 2f);
        // Beyond merely clearing the row, the badge must keep a gap of more than four units.
        Assert.True(at.Y - MusicResultDifficultClearView.FontSize / 2f > rowTop + 4f, $"badge at {at.Y} reaches the row's top {rowTop}");
        Assert.True(at.Y + MusicResultDifficultClearView.FontSize / 2f < Engine.Ui.InterfaceRoot.ReferenceHeight / 2f);
    }

    /// <summary>
    /// Only the width is scaled, while the left edge stays fixed, so the right end is the left edge
    /// plus the scaled width. It must stay within half the reference width. A single stage keeps
    /// its full size.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_stage_info_box_of_a_set_list_stays_on_the_screen_right_of_the_reward_board(int stages)
    {
        var scale = MusicResultWindowView.GetStageInfoBoxScale(stages);
        var right = MusicResultWindowView.StageInfoBoxLeft + (MusicStageInfoBoxView.BackgroundWidth(stages) * scale);
        Assert.InRange(right, MusicResultWindowView.StageInfoBoxLeft, Engine.Ui.InterfaceRoot.ReferenceWidth / 2f);
        // The board's right edge is its offset plus half its width, and the box has to begin
        // beyond it.
        Assert.True(MusicResultWindowView.StageInfoBoxLeft > MusicResultRewardRootView.BoardOffsetX + (MusicResultRewardRootView.BoardWidth / 2f));
        if (stages == 1) Assert.Equal(1f, scale);
    }

    static Dictionary<MasterEnum.PurposeRankType, StageTargetInfo> Targets(int c, int b, int a, int s) => new()
    {
        [MasterEnum.PurposeRankType.C] = new StageTargetInfo { Count = c },
        [MasterEnum.PurposeRankType.B] = new StageTargetInfo { Count = b },
        [MasterEnum.PurposeRankType.A] = new StageTargetInfo { Count = a },
        [MasterEnum.PurposeRankType.S] = new StageTargetInfo { Count = s },
    };

    /// <summary>
    /// Each rank's segment runs from its own target to the next. A record of 3500 is halfway from
    /// 3000 to 4000, so the gauge is three quarters plus half a quarter, 0.875. A record equal to
    /// the B target stays in segment C at rate 1, which is 0.5. Equal targets make a segment of no
    /// length, and the rate must still be a number: it is 1 there.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, 3000, 4000, 0, MasterEnum.PurposeRankType.None, 0f, 0f)]
    [InlineData(1000, 2000, 3000, 4000, 2000, MasterEnum.PurposeRankType.C, 1f, 0.5f)]
    [InlineData(1000, 2000, 3000, 4000, 3500, MasterEnum.PurposeRankType.A, 0.5f, 0.875f)]
    [InlineData(1000, 2000, 3000, 4000, 9999, MasterEnum.PurposeRankType.S, 1f, 1f)]
    [InlineData(1000, 1000, 3000, 4000, 1000, MasterEnum.PurposeRankType.C, 1f, 0.5f)]
    [InlineData(0, 0, 0, 0, 0, MasterEnum.PurposeRankType.C, 1f, 0.5f)]
    public void The_purpose_gauge_fills_a_quarter_per_rank_and_stays_a_number_for_equal_or_zero_targets(int c, int b, int a, int s, int record,
        MasterEnum.PurposeRankType segment, float rate, float gauge)
    {
        var data = new MusicPurposeBoardModel.ViewData(Targets(c, b, a, s), record);
        Assert.Equal(segment, data.RankType);
        Assert.Equal(rate, data.RateInRank, 4);
        Assert.Equal(gauge, MusicPurposeBoardView.CalculateGaugeRate(data.RateInRank, data.RankType), 4);
    }

    /// <summary>
    /// The target 4000 has four digits, so a record of 0 gets three pale zeros. A longer record
    /// keeps an empty pale tag, unlike the result numbers above, which drop it.
    /// </summary>
    [Theory]
    [InlineData(0, 4000, "[ccbbaa]000[-][776644]0[-]")]
    [InlineData(12345, 4000, "[ccbbaa][-][776644]12345[-]")]
    public void The_purpose_record_is_padded_to_the_width_of_the_S_target(int record, int s, string text) =>
        Assert.Equal(text, MusicPurposeBoardModel.GetRecordText(record, s));

    /// <summary>
    /// The song id is padded to three digits, so 12 becomes 012 and 7 becomes 007. The set promises
    /// no order, so it is sorted by ordinal before the comparison.
    /// </summary>
    [Fact]
    public void A_song_needs_its_two_cue_sheets_with_their_wave_banks_and_its_four_charts()
    {
        Assert.Equal(
            ["note_012_01.dsc", "note_012_02.dsc", "note_012_03.dsc", "note_012_04.dsc", "song_012_f.acb", "song_012_f.awb", "song_012_s.acb", "song_012_s.awb"],
            MusicDownloadUtility.GetMusicHashSet(12).Order(StringComparer.Ordinal));
        Assert.Contains("note_007_03.dsc", MusicDownloadUtility.GetMusicHashSet(7));
    }

    /// <summary>
    /// The second and third rows are outside on opposite sides. The last two differ only in the
    /// third argument: raising it from 0 to 200 brings the row back into view.
    /// </summary>
    [Theory]
    [InlineData(0f, 400f, 0f, false)]
    [InlineData(300f, 400f, 0f, true)]
    [InlineData(-400f, 400f, 0f, true)]
    [InlineData(-400f, 400f, 200f, false)]
    public void The_pinned_total_score_row_is_out_of_view_only_when_wholly_outside_the_panel(float c, float h, float s, bool outside) =>
        Assert.Equal(outside, MusicHighScoreListPresenter.CheckOutDisplayForTotalHighScoreCell(c, h, s));
}

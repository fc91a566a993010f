/*
 * Checks the event screens' rules with small tables of inputs and expected results. Some tests
 * call static helpers or models directly, such as the difficulty mapping, the coefficient choice,
 * the badge counts and the cell heights. Others build a view or a board in code, feed it a value
 * and read back its labels, switchers and active flags. The stamina tests first place a PlayerInfo
 * in the shared DataManager, then give the board an event and a selection, because the cost and
 * the decide button depend on all three.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Event;

using D = EventEnum.DifficultySelectedType;

/// <summary>The event screens' rules, table by table: the difficulty mapping, the coefficient list, the stamina
/// cost against the maximum, the rank displays and badges, the bonus multipliers and the reward lists' shapes.</summary>
public sealed class EventRulesTests : PlayerStateTest
{
    /// <summary>
    /// Loads the interface texts first, since several tests compare labels and titles with what
    /// Localisation returns.
    /// </summary>
    public EventRulesTests() => InterfaceTexts.Load();

    /// <summary>
    /// The last flag says whether the error is expected, so the four real difficulties also prove
    /// that nothing is logged for them. None falls back to Easy and is the one row that logs.
    /// </summary>
    [Theory]
    [InlineData(D.Easy, MasterEnum.MusicDifficultyType.Easy, false)]
    [InlineData(D.Normal, MasterEnum.MusicDifficultyType.Normal, false)]
    [InlineData(D.Hard, MasterEnum.MusicDifficultyType.Hard, false)]
    [InlineData(D.Expert, MasterEnum.MusicDifficultyType.Expert, false)]
    [InlineData(D.None, MasterEnum.MusicDifficultyType.Easy, true)]
    public void A_chosen_difficulty_maps_to_the_music_difficulty_one_above_and_anything_else_to_easy_with_an_error(D chosen, MasterEnum.MusicDifficultyType expected, bool logs)
    {
        Assert.Equal(expected, EventUtility.GetDifficultyFromSelectedDifficulty(chosen));
        Assert.Equal(logs, LoggedContaining(EventUtility.UnexpectedTypeMessage));
    }

    [Theory]
    // selected, disabled: the look whose need label shows (0 enabled, 1 disabled, 2 selected).
    [InlineData(false, false, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 2)]
    public void Each_look_of_a_difficulty_button_writes_the_need_in_its_own_label(bool selected, bool disabled, int shown)
    {
        // Hard is the third difficulty, hence index 2 in each label array below. The array order
        // of the looks, enabled, disabled, selected, matches the numbers 0 to 2 in the table.
        var view = new EventDifficultyButtonsView(EventDifficultyButtonsView.Build(new SceneObject("Buttons").Transform));
        view.SetRequiredStamina(30, D.Hard);
        view.SetSelected(D.Hard, selected, disabled);
        Label[] looks = [view.Parts.RequiredEnabledStaminaLabels[2], view.Parts.RequiredDisabledStaminaLabels[2], view.Parts.RequiredSelectedStaminaLabels[2]];
        // Exactly one of the three looks may be active. With both flags set, the selected look
        // wins over the disabled one.
        Assert.Equal(new[] { 0, 1, 2 }.Select(i => i == shown), looks.Select(static l => l.SceneObject.ActiveSelf));
        // The hidden looks carry the text too, so switching the look later needs no new call to
        // write the need.
        Assert.All(looks, l => Assert.Equal(Localisation.Format(EventDifficultyButtonsView.RequiredStaminaTextKey, "30"), l.Text));
    }

    /// <summary>
    /// For the list 1, 2, 3 an index of 9 is clamped to the last entry and shows 3, and
    /// SetCoefficient(2) then moves to index 1. The list 1, 3, 5 has no 2, so its index stays at 1.
    /// A null or empty list gives the coefficient 1.
    /// </summary>
    public static TheoryData<int[]?, int, int, int> Coefficients() => new()
    {
        // list, index asked, coefficient shown, index after SetCoefficient(2)
        { null, 0, 1, 0 },
        { new int[0], 0, 1, 0 },
        { new[] { 1, 2, 3 }, 2, 3, 1 },
        { new[] { 1, 2, 3 }, 9, 3, 1 },
        { new[] { 1, 3, 5 }, 1, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Coefficients))]
    public void The_coefficient_is_one_without_a_list_clamped_to_its_last_entry_and_kept_for_a_value_not_in_it(int[]? list, int index, int shown, int afterTwo)
    {
        var model = new EventStaminaCoefficientSelectModel();
        model.SetCoefficientList(list?.ToList());
        model.SetSelectedCoefficientIndex(index);
        Assert.Equal(shown, model.SelectedCoefficient);
        model.SetCoefficient(2);
        // The expected index is 1 when the list contains 2; otherwise it is the index that was
        // asked for.
        Assert.Equal(list is null ? index : afterTwo == 1 && list.Contains(2) ? 1 : index, model.SelectedCoefficientIndex.CurrentValue);
    }

    [Fact]
    public void A_new_coefficient_list_tells_the_board_again_even_with_the_index_unchanged()
    {
        var model = new EventStaminaCoefficientSelectModel();
        var told = 0;
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(model.SelectedCoefficientIndex, _ => told++);
        model.SetCoefficientList([1, 2]);
        model.SetCoefficientList([1, 2]);
        // One notification comes from subscribing, which delivers the current value, and one from
        // each of the two lists. The index is 0 throughout, so a plain set that skips equal values
        // would leave the count at 1.
        Assert.Equal(3, told);
    }

    /// <summary>
    /// Only the Hard need is filled in, so tests using this event have to select Hard. The opening
    /// state is handed over directly and does not come from the zero dates.
    /// </summary>
    static EventModel Event(int needHard, List<int>? coefficients) =>
        new(new EventInfo { NeedStaminaHard = needHard, StartDate = 0, EndDate = 0, DifficultySelectDefaultText = "default", DifficultySelectWarningText = "warning" },
            EventEnum.OpeningState.Opening, coefficients);

    /// <summary>
    /// The cost of 90 is held against two different values. The maximum drives the button and the
    /// hint: 80 is too low, while exactly 90 is enough. The current stamina drives only the
    /// caution: 10 raises it even with a maximum of 120, and 90 does not.
    /// </summary>
    [Theory]
    [InlineData(80, 10, 90, true, "warning", true)]
    [InlineData(90, 10, 90, false, "default", true)]
    [InlineData(120, 90, 90, false, "default", false)]
    public void Need_30_times_3_is_90_against_the_maximum_stamina_and_decide_opens_only_when_the_maximum_pays_it(int max, int stamina, int required, bool disabled,
        string hint, bool caution)
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { StaminaMax = max, Stamina = stamina };
        var board = new SceneObject("SelectBoard").AddComponent<EventDifficultySelectBoardPresenter>();
        board.Initialize();
        // The button starts disabled, and only a selection that the maximum can pay enables it.
        Assert.True(board.IsDecideButtonDisabled);
        board.Model.SetEventModel(Event(30, [1, 2, 3]));
        // The 3 is the coefficient's value, not its index in the list, which gives 30 times 3.
        board.SetDefaultSelect(D.Hard, 3);

        Assert.Equal(required, board.GetRequiredStamina());
        Assert.Equal(disabled, board.IsDecideButtonDisabled);
        Assert.Equal(hint, board.View.Parts.HintLabel.Text);
        // The caution shows whenever the current stamina is short of the cost, above the maximum too,
        // until the choice is decided.
        Assert.Equal(caution, board.StaminaBoardPresenter.View.Parts.CautionLabelRoot.ActiveSelf);
        // Deciding clears the caution and locks the button whatever the row's stamina was, so the
        // choice cannot be confirmed twice.
        board.Decide();
        Assert.False(board.StaminaBoardPresenter.View.Parts.CautionLabelRoot.ActiveSelf);
        Assert.True(board.IsDecideButtonDisabled);
    }

    [Fact]
    public void Without_a_coefficient_to_choose_the_selector_goes_and_the_plain_need_is_the_cost()
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { StaminaMax = 100, Stamina = 100 };
        var board = new SceneObject("SelectBoard").AddComponent<EventDifficultySelectBoardPresenter>();
        board.Initialize();
        board.Model.SetEventModel(Event(30, null));
        // Having an event is not enough to enable the button; a difficulty must be selected too.
        Assert.True(board.IsDecideButtonDisabled);
        board.SetDefaultSelect(D.Hard, 3);

        // The 3 passed as default has no effect without a list: the coefficient stays 1 and the
        // cost is 30.
        Assert.Equal(30, board.GetRequiredStamina());
        Assert.False(board.View.Parts.StaminaCoefficientSelectRoot.SceneObject.ActiveSelf);
        Assert.False(board.IsDecideButtonDisabled);
    }

    [Theory]
    [InlineData(0, false, false, "")]
    [InlineData(-1, true, false, "")]
    [InlineData(15, true, true, "15")]
    public void The_top_ranking_board_shows_not_ranked_outside_or_the_rank(int rank, bool ranked, bool number, string text)
    {
        var board = EventTopRankingBoardView.Build(new SceneObject("Board").Transform);
        board.OnCurrentRankingChanged(rank);
        // Two switchers work in layers. The first separates 0, no ranking at all, from the rest;
        // the second separates a real position from -1, outside the ranking. The second is checked
        // only when the first shows its main side.
        Assert.Equal(!ranked, !board.Parts.RankingSwitcher.IsMain);
        if (ranked) Assert.Equal(number, board.Parts.OutsideSwitcher.IsMain);
        if (number) Assert.Equal(text, board.Parts.RankingLabel.Text);
    }

    [Theory]
    [InlineData(-1, "OutOfRankingRoot")]
    [InlineData(0, "TotalingRoot")]
    [InlineData(1, "RankingValueRoot")]
    public void The_footer_shows_exactly_one_of_outside_totalling_and_the_position(int ranking, string shown)
    {
        var footer = new EventRankPointFooterView(EventRankPointFooterView.Build(new SceneObject("Footer").Transform));
        footer.OnCurrentRankingChanged(ranking);
        SceneObject[] roots = [footer.Parts.OutOfRankingRoot, footer.Parts.TotalingRoot, footer.Parts.RankingValueRoot];
        // Filtering all three roots by their active flag proves both that the right one shows and
        // that the other two are hidden.
        Assert.Equal([shown], roots.Where(r => r.ActiveSelf).Select(r => r.Name));
        if (ranking == 1) Assert.Equal("1", footer.Parts.CurrentRankingLabel.Text);
    }

    [Fact]
    public void Badges_count_each_type_once_in_ascending_order_as_far_as_there_are_badge_views()
    {
        // The values are rank type numbers, 1 for Stone and 5 for Gold, and the second argument is
        // the number of badge views. Two fives become one Gold entry with count 2, placed after
        // Stone.
        Assert.Equal([(MasterEnum.EventRankType.Stone, 1), (MasterEnum.EventRankType.Gold, 2)], EventLimitedCostumeHowToGetBoardView.BadgeCounts([5, 5, 1], 2));
        // Seven different types meet four views: sorting comes before cutting, so types 1 to 4
        // remain and 5, 6 and 9 are dropped.
        Assert.Equal([MasterEnum.EventRankType.Stone, MasterEnum.EventRankType.Iron, MasterEnum.EventRankType.Bronze, MasterEnum.EventRankType.Silver],
            EventLimitedCostumeHowToGetBoardView.BadgeCounts([6, 5, 4, 3, 2, 1, 9], 4).Select(b => b.Type));
        Assert.Equal("rankBadge_platinum", SpriteNameUtility.GetEventRankBadgeSpriteName(MasterEnum.EventRankType.Platinum));
        Assert.Equal("", SpriteNameUtility.GetEventRankBadgeSpriteName(MasterEnum.EventRankType.None));
    }

    [Fact]
    public void Event_points_read_one_line_each_without_a_trailing_newline()
    {
        // The value goes into the text as it is, with no thousands separator.
        var format = Localisation.Get(EventLimitedCostumeHowToGetBoardView.PointHowToGetTextKey);
        Assert.Equal(string.Format(format, "1000") + "\n" + string.Format(format, "5000"), EventLimitedCostumeHowToGetBoardView.PointText([1000, 5000]));
        Assert.Equal(string.Format(format, "300"), EventLimitedCostumeHowToGetBoardView.PointText([300]));
    }

    /// <summary>
    /// The multiplier is 1 plus the percentage over 100, always written with two decimals: 25 gives
    /// 1.25 and 0 gives 1.00.
    /// </summary>
    [Theory]
    [InlineData(25, "1.25")]
    [InlineData(0, "1.00")]
    [InlineData(100, "2.00")]
    public void A_bonus_percentage_reads_as_its_multiplier(int bonus, string multiplier) => Assert.Equal(multiplier, EventResultGotPointBoardView.BonusMultiplier(bonus));

    /// <summary>
    /// The first row of three takes 202 and each further row adds 176, so 4 rewards need 378 and 7
    /// need 554. No rewards at all still take the height of one row.
    /// </summary>
    [Theory]
    [InlineData(0, 202)]
    [InlineData(1, 202)]
    [InlineData(3, 202)]
    [InlineData(4, 378)]
    [InlineData(6, 378)]
    [InlineData(7, 554)]
    public void A_ranking_reward_cell_is_as_high_as_its_rows_of_three_rewards(int rewards, int height) =>
        Assert.Equal(height, EventRewardListItemModel.CellHeight(rewards));

    static PointRewardInfo Reward(int point, bool gained) =>
        new() { RewardInfo = new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = 100 }, RequiredPoint = point, IsAlreadyGained = gained ? 1 : 0 };

    [Fact]
    public void The_point_list_starts_after_the_last_reward_received_and_only_its_last_entry_is_the_loop()
    {
        var items = EventPointRewardListItemModel.CreateList([Reward(100, true), Reward(300, true), Reward(600, false), Reward(1000, false)]);
        // The head is the first reward not yet received: 100 and 300 are gained, so it is index 2.
        Assert.Equal(2, EventPointRewardListItemModel.HeadIndex(items));
        // Only the last entry holds a link to the reward before it, here the one at 600. A list of
        // one has nothing before it, so its link is null even though it is the last.
        Assert.Equal([null, null, null, 600], items.Select(i => i.LastNormalRewardModel?.RequiredPoint));
        Assert.Null(EventPointRewardListItemModel.CreateList([Reward(100, false)])[0].LastNormalRewardModel);
        Assert.Equal(0, EventPointRewardListItemModel.HeadIndex(EventPointRewardListItemModel.CreateList([Reward(100, false)])));
        // With every reward received the head is the list's length, one past the last valid index,
        // so callers must not use it to index the list unchecked.
        Assert.Equal(2, EventPointRewardListItemModel.HeadIndex(EventPointRewardListItemModel.CreateList([Reward(100, true), Reward(300, true)])));
    }

    [Theory]
    [InlineData(MasterEnum.EventType.Marathon, 0, 0)]
    [InlineData(MasterEnum.EventType.Marathon, 3, 3)]
    [InlineData(MasterEnum.EventType.Prp, 2, 2)]
    public void The_rules_have_a_page_each_with_its_family_title_or_none(MasterEnum.EventType type, int pageCount, int pages)
    {
        var items = EventRuleDialogUtility.GetItemModels(type, 7, pageCount);
        Assert.Equal(pages, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            // Pages are numbered from 1 with two digits, so index 0 ends in "_rule_01".
            Assert.EndsWith("_rule_" + (i + 1).ToString("D2", System.Globalization.CultureInfo.InvariantCulture), items[i].ImageName);
            Assert.Equal(type == MasterEnum.EventType.Prp ? "" : Localisation.Get("Event_RuleDialog_MarathonHeaderTitle0" + (i + 1)), items[i].Title);
        }

        // The set list tutorial uses a single page, the second, and the event id is padded to four
        // digits in the image name.
        Assert.Equal("image_event_r_0007_rule_02", Assert.Single(EventRuleDialogUtility.GetSetListTutorialDialogItemModels(7)).ImageName);
    }
}

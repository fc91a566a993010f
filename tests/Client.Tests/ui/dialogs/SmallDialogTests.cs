/*
 * Covers the smaller dialogs: the crystal confirmation, the bonus list and the reward detail.
 * Texts, multipliers, rows and cell sizes that come from static methods are checked by calling
 * those directly. The other tests open the dialog with a callback that fills its model, then read
 * the texts, cells or pictures it ends up with.
 */
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class SmallDialogTests : DialogTest
{
    /// <summary>
    /// Earned crystals use the main text alone. Paid ones put the prefix in front, and each
    /// template takes the count separately: "有償50:" followed by "50個使います".
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.CrystalType.Earned, 50, "50個使います")]
    [InlineData(MasterEnum.CrystalType.Paid, 50, "有償50:50個使います")]
    public void The_sparkle_price_fills_the_paid_prefix_on_its_own(MasterEnum.CrystalType type, int count, string text)
    {
        Text(GlistraCrystalConfirmDialogView.MainTextKey, "{0}個使います");
        Text(GlistraCrystalConfirmDialogView.PaidTextKey, "有償{0}:");
        Assert.Equal(text, GlistraCrystalConfirmDialogView.GetMainText(type, count));
    }

    [Fact]
    public void Braces_in_a_sparkle_translation_never_throw_and_release_leaves_the_dialog_to_its_opener()
    {
        // Neither {1} nor {2} has an argument, which would make string.Format throw. Such a
        // template is shown as written, so even its {0} stays unfilled in the expected text.
        Text(GlistraCrystalConfirmDialogView.MainTextKey, "{0}個 {1}");
        Text(GlistraCrystalConfirmDialogView.PaidTextKey, "有償{2}");
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 30, Earned = 12 };
        var released = 0;
        var dialog = Open<GlistraCrystalConfirmDialogPresenter>(DialogEnum.DialogType.GlistraCrystalConfirm, d =>
        {
            d.Model.SetRequiredCrystalTypeAndCount(MasterEnum.CrystalType.Paid, 5);
            d.OnReleaseButtonClickedListener = () => released++;
        });
        // After the message come the total, 30 + 12 = 42, then the earned 12 and the paid 30.
        Assert.Equal(["有償{2}{0}個 {1}", "42", "12", "30"], dialog.Texts);
        dialog.OnReleaseButtonClicked();
        // Twenty frames leave room for a close to show itself; the dialog must still be there,
        // since the click only calls the listener.
        Host.Step(20);
        Assert.Equal(1, released);
        Assert.Same(dialog, Shown);
    }

    /// <summary>
    /// The rate is a percentage added to 1 and printed with two decimals: 150 gives 1 + 1.50 =
    /// 2.50, and 5 keeps its zero as 1.05.
    /// </summary>
    [Theory]
    [InlineData(10, "1.10")]
    [InlineData(150, "2.50")]
    [InlineData(5, "1.05")]
    public void Bonus_rates_show_as_multipliers(int rate, string text) => Assert.Equal(text, BonusDialogRate.GetMultiplierText(rate));

    [Fact]
    public void Bonus_rows_without_groups_get_a_placeholder_whose_height_depends_on_the_list()
    {
        // An empty group list still yields a header and one group row as placeholder. The
        // placeholder is 340 high in the unit make dialog but 120 in unit select.
        var rows = BonusDialogPresenter.GetGroupRows([], false);
        Assert.Equal([BonusDialogEnum.CellType.Header, BonusDialogEnum.CellType.GroupBonus], rows.Select(r => r.CellType));
        Assert.False(rows[0].HeaderItemModel!.IsParamHeaderVisible);
        Assert.Equal(340f, BonusDialogListPresenter.GetCellSize(rows[1], BonusDialogEnum.BonusDialogType.UnitMake));
        Assert.Equal(120f, BonusDialogListPresenter.GetCellSize(rows[1], BonusDialogEnum.BonusDialogType.UnitSelect));
        Assert.Equal(68f, BonusDialogListPresenter.GetCellSize(rows[0], BonusDialogEnum.BonusDialogType.UnitSelect));
        // With false as the last argument the given bonuses of 30 and 20 both read as 0.
        var notFavourite = new BonusDialogListCellLeaderBonusItemModel(30, 20, false);
        Assert.Equal((0, 0), (notFavourite.PerformanceBonus, notFavourite.GemBonus));
    }

    [Fact]
    public void An_empty_leader_gives_inactive_rows_in_the_open_unit_select_dialog()
    {
        var dialog = Open<BonusDialogPresenter>(DialogEnum.DialogType.Bonus, d =>
            d.SetUnitSelectParameter(new PlayerCostumeModel(""), false, new PlayerCostumeModel(""), []));
        Host.Step(5);
        Assert.Equal("BonusDialog_UnitBonusHeaderText", dialog.Texts[0]);
        Assert.Equal(7, dialog.List.ItemModels!.Count);
        // Index 1 is the leader row, below the header at index 0. It is kept for an empty leader,
        // with blank values and the inactive background.
        var leaderSet = dialog.List.GetCellFromIndex(1)!.View.Parts.LeaderBonusView;
        Assert.Equal(("", "", ""), leaderSet.Values);
        Assert.Equal(BonusDialogRate.InactiveBackgroundColor, leaderSet.PresentBackgroundColor);
        // All seven rows fit the panel, so each has a cell, the group row at the end included.
        Assert.All(Enumerable.Range(0, 7), i => Assert.NotNull(dialog.List.GetCellFromIndex(i)));
        // The rows run past the panel: the list shows its scroll bar, its thumb shorter than the track.
        Assert.Equal(1f, dialog.List.View.ScrollBarContainer!.Alpha);
        var bar = dialog.List.View.ScrollView.VerticalScrollBar!;
        // The bar size is the thumb's share of the track, so a value under 1 means that there is
        // something to scroll.
        Assert.InRange(bar.BarSize, 0.5f, 0.99f);
        // At the list's start the thumb stands at the top of its track.
        Assert.Equal(0f, bar.Value, 3);
    }

    [Theory]
    [InlineData(1, "RewardDetailDialog_EffectStrength1")]
    [InlineData(4, "RewardDetailDialog_EffectStrength4")]
    [InlineData(5, "")]
    public void Effect_strength_texts_exist_for_rarities_one_to_four(int rarity, string text) =>
        Assert.Equal(text, RewardDetailDialogView.GetEffectStrengthText(rarity));

    [Fact]
    public void The_reward_detail_dialog_describes_the_reward_it_was_given()
    {
        var reward = new RewardModel(new RewardInfo { Type = (int)MasterEnum.RewardType.Gem, ItemId = 2, Count = 1 });
        var dialog = Open<RewardDetailDialogPresenter>(DialogEnum.DialogType.RewardDetail, d => d.Model.SetReward(reward));
        Assert.Equal("RewardDetailDialog_Description_Gem", dialog.Texts[1]);
        Assert.True(dialog.GetCloseButtonExist());
    }

    [Fact]
    public void A_reward_without_an_icon_is_named_in_the_error_log_and_shows_no_picture()
    {
        var errors = new List<string>();
        // A named local function lets the finally block remove the same handler. The event is
        // static, so a handler left behind would go on collecting messages during later tests.
        void OnMessage(string message, string _, Engine.Core.LogType type)
        {
            if (type == Engine.Core.LogType.Error) errors.Add(message);
        }

        // Subscribed before the reward is built, so an error raised there or while the dialog
        // opens is caught either way.
        Engine.Core.Log.MessageReceived += OnMessage;
        try
        {
            var reward = new RewardModel(new RewardInfo { Type = (int)MasterEnum.RewardType.Poster, ItemId = 1, Count = 1 });
            var dialog = Open<RewardDetailDialogPresenter>(DialogEnum.DialogType.RewardDetail, d => d.Model.SetReward(reward));
            // The missing icon does not stop the dialog from opening; the thumbnail is just left
            // without a texture.
            Assert.Null(dialog.DetailView.Thumbnail.Texture);
        }
        finally
        {
            Engine.Core.Log.MessageReceived -= OnMessage;
        }

        // Only the start of the message is compared, so what follows it may change freely.
        Assert.Contains(errors, e => e.StartsWith("未対応の報酬タイプが指定されています。", StringComparison.Ordinal));
    }
}

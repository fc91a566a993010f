/*
 * Checks three separate pieces of the gift box without opening its screens: the pager view, the
 * model behind the sort buttons, and the list cell that draws one gift. The pager and the cell are
 * built under the shell's root and read back through their parts after each call. The sort model
 * needs no view; its announcements are collected in a list and compared in order.
 */
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.GiftBox;

/// <summary>The gift box's pager, its sort setting and what a gift row shows.</summary>
public sealed class GiftBoxRulesTests : DialogTest
{
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(3, 3, false, true)]
    [InlineData(1, 4, true, false)]
    [InlineData(2, 4, false, false)]
    public void The_pager_shows_the_servers_page_and_turns_off_the_way_past_either_end(int current, int last, bool previousOff, bool nextOff)
    {
        var pager = new GiftPagerView(GiftPagerView.Build(ShellUi.RootTransform()));
        pager.SetPageLabel(current, last);
        // With one page of one, both ways are off; on page 3 of 3 only the next button is, and on
        // page 2 of 4 neither.
        Assert.Equal((previousOff, nextOff), (pager.Parts.PreviousPageButton.IsDisabled, pager.Parts.NextPageButton.IsDisabled));
        Assert.Equal(Engine.Ui.Localisation.Format(GiftPagerView.GiftPageTextKey, current, last), pager.Parts.PageLabel.Text);

        // One pager serves both screens: the history has no receive-all.
        pager.SetVisibleWithScreenType(GiftEnum.ScreenType.GiftHistory);
        // Asks for visibility in the hierarchy, so the button may be hidden itself or through a
        // parent. The history root below is asked for its own flag only.
        Assert.False(pager.Parts.ReceiveAllButton.SceneObject.ActiveInHierarchy);
        Assert.True(pager.Parts.GiftHistoryOnlyRoot.ActiveSelf);
    }

    [Fact]
    public void Choosing_the_option_already_chosen_announces_nothing_while_the_order_button_always_does()
    {
        var model = new GiftSortButtonsModel();
        var announced = new List<(GiftEnum.FilterType, GiftEnum.SortType, bool)>();
        // The subscription stands before the first setter call, so the list holds whatever the
        // model announces from then on, including a value given on subscribing.
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(model.SortSetting, s => announced.Add((s.FilterType, s.SortType, s.IsAscending)));

        // These three calls repeat the setting already in force, and together with the
        // subscription they leave just one entry. The three calls after them change one field each
        // and add one entry each, with the other fields carried over.
        model.SetFilterType(GiftEnum.FilterType.All);
        model.SetSortType(GiftEnum.SortType.GotTime);
        model.SetSortOrderType(false);
        model.SetFilterType(GiftEnum.FilterType.Costume);
        model.ToggleSortOrderType();
        model.SetSortType(GiftEnum.SortType.TimeLimit);

        Assert.Equal(
        [
            (GiftEnum.FilterType.All, GiftEnum.SortType.GotTime, false),
            (GiftEnum.FilterType.Costume, GiftEnum.SortType.GotTime, false),
            (GiftEnum.FilterType.Costume, GiftEnum.SortType.GotTime, true),
            (GiftEnum.FilterType.Costume, GiftEnum.SortType.TimeLimit, true),
        ], announced);
    }

    [Fact]
    public void A_waiting_gift_shows_its_limit_or_none_and_a_receive_button_and_a_received_one_its_receive_time_only()
    {
        var cell = GiftListCellView.BuildTemplate(ShellUi.RootTransform()).GetComponent<GiftListCellView>()!;
        cell.BuildParts();
        var parts = cell.Parts;
        var now = TimeUtility.GetCurrentUnixTime();
        // The three gifts differ in their limit alone: a period of 0 means no limit, anything else
        // is a Unix time in seconds. The receive time is filled in even for waiting gifts, so the
        // row has to go by the model's received flag.
        GiftInfo Gift(int period) => new()
        {
            PlayerGiftId = "g", Reward = new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = 500 }, Message = "ありがとう",
            CreateTime = now - 3600, PeriodTime = period, ReceiveTime = now,
        };

        var keeps = new PlayerGiftModel(false, Gift(0));
        cell.OnGiftChanged(keeps);
        Assert.Equal((true, false, true, false, true), (parts.GetTitle.SceneObject.ActiveSelf, parts.HistoryTitle.SceneObject.ActiveSelf,
            parts.ReceiveButton.SceneObject.ActiveSelf, parts.LimitLabel.SceneObject.ActiveSelf, parts.NoLimitLabel.SceneObject.ActiveSelf));
        // The same label shows the creation time while the gift waits and the receive time once it
        // is received.
        Assert.Equal(keeps.CreateTimeText, parts.GotTimeLabel.Text);
        Assert.Equal(keeps.Title, parts.TitleLabel.Text);

        // A limit already past reads as the last minute.
        var past = new PlayerGiftModel(false, Gift(now - 60));
        cell.OnGiftChanged(past);
        Assert.True(parts.LimitLabel.SceneObject.ActiveSelf);
        Assert.False(parts.NoLimitLabel.SceneObject.ActiveSelf);
        // The expected text comes from a gift with 30 seconds left, so the test does not depend on
        // the wording of the last minute.
        Assert.Equal(new PlayerGiftModel(false, Gift(now + 30)).PeriodTimeText, parts.LimitLabel.Text);

        // The limit is still a day away, yet neither limit label may show, because a received gift
        // no longer runs out.
        var received = new PlayerGiftModel(true, Gift(now + 86400));
        cell.OnGiftChanged(received);
        Assert.Equal((false, true, false, false, false), (parts.GetTitle.SceneObject.ActiveSelf, parts.HistoryTitle.SceneObject.ActiveSelf,
            parts.ReceiveButton.SceneObject.ActiveSelf, parts.LimitLabel.SceneObject.ActiveSelf, parts.NoLimitLabel.SceneObject.ActiveSelf));
        Assert.Equal(received.ReceiveTimeText, parts.GotTimeLabel.Text);
    }
}

/*
 * Drives the gift box end to end: MainRoadDriver taps the client's buttons, and the checks read
 * the box's model, the open dialogs, and the sandbox server's player state and request log. The
 * tests cover a whole page received, a costume refused by a full storage until the limit is
 * raised, and a page the server no longer holds. Each test goes to the home room before it opens
 * the box. Steps wait on a condition before asserting, and a request count noted beforehand lets
 * CallsSince pick out the calls one step caused.
 */
using System.Globalization;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The gift box from the room: a page of gifts received at once, the page read again, the gifts in the
/// history.</summary>
public sealed class GiftBoxRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own empty
    /// folder.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-giftbox-").FullName;

    /// <summary>
    /// Runs after the test method has ended, when its "using" driver is already disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_page_of_gifts_is_received_at_once_and_then_stands_in_the_history()
    {
        using var player = new MainRoadDriver(_data);
        var box = player.ToHomeRoom().OpenGiftBox();
        Assert.Empty(global::Tests.Shared.TextContrast.Unreadable(box.Transform));
        var page = box.Model.CurrentPageGifts.CurrentValue;
        Assert.Equal(NewPlayerGifts.PageSize, page.Count);
        Assert.Equal(NewPlayerGifts.Count, box.Model.GiftCount);
        Assert.False(box.View.Parts.Pager.Parts.NextPageButton.IsDisabled);
        Assert.True(box.View.Parts.Pager.Parts.PreviousPageButton.IsDisabled);

        // The next page is the server's second; the whole shown page is received, then the box reads its page again.
        player.TapButton(box.View.Parts.Pager.Parts.NextPageButton);
        // The page number alone does not show that the request is over, so the wait also needs the
        // input blocking gone before the ids are read.
        player.Until("the second page", () => box.Model.CurrentPage == 2 && !BlockingManager.Instance.IsBlockingActive);
        var second = box.Model.CurrentPageGifts.CurrentValue.Select(g => g.PlayerGiftId).ToList();
        Assert.NotEqual(page.Select(g => g.PlayerGiftId), second);

        // The order button asks for the same page again under the new order.
        var asked = player.Server.Requests.Count;
        player.TapButton(box.View.Parts.SortButtons!.OrderButtonView!.Button);
        // The page stays 2 here, so the wait looks for the list request itself instead of a change
        // of page.
        player.Until("the page in the other order", () => player.CallsSince(asked).Contains("/gift/list") && !BlockingManager.Instance.IsBlockingActive);
        Assert.True(box.View.Parts.SortButtons.Model.SortSetting.CurrentValue.IsAscending);
        Assert.Equal(2, box.Model.CurrentPage);
        // The 3 is the page count written by hand; it has to agree with NewPlayerGifts.Count and
        // PageSize.
        Assert.Equal(Engine.Ui.Localisation.Format(GiftPagerView.GiftPageTextKey, 2, 3), box.View.Parts.Pager.Parts.PageLabel.Text);
        // The new order can put other gifts on page two, so the ids are read again; the later
        // checks compare against these.
        second = box.Model.CurrentPageGifts.CurrentValue.Select(g => g.PlayerGiftId).ToList();
        // Counting starts again here, which keeps the sort's own "/gift/list" out of the checks
        // below.
        asked = player.Server.Requests.Count;
        player.TapWidget(box.View.Parts.Pager.Parts.ReceiveAllButton);
        var received = player.WaitForDialog<GiftReceiveDialogPresenter>();
        Assert.Equal(second.Count, received.ReceiveView.Cells.Count);
        // The back key leaves the dialog alone; its OK closes it, and only it.
        player.PressBack();
        // Gives a close started by the back key time to show before the dialog is compared.
        player.Host.Step(30);
        Assert.Same(received, DialogManager.Instance.GetCurrentDialog());
        // With the dialog still open only the receive has been sent; the list is read again after
        // OK.
        Assert.Equal(["/gift/receive"], player.CallsSince(asked).Where(c => c.StartsWith("/gift/", StringComparison.Ordinal)));
        received.ReceiveView.OnOkButtonClicked();
        player.WaitForNoDialog();
        Assert.Equal(OutGameEnum.WindowState.GiftBox, Engine.Core.SceneObject.FindComponent<OutGameScenePresenter>()!.CurrentWindowState);
        player.Until("the page read again", () => player.CallsSince(asked).Count(c => c == "/gift/list") == 1 && !BlockingManager.Instance.IsBlockingActive);
        Assert.Equal(["/gift/receive", "/gift/list"], player.CallsSince(asked).Where(c => c.StartsWith("/gift/", StringComparison.Ordinal)));
        Assert.Equal(NewPlayerGifts.Count - second.Count, box.Model.GiftCount);
        Assert.DoesNotContain(box.Model.CurrentPageGifts.CurrentValue, g => second.Contains(g.PlayerGiftId));

        var history = player.OpenGiftHistoryTab();
        // Both sides are sorted by id, so the history's own order does not matter, but a missing
        // or extra gift fails.
        Assert.Equal(second.Order(StringComparer.Ordinal), history.Model.CurrentPageGifts.CurrentValue.Select(g => g.PlayerGiftId).Order(StringComparer.Ordinal));
        Assert.All(history.View.Parts.List.Cells, c => Assert.False(c.View.Parts.ReceiveButton.SceneObject.ActiveSelf));
        Assert.False(history.View.Parts.Pager.Parts.ReceiveAllButton.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The limit is set to the number of costumes held and the crystals to one below the price, so
    /// the receive is refused first and the extension cannot yet be paid for.
    /// </summary>
    [Fact]
    public void A_costume_gift_to_a_full_box_raises_the_limit_after_a_crystal_purchase_and_then_arrives()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom();
        // This is the server's own record, so the later checks on it show what the requests really
        // changed.
        var account = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!;
        var state = account.State!;
        var cost = MasterConfigManager.Instance.ShopFigureExtend;
        var step = MasterConfigManager.Instance.ShopFigureExtendUpCount;
        // The box is full, one crystal short of an extension, and holds one gift: a costume.
        state.PlayerInfo!.FigureLimit = state.FigureList!.Count;
        state.StoneInfo = new StoneInfo { Paid = 0, Earned = cost - 1 };
        // Replacing the whole list makes the costume the box's first cell, which the taps on
        // Cells[0] rely on.
        account.Gifts =
        [
            new GiftInfo
            {
                PlayerGiftId = "costume-gift", Title = "運営からのプレゼント", Message = "",
                Reward = new RewardInfo { Type = (int)MasterEnum.RewardType.Figure, ItemId = DataManager.MasterData.MasterFigure!.First()!.FigureId, Count = 1, Level = 1, SkillLevel = 1 },
            },
        ];
        var box = player.OpenGiftBox();
        // Kept before the extension changes it on the server; the toast, the new limit and the
        // final costume count are all worked out from it.
        var limit = state.PlayerInfo.FigureLimit;
        player.TapWidget(box.View.Parts.List.Cells[0].View.Parts.ReceiveButton);

        // The storage-full notice says why the gift did not come, and offers a bigger box.
        var notice = player.WaitForDialog<CostumeOverDialogPresenter>();
        Assert.Equal(Engine.Ui.Localisation.Get("CostumeOverDialog_MainText_OnReceive"), notice.OverView.Parts.MainText.Text);
        player.TapWidget(notice.OverView.Parts.UpLimitButton);
        var limitUp = player.WaitForDialog<CostumeLimitUpDialogPresenter>();
        var parts = limitUp.LimitUpView.Parts;
        Assert.Equal((ColorConst.WarningRed, true), (parts.NeededCrystal.Color, parts.CrystalShort.SceneObject.ActiveSelf));
        // One button stands in for the other: while crystals are short only the purchase shows,
        // and once they suffice only the extension.
        Assert.Equal((false, true), (parts.LimitUpButton.SceneObject.ActiveSelf, parts.CrystalButton.SceneObject.ActiveSelf));
        Assert.Equal(((cost - 1).ToString("#,0", CultureInfo.InvariantCulture), cost.ToString("#,0", CultureInfo.InvariantCulture)), (parts.OwnedCrystal.Text, parts.NeededCrystal.Text));
        Assert.Equal(CostumeLimitUpDialogUtility.CountText(state.FigureList.Count, limit), parts.CostumeCount.Text);

        // The purchase button opens the crystal shop over the dialog; back on top, the dialog counts the new crystals.
        player.TapWidget(parts.CrystalButton).BuyCrystalPack(global::Sandbox.Store.StorePack.All[0].ProductId);
        // The same dialog instance must come back, which is also why "parts" can still be used
        // below.
        Assert.Same(limitUp, player.WaitForDialog<CostumeLimitUpDialogPresenter>());
        var crystals = state.StoneInfo!.Paid + state.StoneInfo.Earned;
        // With cost - 1 already held, a pack of a single crystal is enough to reach the price.
        Assert.True(crystals >= cost);
        Assert.Equal(crystals.ToString("#,0", CultureInfo.InvariantCulture), parts.OwnedCrystal.Text);
        Assert.Equal((ColorConst.Text, false), (parts.NeededCrystal.Color, parts.CrystalShort.SceneObject.ActiveSelf));
        Assert.Equal((true, false), (parts.LimitUpButton.SceneObject.ActiveSelf, parts.CrystalButton.SceneObject.ActiveSelf));

        // The extension closes the dialog and the notice beneath it, and says the new limit.
        var asked = player.Server.Requests.Count;
        // The next wait takes whatever toast it finds, so the purchase's toast has to be gone
        // first.
        player.Until("the purchase's word to go", static () => !ToastManager.Instance.IsToastActive);
        player.TapWidget(parts.LimitUpButton);
        var toast = Engine.Ui.Localisation.Format(CostumeLimitUpDialogUtility.LimitUpSuccessText, (limit + step).ToString(CultureInfo.InvariantCulture));
        string? said = null;
        // The text is stored inside the condition, so the check below still has it if the toast
        // ends.
        player.Until("the new limit's word", () => (said = ToastManager.Instance.Toast) is not null);
        Assert.Equal(toast, said);
        player.WaitForNoDialog();
        Assert.Equal([RequestShopFigureextend.Url], player.CallsSince(asked).Where(static c => !c.StartsWith("/vessa/", StringComparison.Ordinal)));
        // The limit rises by one step and the price is taken once; only the sum of paid and earned
        // crystals is checked, not which of them was spent.
        Assert.Equal((limit + step, crystals - cost), (state.PlayerInfo.FigureLimit, state.StoneInfo.Paid + state.StoneInfo.Earned));

        // Now the costume fits.
        player.Until("the word to go", static () => !ToastManager.Instance.IsToastActive);
        // The refused gift is still in the first cell, so the same button is tapped again.
        player.TapWidget(box.View.Parts.List.Cells[0].View.Parts.ReceiveButton);
        player.WaitForDialog<GiftReceiveDialogPresenter>();
        // The storage held exactly "limit" costumes, so one arrival makes limit + 1.
        Assert.Equal(limit + 1, state.FigureList.Count);
    }

    [Fact]
    public void A_page_received_elsewhere_in_the_meantime_answers_the_receive_with_an_empty_error_list()
    {
        using var player = new MainRoadDriver(_data);
        var box = player.ToHomeRoom().OpenGiftBox();
        var shown = box.Model.CurrentPageGifts.CurrentValue.Select(g => g.PlayerGiftId).ToList();

        // Another device takes the shown gifts first: the box still lists them.
        var account = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!;
        // The gifts are collected before the removal, because the same list then fills the
        // history.
        var taken = account.Gifts!.FindAll(g => shown.Contains(g.PlayerGiftId));
        account.Gifts.RemoveAll(taken.Contains);
        account.GiftHistory = [.. taken, .. account.GiftHistory ?? []];

        var asked = player.Server.Requests.Count;
        player.TapWidget(box.View.Parts.Pager.Parts.ReceiveAllButton);
        var error = player.WaitForDialog<DoubleTextDialogPresenter>();
        Assert.Equal(Engine.Ui.Localisation.Get(GiftReceiveUtility.MultiReceiveErrorTextKey), error.Model.MainText);
        // No gift is refused by name, so the second text is empty and only the main message shows.
        Assert.Equal("", error.Model.SubText);
        player.TapButton(Engine.Ui.Localisation.Get("DialogButton_Ok")).WaitForNoDialog();
        // Unlike after a successful receive, no "/gift/list" has followed by the time the dialog
        // is gone.
        Assert.Equal(["/gift/receive"], player.CallsSince(asked).Where(c => c.StartsWith("/gift/", StringComparison.Ordinal)));
    }
}

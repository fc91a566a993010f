using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The gift box from the room: a page of gifts received at once, the page read again, the gifts in the
/// history.</summary>
public sealed class GiftBoxRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-giftbox-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_page_of_gifts_is_received_at_once_and_then_stands_in_the_history()
    {
        using var player = new MainRoadDriver(_data);
        var box = player.ToHomeRoom().OpenGiftBox();
        var page = box.Model.CurrentPageGifts.CurrentValue;
        Assert.Equal(NewPlayerGifts.PageSize, page.Count);
        Assert.Equal(NewPlayerGifts.Count, box.Model.GiftCount);
        Assert.False(box.View.Parts.Pager.Parts.NextPageButton.IsDisabled);
        Assert.True(box.View.Parts.Pager.Parts.PreviousPageButton.IsDisabled);

        // The next page is the server's second; the whole shown page is received, then the box reads its page again.
        player.TapButton(box.View.Parts.Pager.Parts.NextPageButton);
        player.Until("the second page", () => box.Model.CurrentPage == 2 && !BlockingManager.Instance.IsBlockingActive);
        var second = box.Model.CurrentPageGifts.CurrentValue.Select(g => g.PlayerGiftId).ToList();
        Assert.NotEqual(page.Select(g => g.PlayerGiftId), second);

        // The order button asks for the same page again under the new order.
        var asked = player.Server.Requests.Count;
        player.TapButton(box.View.Parts.SortButtons!.OrderButtonView!.Button);
        player.Until("the page in the other order", () => player.CallsSince(asked).Contains("/gift/list") && !BlockingManager.Instance.IsBlockingActive);
        Assert.True(box.View.Parts.SortButtons.Model.SortSetting.CurrentValue.IsAscending);
        Assert.Equal(2, box.Model.CurrentPage);
        Assert.Equal(Engine.Ui.Localisation.Format(GiftPagerView.GiftPageTextKey, 2, 3), box.View.Parts.Pager.Parts.PageLabel.Text);
        second = box.Model.CurrentPageGifts.CurrentValue.Select(g => g.PlayerGiftId).ToList();
        asked = player.Server.Requests.Count;
        player.TapWidget(box.View.Parts.Pager.Parts.ReceiveAllButton);
        var received = player.WaitForDialog<GiftReceiveDialogPresenter>();
        Assert.Equal(second.Count, received.ReceiveView.Cells.Count);
        // The back key does what its OK does: the dialog goes, and only it.
        player.PressBack().WaitForNoDialog();
        Assert.Equal(OutGameEnum.WindowState.GiftBox, Engine.Core.SceneObject.FindComponent<OutGameScenePresenter>()!.CurrentWindowState);
        player.Until("the page read again", () => player.CallsSince(asked).Count(c => c == "/gift/list") == 1 && !BlockingManager.Instance.IsBlockingActive);
        Assert.Equal(["/gift/receive", "/gift/list"], player.CallsSince(asked).Where(c => c.StartsWith("/gift/", StringComparison.Ordinal)));
        Assert.Equal(NewPlayerGifts.Count - second.Count, box.Model.GiftCount);
        Assert.DoesNotContain(box.Model.CurrentPageGifts.CurrentValue, g => second.Contains(g.PlayerGiftId));

        var history = player.OpenGiftHistoryTab();
        Assert.Equal(second.Order(StringComparer.Ordinal), history.Model.CurrentPageGifts.CurrentValue.Select(g => g.PlayerGiftId).Order(StringComparer.Ordinal));
        Assert.All(history.View.Parts.List.Cells, c => Assert.False(c.View.Parts.ReceiveButton.SceneObject.ActiveSelf));
        Assert.False(history.View.Parts.Pager.Parts.ReceiveAllButton.SceneObject.ActiveInHierarchy);
    }
}

using Velmo;

namespace Client.Tests.Ui.Dialogs;

/// <summary>The notice page that opens on the first entry to the room after the title.</summary>
public sealed class RoomNoticePageTests : DialogTest
{
    [Fact]
    public void The_notice_page_holds_the_entry_from_the_moment_it_is_asked_for_until_it_has_closed()
    {
        var screen = new Engine.Core.SceneObject("RoomScreen").AddComponent<RoomScreenPresenter>();
        screen.OpenNoticePage();
        // Before its dialog has loaded: an entry that gets ahead of the page must still wait for it.
        Assert.True(screen.IsNoticeOpen);

        Until("the notice page", () => PrimaryDialogManager.Instance.GetCurrentDialog() is WebViewDialogPresenter && !PrimaryDialogManager.Instance.IsDialogAnimating);
        Assert.True(screen.IsNoticeOpen);
        var page = (WebViewDialogPresenter)PrimaryDialogManager.Instance.GetCurrentDialog()!;
        Owner.StartRoutine(page.CloseEnumerator());
        Until("the page to close", () => !screen.IsNoticeOpen);
        Assert.Equal(0, PrimaryDialogManager.Instance.StackCount);
    }
}

/*
 * Opens the support request notice and lets 30 steps pass, time for a dimming to show, before
 * checking that the back board is still clear.
 */
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.Raid;

/// <summary>The raid's notices: which stand over a dimmed screen and which do not.</summary>
public sealed class RaidNoticeDialogTests : DialogTest
{
    [Fact]
    public void The_retired_encores_support_notice_stands_undimmed_and_its_button_only_calls_back()
    {
        var board = Dialogs.Director.BackBoardPresenter.View;
        var called = 0;
        RaidUtility.OpenRequestSupportDialog(() => called++);
        var notice = WaitFor<SingleTextDialogPresenter>();
        Host.Step(30);
        Assert.Equal(0f, board.Alpha, 3);
        Assert.False(notice.IsCloseButtonShown);
        notice.ButtonViews[^1].OnClicked();
        Assert.Equal(1, called);
        // The notice stays on the stack, since its button runs the callback without closing it.
        Assert.Equal(1, Dialogs.StackCount);
    }
}

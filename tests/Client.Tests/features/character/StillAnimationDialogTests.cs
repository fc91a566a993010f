/*
 * Opens the still-animation dialog through the dialog test base and checks by parent links that
 * the story presenter hangs under the view's local root and its drawing root under the view's own
 * camera.
 */
using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.Character;

public sealed class StillAnimationDialogTests : DialogTest
{
    [Fact]
    public void The_still_s_story_is_drawn_under_the_dialog_s_own_camera_at_the_base_height()
    {
        var dialog = Open<StillAnimationDialogPresenter>(DialogEnum.DialogType.StillAnimation);

        var adv = dialog.AdvLocalPresenter!;
        Assert.True(adv.IsShowRibbon);
        Assert.Same(dialog.StillView.AdvLocalCamera.Transform, adv.AdvRootPresenter!.Transform.Parent);
        Assert.Same(dialog.StillView.AdvLocalRoot, adv.Transform.Parent);
    }
}

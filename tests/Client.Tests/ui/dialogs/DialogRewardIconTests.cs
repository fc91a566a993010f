/*
 * Opens a mission detail and a transition dialog and compares widget depths, so that a reward icon
 * hidden behind its plate makes the test fail.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class DialogRewardIconTests : DialogTest
{
    [Theory]
    [InlineData(DialogEnum.DialogType.MissionDetail)]
    [InlineData(DialogEnum.DialogType.Transition)]
    public void A_dialog_s_reward_icon_is_drawn_over_its_plate(DialogEnum.DialogType type)
    {
        var dialog = Open<DialogPresenterBase>(type);
        var plate = dialog.SceneObject.Transform.Find("Plate")!.SceneObject.GetComponent<Widget>()!;
        // Single also makes the test fail when the dialog holds no reward icon or several.
        var icon = dialog.SceneObject.GetComponentsInChildren<RewardIconView>().Single().Texture!;
        Assert.True(icon.Depth > plate.Depth, $"the icon at depth {icon.Depth} lies under the plate at {plate.Depth}");
    }
}

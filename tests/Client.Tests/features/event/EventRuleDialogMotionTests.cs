using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.Event;

/// <summary>A rule page pops in and out with the element presets (0.2 s, no delay), not the later, slower button ones.</summary>
public sealed class EventRuleDialogMotionTests : DialogTest
{
    [Theory]
    // motion, seconds after its start, lowest and highest scale then
    [InlineData(true, 0.1, 0.05f, 1.2f)]
    [InlineData(true, 0.21, 1f, 1f)]
    [InlineData(false, 0.21, 0f, 0f)]
    public void A_page_pops_with_the_element_presets(bool isIn, double seconds, float lowest, float highest)
    {
        var dialog = Open<EventRuleDialogPresenter>(DialogEnum.DialogType.EventRule, d => d.SetData(MasterEnum.EventType.Marathon, 1, 2));
        var cell = dialog.ListPresenter.Cells.First(c => c.SceneObject.ActiveSelf);
        var target = cell.View.AnimationObject!.Transform;
        target.LocalScale = isIn ? System.Numerics.Vector3.Zero : System.Numerics.Vector3.One;

        cell.StartRoutine(isIn ? cell.ShowEnumerator() : cell.HideEnumerator());
        Host.RunSeconds(seconds);

        Assert.InRange(target.LocalScale.X, lowest, highest);
    }
}

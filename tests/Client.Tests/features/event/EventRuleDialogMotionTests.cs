using Client.Tests.Ui.Dialogs;
using Velmo;

namespace Client.Tests.Features.Event;

/// <summary>A rule page pops in and out with the element presets (0.2 s, no delay), not the later, slower button ones.</summary>
public sealed class EventRuleDialogMotionTests : DialogTest
{
    [Theory]
    // motion, seconds after its start, the page's scale then, as a table of the presets' curves: in, past 1 near its
    // 0.65 key before it settles (no ease overshoots); out, slow first (a linear fall would stand at 0.5 half way).
    [InlineData(true, 0.06666, 0.766f)]
    [InlineData(true, 0.1, 1.003f)]
    [InlineData(true, 0.16666, 1.037f)]
    [InlineData(true, 0.2, 1f)]
    [InlineData(true, 0.3, 1f)]
    [InlineData(false, 0.1, 0.75f)]
    [InlineData(false, 0.16666, 0.306f)]
    [InlineData(false, 0.2, 0f)]
    public void A_page_pops_with_the_element_presets(bool isIn, double seconds, float scale)
    {
        var dialog = Open<EventRuleDialogPresenter>(DialogEnum.DialogType.EventRule, d => d.SetData(MasterEnum.EventType.Marathon, 1, 2));
        var cell = dialog.ListPresenter.Cells.First(c => c.SceneObject.ActiveSelf);
        var target = cell.View.AnimationObject!.Transform;
        target.LocalScale = isIn ? System.Numerics.Vector3.Zero : System.Numerics.Vector3.One;

        cell.StartRoutine(isIn ? cell.ShowEnumerator() : cell.HideEnumerator());
        Host.RunSeconds(seconds);

        Assert.Equal(scale, target.LocalScale.X, 0.005f);
    }
}

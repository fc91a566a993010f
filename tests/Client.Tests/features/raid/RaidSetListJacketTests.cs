using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Raid;

/// <summary>A set-list jacket while it is dragged: a floating copy follows the finger and is what overlaps the others,
/// while the jacket itself stays in its slot.</summary>
public sealed class RaidSetListJacketTests : PlayerStateTest
{
    [Fact]
    public void A_dragged_jacket_is_measured_by_its_floating_copy_which_goes_when_the_drag_ends()
    {
        var group = new SceneObject("JacketGroup").Transform;
        var slot = ViewKit.Node(group, "Slot").Transform;
        var jacket = RaidSetListJacket.Build(slot, "Jacket", 10, 0);
        jacket.SetStageOrder(RaidEnum.StageOrderType.Second);

        var copy = jacket.StartDragging();
        Assert.Same(copy, jacket.FloatingCopy);
        Assert.Equal((RaidEnum.SetListJacketAppearanceType.Selected, RaidEnum.SetListJacketAppearanceType.Dragging), (jacket.Appearance, copy.Appearance));
        Assert.Equal(RaidEnum.StageOrderType.Second, copy.StageOrder);
        // The copy as a whole is see-through, its picture too, not only its frame.
        Assert.Equal((0.6f, 1f), (copy.RootWidget.Alpha, jacket.RootWidget.Alpha));
        copy.Root.LocalPosition = new Vector3(300f, 0f, 0f);
        Assert.Equal(300f - (RaidSetListJacket.Size / 2f), jacket.GetBounds(group).X);
        Assert.Equal(Vector3.Zero, jacket.Root.LocalPosition);

        jacket.FinishDragging();
        Assert.Null(jacket.FloatingCopy);
        Assert.Equal(RaidEnum.SetListJacketAppearanceType.Default, jacket.Appearance);
        Assert.Equal(-RaidSetListJacket.Size / 2f, jacket.GetBounds(group).X);
        // A second end of the same drag changes nothing.
        jacket.FinishDragging();
        Assert.Equal(RaidEnum.SetListJacketAppearanceType.Default, jacket.Appearance);
    }
}

/*
 * Checks that a dialog frame brings the widgets on its plate up to date before it becomes visible.
 * The plate is resized after a child has anchored itself, the view is attached and initialized,
 * and its scale-in routine is then advanced by hand.
 */
using Client.Tests.Play.Flow;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Shell;

public sealed class DialogFrameTests : PlayMotionTest
{
    sealed class FrameView : DialogViewBase<object>;

    [Fact]
    public void Opening_settles_the_anchors_of_every_widget_on_the_plate_before_it_shows()
    {
        var root = Root();
        var toggle = ViewKit.Plate(root.Transform, "Toggle", new Size(10, 10), Color.White);
        var background = ViewKit.Group(toggle.Transform, "Background", at: new(0f, 30f));
        var plate = ViewKit.Plate(toggle.Transform, "Plate", new Size(400, 300), Color.White);
        // Anchored once at its start: only an explicit update moves it afterwards.
        var inner = ViewKit.Plate(plate.Transform, "Inner", new Size(10, 10), Color.White);
        // With this setting the inset of 10 on each side is applied once: 400 - 20 gives 380.
        inner.UpdateAnchors = AnchorUpdate.OnStart;
        inner.SetAnchor(plate.Transform, 10, 10, -10, -10);
        Advance(0.05);
        Assert.Equal(380, inner.Width);

        // The child keeps its old width after this, which leaves the correction to the dialog's
        // opening.
        plate.Width = 600;
        var view = DialogViewBase<object>.Attach<FrameView>(toggle.SceneObject, new object(), toggle, plate, background, null);
        view.BaseInitialize();
        Assert.Equal(0f, view.ToggleAlpha);
        var open = view.ScaleInEnumerator();
        // A single MoveNext runs the routine only to its first yield, so the results below must be
        // in place before any frame passes: 600 - 20 gives 580.
        open.MoveNext();

        Assert.Equal(580, inner.Width);
        Assert.Equal(-30f, plate.Transform.LocalPosition.Y);
        Assert.Equal(1f, view.ToggleAlpha);
    }
}

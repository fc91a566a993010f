/*
 * Drives a communication panel built in memory through its physical-contact message calls and
 * checks the plate each one leaves. Panel() wires a fresh panel by hand, and Run() then advances
 * the frame loop so that the hide timer can elapse without real waiting. The single-message
 * presenter exists only once a first message has been created, so the tests read it after that
 * call.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Room;

/// <summary>The touch-reaction message over a tapped character: its plate, and the five seconds it stays.</summary>
public sealed class TouchReactionMessageTests : RoomTest
{
    static CommunicationModelPanel Panel()
    {
        var o = new SceneObject("panel");
        var panel = o.AddComponent<CommunicationModelPanel>();
        panel.Bind(new SceneObject("root", o).Transform, o.AddComponent<CharaMultipleMessage>());
        return panel;
    }

    /// <summary>
    /// Advances by quarter-second frames, with Math.Min trimming the last one to whatever remains.
    /// Run(1.5) is six frames of 0.25, so the timer sees many small steps, not one jump.
    /// </summary>
    static void Run(double seconds)
    {
        for (; seconds > 0; seconds -= 0.25) FrameLoop.RunFrame(Math.Min(0.25, seconds));
    }

    [Theory]
    [InlineData(0, RoomMessagePlatePattern.SingleNormal)]
    [InlineData(1, RoomMessagePlatePattern.SingleNormal)]
    [InlineData(2, RoomMessagePlatePattern.SingleJaggy)]
    public void The_plate_shows_name_and_scaled_text_unmirrored_on_the_single_pattern(int plateKind, RoomMessagePlatePattern pattern)
    {
        // Kinds 0 and 1 share the normal plate and only 2 picks the jagged one. The 1.5 scale
        // passed here is what the expected font size of 39 reflects.
        var panel = Panel();
        panel.CreatePhysicalContactMessage("C1", "くすぐったい", 1.5f, plateKind);
        var view = panel.CharaSingleMessagePresenter!.MessagePlatePresenter.View;
        Assert.True(view.IsRootActive);
        Assert.False(view.IsDownSpriteActive);
        Assert.Equal(pattern, view.ActivePattern);
        Assert.False(view.IsBackgroundMirrored);
        Assert.Equal(CommunicateMessagePlateView.NameSpaceDistance, view.NameRootX);
        Assert.Equal(("C1", "くすぐったい", 39), (view.NameText, view.MessageText, view.MessageFontSize));
    }

    [Fact]
    public void The_message_hides_after_five_seconds_and_a_new_touch_restarts_the_count()
    {
        var panel = Panel();
        panel.CreatePhysicalContactMessage("C1", "あっ", 1f, 0);
        var plate = panel.CharaSingleMessagePresenter!.MessagePlatePresenter;
        var first = plate.Model.Info.CurrentValue;
        Run(4.0);
        panel.CreatePhysicalContactMessage("C1", "あっ", 1f, 0);
        // The same name and text still yield a new info object, so an identical repeat counts as a
        // change.
        Assert.NotSame(first, plate.Model.Info.CurrentValue);
        Run(4.0);
        // Eight seconds have passed since the first touch but four since the second. Had the count
        // not restarted, the plate would already be gone; the next 1.5 seconds bring it to 5.5 and
        // past the limit.
        Assert.True(plate.View.IsRootActive);
        Run(1.5);
        Assert.False(plate.View.IsRootActive);
    }

    [Fact]
    public void Init_hides_a_shown_message_and_does_nothing_before_the_first()
    {
        var panel = Panel();
        panel.InitPhysicalContactMessage();
        Assert.Null(panel.CharaSingleMessagePresenter);
        panel.CreatePhysicalContactMessage(string.Empty, "ふふ", 1f, 0);
        // The presenter is kept here because hiding only deactivates its object: the next message
        // must reuse this same instance and switch it back on.
        var presenter = panel.CharaSingleMessagePresenter!;
        panel.InitPhysicalContactMessage();
        Assert.False(presenter.SceneObject.ActiveSelf);
        panel.CreatePhysicalContactMessage(string.Empty, "ふふ", 1f, 2);
        Assert.Same(presenter, panel.CharaSingleMessagePresenter);
        Assert.True(presenter.SceneObject.ActiveSelf);
    }
}

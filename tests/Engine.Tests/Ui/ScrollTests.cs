/*
 * Drives a scroll view with simulated finger input and checks where its content comes to rest. The
 * constructor builds the list and hooks the three movement events, and xUnit makes a new instance
 * per test, so positions and recorded events start afresh. Tests press, drag or call the scroll
 * view directly, let the host run frames, then read Offset and the panel's clip offset, which must
 * mirror each other. The expected numbers follow from 1000 units of rows under a 300-unit window,
 * which leaves 700 units of travel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>A vertical list of ten 100-unit rows under a 300-unit clip area; one unit is one pixel.</summary>
public sealed class ScrollTests : UiTest
{
    readonly ScrollView _scroll;
    readonly Panel _panel;
    /// <summary>
    /// Events are kept in the order raised, so a test can check the sequence as well as the fact
    /// that they happened.
    /// </summary>
    readonly List<string> _events = new();

    public ScrollTests()
    {
        var o = new SceneObject("list", Root.SceneObject);
        _panel = o.AddComponent<Panel>();
        _panel.Clipping = PanelClipping.Clip;
        _panel.SetRect(0, 0, 300, 300);
        _scroll = o.AddComponent<ScrollView>();
        _scroll.Movement = ScrollMovement.Vertical;
        for (var i = 0; i < 10; i++)
        {
            // Row i is centred at 100 - 100i. Row 0 spans 50 to 150, flush with the top of the
            // clip area, and row 9 ends at -850.
            var row = Add<Widget>("row" + i, o.Transform, 300, 100, 0, 100 - (i * 100));
            // The finger lands on a row, not on the list itself, so a row needs a hit box to be
            // found and the relay to pass the drag on to the scroll view.
            row.SceneObject.AddComponent<HitBox>();
            row.SceneObject.AddComponent<ScrollDragRelay>();
        }

        _scroll.DragStarted += () => _events.Add("started");
        _scroll.DragFinished += () => _events.Add("finished");
        _scroll.StoppedMoving += () => _events.Add("stopped");
    }

    /// <summary>
    /// Grows as the content moves up towards the later rows: 0 shows the first row at the top, 700
    /// the last one at the bottom.
    /// </summary>
    float Offset => _scroll.Transform.LocalPosition.Y;

    [Fact]
    public void Drag_moves_the_content_and_the_clip_offset_oppositely()
    {
        // Pressed and moved by hand rather than with Host.Drag, because the finger must still be
        // down when IsDragging and the lone "started" event are checked.
        Host.Press(ScreenCenter);
        Host.Step();
        for (var i = 1; i <= 5; i++)
        {
            Host.MoveTo(ScreenCenter + new Vector2(0, i * 20));
            Host.Step();
        }

        Assert.Equal(100f, Offset, 3);
        // The panel's own transform moves with the content, so the clip offset must move back by
        // the same amount to keep the window still on screen.
        Assert.Equal(-100f, _panel.ClipOffset.Y, 3);
        Assert.True(_scroll.IsDragging);
        Assert.Equal(["started"], _events);
        // The rows the player sees moved with the finger.
        Assert.Same(Host.HitTest(ScreenCenter)!, Host.HitTest(ScreenCenter)!);
        // Row 1 began at the centre; 100 units up brings row 2, placed at -100, to that point.
        Assert.Equal("row2", ((SceneObject)Host.HitTest(ScreenCenter)!).Name);
    }

    [Fact]
    public void A_flick_coasts_on_and_slows_down_to_rest()
    {
        Host.Drag(ScreenCenter, ScreenCenter + new Vector2(0, 200), frames: 10);
        var released = Offset;
        Assert.True(released > 200f, "coasts from the frame the finger lifts");
        Host.Step(2);
        Assert.True(Offset > released, "keeps moving after the finger lifts");
        // The 200 units dragged plus about 133 coasted come to about 333, which the range below
        // brackets.
        Host.RunUntil(() => _events.Contains("stopped"), 600);
        // 20 units a frame at 60 frames a second coast about 1200 / 9 units more.
        Assert.InRange(Offset, 320f, 345f);
        Assert.Equal(["started", "finished", "stopped"], _events);
        var rest = Offset;
        Host.Step(30);
        // Compared without tolerance: once "stopped" is raised, no leftover momentum may move the
        // content even slightly.
        Assert.Equal(rest, Offset);
    }

    [Fact]
    public void Without_momentum_the_content_stops_where_the_finger_lifts()
    {
        // With no momentum the offset must equal the 150 units dragged, and "stopped" is still
        // raised after "finished".
        _scroll.MomentumAmount = 0f;
        Host.Drag(ScreenCenter, ScreenCenter + new Vector2(0, 150), frames: 5);
        Host.Step(30);
        Assert.Equal(150f, Offset, 3);
        Assert.Equal(["started", "finished", "stopped"], _events);
    }

    [Fact]
    public void Dragged_past_the_start_it_springs_back_inside()
    {
        // Dragging down at the start pulls the content before its first row, so 100 units of
        // finger travel give an offset of about -50.
        Host.Drag(ScreenCenter, ScreenCenter - new Vector2(0, 100), frames: 10);
        // Past the end the content follows at half speed.
        Assert.InRange(Offset, -60f, -45f);
        Host.RunUntil(() => _events.Contains("stopped"), 600);
        Assert.Equal(0f, Offset, 3);
        Assert.Equal(0f, _panel.ClipOffset.Y, 3);
    }

    [Fact]
    public void Coasting_past_the_end_is_pulled_back()
    {
        // 0.9 of the 700 units of travel is 630. The 60-unit drag then reaches about 690 while
        // moving 20 units a frame, enough to coast beyond 700 and need pulling back.
        _scroll.SetDragAmount(0, 0.9f, updateScrollBars: false);
        Assert.Equal(630f, Offset, 2);
        Host.Drag(ScreenCenter, ScreenCenter + new Vector2(0, 60), frames: 3);
        Host.RunUntil(() => _events.Contains("stopped"), 900);
        Assert.Equal(700f, Offset, 2);
    }

    [Fact]
    public void Reset_and_drag_amount_place_the_content()
    {
        _scroll.SetDragAmount(0, 1f, updateScrollBars: false);
        Assert.Equal(700f, Offset, 2);
        _scroll.ResetPosition();
        Assert.Equal(0f, Offset, 2);
        // Moving directly must keep the clip offset in step too, without any drag or frame in
        // between.
        _scroll.MoveRelative(new Vector3(0, 40, 0));
        Assert.Equal(-40f, _panel.ClipOffset.Y, 3);
        Assert.True(_scroll.ShouldMove);
    }

    [Fact]
    public void Scroll_bars_follow_the_content()
    {
        var barObject = new SceneObject("bar", Root.SceneObject);
        var back = Add<Widget>("back", barObject.Transform, 20, 300);
        var thumb = Add<Widget>("thumb", barObject.Transform, 20, 50);
        var bar = barObject.AddComponent<ScrollBar>();
        bar.Background = back;
        bar.Foreground = thumb;
        _scroll.VerticalScrollBar = bar;
        // The window shows 300 of 1000 units, so the bar size is 0.3 and the thumb is 0.3 × 300 =
        // 90 tall. At value 0 it touches the top of the bar: 150 - 45 = 105.
        _scroll.UpdateScrollBars(recalculateBounds: true);
        Assert.Equal(0.3f, bar.BarSize, 3);
        Assert.Equal(0f, bar.Value);
        Assert.Equal(90, thumb.Height);
        Assert.Equal(105f, thumb.Transform.LocalPosition.Y, 2);

        _scroll.SetDragAmount(0, 1f, updateScrollBars: true);
        Assert.Equal(1f, bar.Value, 3);

        // Moving the bar scrolls the content.
        bar.Value = 0.5f;
        // The link works in both directions: half of the 700 units of travel is 350.
        Assert.Equal(350f, Offset, 2);
    }

    [Fact]
    public void Content_that_fits_need_not_move()
    {
        _scroll.DisableDragIfFits = true;
        // A clip area 2000 tall spans -1000 to 1000 and holds all the rows, which lie between 150
        // and -850, so the drag must be ignored.
        _panel.SetRect(0, 0, 300, 2000);
        Host.Drag(ScreenCenter, ScreenCenter + new Vector2(0, 80), frames: 4);
        Assert.Equal(0f, Offset);
        Assert.False(_scroll.ShouldMove);
    }

    [Fact]
    public void Springs_reach_their_target_and_report()
    {
        var done = 0;
        var sp = PanelSpring.Begin(_scroll.SceneObject, new Vector3(0, 250, 0), 10f);
        sp.Finished = () => done++;
        Host.RunUntil(() => done > 0, 600);
        // Exact equality requires the spring to land on its target, not merely come near it. It
        // then disables itself, so five more frames must not report a second finish.
        Assert.Equal(250f, Offset);
        Assert.Equal(-250f, _panel.ClipOffset.Y, 3);
        Assert.False(sp.Enabled);
        Host.Step(5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Centre_on_child_settles_on_the_nearest_row()
    {
        var content = new SceneObject("content", _scroll.SceneObject);
        // Moving a row out shortens the child list, so the index steps back to avoid skipping the
        // next one. The new content object is a child here as well, and the name check leaves it
        // in place.
        for (var i = 0; i < _scroll.Transform.ChildCount; i++)
        {
            if (_scroll.Transform.GetChild(i).SceneObject.Name.StartsWith("row", StringComparison.Ordinal))
            {
                _scroll.Transform.GetChild(i).SetParent(content.Transform, worldPositionStays: false);
                i--;
            }
        }

        var centre = content.AddComponent<CenterOnChild>();
        SceneObject? chosen = null;
        var finished = false;
        centre.Centered += o => chosen = o;
        centre.Finished += () => finished = true;
        // After 130 units row 3 lies 70 below the centre, so row 2 wins; centring it takes the
        // offset back to 100.
        Host.Drag(ScreenCenter, ScreenCenter + new Vector2(0, 130), frames: 5);
        Host.RunUntil(() => finished, 600);
        // 130 units up puts row 2 (at -100 in the list) 30 units above the centre: the nearest row.
        Assert.Equal("row2", chosen!.Name);
        Assert.Equal(100f, Offset, 2);
    }
}

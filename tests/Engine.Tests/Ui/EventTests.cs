/*
 * Checks how touches and the mouse reach widgets: which one is hit, which handler calls follow and
 * in what order. Touchable builds a widget with a hit box and a Recorder, Host plays the gesture
 * at a point given by At, and the test compares the Recorder's log. The rules for blocking,
 * multi-touch, fall-through and the click hook are set on the static UiEvents, so they hold for
 * the whole interface and not for one widget.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class EventTests : UiTest
{
    /// <summary>
    /// Writes one word per handler call in the order received, so a test can compare whole
    /// sequences. Drag-over entries carry the name of the dragged object, not of the one receiving
    /// the call.
    /// </summary>
    sealed class Recorder : Behaviour, IPressHandler, IClickHandler, IDoubleClickHandler, IDragHandler, IDragOverHandler, IHoverHandler
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Sum of all deltas, which should equal the distance from press to release.
        /// </summary>
        public Vector2 Dragged;

        public void OnPressChanged(bool pressed) => Log.Add(pressed ? "press" : "release");

        public void OnClicked() => Log.Add("click");

        public void OnDoubleClicked() => Log.Add("double");

        public void OnDragBegan() => Log.Add("drag-start");

        public void OnDragged(Vector2 delta)
        {
            Dragged += delta;
            Log.Add("drag");
        }

        public void OnDragEnded() => Log.Add("drag-end");

        public void OnDraggedOver(SceneObject dragged) => Log.Add("over:" + dragged.Name);

        public void OnDraggedOut(SceneObject dragged) => Log.Add("out:" + dragged.Name);

        public void OnHoverChanged(bool hovered) => Log.Add(hovered ? "hover" : "unhover");
    }

    /// <summary>
    /// The Recorder sits on the same object as the hit box, since that is the object the events are
    /// sent to. Without a parent the widget hangs where Add puts it by default.
    /// </summary>
    Recorder Touchable(string name, int x, int y, int w = 100, int h = 100, int depth = 0, Transform? parent = null)
    {
        var widget = Add<Widget>(name, parent, w, h, x, y, depth);
        widget.SceneObject.AddComponent<HitBox>();
        return widget.SceneObject.AddComponent<Recorder>();
    }

    /// <summary>
    /// Gives a point as an offset from the screen centre, the same origin Touchable uses for its
    /// positions.
    /// </summary>
    static Vector2 At(float x, float y) => ScreenCenter + new Vector2(x, y);

    /// <summary>
    /// The widgets overlap fully, so depth alone decides who gets the tap.
    /// </summary>
    [Fact]
    public void Tap_goes_to_the_front_most_widget_by_panel_then_widget_depth()
    {
        var back = Touchable("back", 0, 0, depth: 5);
        var front = Touchable("front", 0, 0, depth: 6);
        Host.Tap(At(0, 0));
        Assert.Equal(["press", "release", "click"], front.Log);
        Assert.Empty(back.Log);

        // A panel of higher depth wins over any widget depth of a lower panel.
        var panel = new SceneObject("top", Root.SceneObject).AddComponent<Panel>();
        panel.Depth = 1;
        // Widget depth 0 on the higher panel still beats depth 6 below it, because panels are
        // compared first.
        var onTop = Touchable("ontop", 0, 0, depth: 0, parent: panel.Transform);
        Host.Tap(At(0, 0));
        Assert.Equal(["press", "release", "click"], onTop.Log);
        Assert.Same(onTop.SceneObject, Host.HitTest(At(0, 0)));
    }

    [Fact]
    public void Drag_reports_deltas_that_add_up_and_cancels_the_click()
    {
        var r = Touchable("r", 0, 0, 300, 300);
        // Six frames of (10, -5) add up to (60, -30), and the widget is large enough for the
        // finger to stay on it throughout.
        Host.Drag(At(0, 0), At(60, -30), frames: 6);
        Assert.Equal(new Vector2(60, -30), r.Dragged);
        Assert.Equal("press", r.Log[0]);
        Assert.Equal("drag-start", r.Log[1]);
        // The drag ends before the release is reported; handlers that clean up on release can rely
        // on that order.
        Assert.Equal(["drag-end", "release"], r.Log[^2..]);
        Assert.DoesNotContain("click", r.Log);
    }

    /// <summary>
    /// A move of (4, 3) is 5 pixels long, too short to turn the press into a drag, so the click
    /// survives.
    /// </summary>
    [Fact]
    public void Small_moves_still_click()
    {
        var r = Touchable("r", 0, 0);
        Host.Drag(At(0, 0), At(4, 3), frames: 2);
        Assert.Contains("click", r.Log);
    }

    [Fact]
    public void Release_over_another_widget_is_no_click_and_reports_drag_over()
    {
        var a = Touchable("a", -100, 0);
        var b = Touchable("b", 100, 0);
        // The finger leaves a, which ends 50 left of the centre, and comes up in the middle of b.
        // The press still belongs to a, so b only hears that a was dragged over it.
        Host.Drag(At(-100, 0), At(100, 0), frames: 4);
        Assert.DoesNotContain("click", a.Log);
        Assert.Contains("over:a", b.Log);
    }

    [Fact]
    public void Double_tap_is_reported()
    {
        var r = Touchable("r", 0, 0);
        Host.Tap(At(0, 0));
        Host.Tap(At(0, 0));
        Assert.Contains("double", r.Log);
    }

    [Fact]
    public void Presses_that_hit_nothing_fall_through()
    {
        Touchable("widget", 0, 0);
        var receiver = new SceneObject("fall").AddComponent<Recorder>();
        // The receiver has no widget or hit box; it gets events only because it is named here.
        UiEvents.FallThrough = receiver.SceneObject;
        Host.Drag(At(300, 200), At(340, 200), frames: 4);
        Assert.Equal("press", receiver.Log[0]);
        Assert.Contains("drag-start", receiver.Log);
        Assert.Equal(new Vector2(40, 0), receiver.Dragged);

        receiver.Log.Clear();
        // A press that does hit a widget must not reach the fall-through object as well.
        Host.Tap(At(0, 0));
        Assert.Empty(receiver.Log);
    }

    [Fact]
    public void Blocked_input_reaches_nothing_but_ends_touches_already_down()
    {
        var r = Touchable("r", 0, 0);
        UiEvents.InputBlocked = true;
        Host.Tap(At(0, 0));
        Assert.Empty(r.Log);

        UiEvents.InputBlocked = false;
        Host.Press(At(0, 0));
        // The press has to be taken up in a frame before the block is set, or it would be blocked
        // itself.
        Host.Step();
        UiEvents.InputBlocked = true;
        Host.Release(At(0, 0));
        Host.Step();
        // A touch that was already down plays out in full, click included, so no widget is left
        // pressed.
        Assert.Equal(["press", "release", "click"], r.Log);
    }

    /// <summary>
    /// Two cameras share the work: one draws the button's layer, the other takes its touches and
    /// those of its own area.
    /// </summary>
    [Fact]
    public void A_touch_only_camera_draws_nothing_but_takes_the_touches_of_its_own_areas_and_of_the_layer_it_serves()
    {
        var drawing = UiLayerCamera.Create(Root.Transform, "screen", 0f);
        var touchCamera = UiLayerCamera.Create(Root.Transform, "screen-touch", 0f);
        touchCamera.TouchOnly = true;
        // This link hands the drawing camera's touches to the other one, so the button depends on
        // touchCamera being enabled.
        drawing.TouchCamera = touchCamera;
        var button = Touchable("button", -200, 0, parent: drawing.Transform);
        Add<TextureWidget>("button-picture", button.Transform, width: 100, height: 100).Texture = Solid(2, 2, Color.White);
        var area = Touchable("area", 200, 0, parent: touchCamera.Transform);
        var areaPicture = Add<TextureWidget>("area-picture", area.Transform, width: 100, height: 100);
        areaPicture.Texture = Solid(2, 2, Color.White);

        // The touch camera's own area is never drawn, yet a tap on it reaches its handler.
        Assert.DoesNotContain("area-picture", DrawOrder());
        Assert.False(areaPicture.IsVisible);
        Host.Tap(At(200, 0));
        Host.Tap(At(-200, 0));
        Assert.Equal(["press", "release", "click"], area.Log);
        Assert.Equal(["press", "release", "click"], button.Log);

        // With the touch camera off, the layer it serves is still drawn but takes no tap.
        touchCamera.Enabled = false;
        Assert.Contains("button-picture", DrawOrder());
        Host.Tap(At(-200, 0));
        Host.Tap(At(200, 0));
        // Still the three entries of the first tap, so the second added nothing.
        Assert.Equal(3, button.Log.Count);
        Assert.Equal(3, area.Log.Count);
        Assert.Null(UiEvents.HitTest(At(-200, 0)));
    }

    [Fact]
    public void Clipped_and_invisible_widgets_take_no_touches()
    {
        var po = new SceneObject("clip", Root.SceneObject);
        var panel = po.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        // The clip area reaches from -50 to 50 while the widget reaches from -100 to 100, so 80 is
        // on the widget but clipped away and 20 is inside both.
        panel.SetRect(0, 0, 100, 100);
        var inside = Touchable("inside", 0, 0, 200, 50, parent: po.Transform);
        Host.Tap(At(80, 0)); // on the widget, outside the clip area
        Assert.Empty(inside.Log);
        Host.Tap(At(20, 0));
        Assert.Contains("click", inside.Log);

        inside.Log.Clear();
        inside.GetComponent<Widget>()!.Alpha = 0f;
        Host.Tap(At(20, 0));
        Assert.Empty(inside.Log);
    }

    [Fact]
    public void Without_multi_touch_only_the_first_finger_counts()
    {
        var a = Touchable("a", -200, 0);
        var b = Touchable("b", 200, 0);
        UiEvents.AllowMultiTouch = false;
        Host.Press(At(-200, 0), 0);
        Host.Press(At(200, 0), 1);
        Host.Step();
        // Finger 1 is ignored entirely while finger 0 is down: no call, and it is not counted as
        // active.
        Assert.Equal(["press"], a.Log);
        Assert.Empty(b.Log);
        Assert.Equal(1, UiEvents.ActiveTouchCount);

        UiEvents.AllowMultiTouch = true;
        // Both fingers are lifted and a frame run, so that the presses below start as new touches
        // under the changed rule.
        Host.Release(At(-200, 0), 0);
        Host.Release(At(200, 0), 1);
        Host.Step();
        Host.Press(At(-200, 0), 0);
        Host.Press(At(200, 0), 1);
        Host.Step();
        Assert.Equal(2, UiEvents.ActiveTouchCount);
        Assert.Equal("press", b.Log[^1]);
    }

    [Fact]
    public void Current_touch_gives_total_movement_and_press_time()
    {
        var seen = new List<(Vector2, float)>();
        var w = Add<Widget>("w", width: 400, height: 400);
        w.SceneObject.AddComponent<HitBox>();
        var events = TouchEvents.Of(w.SceneObject);
        // CurrentTouch is set only while an event is being handled, so its values are copied
        // inside the handler; after the drag it is null again.
        events.DragEnded += () => seen.Add((UiEvents.CurrentTouch!.TotalDelta, UiEvents.CurrentTouch.TimeSincePress));
        Host.Drag(At(0, 0), At(0, 90), frames: 9);
        var (delta, time) = Assert.Single(seen);
        Assert.Equal(new Vector2(0, 90), delta);
        // Nine frames of movement and one more make 10 / 60 s.
        Assert.Equal(10 / 60f, time, 3);
        Assert.Null(UiEvents.CurrentTouch);
    }

    [Fact]
    public void Global_click_hook_sees_every_click_before_the_widget_acts()
    {
        var r = Touchable("r", 0, 0);
        var clicked = new List<string>();
        // Notes the widget's latest log entry at the moment the hook runs; "release" there proves
        // that the click has not reached the widget yet.
        UiEvents.Clicked += o => clicked.Add(o.Name + " after " + (r.Log.Count > 0 ? r.Log[^1] : "nothing"));
        Host.Tap(At(0, 0));
        Assert.Equal(["r after release"], clicked);
        Assert.Equal("click", r.Log[^1]);

        // A faulty hook is logged and the widget still gets its click.
        UiEvents.Clicked += _ => throw new InvalidOperationException("hook");
        // Half a second between the taps keeps the second apart from the first.
        Host.Step(30);
        Host.Tap(At(0, 0));
        Assert.Equal("click", r.Log[^1]);
        // The collecting hook was added first, so it has already run when the later one throws.
        Assert.Equal(2, clicked.Count);
    }

    [Fact]
    public void Hover_follows_the_mouse()
    {
        var r = Touchable("r", 0, 0);
        Input.FeedMouse(At(0, 0));
        // Hover is worked out once a frame, so each mouse position needs a step before it shows.
        Host.Step();
        Assert.True(UiEvents.IsPointerOverWidget);
        Input.FeedMouse(At(400, 0));
        Host.Step();
        Assert.Equal(["hover", "unhover"], r.Log);
    }
}

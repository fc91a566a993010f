using System.Buffers;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>The interface's touch handling: each frame, presses are hit-tested against the touchable boxes
/// (front-most panel and widget depth first, inside their panel's clip), then press, drag, drag-over, release,
/// click and double click go to the object hit; a press that hits nothing goes to the fall-through receiver.</summary>
public static class UiEvents
{
    static readonly List<ITouchCover> s_covers = new();
    static readonly Dictionary<int, UiTouch> s_active = new();
    static readonly Stack<UiTouch> s_pool = new();
    static readonly List<int> s_ended = new();
    static SceneObject? s_selected;
    static SceneObject? s_hovered;
    static SceneObject? s_lastClicked;
    static double s_lastClickTime = -10;
    static Vector2 s_lastMouse = new(float.NaN, float.NaN);

    /// <summary>Touches that hit no widget go to this object (its press, drag and click handlers).</summary>
    public static SceneObject? FallThrough { get; set; }

    /// <summary>While true, no new touch reaches the interface (touches already down still end normally).</summary>
    public static bool InputBlocked { get; set; }

    /// <summary>With false, only the first finger down is handled.</summary>
    public static bool AllowMultiTouch { get; set; } = true;

    /// <summary>Movement (pixels) after which a press becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 1f;

    /// <summary>A release further than this (pixels) from its press is not a click.</summary>
    public static float ClickThreshold { get; set; } = 10f;

    public static float DoubleClickTime { get; set; } = 0.25f;

    /// <summary>The touch whose event is being delivered; null outside event delivery.</summary>
    public static UiTouch? CurrentTouch { get; private set; }

    /// <summary>The camera of the touch being delivered.</summary>
    public static Camera? CurrentCamera => CurrentTouch?.Camera;

    /// <summary>Screen position of the event being delivered (or the last one).</summary>
    public static Vector2 LastEventPosition { get; private set; }

    /// <summary>Number of fingers down that the interface follows.</summary>
    public static int ActiveTouchCount => s_active.Count;

    /// <summary>The object under the mouse, or under the last touch.</summary>
    public static SceneObject? Hovered => s_hovered;

    /// <summary>True when the pointer is over a touchable widget.</summary>
    public static bool IsPointerOverWidget => s_hovered is not null && s_hovered != FallThrough;

    /// <summary>Raised for every click the interface delivers, with the object clicked, before the object's own click
    /// handlers run.</summary>
    public static event Action<SceneObject>? Clicked;

    /// <summary>Raised for every press and release, with the object pressed (null when nothing took it).</summary>
    public static event Action<SceneObject?, bool>? Pressed;

    /// <summary>The selected object (the last pressed one, or one selected in code), e.g. an input field.</summary>
    public static SceneObject? Selected
    {
        get => s_selected.IsAlive() ? s_selected : null;
        set
        {
            if (s_selected == value)
            {
                return;
            }

            var old = s_selected;
            s_selected = value;
            if (old.IsAlive())
            {
                Send(old, Kind.Select, false);
            }

            if (value.IsAlive())
            {
                Send(value, Kind.Select, true);
            }
        }
    }

    /// <summary>The touchable object under a screen point (front-most first), or null.</summary>
    /// <summary>The world point (depth 0) under a screen point, for the camera that draws a layer.</summary>
    public static bool TryScreenToWorld(int layer, Vector2 screenPoint, out Vector3 world) => UiSystem.TryScreenToWorld(layer, screenPoint, out world);

    public static SceneObject? HitTest(Vector2 screenPoint) => IsCovered(screenPoint) ? null : UiSystem.HitTest(screenPoint)?.SceneObject;

    /// <summary>Something drawn over the interface that takes the touches on it (an embedded page).</summary>
    public static void AddCover(ITouchCover cover)
    {
        if (!s_covers.Contains(cover))
        {
            s_covers.Add(cover);
        }
    }

    public static void RemoveCover(ITouchCover cover) => s_covers.Remove(cover);

    static bool IsCovered(Vector2 screenPoint)
    {
        for (var i = 0; i < s_covers.Count; i++)
        {
            if (s_covers[i].Covers(screenPoint))
            {
                return true;
            }
        }

        return false;
    }

    internal static void Reset()
    {
        s_covers.Clear();
        s_active.Clear();
        s_ended.Clear();
        FallThrough = null;
        InputBlocked = false;
        AllowMultiTouch = true;
        DragThreshold = 1f;
        ClickThreshold = 10f;
        DoubleClickTime = 0.25f;
        CurrentTouch = null;
        LastEventPosition = Vector2.Zero;
        s_selected = null;
        s_hovered = null;
        s_lastClicked = null;
        s_lastClickTime = -10;
        s_lastMouse = new Vector2(float.NaN, float.NaN);
        Clicked = null;
        Pressed = null;
    }

    internal static void Process()
    {
        // What was selected, hovered or clicked last keeps its destroyed scene alive until something else takes its place.
        if (s_selected is not null && !s_selected.IsAlive()) s_selected = null;
        if (s_lastClicked is not null && !s_lastClicked.IsAlive()) s_lastClicked = null;
        if (s_hovered is not null && !s_hovered.IsAlive())
        {
            s_hovered = null;
            s_lastMouse = new Vector2(float.NaN, float.NaN);
        }
        var count = Input.TouchCount;
        var needsLayout = false;
        for (var i = 0; i < count; i++)
        {
            var phase = Input.GetTouch(i).Phase;
            if (phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled)
            {
                needsLayout = true;
            }
        }

        if ((needsLayout && UiSystem.LastLayoutFrame != Time.FrameCount) || UiSystem.LastLayoutFrame < Time.FrameCount - 1)
        {
            // Tap what is on screen now, even if it was built after the last layout.
            UiSystem.Layout();
        }

        for (var i = 0; i < count; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Began)
            {
                Begin(t);
            }
            else if (s_active.TryGetValue(t.FingerId, out var touch))
            {
                Move(touch, t.Position, t.DeltaPosition);
                if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    End(touch, t.Phase == TouchPhase.Ended);
                }
            }
        }

        // Fingers that vanished without an end (input reset, blocked host) are released quietly.
        if (s_active.Count > count)
        {
            s_ended.Clear();
            foreach (var (id, touch) in s_active)
            {
                var seen = false;
                for (var i = 0; i < count; i++)
                {
                    if (Input.GetTouch(i).FingerId == id)
                    {
                        seen = true;
                        break;
                    }
                }

                if (!seen)
                {
                    s_ended.Add(id);
                }
            }

            foreach (var id in s_ended)
            {
                End(s_active[id], allowClick: false);
            }
        }

        UpdateHover();
        // The wheel goes to what is under the pointer now: the hover is only re-tested when the pointer moves, so
        // a list that opened under a resting pointer would not get it.
        var scroll = Input.MouseScrollDelta.Y;
        if (scroll != 0f && !InputBlocked && HitTest(Input.MousePosition) is { } under)
        {
            Bubble(under, scroll);
        }
    }

    static void Begin(Touch t)
    {
        if (InputBlocked || (!AllowMultiTouch && s_active.Count > 0) || s_active.ContainsKey(t.FingerId) || IsCovered(t.Position))
        {
            return;
        }

        var hit = UiSystem.HitTest(t.Position, out var camera)?.SceneObject;
        var touch = s_pool.Count > 0 ? s_pool.Pop() : new UiTouch();
        touch.Camera = camera;
        touch.FingerId = t.FingerId;
        touch.Position = t.Position;
        touch.PressPosition = t.Position;
        touch.Delta = Vector2.Zero;
        touch.TotalDelta = Vector2.Zero;
        touch.PressTime = Time.RealtimeSinceStartup;
        touch.IsFallThrough = hit is null;
        touch.Pressed = hit ?? FallThrough;
        touch.Current = touch.Pressed;
        touch.IsDragging = false;
        touch.Released = false;
        s_active[t.FingerId] = touch;
        s_hovered = hit;

        CurrentTouch = touch;
        LastEventPosition = t.Position;
        try
        {
            if (hit is not null || Selected is not null)
            {
                Selected = hit;
            }

            if (touch.Pressed.IsAlive())
            {
                Send(touch.Pressed, Kind.Press, true);
            }

            Pressed?.Invoke(touch.Pressed, true);
        }
        finally
        {
            CurrentTouch = null;
        }
    }

    static void Move(UiTouch touch, Vector2 position, Vector2 delta)
    {
        touch.Position = position;
        touch.Delta = delta;
        if (delta == Vector2.Zero)
        {
            return;
        }

        touch.TotalDelta += delta;
        CurrentTouch = touch;
        LastEventPosition = position;
        try
        {
            var pressed = touch.Pressed;
            if (!touch.IsDragging)
            {
                if (touch.TotalDelta.Length() <= DragThreshold)
                {
                    return;
                }

                touch.IsDragging = true;
                if (pressed.IsAlive())
                {
                    Send(pressed, Kind.DragBegin, false);
                    SendDrag(pressed, touch.TotalDelta);
                }
            }
            else if (pressed.IsAlive())
            {
                SendDrag(pressed, delta);
            }

            // What lies under the finger now, for drag-over notices.
            var under = HitTest(position) ?? FallThrough;
            if (under != touch.Current)
            {
                if (touch.Current.IsAlive() && pressed.IsAlive())
                {
                    SendObject(touch.Current, pressed, over: false);
                }

                touch.Current = under;
                if (under.IsAlive() && pressed.IsAlive())
                {
                    SendObject(under, pressed, over: true);
                }
            }
        }
        finally
        {
            CurrentTouch = null;
        }
    }

    static void End(UiTouch touch, bool allowClick)
    {
        s_active.Remove(touch.FingerId);
        CurrentTouch = touch;
        LastEventPosition = touch.Position;
        try
        {
            var pressed = touch.Pressed;
            var under = HitTest(touch.Position);
            var current = under ?? FallThrough;
            if (touch.IsDragging && pressed.IsAlive())
            {
                Send(pressed, Kind.DragEnd, false);
                if (current.IsAlive() && current != pressed)
                {
                    SendDrop(current, pressed);
                }
            }

            if (pressed.IsAlive())
            {
                Send(pressed, Kind.Press, false);
            }

            Pressed?.Invoke(pressed, false);
            if (allowClick && pressed.IsAlive() && current == pressed && touch.TotalDelta.Length() < ClickThreshold)
            {
                DeliverClick(pressed);
            }
        }
        finally
        {
            CurrentTouch = null;
            touch.Released = true;
            touch.Pressed = null;
            touch.Current = null;
            touch.Camera = null;
            s_pool.Push(touch);
        }
    }

    /// <summary>Hands the click being delivered on to what lies under its point now, as a tap there: a handler that
    /// took the tap away (a block it has just lifted) lets it reach the widget the player aimed at. False when nothing
    /// is there.</summary>
    public static bool ClickThrough() => CurrentTouch is not null && TapAt(LastEventPosition);

    /// <summary>A whole tap (press, release and click) on what lies under a screen point now, laid out afresh: a tap
    /// that something over it took and gives back once it has gone. False when nothing is there.</summary>
    public static bool TapAt(Vector2 screenPoint)
    {
        UiSystem.Layout();
        if (HitTest(screenPoint) is not { } under)
        {
            return false;
        }

        // The widget never saw the press that the other took: it gets the whole tap.
        var previous = LastEventPosition;
        LastEventPosition = screenPoint;
        try
        {
            Send(under, Kind.Press, true);
            Send(under, Kind.Press, false);
            if (under.IsAlive())
            {
                DeliverClick(under);
            }
        }
        finally
        {
            LastEventPosition = previous;
        }

        return true;
    }

    /// <summary>The fingers still down on <paramref name="from"/> (a block that has just been lifted) press what lies
    /// under them now instead, so that their release is a click there.</summary>
    public static void HandOverPresses(SceneObject from)
    {
        var laidOut = false;
        foreach (var touch in s_active.Values)
        {
            if (touch.Pressed != from)
            {
                continue;
            }

            if (!laidOut)
            {
                UiSystem.Layout();
                laidOut = true;
            }

            var under = HitTest(touch.Position);
            touch.Pressed = under ?? FallThrough;
            touch.Current = touch.Pressed;
            touch.IsFallThrough = under is null;
            if (touch.Pressed.IsAlive())
            {
                CurrentTouch = touch;
                try
                {
                    Send(touch.Pressed, Kind.Press, true);
                }
                finally
                {
                    CurrentTouch = null;
                }
            }
        }
    }

    static void DeliverClick(SceneObject pressed)
    {
        var now = Time.RealtimeSinceStartup;
        var isDouble = s_lastClicked == pressed && now - s_lastClickTime < DoubleClickTime;

        // The global hook sees the click before the widget acts on it, so it judges the screen the player
        // tapped, not the one the handler opened (a button that starts a block at once).
        try
        {
            Clicked?.Invoke(pressed);
        }
        catch (Exception e)
        {
            // A faulty hook must not take the click from the widget.
            Log.Exception(e);
        }

        if (pressed.IsAlive())
        {
            Send(pressed, Kind.Click, false);
        }

        if (isDouble && pressed.IsAlive())
        {
            Send(pressed, Kind.DoubleClick, false);
            s_lastClicked = null;
        }
        else
        {
            s_lastClicked = pressed;
            s_lastClickTime = now;
        }
    }

    static void UpdateHover()
    {
        if (s_active.Count > 0)
        {
            return;
        }

        var mouse = Input.MousePosition;
        if (mouse == s_lastMouse && (s_hovered is null || s_hovered.IsAlive()))
        {
            return;
        }

        s_lastMouse = mouse;
        var hit = InputBlocked ? null : HitTest(mouse);
        if (hit == s_hovered)
        {
            return;
        }

        var old = s_hovered;
        s_hovered = hit;
        if (old.IsAlive())
        {
            Send(old, Kind.Hover, false);
        }

        if (hit.IsAlive())
        {
            Send(hit, Kind.Hover, true);
        }
    }

    static void Bubble(SceneObject o, float delta)
    {
        s_scrollDelta = delta;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (Send(t.SceneObject, Kind.Scroll, false) > 0)
            {
                return;
            }
        }
    }

    enum Kind
    {
        Press,
        Click,
        DoubleClick,
        DragBegin,
        Drag,
        DragEnd,
        DragOver,
        DragOut,
        Drop,
        Hover,
        Select,
        Scroll,
    }

    static float s_scrollDelta;
    static Vector2 s_dragDelta;
    static SceneObject? s_other;

    static void SendDrag(SceneObject target, Vector2 delta)
    {
        s_dragDelta = delta;
        Send(target, Kind.Drag, false);
    }

    static void SendObject(SceneObject target, SceneObject dragged, bool over)
    {
        s_other = dragged;
        Send(target, over ? Kind.DragOver : Kind.DragOut, false);
        s_other = null;
    }

    static void SendDrop(SceneObject target, SceneObject dragged)
    {
        s_other = dragged;
        Send(target, Kind.Drop, false);
        s_other = null;
    }

    /// <summary>Delivers one event to every enabled behaviour of an object that handles it (from a snapshot, so
    /// handlers may add or remove components). Returns how many handled it.</summary>
    static int Send(SceneObject target, Kind kind, bool flag)
    {
        var comps = target.Components;
        var n = comps.Count;
        var buffer = ArrayPool<Component>.Shared.Rent(n);
        var handled = 0;
        var dragDelta = s_dragDelta;
        var other = s_other;
        var scroll = s_scrollDelta;
        try
        {
            comps.CopyTo(buffer);
            for (var i = 0; i < n; i++)
            {
                var c = buffer[i];
                if (c.DestroyedFlag || c is not Behaviour b || !b.Enabled)
                {
                    continue;
                }

                try
                {
                    if (Deliver(c, kind, flag, dragDelta, other, scroll))
                    {
                        handled++;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, c);
                }
            }
        }
        finally
        {
            Array.Clear(buffer, 0, n);
            ArrayPool<Component>.Shared.Return(buffer);
        }

        return handled;
    }

    static bool Deliver(Component c, Kind kind, bool flag, Vector2 dragDelta, SceneObject? other, float scroll)
    {
        switch (kind)
        {
            case Kind.Press when c is IPressHandler h:
                h.OnPressChanged(flag);
                return true;
            case Kind.Click when c is IClickHandler h:
                h.OnClicked();
                return true;
            case Kind.DoubleClick when c is IDoubleClickHandler h:
                h.OnDoubleClicked();
                return true;
            case Kind.DragBegin when c is IDragHandler h:
                h.OnDragBegan();
                return true;
            case Kind.Drag when c is IDragHandler h:
                h.OnDragged(dragDelta);
                return true;
            case Kind.DragEnd when c is IDragHandler h:
                h.OnDragEnded();
                return true;
            case Kind.DragOver when c is IDragOverHandler h && other is not null:
                h.OnDraggedOver(other);
                return true;
            case Kind.DragOut when c is IDragOverHandler h && other is not null:
                h.OnDraggedOut(other);
                return true;
            case Kind.Drop when c is IDropHandler h && other is not null:
                h.OnDropped(other);
                return true;
            case Kind.Hover when c is IHoverHandler h:
                h.OnHoverChanged(flag);
                return true;
            case Kind.Select when c is ISelectHandler h:
                h.OnSelectChanged(flag);
                return true;
            case Kind.Scroll when c is IScrollHandler h:
                h.OnScrolled(scroll);
                return true;
            default:
                return false;
        }
    }
}

using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

public enum ScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
    Custom,
}

public enum ScrollBarVisibility
{
    Always,
    OnlyIfNeeded,
    WhenDragging,
}

/// <summary>Scrolls the content of the clipping panel on the same object by dragging: the panel moves with the
/// finger (the clip area stays), coasts on with momentum that decays by <see cref="DampenStrength"/>, and springs
/// back inside its bounds. Touches reach it through its own hit box or through <see cref="ScrollDragRelay"/>s on
/// the content. Reports drag start and finish, momentum steps and coming to rest.</summary>
public class ScrollView : Behaviour, IPressHandler, IDragHandler, IScrollHandler
{
    const float RestSpeed = 1f;

    Panel? _panel;
    bool _pressed;
    bool _moving;
    int _lastDragFrame = -1;
    float _wheel;
    ScrollBar? _horizontalBar;
    ScrollBar? _verticalBar;

    [NotCloned]
    bool _boundsValid;

    [NotCloned]
    UiBounds _bounds;

    [NotCloned]
    bool _updatingBars;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Horizontal;

    /// <summary>Axis weights of a <see cref="ScrollMovement.Custom"/> movement.</summary>
    public Vector2 CustomMovement { get; set; } = Vector2.One;

    public DragEffect DragEffect { get; set; } = DragEffect.MomentumAndSpring;

    /// <summary>Keeps the content inside the panel after drags and while coasting.</summary>
    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>Ignores drags while the content fits the panel.</summary>
    public bool DisableDragIfFits { get; set; }

    /// <summary>Share of the release speed that keeps coasting (0: stops at once).</summary>
    public float MomentumAmount { get; set; } = 1f;

    /// <summary>How fast coasting slows down: the speed falls by e every 1/strength seconds.</summary>
    public float DampenStrength { get; set; } = 9f;

    /// <summary>Units per second added per wheel notch.</summary>
    public float ScrollWheelFactor { get; set; } = 600f;

    /// <summary>Where the content rests after <see cref="ResetPosition"/>.</summary>
    public Pivot ContentPivot { get; set; } = Pivot.TopLeft;

    public ScrollBar? HorizontalScrollBar
    {
        get => _horizontalBar;
        set
        {
            _horizontalBar = value;
            if (value is not null)
            {
                value.Owner = this;
            }
        }
    }

    public ScrollBar? VerticalScrollBar
    {
        get => _verticalBar;
        set
        {
            _verticalBar = value;
            if (value is not null)
            {
                value.Owner = this;
                value.Direction = FillFrom.TopToBottom;
            }
        }
    }

    public ScrollBarVisibility ShowScrollBars { get; set; } = ScrollBarVisibility.OnlyIfNeeded;

    /// <summary>Coasting speed, units per second in the panel's parent space.</summary>
    public Vector3 CurrentMomentum { get; set; }

    /// <summary>A centring helper on the content, which takes over where the list settles.</summary>
    public CenterOnChild? CenterOnChild { get; set; }

    public event Action? DragStarted;

    public event Action? DragFinished;

    /// <summary>Raised on each coasting step.</summary>
    public event Action? MomentumMoved;

    /// <summary>Raised when the content comes to rest after a drag (coasting and springs done).</summary>
    public event Action? StoppedMoving;

    public Panel Panel => _panel ??= GetComponent<Panel>() ?? AddComponent<Panel>();

    public bool IsDragging => _pressed && _moving;

    public bool IsPressed => _pressed;

    public bool CanMoveHorizontally => Movement is ScrollMovement.Horizontal or ScrollMovement.Unrestricted ||
                                       (Movement == ScrollMovement.Custom && CustomMovement.X != 0f);

    public bool CanMoveVertically => Movement is ScrollMovement.Vertical or ScrollMovement.Unrestricted ||
                                     (Movement == ScrollMovement.Custom && CustomMovement.Y != 0f);

    /// <summary>The content's bounds in this object's local space (widgets below it).</summary>
    public UiBounds Bounds
    {
        get
        {
            if (!_boundsValid)
            {
                _bounds = CalculateContentBounds();
                _boundsValid = true;
            }

            return _bounds;
        }
    }

    /// <summary>True when the content is larger than the clip area along an axis it can move on.</summary>
    public bool ShouldMove
    {
        get
        {
            if (!Panel.HasClipRegion)
            {
                return true;
            }

            var b = Bounds;
            var c = Panel.FinalClipRegion;
            var soft = Panel.Clipping == PanelClipping.SoftClip ? Panel.ClipSoftness * 2f : Vector2.Zero;
            return (CanMoveHorizontally && b.Size.X > c.Z - soft.X + 0.5f) || (CanMoveVertically && b.Size.Y > c.W - soft.Y + 0.5f);
        }
    }

    /// <summary>Measures the content; derived views may measure something else.</summary>
    protected virtual UiBounds CalculateContentBounds() => UiMath.CalculateRelativeWidgetBounds(Transform, Transform, includeInactive: false);

    /// <summary>Forgets the measured bounds (they are measured again when next needed).</summary>
    public void InvalidateBounds() => _boundsValid = false;

    protected override void Awake()
    {
        UiSystem.EnsureInstalled();
        _panel = GetComponent<Panel>() ?? AddComponent<Panel>();
    }

    protected override void OnEnable() => _boundsValid = false;

    public void OnPressChanged(bool pressed) => Press(pressed);

    public void OnDragBegan()
    {
    }

    public void OnDragged(Vector2 delta) => Drag(delta);

    public void OnDragEnded()
    {
    }

    public void OnScrolled(float delta) => Scroll(delta);

    /// <summary>Press handling (forwarded by content relays).</summary>
    public void Press(bool pressed)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (pressed)
        {
            _boundsValid = false;
            _pressed = true;
            _moving = false;
            CurrentMomentum = Vector3.Zero;
            _wheel = 0f;
            DisableSpring();
            return;
        }

        if (!_pressed)
        {
            return;
        }

        _pressed = false;
        if (!_moving)
        {
            return;
        }

        CurrentMomentum *= MomentumAmount;
        if (DragEffect == DragEffect.None)
        {
            CurrentMomentum = Vector3.Zero;
        }

        if (RestrictWithinPanel && Panel.HasClipRegion)
        {
            RestrictWithinBounds(DragEffect == DragEffect.None, CanMoveHorizontally, CanMoveVertically);
        }

        DragFinished?.Invoke();
        if (CurrentMomentum.LengthSquared() < RestSpeed * RestSpeed && !SpringRunning && !(CenterOnChild?.IsCentering ?? false))
        {
            // Nothing will move any more: rest now rather than on the next frame.
            CurrentMomentum = Vector3.Zero;
        }
    }

    /// <summary>Drag handling with a screen-pixel movement (forwarded by content relays).</summary>
    public void Drag(Vector2 screenDelta)
    {
        if (!_pressed || !IsActiveAndEnabled)
        {
            return;
        }

        if (DisableDragIfFits && !ShouldMove)
        {
            return;
        }

        var delta = ScreenToParentDelta(screenDelta);
        delta = Restrict(delta);
        if (delta == Vector3.Zero)
        {
            return;
        }

        if (!_moving)
        {
            _moving = true;
            DragStarted?.Invoke();
        }

        // Past the end the content follows the finger at half speed (a rubber band).
        if (RestrictWithinPanel && Panel.HasClipRegion && DragEffect == DragEffect.MomentumAndSpring)
        {
            var b = Bounds;
            var o = Panel.CalculateConstrainOffset(new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
            if (o.LengthSquared() > 1f)
            {
                delta *= 0.5f;
            }
        }

        MoveRelative(delta);
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1f / 240f);
        CurrentMomentum = Vector3.Lerp(CurrentMomentum, delta / dt, 0.6f);
        _lastDragFrame = Time.FrameCount;
    }

    /// <summary>A wheel notch: adds coasting speed along the scroll axis.</summary>
    public void Scroll(float delta)
    {
        if (!IsActiveAndEnabled || ScrollWheelFactor == 0f || (DisableDragIfFits && !ShouldMove))
        {
            return;
        }

        DisableSpring();
        _wheel += delta;
        _moving = true;
    }

    /// <summary>Moves the content by an offset in the panel's parent space (the clip area stays on screen).</summary>
    public void MoveRelative(Vector3 relative)
    {
        Transform.LocalPosition += relative;
        Panel.ClipOffset -= new Vector2(relative.X, relative.Y);
        UpdateScrollBars(recalculateBounds: false);
    }

    /// <summary>Moves the content by an offset in world space.</summary>
    public void MoveAbsolute(Vector3 absolute)
    {
        var parent = Transform.Parent;
        var local = parent is null ? absolute : Vector3.TransformNormal(absolute, parent.WorldToLocalMatrix);
        MoveRelative(local);
    }

    /// <summary>Puts the content at its start (the <see cref="ContentPivot"/> corner at the clip area's).</summary>
    public void ResetPosition()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        _boundsValid = false;
        var p = Widget.PivotToOffset(ContentPivot);
        SetDragAmount(p.X, 1f - p.Y, updateScrollBars: true);
    }

    /// <summary>Scrolls to a fraction of the way through the content: x from left (0) to right (1), y from top (0)
    /// to bottom (1). Content that fits the clip area rests at its start.</summary>
    public void SetDragAmount(float x, float y, bool updateScrollBars)
    {
        DisableSpring();
        var b = Bounds;
        var c = Panel.FinalClipRegion;
        var hx = c.Z * 0.5f;
        var hy = c.W * 0.5f;
        var left = b.Min.X + hx;
        var right = b.Max.X - hx;
        var bottom = b.Min.Y + hy;
        var top = b.Max.Y - hy;
        var cx = right > left ? left + ((right - left) * Math.Clamp(x, 0f, 1f)) : left;
        var cy = top > bottom ? top - ((top - bottom) * Math.Clamp(y, 0f, 1f)) : top;
        var move = new Vector3(CanMoveHorizontally ? c.X - cx : 0f, CanMoveVertically ? c.Y - cy : 0f, 0f);
        if (move != Vector3.Zero)
        {
            Transform.LocalPosition += move;
            Panel.ClipOffset -= new Vector2(move.X, move.Y);
        }

        if (updateScrollBars)
        {
            UpdateScrollBars(recalculateBounds: false);
        }
    }

    /// <summary>Springs (or, when instant, moves) the content back inside the clip area. True when it had to move.</summary>
    public bool RestrictWithinBounds(bool instant, bool horizontal = true, bool vertical = true)
    {
        var b = Bounds;
        var o = Panel.CalculateConstrainOffset(new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        if (!horizontal)
        {
            o.X = 0f;
        }

        if (!vertical)
        {
            o.Y = 0f;
        }

        if (o.LengthSquared() <= 0.1f)
        {
            return false;
        }

        if (instant)
        {
            MoveRelative(o);
        }
        else
        {
            PanelSpring.Begin(SceneObject, Transform.LocalPosition + o, 13f);
        }

        CurrentMomentum = Vector3.Zero;
        _wheel = 0f;
        return true;
    }

    /// <summary>Stops a spring moving the content, if one runs.</summary>
    public void DisableSpring()
    {
        if (GetComponent<PanelSpring>() is { } sp)
        {
            sp.Enabled = false;
        }
    }

    bool SpringRunning => GetComponent<PanelSpring>() is { Enabled: true };

    /// <summary>Brings the scroll bars in line with the content position.</summary>
    public void UpdateScrollBars(bool recalculateBounds)
    {
        if (recalculateBounds)
        {
            _boundsValid = false;
        }

        if (_updatingBars || (HorizontalScrollBar is null && VerticalScrollBar is null))
        {
            return;
        }

        _updatingBars = true;
        try
        {
            var b = Bounds;
            var c = Panel.FinalClipRegion;
            if (HorizontalScrollBar is { } h)
            {
                var size = b.Size.X;
                var view = c.Z;
                var clipMin = c.X - (view * 0.5f);
                h.BarSize = size <= 0 ? 1f : Math.Clamp(view / size, 0f, 1f);
                h.SetValueSilently(size <= view ? 0f : Math.Clamp((clipMin - b.Min.X) / (size - view), 0f, 1f));
            }

            if (VerticalScrollBar is { } v)
            {
                var size = b.Size.Y;
                var view = c.W;
                var clipMax = c.Y + (view * 0.5f);
                v.BarSize = size <= 0 ? 1f : Math.Clamp(view / size, 0f, 1f);
                v.SetValueSilently(size <= view ? 0f : Math.Clamp((b.Max.Y - clipMax) / (size - view), 0f, 1f));
            }
        }
        finally
        {
            _updatingBars = false;
        }
    }

    /// <summary>Called by a scroll bar moved by the player.</summary>
    internal void OnScrollBarMoved(ScrollBar bar)
    {
        if (_updatingBars)
        {
            return;
        }

        var x = bar == HorizontalScrollBar ? bar.Value : (HorizontalScrollBar?.Value ?? 0f);
        var y = bar == VerticalScrollBar ? bar.Value : (VerticalScrollBar?.Value ?? 0f);
        _updatingBars = true;
        try
        {
            SetDragAmount(x, y, updateScrollBars: false);
        }
        finally
        {
            _updatingBars = false;
        }
    }

    // Coasting moves in the update step, so anything reading the scroll in the late step sees this frame's place.
    protected override void Update() => Step(Time.UnscaledDeltaTime);

    internal void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        UpdateBarVisibility();
        if (_pressed)
        {
            // A finger held still loses its speed, so lifting it later does not fling.
            if (_lastDragFrame != Time.FrameCount)
            {
                CurrentMomentum *= MathF.Exp(-DampenStrength * dt);
            }

            return;
        }

        if (_wheel != 0f)
        {
            var push = _wheel * ScrollWheelFactor;
            CurrentMomentum += CanMoveVertically ? new Vector3(0, -push, 0) : new Vector3(push, 0, 0);
            _wheel = 0f;
        }

        if (CurrentMomentum.LengthSquared() > RestSpeed * RestSpeed)
        {
            var momentum = CurrentMomentum;
            var offset = UiMath.SpringDampen(ref momentum, DampenStrength, dt);
            CurrentMomentum = momentum;
            MoveRelative(Restrict(offset));
            if (RestrictWithinPanel && Panel.HasClipRegion && !(CenterOnChild?.IsActiveAndEnabled ?? false))
            {
                RestrictWithinBounds(false, CanMoveHorizontally, CanMoveVertically);
            }

            MomentumMoved?.Invoke();
            return;
        }

        CurrentMomentum = Vector3.Zero;
        if (_moving && !SpringRunning)
        {
            _moving = false;
            StoppedMoving?.Invoke();
        }
    }

    void UpdateBarVisibility()
    {
        var show = ShowScrollBars switch
        {
            ScrollBarVisibility.Always => true,
            ScrollBarVisibility.WhenDragging => _pressed || CurrentMomentum != Vector3.Zero,
            _ => ShouldMove,
        };
        foreach (var bar in (ReadOnlySpan<ScrollBar?>)[HorizontalScrollBar, VerticalScrollBar])
        {
            if (bar?.GetComponent<Widget>() is { } w)
            {
                var target = show ? 1f : 0f;
                if (w.Alpha != target)
                {
                    w.Alpha = ShowScrollBars == ScrollBarVisibility.WhenDragging ? EngineMath.MoveTowards(w.Alpha, target, Time.UnscaledDeltaTime * 6f) : target;
                }
            }
        }
    }

    Vector3 Restrict(Vector3 d) => Movement switch
    {
        ScrollMovement.Horizontal => new Vector3(d.X, 0, 0),
        ScrollMovement.Vertical => new Vector3(0, d.Y, 0),
        ScrollMovement.Custom => new Vector3(d.X * CustomMovement.X, d.Y * CustomMovement.Y, 0),
        _ => d with { Z = 0 },
    };

    Vector3 ScreenToParentDelta(Vector2 screenDelta)
    {
        if (!UiSystem.TryGetWorldToScreen(SceneObject.Layer, out var toScreen) || !Matrix4x4.Invert(toScreen, out var toWorld))
        {
            return new Vector3(screenDelta, 0);
        }

        var world = Vector3.TransformNormal(new Vector3(screenDelta, 0), toWorld);
        var parent = Transform.Parent;
        return parent is null ? world : Vector3.TransformNormal(world, parent.WorldToLocalMatrix);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Which side of a widget follows the other when its size changes.</summary>
public enum AspectMode
{
    Free,
    BasedOnWidth,
    BasedOnHeight,
}

/// <summary>The post-fill callback of a widget: the widget, the vertices it filled and the geometry holding them.</summary>
public delegate void PostFillCallback(Widget widget, int vertexCount, UiGeometry geometry);

/// <summary>A rectangle of the interface: size, pivot, depth, colour and alpha, and four optional anchors. The
/// plain widget draws nothing (it groups, fades and takes touches); sprites, textures and labels derive from it.
/// Widgets are drawn by the nearest panel above them, ordered by panel depth, then widget depth.</summary>
public class Widget : UiElement
{
    Color _color = Color.White;
    Pivot _pivot = Pivot.Center;
    int _width = 100;
    int _height = 100;
    int _depth;
    AspectMode _aspect = AspectMode.Free;
    float _aspectRatio = 1f;

    [NotCloned]
    internal bool GeometryDirty = true;

    [NotCloned]
    internal bool AnchorsPending = true;

    [NotCloned]
    internal bool IsVisibleNow;

    [NotCloned]
    internal bool DrawnOnce;

    [NotCloned]
    internal Panel? CachedPanel;

    [NotCloned]
    internal Rect ScreenRectNow;

    readonly UiGeometry _geometry = new();

    public Widget()
    {
        LeftAnchor = new AnchorPoint();
        RightAnchor = new AnchorPoint();
        BottomAnchor = new AnchorPoint();
        TopAnchor = new AnchorPoint();
    }

    public AnchorPoint LeftAnchor { get; }

    public AnchorPoint RightAnchor { get; }

    public AnchorPoint BottomAnchor { get; }

    public AnchorPoint TopAnchor { get; }

    public AnchorUpdate UpdateAnchors { get; set; } = AnchorUpdate.OnUpdate;

    public bool IsAnchored => LeftAnchor.IsSet || RightAnchor.IsSet || BottomAnchor.IsSet || TopAnchor.IsSet;

    /// <summary>Called once the widget has filled its geometry, with the widget, its vertex count and the geometry
    /// holding the vertices, texture coordinates and colours: code may add to or change what it draws.</summary>
    public PostFillCallback? OnPostFill { get; set; }

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
            {
                return;
            }

            var rgbChanged = _color.R != value.R || _color.G != value.G || _color.B != value.B;
            _color = value;
            if (rgbChanged)
            {
                GeometryDirty = true;
            }
        }
    }

    public override float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = value };
    }

    public Pivot Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot != value)
            {
                _pivot = value;
                GeometryDirty = true;
            }
        }
    }

    /// <summary>The pivot as fractions of the size: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 PivotOffset => PivotToOffset(_pivot);

    /// <summary>Keeps the other side in proportion when one side changes.</summary>
    public AspectMode KeepAspectRatio
    {
        get => _aspect;
        set
        {
            _aspect = value;
            if (value != AspectMode.Free && _height > 0)
            {
                _aspectRatio = _width / (float)_height;
            }
        }
    }

    public float AspectRatio
    {
        get => _aspectRatio;
        set
        {
            _aspectRatio = value;
            if (_aspect == AspectMode.BasedOnWidth)
            {
                SetDimensionsCore(_width, (int)MathF.Round(_width / MathF.Max(value, 1e-4f)));
            }
            else if (_aspect == AspectMode.BasedOnHeight)
            {
                SetDimensionsCore((int)MathF.Round(_height * value), _height);
            }
        }
    }

    public virtual int MinWidth => 2;

    public virtual int MinHeight => 2;

    /// <summary>Lets the size reach 0 (a fill bar that is empty) instead of stopping at the minimum.</summary>
    public bool CanCollapse { get; set; }

    /// <summary>The widget only decorates a screen at rest (a drifting sparkle, a shimmer): frames in which nothing
    /// else changes are drawn at <see cref="Application.AmbientDrawRate"/>.</summary>
    public bool IsAmbient { get; set; }

    int FloorWidth => CanCollapse ? 0 : MinWidth;

    int FloorHeight => CanCollapse ? 0 : MinHeight;

    public int Width
    {
        get => _width;
        set
        {
            var w = Math.Max(value, FloorWidth);
            var h = _aspect == AspectMode.BasedOnWidth ? (int)MathF.Round(w / MathF.Max(_aspectRatio, 1e-4f)) : _height;
            SetDimensionsCore(w, h);
        }
    }

    public int Height
    {
        get => _height;
        set
        {
            var h = Math.Max(value, FloorHeight);
            var w = _aspect == AspectMode.BasedOnHeight ? (int)MathF.Round(h * _aspectRatio) : _width;
            SetDimensionsCore(w, h);
        }
    }

    public Vector2 LocalSize => new(_width, _height);

    public void SetDimensions(int width, int height) => SetDimensionsCore(Math.Max(width, FloorWidth), Math.Max(height, FloorHeight));

    /// <summary>Raised when the size changes (layouts and hit boxes follow it).</summary>
    public event Action<Widget>? SizeChanged;

    void SetDimensionsCore(int w, int h)
    {
        if (w == _width && h == _height)
        {
            return;
        }

        _width = w;
        _height = h;
        GeometryDirty = true;
        OnSizeChanged();
        SizeChanged?.Invoke(this);
    }

    protected virtual void OnSizeChanged()
    {
    }

    public int Depth
    {
        get => _depth;
        set => _depth = value;
    }

    /// <summary>The widget's rectangle in its own local space (origin at the pivot).</summary>
    public Rect LocalRect
    {
        get
        {
            var p = PivotOffset;
            return new Rect(-p.X * _width, -p.Y * _height, _width, _height);
        }
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = LocalRect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] WorldCorners
    {
        get
        {
            var c = new Vector3[4];
            GetWorldCorners(c);
            return c;
        }
    }

    /// <summary>The panel that draws this widget (the nearest one above it), or null when there is none yet.</summary>
    public Panel? Panel
    {
        get
        {
            if (CachedPanel.IsAlive() && Transform.IsChildOf(CachedPanel.Transform))
            {
                return CachedPanel;
            }

            CachedPanel = Panel.FindFor(Transform);
            return CachedPanel;
        }
    }

    /// <summary>True when the widget was drawn in the last layout (enabled, not transparent, inside its clip).</summary>
    public bool IsVisible => IsVisibleNow;

    /// <summary>True once the widget has been placed in a draw call.</summary>
    public bool HasDrawCall => DrawnOnce;

    /// <summary>The widget's rectangle on screen in pixels from the bottom-left, as last laid out.</summary>
    public Rect ScreenRect => ScreenRectNow;

    /// <summary>The material it is drawn with; null draws with the unlit shader.</summary>
    public virtual Material? Material
    {
        get => null;
        set { }
    }

    /// <summary>The texture it is drawn with.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The material of the widget's draw call: the same instance, changes show on the next frame.</summary>
    public Material? DrawCallMaterial => HasDrawCall ? Material : null;

    internal UiGeometry Geometry => _geometry;

    /// <summary>Asks for the geometry to be built again (and that of all widgets below, when asked).</summary>
    public void Invalidate(bool includeChildren = false)
    {
        GeometryDirty = true;
        if (includeChildren)
        {
            InvalidateBelow(Transform);
        }
    }

    /// <summary>Sets a field that shapes the geometry, asking for it again only when the value changes.</summary>
    protected void SetAndInvalidate<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Invalidate();
        }
    }

    static void InvalidateBelow(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            foreach (var c in child.SceneObject.Components)
            {
                if (c is Widget w)
                {
                    w.GeometryDirty = true;
                }
            }

            InvalidateBelow(child);
        }
    }

    /// <summary>Sizes the widget to its content's natural size (a sprite's or texture's pixels).</summary>
    public virtual void SnapToNativeSize()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), p.Z);
    }

    /// <summary>Recomputes the anchored sides now, rather than at the next layout.</summary>
    public void RefreshAnchors()
    {
        AnchorsPending = true;
        ApplyAnchors(force: true);
    }

    /// <summary>Clears all four anchors, leaving the widget where it is.</summary>
    public void ClearAnchors()
    {
        LeftAnchor.Target = null;
        RightAnchor.Target = null;
        BottomAnchor.Target = null;
        TopAnchor.Target = null;
    }

    /// <summary>Ties all four sides to a target with absolute offsets (left, bottom, right, top).</summary>
    public void SetAnchor(Transform? target, int left, int bottom, int right, int top)
    {
        LeftAnchor.Set(target, 0f, left);
        BottomAnchor.Set(target, 0f, bottom);
        RightAnchor.Set(target, 1f, right);
        TopAnchor.Set(target, 1f, top);
        AnchorsPending = true;
    }

    protected override void OnEnable()
    {
        if (UpdateAnchors == AnchorUpdate.OnEnable)
        {
            AnchorsPending = true;
        }

        GeometryDirty = true;
        Panel.EnsureFor(this);
    }

    protected override void OnDisable()
    {
        IsVisibleNow = false;
    }

    protected override void Start()
    {
        if (UpdateAnchors == AnchorUpdate.OnStart)
        {
            AnchorsPending = true;
        }
    }

    protected override void OnCloned(Component original, CloneMap map)
    {
        var o = (Widget)original;
        LeftAnchor.CopyFrom(o.LeftAnchor, map);
        RightAnchor.CopyFrom(o.RightAnchor, map);
        BottomAnchor.CopyFrom(o.BottomAnchor, map);
        TopAnchor.CopyFrom(o.TopAnchor, map);
        UpdateAnchors = o.UpdateAnchors;
    }

    /// <summary>Fills the widget's geometry in its local space. The plain widget draws nothing.</summary>
    protected virtual void OnFill(UiGeometry geometry)
    {
    }

    internal void Rebuild(float pixelScale)
    {
        LastPixelScale = pixelScale;
        _geometry.Clear();
        OnFill(_geometry);
        OnPostFill?.Invoke(this, _geometry.VertexCount, _geometry);
        GeometryDirty = false;
    }

    /// <summary>Screen pixels per local unit at the last layout (for crisp text).</summary>
    [NotCloned]
    internal float LastPixelScale;

    /// <summary>Called by the layout each frame before drawing; true when the geometry must be rebuilt.</summary>
    internal virtual bool NeedsRebuild(float pixelScale) => GeometryDirty;

    internal void ApplyAnchors(bool force)
    {
        if (!IsAnchored)
        {
            AnchorsPending = false;
            return;
        }

        if (!force && UpdateAnchors != AnchorUpdate.OnUpdate && !AnchorsPending)
        {
            return;
        }

        AnchorsPending = false;
        var parent = Transform.Parent;
        var toParent = parent?.WorldToLocalMatrix ?? Matrix4x4.Identity;
        var r = LocalRect;
        var pos = Transform.LocalPosition;
        var left = pos.X + r.XMin;
        var right = pos.X + r.XMax;
        var bottom = pos.Y + r.YMin;
        var top = pos.Y + r.YMax;
        if (LeftAnchor.IsSet)
        {
            left = AnchorValue(LeftAnchor, toParent, horizontal: true);
        }

        if (RightAnchor.IsSet)
        {
            right = AnchorValue(RightAnchor, toParent, horizontal: true);
        }

        if (BottomAnchor.IsSet)
        {
            bottom = AnchorValue(BottomAnchor, toParent, horizontal: false);
        }

        if (TopAnchor.IsSet)
        {
            top = AnchorValue(TopAnchor, toParent, horizontal: false);
        }

        var w = _width;
        var h = _height;
        if (LeftAnchor.IsSet && RightAnchor.IsSet)
        {
            w = Math.Max(MinWidth, (int)MathF.Floor(right - left + 0.5f));
            if (_aspect == AspectMode.BasedOnWidth && !(BottomAnchor.IsSet && TopAnchor.IsSet))
            {
                h = (int)MathF.Round(w / MathF.Max(_aspectRatio, 1e-4f));
            }
        }

        if (BottomAnchor.IsSet && TopAnchor.IsSet)
        {
            h = Math.Max(MinHeight, (int)MathF.Floor(top - bottom + 0.5f));
            if (_aspect == AspectMode.BasedOnHeight && !(LeftAnchor.IsSet && RightAnchor.IsSet))
            {
                w = (int)MathF.Round(h * _aspectRatio);
            }
        }

        // A side anchored alone moves the widget; two anchored sides size it.
        var p = PivotOffset;
        float x = pos.X, y = pos.Y;
        if (LeftAnchor.IsSet && RightAnchor.IsSet)
        {
            x = left + (p.X * w);
        }
        else if (LeftAnchor.IsSet)
        {
            x = left + (p.X * w);
        }
        else if (RightAnchor.IsSet)
        {
            x = right - ((1f - p.X) * w);
        }

        if (BottomAnchor.IsSet && TopAnchor.IsSet)
        {
            y = bottom + (p.Y * h);
        }
        else if (BottomAnchor.IsSet)
        {
            y = bottom + (p.Y * h);
        }
        else if (TopAnchor.IsSet)
        {
            y = top - ((1f - p.Y) * h);
        }

        var newPos = new Vector3(MathF.Round(x), MathF.Round(y), pos.Z);
        if (newPos != pos)
        {
            Transform.LocalPosition = newPos;
        }

        SetDimensionsCore(w, h);
    }

    static float AnchorValue(AnchorPoint a, Matrix4x4 toParent, bool horizontal)
    {
        var target = a.Target!;
        Span<Vector3> corners = stackalloc Vector3[4];
        if (!TargetCorners(target, corners))
        {
            var p = Vector3.Transform(target.Position, toParent);
            return (horizontal ? p.X : p.Y) + a.Absolute;
        }

        // Sides of the target in the parent's space: bottom-left, top-left, top-right, bottom-right.
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], toParent);
        }

        if (horizontal)
        {
            var l = (corners[0].X + corners[1].X) * 0.5f;
            var r = (corners[2].X + corners[3].X) * 0.5f;
            return l + ((r - l) * a.Relative) + a.Absolute;
        }

        var b = (corners[0].Y + corners[3].Y) * 0.5f;
        var t = (corners[1].Y + corners[2].Y) * 0.5f;
        return b + ((t - b) * a.Relative) + a.Absolute;
    }

    /// <summary>World corners of what an anchor can follow: a widget, a panel's clip area, or the screen of a root.</summary>
    internal static bool TargetCorners(Transform target, Span<Vector3> corners)
    {
        var o = target.SceneObject;
        if (o.GetComponent<Widget>() is { } w)
        {
            w.GetWorldCorners(corners);
            return true;
        }

        if (o.GetComponent<Panel>() is { } p)
        {
            p.GetWorldCorners(corners);
            return true;
        }

        if (o.GetComponent<InterfaceRoot>() is { } root)
        {
            var hw = root.ActiveWidth * 0.5f;
            var hh = root.ActiveHeight * 0.5f;
            var m = target.LocalToWorldMatrix;
            corners[0] = Vector3.Transform(new Vector3(-hw, -hh, 0), m);
            corners[1] = Vector3.Transform(new Vector3(-hw, hh, 0), m);
            corners[2] = Vector3.Transform(new Vector3(hw, hh, 0), m);
            corners[3] = Vector3.Transform(new Vector3(hw, -hh, 0), m);
            return true;
        }

        return false;
    }

    public static Vector2 PivotToOffset(Pivot pivot) => pivot switch
    {
        Pivot.TopLeft => new Vector2(0f, 1f),
        Pivot.Top => new Vector2(0.5f, 1f),
        Pivot.TopRight => new Vector2(1f, 1f),
        Pivot.Left => new Vector2(0f, 0.5f),
        Pivot.Center => new Vector2(0.5f, 0.5f),
        Pivot.Right => new Vector2(1f, 0.5f),
        Pivot.BottomLeft => new Vector2(0f, 0f),
        Pivot.Bottom => new Vector2(0.5f, 0f),
        _ => new Vector2(1f, 0f),
    };

    /// <summary>Changes the pivot but keeps the rectangle where it is on screen (moves the origin instead).</summary>
    public void SetPivotKeepingRect(Pivot pivot)
    {
        var before = PivotOffset;
        Pivot = pivot;
        var after = PivotOffset;
        var delta = new Vector2((after.X - before.X) * _width, (after.Y - before.Y) * _height);
        var p = Transform.LocalPosition;
        var s = Transform.LocalScale;
        Transform.LocalPosition = new Vector3(p.X + (delta.X * s.X), p.Y + (delta.Y * s.Y), p.Z);
    }
}

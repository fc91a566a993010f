using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

public enum PanelClipping
{
    /// <summary>Draws everything; the clip area is the whole screen.</summary>
    None,

    /// <summary>Cuts widgets at the clip rectangle.</summary>
    Clip,

    /// <summary>Cuts at the clip rectangle and fades out over the softness border.</summary>
    SoftClip,

    /// <summary>Has a clip rectangle for scrolling and constraining, but draws everything.</summary>
    BoundsOnly,
}

/// <summary>Draws the widgets below it (down to the next panel) in depth order, with its own alpha and an optional
/// clip rectangle. Panels are drawn in depth order across the whole screen. A scroll view moves its panel and
/// shifts the clip offset the other way, so that the content moves under a clip area that stays in place.</summary>
public sealed class Panel : UiElement
{
    static readonly List<Panel> s_allPanels = new();

    float _alpha = 1f;
    Vector2 _clipOffset;
    Vector4 _clipRegion = new(0, 0, 300, 200);

    /// <summary>Every panel that exists (awake and not destroyed).</summary>
    public static IReadOnlyList<Panel> All => s_allPanels;

    public override float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public int Depth { get; set; }

    /// <summary>When set, this panel and the panels under it sort as if a camera of this depth of their own drew
    /// them: above everything their camera draws at a lower depth, whatever the other panels' depths, for drawing
    /// and for touches alike. A layer that must cover whatever lies under it (an input block, a dialog layer) sets
    /// it; inside, panels keep their depth order.</summary>
    public float? CameraDepth { get; set; }

    public PanelClipping Clipping { get; set; } = PanelClipping.None;

    /// <summary>Clip rectangle in the panel's local space: centre x, centre y, width, height.</summary>
    public Vector4 ClipRegion
    {
        get => _clipRegion;
        set => _clipRegion = new Vector4(value.X, value.Y, MathF.Max(0, value.Z), MathF.Max(0, value.W));
    }

    /// <summary>Width of the fade at the clip edges, for soft clipping.</summary>
    public Vector2 ClipSoftness { get; set; } = new(4, 4);

    /// <summary>Shift of the clip rectangle; scrolling moves it opposite to the panel.</summary>
    public Vector2 ClipOffset
    {
        get => _clipOffset;
        set
        {
            if (_clipOffset == value)
            {
                return;
            }

            _clipOffset = value;
            ClipMoved?.Invoke(this);
        }
    }

    /// <summary>Raised when the clip offset changes (while scrolling).</summary>
    public event Action<Panel>? ClipMoved;

    public bool HasClipRegion => Clipping != PanelClipping.None;

    public bool IsClipping => Clipping is PanelClipping.Clip or PanelClipping.SoftClip;

    /// <summary>The clip rectangle with its offset applied (centre x, centre y, width, height), in local space. Without
    /// clipping it is the screen, seen from the panel.</summary>
    public Vector4 FinalClipRegion
    {
        get
        {
            if (HasClipRegion)
            {
                return new Vector4(_clipRegion.X + _clipOffset.X, _clipRegion.Y + _clipOffset.Y, _clipRegion.Z, _clipRegion.W);
            }

            var screen = UiSystem.ScreenRectInLocal(this);
            return new Vector4(screen.Center.X, screen.Center.Y, screen.Width, screen.Height);
        }
    }

    public float Width => FinalClipRegion.Z;

    public float Height => FinalClipRegion.W;

    /// <summary>The panel above this one, or null.</summary>
    public Panel? ParentPanel => Transform.Parent is { } p ? FindFor(p) : null;

    /// <summary>Sets the clip rectangle (centre and size in local space).</summary>
    public void SetRect(float x, float y, float width, float height) => ClipRegion = new Vector4(x, y, width, height);

    /// <summary>World corners of the final clip region: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var c = FinalClipRegion;
        var m = Transform.LocalToWorldMatrix;
        float x0 = c.X - (c.Z * 0.5f), x1 = c.X + (c.Z * 0.5f), y0 = c.Y - (c.W * 0.5f), y1 = c.Y + (c.W * 0.5f);
        corners[0] = Vector3.Transform(new Vector3(x0, y0, 0), m);
        corners[1] = Vector3.Transform(new Vector3(x0, y1, 0), m);
        corners[2] = Vector3.Transform(new Vector3(x1, y1, 0), m);
        corners[3] = Vector3.Transform(new Vector3(x1, y0, 0), m);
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

    /// <summary>How far content spanning [min, max] (panel local space) must move to lie inside the clip area,
    /// which the softness border shrinks.</summary>
    public Vector3 CalculateConstrainOffset(Vector2 min, Vector2 max)
    {
        var c = FinalClipRegion;
        var soft = Clipping == PanelClipping.SoftClip ? ClipSoftness : Vector2.Zero;
        var hw = MathF.Max(0, (c.Z * 0.5f) - soft.X);
        var hh = MathF.Max(0, (c.W * 0.5f) - soft.Y);
        var o = UiMath.ConstrainOffset(min, max, new Vector2(c.X - hw, c.Y - hh), new Vector2(c.X + hw, c.Y + hh));
        return new Vector3(o.X, o.Y, 0);
    }

    /// <summary>Moves <paramref name="target"/> so that its widgets lie inside the clip area: at once, or with a
    /// spring of the given strength. False when nothing needed to move.</summary>
    public bool ConstrainTargetToBounds(Transform target, bool immediate, float springStrength = 13f)
    {
        var b = UiMath.CalculateRelativeWidgetBounds(Transform, target);
        var offset = CalculateConstrainOffset(new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        if (offset.LengthSquared() <= 0f)
        {
            return false;
        }

        // The offset is in this panel's space; the target moves in its parent's.
        var parent = target.Parent;
        var local = parent is null ? offset : Vector3.TransformNormal(Vector3.TransformNormal(offset, Transform.LocalToWorldMatrix), parent.WorldToLocalMatrix);
        if (immediate)
        {
            target.LocalPosition += local;
            if (target.GetComponent<ScrollView>() is { } sv)
            {
                sv.UpdateScrollBars(recalculateBounds: true);
            }
        }
        else
        {
            PanelSpring.Begin(target.SceneObject, target.LocalPosition + local, springStrength);
        }

        return true;
    }

    /// <summary>True when a world point lies inside the clip area (always, without clipping).</summary>
    public bool IsVisible(Vector3 worldPoint)
    {
        if (!HasClipRegion)
        {
            return true;
        }

        var local = Transform.InverseTransformPoint(worldPoint);
        var c = FinalClipRegion;
        return MathF.Abs(local.X - c.X) <= c.Z * 0.5f && MathF.Abs(local.Y - c.Y) <= c.W * 0.5f;
    }

    /// <summary>The nearest panel at or above a transform.</summary>
    public static Panel? FindFor(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            var p = x.SceneObject.GetComponent<Panel>();
            if (p is not null)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>Gives a widget without any panel above it one, on the root of its tree.</summary>
    public static Panel EnsureFor(Widget w)
    {
        var found = FindFor(w.Transform);
        if (found is not null)
        {
            return found;
        }

        var root = w.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        return root.SceneObject.AddComponent<Panel>();
    }

    protected override void Awake()
    {
        base.Awake();
        s_allPanels.Add(this);
    }

    protected override void OnDestroy() => s_allPanels.Remove(this);

    internal static void ResetAll() => s_allPanels.Clear();
}

using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Makes its object touchable: a rectangle in the object's local space that follows the widget on the
/// same object unless told otherwise. Which of several overlapping boxes takes a touch is decided by panel depth,
/// then by the depth of the box's widget (or the lowest depth of the widgets below it).</summary>
public sealed class HitBox : Behaviour
{
    /// <summary>Take the rectangle of the widget on the same object (when there is one).</summary>
    public bool FitWidget { get; set; } = true;

    public Vector2 Center { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Added to the depth the box is ranked by (lifts a dragged item's box above its neighbours).</summary>
    public int DepthOffset { get; set; }

    /// <summary>The rectangle in local space that takes touches.</summary>
    public Rect LocalRect
    {
        get
        {
            if (FitWidget && GetComponent<Widget>() is { } w)
            {
                return w.LocalRect;
            }

            return new Rect(Center.X - (Size.X * 0.5f), Center.Y - (Size.Y * 0.5f), Size.X, Size.Y);
        }
    }

    internal bool Contains(Vector2 screen, in Matrix4x4 toScreen)
    {
        if (!Matrix4x4.Invert(toScreen, out var inv))
        {
            return false;
        }

        var p = Vector3.Transform(new Vector3(screen, 0f), inv);
        var r = LocalRect;
        return p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
    }

    /// <summary>Depth for a box without a widget of its own: the lowest depth of the widgets below it, or 0.</summary>
    internal static int ChildDepth(Transform t)
    {
        var found = false;
        var min = int.MaxValue;
        Scan(t, ref found, ref min);
        return found ? min : 0;
    }

    static void Scan(Transform t, ref bool found, ref int min)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.GetComponent<Widget>() is { } w)
            {
                found = true;
                min = Math.Min(min, w.Depth);
            }

            Scan(child, ref found, ref min);
        }
    }

    protected override void Awake() => UiSystem.EnsureInstalled();
}

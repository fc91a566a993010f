using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The drag source of the chocolate icon: the icon follows the finger, and at the end of the drag the
/// view learns where on the screen it was let go.</summary>
public sealed class ValentineChocoIconDrag : MonoBase, IDragHandler
{
    public Action? OnDragListener { get; set; }

    public Action? OnDragEndListener { get; set; }

    public void OnDragBegan()
    {
    }

    public void OnDragged(Vector2 delta) => SystemUtility.SafeCall(OnDragListener);

    public void OnDragEnded() => SystemUtility.SafeCall(OnDragEndListener);

    /// <summary>A screen point in world space, through a camera, on the plane of a node.</summary>
    public static Vector3 ScreenToWorld(Camera camera, Vector2 screen, Vector3 onPlaneOf)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(world.X, world.Y, onPlaneOf.Z);
    }

    /// <summary>A world position as a screen point of a camera.</summary>
    public static Vector2 WorldToScreen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}

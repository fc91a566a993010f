using System.Numerics;
using Engine.Core;
using Color = Engine.Core.Color;

namespace Corvel;

/// <summary>Arrows for inspecting a 3D scene: a shaft and two head lines at ± the head angle from the reversed
/// direction, in the horizontal plane of the look rotation. Rays go to <see cref="RayDrawn"/>, where a debug view
/// may draw them; nothing in the game listens.</summary>
public static class DebugExtension
{
    public static readonly Color DefaultColor = Color.White;

    /// <summary>Start, direction and colour of each ray drawn this frame.</summary>
    public static event Action<Vector3, Vector3, Color>? RayDrawn;

    public static void DebugArrow(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20.0f) =>
        DebugArrow(pos, direction, DefaultColor, arrowHeadLength, arrowHeadAngle);

    public static void DebugArrow(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20.0f) =>
        Draw(pos, direction, color, arrowHeadLength, arrowHeadAngle);

    /// <summary>The shaft and the two head lines as (start, direction) pairs.</summary>
    public static (Vector3 Start, Vector3 Direction)[] ArrowRays(Vector3 pos, Vector3 direction, float arrowHeadLength, float arrowHeadAngle)
    {
        var look = EngineMath.LookRotation(direction, Vector3.UnitY);
        var right = Vector3.Transform(Vector3.UnitZ, look * EngineMath.Euler(0, 180 + arrowHeadAngle, 0)) * arrowHeadLength;
        var left = Vector3.Transform(Vector3.UnitZ, look * EngineMath.Euler(0, 180 - arrowHeadAngle, 0)) * arrowHeadLength;
        var tip = pos + direction;
        return [(pos, direction), (tip, right), (tip, left)];
    }

    internal static void Draw(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength, float arrowHeadAngle)
    {
        foreach (var (start, dir) in ArrowRays(pos, direction, arrowHeadLength, arrowHeadAngle))
        {
            RayDrawn?.Invoke(start, dir, color);
        }
    }
}

/// <summary>The same arrows in the gizmo colour; the coloured form restores the colour it found.</summary>
public static class GizmoExtension
{
    public static Color GizmoColor { get; set; } = Color.White;

    public static void DrawArrow(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20.0f) =>
        DebugExtension.Draw(pos, direction, GizmoColor, arrowHeadLength, arrowHeadAngle);

    public static void DrawArrow(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20.0f)
    {
        var saved = GizmoColor;
        GizmoColor = color;
        DrawArrow(pos, direction, arrowHeadLength, arrowHeadAngle);
        GizmoColor = saved;
    }
}

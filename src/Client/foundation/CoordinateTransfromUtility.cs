using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Conversions between screen pixels, the 1136 × 640 UI space and world space.</summary>
public static class CoordinateTransfromUtility
{
    /// <summary>A screen position measured from the screen centre and scaled to the reference screen.</summary>
    public static Vector3 GraphicsPositionChange2D(Vector2 screenPosition)
    {
        var width = Screen.Width;
        var height = Screen.Height;
        return new Vector3(
            (screenPosition.X - (width / 2)) * DisplayConst.BaseScreenSize.X / width,
            (screenPosition.Y - (height / 2)) * DisplayConst.BaseScreenSize.Y / height,
            0);
    }

    /// <summary>A world point as seen by the world camera, placed in the UI camera's world and expressed in the
    /// target's parent space (balloons over 3D characters).</summary>
    public static Vector3 GraphicsPositionChange3Dto2D(Vector3 worldPosition, SceneObject target, Camera worldCamera, Camera uiCamera)
    {
        var viewport = worldCamera.WorldToViewportPoint(worldPosition);
        var point = uiCamera.ViewportToWorldPoint(viewport);
        var parent = target.Transform.Parent;
        if (parent is not null)
        {
            point = parent.InverseTransformPoint(point);
        }

        return point with { Z = 0 };
    }

    public static Vector3 GraphicsPositionChange2Dto3D(Vector3 uiPosition, float z, Camera worldCamera)
    {
        var world = worldCamera.ScreenToWorldPoint(new Vector3(uiPosition.X + (Screen.Width / 2), uiPosition.Y + (Screen.Height / 2), -z));
        return world with { Z = 0 };
    }

    public static Vector3 GraphicsPositionChange2Dto3DForEngine(Vector3 screenPosition, float z, Camera worldCamera)
    {
        var world = worldCamera.ScreenToWorldPoint(screenPosition with { Z = -z });
        return world with { Z = 0 };
    }
}

using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A screen's own interface camera: a layer under the screen that draws what is put under it, and takes its
/// touches, only while the camera is on.</summary>
public static class ScreenCamera
{
    /// <summary>The interface's own camera depth: a screen camera at it draws its layer in the order the screen's
    /// panels had without one, between the background's camera and the layers that cover every screen.</summary>
    public const float Depth = 0f;

    /// <summary>Adds a camera under the screen whose layer sorts like the panel the screen lies in.</summary>
    public static UiLayerCamera Create(Transform screen, string name)
    {
        var camera = UiLayerCamera.Create(screen, name, Depth);
        if (screen.SceneObject.GetComponentInParent<Panel>(includeInactive: true) is { } around)
            camera.SceneObject.GetComponent<Panel>()!.Depth = around.Depth;
        return camera;
    }

    /// <summary>Adds the touch-only camera that takes the touches of <paramref name="served"/>'s layer: that layer
    /// takes touches only while both are on.</summary>
    public static UiLayerCamera CreateTouch(Transform screen, string name, UiLayerCamera served)
    {
        var camera = Create(screen, name);
        camera.TouchOnly = true;
        camera.Depth = served.Depth;
        served.TouchCamera = camera;
        return camera;
    }
}

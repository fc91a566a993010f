using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A growth screen's own camera and the layer it films. The camera is built off, so nothing of the screen
/// shows or takes a touch while it is set up; the screen switches it on as it comes in and off as it leaves, and its
/// objects stay active throughout, so what they start while hidden runs.</summary>
public static class CostumeGrowthCamera
{
    public static (UiLayerCamera Camera, Panel Layer) Build(Transform screen, string rootName)
    {
        var camera = ScreenCamera.Create(screen, rootName + "Camera");
        camera.Enabled = false;
        return (camera, ViewKit.Layer(camera.Transform, rootName, depth: 20));
    }
}

using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>A camera of the interface that draws one layer of a screen: the panels under its object sort with the
/// other cameras' by its depth (a lower camera is drawn first, whatever the panel depths), and while it is off
/// nothing under it is drawn or takes a touch. It sits on the layer's panel and stands in for a camera of the
/// renderer, which the interface's own layers do not need.</summary>
public sealed class UiLayerCamera : Behaviour
{
    Panel Panel => GetComponent<Panel>() ?? AddComponent<Panel>();

    /// <summary>The camera's place in the drawing order of the interface's cameras.</summary>
    public float Depth
    {
        get => Panel.CameraDepth ?? 0f;
        set => Panel.CameraDepth = value;
    }

    /// <summary>A camera that only takes touches: nothing under it is drawn, while its boxes take touches as usual.</summary>
    public bool TouchOnly { get; set; }

    /// <summary>The touch-only camera that takes this layer's touches: while it is off, the layer is drawn but takes
    /// no touch. Null for a camera that takes its own touches.</summary>
    public UiLayerCamera? TouchCamera { get; set; }

    /// <summary>How far the camera stands from its layer's view, in its object's parent's units: it moves with what it
    /// films, so a layer moved off by this much is still drawn where it was.</summary>
    public Vector3 ViewOffset { get; set; }

    /// <summary>Adds a camera layer: an object with a panel of the given camera depth and its camera, on.</summary>
    public static UiLayerCamera Create(Transform parent, string name, float depth)
    {
        var o = new SceneObject(name, parent.SceneObject) { Layer = UiLayers.Interface };
        o.AddComponent<Panel>();
        var camera = o.AddComponent<UiLayerCamera>();
        camera.Depth = depth;
        return camera;
    }

    protected override void OnDisable()
    {
        // What it drew last frame is not on view any more.
        foreach (var widget in SceneObject.GetComponentsInChildren<Widget>(includeInactive: true))
        {
            widget.IsVisibleNow = false;
        }
    }
}

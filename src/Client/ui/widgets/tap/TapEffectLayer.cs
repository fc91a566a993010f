using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The tap-effect layer a scene places over its interface: a few effects and the camera that places them.</summary>
public static class TapEffectLayer
{
    const int EffectCount = 3;
    const int Depth = 5000;

    /// <summary>The render layer of the sparkles: only the layer's own camera sees it, so with that camera off the
    /// sparkles still play but nothing draws them.</summary>
    public const int Layer = 6;

    /// <summary>Gives the scene's tap-effect manager its layer, unless it has one.</summary>
    public static void Place()
    {
        var manager = TapEffectManager.Instance;
        if (manager.TapEffectPresenter.IsAlive()) return;
        var root = new SceneObject("TapEffectLayer", (InterfaceRoot.FirstActive?.SceneObject) ?? manager.SceneObject) { Layer = Layer };
        // Its panel sorts the sparkles over every screen; its camera draws them whether or not the scene's interface
        // has a camera of its own.
        var panel = root.AddComponent<Panel>();
        panel.Depth = Depth;
        panel.CameraDepth = Depth;
        var cameraObject = new SceneObject("TapEffectCamera", root) { Layer = Layer };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.ClearFlags = CameraClear.Nothing;
        camera.CullingMask = 1 << Layer;
        camera.Depth = Depth;
        camera.NearClip = -100f;
        camera.FarClip = 100f;
        cameraObject.AddComponent<UiCamera>().ReceivesEvents = false;
        camera.Enabled = false;
        var presenter = root.AddComponent<TapEffectPresenter>();
        presenter.EffectCamera = camera;
        var effects = new TapEffect[EffectCount];
        for (var i = 0; i < EffectCount; i++) effects[i] = new SceneObject("TapEffect" + i, root) { Layer = Layer }.AddComponent<TapEffect>();
        presenter.TapEffects = effects;
        manager.TapEffectPresenter = presenter;
    }
}

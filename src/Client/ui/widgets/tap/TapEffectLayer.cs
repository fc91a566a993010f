using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The tap-effect layer a scene places over its interface: a few effects and the camera that places them.</summary>
public static class TapEffectLayer
{
    const int EffectCount = 3;
    const int Depth = 5000;

    /// <summary>Gives the scene's tap-effect manager its layer, unless it has one.</summary>
    public static void Place()
    {
        var manager = TapEffectManager.Instance;
        if (manager.TapEffectPresenter.IsAlive()) return;
        var root = new SceneObject("TapEffectLayer", (InterfaceRoot.FirstActive?.SceneObject) ?? manager.SceneObject);
        // Our interface draws particles that sit among its panels; this panel keeps the sparkles over every screen.
        root.Layer = UiLayers.Interface;
        var panel = root.AddComponent<Panel>();
        panel.Depth = Depth;
        panel.CameraDepth = Depth;
        var camera = new SceneObject("TapEffectCamera", root).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.ClearFlags = CameraClear.Nothing;
        camera.CullingMask = 0;
        camera.NearClip = -100f;
        camera.FarClip = 100f;
        camera.Enabled = false;
        var presenter = root.AddComponent<TapEffectPresenter>();
        presenter.EffectCamera = camera;
        var effects = new TapEffect[EffectCount];
        for (var i = 0; i < EffectCount; i++) effects[i] = new SceneObject("TapEffect" + i, root) { Layer = UiLayers.Interface }.AddComponent<TapEffect>();
        presenter.TapEffects = effects;
        manager.TapEffectPresenter = presenter;
    }
}

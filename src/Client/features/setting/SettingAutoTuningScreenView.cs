using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The auto-tuning screen's named parts: the stage background, the tap lamp with its tap particle, the tap
/// area over the whole screen and the pause button.</summary>
public sealed record SettingAutoTuningScreenParts(TextureWidget Background, VelmoButton TapLamp, Label TapLampLabel, ParticleSystem TapParticle, HitBox ScreenCollider, Button PauseButton);

/// <summary>Shows the lamp lit while a finger is down; a press counts the moment the finger goes down.</summary>
public sealed class SettingAutoTuningScreenView(SettingAutoTuningScreenParts parts)
{
    static readonly Color s_lampIdle = new(0.45f, 0.42f, 0.5f, 0.9f);
    static readonly Color s_lampLit = new(1f, 0.85f, 0.35f, 1f);

    public SettingAutoTuningScreenParts Parts { get; } = parts;

    public Action? OnScreenClickedListener { get; set; }

    public Action? OnPauseButtonClickedListener { get; set; }

    public static SettingAutoTuningScreenParts Build(Transform screen, Func<SettingAutoTuningScreenView?> view)
    {
        var layer = ViewKit.Layer(screen, "SettingAutoTuningRoot", depth: 20);
        var background = ViewKit.Picture(layer.Transform, "Background", new Size(1136, 640));
        var area = ViewKit.Plate(layer.Transform, "TapArea", new Size(1136, 640), new Color(0f, 0f, 0f, 0.25f), depth: 1);
        var collider = area.SceneObject.AddComponent<HitBox>();
        var relay = area.SceneObject.AddComponent<SettingAutoTuningTapArea>();
        relay.Pressed = () => view()?.OnScreenPressed();
        relay.Released = () => view()?.OnScreenReleased();
        var lamp = BuildTapLamp(layer.Transform);
        var lampLabel = ViewKit.Label(lamp.Transform, "TapLampLabel", 30, Localisation.Get("SettingAutoTuning_Tap"), depth: 4, color: Color.White, width: 200);
        var tapParticle = BuildTapParticle(lamp.Transform);
        var pause = ViewKit.Button(layer.Transform, "PauseButton", Localisation.Get("SettingAutoTuning_PauseButton"), new Size(160, 60),
            new Color(0.35f, 0.3f, 0.45f, 1f), at: new(470f, 260f), depth: 6, onClick: () => view()?.OnPauseButtonClicked());
        return new SettingAutoTuningScreenParts(background, lamp, lampLabel, tapParticle, collider, pause);
    }

    /// <summary>A button shown only for its looks (disabled while idle, enabled while a finger is down); it has no
    /// hit box, so presses reach the tap area under it.</summary>
    static VelmoButton BuildTapLamp(Transform layer)
    {
        var node = ViewKit.Node(layer, "TapLamp", new(0f, 20f));
        var lamp = node.AddComponent<VelmoButton>();
        lamp.EnabledRoot = ViewKit.Plate(node.Transform, "Enabled", new Size(220, 220), s_lampLit, depth: 3).SceneObject;
        lamp.DisabledRoot = ViewKit.Plate(node.Transform, "Disabled", new Size(220, 220), s_lampIdle, depth: 3).SceneObject;
        lamp.SetScalable(false);
        lamp.SetDisabled(true);
        return lamp;
    }

    /// <summary>One short burst of sparks around the lamp per press; it waits for a press to play.</summary>
    static ParticleSystem BuildTapParticle(Transform lamp)
    {
        var node = ViewKit.Node(lamp, "TapParticle");
        node.AddComponent<Panel>().Depth = 25;
        var particle = node.AddComponent<ParticleSystem>();
        particle.PlayOnAwake = false;
        particle.Loop = false;
        particle.Duration = 0.3f;
        particle.EmissionRate = 0f;
        particle.Bursts = [new ParticleBurst(0f, 24)];
        particle.Shape = ParticleShape.Sphere;
        particle.ShapeRadius = 60f;
        particle.StartLifetime = 0.4f;
        particle.StartSpeed = 260f;
        particle.StartSize = 14f;
        particle.StartSizeMax = 24f;
        particle.StartColor = s_lampLit;
        particle.SimulationSpace = ParticleSimulationSpace.Local;
        ParticleGlow.AddRenderer(node);
        Utility.SetLayerSafe(node, LayerDefine.Gui2d);
        // Enabling the component already started it once.
        particle.Stop(ParticleStopMode.Clear);
        return particle;
    }

    public void Initialize() => Parts.TapLamp.SetDisabled(true);

    public void OnBackgroundTextureChanged(Texture2D? texture) => Parts.Background.Texture = texture;

    public void OnScreenColliderEnabled(bool isEnabled) => Parts.ScreenCollider.Enabled = isEnabled;

    public void OnScreenPressed()
    {
        Parts.TapLamp.SetDisabled(false);
        Parts.TapParticle.Clear();
        Parts.TapParticle.Play();
        SystemUtility.SafeCall(OnScreenClickedListener);
    }

    public void OnScreenReleased() => Parts.TapLamp.SetDisabled(true);

    public void OnPauseButtonClicked() => SystemUtility.SafeCall(OnPauseButtonClickedListener);
}

/*
 * Registers two code-built effects with Resources under their out-game effect paths, so that they
 * load like any other resource. EnsureRegistered has to run before a load, and
 * SenseRateUpEffectTemplate does this itself. Both builders return an inactive object whose
 * particle system does not play on awake, so a user must activate and start its copy. The two work
 * at different scales: the MAX mark in interface pixels, the ring in far smaller units, with a
 * radius of 0.45 against 22.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The built-in effects of the sense-rate screen: the limit celebration's sparkles rising in a ring around
/// the character, and the sparkles of a unit cell's MAX mark.</summary>
public static class MusicResultEffectResources
{
    public const string SenseRateUpEffectName = "eff_og_sensemax_000_p";

    public static void EnsureRegistered()
    {
        var path = ResourcesPathUtillity.GetOutGameEffectPath(MusicResultSenseRateLimitEffectPresenter.TurnEffectName);
        // The check makes repeated calls harmless and leaves an effect already registered at that
        // path in place. The builder is passed as a method, not called here.
        if (!Resources.IsRegistered(path)) Resources.Register(path, BuildTurnEffect);
        var maxPath = ResourcesPathUtillity.GetOutGameEffectPath(SenseRateUpEffectName);
        if (!Resources.IsRegistered(maxPath)) Resources.Register(maxPath, BuildSenseRateUpEffect);
    }

    /// <summary>The template of a cell's MAX sparkles; inactive, so that only its copies play.</summary>
    public static SceneObject? SenseRateUpEffectTemplate()
    {
        EnsureRegistered();
        return Resources.Load<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(SenseRateUpEffectName));
    }

    static object BuildSenseRateUpEffect()
    {
        var o = new SceneObject(SenseRateUpEffectName);
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = true;
        ps.Duration = 1f;
        // Under the interface the cell's units are pixels of the reference screen.
        ps.EmissionRate = 16f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 22f;
        // With 16 particles a second living 0.7 seconds, about 11 are alive at once, and each
        // travels about 30 * 0.7 = 21 pixels.
        ps.StartLifetime = 0.7f;
        ps.StartSpeed = 30f;
        ps.StartSize = 6f;
        ps.StartSizeMax = 12f;
        ps.StartColor = new Color(1f, 0.95f, 0.55f, 1f);
        ps.StartColorMax = new Color(1f, 0.7f, 0.3f, 1f);
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        // Twinkling diamonds around the mark: the menu's interface has no camera of its own to draw particles through.
        (float X, float Y, int Size, float Period)[] sparkles = [(-42f, 12f, 14, 0.6f), (40f, 20f, 12, 0.75f), (-24f, -22f, 10, 0.5f), (30f, -18f, 12, 0.9f)];
        for (var i = 0; i < sparkles.Length; i++)
        {
            var (x, y, size, period) = sparkles[i];
            var sparkle = ViewKit.Plate(o.Transform, "Sparkle" + i, new Size(size, size), new Color(1f, 0.92f, 0.45f, 1f), at: new(x, y), depth: 2);
            // An eighth of a full turn (45 degrees) stands the square plate on its corner, which
            // makes the diamond.
            sparkle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            // Scale and alpha below share period and delay, so a sparkle brightens as it grows.
            // The delays of 0, 0.15, 0.3 and 0.45 seconds and the differing periods keep the four
            // out of step.
            var scale = sparkle.SceneObject.AddComponent<Engine.Ui.ScaleMotion>();
            (scale.From, scale.To, scale.Duration, scale.StartDelay, scale.Style) = (new Vector3(0.3f), new Vector3(1.2f), period, i * 0.15f, Engine.Ui.MotionStyle.PingPong);
            var alpha = sparkle.SceneObject.AddComponent<Engine.Ui.AlphaMotion>();
            (alpha.From, alpha.To, alpha.Duration, alpha.StartDelay, alpha.Style) = (0.15f, 1f, period, i * 0.15f, Engine.Ui.MotionStyle.PingPong);
        }

        return o;
    }

    static object BuildTurnEffect()
    {
        var o = new SceneObject(MusicResultSenseRateLimitEffectPresenter.TurnEffectName);
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = true;
        ps.Duration = 1f;
        ps.EmissionRate = 40f;
        ps.Shape = ParticleShape.Cone;
        ps.ShapeRadius = 0.45f;
        // A zero angle keeps the particles from spreading, and emitting from the shell starts them
        // on the rim, so they form a ring instead of a filled column.
        ps.ShapeAngle = 0f;
        ps.ShapeFromShell = true;
        // At 40 a second, a life of 1.2 seconds keeps about 48 particles alive, each moving about
        // 0.8 * 1.2 = 0.96 units.
        ps.StartLifetime = 1.2f;
        ps.StartSpeed = 0.8f;
        ps.StartSize = 0.06f;
        ps.StartSizeMax = 0.12f;
        ps.StartColor = new Color(1f, 0.9f, 0.45f, 1f);
        ps.StartColorMax = new Color(1f, 0.6f, 0.85f, 1f);
        ps.RotationOverLifetime = 180f;
        // In local space, particles already in the air move along with the object.
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        o.Transform.LocalRotation = Quaternion.Identity;
        return o;
    }
}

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
        ps.EmissionRate = 14f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.08f;
        ps.StartLifetime = 0.7f;
        ps.StartSpeed = 0.25f;
        ps.StartSize = 0.03f;
        ps.StartSizeMax = 0.06f;
        ps.StartColor = new Color(1f, 0.95f, 0.55f, 1f);
        ps.StartColorMax = new Color(1f, 0.7f, 0.3f, 1f);
        ps.SimulationSpace = ParticleSimulationSpace.Local;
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
        ps.ShapeAngle = 0f;
        ps.ShapeFromShell = true;
        ps.StartLifetime = 1.2f;
        ps.StartSpeed = 0.8f;
        ps.StartSize = 0.06f;
        ps.StartSizeMax = 0.12f;
        ps.StartColor = new Color(1f, 0.9f, 0.45f, 1f);
        ps.StartColorMax = new Color(1f, 0.6f, 0.85f, 1f);
        ps.RotationOverLifetime = 180f;
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        o.Transform.LocalRotation = Quaternion.Identity;
        return o;
    }
}

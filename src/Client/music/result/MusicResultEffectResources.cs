using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The built-in effect of the limit celebration: sparkles rising in a ring around the character.</summary>
public static class MusicResultEffectResources
{
    public static void EnsureRegistered()
    {
        var path = ResourcesPathUtillity.GetOutGameEffectPath(MusicResultSenseRateLimitEffectPresenter.TurnEffectName);
        if (!Resources.IsRegistered(path)) Resources.Register(path, BuildTurnEffect);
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

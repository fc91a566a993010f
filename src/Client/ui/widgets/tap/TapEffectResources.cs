/*
 * Registers builders for the two effect templates under the paths TapEffect loads them from. Each
 * builder returns an inactive object, so the template itself does not play; TapEffect activates
 * the copies it makes.
 */
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The built-in out-game effects of the tap layer: a burst of sparkles and a trail that follows a finger.</summary>
public static class TapEffectResources
{
    public static void EnsureRegistered()
    {
        var tap = ResourcesPathUtillity.GetOutGameEffectPath(TapEffect.TapEffectName);
        // The check lets each TapEffect call this before loading without registering a path twice.
        if (!Resources.IsRegistered(tap)) Resources.Register(tap, BuildTap);
        var drag = ResourcesPathUtillity.GetOutGameEffectPath(TapEffect.DragEffectName);
        if (!Resources.IsRegistered(drag)) Resources.Register(drag, BuildDrag);
    }

    static object BuildTap()
    {
        var o = new SceneObject(TapEffect.TapEffectName);
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.5f;
        // No steady emission: a play gives one burst of 12 particles at time 0, gone after 0.4
        // seconds and so within the 0.5 second duration.
        ps.EmissionRate = 0f;
        ps.Bursts = [new ParticleBurst(0f, 12)];
        ps.Shape = ParticleShape.Sphere;
        ps.StartLifetime = 0.4f;
        ps.StartSpeed = 2f;
        ps.StartSize = 0.15f;
        ps.StartColor = new Color(1f, 0.95f, 0.6f, 1f);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        return o;
    }

    static object BuildDrag()
    {
        var o = new SceneObject(TapEffect.DragEffectName);
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = true;
        ps.EmissionRate = 0f;
        // Particles come from movement alone, so a resting finger leaves none; half a unit of
        // travel gives about four.
        ps.EmissionRateOverDistance = 8f;
        ps.StartLifetime = 0.3f;
        ps.StartSpeed = 0.2f;
        ps.StartSize = 0.1f;
        ps.StartColor = new Color(1f, 0.8f, 0.9f, 0.9f);
        // Particles stay where they were emitted while the effect moves on, which is what forms
        // the trail.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        return o;
    }
}

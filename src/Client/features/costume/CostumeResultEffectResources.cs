/*
 * Registers builder methods for the two particle effects under the same paths that
 * CostumeResultCharacter3dView loads, so EnsureRegistered has to run before those loads, as the
 * view does. A path that is already registered keeps its entry, which makes repeated calls
 * harmless.
 */
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The built-in effects of the growth results: a burst as the figures rise and a slow swirl while the
/// character turns.</summary>
public static class CostumeResultEffectResources
{
    public static void EnsureRegistered()
    {
        var impact = ResourcesPathUtillity.GetOutGameEffectPath(CostumeResultCharacter3dView.ImpactEffectName);
        if (!Resources.IsRegistered(impact)) Resources.Register(impact, BuildImpact);
        var turn = ResourcesPathUtillity.GetOutGameEffectPath(CostumeResultCharacter3dView.TurnEffectName);
        if (!Resources.IsRegistered(turn)) Resources.Register(turn, BuildTurn);
    }

    static object BuildImpact()
    {
        var o = new SceneObject(CostumeResultCharacter3dView.ImpactEffectName);
        // Switched off before the particle system is added, so the template is not an active
        // object that PlayOnAwake could start.
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = true;
        ps.Loop = false;
        ps.Duration = 0.8f;
        // With no steady emission, the 30 particles of the burst at time 0 are the whole effect.
        ps.EmissionRate = 0f;
        ps.Bursts = [new ParticleBurst(0f, 30)];
        ps.Shape = ParticleShape.Sphere;
        ps.StartLifetime = 0.6f;
        ps.StartSpeed = 3f;
        ps.StartSize = 0.2f;
        ps.StartColor = new Color(1f, 0.9f, 0.5f, 1f);
        return o;
    }

    static object BuildTurn()
    {
        var o = new SceneObject(CostumeResultCharacter3dView.TurnEffectName);
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = true;
        // Looping at 12 particles a second that live 1.2 seconds keeps about 14 in view.
        ps.Loop = true;
        ps.EmissionRate = 12f;
        ps.Shape = ParticleShape.Sphere;
        ps.StartLifetime = 1.2f;
        ps.StartSpeed = 0.4f;
        ps.StartSize = 0.12f;
        ps.StartColor = new Color(1f, 0.75f, 0.9f, 0.9f);
        return o;
    }
}

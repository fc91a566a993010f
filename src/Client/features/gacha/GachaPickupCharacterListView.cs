using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Holds the pickup figures' appear effect, loaded once and kept hidden; each appearance plays a copy.</summary>
public sealed class GachaPickupCharacterListView : MonoBase
{
    public const string AppearEffectName = "eff_og_gacha_top_00_p";

    /// <summary>The loaded appear effect, kept hidden; each appearance plays a copy of it.</summary>
    public SceneObject? AppearEffectTemplate { get; private set; }

    /// <summary>The appear effect as a built-in out-game effect: a short burst of warm sparks.</summary>
    public static void EnsureRegistered()
    {
        var path = ResourcesPathUtillity.GetOutGameEffectPath(AppearEffectName);
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () =>
        {
            var o = new SceneObject(AppearEffectName);
            o.SetActive(false);
            var ps = o.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Loop = false;
            ps.Duration = 0.5f;
            ps.EmissionRate = 80f;
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 0.5f;
            ps.StartLifetime = 0.9f;
            ps.StartSpeed = 0.6f;
            ps.StartSize = 0.05f;
            ps.StartSizeMax = 0.1f;
            ps.StartColor = new Color(1f, 0.9f, 0.55f, 1f);
            ps.SimulationSpace = ParticleSimulationSpace.World;
            ParticleGlow.AddRenderer(o);
            return o;
        });
    }

    public IEnumerator Initialize()
    {
        yield return LoadEffectsEnumerator();
    }

    /// <summary>Loads the appear effect's template; without it the figures appear without the effect.</summary>
    public IEnumerator LoadEffectsEnumerator()
    {
        EnsureRegistered();
        yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(AppearEffectName), template =>
        {
            if (template is null) return;
            template.SetActive(false);
            AppearEffectTemplate = template;
        });
    }

    /// <summary>A copy of the appear effect on the character, at its origin, playing from its start. The copy of an
    /// earlier appearance has long ended and goes, so a figure shown round after round keeps one.</summary>
    public void SetAppearEffect(SceneObject parent)
    {
        if (AppearEffectTemplate is not { } template) return;
        foreach (var child in parent.Transform.Children.ToList())
            if (child.SceneObject.Name.StartsWith(AppearEffectName, StringComparison.Ordinal)) SceneObject.Destroy(child.SceneObject);
        var effect = SceneObject.Instantiate(template, parent.Transform);
        effect.SetActive(true);
        var t = effect.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        if (effect.GetComponent<ParticleSystem>() is not { } particles) return;
        particles.Clear();
        particles.Play();
    }
}

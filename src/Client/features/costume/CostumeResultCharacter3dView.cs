using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The two particle effects of a growth result's 3D character, each under its own root.</summary>
public sealed class CostumeResultCharacter3dView : MonoBase
{
    public const string ImpactEffectName = "eff_og_inpact_00_p";
    public const string TurnEffectName = "eff_og_skillmax_001_p";

    [NotCloned]
    SceneObject? _impactEffect;
    [NotCloned]
    SceneObject? _turnEffect;

    public Transform? ImpactEffectRoot { get; set; }

    public Transform? TurnEffectRoot { get; set; }

    public SceneObject? ImpactEffect => _impactEffect;

    public SceneObject? TurnEffect => _turnEffect;

    /// <summary>Loads the impact effect and then the turn effect, each switched off under its root; a missing one stays
    /// absent.</summary>
    public IEnumerator LoadEffectsEnumerator()
    {
        CostumeResultEffectResources.EnsureRegistered();
        var sequence = new RoutineSequence(this);
        sequence.Append(AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(ImpactEffectName), t => _impactEffect = Place(t, ImpactEffectRoot)));
        sequence.Append(AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(TurnEffectName), t => _turnEffect = Place(t, TurnEffectRoot)));
        yield return sequence.Play();
    }

    static SceneObject? Place(SceneObject? template, Transform? root)
    {
        if (template is null) return null;
        var effect = SceneObject.Instantiate(template, root);
        effect.SetActive(false);
        return effect;
    }

    public void SetImpactEffectActive(bool isActive) => Utility.SetActiveSafe(_impactEffect, isActive);

    public void SetTurnEffectActive(bool isActive) => Utility.SetActiveSafe(_turnEffect, isActive);
}

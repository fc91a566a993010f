/*
 * Passes loading and switching of the two result effects on to a view assigned from outside.
 * EffectView has to be set before anything else here is used, and the effect objects exist only
 * once LoadEffectsEnumerator has run.
 */
using System.Collections;

namespace Velmo;

/// <summary>The 3D character of a growth result with its impact and turn effects.</summary>
public sealed class CostumeResultCharacter3dPresenter : UiCharacter3dPresenter
{
    CostumeResultCharacter3dView? _effectView;

    public CostumeResultCharacter3dView EffectView
    {
        get => _effectView ?? throw new InvalidOperationException("The result character has no effect view");
        set => _effectView = value;
    }

    public IEnumerator LoadEffectsEnumerator() => EffectView.LoadEffectsEnumerator();

    public void SetEffectActive(bool isActive)
    {
        SetImpactEffectActive(isActive);
        SetTurnEffectActive(isActive);
    }

    public void SetImpactEffectActive(bool isActive) => EffectView.SetImpactEffectActive(isActive);

    public void SetTurnEffectActive(bool isActive) => EffectView.SetTurnEffectActive(isActive);
}

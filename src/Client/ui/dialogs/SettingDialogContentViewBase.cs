/*
 * Shows or hides a settings content by switching its animation root on or off, with the root
 * itself holding the only shown state. SetAnimationRoot must come first.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Base of the settings contents' views: a root shown and hidden at once.</summary>
public abstract class SettingDialogContentViewBase : MonoBase
{
    Transform _animationRoot = null!;

    public bool IsShown => _animationRoot.SceneObject.ActiveSelf;

    internal void SetAnimationRoot(Transform animationRoot) => _animationRoot = animationRoot;

    public void Initialize() => Utility.SetActiveSafe(_animationRoot.SceneObject, false);

    public void ShowImmediate() => Utility.SetActiveSafe(_animationRoot.SceneObject, true);

    public void HideImmediate() => Utility.SetActiveSafe(_animationRoot.SceneObject, false);

    /// <summary>
    /// Being an iterator, it shows nothing until it is first advanced, and it then finishes in that
    /// same step.
    /// </summary>
    public IEnumerator ShowEnumerator()
    {
        ShowImmediate();
        yield break;
    }

    public IEnumerator HideEnumerator()
    {
        HideImmediate();
        yield break;
    }
}

/*
 * Drives a page button with two separate movements: a scale animation on the button itself for
 * showing and hiding, and a looping sideways tween on the optional animation root. Initialize
 * prepares both and must come after Button is assigned. The show and hide routines finish when
 * their scale animation does, while the nudge runs on until another Initialize or destruction
 * kills it.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>A previous or next page button that pops in and out and nudges sideways without end.</summary>
public sealed class PageButtonView : MonoBase
{
    const float NudgeX = -10f;
    const float NudgeDuration = 0.4f;

    VelmoButton? _button;
    Transform? _animationRoot;
    [NotCloned]
    Tween? _nudge;

    public VelmoButton Button
    {
        get => _button ?? throw new InvalidOperationException("The page button has no button: " + SceneObject.Name);
        set => _button = value;
    }

    public Transform? AnimationRoot
    {
        get => _animationRoot;
        set => _animationRoot = value;
    }

    public bool ShouldDeactivateWhenDisabled { get; set; }

    public void Initialize()
    {
        UiAnimationManager.InitializeButtonScaleIn(Button.Transform);
        if (_animationRoot is null) return;
        // Ends the earlier loop first, so a second Initialize does not leave two tweens moving the
        // same transform.
        _nudge?.Kill();
        _nudge = _animationRoot.TweenLocalX(NudgeX, NudgeDuration).WithEase(Ease.QuadIn).Loop(-1, LoopMode.PingPong);
        _nudge.Play();
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleIn(Button.Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleOut(Button.Transform).UntilFinished();
    }

    /// <summary>
    /// Choose ShouldDeactivateWhenDisabled before the first call: each branch undoes only its own
    /// kind of disabling.
    /// </summary>
    public void SetDisabled(bool isDisabled)
    {
        if (ShouldDeactivateWhenDisabled) Button.SceneObject.SetActive(!isDisabled);
        else Button.SetDisabled(isDisabled);
    }

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    protected override void OnDestroy() => _nudge?.Kill();
}

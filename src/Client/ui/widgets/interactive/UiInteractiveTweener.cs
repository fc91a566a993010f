using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>An element with a move-in and a move-out motion, played by routines bound in its template.</summary>
public sealed class UiInteractiveTweener : MonoBase
{
    // Set where the element is built, as its template would; read only afterwards.
    public UiInteractiveManager.InteractiveTweenType _MoveInTweenType;
    public UiInteractiveManager.InteractiveTweenType _MoveOutTweenType;
    [NotCloned]
    UiMotion? _moveInTween;
    [NotCloned]
    UiMotion? _moveOutTween;
    // One flag for both moves: a move played again while running replaces the finish callback, and the earlier
    // waiting routine must still end when the restarted motion does.
    [NotCloned]
    bool _isFinished;

    public UiInteractiveManager.InteractiveTweenType MoveInTweenType => _MoveInTweenType;

    public UiInteractiveManager.InteractiveTweenType MoveOutTweenType => _MoveOutTweenType;

    protected override void OnStart()
    {
        var manager = UiInteractiveManager.instance;
        _moveInTween = CopyDisabled(manager?.GetUiTweener(_MoveInTweenType));
        _moveOutTween = CopyDisabled(manager?.GetUiTweener(_MoveOutTweenType));
    }

    UiMotion? CopyDisabled(UiMotion? template)
    {
        if (template is null) return null;
        var copy = UiInteractiveMotion.Copy(template, SceneObject);
        copy.Enabled = false;
        return copy;
    }

    public IEnumerator OnMoveIn() => Move(_moveInTween);

    public IEnumerator OnMoveOut() => Move(_moveOutTween);

    IEnumerator Move(UiMotion? motion)
    {
        _isFinished = false;
        Enabled = true;
        if (motion is null) yield break;
        motion.OnFinished.Set(() => _isFinished = true);
        UiInteractiveMotion.Play(motion);
        while (!_isFinished) yield return null;
    }
}

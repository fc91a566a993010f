/*
 * Plays a motion type on an object by finding the UiInteractiveReceiver set to that type and
 * waiting for its Trigger routine. The named methods each fix one type and go through Play to
 * PlayTween. They return enumerators, so nothing moves until a caller runs one as a routine, and
 * yielding on that routine waits until the motion's routine ends.
 */
using System.Collections;
using Engine.Core;
using T = Velmo.UiInteractiveManager.InteractiveTweenType;

namespace Velmo;

/// <summary>Routines that play a motion type on an object's receiver and wait for it.</summary>
public sealed class UiInteractivePlayManager : Singleton<UiInteractivePlayManager>
{
    /// <summary>
    /// Searches only the object itself through GetComponents, and does so when the routine first
    /// runs, not when this method is called. A receiver added between the two is therefore still
    /// found.
    /// </summary>
    public IEnumerator PlayTween(SceneObject obj, T tweenType)
    {
        UiInteractiveReceiver? chosen = null;
        foreach (var receiver in obj.GetComponents<UiInteractiveReceiver>())
        {
            if (receiver.interactiveTweenType_ != tweenType) continue;
            chosen = receiver;
            // The first matching receiver is taken and others of the same type stay still, whereas
            // UiInteractiveManager.GetUiTweener takes the last match.
            break;
        }

        if (chosen is null)
        {
            Log.Warning("対象のReceiverがAttachされていません");
            // Ends the routine with only a warning, so a caller waiting on it carries on instead
            // of hanging.
            yield break;
        }

        // The receiver's routine is started on this manager rather than on the receiver, and
        // yielding it holds PlayTween open until it is done.
        yield return StartRoutine(chosen.Trigger());
    }

    /// <summary>
    /// Wraps PlayTween in a routine of its own, so a named motion finishes only when the inner one
    /// has. A missing receiver ends both.
    /// </summary>
    IEnumerator Play(SceneObject obj, T type)
    {
        yield return StartRoutine(PlayTween(obj, type));
    }

    /// <summary>
    /// For example, ButtonScaleOut(obj) looks on obj for a receiver whose type is ButtonScaleOut. A
    /// new motion type needs its enum value and a line here, or a direct call to PlayTween.
    /// </summary>
    public IEnumerator ButtonScaleOut(SceneObject obj) => Play(obj, T.ButtonScaleOut);
    public IEnumerator ButtonScaleIn(SceneObject obj) => Play(obj, T.ButtonScaleIn);
    public IEnumerator HomePanelScaleOut(SceneObject obj) => Play(obj, T.HomePanelScaleOut);
    public IEnumerator HomePanelScaleIn(SceneObject obj) => Play(obj, T.HomePanelScaleIn);
    public IEnumerator AreaPosDownOut(SceneObject obj) => Play(obj, T.AreaPosDownOut);
    public IEnumerator AreaPosDownIn(SceneObject obj) => Play(obj, T.AreaPosDownIn);
    public IEnumerator AreaPosUpOut(SceneObject obj) => Play(obj, T.AreaPosUpOut);
    public IEnumerator AreaPosUpIn(SceneObject obj) => Play(obj, T.AreaPosUpIn);
    public IEnumerator AreaPosRightOut(SceneObject obj) => Play(obj, T.AreaPosRightOut);
    public IEnumerator AreaPosRightIn(SceneObject obj) => Play(obj, T.AreaPosRightIn);
    public IEnumerator AreaPosLeftOut(SceneObject obj) => Play(obj, T.AreaPosLeftOut);
    public IEnumerator AreaPosLeftIn(SceneObject obj) => Play(obj, T.AreaPosLeftIn);
    public IEnumerator BalloonScaleOut(SceneObject obj) => Play(obj, T.BalloonScaleOut);
    public IEnumerator BalloonScaleIn(SceneObject obj) => Play(obj, T.BalloonScaleIn);
    public IEnumerator ScrollHorizontalOut(SceneObject obj) => Play(obj, T.ScrollHorizontalOut);
    public IEnumerator ScrollHorizontalIn(SceneObject obj) => Play(obj, T.ScrollHorizontalIn);
    public IEnumerator ScrollVerticalOut(SceneObject obj) => Play(obj, T.ScrollVerticalOut);
    public IEnumerator ScrollVerticalIn(SceneObject obj) => Play(obj, T.ScrollVerticalIn);
    public IEnumerator AlphaOut(SceneObject obj) => Play(obj, T.AlphaOut);
    public IEnumerator AlphaIn(SceneObject obj) => Play(obj, T.AlphaIn);
    public IEnumerator DialogScaleOut(SceneObject obj) => Play(obj, T.DialogScaleOut);
    public IEnumerator DialogScaleIn(SceneObject obj) => Play(obj, T.DialogScaleIn);
    /// <summary>
    /// The gauge types exist only as In, so they have no Out partner here.
    /// </summary>
    public IEnumerator GaugeHorizontalIn(SceneObject obj) => Play(obj, T.GaugeHorizontalIn);
    public IEnumerator GaugeCircleIn(SceneObject obj) => Play(obj, T.GaugeCircleIn);
}

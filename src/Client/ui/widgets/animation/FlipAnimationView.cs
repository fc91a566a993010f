/*
 * Shows two scene objects alternately, each for the flip interval, by switching one on and the
 * other off in a routine. Initialize sets the opening state with the first face visible; the start
 * methods then run Flip, either endlessly or for a number of showings. StopAnimation ends the
 * routine and lets the caller decide which faces stay visible.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Two faces shown in turn (a label and its alternative, say).</summary>
public sealed class FlipAnimationView : MonoBase
{
    const int StartFlipCount = 10;

    bool _playOnStart;
    SceneObject? _firstObj;
    SceneObject? _secondObj;
    float _flipInterval = 1f;
    bool _isLoop;
    [NotCloned]
    Routine? _flipRoutine;

    public bool PlayOnStart { get => _playOnStart; set => _playOnStart = value; }

    public SceneObject? FirstObj { get => _firstObj; set => _firstObj = value; }

    public SceneObject? SecondObj { get => _secondObj; set => _secondObj = value; }

    public float FlipInterval { get => _flipInterval; set => _flipInterval = value; }

    public bool IsLoop { get => _isLoop; set => _isLoop = value; }

    protected override void OnStart()
    {
        if (!_playOnStart) return;
        Initialize();
        if (_isLoop) StartAnimationLoop();
        else StartAnimation(StartFlipCount, shouldHideOnEnd: true);
    }

    public void Initialize()
    {
        SetActiveSafe(_firstObj, true);
        SetActiveSafe(_secondObj, false);
    }

    public void StartAnimation(int flipCount, bool shouldHideOnEnd) => _flipRoutine = StartRoutine(Flip(flipCount, shouldHideOnEnd, loop: false));

    public void StartAnimationLoop() => _flipRoutine = StartRoutine(Flip(0, shouldHideOnEnd: false, loop: true));

    IEnumerator Flip(int flipCount, bool shouldHideOnEnd, bool loop)
    {
        // Both faces are needed; with either one missing the routine ends at once and leaves
        // visibility as it was.
        if (_firstObj is null || _secondObj is null) yield break;
        var current = _firstObj;
        var other = _secondObj;
        // The interval is read here, so a change to it takes effect at the next start.
        var wait = new WaitSeconds(_flipInterval);
        while (true)
        {
            SetActiveSafe(current, true);
            SetActiveSafe(other, false);
            (current, other) = (other, current);
            yield return wait;
            // The count is of showings, not of pairs. With 10 the test sees 10, 9 and so on down
            // to 1, where it breaks: ten showings, the last being the second face. A count of 1, 0
            // or less gives one showing.
            if (!loop && flipCount-- < 2) break;
        }

        if (!shouldHideOnEnd) yield break;
        SetActiveSafe(_firstObj, false);
        SetActiveSafe(_secondObj, false);
    }

    public bool IsAnimating => _flipRoutine is not null;

    public void StopAnimation(bool firstObjVisible, bool secondObjVisible)
    {
        if (_flipRoutine is not null) StopRoutine(_flipRoutine);
        _flipRoutine = null;
        SetActiveSafe(_firstObj, firstObjVisible);
        SetActiveSafe(_secondObj, secondObjVisible);
    }

    /// <summary>
    /// Tolerates a missing face and skips the call when the object already has the wanted state.
    /// </summary>
    static void SetActiveSafe(SceneObject? o, bool active)
    {
        if (o is not null && o.ActiveSelf != active) o.SetActive(active);
    }
}

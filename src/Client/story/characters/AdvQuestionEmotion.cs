/*
 * Drives the question mark by a frame timer and two counters, with motions for the entry and the
 * exit. EmotionOn starts the rise and arms Update, which first waits for the rise to end, then
 * swings the base one step per interval, and after the last step hands over to ShakeEnd. One timer
 * field serves both waits, so it is zeroed whenever a wait ends.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The question mark's parts: the part that rises and fades with its motions, and the base it tilts on.</summary>
public sealed record AdvQuestionEmotionParts(Widget TweenTarget, PositionMotion RePositionTween, Transform EmotionTweenTarget, PositionMotion TweenPosition,
    AlphaMotion TweenAlpha, Transform ShakeBase) : IAdvEmotionMarkParts;

/// <summary>The question mark: it rises and fades in, tilts four times, then sinks back and fades out.</summary>
public sealed class AdvQuestionEmotion : AdvEmotionInterFace<AdvQuestionEmotionParts>
{
    public const int ShakeCount = 4;
    public const float ShakeAngle = -20f;

    /// <summary>
    /// Counts swing steps 0 to 4; the value 5 means the exit has been started, so Update leaves the
    /// mark to its motions.
    /// </summary>
    int _shakeCounter;
    float _shakeWaitTimeCounter;
    bool _isShakeOk;
    bool _isOn;

    public PositionMotion TweenPosition => Parts.TweenPosition;

    public AlphaMotion TweenAlpha => Parts.TweenAlpha;

    public Transform EmotionTweenTarget => Parts.EmotionTweenTarget;

    public Transform ShakeBase => Parts.ShakeBase;

    public float FadeTime { get; set; } = 0.2f;

    public float MoveTime { get; set; } = 0.3f;

    public float MoveDistance { get; set; } = 24f;

    public float ShakeDelayTime { get; set; } = 0.15f;

    public float ShakeInterval { get; set; } = 0.12f;

    public override void EmotionOn(int characterSize, bool repeatFlag)
    {
        base.EmotionOn(characterSize, repeatFlag);
        _isOn = true;
        TweenAlpha.From = 0f;
        TweenAlpha.To = 1f;
        TweenAlpha.Duration = FadeTime;
        // The rise is relative to where the target stands now: from y = 10 it ends at y = 34 with
        // the default distance.
        var p = EmotionTweenTarget.LocalPosition;
        TweenPosition.From = p;
        TweenPosition.To = p + new Vector3(0f, MoveDistance, 0f);
        TweenPosition.Duration = MoveTime;
        TweenAlpha.ResetToBeginning();
        TweenPosition.ResetToBeginning();
        TweenAlpha.PlayForward();
        TweenPosition.PlayForward();
    }

    protected override void Update()
    {
        if (!_isOn)
        {
            return;
        }

        if (!_isShakeOk)
        {
            _shakeWaitTimeCounter += Time.DeltaTime;
            // With the defaults the swing phase opens 0.45 s after the entry, when the 0.3 s rise
            // is over.
            if (_shakeWaitTimeCounter >= MoveTime + ShakeDelayTime)
            {
                ShakeStart();
            }

            return;
        }

        if (_shakeCounter == ShakeCount)
        {
            // Stepping past ShakeCount first makes this branch run once; otherwise each frame
            // would start the exit again.
            _shakeCounter++;
            ShakeEnd();
            return;
        }

        if (_shakeCounter > ShakeCount)
        {
            return;
        }

        if (_shakeWaitTimeCounter >= ShakeInterval)
        {
            // Even steps tilt and odd steps return, so the four steps give -20, 0, -20, 0 degrees
            // and the base is upright for the exit.
            ShakeBase.LocalEulerAngles = new Vector3(0f, 0f, _shakeCounter % 2 == 0 ? ShakeAngle : 0f);
            _shakeWaitTimeCounter = 0f;
            _shakeCounter++;
        }

        _shakeWaitTimeCounter += Time.DeltaTime;
    }

    public void ShakeStart()
    {
        _isShakeOk = true;
        _shakeWaitTimeCounter = 0f;
    }

    /// <summary>The exit: after the delay the mark sinks back and fades, and is gone when it has sunk.</summary>
    public void ShakeEnd()
    {
        TweenAlpha.StartDelay = ShakeDelayTime;
        TweenPosition.StartDelay = ShakeDelayTime;
        // The end hangs on the position motion because, by default, it lasts 0.3 s against 0.2 s
        // for the fade.
        WhenFinished(TweenPosition, EmotionOff);
        TweenAlpha.PlayReverse();
        TweenPosition.PlayReverse();
    }
}

using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A flip mark's parts: the two pictures that take turns, the fade that ends the mark and, for the surprise
/// marks, the fade of the third picture.</summary>
public sealed record AdvFlipEmotionParts(Widget TweenTarget, PositionMotion RePositionTween, Widget FirstFlip, Widget SecondFlip, AlphaMotion TweenAlpha,
    AlphaMotion? ThirdFadeInTween = null) : IAdvEmotionMarkParts;

/// <summary>A mark of two pictures that take turns every 0.2 s: seven turns, then a 0.1 s fade that ends it; a
/// repeating mark turns until it is taken off.</summary>
public abstract class AdvFlipEmotion : AdvEmotionInterFace<AdvFlipEmotionParts>
{
    protected float _endFadeTime = 0.1f;
    protected int _changeCount = 7;
    protected float _changeInterval = 0.2f;
    protected int _changeCounter;
    protected float _timeCount;
    protected bool _activeBaseFlag = true;

    public Widget FirstFlip => Parts.FirstFlip;

    public Widget SecondFlip => Parts.SecondFlip;

    public AlphaMotion TweenAlpha => Parts.TweenAlpha;

    public override void EmotionOn(int characterSize, bool repeatFlag)
    {
        base.EmotionOn(characterSize, repeatFlag);
        OnEmotionOn(characterSize);
    }

    protected virtual void OnEmotionOn(int characterSize)
    {
        _timeCount = 0f;
        _changeCounter++;
        ActiveReverse();
    }

    protected override void Update() => OnUpdate();

    protected virtual void OnUpdate()
    {
        if (_changeCounter == 0)
        {
            return;
        }

        if (!RepeatFlag && _changeCounter == _changeCount)
        {
            _timeCount += Time.DeltaTime;
            if (_timeCount >= _changeInterval)
            {
                FadeOut(0f);
                _changeCounter++;
            }

            return;
        }

        if (!RepeatFlag && _changeCounter > _changeCount)
        {
            return;
        }

        Turn();
    }

    /// <summary>One step of the alternation: after each interval the other picture shows.</summary>
    protected void Turn()
    {
        _timeCount += Time.DeltaTime;
        if (_timeCount >= _changeInterval)
        {
            _timeCount = 0f;
            _changeCounter++;
            ActiveReverse();
        }
    }

    /// <summary>The mark fades from 1 to 0 after a delay and is gone at the end.</summary>
    protected void FadeOut(float delay)
    {
        TweenAlpha.From = 1f;
        TweenAlpha.To = 0f;
        TweenAlpha.StartDelay = delay;
        TweenAlpha.Duration = _endFadeTime;
        WhenFinished(TweenAlpha, EmotionOff);
        TweenAlpha.ResetToBeginning();
        TweenAlpha.PlayForward();
    }

    protected virtual void ActiveReverse()
    {
        FirstFlip.Alpha = _activeBaseFlag ? 1f : 0f;
        SecondFlip.Alpha = _activeBaseFlag ? 0f : 1f;
        _activeBaseFlag = !_activeBaseFlag;
    }
}

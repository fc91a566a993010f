using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The silence mark's parts: the balloon with its fade and the appearance of each dot.</summary>
public sealed record AdvSilenceEmotionParts(Widget TweenTarget, PositionMotion RePositionTween, Widget Balloon, AlphaMotion? BalloonAlpha, AlphaMotion[] DotsAlpha)
    : IAdvEmotionMarkParts;

/// <summary>The silence mark: three dots appear one by one in a balloon; then the balloon fades away, or, when the
/// mark repeats, the dots appear again 0.4 s later.</summary>
public sealed class AdvSilenceEmotion : AdvEmotionInterFace<AdvSilenceEmotionParts>
{
    public const int DotCount = 3;
    public const float RepeatWait = 0.4f;

    bool _listening;

    public Widget Balloon => Parts.Balloon;

    public AlphaMotion? BalloonAlpha => Parts.BalloonAlpha;

    public AlphaMotion[] DotsAlpha => Parts.DotsAlpha;

    public override void EmotionOn(int characterSize, bool repeatFlag)
    {
        base.EmotionOn(characterSize, repeatFlag);
        Balloon.Alpha = 1f;
        if (!_listening && DotsAlpha.Length > 0)
        {
            // The last dot's appearance is the end of the dots.
            _listening = true;
            DotsAlpha[^1].Finished += _ => OnDotActiveEnd();
        }

        PlayDots();
    }

    void PlayDots()
    {
        foreach (var dot in DotsAlpha)
        {
            dot.ResetToBeginning();
            dot.PlayForward();
        }
    }

    public void OnDotActiveEnd()
    {
        if (BalloonAlpha is not { } balloon)
        {
            return;
        }

        if (!RepeatFlag)
        {
            WhenFinished(balloon, OnFadeEnd);
            balloon.ResetToBeginning();
            balloon.PlayForward();
            return;
        }

        StartRoutine(AgainEnumerator());
    }

    IEnumerator AgainEnumerator()
    {
        yield return new WaitSeconds(RepeatWait);
        PlayDots();
    }

    public void OnFadeEnd() => SceneObject.DestroyImmediate(SceneObject);
}

/*
 * Plays the exclamation mark as a chain of two steps. EmotionOn starts the scale and alpha motions
 * together, and the end of the scale motion calls FadeOut, which reuses the alpha motion and ends
 * in EmotionOff. With the default times the mark lasts 0.2 + 0.4 + 0.2 = 0.8 s.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>The exclamation mark's parts: its pop by scale and its fade.</summary>
public sealed record AdvExclamationEmotionParts(Widget TweenTarget, PositionMotion RePositionTween, ScaleMotion TweenScale, AlphaMotion TweenAlpha)
    : IAdvEmotionMarkParts;

/// <summary>The exclamation mark: it pops in by scale and alpha, holds 0.4 s and fades out.</summary>
public sealed class AdvExclamationEmotion : AdvEmotionInterFace<AdvExclamationEmotionParts>
{
    public const float EndFadeDelay = 0.4f;
    public const float EndFadeTime = 0.2f;

    public ScaleMotion TweenScale => Parts.TweenScale;

    public AlphaMotion TweenAlpha => Parts.TweenAlpha;

    /// <summary>
    /// Keep this no longer than ScaleTime: FadeOut takes over the same alpha motion when the
    /// scaling ends and would cut a longer fade-in short.
    /// </summary>
    public float FadeTime { get; set; } = 0.2f;

    public float ScaleTime { get; set; } = 0.2f;

    public override void EmotionOn(int characterSize, bool repeatFlag)
    {
        base.EmotionOn(characterSize, repeatFlag);
        TweenAlpha.From = 0f;
        TweenAlpha.To = 1f;
        TweenAlpha.Duration = FadeTime;
        TweenScale.Transform.LocalScale = TweenScale.From;
        TweenScale.Duration = ScaleTime;
        // WhenFinished unhooks itself after one call, so each showing has to hook its follow-up
        // again.
        WhenFinished(TweenScale, FadeOut);
        TweenAlpha.ResetToBeginning();
        TweenScale.ResetToBeginning();
        TweenAlpha.PlayForward();
        TweenScale.PlayForward();
    }

    void FadeOut()
    {
        TweenAlpha.From = 1f;
        TweenAlpha.To = 0f;
        TweenAlpha.StartDelay = EndFadeDelay;
        TweenAlpha.Duration = EndFadeTime;
        WhenFinished(TweenAlpha, EmotionOff);
        TweenAlpha.ResetToBeginning();
        TweenAlpha.PlayForward();
    }
}

using Engine.Ui;

namespace Velmo;

/// <summary>The exclamation mark: it pops in by scale and alpha, holds 0.4 s and fades out.</summary>
public sealed class AdvExclamationEmotion : AdvEmotionInterFace
{
    public const float EndFadeDelay = 0.4f;
    public const float EndFadeTime = 0.2f;

    public ScaleMotion TweenScale { get; set; } = null!;

    public AlphaMotion TweenAlpha { get; set; } = null!;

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

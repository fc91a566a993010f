using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The surprise mark: seven flips whatever the repeat flag, then a third element pops in and the mark fades
/// out after a pause.</summary>
public class AdvSurpriseEmotion : AdvFlipEmotion
{
    public const float ThirdFadeInTime = 0.04f;

    protected float _endFadeWaitTime = 0.3f;

    public AlphaMotion ThirdFadeInTween => Parts.ThirdFadeInTween ?? throw new InvalidOperationException(GetType().Name + " has no third picture");

    protected override void OnUpdate()
    {
        if (_changeCounter == 0 || _changeCounter > _changeCount)
        {
            return;
        }

        if (_changeCounter < _changeCount)
        {
            Turn();
            return;
        }

        ThirdFadeInTween.From = 0f;
        ThirdFadeInTween.To = 1f;
        ThirdFadeInTween.StartDelay = _changeInterval;
        ThirdFadeInTween.Duration = ThirdFadeInTime;
        _changeCounter++;
        WhenFinished(ThirdFadeInTween, () => FadeOut(_endFadeWaitTime));
        ThirdFadeInTween.ResetToBeginning();
        ThirdFadeInTween.PlayForward();
    }
}

using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The bonus-time display's named parts: the sweeping banner, then the score-rate bar and its text.</summary>
public sealed record InGameBonusTimeParts(Widget BonusTimeBanner, Widget RateBar, Label RateText);

/// <summary>The rival battle's bonus-time banner: when the bonus time begins, the banner sweeps through, then the
/// score-rate bar and text follow it.</summary>
public sealed class InGameBonusTimeController : PartsView<InGameBonusTimeParts>, IInGameSuspendResumeListener
{
    public const float BonusTimeInTime = 0.2f;
    public const float BonusTimeWaitTime = 1.2f;
    public const float BonusTimeOutTime = 0.2f;
    public const float BonusTimeStartX = 200f;
    public const float BonusTimeEndX = -200f;
    public const float RateInDelay = 0.2f;
    public const float RateInTime = 0.2f;
    public const float RateWaitTime = 0.8f;
    public const float RateOutTime = 0.2f;
    public const float RateStartX = 200f;
    public const float RateEndX = -200f;

    readonly List<Tween> _tweens = [];
    bool _isPaused;

    public Widget RateBar => Parts.RateBar;

    public Label RateText => Parts.RateText;

    public Widget BonusTimeBanner => Parts.BonusTimeBanner;

    /// <summary>Built beside the skill indicators, which stand over the rings: the banner and its rate bar
    /// keep above them, so a skill firing during the sweep does not cover the rate; the banner stays narrow enough
    /// to leave the score gauge's judge-diff balloons clear.</summary>
    public static InGameBonusTimeController Build(Transform parent)
    {
        var node = ViewKit.Node(parent, "BonusTime", at: new(0, 200));
        var banner = ViewKit.Plate(node.Transform, "Banner", new Size(400, 72), new Color(0.95f, 0.3f, 0.45f, 0.95f), depth: 1);
        ViewKit.Label(banner.Transform, "Caption", 40, text: "BONUS TIME", depth: 2, color: Color.White);
        var parts = new InGameBonusTimeParts(banner,
            RateBar: ViewKit.Plate(node.Transform, "RateBar", new Size(360, 40), new Color(0.2f, 0.2f, 0.3f, 0.9f), at: new(0, -58), depth: 1),
            RateText: ViewKit.Label(node.Transform, "RateText", 28, text: string.Empty, at: new(0, -58), depth: 3, color: Color.White));
        return Attach<InGameBonusTimeController>(node, parts);
    }

    /// <summary>Hides the three widgets and writes the rate: a coefficient of 50 shows 1.5.</summary>
    public void Initialize(int bonusTimeScoreCoefficient)
    {
        foreach (var widget in new Widget[] { Parts.RateBar, Parts.RateText, Parts.BonusTimeBanner })
        {
            widget.Alpha = 0f;
            widget.Enabled = false;
        }

        Parts.RateText.Text = Localisation.Format("Pvp_InGame_ScoreUp", (bonusTimeScoreCoefficient + 100) / 100f);
    }

    public void OnChangeBonusTime(bool isInBonusTime)
    {
        if (isInBonusTime) StartRoutine(ShowBonusTimeEnumerator());
    }

    public IEnumerator ShowBonusTimeEnumerator()
    {
        DoFadeInFadeOut(Parts.BonusTimeBanner, BonusTimeStartX, BonusTimeEndX, BonusTimeInTime, BonusTimeWaitTime, BonusTimeOutTime);
        // The rate follows the banner by play time: the delay stands still while the play is paused.
        for (var waited = 0f; waited < RateInDelay;)
        {
            yield return null;
            if (!_isPaused) waited += Time.DeltaTime;
        }

        DoFadeInFadeOut(Parts.RateBar, RateStartX, RateEndX, RateInTime, RateWaitTime, RateOutTime);
        DoFadeInFadeOut(Parts.RateText, RateStartX, RateEndX, RateInTime, RateWaitTime, RateOutTime);
    }

    /// <summary>In from <paramref name="startX"/> to the centre while fading in, a pause, out to <paramref name="endX"/>
    /// while fading out, then disabled.</summary>
    public Tween DoFadeInFadeOut(Widget uiWidget, float startX, float endX, float inSec, float waitSec, float outSec)
    {
        var t = uiWidget.Transform;
        var tween = Tweens.Timeline()
            .ThenCall(() =>
            {
                uiWidget.Alpha = 0f;
                t.LocalPosition = t.LocalPosition with { X = startX };
                uiWidget.Enabled = true;
            })
            .Then(TweenShortcutUtility.DOAlpha(uiWidget, 1f, inSec))
            .Alongside(t.TweenLocalX(0f, inSec))
            .ThenWait(waitSec)
            .Then(TweenShortcutUtility.DOAlpha(uiWidget, 0f, outSec))
            .Alongside(t.TweenLocalX(endX, outSec))
            .ThenCall(() => uiWidget.Enabled = false);
        _tweens.RemoveAll(static x => x.IsFinished || x.IsKilled);
        _tweens.Add(tween);
        tween.Play();
        return tween;
    }

    public void OnPause()
    {
        _isPaused = true;
        foreach (var tween in _tweens) tween.Pause();
    }

    public void OnResume()
    {
        _isPaused = false;
        foreach (var tween in _tweens)
            if (!tween.IsFinished) tween.Play();
    }

    protected override void OnDestroy()
    {
        foreach (var tween in _tweens) tween.Kill();
        base.OnDestroy();
    }
}

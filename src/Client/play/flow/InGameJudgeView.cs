using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The judgement display's named parts: what its animations move and the judgement's label.</summary>
public sealed record InGameJudgeViewParts(Widget TweenTarget, Label JudgeLabel);

/// <summary>The judgement of the newest judged note, popping on every judgement.</summary>
public sealed class InGameJudgeView : InGameComboViewBase
{
    InGameJudgeViewParts? _parts;

    public InGameJudgeViewParts Parts => _parts ?? throw new InvalidOperationException("The judgement view is not initialised");

    protected override Widget TweenTarget => Parts.TweenTarget;

    public string ShownJudge => Parts.JudgeLabel.SceneObject.ActiveSelf ? Parts.JudgeLabel.Text : "";

    /// <summary>Builds the display: the judgement, in the <paramref name="outline"/> when one is given, popping about
    /// its own centre.</summary>
    public static InGameJudgeView Build(Transform parent, Vector2 at, Color? outline = null)
    {
        var root = ViewKit.Node(parent, "Judge", at: at);
        var target = root.AddComponent<Widget>();
        target.SetDimensions(2, 2);
        var view = root.AddComponent<InGameJudgeView>();
        var judge = ViewKit.Label(root.Transform, "JudgeText", 40, depth: 12);
        if (outline is { } colour)
        {
            judge.Effect = TextEffect.Outline;
            judge.EffectColor = colour;
        }

        view._parts = new InGameJudgeViewParts(target, judge);
        return view;
    }

    public static string JudgeText(JudgeType judge) => judge switch
    {
        JudgeType.Perfect => "PERFECT",
        JudgeType.Great => "GREAT",
        JudgeType.Good => "GOOD",
        JudgeType.Bad => "BAD",
        JudgeType.Miss => "MISS",
        _ => "",
    };

    public static Color JudgeColor(JudgeType judge) => judge switch
    {
        JudgeType.Perfect => Color.FromBytes(255, 214, 64, 255),
        JudgeType.Great => Color.FromBytes(255, 120, 200, 255),
        JudgeType.Good => Color.FromBytes(80, 220, 120, 255),
        JudgeType.Bad => Color.FromBytes(120, 150, 255, 255),
        _ => Color.FromBytes(170, 170, 170, 255),
    };

    /// <summary>Hides the label; the next judgement shows it again.</summary>
    public override void Hide() => Parts.JudgeLabel.SceneObject.SetActive(false);

    // The label area stands from the start and the label carries the visibility; every tap pops it.
    protected override void OnInitialize()
    {
        IsAlwaysAnimation = true;
        TweenTarget.Transform.LocalScale = Vector3.One;
    }

    protected override Tween? OnCreateShowTween(Widget target) => null;

    protected override Tween? OnCreateOpenTween(Widget target) => PopAndFade(target, 1.08f, 1.15f, 1.08f);

    protected override Tween? OnCreateAddTween(Widget target) => PopAndFade(target, 1.08f, 1.15f, 1.08f);

    protected override Tween? OnCreateRoundTween(Widget target) => PopAndFade(target, 1.12f, 1.18f, 1.12f);

    protected override Tween? OnCreateCloseTween(Widget target) => PopAndFade(target, 1.08f, 1.15f, 1.08f);

    protected override Tween? OnCreateHideTween(Widget target) => TweenShortcutUtility.DOAlpha(target, 0f, 0f);

    public const float RestSeconds = 0.24f;
    public const float FadeSeconds = 0.09f;

    static TweenTimeline PopAndFade(Widget target, float first, float peak, float third) =>
        PopTween(target, first, peak, third).ThenWait(RestSeconds).Then(TweenShortcutUtility.DOAlpha(target, 0f, FadeSeconds));

    protected override void OnUpdateComboValue(int combo, JudgeType judgeType)
    {
        // One look per judgement, none for no judgement: the previous one must not linger.
        var label = Parts.JudgeLabel;
        label.SceneObject.SetActive(judgeType is >= JudgeType.Miss and <= JudgeType.Perfect);
        label.Text = JudgeText(judgeType);
        label.Color = JudgeColor(judgeType);
    }
}

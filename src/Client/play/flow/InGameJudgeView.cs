using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The judgement display's named parts: what its animations move and one label per judgement, indexed by
/// the judgement (Miss to Perfect).</summary>
public sealed record InGameJudgeViewParts(Widget TweenTarget, IReadOnlyList<Label> JudgeSpriteList)
{
    /// <summary>The widest judgement's label, for what its room needs.</summary>
    public Label PerfectLabel => JudgeSpriteList[(int)JudgeType.Perfect];
}

/// <summary>The judgement of the newest judged note, popping on every judgement.</summary>
public sealed class InGameJudgeView : InGameComboViewBase
{
    InGameJudgeViewParts? _parts;

    public InGameJudgeViewParts Parts => _parts ?? throw new InvalidOperationException("The judgement view is not initialised");

    protected override Widget TweenTarget => Parts.TweenTarget;

    /// <summary>The text of the judgement shown, empty when none is.</summary>
    public string ShownJudge
    {
        get
        {
            foreach (var label in Parts.JudgeSpriteList)
                if (label.SceneObject.ActiveSelf) return label.Text;
            return "";
        }
    }

    /// <summary>Builds the display: the judgement, in the <paramref name="outline"/> when one is given, popping about
    /// its own centre.</summary>
    public static InGameJudgeView Build(Transform parent, Vector2 at, Color? outline = null)
    {
        var root = ViewKit.Node(parent, "Judge", at: at);
        var target = root.AddComponent<Widget>();
        target.SetDimensions(2, 2);
        var view = root.AddComponent<InGameJudgeView>();
        var labels = new Label[(int)JudgeType.Perfect + 1];
        for (var i = 0; i < labels.Length; i++)
        {
            var judge = (JudgeType)i;
            var label = ViewKit.Label(root.Transform, "Judge" + judge, 40, text: JudgeText(judge), depth: 12, color: JudgeColor(judge));
            if (outline is { } colour)
            {
                label.Effect = TextEffect.Outline;
                label.EffectColor = colour;
            }

            label.SceneObject.SetActive(false);
            labels[i] = label;
        }

        view._parts = new InGameJudgeViewParts(target, labels);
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

    /// <summary>Hides every judgement's label; the next judgement shows its own again.</summary>
    public override void Hide()
    {
        foreach (var label in Parts.JudgeSpriteList) label.SceneObject.SetActive(false);
    }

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
        // Exactly the judgement's own label shows, none for no judgement: the previous one must not linger.
        var labels = Parts.JudgeSpriteList;
        for (var i = 0; i < labels.Count; i++)
        {
            var shown = i == (int)judgeType;
            if (labels[i].SceneObject.ActiveSelf != shown) labels[i].SceneObject.SetActive(shown);
        }
    }
}

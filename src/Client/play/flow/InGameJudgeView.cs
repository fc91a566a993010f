using System.Numerics;
using Engine.Core;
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

    public string ShownJudge => Parts.JudgeLabel.Text;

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

    public override void Hide() => SetAlpha(0f);

    protected override void OnInitialize() => IsAlwaysAnimation = true;

    protected override float OnCreateTween(AnimationType type) => type switch
    {
        AnimationType.Open or AnimationType.Add or AnimationType.Round or AnimationType.Close => 0.35f,
        AnimationType.Hide => 0.3f,
        _ => -1f,
    };

    protected override void Pose(AnimationType type, float time)
    {
        if (type == AnimationType.Hide)
        {
            SetAlpha(1f - MathF.Min(1f, time / 0.3f));
            return;
        }

        SetScale(1.3f - 0.3f * MathF.Min(1f, time / 0.1f));
        SetAlpha(time < 0.25f ? 1f : 1f - (time - 0.25f) / 0.1f);
    }

    protected override void OnUpdateComboValue(int combo, JudgeType judgeType)
    {
        // No judgement shows no label: the previous one must not linger.
        var label = Parts.JudgeLabel;
        label.Text = JudgeText(judgeType);
        label.Color = JudgeColor(judgeType);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The combo display's named parts: what its animations move, the number and the caption under it.</summary>
public sealed record InGameComboViewParts(Widget TweenTarget, Label ComboValue, Label ComboText);

/// <summary>The combo number, coloured by how long the combo is.</summary>
public sealed class InGameComboView : InGameComboViewBase
{
    /// <summary>One colour step of the combo number from its smallest combo on.</summary>
    public sealed record GradationInfo(int Border, Color OutlineColor);

    const int MaxShownCombo = 10000;

    static readonly GradationInfo[] s_gradationInfoList =
    [
        new(0, Color.FromBytes(85, 187, 255, 255)),
        new(50, Color.FromBytes(0, 119, 51, 255)),
        new(100, Color.FromBytes(187, 34, 85, 255)),
        new(200, Color.FromBytes(136, 85, 17, 255)),
        new(300, Color.FromBytes(85, 34, 187, 255)),
    ];

    InGameComboViewParts? _parts;

    public InGameComboViewParts Parts => _parts ?? throw new InvalidOperationException("The combo view is not initialised");

    protected override Widget TweenTarget => Parts.TweenTarget;

    public static IReadOnlyList<GradationInfo> GradationInfoList => s_gradationInfoList;

    public string ShownValue => Parts.ComboValue.Text;

    /// <summary>Builds the display: the number over its outlined caption, popping about its own centre.</summary>
    public static InGameComboView Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Node(parent, "Combo", at: at);
        var target = root.AddComponent<Widget>();
        target.SetDimensions(2, 2);
        var view = root.AddComponent<InGameComboView>();
        var value = ViewKit.Label(root.Transform, "ComboValue", 64, at: new(0, 10), depth: 12);
        // The number is always outlined (in its step's colour): so from the start, for its room to be reserved for it.
        value.Effect = TextEffect.Outline;
        var caption = ViewKit.Label(root.Transform, "ComboText", 24, text: "COMBO", at: new(0, -34), depth: 12);
        caption.Effect = TextEffect.Outline;
        view._parts = new InGameComboViewParts(target, value, caption);
        return view;
    }

    /// <summary>The colour step of a combo: the last whose border it has reached.</summary>
    public static GradationInfo GetGradation(int combo)
    {
        var info = s_gradationInfoList[0];
        foreach (var step in s_gradationInfoList)
            if (combo >= step.Border) info = step;
        return info;
    }

    /// <summary>Nothing: the number leaves by its close and hide animations.</summary>
    public override void Hide()
    {
    }

    protected override void OnInitialize() => OnUpdateComboValue(0, JudgeType.None);

    protected override Tween? OnCreateShowTween(Widget target) => null;

    protected override Tween? OnCreateOpenTween(Widget target) => target.Transform.TweenScale(1f, OpenSeconds).WithEase(Ease.QuadInOut);

    protected override Tween? OnCreateAddTween(Widget target) => PopTween(target, 1.08f, 1.15f, 1.08f);

    protected override Tween? OnCreateRoundTween(Widget target) => PopTween(target, 1.12f, 1.18f, 1.12f);

    protected override Tween? OnCreateCloseTween(Widget target) => target.Transform.TweenScale(0f, 0f);

    protected override Tween? OnCreateHideTween(Widget target) => TweenShortcutUtility.DOAlpha(target, 0f, 0f);

    public const float OpenSeconds = 0.17f;

    protected override void OnUpdateComboValue(int combo, JudgeType judgeType)
    {
        // A negative count has no colour step: nothing changes.
        if (combo < 0) return;
        var (_, value, caption) = Parts;
        // Four digits at most: a longer combo shows 9999.
        value.SetNumber((uint)combo < MaxShownCombo ? combo : MaxShownCombo - 1);
        var colour = GetGradation(combo).OutlineColor;
        value.Effect = TextEffect.Outline;
        value.EffectColor = colour;
        caption.EffectColor = colour;
    }
}

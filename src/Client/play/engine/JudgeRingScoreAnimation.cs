using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// A ring's own judgement text and combo count: the text of the judgement shows alone, from Great up with the combo
/// number beside it, the pair centred on the ring; then the widget motions of the animation root replay from their
/// start.
/// </summary>
public sealed class JudgeRingScoreAnimation : MonoBase
{
    static readonly string[] s_judgeTexts = ["MISS", "BAD", "GOOD", "GREAT", "PERFECT"];
    static readonly Color[] s_judgeColours =
    [
        new(0.6f, 0.6f, 0.7f, 1f), new(0.55f, 0.75f, 1f, 1f), new(0.5f, 1f, 0.6f, 1f), new(1f, 0.85f, 0.35f, 1f), new(1f, 0.55f, 0.9f, 1f),
    ];

    Widget[] _judgeTexts = [];
    Label? _comboLabel;
    SceneObject? _animationRoot;
    UiMotion[] _motions = [];

    public bool IsJudgeTextActive { get; private set; }

    /// <summary>The five judgement texts, index = <see cref="JudgeType"/> from <see cref="JudgeType.Miss"/> to
    /// <see cref="JudgeType.Perfect"/>.</summary>
    public IReadOnlyList<Widget> JudgeTexts => _judgeTexts;

    public Label? ComboLabel => _comboLabel;

    public SceneObject? AnimationRoot => _animationRoot;

    /// <summary>Takes the view's widgets; the root's widget motions are the animation.</summary>
    public void SetReferences(Widget[] judgeTexts, Label comboLabel, SceneObject animationRoot)
    {
        _judgeTexts = judgeTexts;
        _comboLabel = comboLabel;
        _animationRoot = animationRoot;
        _motions = animationRoot.GetComponents<UiMotion>();
    }

    public void InitializeJudgeText()
    {
        IsJudgeTextActive = false;
        ResetJudgeText();
        ResetComboLabel();
    }

    public void Reset() => IsJudgeTextActive = false;

    public void ActivateJudgeText(JudgeType type, int combo)
    {
        IsJudgeTextActive = true;
        SetJudgeText(type);
        SetComboLabel(type, combo);
        PlayAnimation();
    }

    /// <summary>Only the text of <paramref name="type"/> shows.</summary>
    public void SetJudgeText(JudgeType type)
    {
        ResetJudgeText();
        if (JudgeText(type) is { } text) text.SceneObject.SetActive(true);
    }

    public void ResetJudgeText()
    {
        foreach (var text in _judgeTexts) text.SceneObject.SetActive(false);
    }

    /// <summary>Below Great the label stays empty; from Great up it shows the combo and the pair is centred.</summary>
    public void SetComboLabel(JudgeType type, int combo)
    {
        if (_comboLabel is null) return;
        if (type < JudgeType.Great)
        {
            ResetComboLabel();
            return;
        }

        _comboLabel.SetNumber(combo);
        SetJudgeTextPosition(type);
    }

    public void ResetComboLabel()
    {
        if (_comboLabel is not null) _comboLabel.Text = string.Empty;
    }

    /// <summary>With c the label's printed width and j the judgement text's width: the text at x = −c/2, the label at
    /// x = j/2 − c/2; y and z stay.</summary>
    public void SetJudgeTextPosition(JudgeType type)
    {
        if (_comboLabel is null || JudgeText(type) is not { } text) return;
        var c = _comboLabel.PrintedWidth;
        float j = text.Width;
        text.Transform.SetLocalPositionX(-c / 2f);
        _comboLabel.Transform.SetLocalPositionX((j / 2f) - (c / 2f));
    }

    /// <summary>Every widget motion of the root back to its start and played forward.</summary>
    public void PlayAnimation()
    {
        foreach (var motion in _motions)
        {
            motion.Play(true);
            motion.ResetToBeginning();
        }
    }

    Widget? JudgeText(JudgeType type) => (uint)type < (uint)_judgeTexts.Length ? _judgeTexts[(int)type] : null;

    /// <summary>A ring's judgement text and combo label above the ring at <paramref name="position"/>: hidden and
    /// empty until a judgement is shown, popping in with a short rise and shrink.</summary>
    public static JudgeRingScoreAnimation Create(Transform parent, Vector2 position)
    {
        var root = ViewKit.Node(parent, "ScoreAnimation");
        var start = new Vector3(position.X, position.Y + 62f, 0f);
        root.Transform.LocalPosition = start;
        var scale = root.AddComponent<ScaleMotion>();
        scale.From = new Vector3(1.35f, 1.35f, 1f);
        scale.To = Vector3.One;
        scale.Duration = 0.15f;
        scale.Enabled = false;
        var rise = root.AddComponent<PositionMotion>();
        rise.From = start;
        rise.To = start + new Vector3(0f, 14f, 0f);
        rise.Duration = 0.3f;
        rise.Ease = MotionEase.EaseOut;
        rise.Enabled = false;
        var texts = new Widget[s_judgeTexts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            var label = ViewKit.Label(root.Transform, "Judge" + s_judgeTexts[i], 22, text: s_judgeTexts[i], depth: 13, color: s_judgeColours[i]);
            label.Effect = TextEffect.Outline;
            label.EffectColor = new Color(0.1f, 0.05f, 0.2f, 1f);
            texts[i] = label;
        }

        var combo = ViewKit.Label(root.Transform, "Combo", 22, text: string.Empty, depth: 13);
        combo.Effect = TextEffect.Outline;
        combo.EffectColor = new Color(0.1f, 0.05f, 0.2f, 1f);
        var animation = root.AddComponent<JudgeRingScoreAnimation>();
        animation.SetReferences(texts, combo, root);
        animation.InitializeJudgeText();
        return animation;
    }
}

using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The balloon that tells the stamina coefficient a play was paid with; hidden for a coefficient of 1.</summary>
public sealed class StaminaCoefficientBalloonView : MonoBase
{
    public const string BalloonTextKey = "Event_StaminaCoefficient_Balloon";
    public const int MinimumCoefficient = 2;

    /// <summary>Deep enough for its white text to read.</summary>
    public static readonly Color BalloonColor = new(0.75f, 0.28f, 0.15f, 1f);

    JumpTweenView? _tweenView;
    HintBalloon? _hintBalloon;

    public JumpTweenView? TweenView { get => _tweenView; set => _tweenView = value; }

    public HintBalloon? HintBalloon { get => _hintBalloon; set => _hintBalloon = value; }

    public string Text => _hintBalloon?.Text ?? string.Empty;

    /// <summary>A balloon under the parent: a plate sized to its text that bounces once shown.</summary>
    public static StaminaCoefficientBalloonView Build(Transform parent, float x, float y, int depth)
    {
        var root = ViewKit.Node(parent, "StaminaCoefficientBalloon");
        root.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
        var view = root.AddComponent<StaminaCoefficientBalloonView>();
        var jump = ViewKit.Node(root.Transform, "Jump");
        var plate = ViewKit.Plate(jump.Transform, "Base", new Size(120, 40), BalloonColor, depth: depth);
        var label = ViewKit.Label(jump.Transform, "Label", 20, depth: depth + 1, color: Color.White);
        view._hintBalloon = root.AddComponent<HintBalloon>();
        view._hintBalloon.BalloonBase = plate;
        view._hintBalloon.Label = label;
        view._tweenView = root.AddComponent<JumpTweenView>();
        view._tweenView.JumpObjectRoot = jump.Transform;
        return view;
    }

    public void Initialize()
    {
        if (_hintBalloon is not null) _hintBalloon.Text = string.Empty;
        UiAnimationManager.InitializeBalloonScaleIn(Transform);
        _tweenView?.Initialize();
    }

    /// <summary>Pops in sized for its text, then shows the text and starts bouncing.</summary>
    public IEnumerator ShowBalloonEnumerator(int coefficient)
    {
        if (coefficient < MinimumCoefficient) yield break;
        var text = Localisation.Format(BalloonTextKey, coefficient);
        _hintBalloon?.SetSizeOnly(text);
        yield return UiAnimationManager.ButtonScaleIn(Transform).UntilFinished();
        if (_hintBalloon is not null) _hintBalloon.Text = text;
        _tweenView?.StartTweenLoop();
    }

    public void ShowBalloonImmediate(int coefficient)
    {
        if (coefficient < MinimumCoefficient) return;
        if (_hintBalloon is not null) _hintBalloon.Text = Localisation.Format(BalloonTextKey, coefficient);
        Transform.LocalScale = System.Numerics.Vector3.One;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in double-tap cursor: the tutorials' hand, its finger tip on the node, pressing twice and
/// resting, over and over.</summary>
public static class DoubleTapCursorTemplate
{
    public const string Name = "DoubleTapCursor";

    /// <summary>One press: down to this scale and back.</summary>
    public const float PressScale = 0.85f;

    /// <summary>Two presses of this length each, then the rest of the period without.</summary>
    public const float PressSeconds = 0.15f;

    public const float PeriodSeconds = 1.2f;

    static readonly KeyedCurve s_presses = new(
        new CurveKey(0f, 0f), new CurveKey(PressSeconds / PeriodSeconds, 1f), new CurveKey(2f * PressSeconds / PeriodSeconds, 0f),
        new CurveKey(3f * PressSeconds / PeriodSeconds, 1f), new CurveKey(4f * PressSeconds / PeriodSeconds, 0f), new CurveKey(1f, 0f));

    /// <summary>Registers the template under its built-in path, once.</summary>
    public static void EnsureRegistered()
    {
        var path = ResourcesPathUtillity.GetDoubleTapCursorPath();
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () => Build());
    }

    /// <summary>A new cursor from the template, under <paramref name="parent"/>.</summary>
    public static SceneObject Create(Transform parent)
    {
        EnsureRegistered();
        var template = Resources.Load<SceneObject>(ResourcesPathUtillity.GetDoubleTapCursorPath()) ?? throw new InvalidOperationException("The double-tap cursor template is missing");
        return SceneObject.Instantiate(template, parent);
    }

    internal static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(Name);
        var hand = ViewKit.Node(root.Transform, "HandRoot");
        MoveHandCursorView.BuildHand(hand.Transform);
        var press = hand.AddComponent<ScaleMotion>();
        press.From = Vector3.One;
        press.To = new Vector3(PressScale, PressScale, 1f);
        press.Duration = PeriodSeconds;
        press.Style = MotionStyle.Loop;
        press.AnimationCurve = s_presses;
        return root;
    }
}

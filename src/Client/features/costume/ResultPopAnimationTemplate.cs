using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in result pop: a caption whose stamp stamps in large and fades in, while the caption inside it
/// bobs once as soon as the stamp has landed; the stamp fades out. The idle waits for the stamp through its interval
/// between the two parts, since the show does not wait for the stamp's tween itself.</summary>
public static class ResultPopAnimationTemplate
{
    public const float InDuration = 0.3f;
    public const float IdleDuration = 0.4f;
    public const float IdleInterval = InDuration;
    public const float OutDuration = 0.2f;

    public static ResultPopAnimationView Build(Transform parent, string name, string caption, Vector2 at, Color color, int depth)
    {
        var root = new SceneObject(name, parent.SceneObject);
        root.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var stamp = new SceneObject("Stamp", root).AddComponent<Widget>();
        stamp.SetDimensions(2, 2);
        var label = ViewKit.Label(stamp.Transform, "Caption", 40, caption, depth: depth, color: color, width: 420);
        var view = root.AddComponent<ResultPopAnimationView>();
        view.Parents = [stamp.SceneObject, label.SceneObject];
        view.TransparentWidgets = [stamp];
        view.AnimationInfos =
        [
            new() { Duration = InDuration },
            new() { Duration = IdleDuration, Interval = IdleInterval },
            new() { Duration = OutDuration },
        ];
        AddTweener(stamp, ResultPopAnimationView.AnimationType.In, 0f, 1f, 1.8f, 1f);
        AddTweener(label, ResultPopAnimationView.AnimationType.Idle, 1f, 1f, 1.1f, 1f);
        AddTweener(stamp, ResultPopAnimationView.AnimationType.Out, 1f, 0f, 1f, 1f);
        return view;
    }

    /// <summary>One step of a label's pop: its alpha and scale over the step of <paramref name="type"/>.</summary>
    public static void AddTweener(Widget label, ResultPopAnimationView.AnimationType type, float fromAlpha, float toAlpha, float fromScale, float toScale)
    {
        var tweener = label.SceneObject.AddComponent<ResultPopTweener>();
        tweener.TweenGroup = (int)type;
        tweener.Target = label;
        tweener.FromAlpha = fromAlpha;
        tweener.ToAlpha = toAlpha;
        tweener.FromScale = fromScale;
        tweener.ToScale = toScale;
    }
}

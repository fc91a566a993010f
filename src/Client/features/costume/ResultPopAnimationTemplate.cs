using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in result pop: a caption that stamps in large and fades, bobs once and fades out.</summary>
public static class ResultPopAnimationTemplate
{
    const float InDuration = 0.3f;
    const float IdleDuration = 0.4f;
    const float OutDuration = 0.2f;

    public static ResultPopAnimationView Build(Transform parent, string name, string caption, Vector2 at, Color color, int depth)
    {
        var root = new SceneObject(name, parent.SceneObject);
        root.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var label = ViewKit.Label(root.Transform, "Caption", 40, caption, depth: depth, color: color, width: 420);
        var view = root.AddComponent<ResultPopAnimationView>();
        view.Parents = [label.SceneObject];
        view.TransparentWidgets = [label];
        view.AnimationInfos =
        [
            new() { Duration = InDuration },
            new() { Duration = IdleDuration },
            new() { Duration = OutDuration },
        ];
        AddTweener(label, ResultPopAnimationView.AnimationType.In, 0f, 1f, 1.8f, 1f);
        AddTweener(label, ResultPopAnimationView.AnimationType.Idle, 1f, 1f, 1.1f, 1f);
        AddTweener(label, ResultPopAnimationView.AnimationType.Out, 1f, 0f, 1f, 1f);
        return view;
    }

    /// <summary>One step of a label's pop: its alpha and scale over the step of <paramref name="type"/>.</summary>
    public static void AddTweener(Label label, ResultPopAnimationView.AnimationType type, float fromAlpha, float toAlpha, float fromScale, float toScale)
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

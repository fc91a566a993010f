/*
 * Makes, places and removes the marks of one picture, with AdvEmotionModel's delegates as its
 * callers. Showing a mark first takes off the earlier one, then copies a template, sets its height
 * and starts it. Marks may destroy themselves when they end and still stay in the list, so each
 * pass over it checks IsAlive before touching one.
 */
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>Shows the emotion marks of one standing picture, one at a time, beside itself under its parent node.</summary>
public sealed class AdvEmotionView : MonoBase
{
    readonly List<AdvEmotionInterFace> _emotions = [];

    /// <summary>The marks made so far; those that have ended themselves stay until the list is cleared.</summary>
    public IReadOnlyList<AdvEmotionInterFace> Emotions => _emotions;

    public void OnEmotionOn(int emotionId, int characterSize, float scale, bool repeatFlag)
    {
        // Runs before the new mark is made, so a failed creation still leaves the picture without
        // its old mark.
        OnEmotionOff();
        var y = AdvEmotionModel.GetOffsetBySizeAndScale(characterSize, scale);
        var instance = AdvEmotionInterFace.CreateEmotionInstance(emotionId, Transform.Parent);
        var mark = instance?.GetComponent<AdvEmotionInterFace>();
        // Fails either because the id has no template or because the copy lacks a mark component;
        // in the second case the stray copy has to be destroyed.
        if (instance is null || mark is null)
        {
            Dbg.Error("エモーション生成失敗:" + ResourcesPathUtillity.GetAdvEmotionTemplatePath(emotionId));
            if (instance is not null)
            {
                SceneObject.DestroyImmediate(instance);
            }

            return;
        }

        SetLayer(instance.Transform, SceneObject.Layer);
        var node = instance.Transform;
        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
        // The height goes on the inner widget while the root stays at zero, because
        // EmotionRePosition starts its move from this widget's local y.
        mark.TweenTarget.Transform.LocalPosition = new Vector3(0f, y, 0f);
        mark.EmotionOn(characterSize, repeatFlag);
        _emotions.Add(mark);
    }

    /// <summary>
    /// Reaches all descendants by recursion; the node passed in keeps its own layer.
    /// </summary>
    static void SetLayer(Transform node, int layer)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            child.SceneObject.Layer = layer;
            SetLayer(child, layer);
        }
    }

    public void OnEmotionOff()
    {
        foreach (var mark in _emotions)
        {
            if (mark.IsAlive())
            {
                mark.EmotionOff();
            }
        }

        _emotions.Clear();
    }

    public void OnEmotionDestroy() => ForceEnd();

    public void ForceEnd()
    {
        foreach (var mark in _emotions)
        {
            if (mark.IsAlive())
            {
                mark.EmotionDestroy();
            }
        }

        _emotions.Clear();
    }

    public void EmotionRePosition(float scale)
    {
        foreach (var mark in _emotions)
        {
            if (mark.IsAlive())
            {
                mark.EmotionRePosition(scale);
            }
        }
    }
}

/*
 * Loads numbered emotion effects asynchronously and attaches them as children of a parent object,
 * where they can be hidden or removed. A dictionary keyed by effect name tracks only loads still
 * running; finished effects are found again by name prefix among the parent's children. SetParent
 * must supply an object first, since the add, remove and view methods return silently without one.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Emotion effects that features set by number over the motion-driven ones.</summary>
public sealed class Character3dEmotion : MonoBase
{
    public enum EmotionNo
    {
        Exclamation = 0,
        Gaya = 1,
    }

    readonly Dictionary<string, Routine> _emotionEnumerators = new(StringComparer.Ordinal);
    SceneObject? _parent;
    bool _isViewAllEmotion = true;

    public void SetParent(SceneObject? parent) => _parent = parent;

    /// <summary>
    /// Pads the number to three digits, so Gaya (1) gives "eff_emotion_001".
    /// </summary>
    public static string EmotionName(EmotionNo emotionNo) =>
        Character3dConst.EmotionFileHeadString + ((int)emotionNo).ToString("D3", CultureInfo.InvariantCulture);

    public void AddEmotion(EmotionNo emotionNo)
    {
        if (_parent is null) return;
        RemoveEmotion(emotionNo);
        var name = EmotionName(emotionNo);
        var routine = StartRoutine(AddEmotionEnumerator(name, () => _emotionEnumerators.Remove(name)));
        // A routine that finished inside StartRoutine has already run its callback, so storing it
        // now would leave a stale entry.
        if (!routine.IsDone) _emotionEnumerators[name] = routine;
    }

    public void RemoveEmotion(EmotionNo emotionNo)
    {
        if (_parent is null) return;
        var name = EmotionName(emotionNo);
        if (_emotionEnumerators.Remove(name, out var routine)) StopRoutine(routine);
        DestroyChildren(name);
    }

    /// <summary>
    /// Matches on the shared name head, so it destroys every child so named, even one not added
    /// here.
    /// </summary>
    public void RemoveAllEmotion()
    {
        if (_parent is null) return;
        foreach (var routine in _emotionEnumerators.Values) StopRoutine(routine);
        _emotionEnumerators.Clear();
        DestroyChildren(Character3dConst.EmotionFileHeadString);
    }

    public void SetEmotionView(bool isView, EmotionNo emotionNo)
    {
        // While everything is hidden, a single emotion cannot be switched back on.
        if (_parent is null || !_isViewAllEmotion) return;
        SetRenderers(EmotionName(emotionNo), isView);
    }

    public void SetAllEmotionView(bool isView)
    {
        if (_parent is null) return;
        _isViewAllEmotion = isView;
        SetRenderers(Character3dConst.EmotionFileHeadString, isView);
    }

    void SetRenderers(string prefix, bool enabled)
    {
        foreach (var child in _parent!.Transform.Children)
        {
            if (!child.SceneObject.Name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            child.SceneObject.GetComponent<DestroyEffect>()?.SetRendererEnable(enabled);
        }
    }

    void DestroyChildren(string prefix)
    {
        var t = _parent!.Transform;
        // Counting down keeps the remaining indices valid if destroying a child shortens the list.
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.Name.StartsWith(prefix, StringComparison.Ordinal)) SceneObject.Destroy(child);
        }
    }

    IEnumerator AddEmotionEnumerator(string emotionName, Action callBack)
    {
        SceneObject? template = null;
        yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetEmotionPath() + emotionName, t => template = t);
        // The parent is checked again because SetParent may have cleared it during the load.
        if (template is not null && _parent is not null)
        {
            var effect = SceneObject.Instantiate(template, _parent.Transform, worldPositionStays: false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalRotation = Quaternion.Identity;
            effect.Transform.LocalScale = Vector3.One;
            effect.GetComponent<Billboard>()?.Initialize(null);
            Utility.SetLayerSafe(effect, _parent.Layer);
            Character3dMotionEmotionController.PlayEmotionSe(emotionName);
        }

        // Runs even when nothing was loaded, so the finished routine's entry is dropped.
        callBack();
    }
}

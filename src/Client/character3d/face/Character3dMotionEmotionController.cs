using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// Shows the emotion effects that motion data asks for, under the head's parent. One kind is shown at a time;
/// a looping emotion starts once per key.
/// </summary>
public sealed class Character3dMotionEmotionController : MonoBase
{
    public const string EmotionFileAddString = "_Motion";

    readonly List<string> _loopEmotionName = [];
    readonly List<Routine> _emotionEnumerators = [];

    // Effects made once per emotion and hidden when removed: a character that repeats its motions makes no garbage.
    readonly Dictionary<string, SceneObject> _effects = new(StringComparer.Ordinal);
    string _emotionAddMotionName = string.Empty;
    bool _isPlayEmotionSe = true;

    public bool IsViewEmotion { get; set; }

    public Camera? TargetCamera { get; set; }

    public bool IsPlayEmotionSe
    {
        get => _isPlayEmotionSe;
        set => _isPlayEmotionSe = value;
    }

    public string EmotionAddMotionName => _emotionAddMotionName;

    Transform? EffectParent => Transform.Parent;

    public void TimeAddEmotion(string emotionName, float time, string motionName, bool loopEmotion)
    {
        if (!IsViewEmotion) return;
        ResetEmotionData(emotionName, false);
        if (loopEmotion)
        {
            if (_loopEmotionName.Contains(emotionName)) return;
            _loopEmotionName.Add(emotionName);
        }

        if (EffectParent is { } parent)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i).SceneObject;
                if (child.ActiveSelf && child.Name.Contains(emotionName, StringComparison.Ordinal)) return;
            }

            if (_effects.TryGetValue(emotionName, out var cached))
            {
                if (cached.IsAlive() && ReferenceEquals(cached.Transform.Parent, parent))
                {
                    Show(cached, emotionName);
                    return;
                }

                _effects.Remove(emotionName);
            }
        }

        StartEmotion(emotionName);
    }

    // Apart from the method above, so that the closure's captured routine is allocated only when an emotion
    // really starts, not on every call that returns early (called each frame while a motion waits).
    void StartEmotion(string emotionName)
    {
        Routine? routine = null;
        routine = StartRoutine(AddEmotionEnumerator(emotionName, () =>
        {
            if (routine is not null) _emotionEnumerators.Remove(routine);
        }));
        if (!routine.IsDone) _emotionEnumerators.Add(routine);
    }

    public void ResetEmotionData(string emotionName, bool forceReset)
    {
        if (!forceReset && emotionName == _emotionAddMotionName) return;
        RemoveAllEmotion();
        _emotionAddMotionName = emotionName;
        _loopEmotionName.Clear();
    }

    public void RemoveAllEmotion()
    {
        foreach (var routine in _emotionEnumerators) StopRoutine(routine);
        _emotionEnumerators.Clear();
        if (EffectParent is not { } parent) return;
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).SceneObject;
            if (!child.Name.EndsWith(EmotionFileAddString, StringComparison.Ordinal)) continue;
            if (IsKept(child)) child.SetActive(false);
            else SceneObject.Destroy(child);
        }
    }

    bool IsKept(SceneObject effect)
    {
        foreach (var kept in _effects.Values)
        {
            if (ReferenceEquals(kept, effect)) return true;
        }

        return false;
    }

    void Show(SceneObject effect, string emotionName)
    {
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalRotation = Quaternion.Identity;
        effect.Transform.LocalScale = Vector3.One;
        // Aimed at each showing: a kept effect may come back under a view with another camera.
        effect.GetComponent<Billboard>()?.Initialize(TargetCamera);
        SetEmotionLayerRecursively(effect, SceneObject.Layer);
        effect.SetActive(true);
        if (_isPlayEmotionSe) PlayEmotionSe(emotionName);
    }

    public static void SetEmotionLayerRecursively(SceneObject target, int layer) => target.SetLayerRecursively(layer);

    IEnumerator AddEmotionEnumerator(string emotionName, Action callBack)
    {
        SceneObject? template = null;
        yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetEmotionPath() + emotionName, t => template = t);
        if (template is not null && EffectParent is { } parent)
        {
            var effect = SceneObject.Instantiate(template, parent, worldPositionStays: false);
            effect.Name = emotionName + EmotionFileAddString;
            _effects[emotionName] = effect;
            Show(effect, emotionName);
        }

        callBack();
    }

    /// <summary>Plays the sound of an emotion named by its number; a name without a number plays nothing.</summary>
    internal static bool PlayEmotionSe(string emotionName)
    {
        var digits = emotionName.StartsWith(Character3dConst.EmotionFileHeadString, StringComparison.Ordinal)
            ? emotionName.AsSpan(Character3dConst.EmotionFileHeadString.Length)
            : emotionName.AsSpan();
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Dbg.Error("emotion name has no number: {0}", emotionName);
            return false;
        }

        MainSoundManager.PlayEmotionSe(number);
        return true;
    }
}

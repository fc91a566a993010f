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

    // One load per emotion name, run again each time the emotion comes back; and the effects taken off the head,
    // parked apart from it until the same emotion is made again. A character repeating its motions so makes nothing.
    readonly Dictionary<string, EmotionLoad> _loads = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject> _parked = new(StringComparer.Ordinal);
    SceneObject? _parking;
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
                if (parent.GetChild(i).SceneObject.Name.Contains(emotionName, StringComparison.Ordinal)) return;
            }
        }

        if (!_loads.TryGetValue(emotionName, out var load))
        {
            load = new EmotionLoad(this, emotionName);
            _loads.Add(emotionName, load);
        }
        else if (load.Routine is { IsDone: false })
        {
            // Its load is still under way: this one runs beside it on its own.
            load = new EmotionLoad(this, emotionName);
        }

        load.Reset();
        var routine = StartRoutine(load, load.Routine);
        load.Routine = routine;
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
            if (child.Name.EndsWith(EmotionFileAddString, StringComparison.Ordinal)) Discard(child);
        }
    }

    // An effect this layer made leaves the head for the parking place; any other is destroyed.
    void Discard(SceneObject effect)
    {
        foreach (var (name, load) in _loads)
        {
            if (!ReferenceEquals(load.Made, effect)) continue;
            load.Made = null;
            if (_parked.TryGetValue(name, out var old) && old.IsAlive()) SceneObject.Destroy(old);
            if (_parking is null)
            {
                _parking = new SceneObject("EmotionParking");
                _parking.SetActive(false);
            }

            effect.SetActive(false);
            effect.Transform.SetParent(_parking.Transform, false);
            _parked[name] = effect;
            return;
        }

        SceneObject.Destroy(effect);
    }

    SceneObject MakeEffect(SceneObject template, string emotionName, Transform parent)
    {
        if (_parked.Remove(emotionName, out var parked) && parked.IsAlive())
        {
            parked.Transform.SetParent(parent, false);
            parked.SetActive(true);
            return parked;
        }

        return SceneObject.Instantiate(template, parent, worldPositionStays: false);
    }

    protected override void OnDestroy()
    {
        if (_parking is not null && _parking.IsAlive()) SceneObject.Destroy(_parking);
        _parking = null;
    }

    public static void SetEmotionLayerRecursively(SceneObject target, int layer) => target.SetLayerRecursively(layer);

    void OnEmotionLoaded(EmotionLoad load, SceneObject? template)
    {
        if (template is not null && EffectParent is { } parent)
        {
            var effect = MakeEffect(template, load.EmotionName, parent);
            effect.Name = load.EffectName;
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalRotation = Quaternion.Identity;
            effect.Transform.LocalScale = Vector3.One;
            effect.GetComponent<Billboard>()?.Initialize(TargetCamera);
            SetEmotionLayerRecursively(effect, SceneObject.Layer);
            load.Made = effect;
            if (_isPlayEmotionSe) PlayEmotionSe(load.EmotionName);
        }

        if (load.Routine is { } routine) _emotionEnumerators.Remove(routine);
    }

    /// <summary>The load of one emotion's effect: the template is loaded without blocking and waited for, then the
    /// effect is made from it. Kept per emotion and run again, so that it builds nothing after its first run.</summary>
    sealed class EmotionLoad(Character3dMotionEmotionController owner, string emotionName) : IEnumerator
    {
        readonly string _path = ResourcesPathUtillity.GetEmotionPath() + emotionName;
        ResourceRequest? _request;
        int _step;

        public string EmotionName { get; } = emotionName;

        public string EffectName { get; } = emotionName + EmotionFileAddString;

        public Routine? Routine { get; set; }

        /// <summary>The effect its last run made, while on the head.</summary>
        public SceneObject? Made { get; set; }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    _request = Resources.LoadAsync<SceneObject>(_path, _request);
                    Current = _request;
                    return true;
                case 1:
                    _step = 2;
                    Current = null;
                    var template = _request!.Asset as SceneObject;
                    if (template is null) Log.Error("Cannot load asset : " + _path);
                    owner.OnEmotionLoaded(this, template);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset()
        {
            _step = 0;
            Current = null;
        }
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

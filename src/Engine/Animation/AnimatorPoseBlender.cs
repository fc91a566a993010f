/*
 * Turns the layers' playing states into one local pose and writes it to the transforms. Bind gives
 * each distinct track path one slot and builds, per clip, a map from track index to slot; the pose
 * arrays are indexed by slot. Apply starts from the rest pose, has Sample fill the scratch arrays
 * for a layer, mixes them into the output arrays, and writes the result out after the last layer.
 * Bind must run before Apply, and again once IsStale is true, because slots and maps come from the
 * controller's clips.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>The pose blender of one animator: binds the clips' tracks to the transforms and float targets under
/// it, samples each layer's states over what the layers below left, blends a cross-fade by its progress and the
/// layers by their weights, and writes the local poses and the animated floats.</summary>
internal sealed class AnimatorPoseBlender
{
    const byte HasPosition = 1, HasRotation = 2, HasScale = 4;

    readonly AnimatorController _controller;
    public readonly Dictionary<(string, string), int> FloatIndex = new();
    /// <summary>
    /// Accumulated float values, one per FloatIndex slot; Bind replaces the array, so a held
    /// reference goes out of date.
    /// </summary>
    public float[] FloatOut = [];

    int _boundVersion;
    Transform?[] _targets = [];
    /// <summary>
    /// Union of the channel bits the bound clips animate for a slot; Apply writes only these, so a
    /// position no clip animates stays free for other code.
    /// </summary>
    byte[] _channels = [];
    Vector3[] _restPos = [], _restScale = [];
    Quaternion[] _restRot = [];
    /// <summary>
    /// Scratch poses: out is the result built up so far, a the current state's sample, b that of
    /// the state being faded in.
    /// </summary>
    Vector3[] _outPos = [], _aPos = [], _bPos = [], _outScale = [], _aScale = [], _bScale = [];
    Quaternion[] _outRot = [], _aRot = [], _bRot = [];
    float[] _aFloat = [], _bFloat = [];
    IAnimatedFloatTarget[][] _floatTargets = [];
    string[] _floatProperty = [];
    /// <summary>
    /// Slot of each bone track, by clip instance; -1 where the path matched no transform.
    /// </summary>
    readonly Dictionary<AnimationClip, int[]> _boneMaps = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AnimationClip, int[]> _floatMaps = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Kept across binds: a rebind may find transforms already holding animated values, and reading
    /// those again would make them the rest pose.
    /// </summary>
    readonly Dictionary<Transform, (Vector3, Quaternion, Vector3)> _rest = new(ReferenceEqualityComparer.Instance);

    public AnimatorPoseBlender(AnimatorController controller) => _controller = controller;

    /// <summary>True when the controller changed since the last bind.</summary>
    public bool IsStale => _boundVersion != _controller.Version;

    public void Bind(Animator owner)
    {
        _boundVersion = _controller.Version;
        _boneMaps.Clear();
        _floatMaps.Clear();
        FloatIndex.Clear();
        var targets = new List<Transform?>();
        var channels = new List<byte>();
        var byPath = new Dictionary<string, int>(StringComparer.Ordinal);
        var floatPaths = new List<(string Path, string Property)>();
        var root = owner.Transform;
        foreach (var layer in _controller.Layers)
        {
            foreach (var state in layer.States)
            {
                var clip = _controller.ResolveClip(state.Clip);
                // States sharing a clip reuse its one map; a state with no clip has nothing to
                // bind.
                if (clip is null || _boneMaps.ContainsKey(clip))
                {
                    continue;
                }

                var map = new int[clip.Bones.Count];
                for (var i = 0; i < map.Length; i++)
                {
                    var track = clip.Bones[i];
                    if (!byPath.TryGetValue(track.Path, out var index))
                    {
                        // A missing transform still takes a slot, so the failed search is not
                        // repeated for the next clip with this path.
                        index = targets.Count;
                        byPath[track.Path] = index;
                        targets.Add(track.Path.Length == 0 ? root : root.Find(track.Path));
                        channels.Add(0);
                    }

                    channels[index] |= (byte)((track.Position is null ? 0 : HasPosition) | (track.Rotation is null ? 0 : HasRotation) | (track.Scale is null ? 0 : HasScale));
                    map[i] = targets[index] is null ? -1 : index;
                }

                _boneMaps[clip] = map;
                var fmap = new int[clip.Floats.Count];
                for (var i = 0; i < fmap.Length; i++)
                {
                    var key = (clip.Floats[i].Path, clip.Floats[i].Property);
                    if (!FloatIndex.TryGetValue(key, out var index))
                    {
                        index = floatPaths.Count;
                        FloatIndex[key] = index;
                        floatPaths.Add(key);
                    }

                    fmap[i] = index;
                }

                _floatMaps[clip] = fmap;
            }
        }

        var n = targets.Count;
        _targets = targets.ToArray();
        _channels = channels.ToArray();
        _restPos = new Vector3[n];
        _restRot = new Quaternion[n];
        _restScale = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            if (_targets[i] is not { } t)
            {
                continue;
            }

            if (!_rest.TryGetValue(t, out var rest))
            {
                rest = (t.LocalPosition, t.LocalRotation, t.LocalScale);
                _rest[t] = rest;
            }

            (_restPos[i], _restRot[i], _restScale[i]) = rest;
        }

        _outPos = new Vector3[n];
        _aPos = new Vector3[n];
        _bPos = new Vector3[n];
        _outScale = new Vector3[n];
        _aScale = new Vector3[n];
        _bScale = new Vector3[n];
        _outRot = new Quaternion[n];
        _aRot = new Quaternion[n];
        _bRot = new Quaternion[n];

        var m = floatPaths.Count;
        FloatOut = new float[m];
        _aFloat = new float[m];
        _bFloat = new float[m];
        _floatProperty = new string[m];
        _floatTargets = new IAnimatedFloatTarget[m][];
        for (var i = 0; i < m; i++)
        {
            _floatProperty[i] = floatPaths[i].Property;
            var t = floatPaths[i].Path.Length == 0 ? root : root.Find(floatPaths[i].Path);
            // Components are collected here once; one added later gets no values until the next
            // Bind.
            _floatTargets[i] = t is null ? [] : t.GetComponents<IAnimatedFloatTarget>();
        }
    }

    public void Apply(AnimatorLayerRun[] layers)
    {
        var n = _targets.Length;
        // Restarting from rest on each call keeps the last result out of the blend; otherwise
        // partial weights would build up over frames.
        Array.Copy(_restPos, _outPos, n);
        Array.Copy(_restRot, _outRot, n);
        Array.Copy(_restScale, _outScale, n);
        Array.Clear(FloatOut);
        for (var li = 0; li < layers.Length; li++)
        {
            var l = layers[li];
            // The first layer has nothing below it but the rest pose, so its weight is taken as 1
            // whatever the run holds.
            var weight = li == 0 ? 1f : l.Weight;
            if (l.Current.State is null || weight <= 0f)
            {
                continue;
            }

            // Both samples must be taken before the loop below overwrites the output arrays, since
            // Sample starts from them.
            Sample(l.Current, _aPos, _aRot, _aScale, _aFloat);
            var fade = 0f;
            if (l.Fading)
            {
                Sample(l.Next, _bPos, _bRot, _bScale, _bFloat);
                fade = l.FadeFraction;
            }

            for (var i = 0; i < n; i++)
            {
                var p = _aPos[i];
                var r = _aRot[i];
                var s = _aScale[i];
                if (fade > 0f)
                {
                    // When only the current clip moves this slot, the other side holds the lower
                    // pose: 4 over 0 at fade 0.25 gives 3.
                    p = Vector3.Lerp(p, _bPos[i], fade);
                    r = Quaternion.Slerp(r, _bRot[i], fade);
                    s = Vector3.Lerp(s, _bScale[i], fade);
                }

                if (weight < 1f)
                {
                    p = Vector3.Lerp(_outPos[i], p, weight);
                    r = Quaternion.Slerp(_outRot[i], r, weight);
                    s = Vector3.Lerp(_outScale[i], s, weight);
                }

                _outPos[i] = p;
                _outRot[i] = r;
                _outScale[i] = s;
            }

            for (var i = 0; i < FloatOut.Length; i++)
            {
                var v = fade > 0f ? _aFloat[i] + ((_bFloat[i] - _aFloat[i]) * fade) : _aFloat[i];
                // With 10 from below, a layer value of 20 and weight 0.25, this gives 10 + 10 *
                // 0.25 = 12.5.
                FloatOut[i] += (v - FloatOut[i]) * weight;
            }
        }

        for (var i = 0; i < n; i++)
        {
            // A transform destroyed since Bind keeps its slot but is skipped.
            if (_targets[i] is not { } t || !t.IsAlive())
            {
                continue;
            }

            var c = _channels[i];
            if ((c & HasPosition) != 0)
            {
                t.LocalPosition = _outPos[i];
            }

            if ((c & HasRotation) != 0)
            {
                t.LocalRotation = Quaternion.Normalize(_outRot[i]);
            }

            if ((c & HasScale) != 0)
            {
                t.LocalScale = _outScale[i];
            }
        }

        // Floats have no rest value: one that no playing clip animates is sent as 0.
        for (var i = 0; i < FloatOut.Length; i++)
        {
            var targets = _floatTargets[i];
            for (var k = 0; k < targets.Length; k++)
            {
                targets[k].SetAnimatedFloat(_floatProperty[i], FloatOut[i]);
            }
        }
    }

    /// <summary>A state's pose over what the layers below left: channels its clip does not animate keep that.</summary>
    void Sample(in AnimatorStateRun run, Vector3[] pos, Quaternion[] rot, Vector3[] scale, float[] floats)
    {
        var n = _targets.Length;
        Array.Copy(_outPos, pos, n);
        Array.Copy(_outRot, rot, n);
        Array.Copy(_outScale, scale, n);
        Array.Copy(FloatOut, floats, floats.Length);
        // With no clip, or one not mapped by the last Bind, the state simply passes the lower pose
        // through.
        if (run.Clip is not { } clip || !_boneMaps.TryGetValue(clip, out var map))
        {
            return;
        }

        var time = run.ClipTime;
        var bones = clip.Bones;
        for (var i = 0; i < map.Length; i++)
        {
            var b = map[i];
            if (b < 0)
            {
                continue;
            }

            var track = bones[i];
            if (track.Position is { } p)
            {
                pos[b] = BoneTrack.Sample(p, time);
            }

            if (track.Rotation is { } r)
            {
                // q and -q are the same rotation, so the sign can be flipped without changing the
                // pose.
                var q = BoneTrack.Sample(r, time);
                // Blend on the short way round from what lies below.
                rot[b] = Quaternion.Dot(q, rot[b]) < 0f ? -q : q;
            }

            if (track.Scale is { } s)
            {
                scale[b] = BoneTrack.Sample(s, time);
            }
        }

        var fmap = _floatMaps[clip];
        for (var i = 0; i < fmap.Length; i++)
        {
            // Float slots have no -1: each key gets one even without a target, so its value can
            // still be read through FloatIndex.
            floats[fmap[i]] = clip.Floats[i].Curve.Evaluate(time);
        }
    }
}

using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>A staging of named scene objects over time: keyed positions, rotations, scales, shown-or-hidden steps and
/// camera fields of view, each on an object found by its path under the animated root ("" is the root itself), plus
/// named events. Shared data: players sample it and never change it.</summary>
public sealed class SceneAnimationClip
{
    readonly List<SceneAnimationTrack> _tracks = new();
    readonly List<ClipEvent> _events = new();

    public SceneAnimationClip(string name, float length)
    {
        if (!float.IsFinite(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), "a clip length is a finite number of seconds, zero or more");
        }

        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds from the start to the end pose.</summary>
    public float Length { get; }

    public IReadOnlyList<SceneAnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public SceneAnimationClip SetPosition(string path, params ReadOnlySpan<VectorKey> keys)
    {
        Track(path).Position = Sorted(keys, nameof(keys));
        return this;
    }

    public SceneAnimationClip SetScale(string path, params ReadOnlySpan<VectorKey> keys)
    {
        Track(path).Scale = Sorted(keys, nameof(keys));
        return this;
    }

    public SceneAnimationClip SetRotation(string path, params ReadOnlySpan<RotationKey> keys)
    {
        var sorted = Sorted(keys, nameof(keys));
        for (var i = 0; i < sorted.Length; i++)
        {
            var raw = sorted[i].Value;
            var q = raw.LengthSquared() is > 1e-12f and var l && float.IsFinite(l) ? Quaternion.Normalize(raw) : Quaternion.Identity;
            sorted[i] = sorted[i] with { Value = q };
        }

        Track(path).Rotation = sorted;
        return this;
    }

    public SceneAnimationClip SetActive(string path, params ReadOnlySpan<ActiveKey> keys)
    {
        Track(path).Active = Sorted(keys, nameof(keys));
        return this;
    }

    /// <summary>Field-of-view keys (degrees) for the camera on the object at the path.</summary>
    public SceneAnimationClip SetFieldOfView(string path, params ReadOnlySpan<CurveKey> keys)
    {
        Track(path).FieldOfView = new KeyedCurve(keys);
        return this;
    }

    public SceneAnimationClip AddEvent(float time, string name)
    {
        var e = new ClipEvent(Math.Clamp(time, 0f, Length), name, "", 0f);
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time)
        {
            at--;
        }

        _events.Insert(at, e);
        return this;
    }

    SceneAnimationTrack Track(string path)
    {
        foreach (var t in _tracks)
        {
            if (t.Path == path)
            {
                return t;
            }
        }

        var track = new SceneAnimationTrack(path);
        _tracks.Add(track);
        return track;
    }

    static T[] Sorted<T>(ReadOnlySpan<T> keys, string name)
        where T : struct, ITimedKey
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a track needs a key", name);
        }

        var sorted = keys.ToArray();
        // A stable sort, so that two keys at one time keep the order they were given in (a jump).
        var order = new int[sorted.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        var times = new float[sorted.Length];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = sorted[i].Time;
        }

        Array.Sort(order, (a, b) => times[a] != times[b] ? times[a].CompareTo(times[b]) : a.CompareTo(b));
        var result = new T[sorted.Length];
        for (var i = 0; i < order.Length; i++)
        {
            result[i] = sorted[order[i]];
        }

        return result;
    }
}

/// <summary>What a clip keys on one object; a null channel leaves that property alone.</summary>
public sealed class SceneAnimationTrack(string path)
{
    public string Path { get; } = path;

    public VectorKey[]? Position { get; internal set; }

    public RotationKey[]? Rotation { get; internal set; }

    public VectorKey[]? Scale { get; internal set; }

    public ActiveKey[]? Active { get; internal set; }

    public KeyedCurve? FieldOfView { get; internal set; }

    public static Vector3 Sample(ReadOnlySpan<VectorKey> keys, float time)
    {
        var i = KeySearch.Find(keys, time);
        if (i < 0)
        {
            return keys[0].Value;
        }

        if (i >= keys.Length - 1)
        {
            return keys[^1].Value;
        }

        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
    }

    public static Quaternion Sample(ReadOnlySpan<RotationKey> keys, float time)
    {
        var i = KeySearch.Find(keys, time);
        if (i < 0)
        {
            return keys[0].Value;
        }

        if (i >= keys.Length - 1)
        {
            return keys[^1].Value;
        }

        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        var to = Quaternion.Dot(a.Value, b.Value) < 0f ? -b.Value : b.Value;
        return Quaternion.Slerp(a.Value, to, (time - a.Time) / span);
    }

    /// <summary>A step: the last key at or before the time holds; before the first key, the first.</summary>
    public static bool Sample(ReadOnlySpan<ActiveKey> keys, float time)
    {
        var value = keys[0].Active;
        for (var i = 0; i < keys.Length && keys[i].Time <= time; i++)
        {
            value = keys[i].Active;
        }

        return value;
    }
}

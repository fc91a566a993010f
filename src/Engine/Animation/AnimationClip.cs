/*
 * Stores curves per bone path, float curves per path and property, and events sorted by time. Bone
 * tracks are made when a path is first used, and setting a channel again replaces its former keys.
 * The key-based setters sort and prepare their keys once, as they are stored. FromJson checks the
 * shape of the data, creates the clip with its length, then feeds the same setters and AddEvent,
 * so a loaded clip follows the same rules as one built in code.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Keyed curves over bones and properties, with a length, a loop flag and events. A clip is shared
/// asset data: animators sample it and never change it.</summary>
public sealed class AnimationClip
{
    readonly List<BoneTrack> _bones = new();
    readonly List<FloatTrack> _floats = new();
    readonly List<ClipEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        // The finite test is needed besides the sign test: NaN < 0 is false, so NaN would
        // otherwise pass and spoil the clamp in AddEvent. Zero is allowed.
        if (!float.IsFinite(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), "a clip length is a finite number of seconds, zero or more");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one run of the clip.</summary>
    public float Length { get; }

    /// <summary>
    /// Can change after construction, unlike the name and length. The clip is shared, so a change
    /// is seen by everyone who holds it.
    /// </summary>
    public bool Loop { get; set; }

    public IReadOnlyList<BoneTrack> Bones => _bones;

    public IReadOnlyList<FloatTrack> Floats => _floats;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public void SetPosition(string path, params ReadOnlySpan<VectorKey> keys) => Track(path).Position = LinearCurves(keys);

    /// <summary>
    /// Takes one ready curve per axis with its own tangents, where SetPosition derives straight
    /// segments from whole vectors. The three curves may have different key times.
    /// </summary>
    public void SetPositionCurves(string path, KeyedCurve x, KeyedCurve y, KeyedCurve z) => Track(path).Position = [x, y, z];

    public void SetScale(string path, params ReadOnlySpan<VectorKey> keys) => Track(path).Scale = LinearCurves(keys);

    public void SetScaleCurves(string path, KeyedCurve x, KeyedCurve y, KeyedCurve z) => Track(path).Scale = [x, y, z];

    public void SetRotation(string path, params ReadOnlySpan<RotationKey> keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a rotation track needs a key", nameof(keys));
        }

        // Sorts a copy, so the caller's keys keep their order and values; the loop below
        // overwrites the entries.
        var sorted = keys.ToArray();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        for (var i = 0; i < sorted.Length; i++)
        {
            // A zero (or non-finite) key names no rotation; normalising it would spread NaN through the pose.
            var raw = sorted[i].Value;
            var lengthSquared = raw.LengthSquared();
            // The limit on the squared length is a length of about 0.000001. A key (0, 0, 0, 2)
            // has squared length 4 and becomes (0, 0, 0, 1); a key with a NaN component fails the
            // finite test and becomes the identity.
            var q = float.IsFinite(lengthSquared) && lengthSquared > 1e-12f ? Quaternion.Normalize(raw) : Quaternion.Identity;
            // Keep neighbours in one hemisphere so the interpolation takes the short way.
            if (i > 0 && Quaternion.Dot(sorted[i - 1].Value, q) < 0f)
            {
                // A quaternion and its negative are the same rotation, so flipping the sign
                // changes only the path between keys. After (0, 0, 0, 1), a key (0, 0, 0, -1)
                // gives a dot product of -1 and is stored as (0, 0, 0, 1).
                q = -q;
            }

            // Written back within the loop because the next key is compared with this normalised,
            // sign-corrected value; comparing with the raw key could choose the wrong sign.
            sorted[i] = sorted[i] with { Value = q };
        }

        Track(path).Rotation = sorted;
    }

    public void SetFloat(string path, string property, KeyedCurve curve)
    {
        // Keeps one curve for each pair of path and property: the last one set wins and moves to
        // the end of the list.
        _floats.RemoveAll(f => f.Path == path && f.Property == property);
        _floats.Add(new FloatTrack(path, property, curve));
    }

    public void AddEvent(float time, string name, string text = "", float number = 0f)
    {
        // The time is held within the clip: in a clip of 2 seconds, an event given at 2.5 is
        // stored at 2 and one at -1 is stored at 0.
        var e = new ClipEvent(Math.Clamp(time, 0f, Length), name, text, number);
        var at = _events.Count;
        // Walks back from the end past later events only, so events with equal times stay in the
        // order they were added. With events at 0.2 and 0.5, a new one at 0.5 goes to index 2 and
        // one at 0.3 to index 1.
        while (at > 0 && _events[at - 1].Time > e.Time)
        {
            at--;
        }

        _events.Insert(at, e);
    }

    /// <summary>
    /// Finds the track by exact path or adds an empty one, so position, rotation and scale set for
    /// one path share a track.
    /// </summary>
    BoneTrack Track(string path)
    {
        foreach (var t in _bones)
        {
            if (t.Path == path)
            {
                return t;
            }
        }

        var track = new BoneTrack(path);
        _bones.Add(track);
        return track;
    }

    /// <summary>Straight segments through the keys, as Hermite curves whose tangents are the segment slopes.</summary>
    static KeyedCurve[] LinearCurves(ReadOnlySpan<VectorKey> keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a vector track needs a key", nameof(keys));
        }

        // Slopes are taken between neighbours, so the keys must be in time order first; the
        // caller's span is left untouched.
        var sorted = keys.ToArray();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        var curves = new KeyedCurve[3];
        var ck = new CurveKey[sorted.Length];
        for (var axis = 0; axis < 3; axis++)
        {
            for (var i = 0; i < sorted.Length; i++)
            {
                var v = Axis(sorted[i].Value, axis);
                // Each key takes the slope of the segment before it as its in tangent and the
                // slope after it as its out tangent; the outer ends get 0. For x keys 0 at time 0,
                // 4 at time 2 and 4 at time 3, the middle key gets in (4 - 0) / 2 = 2 and out 0.
                var inSlope = i > 0 ? Slope(sorted[i - 1], sorted[i], axis) : 0f;
                var outSlope = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1], axis) : 0f;
                ck[i] = new CurveKey(sorted[i].Time, v, inSlope, outSlope);
            }

            curves[axis] = new KeyedCurve(ck);
        }

        return curves;
    }

    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static float Slope(VectorKey a, VectorKey b, int axis)
    {
        var span = b.Time - a.Time;
        // Two keys at the same time have no slope; 0 avoids a division by zero that would put
        // infinity or NaN into the curve.
        return span <= 0f ? 0f : (Axis(b.Value, axis) - Axis(a.Value, axis)) / span;
    }

    /// <summary>Reads a clip: {"name", "length", "loop", "bones": [{"path", "position": [[t,x,y,z]...],
    /// "rotation": [[t,x,y,z,w]...], "scale": [[t,x,y,z]...]}], "floats": [{"path", "property", "curve": [[t,v,in,out]...]}],
    /// "events": [{"time", "name", "text", "number"}]}. Position and scale keys are joined by straight segments.</summary>
    public static AnimationClip FromJson(string fallbackName, ReadOnlySpan<byte> json)
    {
        try
        {
            // Goes through a reader because JsonDocument.Parse has no overload for a byte span.
            // The document is disposed on return, so the clip must not keep a JsonElement from it.
            var reader = new Utf8JsonReader(json);
            using var doc = JsonDocument.ParseValue(ref reader);
            return FromJson(doc.RootElement, fallbackName);
        }
        catch (JsonException e)
        {
            throw new FormatException($"clip '{fallbackName}' is not valid JSON: {e.Message}", e);
        }
    }

    public static AnimationClip FromJson(JsonElement e, string fallbackName)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a clip is a JSON object");
        }

        // A name that is missing or not a string gives way to the fallback, while a length has no
        // default. Both are read first, as the constructor needs them and AddEvent clamps to the
        // length.
        var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : fallbackName;
        if (!e.TryGetProperty("length", out var len) || len.ValueKind != JsonValueKind.Number)
        {
            throw new FormatException($"clip '{name}' has no length");
        }

        // Only the JSON literal true makes a loop; 1 or "true" leaves it off. A negative length is
        // refused by the constructor.
        var clip = new AnimationClip(name, len.GetSingle(), e.TryGetProperty("loop", out var loop) && loop.ValueKind == JsonValueKind.True);
        if (e.TryGetProperty("bones", out var bones))
        {
            foreach (var b in bones.EnumerateArray())
            {
                var path = b.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "";
                if (b.TryGetProperty("position", out var pos))
                {
                    clip.SetPosition(path, ReadVectorKeys(pos, name));
                }

                if (b.TryGetProperty("rotation", out var rot))
                {
                    clip.SetRotation(path, ReadRotationKeys(rot, name));
                }

                if (b.TryGetProperty("scale", out var scale))
                {
                    clip.SetScale(path, ReadVectorKeys(scale, name));
                }
            }
        }

        if (e.TryGetProperty("floats", out var floats))
        {
            foreach (var f in floats.EnumerateArray())
            {
                var property = f.TryGetProperty("property", out var pr) ? pr.GetString() : null;
                // The path may be absent and becomes an empty string, but a curve without a
                // property could not be looked up, so it fails the whole clip.
                if (string.IsNullOrEmpty(property) || !f.TryGetProperty("curve", out var curve))
                {
                    throw new FormatException($"clip '{name}': a float track needs a property and a curve");
                }

                clip.SetFloat(f.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "", property, KeyedCurve.FromJson(curve));
            }
        }

        if (e.TryGetProperty("events", out var events))
        {
            foreach (var ev in events.EnumerateArray())
            {
                var evName = ev.TryGetProperty("name", out var en) ? en.GetString() : null;
                if (string.IsNullOrEmpty(evName) || !ev.TryGetProperty("time", out var t))
                {
                    throw new FormatException($"clip '{name}': an event needs a name and a time");
                }

                clip.AddEvent(
                    t.GetSingle(),
                    evName,
                    ev.TryGetProperty("text", out var text) ? text.GetString() ?? "" : "",
                    ev.TryGetProperty("number", out var num) ? num.GetSingle() : 0f);
            }
        }

        return clip;
    }

    /// <summary>
    /// Reads time, x, y, z: [0.5, 1, 2, 3] is the value (1, 2, 3) at 0.5 seconds. An empty array
    /// gives no keys, which the setters refuse.
    /// </summary>
    static VectorKey[] ReadVectorKeys(JsonElement keys, string clip)
    {
        var list = new List<VectorKey>();
        foreach (var k in keys.EnumerateArray())
        {
            var f = Numbers(k, 4, clip);
            list.Add(new VectorKey(f[0], new Vector3(f[1], f[2], f[3])));
        }

        return list.ToArray();
    }

    static RotationKey[] ReadRotationKeys(JsonElement keys, string clip)
    {
        var list = new List<RotationKey>();
        foreach (var k in keys.EnumerateArray())
        {
            // Time comes first and w last, the argument order of the Quaternion constructor: [0,
            // 0, 0, 0, 1] is the identity at time 0.
            var f = Numbers(k, 5, clip);
            list.Add(new RotationKey(f[0], new Quaternion(f[1], f[2], f[3], f[4])));
        }

        return list.ToArray();
    }

    static float[] Numbers(JsonElement key, int count, string clip)
    {
        // The exact count lets the callers index the result without checks of their own, and stops
        // a rotation key from being read as a vector key.
        if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != count)
        {
            throw new FormatException($"clip '{clip}': a key is an array of {count} numbers");
        }

        var f = new float[count];
        var i = 0;
        foreach (var x in key.EnumerateArray())
        {
            f[i++] = x.GetSingle();
        }

        return f;
    }
}

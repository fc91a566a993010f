using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A camera's flight over time: keys sorted by time, positions through a smooth curve that passes every
/// key, orientations turned the short way between keys. Immutable, so one path can serve several players.</summary>
public sealed class CameraPath
{
    readonly CameraPathKey[] _keys;

    public CameraPath(string name, params ReadOnlySpan<CameraPathKey> keys)
    {
        Name = name;
        foreach (var k in keys)
        {
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Position.X) || !float.IsFinite(k.Position.Y) || !float.IsFinite(k.Position.Z))
            {
                throw new ArgumentException($"camera path '{name}' has a key with a time or position that is not a number", nameof(keys));
            }
        }

        _keys = keys.ToArray();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        for (var i = 0; i < _keys.Length; i++)
        {
            var q = _keys[i].Rotation;
            // A zero rotation means "none", never a division by zero.
            _keys[i] = _keys[i] with { Rotation = q.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(q) };
        }
    }

    public string Name { get; }

    /// <summary>How the path plays: once (the default), in a loop or back and forth.</summary>
    public CameraPathMode Mode { get; init; } = CameraPathMode.Once;

    /// <summary>The path that takes over when this one, played once, ends; none ends the flight there.</summary>
    public CameraPath? Next { get; init; }

    public ReadOnlySpan<CameraPathKey> Keys => _keys;

    /// <summary>Seconds from the first key to the last.</summary>
    public float Length => _keys.Length == 0 ? 0f : _keys[^1].Time - _keys[0].Time;

    /// <summary>The camera's pose <paramref name="time"/> seconds after the first key, held past the ends.</summary>
    public CameraPathKey Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return new CameraPathKey(time, Vector3.Zero, Quaternion.Identity);
        }

        var t = keys[0].Time + time;
        var i = KeySearch.Find<CameraPathKey>(keys, t);
        if (i < 0)
        {
            return keys[0] with { Time = time };
        }

        if (i >= keys.Length - 1)
        {
            return keys[^1] with { Time = time };
        }

        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        var u = span <= 0f ? 1f : (t - a.Time) / span;

        // Catmull-Rom through the neighbours, so the flight has no corners at the keys; past the ends the line is
        // carried on, so evenly spaced keys on a line give an even flight.
        var p0 = i > 0 ? keys[i - 1].Position : (2f * a.Position) - b.Position;
        var p3 = i + 2 < keys.Length ? keys[i + 2].Position : (2f * b.Position) - a.Position;
        var position = CatmullRom(p0, a.Position, b.Position, p3, u);
        var rotation = Quaternion.Slerp(a.Rotation, Quaternion.Dot(a.Rotation, b.Rotation) < 0f ? -b.Rotation : b.Rotation, u);
        var fov = a.FieldOfView > 0f && b.FieldOfView > 0f ? a.FieldOfView + ((b.FieldOfView - a.FieldOfView) * u) : (u < 1f ? a.FieldOfView : b.FieldOfView);
        return new CameraPathKey(time, position, rotation, fov);
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }

    /// <summary>A path from JSON: {"name": …, "mode": "once" | "loop" | "pingpong" (optional), "next": a path that
    /// follows (optional), "keys": [{"time": s, "position": [x, y, z], "rotation": [x, y, z, w]
    /// or "euler": [x, y, z] in degrees, "fov": degrees}]}. A file that is not such a path is a clear error.</summary>
    public static CameraPath FromJson(ReadOnlySpan<byte> json, string fallbackName)
    {
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 16 });
            return FromElement(doc.RootElement, fallbackName);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            throw new FormatException($"camera path '{fallbackName}' cannot be read: {ex.Message}", ex);
        }
    }

    static CameraPath FromElement(JsonElement e, string fallbackName)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a path is no object");
        }

        var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : fallbackName;
        if (!e.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("no key list");
        }

        var list = new List<CameraPathKey>(keys.GetArrayLength());
        foreach (var k in keys.EnumerateArray())
        {
            var time = k.GetProperty("time").GetSingle();
            var position = Vector(k, "position", 3);
            var q = k.TryGetProperty("rotation", out _) ? Vector(k, "rotation", 4) : Vector4.Zero;
            var rotation = k.TryGetProperty("rotation", out _)
                ? new Quaternion(q.X, q.Y, q.Z, q.W)
                : k.TryGetProperty("euler", out _) ? EngineMath.Euler(Vector(k, "euler", 3).AsVector3()) : Quaternion.Identity;
            var fov = k.TryGetProperty("fov", out var f) ? f.GetSingle() : 0f;
            list.Add(new CameraPathKey(time, position.AsVector3(), rotation, fov));
        }

        var mode = CameraPathMode.Once;
        if (e.TryGetProperty("mode", out var m)
            && (m.ValueKind != JsonValueKind.String || !Enum.TryParse(m.GetString(), ignoreCase: true, out mode) || !Enum.IsDefined(mode)))
        {
            throw new FormatException("'mode' is none of once, loop, pingpong");
        }

        var next = e.TryGetProperty("next", out var x) ? FromElement(x, name + ".next") : null;
        return new CameraPath(name, [.. list]) { Mode = mode, Next = next };
    }

    static Vector4 Vector(JsonElement key, string property, int count)
    {
        var values = key.GetProperty(property);
        if (values.ValueKind != JsonValueKind.Array || values.GetArrayLength() != count)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"'{property}' needs {count} numbers"));
        }

        Span<float> v = stackalloc float[4];
        var i = 0;
        foreach (var item in values.EnumerateArray())
        {
            v[i++] = item.GetSingle();
        }

        return new Vector4(v[0], v[1], v[2], v[3]);
    }
}

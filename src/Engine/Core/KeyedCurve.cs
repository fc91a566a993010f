using System.Text.Json;

namespace Engine.Core;

/// <summary>One key of a <see cref="KeyedCurve"/>: a value at a time, with the slopes on either side.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f) : ITimedKey;

/// <summary>A key-framed curve evaluated as cubic Hermite segments between its keys. Outside the keys it holds
/// the first or last value. Immutable, so designers' curves can be shared between copies of a template.</summary>
public sealed class KeyedCurve
{
    readonly CurveKey[] _keys;

    public KeyedCurve(params ReadOnlySpan<CurveKey> keys)
    {
        foreach (var k in keys)
        {
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
            {
                throw new ArgumentException("curve keys need finite times and values", nameof(keys));
            }
        }

        // OrderBy is stable: keys given in order keep it even when two share a time.
        _keys = keys.ToArray().OrderBy(static k => k.Time).ToArray();
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    public int KeyCount => _keys.Length;

    public float StartTime => _keys.Length == 0 ? 0f : _keys[0].Time;

    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line through two points (tangents are the slope).</summary>
    public static KeyedCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime == startTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new KeyedCurve(new CurveKey(startTime, startValue, slope, slope), new CurveKey(endTime, endValue, slope, slope));
    }

    /// <summary>Flat at both ends: a smooth S between two points.</summary>
    public static KeyedCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    public static KeyedCurve Constant(float startTime, float endTime, float value) =>
        new(new CurveKey(startTime, value), new CurveKey(endTime, value));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return 0f;
        }

        var lo = KeySearch.Find<CurveKey>(keys, time);
        if (lo < 0)
        {
            return keys[0].Value;
        }

        if (lo == keys.Length - 1)
        {
            return keys[^1].Value;
        }

        var a = keys[lo];
        var b = keys[lo + 1];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        // An infinite tangent on either side makes the segment a step.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = (2f * t3) - (3f * t2) + 1f;
        var h10 = t3 - (2f * t2) + t;
        var h01 = (-2f * t3) + (3f * t2);
        var h11 = t3 - t2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }

    /// <summary>Reads a curve from JSON: an array of keys, each [time, value] or [time, value, in, out].</summary>
    public static KeyedCurve FromJson(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("a curve is an array of keys");
        }

        var keys = new List<CurveKey>();
        Span<float> f = stackalloc float[4];
        foreach (var item in element.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException("a curve key is an array [time, value, in, out]");
            }

            var n = 0;
            foreach (var number in item.EnumerateArray())
            {
                if (n == 4)
                {
                    throw new FormatException("a curve key has at most four numbers");
                }

                f[n++] = number.GetSingle();
            }

            if (n < 2)
            {
                throw new FormatException("a curve key needs a time and a value");
            }

            keys.Add(new CurveKey(f[0], f[1], n > 2 ? f[2] : 0f, n > 3 ? f[3] : 0f));
        }

        return new KeyedCurve(keys.ToArray());
    }
}

using Engine.Core;

namespace Engine.Rendering;

/// <summary>One key of a <see cref="ColorGradient"/>.</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>Colours at times from 0 to 1, blended linearly between keys and held past the ends.</summary>
public sealed class ColorGradient
{
    GradientKey[] _keys = [];

    public ColorGradient()
    {
    }

    public ColorGradient(params ReadOnlySpan<GradientKey> keys) => Keys = keys.ToArray();

    /// <summary>The keys, kept sorted by time.</summary>
    public GradientKey[] Keys
    {
        get => _keys;
        set
        {
            var keys = (GradientKey[])(value ?? []).Clone();
            Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
            _keys = keys;
        }
    }

    public Color Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return Color.White;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var span = b.Time - a.Time;
                return span <= 0f ? b.Color : Color.LerpUnclamped(a.Color, b.Color, (time - a.Time) / span);
            }
        }

        return keys[^1].Color;
    }
}

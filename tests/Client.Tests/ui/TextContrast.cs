using Engine.Core;
using Engine.Ui;

namespace Client.Tests;

/// <summary>How well a label reads on a ground: the contrast ratio of its letters, or of its outline when it has one.</summary>
public static class TextContrast
{
    /// <summary>3:1, the least for large text.</summary>
    public const double LargeText = 3.0;

    static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }

    public static double Ratio(Color a, Color b)
    {
        var (x, y) = (Luminance(a), Luminance(b));
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    /// <summary>The better of the letters' and the outline's contrast with <paramref name="ground"/>.</summary>
    public static double On(Label label, Color ground)
    {
        var best = Ratio(label.Color, ground);
        if (label.Effect != TextEffect.None) best = Math.Max(best, Ratio(label.EffectColor, ground));
        return best;
    }
}

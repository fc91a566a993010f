using Engine.Core;

namespace Corvel;

public static class TextUtility
{
    /// <summary>RRGGBBAA packed into an int; channels are not clamped, so one outside 0..1 spills over.</summary>
    public static int ColorToInt(Color color) =>
        (Channel(color.R) << 24) | (Channel(color.G) << 16) | (Channel(color.B) << 8) | Channel(color.A);

    public static string GetRichTextColorString(Color color, string text) => string.Format("<color=#{0:X8}>{1}</color>", ColorToInt(color), text);

    public static string GetRichTextColorString(string code, string text) => string.Format("<color=#{0}>{1}</color>", code, text);

    static int Channel(float value) => (int)MathF.Round(value * 255f, MidpointRounding.ToEven);
}

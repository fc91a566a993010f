using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The combo display's pictures, drawn once: the digit sheet (ten cells of slanted, rounded strokes), the "COMBO"
/// caption in the same hand, and the five gradations that fill the digits from light at the top to the step's full
/// colour at the bottom. Red is a glyph's face, green the rim around it; the combo shaders colour them.
/// </summary>
public static class InGameComboArt
{
    public const int CellWidth = 48;
    public const int CellHeight = 64;
    public const int CaptionWidth = 132;
    public const int CaptionHeight = 34;

    const float DigitStroke = 4.0f;
    const float DigitRim = 2.6f;
    const float CaptionStroke = 2.6f;
    const float CaptionRim = 2.2f;
    const float Slant = 0.1f;
    const int GradationHeight = 64;

    static Texture2D? s_digitSheet;
    static Texture2D? s_caption;
    static readonly Texture2D?[] s_gradations = new Texture2D?[5];

    static InGameComboArt() => FrameLoop.OnReset(static () =>
    {
        s_digitSheet = null;
        s_caption = null;
        Array.Clear(s_gradations);
    });

    /// <summary>The gradations' top and bottom colours, one pair a colour step: blue, green, red, orange, purple.</summary>
    static readonly (Color Top, Color Bottom)[] s_gradationColours =
    [
        (Color.FromBytes(236, 250, 255), Color.FromBytes(64, 172, 255)),
        (Color.FromBytes(236, 255, 230), Color.FromBytes(40, 190, 92)),
        (Color.FromBytes(255, 236, 242), Color.FromBytes(236, 60, 118)),
        (Color.FromBytes(255, 250, 222), Color.FromBytes(255, 150, 28)),
        (Color.FromBytes(246, 236, 255), Color.FromBytes(150, 86, 255)),
    ];

    public static Texture2D DigitSheet => s_digitSheet ??= BuildDigitSheet();

    public static Texture2D Caption => s_caption ??= BuildCaption();

    /// <summary>The gradation of a colour step, 0 (blue) to 4 (purple).</summary>
    public static Texture2D Gradation(int step) => s_gradations[step] ??= BuildGradation(step);

    const float DigitBoxWidth = 24f;
    const float DigitBoxHeight = 46f;

    // The seven strokes of a digit in its box: top, upper right, lower right, bottom, lower left, upper left, middle.
    static readonly (Vector2 From, Vector2 To)[] s_segments =
    [
        (new(0, 0), new(DigitBoxWidth, 0)),
        (new(DigitBoxWidth, 0), new(DigitBoxWidth, DigitBoxHeight / 2)),
        (new(DigitBoxWidth, DigitBoxHeight / 2), new(DigitBoxWidth, DigitBoxHeight)),
        (new(0, DigitBoxHeight), new(DigitBoxWidth, DigitBoxHeight)),
        (new(0, DigitBoxHeight / 2), new(0, DigitBoxHeight)),
        (new(0, 0), new(0, DigitBoxHeight / 2)),
        (new(0, DigitBoxHeight / 2), new(DigitBoxWidth, DigitBoxHeight / 2)),
    ];

    // Which strokes each digit draws, as bits of the stroke list (top first).
    static readonly int[] s_digitSegments = [0b0111111, 0, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    static List<(Vector2, Vector2)> DigitStrokes(int digit)
    {
        var strokes = new List<(Vector2, Vector2)>();
        if (digit == 1)
        {
            // A one stands in the middle of its cell with a short flag, rather than on the right like the other strokes.
            strokes.Add((new(DigitBoxWidth / 2, 0), new(DigitBoxWidth / 2, DigitBoxHeight)));
            strokes.Add((new(4, 7), new(DigitBoxWidth / 2, 0)));
            return strokes;
        }

        for (var s = 0; s < s_segments.Length; s++)
            if ((s_digitSegments[digit] & (1 << s)) != 0) strokes.Add(s_segments[s]);
        return strokes;
    }

    static Texture2D BuildDigitSheet()
    {
        var texture = new Texture2D(CellWidth * 10, CellHeight, Color.Clear) { Name = "combo_number" };
        var origin = new Vector2((CellWidth - DigitBoxWidth) / 2f, (CellHeight - DigitBoxHeight) / 2f);
        for (var digit = 0; digit < 10; digit++)
        {
            var strokes = DigitStrokes(digit);
            Draw(texture, digit * CellWidth, CellWidth, CellHeight, strokes, origin, DigitStroke, DigitRim, Slant);
        }

        texture.Apply();
        return texture;
    }

    // "COMBO" in strokes on a 20 x 22 box a letter.
    static readonly Vector2[][] s_c = [[new(18, 4), new(14, 1), new(8, 1), new(3, 5), new(1, 11), new(3, 17), new(8, 21), new(14, 21), new(18, 18)]];
    static readonly Vector2[][] s_o = [[new(10, 1), new(16, 3), new(19, 8), new(19, 14), new(16, 19), new(10, 21), new(4, 19), new(1, 14), new(1, 8), new(4, 3), new(10, 1)]];
    static readonly Vector2[][] s_m = [[new(1, 21), new(1, 1), new(10, 13), new(19, 1), new(19, 21)]];
    static readonly Vector2[][] s_b =
    [
        [new(2, 1), new(2, 21)],
        [new(2, 1), new(13, 1), new(16, 3), new(16, 8), new(13, 10.5f), new(2, 10.5f)],
        [new(2, 10.5f), new(14, 10.5f), new(18, 13), new(18, 18.5f), new(14, 21), new(2, 21)],
    ];

    static Texture2D BuildCaption()
    {
        var texture = new Texture2D(CaptionWidth, CaptionHeight, Color.Clear) { Name = "combo_text" };
        var strokes = new List<(Vector2, Vector2)>();
        var letters = new[] { s_c, s_o, s_m, s_b, s_o };
        const float pitch = 24f;
        var left = (CaptionWidth - ((letters.Length - 1) * pitch) - 20f) / 2f;
        for (var i = 0; i < letters.Length; i++)
        {
            var offset = new Vector2(left + (i * pitch), (CaptionHeight - 22) / 2f);
            foreach (var line in letters[i])
                for (var p = 0; p + 1 < line.Length; p++) strokes.Add((line[p] + offset, line[p + 1] + offset));
        }

        Draw(texture, 0, CaptionWidth, CaptionHeight, strokes, Vector2.Zero, CaptionStroke, CaptionRim, Slant);
        texture.Apply();
        return texture;
    }

    static Texture2D BuildGradation(int step)
    {
        var (top, bottom) = s_gradationColours[step];
        var texture = new Texture2D(2, GradationHeight, Color.Clear) { Name = "combo_gradation_" + step };
        for (var y = 0; y < GradationHeight; y++)
        {
            // Light at the top half, deepening fast below the middle, as a polished numeral.
            var t = y / (GradationHeight - 1f);
            var colour = Color.Lerp(top, bottom, MathF.Min(1f, t * t * 1.35f));
            texture.SetPixel(0, y, colour);
            texture.SetPixel(1, y, colour);
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Draws round-ended strokes into a cell: each pixel's distance to the nearest stroke gives its face
    /// (red) and its rim (green) coverage, smoothed over a pixel.</summary>
    static void Draw(Texture2D texture, int cellLeft, int width, int height, List<(Vector2 From, Vector2 To)> strokes, Vector2 origin, float stroke, float rim, float slant)
    {
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // The strokes lean to the right going up; unslant the pixel instead of the strokes.
            var p = new Vector2(x + 0.5f + ((y + 0.5f - (height / 2f)) * slant), y + 0.5f) - origin;
            var distance = float.MaxValue;
            foreach (var (from, to) in strokes) distance = MathF.Min(distance, DistanceToSegment(p, from, to));
            var face = Math.Clamp(stroke - distance + 0.5f, 0f, 1f);
            var edge = Math.Clamp(stroke + rim - distance + 0.5f, 0f, 1f);
            if (edge <= 0f) continue;
            texture.SetPixel(cellLeft + x, y, new Color(face, edge, 0f, edge));
        }
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}

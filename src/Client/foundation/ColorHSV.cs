/*
 * Converts between RGB and HSV so that colours can be adjusted by hue, saturation or brightness.
 * The constructor taking a colour and ToColor are inverse paths, and the implicit operators run
 * them on plain assignment. Alpha passes through both unchanged.
 */
using System.Globalization;
using Engine.Core;

/// <summary>Hue in degrees (−1 for greys), saturation, value and alpha.</summary>
public struct ColorHSV
{
    public float h;
    public float s;
    public float v;
    public float a;

    public ColorHSV(float h, float s, float v, float a)
    {
        this.h = h;
        this.s = s;
        this.v = v;
        this.a = a;
    }

    public ColorHSV(Color color)
    {
        var min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        v = max;
        a = color.A;
        // Black has no hue, and leaving here also keeps the saturation division below from
        // dividing by zero.
        if (EngineMath.Approximately(max, 0))
        {
            h = -1;
            s = 0;
            return;
        }

        var delta = max - min;
        s = delta / max;
        if (EngineMath.Approximately(min, max))
        {
            h = -1;
            s = 0;
            return;
        }

        // The largest channel fixes the base (0, 2 or 4 sixths of the circle) and the other two
        // shift it by up to one.
        if (color.R == max)
        {
            h = (color.G - color.B) / delta;
        }
        else if (color.G == max)
        {
            h = 2 + ((color.B - color.R) / delta);
        }
        else
        {
            h = 4 + ((color.R - color.G) / delta);
        }

        h *= 60;
        // Reds leaning to blue come out negative: (1, 0, 0.5) gives -0.5, then -30, stored as 330.
        if (h < 0)
        {
            h += 360;
        }
    }

    public readonly Color ToColor()
    {
        // Greys leave here, so their hue of -1 never reaches the sector arithmetic.
        if (s <= 0)
        {
            return new Color(v, v, v, a);
        }

        var hh = h % 360f;
        var sector = (int)hh / 60 % 6;
        if (sector < 0)
        {
            return Color.White;
        }

        // Position within the 60-degree sector: hue 330 is sector 5 with f 0.5, so full s and v
        // give (1, 0, 0.5).
        var f = (hh / 60) - sector;
        var p = v * (1 - s);
        var q = v * (1 - (f * s));
        var t = v * (1 - ((1 - f) * s));
        return sector switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    public static implicit operator Color(ColorHSV hsv) => hsv.ToColor();

    public static implicit operator ColorHSV(Color color) => new(color);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "h: {0:0.00}, s: {1:0.00}, v: {2:0.00}, a: {3:0.00}", h, s, v, a);
}

/*
 * Keeps a picture in one byte buffer that starts fully transparent and that ToPng encodes as it
 * stands. Shapes and text work out which pixels they cover and how strongly, then pass each one to
 * Blend, which clips it and mixes it over what is already there. Call order therefore matters:
 * later drawing covers earlier drawing. Blur is the exception, rewriting the buffer directly, so
 * it softens only what was drawn before it.
 */
namespace Sandbox;

/// <summary>An RGBA picture drawn by code (fills, gradients, shapes, text) and written as a PNG.</summary>
public sealed class Canvas
{
    /// <summary>
    /// Four bytes per pixel: pixel (x, y) starts at (y * Width + x) * 4.
    /// </summary>
    readonly byte[] _pixels;

    public Canvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, RGBA row by row from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>A colour as 0xRRGGBBAA.</summary>
    public static uint Rgba(int r, int g, int b, int a = 255) => (uint)((r & 255) << 24 | (g & 255) << 16 | (b & 255) << 8 | (a & 255));

    /// <summary>A colour of a hue (0..360) at the given saturation and lightness (0..1).</summary>
    public static uint Hsl(double hue, double saturation, double lightness, int alpha = 255)
    {
        // The spread between the strongest and weakest channel; it falls to 0 at lightness 0 or 1,
        // giving black or white whatever the hue.
        var c = (1 - Math.Abs(2 * lightness - 1)) * saturation;
        // The second modulo brings negative hues into range: -20 becomes 340, and 390 becomes 30.
        // Dividing by 60 then picks one of six sectors.
        var h = (hue % 360 + 360) % 360 / 60;
        var x = c * (1 - Math.Abs(h % 2 - 1));
        var (r, g, b) = h switch { < 1 => (c, x, 0d), < 2 => (x, c, 0d), < 3 => (0d, c, x), < 4 => (0d, x, c), < 5 => (x, 0d, c), _ => (c, 0d, x) };
        // Lifts all three channels equally to reach the lightness. Hue 120 at saturation 1 and
        // lightness 0.5 has c = 1, x = 0 and m = 0, so it comes out pure green.
        var m = lightness - c / 2;
        return Rgba((int)Math.Round((r + m) * 255), (int)Math.Round((g + m) * 255), (int)Math.Round((b + m) * 255), alpha);
    }

    /// <summary>Blends a colour over one pixel; <paramref name="coverage"/> (0..255) scales its alpha.</summary>
    public void Blend(int x, int y, uint color, int coverage = 255)
    {
        // A negative coordinate turns into a huge unsigned number, so one comparison per axis
        // rejects both sides. Circles, rings and text rely on this, as they do not clip
        // themselves.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        // Colour alpha 200 at coverage 127 gives 200 * 127 / 255 = 99.
        var alpha = (int)(color & 255) * coverage / 255;
        if (alpha == 0) return;
        var o = (y * Width + x) * 4;
        var inverse = 255 - alpha;
        _pixels[o] = (byte)(((int)(color >> 24) * alpha + _pixels[o] * inverse) / 255);
        _pixels[o + 1] = (byte)(((int)(color >> 16 & 255) * alpha + _pixels[o + 1] * inverse) / 255);
        _pixels[o + 2] = (byte)(((int)(color >> 8 & 255) * alpha + _pixels[o + 2] * inverse) / 255);
        // Opacity builds up instead of being averaged: 128 over 128 gives 128 + 63 = 191.
        _pixels[o + 3] = (byte)Math.Min(255, alpha + _pixels[o + 3] * inverse / 255);
    }

    /// <summary>
    /// Blends like any other shape, so a translucent colour tints the picture and does not replace
    /// it.
    /// </summary>
    public void Fill(uint color) => FillRect(0, 0, Width, Height, color);

    /// <summary>Softens the picture with a box blur of the given radius, run twice across and twice down.</summary>
    public void Blur(int radius)
    {
        // Sized for the longer side, so rows and columns can share one scratch buffer.
        var line = new byte[Math.Max(Width, Height) * 4];
        for (var pass = 0; pass < 2; pass++)
        {
            // Neighbours in a row lie 4 bytes apart, in a column Width * 4, which lets BlurLine
            // serve both directions.
            for (var y = 0; y < Height; y++) BlurLine(y * Width * 4, 4, Width, radius, line);
            for (var x = 0; x < Width; x++) BlurLine(x * 4, Width * 4, Height, radius, line);
        }
    }

    void BlurLine(int start, int step, int count, int radius, byte[] line)
    {
        // The line is copied out first because results overwrite it in place, and later sums still
        // need the unblurred values.
        for (var i = 0; i < count; i++) Array.Copy(_pixels, start + i * step, line, i * 4, 4);
        for (var channel = 0; channel < 4; channel++)
        {
            var sum = 0;
            // Fills the window for the first pixel, repeating the edge pixel beyond the ends: with
            // radius 1 the sum is p0 + p0 + p1.
            for (var i = -radius; i <= radius; i++) sum += line[Math.Clamp(i, 0, count - 1) * 4 + channel];
            for (var i = 0; i < count; i++)
            {
                _pixels[start + i * step + channel] = (byte)(sum / (radius * 2 + 1));
                // Slides the window one pixel by adding the entering value and dropping the
                // leaving one, so the cost per pixel does not grow with the radius.
                sum += line[Math.Min(i + radius + 1, count - 1) * 4 + channel] - line[Math.Max(i - radius, 0) * 4 + channel];
            }
        }
    }

    public void FillRect(int x, int y, int width, int height, uint color)
    {
        // Clips before looping, so an oversized rectangle costs no wasted steps; a zero or
        // negative size draws nothing.
        for (var row = Math.Max(0, y); row < Math.Min(Height, y + height); row++)
            for (var col = Math.Max(0, x); col < Math.Min(Width, x + width); col++)
                Blend(col, row, color);
    }

    /// <summary>A top-to-bottom gradient over the whole picture.</summary>
    public void VerticalGradient(uint top, uint bottom)
    {
        for (var row = 0; row < Height; row++)
        {
            // A single row would divide 0 by 0, so it takes the top colour. Otherwise the first
            // and last rows get exactly the two given colours.
            var color = Mix(top, bottom, Height == 1 ? 0 : row / (double)(Height - 1));
            for (var col = 0; col < Width; col++) Blend(col, row, color);
        }
    }

    public void FillCircle(double centerX, double centerY, double radius, uint color)
    {
        // The scanned box reaches a pixel past the circle so that partly covered edge pixels are
        // included.
        var top = (int)Math.Floor(centerY - radius - 1);
        var left = (int)Math.Floor(centerX - radius - 1);
        for (var row = top; row <= centerY + radius + 1; row++)
            for (var col = left; col <= centerX + radius + 1; col++)
            {
                var distance = Math.Sqrt((col + 0.5 - centerX) * (col + 0.5 - centerX) + (row + 0.5 - centerY) * (row + 0.5 - centerY));
                // Fades over one pixel at the rim, measured from the pixel's centre: at distance
                // equal to the radius coverage is 0.5, half a pixel further in it is full.
                var coverage = Math.Clamp(radius - distance + 0.5, 0, 1);
                if (coverage > 0) Blend(col, row, color, (int)(coverage * 255));
            }
    }

    /// <summary>The band between two circles round one centre, its edges smoothed.</summary>
    public void FillRing(double centerX, double centerY, double outer, double inner, uint color)
    {
        for (var row = (int)Math.Floor(centerY - outer - 1); row <= centerY + outer + 1; row++)
            for (var col = (int)Math.Floor(centerX - outer - 1); col <= centerX + outer + 1; col++)
            {
                var distance = Math.Sqrt((col + 0.5 - centerX) * (col + 0.5 - centerX) + (row + 0.5 - centerY) * (row + 0.5 - centerY));
                // The weaker of the two edges wins. With outer 10 and inner 8, distance 9 is fully
                // covered and distance 8 half covered.
                var coverage = Math.Min(Math.Clamp(outer - distance + 0.5, 0, 1), Math.Clamp(distance - inner + 0.5, 0, 1));
                if (coverage > 0) Blend(col, row, color, (int)(coverage * 255));
            }
    }

    /// <summary>A regular star or polygon: <paramref name="points"/> tips, inner radius as a share of the outer one.</summary>
    public void FillStar(double centerX, double centerY, double radius, int points, double innerShare, double turn, uint color)
    {
        var corners = new (double X, double Y)[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            // Rows grow downwards, so subtracting a quarter turn puts the first tip at the top.
            // Five points step 36 degrees, alternating tip and notch.
            var angle = turn + Math.PI * i / points - Math.PI / 2;
            var r = i % 2 == 0 ? radius : radius * innerShare;
            corners[i] = (centerX + r * Math.Cos(angle), centerY + r * Math.Sin(angle));
        }

        FillPolygon(corners, color);
    }

    /// <summary>Fills a polygon by the even-odd rule, sampling each pixel at its centre.</summary>
    public void FillPolygon(ReadOnlySpan<(double X, double Y)> corners, uint color)
    {
        var minY = double.MaxValue;
        var maxY = double.MinValue;
        foreach (var c in corners) (minY, maxY) = (Math.Min(minY, c.Y), Math.Max(maxY, c.Y));
        var crossings = new List<double>();
        for (var row = Math.Max(0, (int)minY); row <= Math.Min(Height - 1, (int)maxY); row++)
        {
            var y = row + 0.5;
            crossings.Clear();
            for (var i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var b = corners[(i + 1) % corners.Length];
                // Skips edges that do not cross this row's centre line. Counting a corner on the
                // line as above it keeps crossings paired, and level edges never reach the
                // division below.
                if ((a.Y <= y) == (b.Y <= y)) continue;
                // Interpolates along the edge: from (0, 0) to (10, 20), y = 5 crosses at x = 2.5.
                crossings.Add(a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }

            crossings.Sort();
            // Sorted crossings pair up as entry and exit. A span from 2.3 to 5.6 fills columns 2
            // to 5, with hard edges.
            for (var i = 0; i + 1 < crossings.Count; i += 2)
                for (var col = Math.Max(0, (int)Math.Round(crossings[i])); col < Math.Min(Width, (int)Math.Round(crossings[i + 1])); col++)
                    Blend(col, row, color);
        }
    }

    /// <summary>Draws text with its top-left corner at (x, y); returns its width in pixels.</summary>
    public int DrawText(GlyphSet glyphs, string text, int x, int y, uint color)
    {
        var pen = x;
        // Goes by runes so that a surrogate pair is looked up as one character.
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = glyphs.Get(rune.Value);
            // A character without a glyph draws nothing and does not move the pen.
            if (glyph is null) continue;
            for (var row = 0; row < glyph.Height; row++)
                for (var col = 0; col < glyph.Width; col++)
                {
                    var coverage = glyph.Coverage[row * glyph.Width + col];
                    if (coverage != 0) Blend(pen + glyph.OffsetX + col, y + glyph.OffsetY + row, color, coverage);
                }

            pen += glyph.Advance;
        }

        return pen - x;
    }

    /// <summary>Draws text centred on a point, with a dark outline so it reads on any background.</summary>
    public void DrawCaption(GlyphSet glyphs, string text, int centerX, int centerY, uint color, int outline = 1)
    {
        var width = glyphs.Measure(text);
        var x = centerX - width / 2;
        var y = centerY - glyphs.Size / 2;
        // Stamps dark copies around the text first, so the coloured one lands on top. Outline 1
        // uses all eight neighbours; outline 2 allows squared distances up to 6, dropping the
        // corners at 8; outline 0 draws none.
        for (var dy = -outline; dy <= outline; dy++)
            for (var dx = -outline; dx <= outline; dx++)
                if ((dx != 0 || dy != 0) && (dx * dx) + (dy * dy) <= (outline * outline) + outline) DrawText(glyphs, text, x + dx, y + dy, Rgba(20, 20, 40, 200));
        DrawText(glyphs, text, x, y, color);
    }

    /// <summary>The picture as a PNG, in the engine's own encoding.</summary>
    public byte[] ToPng() => Engine.Rendering.PngCodec.Encode(Width, Height, _pixels);

    static uint Mix(uint a, uint b, double t)
    {
        // Takes one 8-bit channel from each colour by its shift and mixes them: 0 to 255 at t =
        // 0.25 gives 64.
        int Channel(int shift) => (int)Math.Round((a >> shift & 255) * (1 - t) + (b >> shift & 255) * t);
        return Rgba(Channel(24), Channel(16), Channel(8), Channel(0));
    }
}

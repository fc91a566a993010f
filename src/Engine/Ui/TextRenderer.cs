/*
 * Draws text as quads into a UiGeometry, either from a finished layout (Fill) or straight from a
 * string on one baseline (FillRun). With real metrics, drawing takes two passes: Need first
 * collects the glyphs the cache lacks and RasteriseNeeded makes them in batches, then Glyph looks
 * each one up and adds its quad. The order matters, because Glyph only reads the cache and skips
 * what it does not find. Warm runs the first pass alone, ahead of time. With fixed metrics the
 * cache is not touched and plain boxes are drawn. The collecting lists are static and shared, so
 * calls must not overlap.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Turns laid-out text into glyph quads. In a window each glyph comes from the glyph cache (rasterised
/// from the face that has the character); without a GPU the quads are the glyphs' boxes, untextured.</summary>
internal static class TextRenderer
{
    /// <summary>
    /// Missing glyphs per face, each an int packed by Need. Every collecting pass starts by
    /// emptying the lists but keeps them, so later passes reuse their memory.
    /// </summary>
    static readonly Dictionary<FontFace, List<int>> s_needed = new();
    /// <summary>
    /// Codepoints of the batch being handed to GlyphCache.Ensure; it only grows.
    /// </summary>
    static int[] s_batch = new int[256];

    /// <summary>
    /// Place must have run on the layout first, since Top, LineOffset and the justify values come
    /// from it. The limit counts characters over all lines, spaces included, and drawing stops once
    /// it is reached.
    /// </summary>
    public static void Fill(UiGeometry g, TextLayoutResult r, Font font, Vector2 offset, Color labelColor, Color effectColor, int limit, float pixelScale, bool effect)
    {
        var fixedMetrics = TextMetrics.UseFixed;
        var size = r.FontSize;
        var step = size + r.SpacingY;
        if (!fixedMetrics)
        {
            Prepare(r, font, size, pixelScale, limit);
        }

        var count = 0;
        for (var li = 0; li < r.Lines.Count; li++)
        {
            var line = r.Lines[li];
            // The y axis points up, so each further line lies one step lower.
            var lineTop = r.Top - (li * step);
            var baseline = lineTop - r.Ascent;
            var x0 = r.LineOffset[li];
            var extra = 0f;
            var perSpace = true;
            // JustifyGap is a switch here, not a distance. Only wrapped lines are stretched; a
            // paragraph's last line keeps its natural width.
            if (r.JustifyGap > 0f && line.Wrapped)
            {
                var slack = r.JustifyWidth - line.Width;
                if (line.Spaces > 0)
                {
                    // With a width of 200, a line of 170 and 3 spaces, each space grows by 10.
                    extra = slack / line.Spaces;
                }
                else if (line.End - line.First > 1)
                {
                    // A line without spaces spreads the slack between its characters instead: 4
                    // characters have 3 gaps, so a slack of 30 gives 10 each.
                    extra = slack / (line.End - line.First - 1);
                    perSpace = false;
                }
            }

            var shift = 0f;
            for (var k = line.First; k < line.End; k++)
            {
                if (count >= limit)
                {
                    return;
                }

                count++;
                var ch = r.Chars[k];
                var x = x0 + r.X[k] + shift + offset.X;
                // Done after x is taken, so the extra moves the characters that follow and not
                // this one.
                if (extra != 0f && (!perSpace || ch.Codepoint == ' '))
                {
                    shift += extra;
                }

                // An effect keeps its own colour but fades with the character's markup alpha: 0.5
                // times 0.5 gives 0.25. In the main pass a markup colour replaces the label's
                // colour, whose alpha is not written to the vertices here.
                var color = effect
                    ? effectColor with { A = effectColor.A * (ch.HasColor ? ch.Color.A : 1f) }
                    : ch.HasColor ? ch.Color : labelColor with { A = 1f };
                var s = size;
                var y = baseline + offset.Y;
                // At size 20 a subscript is drawn at 15 and 3 lower, a superscript at 15 and 7
                // higher. Subscript wins when both are set. Prepare uses the same 0.75; if the two
                // differed, Glyph could look up a raster size that was not made.
                if ((ch.Style & TextStyle.Subscript) != 0)
                {
                    s *= 0.75f;
                    y -= size * 0.15f;
                }
                else if ((ch.Style & TextStyle.Superscript) != 0)
                {
                    s *= 0.75f;
                    y += size * 0.35f;
                }

                if (ch.Codepoint != ' ')
                {
                    Glyph(g, font, ch, x, y, s, pixelScale, color, fixedMetrics, r.Advance[k]);
                }

                if ((ch.Style & (TextStyle.Underline | TextStyle.Strike)) != 0)
                {
                    var thick = MathF.Max(1f, size / 16f);
                    // A stretched space gets a wider bar, so that the line under or through
                    // justified words has no gaps.
                    var w = r.Advance[k] + (ch.Codepoint == ' ' ? extra : 0f);
                    if ((ch.Style & TextStyle.Underline) != 0)
                    {
                        Bar(g, x, y - (size * 0.12f), w, thick, color, fixedMetrics);
                    }

                    if ((ch.Style & TextStyle.Strike) != 0)
                    {
                        Bar(g, x, y + (size * 0.28f), w, thick, color, fixedMetrics);
                    }
                }
            }

            // The ellipsis needs one character of the limit to spare: a limit equal to the
            // character count leaves it out.
            if (r.EllipsisShown && li == r.Lines.Count - 1 && count < limit)
            {
                var ec = new StyledChar { Codepoint = 0x2026 };
                var color = effect ? effectColor : labelColor with { A = 1f };
                Glyph(g, font, ec, x0 + r.EllipsisX + offset.X, baseline + offset.Y, size, pixelScale, color, fixedMetrics, r.EllipsisAdvance);
            }
        }
    }

    /// <summary>Rasterises, one batch per face, every glyph the label will draw that the cache lacks.</summary>
    static void Prepare(TextLayoutResult r, Font font, float size, float pixelScale, int limit)
    {
        foreach (var list in s_needed.Values)
        {
            list.Clear();
        }

        var count = 0;
        foreach (var line in r.Lines)
        {
            // Counts as Fill does, so glyphs beyond the limit are not rasterised.
            for (var k = line.First; k < line.End && count < limit; k++, count++)
            {
                var ch = r.Chars[k];
                var s = (ch.Style & (TextStyle.Subscript | TextStyle.Superscript)) != 0 ? size * 0.75f : size;
                Need(font, ch.Codepoint, GlyphCache.RasterSizeFor(s * pixelScale));
            }
        }

        if (r.EllipsisShown)
        {
            Need(font, 0x2026, GlyphCache.RasterSizeFor(size * pixelScale));
        }

        RasteriseNeeded();
    }

    /// <summary>Glyph quads of one run of plain text (no markup, no wrapping) on a baseline from a pen position,
    /// for drawing that lays text out itself; returns where the pen ends.</summary>
    internal static float FillRun(UiGeometry g, Font font, ReadOnlySpan<char> text, float x, float baseline, float size, float pixelScale, Color color, TextStyle style)
    {
        // Of the styles, only bold, italic and underline have an effect in a run.
        var fixedMetrics = TextMetrics.UseFixed;
        if (!fixedMetrics)
        {
            foreach (var list in s_needed.Values)
            {
                list.Clear();
            }

            var raster = GlyphCache.RasterSizeFor(size * pixelScale);
            foreach (var rune in text.EnumerateRunes())
            {
                Need(font, rune.Value, raster);
            }

            RasteriseNeeded();
        }

        var thick = MathF.Max(1f, size / 16f);
        foreach (var rune in text.EnumerateRunes())
        {
            // EnumerateRunes joins surrogate pairs and gives U+FFFD for an unpaired half, in both
            // loops alike.
            var ch = new StyledChar { Codepoint = rune.Value, Style = style };
            var advance = TextMetrics.Advance(font, rune.Value, size);
            if (rune.Value != ' ')
            {
                Glyph(g, font, ch, x, baseline, size, pixelScale, color, fixedMetrics, advance);
            }

            if ((style & TextStyle.Underline) != 0)
            {
                Bar(g, x, baseline - (size * 0.12f), advance, thick, color, fixedMetrics);
            }

            x += advance;
        }

        return x;
    }

    /// <summary>Rasterises the characters at every raster size from one pixel size to another, so that text drawn
    /// anywhere between them later finds its glyphs made.</summary>
    internal static void Warm(Font font, ReadOnlySpan<char> characters, float fromPixels, float toPixels)
    {
        if (TextMetrics.UseFixed)
        {
            return;
        }

        foreach (var list in s_needed.Values)
        {
            list.Clear();
        }

        // The two sizes may come in either order. Adding 1 to a raster size and rounding again
        // steps to the next one the cache uses.
        var last = GlyphCache.RasterSizeFor(MathF.Max(fromPixels, toPixels));
        for (var raster = GlyphCache.RasterSizeFor(MathF.Min(fromPixels, toPixels)); raster <= last; raster = GlyphCache.RasterSizeFor(raster + 1))
        {
            foreach (var rune in characters.EnumerateRunes())
            {
                Need(font, rune.Value, raster);
            }

            // Without this exit the loop would not end if RasterSizeFor gave the same size again
            // for last + 1.
            if (raster == last)
            {
                break;
            }
        }

        RasteriseNeeded();
    }

    /// <summary>
    /// Expects lists filled by Need since they were last emptied, and leaves them filled; the next
    /// pass empties them.
    /// </summary>
    static void RasteriseNeeded()
    {
        foreach (var (face, list) in s_needed)
        {
            if (list.Count == 0)
            {
                continue;
            }

            // Raster sizes ride in the upper bits so one pass serves every size of a face.
            list.Sort();
            // After sorting, equal raster sizes lie together, so i to j spans one size and makes
            // one batch.
            var i = 0;
            while (i < list.Count)
            {
                var raster = list[i] >> 21;
                var j = i;
                while (j < list.Count && list[j] >> 21 == raster)
                {
                    j++;
                }

                if (s_batch.Length < j - i)
                {
                    s_batch = new int[(j - i) * 2];
                }

                for (var k = i; k < j; k++)
                {
                    s_batch[k - i] = list[k] & 0x1FFFFF;
                }

                GlyphCache.Ensure(face, raster, s_batch.AsSpan(0, j - i));
                i = j;
            }
        }
    }

    /// <summary>
    /// Nothing is recorded for blanks, for characters no face has, or for glyphs already cached. A
    /// missing character that occurs twice is listed twice.
    /// </summary>
    static void Need(Font font, int codepoint, int raster)
    {
        if (codepoint == ' ' || codepoint == '\n')
        {
            return;
        }

        var face = font.FaceFor(codepoint);
        if (face is null || GlyphCache.TryGet(face, raster, codepoint, out _))
        {
            return;
        }

        if (!s_needed.TryGetValue(face, out var list))
        {
            list = new List<int>();
            s_needed[face] = list;
        }

        // Unicode ends at 0x10FFFF, which fits in 21 bits. For raster 32 and 'A' (65) the value is
        // 67108929; shifting right by 21 gives 32 and the mask gives 65. Raster sizes must stay
        // below 1024 to keep the int positive.
        list.Add((raster << 21) | codepoint);
    }

    /// <summary>
    /// The size is the one to draw at, already reduced by the caller for subscript and superscript.
    /// </summary>
    static void Glyph(UiGeometry g, Font font, in StyledChar ch, float x, float baseline, float size, float pixelScale, Color color, bool fixedMetrics, float advance)
    {
        float gx, gy0, gx1, gy1;
        Rect uv;
        if (fixedMetrics)
        {
            g.UseTexture(null);
            gx = x;
            // The box stops a little short of the advance so that neighbours stay apart: at size
            // 20 and advance 10 it is 9 wide, from 3 below the baseline to 14 above.
            gx1 = x + MathF.Max(0f, advance - (size * 0.05f));
            gy0 = baseline - (size * 0.15f);
            gy1 = baseline + (size * 0.7f);
            uv = default;
        }
        else
        {
            var face = font.FaceFor(ch.Codepoint);
            if (face is null)
            {
                // The built-in font steps in only when the font has no faces at all; otherwise a
                // character no face has is left out.
                if (font.Faces.Count == 0)
                {
                    BuiltinGlyph(g, ch, x, baseline, size, color);
                }

                return;
            }

            var raster = GlyphCache.RasterSizeFor(size * pixelScale);
            if (!GlyphCache.TryGet(face, raster, ch.Codepoint, out var e))
            {
                return;
            }

            g.UseTexture(e.Page);
            // Scales raster pixels to layout units: a glyph rastered at 32 and drawn at 16 is
            // halved.
            var k = size / e.RasterSize;
            var faceAscent = face.Ascent * face.ScaleForPixelHeight(size);
            gx = x + (e.OffsetX * k);
            gx1 = gx + (e.Width * k);
            // OffsetY is measured down from the ascent line, so it is taken off the top edge.
            gy1 = baseline + faceAscent - (e.OffsetY * k);
            gy0 = gy1 - (e.Height * k);
            const float P = GlyphCache.PageSize;
            // Page rows run down while v runs up, hence the 1 minus.
            uv = Rect.FromMinMax(e.X / P, 1f - ((e.Y + e.Height) / P), (e.X + e.Width) / P, 1f - (e.Y / P));
        }

        var italic = (ch.Style & TextStyle.Italic) != 0;
        var bold = (ch.Style & TextStyle.Bold) != 0;
        var passes = bold ? 2 : 1;
        for (var p = 0; p < passes; p++)
        {
            // Bold is the same quad drawn again slightly to the right, 0.8 at size 20 and at least
            // 0.5.
            var dx = p * MathF.Max(0.5f, size * 0.04f);
            if (italic)
            {
                // Only the top corners move, by a fifth of the glyph's height, which leans it to
                // the right.
                var slant = (gy1 - gy0) * 0.2f;
                g.AddQuad(
                    new UiVertex(new Vector2(gx + dx, gy0), new Vector2(uv.XMin, uv.YMin), color),
                    new UiVertex(new Vector2(gx1 + dx, gy0), new Vector2(uv.XMax, uv.YMin), color),
                    new UiVertex(new Vector2(gx1 + dx + slant, gy1), new Vector2(uv.XMax, uv.YMax), color),
                    new UiVertex(new Vector2(gx + dx + slant, gy1), new Vector2(uv.XMin, uv.YMax), color));
            }
            else
            {
                g.AddRect(Rect.FromMinMax(gx + dx, gy0, gx1 + dx, gy1), uv, color);
            }
        }
    }

    /// <summary>A glyph of raylib's own font, for machines without any font file.</summary>
    static void BuiltinGlyph(UiGeometry g, in StyledChar ch, float x, float baseline, float size, Color color)
    {
        if (!BuiltinFont.TryGet(ch.Codepoint, out var texture, out var rect, out var ox, out var oy, out var baseSize))
        {
            return;
        }

        var k = size / baseSize;
        // With no face to ask for an ascent, the top line is taken as 0.8 of the size above the
        // baseline.
        var top = baseline + (size * 0.8f) - (oy * k);
        g.UseTexture(texture);
        float tw = texture.Width, th = texture.Height;
        var uv = Rect.FromMinMax(rect.X / tw, 1f - ((rect.Y + rect.Height) / th), (rect.X + rect.Width) / tw, 1f - (rect.Y / th));
        g.AddRect(Rect.FromMinMax(x + (ox * k), top - (rect.Height * k), x + ((ox + rect.Width) * k), top), uv, color);
    }

    /// <summary>
    /// The y given is the middle of the bar's thickness, not its edge.
    /// </summary>
    static void Bar(UiGeometry g, float x, float y, float w, float thickness, Color color, bool fixedMetrics)
    {
        Rect uv = default;
        if (fixedMetrics)
        {
            g.UseTexture(null);
        }
        else
        {
            var (page, px, py) = GlyphCache.WhiteTexel;
            g.UseTexture(page);
            const float P = GlyphCache.PageSize;
            var u = (px + 0.5f) / P;
            var v = 1f - ((py + 0.5f) / P);
            // A zero-sized rectangle at the texel's centre makes every corner sample that one
            // white texel, so the bar takes the plain vertex colour.
            uv = new Rect(u, v, 0, 0);
        }

        g.AddRect(new Rect(x, y - (thickness * 0.5f), w, thickness), uv, color);
    }
}

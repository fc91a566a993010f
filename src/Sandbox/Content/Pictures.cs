namespace Sandbox;

/// <summary>The styles of generated pictures: each item gets its hue, shapes and name, so a player can tell them apart.</summary>
public static class Pictures
{
    /// <summary>A card: a gradient of the hue, scattered shapes, and the caption in a band across it, by default across the
    /// middle (<paramref name="captionHeight"/> is the share of the height down to the band, <paramref name="captionAcross"/>
    /// the share of the width to the caption's centre).</summary>
    public static byte[] Card(int width, int height, double hue, string caption, Random random, GlyphSet? glyphs, double captionHeight = 0.5,
        double captionAcross = 0.5) =>
        CardCanvas(width, height, hue, caption, random, glyphs, captionHeight, captionAcross).ToPng();

    /// <summary>A card seen through frosted glass: the same card, blurred so that only its colours and the shape of its
    /// caption show.</summary>
    public static byte[] BlurredCard(int width, int height, double hue, string caption, Random random, GlyphSet? glyphs)
    {
        var canvas = CardCanvas(width, height, hue, caption, random, glyphs, 0.5, 0.5);
        canvas.Blur(Math.Max(2, Math.Min(width, height) / 24));
        return canvas.ToPng();
    }

    static Canvas CardCanvas(int width, int height, double hue, string caption, Random random, GlyphSet? glyphs, double captionHeight, double captionAcross)
    {
        var canvas = Ground(width, height, hue, random);
        if (glyphs is not null && caption.Length > 0)
        {
            var band = glyphs.Size * 3 / 2;
            var y = (int)(height * captionHeight);
            canvas.FillRect(0, y - band / 2, width, band, Canvas.Rgba(255, 255, 255, 110));
            canvas.DrawCaption(glyphs, caption, (int)(width * captionAcross), y, Canvas.Rgba(255, 255, 255));
        }

        return canvas;
    }

    /// <summary>A card's ground: a gradient of the hue with scattered shapes.</summary>
    static Canvas Ground(int width, int height, double hue, Random random)
    {
        var canvas = new Canvas(width, height);
        canvas.VerticalGradient(Canvas.Hsl(hue, 0.65, 0.72), Canvas.Hsl(hue + 30, 0.55, 0.38));
        var shapes = 5 + random.Next(5);
        for (var i = 0; i < shapes; i++)
        {
            var radius = Math.Min(width, height) * (0.06 + random.NextDouble() * 0.16);
            var color = Canvas.Hsl(hue + random.Next(-60, 60), 0.7, 0.8, 90 + random.Next(80));
            var (x, y) = (random.NextDouble() * width, random.NextDouble() * height);
            if (random.Next(2) == 0) canvas.FillCircle(x, y, radius, color);
            else canvas.FillStar(x, y, radius, 4 + random.Next(3), 0.45, random.NextDouble(), color);
        }

        return canvas;
    }

    /// <summary>A card whose caption is drawn as large as the card's width allows (at most a sixth of its height),
    /// white on a dark band, so it still reads where the card is shown at a quarter of its size.</summary>
    public static byte[] CaptionCard(int width, int height, double hue, string caption, Random random, GlyphSets glyphs)
    {
        var canvas = Ground(width, height, hue, random);
        if (caption.Length == 0 || glyphs.Fitting(caption, width * 86 / 100, Math.Max(8, height / 6)) is not { } set) return canvas.ToPng();
        var band = set.Size * 3 / 2;
        canvas.FillRect(0, height / 2 - band / 2, width, band, Canvas.Rgba(20, 20, 40, 120));
        canvas.DrawCaption(set, caption, width / 2, height / 2, Canvas.Rgba(255, 255, 255), Math.Max(1, set.Size / 18));
        return canvas.ToPng();
    }

    /// <summary>A jacket: the title on a dark band, broken into short lines (three or four characters each), each as
    /// large as the width and the lines' share of the height allow, so it still reads where the jacket is shown at an
    /// eighth of its size. The band keeps above the bottom fifth, where screens lay a song's place in a set over it.</summary>
    public static byte[] TitleCard(int width, int height, double hue, string title, Random random, GlyphSets glyphs)
    {
        var canvas = Ground(width, height, hue, random);
        if (title.Length == 0) return canvas.ToPng();
        var count = Math.Min(4, (title.Length + 2) / 3);
        var per = (title.Length + count - 1) / count;
        var lines = Enumerable.Range(0, count).Select(i => title.Substring(i * per, Math.Min(per, title.Length - (i * per)))).Where(l => l.Length > 0).ToArray();
        var widest = lines.MaxBy(l => glyphs.Of(40).Measure(l))!;
        if (glyphs.Fitting(widest, width * 90 / 100, height * 74 / 100 * 5 / 6 / lines.Length) is not { } set) return canvas.ToPng();
        var line = set.Size * 6 / 5;
        var band = (line * lines.Length) + (set.Size / 3);
        var middle = height * 42 / 100;
        canvas.FillRect(0, middle - (band / 2), width, band, Canvas.Rgba(20, 20, 40, 140));
        var first = middle - ((line * (lines.Length - 1)) / 2);
        for (var i = 0; i < lines.Length; i++)
            canvas.DrawCaption(set, lines[i], width / 2, first + (i * line), Canvas.Rgba(255, 255, 255), Math.Max(1, set.Size / 18));
        return canvas.ToPng();
    }

    /// <summary>A name plate: the name in large white letters across a deep gradient of the hue, with nothing behind
    /// them, so it reads even where it is shown at half its size.</summary>
    public static byte[] NamePlate(int width, int height, double hue, string name, GlyphSet? glyphs)
    {
        var canvas = new Canvas(width, height);
        canvas.VerticalGradient(Canvas.Hsl(hue, 0.55, 0.46), Canvas.Hsl(hue + 20, 0.5, 0.28));
        if (glyphs is not null && name.Length > 0) canvas.DrawCaption(glyphs, name, width / 2, height / 2, Canvas.Rgba(255, 255, 255));
        return canvas.ToPng();
    }

    /// <summary>A name written downwards on a narrow card of the hue, one character under another, each as large as
    /// the card's width and its share of the height allow, so the strip still reads where it is shown small.</summary>
    public static byte[] VerticalName(int width, int height, double hue, string name, GlyphSets glyphs)
    {
        var canvas = new Canvas(width, height);
        canvas.VerticalGradient(Canvas.Hsl(hue, 0.55, 0.46), Canvas.Hsl(hue + 20, 0.5, 0.28));
        if (name.Length == 0) return canvas.ToPng();
        var step = height / name.Length;
        var widest = name.Select(c => c.ToString()).MaxBy(c => glyphs.Of(40).Measure(c)) ?? name[..1];
        if (glyphs.Fitting(widest, width * 86 / 100, step * 88 / 100) is not { } set) return canvas.ToPng();
        var top = ((height - (step * name.Length)) / 2) + (step / 2);
        for (var i = 0; i < name.Length; i++)
            canvas.DrawCaption(set, name[i].ToString(), width / 2, top + (i * step), Canvas.Rgba(255, 255, 255), Math.Max(1, set.Size / 18));
        return canvas.ToPng();
    }

    /// <summary>A gauge's empty track: a dark gradient inside a lighter rim, no shapes and no text.</summary>
    public static byte[] Track(int width, int height)
    {
        var canvas = new Canvas(width, height);
        canvas.Fill(Canvas.Rgba(96, 86, 128));
        for (var row = 2; row < height - 2; row++)
        {
            var share = (row - 2) / (double)Math.Max(1, height - 5);
            canvas.FillRect(2, row, width - 4, 1, Canvas.Rgba((int)(24 + 20 * share), (int)(20 + 18 * share), (int)(40 + 26 * share)));
        }

        return canvas.ToPng();
    }

    /// <summary>An icon: a round badge of the hue with a star, on a clear ground.</summary>
    public static byte[] Icon(int size, double hue, int points, string caption, GlyphSet? glyphs)
    {
        var canvas = new Canvas(size, size);
        canvas.FillCircle(size / 2.0, size / 2.0, size * 0.46, Canvas.Hsl(hue, 0.6, 0.35));
        canvas.FillCircle(size / 2.0, size / 2.0, size * 0.40, Canvas.Hsl(hue, 0.7, 0.6));
        canvas.FillStar(size / 2.0, size / 2.0, size * 0.3, points, 0.5, 0, Canvas.Hsl(hue + 40, 0.9, 0.85));
        if (glyphs is not null && caption.Length > 0) canvas.DrawCaption(glyphs, caption, size / 2, size * 4 / 5, Canvas.Rgba(255, 255, 255));
        return canvas.ToPng();
    }

    /// <summary>Standing figures on a clear ground, side by side along the bottom, each <paramref name="heightShare"/>
    /// of the picture tall; a <paramref name="flat"/> colour draws them as one silhouette (a shadow). Layered
    /// pictures of this kind read as one group where they overlap, as cut-out art does.</summary>
    public static byte[] Figures(int width, int height, double hue, int count, double heightShare, uint? flat, string caption, GlyphSet? glyphs)
    {
        var canvas = new Canvas(width, height);
        var slot = width / (double)Math.Max(1, count);
        var tall = height * heightShare;
        for (var i = 0; i < count; i++)
        {
            var shade = hue + i * 40;
            var cx = slot * (i + 0.5);
            var top = height - tall;
            var head = Math.Min(slot * 0.2, tall * 0.11);
            var skin = flat ?? Canvas.Rgba(250, 222, 200);
            var hair = flat ?? Canvas.Hsl(shade + 20, 0.45, 0.3);
            var dress = flat ?? Canvas.Hsl(shade, 0.6, 0.55);
            var shoulders = Math.Min(slot * 0.22, head * 1.5);
            var hem = Math.Min(slot * 0.45, head * 3.2);
            var neck = top + head * 2.2;
            var knee = top + tall * 0.72;
            canvas.FillRect((int)(cx - shoulders * 0.55), (int)knee, (int)(shoulders * 0.35), (int)(height - knee), skin);
            canvas.FillRect((int)(cx + shoulders * 0.2), (int)knee, (int)(shoulders * 0.35), (int)(height - knee), skin);
            canvas.FillPolygon([(cx - shoulders, neck), (cx + shoulders, neck), (cx + hem, knee), (cx - hem, knee)], dress);
            canvas.FillCircle(cx, top + head * 1.15, head * 1.2, hair);
            canvas.FillCircle(cx, top + head * 1.25, head, skin);
        }

        if (glyphs is not null && caption.Length > 0)
        {
            var band = glyphs.Size * 3 / 2;
            var y = height - band * 2;
            canvas.FillRect(0, y - band / 2, width, band, Canvas.Rgba(20, 20, 40, 140));
            canvas.DrawCaption(glyphs, caption, width / 2, y, Canvas.Rgba(255, 255, 255));
        }

        return canvas.ToPng();
    }

    /// <summary>The hue of an item of <paramref name="index"/> out of <paramref name="count"/>, spread round the wheel.</summary>
    public static double HueOf(int index, int count) => 360.0 * index / Math.Max(1, count);
}

using Engine.Rendering;
using Sandbox;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The sample cards' captions read where the screens show the cards at a quarter of their size.</summary>
public sealed class SamplePictureTests
{
    /// <summary>The rows and columns the caption's white letters span.</summary>
    static (int Width, int Height) LetterSpan(byte[] png)
    {
        var (left, top, right, bottom) = LetterBox(png);
        return right < 0 ? (0, 0) : (right - left + 1, bottom - top + 1);
    }

    /// <summary>The first and last columns and rows of the caption's white letters (right −1 when there are none).</summary>
    static (int Left, int Top, int Right, int Bottom) LetterBox(byte[] png)
    {
        var image = PngCodec.Decode(png);
        int left = image.Width, right = -1, top = image.Height, bottom = -1;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var o = ((y * image.Width) + x) * 4;
                if (image.Rgba[o] < 245 || image.Rgba[o + 1] < 245 || image.Rgba[o + 2] < 245) continue;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
            }

        return (left, top, right, bottom);
    }

    [Theory]
    [InlineData(360, 512, "白石ひなた")]
    [InlineData(360, 512, "月島さくら")]
    [InlineData(284, 400, "橘かえで")]
    [InlineData(196, 116, "水瀬つむぎ")]
    [InlineData(128, 128, "はじまりのメロディ")]
    public void A_card_caption_is_as_large_as_the_card_allows_and_stays_inside_it(int width, int height, string caption)
    {
        if (GlyphSet.FontName is null) return; // no font on this machine: the pictures carry no names

        var (w, h) = LetterSpan(Pictures.CaptionCard(width, height, 200, caption, new Random(3), new GlyphSets()));

        // Never cut at the card's edges, letters of a sixth of the card's height at most.
        Assert.InRange(w, 1, width - 2);
        Assert.InRange(h, 1, height / 5);
        // Held back by the width or by the height, never by less: not the thumbnail's 18 pixels on a large card.
        Assert.True(w >= width * 6 / 10 || h >= Math.Min(height / 8, 40), $"caption {w}x{h} on {width}x{height}");
    }

    [Theory]
    [InlineData("はじまりのメロディ")]
    [InlineData("ひかりのリズム 2")]
    [InlineData("星空")]
    public void A_large_jacket_title_reads_where_the_header_shows_the_jacket_at_an_eighth_of_its_size(string title)
    {
        if (GlyphSet.FontName is null) return;

        var (w, h) = LetterSpan(Pictures.TitleCard(400, 400, 200, title, new Random(3), new GlyphSets()));

        // Short lines of large letters: the title stands over half the jacket's height and inside its width.
        Assert.InRange(w, 1, 398);
        Assert.True(h >= 200 || w >= 300, $"title {w}x{h} on a 400 jacket");
        Assert.True(h >= 200 || title.Length <= 4, $"a long title kept to one line of {h} px");
        // The bottom fifth stays free for a song's place in a set list, laid over the jacket there.
        Assert.InRange(LetterBox(Pictures.TitleCard(400, 400, 200, title, new Random(3), new GlyphSets())).Bottom, 1, 400 * 4 / 5);
    }

    [Theory]
    [InlineData("橘かえで")]
    [InlineData("水瀬つむぎ")]
    public void A_vertical_name_strip_has_letters_as_wide_as_the_strip_allows(string name)
    {
        if (GlyphSet.FontName is null) return;

        var (w, h) = LetterSpan(Pictures.VerticalName(48, 200, 120, name, new GlyphSets()));

        // The list shows the strip at 20 px wide: letters of a third of the strip would be a few pixels.
        Assert.InRange(w, 48 * 6 / 10, 47);
        Assert.InRange(h, 200 * 6 / 10, 199);
    }
}

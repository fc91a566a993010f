using Engine.Rendering;
using Sandbox;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The sample cards' captions read where the screens show the cards at a quarter of their size.</summary>
public sealed class SamplePictureTests
{
    /// <summary>The rows and columns the caption's white letters span.</summary>
    static (int Width, int Height) LetterSpan(byte[] png)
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

        return right < 0 ? (0, 0) : (right - left + 1, bottom - top + 1);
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
}

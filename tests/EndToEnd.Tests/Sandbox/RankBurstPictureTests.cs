using Sandbox;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The rank bursts are shown small beside a result's figures: the word under a burst's letter must stand on
/// one plain plate, not across the disc's rim and the spikes.</summary>
public sealed class RankBurstPictureTests
{
    [Fact]
    public void Every_burst_s_word_stands_whole_on_one_plate_below_its_letter()
    {
        var letters = new GlyphSet(44);
        var words = new GlyphSet(14);
        foreach (var (name, letter, word, color) in ResultAtlasKind.Badges)
        {
            var canvas = new Canvas(96, 96);
            var plate = ResultAtlasKind.Burst(canvas, 0, 0, color, letters, letter, words, word);
            if (word is null)
            {
                Assert.Null(plate);
                continue;
            }

            var (x, y, w, h) = Assert.NotNull(plate);
            Assert.True(x >= 0 && y >= 0 && x + w <= 96 && y + h <= 96, name + ": the plate leaves the picture");
            // The word with its outline, and a pixel of room round it, is inside the plate: the frame round it is the plate's colour.
            var width = words.Measure(word);
            int left = 48 - width / 2 - 2, right = 48 + width / 2 + 2, top = y + h / 2 - words.Size / 2 - 2, bottom = top + words.Size + 3;
            Assert.True(left >= x && right < x + w && top >= y && bottom < y + h, name + ": the word is wider or taller than its plate");
            for (var px = left; px <= right; px++)
                foreach (var py in (ReadOnlySpan<int>)[top, bottom])
                    Assert.True(Pixel(canvas, px, py) == ResultAtlasKind.WordPlate, $"{name}: ({px},{py}) beside the word is not the plate");
            for (var py = top; py <= bottom; py++)
                foreach (var px in (ReadOnlySpan<int>)[left, right])
                    Assert.True(Pixel(canvas, px, py) == ResultAtlasKind.WordPlate, $"{name}: ({px},{py}) beside the word is not the plate");
        }
    }

    static uint Pixel(Canvas canvas, int x, int y)
    {
        var i = ((y * canvas.Width) + x) * 4;
        var p = canvas.Pixels;
        return (uint)(p[i] << 24 | p[i + 1] << 16 | p[i + 2] << 8 | p[i + 3]);
    }
}

/*
 * Checks how a Label turns text into lines, sizes and glyph quads: markup, wrapping, the overflow
 * modes, alignment, effects, numbers, and layout that must not allocate. NewLabel builds the
 * label, a test changes its properties, and the results are read from layout properties such as
 * ProcessedText and PrintedSize or from the vertices EmitAlone returns. Expected numbers rest on
 * the fixed metrics, so at size 20 a half-width character is 10 wide and a wide one 20. The
 * allocation tests first warm glyphs and buffers, then compare the thread's allocated bytes before
 * and after the measured work.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>Headless text uses fixed metrics: wide characters one em, others half an em, lines one size high.</summary>
public sealed class LabelTests : UiTest
{
    /// <summary>
    /// The defaults give exactly one line of size 20, holding 20 half-width or 10 wide characters.
    /// Tests that need wrapping or cutting narrow the width or choose another overflow.
    /// </summary>
    Label NewLabel(string text, int width = 200, int height = 20, int size = 20, TextOverflow overflow = TextOverflow.ClampContent)
    {
        var l = Add<Label>("label", width: width, height: height);
        l.FontSize = size;
        l.Overflow = overflow;
        l.Text = text;
        return l;
    }

    /// <summary>
    /// A tag is removed only when it is a known one: six or eight hex digits count as a colour,
    /// while the five in "[12345]" stay as text. A closer with no opener, as at the end of the
    /// sixth row, is removed too.
    /// </summary>
    [Theory]
    [InlineData("[ff0000]red[-] plain", "red plain")]
    [InlineData("[FF9900]12[-][FF9900]/30[-]", "12/30")]
    [InlineData("[b]bold[/b] [i]it[/i] [u]u[/u] [s]s[/s] [sub]2[/sub][sup]3[/sup]", "bold it u s 23")]
    [InlineData("[c][ccbbaa]00[-][776644]42[-][/c]", "0042")]
    [InlineData("[ff00ff80]half[-]", "half")]
    [InlineData("[not a tag] [12345] [-]", "[not a tag] [12345] ")]
    [InlineData("no markup", "no markup")]
    public void MarkupIsRemovedFromWhatIsSeen(string text, string seen)
    {
        Assert.Equal(seen, TextMarkup.Strip(text));
        // Trailing spaces are left out of the comparison, so this checks the characters and not
        // how the layout treats a space at the end. The 1000 wide label that resizes freely keeps
        // wrapping out of it.
        Assert.Equal(seen.TrimEnd(), NewLabel(text, width: 1000, overflow: TextOverflow.ResizeFreely).VisibleText.TrimEnd());
    }

    /// <summary>A label turned about its axis draws from the glyphs of its size unturned: the turn's rounding (a scale
    /// of 1.0000001) made the next size's glyphs in the frames of a turn.</summary>
    [Fact]
    public void A_turned_label_keeps_the_raster_size_of_its_size()
    {
        foreach (var size in new[] { 16, 24, 32, 48, 64, 96 })
        {
            for (var degrees = 0; degrees < 360; degrees++)
            {
                var turned = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f)));
                // The scale taken from a turned matrix can come out a hair above 1. RasterSizeFor
                // has to absorb that and still return the exact size, though a real increase goes
                // up a step, as 48.1 does below.
                Assert.Equal(size, GlyphCache.RasterSizeFor(size * UiSystem.PixelScale(turned)));
            }
        }

        // Sizes between two steps go up to the next one, here from 48 to 56, and anything below
        // the smallest step gets 8.
        Assert.Equal(56, GlyphCache.RasterSizeFor(48.1f));
        Assert.Equal(8, GlyphCache.RasterSizeFor(3f));
    }

    [Fact]
    public void Warmed_glyphs_are_made_at_every_size_a_pop_passes_through()
    {
        // Real font metrics are needed because this test looks for rasterised glyphs of an actual
        // face. The override is static, so the finally block must clear it or later tests would
        // lose the fixed metrics.
        TextMetrics.UseFixedOverride = false;
        try
        {
            var l = NewLabel("", size: 64);
            // A machine without a font file has nothing to rasterise.
            if (l.ActiveFont.FaceFor('7') is not { } face) return;
            l.WarmGlyphs("0123456789", 0f, 1.4f);
            // The range 0 to 1.4 at size 64 reaches 64 * 1.4 = 89.6, which rounds up to the raster
            // size 96. The low end starts at the smallest size, 8, so each step between them must
            // be known.
            foreach (var raster in new[] { 8, 12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96 })
            {
                Assert.True(GlyphCache.IsKnown(face, raster, '7'), "raster " + raster);
            }
        }
        finally
        {
            TextMetrics.UseFixedOverride = null;
        }
    }

    [Fact]
    public void Markup_colours_replace_the_label_colour_and_end_at_the_closer()
    {
        var l = NewLabel("[FF0000]a[-]b", overflow: TextOverflow.ResizeFreely);
        l.Color = new Color(0, 0, 1, 1);
        var list = EmitAlone(l);
        Assert.Equal(12, list.VertexCount); // two glyph quads, two triangles each
        // Each glyph takes six vertices, so index 0 belongs to the red "a" and index 6 to "b",
        // which is back to the label's blue after the closer.
        Assert.Equal(DrawVertex.Pack(Color.Red), list.Vertices[0].Rgba);
        Assert.Equal(DrawVertex.Pack(new Color(0, 0, 1, 1)), list.Vertices[6].Rgba);
    }

    [Fact]
    public void A_relayout_starts_fresh_from_the_new_text()
    {
        // The layout's buffers are reused: nothing of the previous text (texts, counts, an unclosed colour) may remain.
        var l = NewLabel("[FF0000]ab", overflow: TextOverflow.ResizeFreely);
        // Blue differs from the unclosed red tag, so a colour left over from the first text would
        // show in the last check.
        l.Color = new Color(0, 0, 1, 1);
        Assert.Equal("ab", l.VisibleText);
        l.Text = "7";
        Assert.Equal(("7", "7", 1), (l.ProcessedText, l.VisibleText, l.VisibleCharacterCount));
        l.Text = "a\nb";
        // The line break is not counted as a character, although it stays in both texts.
        Assert.Equal(2, l.VisibleCharacterCount);
        Assert.Equal(("a\nb", "a\nb"), (l.ProcessedText, l.VisibleText));
        l.Text = "c";
        var list = EmitAlone(l);
        Assert.Equal(6, list.VertexCount);
        Assert.Equal(DrawVertex.Pack(new Color(0, 0, 1, 1)), list.Vertices[0].Rgba);
    }

    [Fact]
    public void Resize_freely_takes_the_text_size()
    {
        var l = NewLabel("abc 漢字", overflow: TextOverflow.ResizeFreely);
        // 4 half-width (3 letters and a space) + 2 wide at size 20.
        Assert.Equal(new Vector2(80, 20), l.PrintedSize);
        Assert.Equal((80, 20), (l.Width, l.Height));
        l.Text = "a\nbb";
        l.SpacingY = 4;
        // The wider line "bb" sets the width, 2 * 10 = 20. The height is two lines of 20 with one
        // spacing of 4 between them: 20 + 4 + 20 = 44.
        Assert.Equal(new Vector2(20, 44), l.PrintedSize);
        Assert.Equal(2, l.LineCount);
    }

    [Fact]
    public void Resize_height_wraps_at_the_width()
    {
        var l = NewLabel("aaaa bbbb cccc", width: 100, overflow: TextOverflow.ResizeHeight);
        // Each word is 40 wide; two fit a line of 100 (with the space), the third wraps.
        Assert.Equal(2, l.LineCount);
        // "aaaa bbbb" is nine characters, 90 wide; adding " cccc" would make 140. The space at the
        // wrap is replaced by the line break instead of being kept at a line's end.
        Assert.Equal("aaaa bbbb\ncccc", l.ProcessedText);
        // ResizeHeight changes only the height: two lines of 20.
        Assert.Equal(40, l.Height);
    }

    [Fact]
    public void Japanese_wraps_between_characters_but_not_before_closing_marks()
    {
        var l = NewLabel("あいうえ。かき", width: 80, overflow: TextOverflow.ResizeHeight);
        // Four wide characters fill 80; "。" may not start a line, so "え" moves down with it.
        Assert.Equal("あいう\nえ。かき", l.ProcessedText);
    }

    /// <summary>
    /// When wrapping leaves fewer than three characters on a paragraph's last line, characters move
    /// down from the line above until there are three. For "あいうえおかき" six fit and "き" is left, so
    /// "おか" joins it. A last line that follows a line break in the text is left alone.
    /// </summary>
    [Theory]
    [InlineData("あいうえおか？", "あいうえ\nおか？")] // "か？" would stand alone
    [InlineData("あいうえおかす。", "あいうえお\nかす。")] // "す。" would stand alone: one more comes down
    [InlineData("あいうえおかき", "あいうえ\nおかき")] // one character alone
    [InlineData("あいうえおかきくけ", "あいうえおか\nきくけ")] // three stand as they are
    [InlineData("あいうえおか\nき", "あいうえおか\nき")] // a paragraph of its own is no orphan
    public void A_wrapped_paragraphs_end_does_not_stand_alone_on_a_line(string text, string lines)
    {
        // Six wide characters fill 120.
        var l = NewLabel(text, width: 120, overflow: TextOverflow.ResizeHeight);
        Assert.Equal(lines, l.ProcessedText);
    }

    [Fact]
    public void Clamp_cuts_lines_and_ends_with_an_ellipsis()
    {
        // Height 40 holds two lines of 20. Width 60 holds one word of 40 but not two with a space,
        // 90, so the third and fourth words are lost.
        var l = NewLabel("aaaa bbbb cccc dddd", width: 60, height: 40);
        Assert.Equal(2, l.LineCount);
        Assert.True(l.WasCut);
        Assert.Equal("aaaa\nbbbb", l.ProcessedText);
        l.UseEllipsis = true;
        // The ellipsis is added only on request and needs no letters removed here, as "bbbb"
        // leaves 20 of the 60 free.
        Assert.Equal("aaaa\nbbbb" + Label.Ellipsis, l.ProcessedText);
        Assert.EndsWith(Label.Ellipsis, l.VisibleText);

        // One line, no wrapping: the line is cut at the width, the ellipsis fits inside it.
        var single = NewLabel("abcdefghijklmnop", width: 60, height: 20);
        single.MaxLineCount = 1;
        single.UseEllipsis = true;
        // Five letters take 50 of the 60, which leaves 10 for the ellipsis; a sixth letter would
        // push it out.
        Assert.Equal("abcde" + Label.Ellipsis, single.ProcessedText);
        Assert.True(single.PrintedWidth <= 60);
    }

    [Fact]
    public void Processed_text_keeps_markup_so_it_can_be_set_back()
    {
        // One line of 100 has to lose text, so the processed text differs from the input. The test
        // then shows that it is stable: laying out the cut text again, tags included, must not cut
        // it further or add a second ellipsis.
        var l = NewLabel("[ff0000]aaaa[-] bbbb cccc", width: 100, height: 20);
        l.UseEllipsis = true;
        var cut = l.ProcessedText;
        Assert.StartsWith("[ff0000]aaaa[-]", cut);
        l.Text = cut;
        Assert.Equal(cut, l.ProcessedText);
    }

    [Fact]
    public void Shrink_lowers_the_size_until_the_text_fits()
    {
        var l = NewLabel("abcdefghij", width: 100, height: 20, size: 30, overflow: TextOverflow.ShrinkContent);
        l.MaxLineCount = 1;
        // 10 half-width characters fit 100 at size 20.
        Assert.Equal(20f, l.FinalFontSize);
        Assert.False(l.WasCut);
        l.Text = "abc";
        // Shrinking starts over from FontSize with each text and does not stay at the earlier 20.
        // "abc" is 45 wide at 30, and with a single line the widget's height of 20 does not hold
        // the size down.
        Assert.Equal(30f, l.FinalFontSize);
    }

    [Fact]
    public void Max_line_count_limits_wrapped_text()
    {
        // A height of 1000 has room for 50 lines, so only MaxLineCount can stop the text at three.
        // Each line holds one word, since two with a space are 50 wide against 30.
        var l = NewLabel("aa bb cc dd ee", width: 30, height: 1000);
        l.MaxLineCount = 3;
        Assert.Equal(3, l.LineCount);
        Assert.Equal("aa\nbb\ncc", l.ProcessedText);
    }

    /// <summary>
    /// Positions are relative to the centred pivot, so the widget spans -100 to 100. The text is 40
    /// wide: left starts at -100, centre at -40 / 2 = -20, right at 100 - 40 = 60.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, -100)]
    [InlineData(TextAlignment.Center, -20)]
    [InlineData(TextAlignment.Right, 60)]
    public void Alignment_places_the_line_in_the_widget(TextAlignment alignment, float left)
    {
        var l = NewLabel("abcd", width: 200, height: 20);
        l.Alignment = alignment;
        Assert.Equal(left, l.PrintedRect.XMin);
        Assert.Equal(40, l.PrintedRect.Width);
    }

    /// <summary>
    /// Without an explicit alignment the text goes to the side of the pivot. The text block is 20
    /// by 40. With TopLeft the widget lies right of and below the origin, so the block starts at y
    /// -40; with BottomRight it lies left of and above it, so the block starts at x -20.
    /// </summary>
    [Fact]
    public void Pivot_aligns_automatically_and_places_the_block_vertically()
    {
        var l = NewLabel("ab\ncd", width: 200, height: 100, overflow: TextOverflow.ClampContent);
        l.Pivot = Pivot.TopLeft;
        Assert.Equal(new Rect(0, -40, 20, 40), l.PrintedRect);
        l.Pivot = Pivot.BottomRight;
        Assert.Equal(new Rect(-20, 0, 20, 40), l.PrintedRect);
    }

    [Fact]
    public void Effects_draw_copies_behind_the_text()
    {
        var l = NewLabel("a", overflow: TextOverflow.ResizeFreely);
        var plain = EmitAlone(l).VertexCount;
        l.Effect = TextEffect.Shadow;
        l.EffectColor = Color.Black;
        var shadowed = EmitAlone(l);
        Assert.Equal(plain * 2, shadowed.VertexCount);
        // The first vertices carry the effect colour: copies are emitted before the text, and
        // later quads cover earlier ones.
        Assert.Equal(DrawVertex.Pack(Color.Black), shadowed.Vertices[0].Rgba);
        l.Effect = TextEffect.Outline;
        // An outline draws four copies and the text, 5 times the vertices; Outline8 draws eight
        // and the text, 9 times.
        Assert.Equal(plain * 5, EmitAlone(l).VertexCount);
        l.Effect = TextEffect.Outline8;
        Assert.Equal(plain * 9, EmitAlone(l).VertexCount);
    }

    [Fact]
    public void Revealed_characters_limit_what_shows()
    {
        var l = NewLabel("abc\ndef", overflow: TextOverflow.ResizeFreely);
        // The line break does not use up a revealed character: four reveal "abc" and "d". A value
        // of -1 lifts the limit.
        l.RevealedCharacters = 4;
        Assert.Equal("abc\nd", l.VisibleText);
        Assert.Equal(4 * 6, EmitAlone(l).VertexCount);
        l.RevealedCharacters = -1;
        Assert.Equal("abc\ndef", l.VisibleText);
    }

    [Fact]
    public void Empty_text_prints_nothing()
    {
        var l = NewLabel(string.Empty);
        Assert.Equal(Vector2.Zero, l.PrintedSize);
        Assert.Equal(0, EmitAlone(l).VertexCount);
    }

    /// <summary>
    /// The rows cover zero, both signs and both ends of the long range. long.MinValue matters
    /// because its magnitude does not fit in a long, so negating it would overflow. Its 20
    /// characters are 200 wide at size 20, which makes a width of 60 shrink the text, while the
    /// clamped row with long.MaxValue is cut.
    /// </summary>
    [Theory]
    [InlineData(0L, 200, TextOverflow.ClampContent, false, "0")]
    [InlineData(-42L, 200, TextOverflow.ResizeFreely, false, "-42")]
    [InlineData(1234567L, 200, TextOverflow.ShrinkContent, false, "1234567")]
    [InlineData(long.MinValue, 60, TextOverflow.ShrinkContent, false, "-9223372036854775808")]
    [InlineData(long.MaxValue, 60, TextOverflow.ClampContent, false, "9223372036854775807")]
    [InlineData(0L, 200, TextOverflow.ClampContent, true, "+0")]
    [InlineData(1200L, 200, TextOverflow.ResizeFreely, true, "+1200")]
    [InlineData(-50L, 200, TextOverflow.ShrinkContent, true, "-50")]
    [InlineData(long.MinValue, 60, TextOverflow.ShrinkContent, true, "-9223372036854775808")]
    [InlineData(long.MaxValue, 60, TextOverflow.ClampContent, true, "+9223372036854775807")]
    public void ANumberLaysOutAsItsDecimalText(long value, int width, TextOverflow overflow, bool signed, string text)
    {
        var expected = NewLabel(text, width: width, overflow: overflow);
        expected.UseEllipsis = true;
        // Starts with other text, so that anything SetNumber leaves behind from an earlier layout
        // shows up as a difference.
        var number = NewLabel("old", width: width, overflow: overflow);
        number.UseEllipsis = true;
        Show(number);

        Assert.Equal(expected.PrintedSize, number.PrintedSize);
        Assert.Equal(expected.FinalFontSize, number.FinalFontSize);
        Assert.Equal(expected.WasCut, number.WasCut);
        Assert.Equal(expected.ProcessedText, number.ProcessedText);
        Assert.Equal(expected.VisibleText, number.VisibleText);
        Assert.Equal(EmitAlone(expected).Vertices.ToArray(), EmitAlone(number).Vertices.ToArray());
        // Text gives the full number even where the drawn text was cut to the width.
        Assert.Equal(text, number.Text);

        // Text set after a number replaces it, and the same digits as text change nothing drawn.
        Show(number);
        number.Text = "x";
        Assert.Equal("x", number.VisibleText);

        void Show(Label l)
        {
            if (signed) l.SetSignedNumber(value);
            else l.SetNumber(value);
        }
    }

    [Fact]
    public void Changing_numbers_are_laid_out_and_drawn_without_allocating()
    {
        var l = NewLabel("", width: 300, overflow: TextOverflow.ShrinkContent);
        // Lays out and draws seven-digit numbers first, so that the buffers have grown to the size
        // the measured loop needs.
        for (var i = 0; i < 3; i++)
        {
            l.SetNumber(9_999_990 + i);
            EmitAlone(l);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Every value has seven digits like the warm-up; the last is 1000000 + 99 * 7919 =
            // 1783981. Text is read only after the measurement, so making that string is not
            // counted.
            l.SetNumber(1_000_000 + (i * 7919));
            l.ProcessText();
            _ = l.PrintedSize;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1783981", l.Text);
    }

    /// <summary>
    /// The row without a reservation is a control: it must allocate, or the test would say nothing
    /// about ReserveCharacters. Outline8 is the heavier case, with nine quads for each character.
    /// </summary>
    [Theory]
    [InlineData(TextEffect.None, true)]
    [InlineData(TextEffect.Outline8, true)]
    [InlineData(TextEffect.Outline8, false)]
    public void A_counter_reserved_for_its_digits_grows_to_them_without_allocating(TextEffect effect, bool reserve)
    {
        var l = NewLabel("", width: 300, height: 40, size: 24, overflow: TextOverflow.ResizeFreely);
        l.Effect = effect;
        // Every digit's glyph made and four digits laid out once, while the drawn geometry has held one.
        l.WarmGlyphs("0123456789");
        l.SetNumber(8888);
        l.ProcessText();
        l.SetNumber(1);
        // Draws the single digit, so that the drawn geometry is sized for one character even
        // though the layout has already seen four.
        Host.Step(2);
        if (reserve) l.ReserveCharacters(4);

        int[] values = [9, 10, 99, 100, 999, 1000, 9999];
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var value in values)
        {
            l.SetNumber(value);
            Host.Step();
        }

        // Taken before the assert because building its message allocates as well.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(reserve == (allocated == 0), $"{allocated} B");
        Assert.Equal("9999", l.VisibleText);
    }

    [Fact]
    public void A_label_reserved_for_its_digits_shows_its_first_number_without_allocating()
    {
        // A first label goes through the same path, so that costs paid once for the whole process
        // fall outside the measurement. What is left is what a new label needs for its own first
        // number.
        NumberLabel("warm").SetNumber(1234);
        Host.Step(2);
        var l = NumberLabel("score");

        var before = GC.GetAllocatedBytesForCurrentThread();
        l.SetNumber(1234);
        Host.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1234", l.VisibleText);

        Label NumberLabel(string name)
        {
            var label = NewLabel("0", width: 300, height: 40, size: 24, overflow: TextOverflow.ResizeFreely);
            label.SceneObject.Name = name;
            label.WarmGlyphs("0123456789");
            label.ReserveCharacters(7);
            Host.Step(2);
            return label;
        }
    }

    [Fact]
    public void An_empty_caption_reserved_for_its_longest_text_is_laid_out_with_each_text_without_allocating()
    {
        var l = NewLabel("", width: 80, height: 36, size: 26, overflow: TextOverflow.ShrinkContent);
        l.MaxLineCount = 1;
        // The glyphs of the captions must exist beforehand, since making one would count as an
        // allocation. The reservation of 5 is the length of the longest caption, "PINCH".
        l.WarmGlyphs("SABCLEADPINCH", 0f, 1f);
        l.ReserveCharacters(5);
        Layout();
        string[] captions = ["C", "B", "PINCH", "S"];

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in captions)
        {
            l.Text = text;
            Layout();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("S", l.VisibleText);
    }

    [Fact]
    public void A_label_reserved_for_a_longer_text_than_it_ever_showed_lays_it_out_on_several_lines_without_allocating()
    {
        var l = NewLabel("a", width: 120, height: 200, size: 16, overflow: TextOverflow.ResizeHeight);
        const string text = "abc def ghi jkl mno pqr stu vwx yz abc def ghi jkl mno";
        l.WarmGlyphs(text);
        l.ProcessText();
        Host.Step(2);
        // The reservation covers the whole string of 54 characters, spaces included, while the
        // label has only ever shown one.
        l.ReserveCharacters(text.Length);

        var before = GC.GetAllocatedBytesForCurrentThread();
        l.Text = text;
        Host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // At size 16 a line of 120 holds 15 half-width characters. That gives "abc def ghi jkl",
        // "mno pqr stu vwx", "yz abc def ghi" and "jkl mno": four lines.
        Assert.True(l.LineCount >= 4, l.LineCount + " lines");
    }
}

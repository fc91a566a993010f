/*
 * Checks how HTML becomes a WebPage, a flat list of blocks, and how WebLayout turns those blocks
 * into positioned runs of text. The first tests read fixed or repeated markup and look at block
 * kinds, contents, order and the Truncated flag. The later ones pass the parsed page on to
 * WebLayout.Build and look at wrapping, run order and Japanese line breaks. No host or server is
 * involved, so each test is a plain call from text to result.
 */
using CsCheck;
using Engine.Web;

namespace Engine.Tests.Web;

public sealed class WebPageTests
{
    /// <summary>
    /// Puts one sample of each supported kind of block beside text that must not show up: a style
    /// sheet, a script and a noscript element.
    /// </summary>
    const string Notice = """
        <html><head><title>お知らせ</title><style>h1 { color: red }</style>
        <script>document.write("injected")</script></head>
        <body>
          <h1>メンテナンスのお知らせ</h1>
          <p>いつも<b>ご利用</b>ありがとうございます。<a href="gameapp://mail?id=1">不具合報告</a></p>
          <ul><li>項目一</li><li>項目二<ol><li>詳細</li></ol></li></ul>
          <table><tr><th>レア</th><th>確率</th></tr><tr><td>SSR</td><td>3%</td></tr></table>
          <img src="/images/banner.png" alt="バナー" width="300" height="100">
          <noscript>no script text</noscript>
        </body></html>
        """;

    [Fact]
    public void Reads_headings_paragraphs_lists_tables_links_and_images_and_never_scripts()
    {
        var page = WebPage.Parse(Notice);

        Assert.Equal("お知らせ", page.Title);
        Assert.False(page.Truncated);
        var kinds = page.Blocks.Select(b => b.Kind).ToList();
        Assert.Equal([WebBlockKind.Heading, WebBlockKind.Paragraph, WebBlockKind.ListItem, WebBlockKind.ListItem, WebBlockKind.ListItem,
            WebBlockKind.TableRow, WebBlockKind.TableRow, WebBlockKind.Image], kinds);
        Assert.Equal(1, page.Blocks[0].Level);
        var paragraph = page.Blocks[1].Content;
        // A paragraph is split into pieces wherever boldness or a link changes, so its text is
        // read by joining them.
        Assert.Equal("いつもご利用ありがとうございます。不具合報告", string.Concat(paragraph.Select(p => p.Text)).Trim());
        Assert.Contains(paragraph, p => p.Bold && p.Text == "ご利用");
        Assert.Equal("gameapp://mail?id=1", paragraph.Single(p => p.Link != null).Link);
        // The nested ordered list follows its parent item as a block of its own with its own
        // numbering, hence "1." after two bullets.
        Assert.Equal(["•", "•", "1."], page.Blocks.Where(b => b.Kind == WebBlockKind.ListItem).Select(b => b.Marker));
        Assert.Equal(2, page.Blocks[4].Level);
        var rows = page.Blocks.Where(b => b.Kind == WebBlockKind.TableRow).ToList();
        Assert.All(rows, r => Assert.Equal(2, r.Columns));
        Assert.Equal("3%", rows[1].Cells[1].Content.Single().Text.Trim());
        Assert.True(rows[0].Cells[0].Header);
        var image = page.Blocks[^1];
        Assert.Equal(("/images/banner.png", 300, 100), (image.ImageSource, image.ImageWidth, image.ImageHeight));
        // Table text sits in the cells and other text in Content, so both are joined before
        // looking for leaked script or style text.
        var all = string.Concat(page.Blocks.SelectMany(b => b.Content.Concat(b.Cells.SelectMany(c => c.Content))).Select(p => p.Text));
        Assert.DoesNotContain("injected", all);
        Assert.DoesNotContain("color", all);
        Assert.DoesNotContain("no script", all);
    }

    [Fact]
    public void A_page_nested_past_the_depth_bound_keeps_what_lies_above_it()
    {
        // The text before the nesting must survive, while the text inside the 20,000 divs is
        // dropped from the blocks.
        var html = "<p>top</p>" + string.Concat(Enumerable.Repeat("<div>", 20_000)) + "deep" + string.Concat(Enumerable.Repeat("</div>", 20_000));

        var page = WebPage.Parse(html);

        Assert.True(page.Truncated);
        Assert.Equal("top", page.Blocks[0].Content.Single().Text);
        Assert.DoesNotContain(page.Blocks, b => b.Content.Any(c => c.Text.Contains("deep")));
    }

    [Fact]
    public void A_page_past_the_size_or_block_bound_is_cut_there()
    {
        // The page comes to about 499,000 characters in 30,000 paragraphs. The exact block count
        // asserted below shows that the block bound is what cuts it.
        var html = string.Concat(Enumerable.Range(0, 30_000).Select(i => "<p>line " + i + "</p>"));

        var page = WebPage.Parse(html);

        Assert.True(page.Truncated);
        Assert.Equal(WebPage.MaxBlocks, page.Blocks.Count);
        Assert.Equal("line 0", page.Blocks[0].Content.Single().Text);
    }

    /// <summary>
    /// Expected strings hold one entry per block. Loose text before, between or after items becomes
    /// a block of its own, at its place in the source.
    /// </summary>
    [Theory]
    [InlineData("<p>foo<ol>bar<p>baz", "foo|bar|baz")]
    [InlineData("<ul>loose<li>item</li>after</ul>", "loose|item|after")]
    [InlineData("<ol><li>one</li><p>between</p><li>two</li></ol>", "one|between|two")]
    [InlineData("<ul><ul><li>deep</li></ul>text</ul>", "deep|text")]
    [InlineData("<ul><li>a<ul>inner text<li>b</li></ul>tail</li></ul>", "a|inner text|b|tail")]
    [InlineData("<ol><li>one<ol><li>sub</li></ol></li><li>two</li></ol>", "one|sub|two")]
    public void Text_a_list_holds_outside_its_items_is_shown_in_order(string html, string expected)
    {
        var page = WebPage.Parse(html);

        Assert.Equal(expected, string.Join('|', page.Blocks.Select(b => string.Concat(b.Content.Select(c => c.Text)).Trim())));
    }

    [Fact]
    public void Any_text_reads_as_a_page_and_lays_out_without_failing()
    {
        // Mixes arbitrary strings with strings of up to 400 characters drawn mostly from markup
        // signs and letters of tag names, which form broken tags far more often than random text
        // does.
        var html = Gen.OneOf(Gen.String, Gen.Char["<>/=\"' abcdhlpuotrix1あ&;"].Array[0, 400].Select(c => new string(c)));
        html.Sample(text =>
        {
            var page = WebPage.Parse(text);
            var layout = WebLayout.Build(page, 800);
            Assert.True(layout.ContentHeight >= 0);
        }, iter: 300);
    }

    [Fact]
    public void Layout_wraps_within_the_width_and_sorts_runs_from_the_top()
    {
        var page = WebPage.Parse("<h2>Title</h2><p>" + string.Join(' ', Enumerable.Repeat("word", 200)) + "</p><p>日本語の長い文章が続きます。" + new string('あ', 120) + "</p>");

        var layout = WebLayout.Build(page, 600);

        Assert.All(layout.Runs, r => Assert.InRange(r.X + r.Width, 0, 600 - WebLayout.Padding + 0.01f));
        Assert.True(layout.Runs.Count > 10);
        // Runs must not go back up the page, because FirstRunBelow looks for a position in this
        // order.
        for (var i = 1; i < layout.Runs.Count; i++) Assert.True(layout.Runs[i - 1].Y <= layout.Runs[i].Y);
        Assert.Equal("Title", layout.Runs[0].Text);
        Assert.True(layout.Runs[0].Bold);
        // The plain search states the rule: the first run whose bottom edge lies below 200, so a
        // run that straddles 200 counts.
        Assert.Equal(layout.Runs.FindIndex(r => r.Y + r.Height > 200), layout.FirstRunBelow(200));
    }

    /// <summary>
    /// With ten units per character and fifty units of room, a line takes five characters. In the
    /// second case the sixth character is a full stop, which may not start a line, so the fifth
    /// moves down with it and four remain. In the third the fifth is an opening bracket, which may
    /// not end a line, so it moves down. The small kana in the last case is treated like the full
    /// stop.
    /// </summary>
    [Theory]
    [InlineData("あいうえおかきく", "あいうえお|かきく")]
    [InlineData("あいうえお。かきく", "あいうえ|お。かきく")]
    [InlineData("あいうえ「かき」", "あいうえ|「かき」")]
    [InlineData("あいうえおっと", "あいうえ|おっと")]
    public void Japanese_lines_never_start_with_closing_punctuation_nor_end_with_an_opening_bracket(string text, string lines)
    {
        // Five characters to a line.
        var layout = WebLayout.Build(WebPage.Parse("<p>" + text + "</p>"), WebLayout.Padding * 2 + 50, static (t, _) => t.Length * 10f);

        Assert.Equal(lines, string.Join('|', layout.Runs.Select(r => r.Text)));
    }
}

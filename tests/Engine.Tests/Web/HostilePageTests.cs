/*
 * Builds pages that are extreme in one way each (nesting depth, word length or link count) and
 * checks that reading them and laying them out stays bounded. The nesting tests call
 * HtmlNesting.Limit directly and compare the depth left in its output with HtmlNesting.MaxDepth.
 * The long-word and link tests go through WebPage.Parse and WebLayout.Build with a
 * CountingMeasure, so the work is judged by characters measured and the result does not depend on
 * the speed of the machine.
 */
using System.Text;
using Engine.Web;

namespace Engine.Tests.Web;

/// <summary>Pages built to be slow: the reader's and the layout's work grows with the page, not faster.</summary>
public sealed class HostilePageTests
{
    /// <summary>
    /// The tags are left open, so the number of "&lt;div" in the text equals its depth; OpenDepth
    /// relies on this.
    /// </summary>
    internal static string DeepNesting(int depth) => new StringBuilder().Insert(0, "<div>", depth).Append("deep").ToString();

    internal static string LongWord(int length) => "<p>" + new string('w', length) + "</p>";

    /// <summary>
    /// The space after each link keeps neighbours apart, so the layout can be expected to hold one
    /// run per link.
    /// </summary>
    internal static string ManyLinks(int count)
    {
        var html = new StringBuilder();
        for (var i = 0; i < count; i++) html.Append("<a href=\"/l").Append(i).Append("\">l").Append(i).Append("</a> ");
        return html.ToString();
    }

    /// <summary>A measure that counts the characters it is asked about: the layout's work, without a clock.</summary>
    sealed class CountingMeasure
    {
        public long Characters;

        /// <summary>
        /// Adds up the length of the text on each call, so text measured twice counts twice. The
        /// width itself comes from WebLayout.EstimateWidth.
        /// </summary>
        public float Measure(ReadOnlySpan<char> text, float size)
        {
            Characters += text.Length;
            return WebLayout.EstimateWidth(text, size);
        }
    }

    /// <summary>
    /// Counts opening div tags and ignores closing ones, so the result is a depth only for pages
    /// like DeepNesting's that close nothing.
    /// </summary>
    static int OpenDepth(string html)
    {
        var depth = 0;
        for (var i = html.IndexOf("<div", StringComparison.Ordinal); i >= 0; i = html.IndexOf("<div", i + 1, StringComparison.Ordinal)) depth++;
        return depth;
    }

    [Fact]
    public void Nesting_past_the_limit_is_cut_before_the_parser_sees_it()
    {
        var limited = HtmlNesting.Limit(DeepNesting(100_000), out var cut);
        Assert.True(cut);
        Assert.Equal(HtmlNesting.MaxDepth, OpenDepth(limited));
        Assert.EndsWith("deep", limited, StringComparison.Ordinal);
        Assert.True(WebPage.Parse(DeepNesting(100_000)).Truncated);

        // A quote that opens no attribute value does not hide the tags after it.
        var sneaky = HtmlNesting.Limit("<div x\"y>" + DeepNesting(1_000), out _);
        Assert.Equal(HtmlNesting.MaxDepth, OpenDepth(sneaky));
    }

    [Theory]
    [InlineData("<ul><li>", "</li></ul>")]
    [InlineData("<ol><li>", "")]
    [InlineData("<dl><dd>", "")]
    [InlineData("<table><tr><td>", "")]
    public void Nested_lists_and_tables_are_cut_at_the_limit_like_any_nesting(string open, string close)
    {
        // Each copy of the table opening writes three tags, but the parser adds a tbody and nests
        // four elements. That is a ratio of 4/3, which the bound of 3/2 below covers.
        var html = new StringBuilder().Insert(0, open, 100_000).Append("deep").ToString() + string.Concat(Enumerable.Repeat(close, 100_000));
        var limited = HtmlNesting.Limit(html, out var cut);

        Assert.True(cut);
        // The parser adds the document's html and body, and a table body under each table.
        Assert.True(MaxOpenDepth(limited) <= HtmlNesting.MaxDepth * 3 / 2, "depth " + MaxOpenDepth(limited));
        Assert.Contains("deep", limited, StringComparison.Ordinal);
        // Shallow nesting is left alone.
        var shallow = string.Concat(Enumerable.Repeat(open, 20)) + "x" + string.Concat(Enumerable.Repeat(close, 20));
        Assert.Same(shallow, HtmlNesting.Limit(shallow, out _));
    }

    /// <summary>The deepest the parser nests the page's elements.</summary>
    static int MaxOpenDepth(string html)
    {
        // Walks the parsed tree with its own stack, so a deep tree cannot exhaust the call stack.
        // The html element counts as depth 1.
        var document = new AngleSharp.Html.Parser.HtmlParser().ParseDocument(html);
        var deepest = 0;
        var stack = new Stack<(AngleSharp.Dom.IElement, int)>();
        stack.Push((document.DocumentElement, 1));
        while (stack.Count > 0)
        {
            var (element, depth) = stack.Pop();
            deepest = Math.Max(deepest, depth);
            foreach (var child in element.Children) stack.Push((child, depth + 1));
        }

        return deepest;
    }

    [Theory]
    [InlineData("<ul>{0}</ul>", "<li>item")]
    [InlineData("<div>{0}</div>", "<p>para")]
    [InlineData("<table>{0}</table>", "<tr><td>a<td>b")]
    [InlineData("<dl>{0}</dl>", "<dt>term<dd>text")]
    [InlineData("{0}", "<div>x</div><br><img src=a.png><hr>")]
    [InlineData("<script>{0}</script>", "<div>")]
    [InlineData("{0}", "<!-- <div> -->")]
    public void Ordinary_pages_pass_through_unchanged(string frame, string repeated)
    {
        // Items such as "<li>item" leave out their end tags, and the parser closes them at the
        // next sibling. Counting each one as a further level would give 500 levels where there is
        // one.
        var html = string.Format(System.Globalization.CultureInfo.InvariantCulture, frame, string.Concat(Enumerable.Repeat(repeated, 500)));
        // Assert.Same demands the same string instance, so an equal copy would fail.
        Assert.Same(html, HtmlNesting.Limit(html, out var cut));
        Assert.False(cut);
    }

    [Fact]
    public void A_long_word_is_broken_into_lines_in_one_pass()
    {
        const int length = 400_000;
        var measure = new CountingMeasure();
        var layout = WebLayout.Build(WebPage.Parse(LongWord(length)), 600, measure.Measure);

        Assert.Equal(length, layout.Runs.Sum(r => r.Text.Length));
        Assert.All(layout.Runs, r => Assert.True(r.X + r.Width <= 600 - WebLayout.Padding + 0.01f));
        // For 400,000 characters the limit is 1,200,000. Measuring the whole remaining word again
        // for each line would grow with the square of its length.
        Assert.True(measure.Characters <= 3L * length, $"{measure.Characters} characters measured");
    }

    [Fact]
    public void A_hundred_thousand_links_are_indexed_once_each()
    {
        const int count = 100_000;
        var html = ManyLinks(count);
        var page = WebPage.Parse(html);
        var measure = new CountingMeasure();
        var layout = WebLayout.Build(page, 800, measure.Measure);

        Assert.False(page.Truncated);
        Assert.Equal(count, layout.Links.Count);
        Assert.Equal(count, layout.Runs.Count);
        // The numbers are unique, so one run has this text; its Link is an index into
        // layout.Links.
        var sample = layout.Runs.First(r => r.Text == "l77777");
        Assert.Equal("/l77777", layout.Links[sample.Link]);
        Assert.True(measure.Characters <= 3L * html.Length, $"{measure.Characters} characters measured");
    }
}

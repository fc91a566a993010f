/*
 * Turns HTML text into a flat list of blocks in document order, which WebLayout then measures and
 * places. Parse cuts the text to size, runs it through HtmlNesting, lets AngleSharp build the tree
 * and has a Reader walk the body. The walk gathers text pieces in one shared buffer, _inline,
 * until Take moves them into a block or Flush turns them into a paragraph. Code that starts a
 * block with its own content therefore has to flush first, or the loose text before it would end
 * up inside that block.
 */
using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Engine.Web;

public enum WebBlockKind
{
    Heading,
    Paragraph,
    ListItem,
    TableRow,
    Image,
}

/// <summary>A piece of inline text; <see cref="Link"/> is the raw href when it sits inside a link.</summary>
public sealed record WebInline(string Text, string? Link, bool Bold);

/// <summary>One table cell: its inline content.</summary>
public sealed record WebCell(IReadOnlyList<WebInline> Content, bool Header);

/// <summary>
/// One block of a page in reading order: a heading (level 1-6), a paragraph, a list item (nesting level and its
/// marker), a table row (cells, with the table's column count) or an image (source, alt text, size).
/// </summary>
public sealed record WebBlock(WebBlockKind Kind, IReadOnlyList<WebInline> Content)
{
    public int Level { get; init; }
    /// <summary>
    /// Empty for an item's continuation after a nested list. It must not be null there, because
    /// WebLayout draws a null marker as "•".
    /// </summary>
    public string? Marker { get; init; }
    public IReadOnlyList<WebCell> Cells { get; init; } = [];
    public int Columns { get; init; }
    /// <summary>
    /// Numbered from 1, since WebLayout uses 0 for "no table open" and rules off a table when the
    /// id changes between rows.
    /// </summary>
    public int TableId { get; init; }
    public string? ImageSource { get; init; }
    /// <summary>
    /// 0 when the page gives no usable number; WebLayout then picks a size itself.
    /// </summary>
    public int ImageWidth { get; init; }
    public int ImageHeight { get; init; }
}

/// <summary>
/// A page as the web view shows it: title and blocks read from HTML without running any script. A page is
/// outside input: its size, nesting depth and block count are bounded, and whatever lies past a bound is left
/// out (<see cref="Truncated"/>) while everything before it is kept. Reading costs time in proportion to the page.
/// </summary>
public sealed class WebPage
{
    public const int MaxBytes = 4 * 1024 * 1024;
    /// <summary>
    /// Bounds the reader's own recursion, counted from the body at 0. HtmlNesting.MaxDepth is a
    /// separate, larger limit on what the parser is given.
    /// </summary>
    public const int MaxDepth = 48;
    public const int MaxBlocks = 20_000;
    const int MaxColumns = 64;

    public string Title { get; private set; } = "";
    public List<WebBlock> Blocks { get; } = [];
    public bool Truncated { get; private set; }

    public static WebPage Parse(string html)
    {
        var page = new WebPage();
        if (html.Length > MaxBytes)
        {
            html = html[..MaxBytes];
            page.Truncated = true;
        }
        html = HtmlNesting.Limit(html, out var cut);
        // Combined with |= so that a cut by length above is not forgotten when no tags were
        // dropped.
        page.Truncated |= cut;
        var parser = new HtmlParser(new HtmlParserOptions { IsScripting = false, IsKeepingSourceReferences = false });
        // The tree is disposed on return, so blocks hold only strings and numbers, not nodes.
        using var document = parser.ParseDocument(html);
        page.Title = Clean(document.Title ?? "");
        if (document.Body != null) new Reader(page).Blocks(document.Body, 0, 0);
        return page;
    }

    /// <summary>
    /// Cutting before decoding bounds the decoding work too. A character split by the cut becomes a
    /// replacement character and does not throw.
    /// </summary>
    public static WebPage Parse(byte[] utf8) => Parse(System.Text.Encoding.UTF8.GetString(utf8.AsSpan(0, Math.Min(utf8.Length, MaxBytes))));

    /// <summary>
    /// Collapses each run of whitespace to one space and trims both ends: "  a \n b " becomes "a
    /// b". A space is only remembered when seen and written before the next visible character, so a
    /// trailing one is never written; a leading one is ignored because the builder is still empty.
    /// </summary>
    static string Clean(string text)
    {
        var builder = new System.Text.StringBuilder(text.Length);
        var space = false;
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c))
            {
                space = builder.Length > 0;
                continue;
            }
            if (space) builder.Append(' ');
            space = false;
            builder.Append(c);
        }
        return builder.ToString();
    }

    sealed class Reader(WebPage page)
    {
        readonly List<WebInline> _inline = [];
        int _tables;

        /// <summary>
        /// The walking loops test this as well as Add, so a full page ends the walk early instead
        /// of visiting the remaining nodes for nothing.
        /// </summary>
        bool Full => page.Blocks.Count >= MaxBlocks;

        /// <summary>
        /// Depth 48 is still read and 49 is refused. The caller then leaves out that subtree only;
        /// its siblings are still read.
        /// </summary>
        bool Deep(int depth)
        {
            if (depth <= MaxDepth) return false;
            page.Truncated = true;
            return true;
        }

        void Add(WebBlock block)
        {
            if (Full)
            {
                page.Truncated = true;
                return;
            }
            page.Blocks.Add(block);
        }

        /// <summary>Block-level walk: flows loose inline content into paragraphs.</summary>
        public void Blocks(INode parent, int depth, int listLevel)
        {
            if (Deep(depth)) return;
            foreach (var node in parent.ChildNodes)
            {
                if (Full) { page.Truncated = true; return; }
                Block(node, depth, listLevel);
            }
            // Only the outermost call flushes its tail here; for nested calls, Block flushes once
            // they return.
            if (depth == 0) Flush();
        }

        /// <summary>One node of a block-level walk.</summary>
        void Block(INode node, int depth, int listLevel)
        {
            if (node is IText text)
            {
                // Loose text stays pending, so "a <b>b</b> c" directly in a div becomes one
                // paragraph rather than three.
                Inline(text, depth, null, false);
                return;
            }
            if (node is not IElement element) return;
            switch (element.LocalName)
            {
                case "script" or "style" or "template" or "noscript" or "head" or "iframe" or "object" or "embed" or "form" or "input" or "button" or "select" or "textarea":
                    return;
                case "h1" or "h2" or "h3" or "h4" or "h5" or "h6":
                    Flush();
                    Collect(element, depth + 1);
                    // The digit of the tag name is the level: for "h3", '3' - '0' gives 3.
                    Add(new WebBlock(WebBlockKind.Heading, Take()) { Level = element.LocalName[1] - '0' });
                    break;
                case "p" or "pre" or "blockquote" or "dt" or "dd" or "caption" or "figcaption" or "address":
                    Flush();
                    // Everything below is read as inline content, so elements nested here make no
                    // blocks of their own; an image, for example, leaves just its alt text.
                    Collect(element, depth + 1);
                    Flush();
                    break;
                case "br":
                    Flush();
                    break;
                case "ul" or "ol":
                    Flush();
                    List(element, depth + 1, listLevel + 1, element.LocalName == "ol");
                    break;
                case "table":
                    Flush();
                    Table(element, depth + 1);
                    break;
                case "img":
                    Flush();
                    Image(element);
                    break;
                case "div" or "section" or "article" or "main" or "header" or "footer" or "nav" or "aside" or "body" or "center" or "dl" or "figure" or "li" or "hr":
                    Flush();
                    Blocks(element, depth + 1, listLevel);
                    Flush();
                    break;
                default:
                    Inline(element, depth + 1, null, false);
                    break;
            }
        }

        void List(IElement list, int depth, int level, bool ordered)
        {
            if (Deep(depth)) return;
            // With start="5" the items are numbered 5., 6. and so on; a missing or unreadable
            // value counts from 1.
            var number = ordered && int.TryParse(list.GetAttribute("start"), out var start) ? start : 1;
            foreach (var child in list.ChildNodes)
            {
                if (Full) return;
                if (child is not IElement { LocalName: "li" } item)
                {
                    // What a list holds outside its items (text, paragraphs) is the page's text too.
                    Block(child, depth, level);
                    continue;
                }
                // Text standing between items becomes its own paragraph instead of joining the
                // next item.
                Flush();
                string? marker = ordered ? number++ + "." : "•";
                // A nested list ends the item's text so far; what follows it goes on at the item's level without a
                // marker, so the text keeps its order.
                foreach (var node in item.ChildNodes)
                {
                    if (node is IElement { LocalName: "ul" or "ol" } sub)
                    {
                        // Item returns null, so later text of this item carries no marker. For
                        // "a", a nested list holding "b", then "c", the blocks are "a" with a
                        // marker at this level, "b" one level deeper, and "c" at this level with
                        // an empty marker.
                        marker = Item(level, marker);
                        List(sub, depth + 1, level + 1, sub.LocalName == "ol");
                    }
                    else if (node is IElement { LocalName: "p" or "div" } block) Collect(block, depth + 1);
                    else if (node is IElement { LocalName: "img" } image) Image(image);
                    else Inline(node, depth + 1, null, false);
                }
                Item(level, marker);
            }
            Flush();
        }

        // Adds the item's pending text, under its marker the first time (even empty, so the marker shows) and as a
        // continuation after that; returns the marker still to show.
        string? Item(int level, string? marker)
        {
            // Whitespace between a nested list and the item's end would otherwise add a blank
            // line; it is cleared so that it can't leak into the next block.
            if (marker is null && !HasText())
            {
                _inline.Clear();
                return null;
            }
            Add(new WebBlock(WebBlockKind.ListItem, Take()) { Level = level, Marker = marker ?? "" });
            return null;
        }

        bool HasText()
        {
            foreach (var piece in _inline)
                if (!string.IsNullOrWhiteSpace(piece.Text)) return true;
            return false;
        }

        void Table(IElement table, int depth)
        {
            if (Deep(depth)) return;
            var id = ++_tables;
            var rows = new List<IElement>();
            // Looks only at direct children and their sections, so rows of a table nested in a
            // cell are not mixed in; that table's text is read as part of the cell.
            foreach (var child in table.Children)
            {
                if (child.LocalName == "tr") rows.Add(child);
                else if (child.LocalName == "caption")
                {
                    Collect(child, depth + 1);
                    Flush();
                }
                else if (child.LocalName is "thead" or "tbody" or "tfoot")
                {
                    foreach (var row in child.Children)
                        if (row.LocalName == "tr") rows.Add(row);
                }
            }
            var columns = 1;
            foreach (var row in rows)
            {
                var count = 0;
                foreach (var cell in row.Children) if (cell.LocalName is "td" or "th") count++;
                // Keeps a running maximum capped at MaxColumns: rows of 3, 2 and 100 cells give 3,
                // 3 and 64. Since columns starts at 1 and never passes the cap, Clamp's lower
                // bound stays within its upper one.
                columns = Math.Clamp(count, columns, MaxColumns);
            }
            foreach (var row in rows)
            {
                if (Full) { page.Truncated = true; return; }
                var cells = new List<WebCell>();
                foreach (var cell in row.Children)
                {
                    if (cell.LocalName is not ("td" or "th") || cells.Count == MaxColumns) continue;
                    // Two levels deeper than the table, for the row and the cell, whether or not a
                    // section lies between.
                    Collect(cell, depth + 2);
                    cells.Add(new WebCell(Take(), cell.LocalName == "th"));
                }
                // Each row carries the whole table's column count, so a short row is laid out with
                // the same column width as the others.
                Add(new WebBlock(WebBlockKind.TableRow, []) { Cells = cells, Columns = columns, TableId = id });
            }
        }

        void Image(IElement image)
        {
            var source = image.GetAttribute("src");
            if (string.IsNullOrWhiteSpace(source)) return;
            Add(new WebBlock(WebBlockKind.Image, [new WebInline(Clean(image.GetAttribute("alt") ?? ""), null, false)])
            {
                ImageSource = source.Trim(),
                ImageWidth = Dimension(image.GetAttribute("width")),
                ImageHeight = Dimension(image.GetAttribute("height")),
            });
        }

        /// <summary>
        /// Accepts plain integers: "100%" and numbers too big for an int give 0, "-5" gives 0 and
        /// "9000" gives 4096.
        /// </summary>
        static int Dimension(string? value) => int.TryParse(value, out var n) ? Math.Clamp(n, 0, 4096) : 0;

        void Collect(INode parent, int depth)
        {
            if (Deep(depth)) return;
            foreach (var node in parent.ChildNodes) Inline(node, depth, null, false);
        }

        /// <summary>
        /// Link and bold are passed by value down the recursion, so they hold for an element's
        /// descendants and end with it.
        /// </summary>
        void Inline(INode node, int depth, string? link, bool bold)
        {
            if (Deep(depth)) return;
            switch (node)
            {
                case IText text:
                    var cleaned = Clean(text.Data);
                    if (cleaned.Length == 0)
                    {
                        // Keeps the words apart in "<b>a</b> <b>b</b>"; with nothing pending the
                        // space would only lead the block, so it is dropped.
                        if (text.Data.Length > 0 && _inline.Count > 0) _inline.Add(new WebInline(" ", link, bold));
                        return;
                    }
                    // Clean trimmed both ends, so one space is put back where the node had
                    // whitespace: "Hello <b>big</b> world" gives "Hello ", "big" and " world". A
                    // leading one is left off at the start of a block.
                    if (text.Data.Length > 0 && char.IsWhiteSpace(text.Data[0]) && _inline.Count > 0) cleaned = " " + cleaned;
                    if (char.IsWhiteSpace(text.Data[^1])) cleaned += " ";
                    _inline.Add(new WebInline(cleaned, link, bold));
                    return;
                case IElement element:
                    switch (element.LocalName)
                    {
                        case "script" or "style" or "template" or "noscript" or "iframe" or "object" or "embed":
                            return;
                        case "br":
                            // Clean never returns a line feed, so WebLayout can read this one as a
                            // forced line break.
                            _inline.Add(new WebInline("\n", link, bold));
                            return;
                        case "img":
                            var alt = Clean(element.GetAttribute("alt") ?? "");
                            if (alt.Length > 0) _inline.Add(new WebInline(alt, link, bold));
                            return;
                        case "a":
                            // An anchor without an href keeps the link around it, if there is one.
                            link = element.GetAttribute("href")?.Trim() ?? link;
                            break;
                        case "b" or "strong" or "th":
                            bold = true;
                            break;
                    }
                    foreach (var child in element.ChildNodes) Inline(child, depth + 1, link, bold);
                    return;
            }
        }

        void Flush()
        {
            if (_inline.Count == 0) return;
            var content = Take();
            // Pieces of nothing but spaces and line breaks make no paragraph, though they are
            // still taken out of the buffer.
            var empty = true;
            foreach (var piece in content) empty &= string.IsNullOrWhiteSpace(piece.Text);
            if (!empty) Add(new WebBlock(WebBlockKind.Paragraph, content));
        }

        List<WebInline> Take()
        {
            // Copied because the buffer is reused; handing out _inline itself would empty the
            // finished block at the Clear below.
            var content = new List<WebInline>(_inline);
            _inline.Clear();
            return content;
        }
    }
}

namespace Engine.Web;

/// <summary>Measures a text's width at a font size; the UI toolkit's fonts supply the real one.</summary>
public delegate float TextMeasure(ReadOnlySpan<char> text, float fontSize);

/// <summary>One laid-out line piece in page units (origin top-left, y downward); <see cref="Link"/> indexes the links, -1 for none.</summary>
public readonly record struct WebRun(string Text, float X, float Y, float Width, float Height, float FontSize, bool Bold, int Link);

public enum WebBoxKind
{
    /// <summary>A table's ruling line.</summary>
    Rule,

    /// <summary>The shaded background of a header cell.</summary>
    HeaderCell,
}

/// <summary>A plain rectangle of the page in page units (origin top-left, y downward).</summary>
public readonly record struct WebBox(float X, float Y, float Width, float Height, WebBoxKind Kind);

/// <summary>An image's box on the page and, once fetched, its bytes (and, when they are a picture, its texture).</summary>
public sealed class WebImageBox(string source, float x, float y, float width, float height, string alt)
{
    public string Source { get; } = source;
    public float X { get; } = x;
    public float Y { get; } = y;
    public float Width { get; } = width;
    public float Height { get; } = height;
    public string Alt { get; } = alt;
    public byte[]? Bytes { get; internal set; }
    public Engine.Rendering.Texture2D? Texture { get; internal set; }
}

/// <summary>
/// A page laid out for a width: runs of text in reading order (sorted by their top), the links they carry, the
/// tables' rules and header shading (in page order) and the image boxes. Built once per load or resize; per frame
/// only <see cref="FirstRunBelow"/> and <see cref="FirstBoxBelow"/> are used to cull.
/// </summary>
public sealed class WebLayout
{
    public const float Padding = 16f;
    public const float BodySize = 20f;
    public const float TableSize = 18f;
    const float LineFactor = 1.4f;
    const float CellPadding = 6f;
    const float ListIndent = 28f;
    public const float RuleWidth = 1f;
    public const float MinWidth = 64f;

    /// <summary>More characters than the widest line can hold at any size: a longer word is broken, not measured.</summary>
    const int MaxMeasuredWord = 4096;

    public float Width { get; private init; }
    public float ContentHeight { get; private set; }
    public List<WebRun> Runs { get; } = [];
    public List<string> Links { get; } = [];
    public List<WebBox> Boxes { get; } = [];
    public List<WebImageBox> Images { get; } = [];

    /// <summary>An estimate for when no font is at hand: wide (CJK) characters one em, others about half.</summary>
    public static float EstimateWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var c in text) width += IsWide(c) ? fontSize : fontSize * 0.55f;
        return width;
    }

    static bool IsWide(char c) => c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3)
        || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6));

    public static WebLayout Build(WebPage page, float width, TextMeasure? measure = null)
    {
        var layout = new WebLayout { Width = Math.Max(width, MinWidth) };
        new Writer(layout, measure ?? EstimateWidth).Write(page);
        return layout;
    }

    /// <summary>The index of the first run whose bottom lies below <paramref name="y"/> (binary search, no allocation).</summary>
    public int FirstRunBelow(float y)
    {
        int low = 0, high = Runs.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            var run = Runs[mid];
            if (run.Y + run.Height <= y) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    /// <summary>The index of the first box whose bottom lies below <paramref name="y"/> (boxes run down the page).</summary>
    public int FirstBoxBelow(float y)
    {
        int low = 0, high = Boxes.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            var box = Boxes[mid];
            if (box.Y + box.Height <= y) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    sealed class Writer(WebLayout layout, TextMeasure measure)
    {
        readonly Dictionary<string, int> _linkIndex = new(StringComparer.Ordinal);
        float _y = Padding;
        int _tableId;
        float _rowTop;
        float _tableLeft;
        float _tableRight;

        public void Write(WebPage page)
        {
            var left = Padding;
            var right = layout.Width - Padding;
            foreach (var block in page.Blocks)
            {
                if (block.Kind != WebBlockKind.TableRow && _tableId != 0) EndTable();
                switch (block.Kind)
                {
                    case WebBlockKind.Heading:
                        var size = block.Level switch { 1 => 32f, 2 => 28f, 3 => 24f, 4 => 22f, _ => BodySize };
                        _y += size * 0.4f;
                        _y = Flow(block.Content, left, right, _y, size, true) + size * 0.5f;
                        break;
                    case WebBlockKind.Paragraph:
                        _y = Flow(block.Content, left, right, _y, BodySize, false) + BodySize * 0.6f;
                        break;
                    case WebBlockKind.ListItem:
                        var indent = left + ListIndent * Math.Min(block.Level, 8);
                        // An empty marker goes on the text of an item a nested list interrupted.
                        if (block.Marker is not "") Add(block.Marker ?? "•", indent - ListIndent + 6f, _y, BodySize, false, -1);
                        _y = Flow(block.Content, indent, right, _y, BodySize, false) + BodySize * 0.3f;
                        break;
                    case WebBlockKind.TableRow:
                        Row(block, left, right);
                        break;
                    case WebBlockKind.Image:
                        Image(block, left, right);
                        break;
                }
            }
            if (_tableId != 0) EndTable();
            layout.ContentHeight = _y + Padding;
            layout.Runs.Sort(static (a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        }

        void EndTable()
        {
            layout.Boxes.Add(new WebBox(_tableLeft, _y, _tableRight - _tableLeft, RuleWidth, WebBoxKind.Rule));
            _tableId = 0;
            _y += RuleWidth + BodySize * 0.6f;
        }

        void Row(WebBlock row, float left, float right)
        {
            if (row.TableId != _tableId)
            {
                if (_tableId != 0) EndTable();
                _tableId = row.TableId;
                _tableLeft = left;
                _tableRight = right;
            }
            _rowTop = _y;
            var column = (right - left) / Math.Max(1, row.Columns);
            var bottom = _rowTop;
            for (var i = 0; i < row.Cells.Count; i++)
            {
                var x = left + column * i;
                var cellBottom = Flow(row.Cells[i].Content, x + CellPadding, x + column - CellPadding, _rowTop + CellPadding, TableSize, row.Cells[i].Header);
                bottom = Math.Max(bottom, cellBottom + CellPadding);
            }
            _y = Math.Max(bottom, _rowTop + TableSize * LineFactor + CellPadding * 2);

            // Shading first, then the rules over it: the row's top line and a line at every column edge.
            var height = _y - _rowTop;
            for (var i = 0; i < row.Cells.Count; i++)
                if (row.Cells[i].Header) layout.Boxes.Add(new WebBox(left + column * i, _rowTop, column, height, WebBoxKind.HeaderCell));
            layout.Boxes.Add(new WebBox(left, _rowTop, right - left, RuleWidth, WebBoxKind.Rule));
            for (var i = 0; i <= row.Columns; i++)
                layout.Boxes.Add(new WebBox(Math.Min(left + column * i, right - RuleWidth), _rowTop, RuleWidth, height, WebBoxKind.Rule));
        }

        void Image(WebBlock image, float left, float right)
        {
            var available = right - left;
            float width = image.ImageWidth > 0 ? image.ImageWidth : 120f, height = image.ImageHeight > 0 ? image.ImageHeight : 90f;
            if (image.ImageWidth > 0 && image.ImageHeight == 0) height = width * 0.75f;
            if (width > available)
            {
                height *= available / width;
                width = available;
            }
            var alt = image.Content.Count > 0 ? image.Content[0].Text : "";
            layout.Images.Add(new WebImageBox(image.ImageSource!, left, _y, width, height, alt));
            _y += height + BodySize * 0.6f;
        }

        /// <summary>Wraps inline pieces between two edges from a top; returns the bottom of the last line.</summary>
        float Flow(IReadOnlyList<WebInline> content, float left, float right, float top, float size, bool bold)
        {
            var lineHeight = size * LineFactor;
            var x = left;
            var y = top;
            var any = false;
            var lineWidth = right - left;
            foreach (var piece in content)
            {
                var link = piece.Link == null ? -1 : LinkIndex(piece.Link);
                var text = piece.Text.AsSpan();
                var runStart = -1;
                var runX = x;
                var i = 0;
                // The end of a word known to be wider than a line, while it is broken across lines: its end and its
                // width are found once, so a long word costs time in proportion to its length.
                var longEnd = -1;
                while (i < text.Length)
                {
                    if (text[i] == '\n')
                    {
                        Close(piece, ref runStart, i, runX, x, y, size, bold, link);
                        x = left;
                        y += lineHeight;
                        i++;
                        continue;
                    }
                    int end;
                    float tokenWidth;
                    if (i < longEnd)
                    {
                        end = longEnd;
                        tokenWidth = float.PositiveInfinity;
                    }
                    else
                    {
                        end = TokenEnd(text, i);
                        // A word of more characters than any line holds is not measured whole.
                        tokenWidth = end - i > MaxMeasuredWord ? float.PositiveInfinity : measure(text[i..end], size);
                        if (tokenWidth > lineWidth) longEnd = end;
                    }
                    if (x + tokenWidth > right && x > left)
                    {
                        Close(piece, ref runStart, i, runX, x, y, size, bold, link);
                        x = left;
                        y += lineHeight;
                        if (text[i] == ' ')
                        {
                            i = end;
                            continue;
                        }
                    }
                    if (tokenWidth > lineWidth)
                    {
                        // A word longer than the line is broken between characters, as many as fit.
                        var wordEnd = end;
                        end = i + 1;
                        tokenWidth = measure(text[i..end], size);
                        while (end < wordEnd)
                        {
                            var next = measure(text[end..(end + 1)], size);
                            if (tokenWidth + next > lineWidth) break;
                            tokenWidth += next;
                            end++;
                        }
                    }
                    if (runStart < 0)
                    {
                        runStart = i;
                        runX = x;
                    }
                    x += tokenWidth;
                    any = true;
                    i = end;
                }
                Close(piece, ref runStart, text.Length, runX, x, y, size, bold, link);
            }
            return any ? y + lineHeight : top;
        }

        static int TokenEnd(ReadOnlySpan<char> text, int start)
        {
            if (text[start] == ' ') return start + 1;
            var end = IsWide(text[start]) ? start + 1 : WordEnd(text, start);
            // Closing punctuation and small kana stay with what comes before them, opening brackets with what follows.
            while (end < text.Length && text[end] != ' ' && text[end] != '\n')
            {
                if (Engine.Ui.TextLayout.IsNoLineStart(text[end])) end++;
                else if (Engine.Ui.TextLayout.IsNoLineEnd(text[end - 1])) end = IsWide(text[end]) ? end + 1 : WordEnd(text, end);
                else break;
            }
            return end;
        }

        static int WordEnd(ReadOnlySpan<char> text, int start)
        {
            var end = start + 1;
            while (end < text.Length && text[end] != ' ' && text[end] != '\n' && !IsWide(text[end])) end++;
            return end;
        }

        void Close(WebInline piece, ref int runStart, int end, float runX, float x, float y, float size, bool bold, int link)
        {
            if (runStart < 0) return;
            var text = piece.Text[runStart..end].Trim();
            runStart = -1;
            if (text.Length == 0) return;
            layout.Runs.Add(new WebRun(text, runX, y, x - runX, size * LineFactor, size, bold || piece.Bold, link));
        }

        void Add(string text, float x, float y, float size, bool bold, int link) =>
            layout.Runs.Add(new WebRun(text, x, y, measure(text, size), size * LineFactor, size, bold, link));

        int LinkIndex(string href)
        {
            if (_linkIndex.TryGetValue(href, out var index)) return index;
            index = layout.Links.Count;
            layout.Links.Add(href);
            _linkIndex.Add(href, index);
            return index;
        }
    }
}

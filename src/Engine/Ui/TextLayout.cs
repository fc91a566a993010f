/*
 * Turns text into measured lines held in a TextLayoutResult. Lay parses the characters, then
 * measures and breaks them, again at smaller sizes when the text must shrink, and last cuts what
 * does not fit and places the ellipsis. Chars, Advance and X share one character index, and a line
 * is the half-open range from First to End. Measure must run before Break, whose AddLine calls
 * fill X, which the later cutting steps read. BuildTexts works on the finished lines.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Breaks a label's text into lines and applies its overflow rule. Lines break at spaces, around CJK
/// characters (never before closing punctuation), or inside a word that is wider than the label.</summary>
internal static class TextLayout
{
    /// <summary>
    /// A maxLines of 0 or less sets no line limit, and positive infinity for maxWidth or maxHeight
    /// leaves that side open.
    /// </summary>
    public static void Run(TextLayoutResult r, string text, bool markup, Font font, int fontSize, TextStyle style,
        float maxWidth, float maxHeight, int spacingX, int spacingY, int maxLines, TextOverflow overflow, bool ellipsis)
    {
        Lay(r, text, markup, font, fontSize, style, maxWidth, maxHeight, spacingX, spacingY, maxLines, overflow, ellipsis);
        r.TextsFrom(text);
    }

    /// <summary>Lays out characters held by the caller (a number's digits): the result keeps a copy of them.</summary>
    public static void Run(TextLayoutResult r, ReadOnlySpan<char> text, bool markup, Font font, int fontSize, TextStyle style,
        float maxWidth, float maxHeight, int spacingX, int spacingY, int maxLines, TextOverflow overflow, bool ellipsis)
    {
        Lay(r, text, markup, font, fontSize, style, maxWidth, maxHeight, spacingX, spacingY, maxLines, overflow, ellipsis);
        r.TextsFrom(text);
    }

    static void Lay(TextLayoutResult r, ReadOnlySpan<char> text, bool markup, Font font, int fontSize, TextStyle style,
        float maxWidth, float maxHeight, int spacingX, int spacingY, int maxLines, TextOverflow overflow, bool ellipsis)
    {
        TextMarkup.Parse(text, markup, r.Chars, r.ColorStack);
        var chars = r.Chars;
        if (style != TextStyle.None)
        {
            for (var i = 0; i < chars.Count; i++)
            {
                // StyledChar is a struct, so the list gives a copy that has to be written back.
                var c = chars[i];
                c.Style |= style;
                chars[i] = c;
            }
        }

        // Must come before Measure and AddLine, which write Advance and X by character index.
        r.EnsureCapacity(chars.Count + 1);
        r.SpacingY = spacingY;
        // The steps below only ever set these two flags to true, so values from an earlier layout
        // in r are cleared here.
        r.Cut = false;
        r.EllipsisShown = false;
        // Without wrapping, Break still ends lines at line breaks in the text, even when maxLines
        // is 1.
        var wrap = overflow != TextOverflow.ResizeFreely && maxLines != 1 && !float.IsPositiveInfinity(maxWidth);
        float size = fontSize;
        int allowed;
        // Each pass of ShrinkContent takes 1 off the size until the text fits or the size is no
        // more than 1; advances depend on the size, so everything is measured and broken again.
        while (true)
        {
            Measure(r, font, size, spacingX);
            Break(r, wrap, maxWidth);
            // n lines take n * size + (n - 1) * spacingY, solved here for n: height 50, size 20
            // and spacing 4 give 54.01 / 24, so 2 lines. At least one line is allowed, however low
            // the label; the 0.01 absorbs rounding.
            var byHeight = float.IsPositiveInfinity(maxHeight) ? int.MaxValue : Math.Max(1, (int)MathF.Floor((maxHeight + spacingY + 0.01f) / (size + spacingY)));
            // The height limits the lines only when clamping or shrinking; maxLines holds in each
            // mode.
            allowed = Math.Min(maxLines > 0 ? maxLines : int.MaxValue, overflow is TextOverflow.ClampContent or TextOverflow.ShrinkContent ? byHeight : int.MaxValue);
            var widest = 0f;
            foreach (var l in r.Lines)
            {
                widest = MathF.Max(widest, l.Width);
            }

            // Wrapped lines were already broken to the width, so with wrapping on only the number
            // of lines can make the text shrink.
            var fits = r.Lines.Count <= allowed && (wrap || widest <= maxWidth + 0.01f);
            if (overflow == TextOverflow.ShrinkContent && !fits && size > 1f)
            {
                size -= 1f;
                continue;
            }

            break;
        }

        r.FontSize = size;
        r.Ascent = TextMetrics.Ascent(font, size);
        if (r.Lines.Count > allowed)
        {
            r.Cut = true;
            r.Lines.RemoveRange(allowed, r.Lines.Count - allowed);
        }

        // A line wider than the label (no wrapping) is cut at its edge.
        var clampsWidth = overflow is TextOverflow.ClampContent or TextOverflow.ShrinkContent && !float.IsPositiveInfinity(maxWidth);
        // The "or" belongs to the pattern, so the test for a finite width applies to both modes.
        if (clampsWidth)
        {
            for (var i = 0; i < r.Lines.Count; i++)
            {
                var l = r.Lines[i];
                if (l.Width > maxWidth + 0.01f)
                {
                    r.Cut = true;
                    // Drops characters from the end until the last one's right edge is inside; the
                    // line ends up empty if not even its first character fits.
                    while (l.End > l.First && r.X[l.End - 1] + r.Advance[l.End - 1] > maxWidth + 0.01f)
                    {
                        l.End--;
                    }

                    // X counts from the line's start, so it still holds after the end has moved.
                    l.Width = MeasureLine(r, l.First, l.End);
                    r.Lines[i] = l;
                }
            }
        }

        if (r.Cut && ellipsis && r.Lines.Count > 0)
        {
            // Measured at the final size, so it must come after the shrinking loop.
            r.EllipsisAdvance = TextMetrics.Advance(font, 0x2026, size) + spacingX;
            var li = r.Lines.Count - 1;
            var l = r.Lines[li];
            var limit = float.IsPositiveInfinity(maxWidth) ? float.MaxValue : maxWidth;
            // Makes room for the ellipsis on the last kept line: ten characters 10 wide with an
            // ellipsis of 12 in a width of 100 drop to eight, as 92 fits and 102 does not.
            while (l.End > l.First && MeasureLine(r, l.First, l.End) + r.EllipsisAdvance > limit + 0.01f)
            {
                l.End--;
            }

            // Puts the ellipsis right behind the last word and not after a gap.
            while (l.End > l.First && r.Chars[l.End - 1].Codepoint == ' ')
            {
                l.End--;
            }

            l.Width = MeasureLine(r, l.First, l.End);
            r.Lines[li] = l;
            r.EllipsisShown = true;
            r.EllipsisX = l.Width;
        }

        var width = 0f;
        for (var i = 0; i < r.Lines.Count; i++)
        {
            width = MathF.Max(width, r.LineWidth(i));
        }

        var n = r.Lines.Count;
        // Three lines of size 20 with spacing 4 are 68 high; with no lines the formula would give
        // -spacingY, hence the separate zero.
        r.PrintedSize = n == 0 ? Vector2.Zero : new Vector2(width, (n * size) + ((n - 1) * spacingY));
        // The ellipsis counts as one character; line breaks and spaces swallowed by a wrap lie
        // outside the line ranges and are not counted.
        var visibleCount = r.EllipsisShown ? 1 : 0;
        foreach (var l in r.Lines)
        {
            visibleCount += l.End - l.First;
        }

        r.VisibleCount = visibleCount;
    }

    /// <summary>
    /// Fills Advance for one size. Subscript and superscript use three quarters of it, 15 for size
    /// 20; a line break takes no width and no spacing.
    /// </summary>
    static void Measure(TextLayoutResult r, Font font, float size, int spacingX)
    {
        var chars = r.Chars;
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            var s = (c.Style & (TextStyle.Subscript | TextStyle.Superscript)) != 0 ? size * 0.75f : size;
            r.Advance[i] = c.Codepoint == '\n' ? 0f : TextMetrics.Advance(font, c.Codepoint, s) + spacingX;
        }
    }

    /// <summary>
    /// Fills lines greedily: each takes characters until the next would pass maxWidth, then ends at
    /// the latest allowed break. Empty text gives no lines.
    /// </summary>
    static void Break(TextLayoutResult r, bool wrap, float maxWidth)
    {
        var chars = r.Chars;
        var n = chars.Count;
        r.Lines.Clear();
        if (n == 0)
        {
            return;
        }

        var i = 0;
        while (true)
        {
            var start = i;
            var x = 0f;
            var lastBreak = -1;
            var end = n;
            var next = -1;
            var byWrap = false;
            for (var j = start; j < n; j++)
            {
                var c = chars[j].Codepoint;
                if (c == '\n')
                {
                    end = j;
                    next = j + 1;
                    break;
                }

                // The first character is skipped because CanBreakBefore reads the one before it,
                // and a break there would leave the line empty.
                if (j > start && CanBreakBefore(chars, j))
                {
                    lastBreak = j;
                }

                var adv = r.Advance[j];
                // Spaces may hang over the edge, and the first character is accepted at whatever
                // width, so each line takes at least one and the loop moves on.
                if (wrap && j > start && c != ' ' && x + adv > maxWidth + 0.01f)
                {
                    // With characters 10 wide and a width of 50, "ab cdef" overflows at "e"; no
                    // break is allowed there, so the line ends before "c". A word with no earlier
                    // break is split at j.
                    var at = CanBreakBefore(chars, j) ? j : lastBreak > start ? lastBreak : j;
                    end = at;
                    next = at;
                    byWrap = true;
                    break;
                }

                x += adv;
            }

            if (byWrap)
            {
                // The spaces a wrap breaks at belong to neither line.
                while (end > start && chars[end - 1].Codepoint == ' ')
                {
                    end--;
                }
            }

            // Only a line that ends its paragraph is tested. When it takes characters, the line
            // before is replaced by a shorter one, and AddLine then sets X anew for the moved
            // characters.
            if (!byWrap && wrap && OrphanStart(r, start, end, maxWidth) is var pulled && pulled < start)
            {
                var before = r.Lines[^1];
                r.Lines.RemoveAt(r.Lines.Count - 1);
                AddLine(r, before.First, pulled, true);
                start = pulled;
            }

            AddLine(r, start, end, byWrap);
            if (byWrap)
            {
                // The next line starts after the spaces the break swallowed.
                while (next < n && chars[next].Codepoint == ' ')
                {
                    next++;
                }

                if (next >= n)
                {
                    break;
                }
            }
            else if (next < 0)
            {
                break;
            }
            else if (next == n)
            {
                // The text ends with a line break: an empty last line.
                AddLine(r, n, n, false);
                break;
            }

            i = next;
        }
    }

    /// <summary>Where a wrapped paragraph's last line starts once it has taken characters of the line before: a last
    /// line of one or two Japanese characters ("か？" alone) takes them until it holds three, as a typesetter keeps a
    /// paragraph's end from standing alone. <paramref name="start"/> when the line stands as it is.</summary>
    static int OrphanStart(TextLayoutResult r, int start, int end, float maxWidth)
    {
        // Needs a line before that was wrapped and ends exactly at start, with no swallowed spaces
        // between, and one or two characters here.
        if (r.Lines.Count == 0 || r.Lines[^1] is not { Wrapped: true } before || before.End != start || end - start is < 1 or > 2) return start;
        var chars = r.Chars;
        var width = 0f;
        for (var k = start; k < end; k++)
        {
            var c = chars[k].Codepoint;
            // One character that is neither wide nor closing punctuation, such as a Latin letter,
            // leaves the line as it is.
            if (!TextMetrics.IsWide(c) && !IsNoLineStart(c)) return start;
            width += r.Advance[k];
        }

        // The line before keeps two characters at least.
        for (var p = start - 1; p > before.First + 1; p--)
        {
            // Walks back one character at a time: a line from 10 to 12 would start at 9 and hold
            // three, but if 9 may not begin a line, it tries 8 and holds four.
            width += r.Advance[p];
            // The longer last line must itself fit, otherwise nothing is moved.
            if (width > maxWidth + 0.01f) return start;
            if (end - p >= 3 && CanBreakBefore(chars, p)) return p;
        }

        return start;
    }

    /// <summary>
    /// Sets X for the range, counted from 0 at the line's start, before MeasureLine reads it.
    /// Spaces counts trailing spaces too, while Width leaves them out.
    /// </summary>
    static void AddLine(TextLayoutResult r, int start, int end, bool wrapped)
    {
        var x = 0f;
        var spaces = 0;
        for (var k = start; k < end; k++)
        {
            r.X[k] = x;
            x += r.Advance[k];
            if (r.Chars[k].Codepoint == ' ')
            {
                spaces++;
            }
        }

        r.Lines.Add(new TextLine { First = start, End = end, Width = MeasureLine(r, start, end), Spaces = spaces, Wrapped = wrapped });
    }

    /// <summary>Width of characters [first, end), trailing spaces not counted.</summary>
    static float MeasureLine(TextLayoutResult r, int first, int end)
    {
        var e = end;
        while (e > first && r.Chars[e - 1].Codepoint == ' ')
        {
            e--;
        }

        // Right edge of the last character that is not a space, less the left edge of the first;
        // an empty line or one of spaces alone gives 0. The spacing after the last character is
        // included.
        return e > first ? r.X[e - 1] + r.Advance[e - 1] - r.X[first] : 0f;
    }

    /// <summary>
    /// Needs j of at least 1. The punctuation rules come first, so even after a space no line
    /// begins with closing punctuation; otherwise a break may follow a space or stand on either
    /// side of a wide character.
    /// </summary>
    static bool CanBreakBefore(List<StyledChar> chars, int j)
    {
        var c = chars[j].Codepoint;
        var prev = chars[j - 1].Codepoint;
        if (IsNoLineStart(c) || IsNoLineEnd(prev))
        {
            return false;
        }

        return prev == ' ' || TextMetrics.IsWide(c) || TextMetrics.IsWide(prev);
    }

    /// <summary>Closing punctuation and small kana that must not begin a line.</summary>
    internal static bool IsNoLineStart(int c) => c is '、' or '。' or '，' or '．' or '・' or '：' or '；' or '？' or '！' or '）' or '」' or '』' or '】' or '〉' or '》' or '〕' or 'ー' or '～' or '…' or
        'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or
        ',' or '.' or '!' or '?' or ')' or ']' or ':' or ';' or '%';

    /// <summary>
    /// Opening brackets, which should not be parted from what follows; Break still splits after one
    /// when the line offers no other break.
    /// </summary>
    internal static bool IsNoLineEnd(int c) => c is '（' or '「' or '『' or '【' or '〈' or '《' or '〔' or '(' or '[';

    /// <summary>Makes the processed and the visible text of a finished layout of <paramref name="text"/>.</summary>
    internal static void BuildTexts(TextLayoutResult r, ReadOnlySpan<char> text)
    {
        var chars = r.Chars;
        var processed = new StringBuilder(text.Length + 8);
        var visible = new StringBuilder(chars.Count + 8);
        // Source index of the first character not yet copied to processed or passed over.
        var pos = 0;
        for (var li = 0; li < r.Lines.Count; li++)
        {
            var l = r.Lines[li];
            if (li > 0)
            {
                visible.Append('\n');
            }

            if (l.End > l.First)
            {
                var srcStart = chars[l.First].SourceStart;
                // A gap in the source holds markup, swallowed spaces or the line break itself.
                if (srcStart > pos)
                {
                    var between = text.Slice(pos, srcStart - pos);
                    AppendBetween(processed, between, li > 0);
                }
                else if (li > 0)
                {
                    // The wrap fell between two adjacent characters, so the source has nothing
                    // there and the break is added.
                    processed.Append('\n');
                }

                var srcEnd = chars[l.End - 1].SourceEnd;
                // Copied from the source, so markup inside the line stays in the processed text;
                // the visible text is built from the codepoints alone.
                processed.Append(text.Slice(srcStart, srcEnd - srcStart));
                pos = srcEnd;
                for (var k = l.First; k < l.End; k++)
                {
                    visible.Append(char.ConvertFromUtf32(chars[k].Codepoint));
                }
            }
            else if (li > 0)
            {
                // An empty line: the source holds its line break.
                var nl = text[pos..].IndexOf('\n');
                if (nl >= 0)
                {
                    // The search ran on a slice, so its result is moved back to an index of the
                    // whole text. In "a", two breaks, "b", the empty line copies the first break
                    // and the next line's gap supplies the second.
                    nl += pos;
                    processed.Append(text.Slice(pos, nl + 1 - pos));
                    pos = nl + 1;
                }
                else
                {
                    processed.Append('\n');
                }
            }
        }

        if (r.EllipsisShown)
        {
            processed.Append(Label.Ellipsis);
            visible.Append(Label.Ellipsis);
        }
        else if (!r.Cut && pos < text.Length)
        {
            // What follows the last character, such as a closing tag, is kept only when nothing
            // was cut.
            processed.Append(text[pos..]);
        }

        r.SetTexts(processed.ToString(), visible.ToString());
    }

    /// <summary>Keeps the markup between two lines and makes sure exactly the line break shows there.</summary>
    static void AppendBetween(StringBuilder into, ReadOnlySpan<char> between, bool lineBreak)
    {
        var hadBreak = false;
        var kept = new StringBuilder();
        var i = 0;
        while (i < between.Length)
        {
            var ch = between[i];
            if (ch == '[')
            {
                // A tag is kept whole, up to its closing bracket; a "[" with none after it is kept
                // as an ordinary character.
                var close = between[i..].IndexOf(']');
                if (close > 0)
                {
                    kept.Append(between.Slice(i, close + 1));
                    i += close + 1;
                    continue;
                }
            }

            if (ch == '\n')
            {
                hadBreak = true;
            }
            else if (ch != ' ' && ch != '\r')
            {
                kept.Append(ch);
            }

            i++;
        }

        if (lineBreak)
        {
            // The break goes in before the kept markup: a closing tag, a space and a break come
            // out as the break and then the tag.
            into.Append('\n');
        }

        into.Append(kept);
        _ = hadBreak;
    }
}

/*
 * Turns label text with bracket markup into a plain string, or into styled characters for layout.
 * Strip and Parse walk the text the same way: at each '[' they ask TryTag, which either consumes a
 * whole tag and updates the open colours and style flags, or refuses, and then the bracket is kept
 * as an ordinary character. Colours form a stack, so closing one returns to the one around it,
 * while styles are plain on/off bits.
 */
using System.Globalization;
using System.Text;
using Engine.Core;

namespace Engine.Ui;

/// <summary>The label markup: "[rrggbb]" or "[rrggbbaa]" starts a coloured run and "[-]" ends it; "[b]", "[i]",
/// "[u]", "[s]", "[sub]", "[sup]" with their "[/...]" closers style text; "[c]"/"[/c]" and "[url=...]"/"[/url]"
/// are accepted and drawn as plain text. Anything else in brackets is shown as written.</summary>
public static class TextMarkup
{
    /// <summary>The text a reader sees: the markup removed.</summary>
    public static string Strip(string? text)
    {
        // Null gives an empty string, and text without '[' comes back as the same instance, with
        // no copy made.
        if (string.IsNullOrEmpty(text) || text.IndexOf('[', StringComparison.Ordinal) < 0)
        {
            return text ?? string.Empty;
        }

        var sb = new StringBuilder(text.Length);
        // TryTag needs somewhere to record colours and style; only the tag's length matters here.
        var colors = new List<Color>();
        var style = TextStyle.None;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '[' && TryTag(text, i, colors, ref style, out var len))
            {
                // The loop's own i++ adds the last step: in "a[b]c" the tag at 1 has length 3, so
                // i becomes 3 and the next turn reads 'c' at 4.
                i += len - 1;
                continue;
            }

            sb.Append(text[i]);
        }

        return sb.ToString();
    }

    /// <summary>"[rrggbb]" for a colour, as the markup writes it.</summary>
    public static string ColorTag(Color c)
    {
        // Opaque colours take the short form, which TryTag reads back as alpha 255: bytes 255,
        // 128, 0 give "[ff8000]", and with alpha 128 "[ff800080]".
        var (r, g, b, a) = c.ToBytes();
        return a == 255
            ? string.Create(CultureInfo.InvariantCulture, $"[{r:x2}{g:x2}{b:x2}]")
            : string.Create(CultureInfo.InvariantCulture, $"[{r:x2}{g:x2}{b:x2}{a:x2}]");
    }

    /// <summary>
    /// Both lists belong to the caller and are emptied first, so they can be reused. With markup
    /// false, tags stay in as ordinary characters.
    /// </summary>
    internal static void Parse(ReadOnlySpan<char> text, bool markup, List<StyledChar> into, List<Color> colors)
    {
        into.Clear();
        colors.Clear();
        var style = TextStyle.None;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (markup && ch == '[' && TryTag(text, i, colors, ref style, out var len))
            {
                i += len - 1;
                continue;
            }

            int cp = ch;
            var start = i;
            // A surrogate pair becomes one character whose source range covers two chars; an
            // unpaired half is kept as its own value.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }

            // Dropping the carriage return leaves a single '\n' for a "\r\n" pair.
            if (cp == '\r')
            {
                continue;
            }

            if (cp == '\t')
            {
                cp = ' ';
            }

            // The source range indexes the text as passed in, tags included: in "[b]x" the 'x'
            // gets 3 to 4.
            into.Add(new StyledChar
            {
                Codepoint = cp,
                SourceStart = start,
                SourceEnd = i + 1,
                Color = colors.Count > 0 ? colors[^1] : Color.White,
                HasColor = colors.Count > 0,
                Style = style,
            });
        }
    }

    /// <summary>Recognises a tag at <paramref name="at"/> and applies it; false when the brackets hold no tag.</summary>
    static bool TryTag(ReadOnlySpan<char> text, int at, List<Color> colors, ref TextStyle style, out int length)
    {
        length = 0;
        // IndexOf counts from just after the bracket, so at + 1 turns its result back into an
        // index of text. The limit of 64 leaves at most 63 characters between the brackets.
        var close = text[(at + 1)..].IndexOf(']');
        close = close < 0 ? -1 : close + at + 1;
        if (close < 0 || close - at > 64)
        {
            return false;
        }

        var tag = text.Slice(at + 1, close - at - 1);
        length = close - at + 1;
        switch (tag)
        {
            case "-":
                // After "[ff0000]a[00ff00]b[-]" the colour is red again. With no colour open the
                // tag is still consumed.
                if (colors.Count > 0)
                {
                    colors.RemoveAt(colors.Count - 1);
                }

                return true;
            case "b":
                // Style bits do not nest: in "[b][b]x[/b]y" the 'y' is no longer bold.
                style |= TextStyle.Bold;
                return true;
            case "/b":
                style &= ~TextStyle.Bold;
                return true;
            case "i":
                style |= TextStyle.Italic;
                return true;
            case "/i":
                style &= ~TextStyle.Italic;
                return true;
            case "u":
                style |= TextStyle.Underline;
                return true;
            case "/u":
                style &= ~TextStyle.Underline;
                return true;
            case "s":
                style |= TextStyle.Strike;
                return true;
            case "/s":
                style &= ~TextStyle.Strike;
                return true;
            case "sub":
                style |= TextStyle.Subscript;
                return true;
            case "/sub":
                style &= ~TextStyle.Subscript;
                return true;
            case "sup":
                style |= TextStyle.Superscript;
                return true;
            case "/sup":
                style &= ~TextStyle.Superscript;
                return true;
            case "c":
            case "/c":
            case "/url":
                return true;
        }

        if (tag.StartsWith("url=", StringComparison.Ordinal))
        {
            return true;
        }

        // Six or eight hex digits are a colour even when they spell a word, as "[facade]" does.
        if ((tag.Length == 6 || tag.Length == 8) && IsHex(tag))
        {
            var r = Hex(tag[..2]);
            var g = Hex(tag.Slice(2, 2));
            var b = Hex(tag.Slice(4, 2));
            var a = tag.Length == 8 ? Hex(tag.Slice(6, 2)) : 255;
            colors.Add(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a));
            return true;
        }

        // The length was set before the tag was known, so a refusal has to clear it.
        length = 0;
        return false;
    }

    /// <summary>
    /// Must pass before Hex is called, since int.Parse throws on text that is not a number.
    /// </summary>
    static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    static int Hex(ReadOnlySpan<char> s) => int.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}

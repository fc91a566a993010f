using System.Globalization;
using System.Text;

namespace Sandbox;

/// <summary>Text a player writes that other players read (nickname, comment, names, unit names): no control or
/// formatting character, no line break, nothing unassigned or malformed, as such text is drawn on other devices; and
/// not only characters that draw nothing.</summary>
internal static class PlayerText
{
    /// <summary>The answer's text for such a character.</summary>
    public const string RefusedCharacters = "使えない文字が含まれています。改行や制御文字は使えません。";

    /// <summary>The answer's text for text that shows nothing.</summary>
    public const string BlankText = "空白や見えない文字だけの文字列は使えません。";

    /// <summary>What one character of a length bound may take in UTF-8: a long emoji sequence fits, a base letter with
    /// thousands of combining marks does not.</summary>
    public const int MaxBytesPerCharacter = 32;

    public static bool HasRefusedCharacter(string? text)
    {
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != System.Buffers.OperationStatus.Done) return true;
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate)
                return true;
            rest = rest[used..];
        }

        return false;
    }

    /// <summary>Whether text that is not empty consists only of characters that draw nothing: spaces of every width,
    /// the fillers and joiners that are there to be invisible, variation selectors and the blank Braille pattern.</summary>
    public static bool DrawsNothing(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var rune in text.EnumerateRunes())
            if (!IsBlank(rune)) return false;
        return true;
    }

    static bool IsBlank(Rune rune) =>
        Rune.IsWhiteSpace(rune) || rune.Value is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or 0x2800 or 0x3164 or 0xFFA0
            or (>= 0x180B and <= 0x180F) or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF)
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.Control;

    /// <summary>Whether the text is at most <paramref name="maxCharacters"/> characters as a reader counts them, and
    /// at most <see cref="MaxBytesPerCharacter"/> bytes each in UTF-8, so that the bound bounds what is stored too.</summary>
    public static bool FitsLength(string text, int maxCharacters) =>
        text.Length <= maxCharacters * MaxBytesPerCharacter && Encoding.UTF8.GetByteCount(text) <= maxCharacters * MaxBytesPerCharacter
        && new StringInfo(text).LengthInTextElements <= maxCharacters;
}

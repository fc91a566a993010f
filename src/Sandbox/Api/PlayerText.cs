using System.Globalization;
using System.Text;

namespace Sandbox;

/// <summary>Text a player writes that other players read (nickname, comment, names, unit names): no control or
/// formatting character, no line break, nothing unassigned or malformed, as such text is drawn on other devices.</summary>
internal static class PlayerText
{
    /// <summary>The answer's text for such a character.</summary>
    public const string RefusedCharacters = "使えない文字が含まれています。改行や制御文字は使えません。";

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
}

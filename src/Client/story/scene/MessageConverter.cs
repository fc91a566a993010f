/*
 * Replaces name and heart tags in a text by ordinal, case-sensitive matching; null or empty text
 * comes back as an empty string.
 */
namespace Velmo;

/// <summary>Fills the player-name tags of story and balloon texts from the player's profile.</summary>
public static class MessageConverter
{
    public static string ConvertSpecialTag(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }

        // Without player data every name is empty, so the name tags vanish, except the full-name
        // tag, which leaves the single space between its two parts.
        var info = DataManager.ExistInstance ? DataManager.PlayerData.PlayerInfo : null;
        var last = info?.LastName ?? string.Empty;
        var first = info?.FirstName ?? string.Empty;
        return text.Replace("<last>", last, StringComparison.Ordinal)
            .Replace("<first>", first, StringComparison.Ordinal)
            .Replace("<full>", last + " " + first, StringComparison.Ordinal)
            .Replace("<nick>", info?.Nickname ?? string.Empty, StringComparison.Ordinal)
            .Replace("<h>", "♡", StringComparison.Ordinal)
            .Replace("<bh>", "♥", StringComparison.Ordinal);
    }
}

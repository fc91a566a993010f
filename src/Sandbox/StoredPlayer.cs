using Velmo;

namespace Sandbox;

/// <summary>
/// What a player file may hold, checked as a request's values are when the file is read: a checksum says the bytes
/// are the ones written, not that they are sound. The code names the file (so it is of a fixed alphabet and is the
/// file's own name), counts are within their bounds, and the texts others read are within their lengths.
/// </summary>
internal static class StoredPlayer
{
    /// <summary>The longest player code a file may be named by.</summary>
    public const int MaxCodeLength = 32;

    /// <summary>Whether the code can name a file: ASCII letters and digits only.</summary>
    public static bool IsFileName(string? code)
    {
        if (string.IsNullOrEmpty(code) || code.Length > MaxCodeLength) return false;
        foreach (var c in code)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    /// <summary>Whether a player read from the file named <paramref name="fileCode"/> can be taken.</summary>
    public static bool IsUsable(GameAccount account, string fileCode)
    {
        if (!IsFileName(account.PlayerCode) || !string.Equals(account.PlayerCode, fileCode, StringComparison.Ordinal)) return false;
        if (account.State is not { } state) return true;
        if (state.PlayerInfo is { } info)
        {
            if (info.MoneyCount < 0 || info.Exp < 0 || info.Stamina < 0 || info.StaminaMax < 0 || info.Rank < 0 || info.FriendPoint < 0) return false;
            foreach (var text in (string?[])[info.Nickname, info.Comment, info.LastName, info.FirstName])
                if (text is { Length: > ProfileApi.MaxTextLength }) return false;
        }

        if (state.StoneInfo is { Paid: < 0 } or { Earned: < 0 }) return false;
        if (state.DeckList is { } decks)
        {
            if (decks.Count > DeckApi.DeckMax) return false;
            foreach (var deck in decks)
                if (deck?.Name is { } name && !PlayerText.FitsLength(name, DeckApi.NameMaxLength)) return false;
        }

        return true;
    }
}

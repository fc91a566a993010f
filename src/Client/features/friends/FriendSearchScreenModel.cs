/*
 * Keeps the own player code and the two submitted search texts as reactive properties, so a
 * subscriber receives the current value at once and each change after it. The setters turn null
 * into an empty string, and the static checks decide whether a text can be searched.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The own code, and the code and nickname last submitted for a search.</summary>
public sealed class FriendSearchScreenModel : IDisposable
{
    /// <summary>
    /// FriendSearchScreenView.Build passes this to the code input too, so the field and CanSearchId
    /// stay in step.
    /// </summary>
    public const int PlayerCodeLength = 9;

    readonly ReactiveProperty<string> _userId = new(string.Empty);
    readonly ReactiveProperty<string> _searchId = new(string.Empty);
    readonly ReactiveProperty<string> _searchNickname = new(string.Empty);

    public ReadOnlyReactiveProperty<string> UserId => _userId;

    public ReadOnlyReactiveProperty<string> SearchId => _searchId;

    public ReadOnlyReactiveProperty<string> SearchNickname => _searchNickname;

    public void SetUserId(string value) => _userId.Value = value ?? string.Empty;

    public void SetSearchId(string value) => _searchId.Value = value ?? string.Empty;

    public void SetSearchNickname(string value) => _searchNickname.Value = value ?? string.Empty;

    /// <summary>Player codes are exactly nine characters; anything else cannot name a player.</summary>
    public static bool CanSearchId(string? id) => id?.Length == PlayerCodeLength;

    /// <summary>
    /// Length is not limited and blanks count: a single space passes.
    /// </summary>
    public static bool CanSearchNickname(string? nickname) => !string.IsNullOrEmpty(nickname);

    public void Dispose()
    {
        _searchId.Dispose();
        _searchNickname.Dispose();
        _userId.Dispose();
    }
}

namespace Velmo;

/// <summary>How the character window is entered: the screen, its character, and whether back leaves the window.</summary>
public class CharacterTransitionData(OutGameEnum.ScreenState screenState, int characterId, bool shouldBackToPrevWindow)
    : OutGameTransitionData(OutGameEnum.WindowState.Character, screenState)
{
    /// <summary>Ignored for the top screen.</summary>
    public int CharacterId { get; } = characterId;

    /// <summary>Back closes the whole window and returns to the one below.</summary>
    public bool ShouldBackToPrevWindow { get; } = shouldBackToPrevWindow;

    /// <summary>The record every entry that names no screen is read as.</summary>
    public static CharacterTransitionData Default() => new(OutGameEnum.ScreenState.CharacterTop, 0, false);
}

/// <summary>Into a character's appearance episodes at one of their tabs.</summary>
public sealed class CharacterAppearanceEpisodeTransitionData(int characterId, CharacterEnum.AppearanceEpisodeTabIndex tabIndex)
    : CharacterTransitionData(OutGameEnum.ScreenState.CharacterAppearanceEpisode, characterId, false)
{
    public CharacterEnum.AppearanceEpisodeTabIndex TabIndex { get; } = tabIndex;
}

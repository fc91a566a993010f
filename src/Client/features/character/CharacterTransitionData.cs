namespace Velmo;

/// <summary>Out-game transition data of the character window: the screen, the character, and whether leaving the
/// window goes back to the window it was opened from.</summary>
public sealed class CharacterTransitionData(OutGameEnum.ScreenState screenState, int characterId, bool isBackPrevWindow)
    : OutGameTransitionData(OutGameEnum.WindowState.Character, screenState)
{
    public int CharacterId { get; } = characterId;

    public bool IsBackPrevWindow { get; } = isBackPrevWindow;
}

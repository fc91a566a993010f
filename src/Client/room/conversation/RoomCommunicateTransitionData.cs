namespace Velmo;

/// <summary>Asks the menu scene for the replay of a room conversation.</summary>
public sealed class RoomCommunicateTransitionData(OutGameEnum.ScreenState screenState, int conversationId, bool shouldBackToPrevWindow)
    : OutGameTransitionData(OutGameEnum.WindowState.RoomCommunicate, screenState)
{
    public int ConversationId { get; } = conversationId;

    /// <summary>Leaving closes this window and shows the one it was opened from.</summary>
    public bool ShouldBackToPrevWindow { get; } = shouldBackToPrevWindow;
}

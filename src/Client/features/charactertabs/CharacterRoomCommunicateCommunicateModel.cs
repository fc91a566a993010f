using R3;

namespace Velmo;

/// <summary>The conversation one half of a row shows, or none.</summary>
public sealed class CharacterRoomCommunicateCommunicateModel : IDisposable
{
    readonly ReactiveProperty<RoomCommunicateCellItem?> _conversation = new(null);

    public ReadOnlyReactiveProperty<RoomCommunicateCellItem?> Conversation => _conversation;

    public void SetConversation(RoomCommunicateCellItem? conversation) => _conversation.Value = conversation;

    public void Dispose() => _conversation.Dispose();
}

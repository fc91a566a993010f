namespace Velmo;

/// <summary>One list row: two conversations, the right one missing for an odd last conversation.</summary>
public sealed record CharacterRoomCommunicateItemModel(RoomCommunicateCellItem LeftConversation, RoomCommunicateCellItem? RightConversation)
{
    /// <summary>The rows of a page's conversations, two by two in order.</summary>
    public static List<CharacterRoomCommunicateItemModel> Rows(IReadOnlyList<RoomCommunicateCellItem> conversations)
    {
        var rows = new List<CharacterRoomCommunicateItemModel>((conversations.Count + 1) / 2);
        for (var i = 0; i < conversations.Count; i += 2)
            rows.Add(new(conversations[i], i + 1 < conversations.Count ? conversations[i + 1] : null));
        return rows;
    }
}

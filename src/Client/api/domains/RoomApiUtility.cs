using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Saving the home room's design and reporting a played room conversation; both start the call and return.</summary>
public static class RoomApiUtility
{
    /// <summary>The edited room as the design screen holds it; the screen itself stores the design after success.</summary>
    public static void RequestRoomUpdate(TempRemodelModel tempRemodelModel, Action<ResponseRoomUpdate> callback, Action<int>? error = null) =>
        ApiManager.Instance.CallApi<RequestRoomUpdate, ResponseRoomUpdate>(new RequestRoomUpdate
        {
            RoomDesignId = tempRemodelModel.RoomDesignId,
            PlayerFigureIdList = [.. tempRemodelModel.PlayerFigureIdList],
            PosterIdList = [.. tempRemodelModel.PosterIdList],
        }, r => callback(r), error);

    public static void RequestCharacterConversation(int conversationId, Action<ResponseCharacterConversation> callback) =>
        ApiManager.Instance.CallApi<RequestCharacterConversation, ResponseCharacterConversation>(
            new RequestCharacterConversation { ConversationId = conversationId }, callback, null);
}

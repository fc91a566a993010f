namespace Velmo;

/// <summary>An owned room design; its "new" mark lives in the record shared with the player data.</summary>
public sealed class PlayerRoomDesignModel(RoomDesignInfo roomDesignInfo) : RoomDesignModel(roomDesignInfo.RoomDesignId)
{
    public RoomDesignInfo RoomDesignInfo { get; } = roomDesignInfo;

    public bool IsNew
    {
        get => RoomDesignInfo.NewFlg == 1;
        set => RoomDesignInfo.NewFlg = value ? 1 : 0;
    }
}

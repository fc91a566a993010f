namespace Velmo;

/// <summary>
/// Keeps a started play in the player storage from the stage-start answer until the play has really begun, so that
/// it can be entered again after the application died. (Saving and clearing; the return road at start-up
/// is not wired yet.)
/// </summary>
public static class InGameReturnUtility
{
    /// <summary>Clears an event family's own return save (rival battle, raid, marathon) with the play's.</summary>
    public static Action<MasterEnum.EventType>? ClearEventReturnData { get; set; }

    public static void SaveReturnData(InGamePrepareData prepareData)
    {
        var storage = DataManager.PlayerStorage;
        storage.InGameReturnData = new LocalInGameReturnData(prepareData);
        storage.Save();
    }

    public static void ClearReturnData()
    {
        var storage = DataManager.PlayerStorage;
        if (storage.InGameReturnData is not { } data) return;
        if (data.EventType is MasterEnum.EventType.Pvp or MasterEnum.EventType.Raid or MasterEnum.EventType.Marathon)
            ClearEventReturnData?.Invoke(data.EventType);
        storage.InGameReturnData = null;
        storage.Save();
    }
}

namespace Velmo;

/// <summary>The marathon's side save: the stage the server drew, kept from the stage select until the play has begun.</summary>
public static class MarathonLocalSaveUtility
{
    public static void SaveStageSelect(int eventId, int stageId, string? token)
    {
        var storage = DataManager.PlayerStorage;
        storage.MarathonData = new LocalMarathonData { EventId = eventId, StageId = stageId, Token = token };
        storage.Save();
    }

    public static void ClearSave()
    {
        var storage = DataManager.PlayerStorage;
        storage.MarathonData = null;
        storage.Save();
    }
}

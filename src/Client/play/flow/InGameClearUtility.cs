namespace Velmo;

/// <summary>The stage-end record of a play: stored before its request and deleted only once the answer has arrived.</summary>
public static class InGameClearUtility
{
    /// <summary>Stores the record with the finished play's score, longest combo, flags and group bonuses, saved at once.</summary>
    public static void SetInGameStageEndData(LocalInGameClearData clearData)
    {
        var play = InGameDataManager.Instance;
        clearData.UpdateInGameScore(play.Score, play.MaxCombo.CurrentValue, play.UsedDxSkill, play.AchievedFullCombo, play.GroupBonusList);
        var storage = DataManager.PlayerStorage;
        storage.InGameClearData = clearData;
        storage.Save();
    }

    /// <summary>The record left by an interrupted play at start-up. (None is offered again yet.)</summary>
    public static void CheckInGameDataAndRequestStageEnd(Action<object?>? callback, bool isShowDialog) => callback?.Invoke(null);

    /// <summary>Sends the stored record and deletes it once the answer of type T has arrived; without a stored record
    /// the callback gets none at once.</summary>
    public static void CheckInGameDataAndRequestStageEnd<T>(Action<T?>? callback, bool isShowDialog) where T : ResponseBase
    {
        var storage = DataManager.PlayerStorage;
        if (storage.InGameClearData is not { } clearData)
        {
            storage.InGameClearData = null;
            SystemUtility.SafeCall(callback, (T?)null);
            return;
        }

        clearData.RequestStageEnd<T>(response =>
        {
            storage.InGameClearData = null;
            storage.Save();
            SystemUtility.SafeCall(callback, response);
        });
    }
}

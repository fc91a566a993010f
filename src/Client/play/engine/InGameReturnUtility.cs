namespace Velmo;

/// <summary>
/// Keeps a started play in the player storage from the stage-start answer until the play has really begun, so that
/// it can be entered again after the application died: at start-up the player is offered to return to it.
/// </summary>
public static class InGameReturnUtility
{
    static readonly Hook<Action<MasterEnum.EventType>> s_clearEventReturnData = new("InGameReturnUtility.ClearEventReturnData");

    /// <summary>Clears an event family's own return save (rival battle, raid, marathon) with the play's.</summary>
    public static Action<MasterEnum.EventType> ClearEventReturnData { get => s_clearEventReturnData.Value; set => s_clearEventReturnData.Value = value; }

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

    public const string ReturnDialogBodyKey = "ReturnDialog_Body";
    public const string ReturnDialogDiscardBodyKey = "ReturnDialog_DiscardBody";

    /// <summary>The start-up check of a normal stage: offers to return into the saved play; a discard removes it.
    /// Without one (or with an event's, which its family handles earlier) the road goes on at once.</summary>
    public static void CheckInGameDataAndReturnToInGame(Action? notReturnCallback)
    {
        var storage = DataManager.PlayerStorage;
        if (storage.InGameReturnData is not { EventType: MasterEnum.EventType.None } data)
        {
            notReturnCallback?.Invoke();
            return;
        }

        RoutineUtility.StartRoutine(GameReturnUtility.OpenAndWaitReturnDialogEnumerator(ReturnDialogBodyKey, ReturnDialogDiscardBodyKey, isReturn =>
        {
            if (isReturn)
            {
                ReturnToInGame(data, new NormalStageChallengeHelper(new StageModel(data.StageId), data.Token));
                return;
            }

            storage.InGameReturnData = null;
            storage.Save();
            notReturnCallback?.Invoke();
        }));
    }

    /// <summary>Refreshes the home information, then enters the saved play; the data stays until that play has begun.</summary>
    public static void ReturnToInGame(LocalInGameReturnData inGameData, IStageChallengeHelper challengeHelper) =>
        HomeApiUtility.RequestHomeGethomeinfo(() => TransitionManager.Instance.RequestInGame(GetInGamePrepareData(inGameData, challengeHelper)));

    public static InGamePrepareData GetInGamePrepareData(LocalInGameReturnData inGameData, IStageChallengeHelper challengeHelper) =>
        new(challengeHelper)
        {
            Guest = inGameData.StageGuestInfo is { } guest ? new InGameGuest(guest) : new InGameGuest(),
            Unit = inGameData.Unit is { } unit ? new TempUnitModel(unit) : new UnitModel(1),
            PlayerFigureIdList = inGameData.PlayerFigureIdList is { } ids ? [.. ids] : null,
            EventBonusOwnFigureIds = inGameData.EventBonusOwnFigureIds is { } own ? [.. own] : null,
            EventBonusFigureId = inGameData.EventBonusFigureId,
            EventBonusRate = inGameData.EventBonusRate,
        };
}

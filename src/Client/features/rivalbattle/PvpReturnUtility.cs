namespace Velmo;

/// <summary>
/// The rival battle's part of the start-up return: with a saved battle the player is asked; a return goes back into
/// the live once its stage had started, to the rival select after the unit select, else to the guest select; a
/// discard (or an ended event) removes the battle and the play's resume data, and the next check runs.
/// </summary>
public static class PvpReturnUtility
{
    public static void CheckPvpReturnDataAndReturnToPvp(Action? notReturnCallback)
    {
        if (DataManager.PlayerStorage.PvpData?.ReturnData is not { } saved)
        {
            notReturnCallback?.Invoke();
            return;
        }

        RoutineUtility.StartRoutine(GameReturnUtility.CheckShouldReturnEnumerator(saved.EventId, shouldReturn =>
        {
            if (shouldReturn)
            {
                ReturnToPvp(saved);
                return;
            }

            PvpLocalSaveUtility.ClearReturnData();
            InGameReturnUtility.ClearReturnData();
            notReturnCallback?.Invoke();
        }));
    }

    /// <summary>Where a resumed battle goes, from what was saved.</summary>
    public enum ReturnTarget
    {
        GuestSelect,
        RivalSelect,
        InGame,
    }

    public static ReturnTarget GetReturnTarget(LocalPvpReturnData returnData, LocalInGameReturnData? inGame) =>
        inGame is { EventType: MasterEnum.EventType.Pvp } && inGame.EventId == returnData.EventId
            ? returnData.ResponseStagetStart is null ? ReturnTarget.RivalSelect : ReturnTarget.InGame
            : ReturnTarget.GuestSelect;

    static void ReturnToPvp(LocalPvpReturnData returnData)
    {
        var inGame = DataManager.PlayerStorage.InGameReturnData;
        var helper = new PvpStageChallengeHelper(returnData);
        switch (GetReturnTarget(returnData, inGame))
        {
            case ReturnTarget.RivalSelect:
                helper.ReturnToRivalSelectScreen(returnData, InGameReturnUtility.GetInGamePrepareData(inGame!, helper));
                break;
            case ReturnTarget.InGame:
                helper.SetReturnToInGameData(returnData, InGameReturnUtility.GetInGamePrepareData(inGame!, helper));
                InGameReturnUtility.ReturnToInGame(inGame!, helper);
                break;
            default:
                var source = new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicUnitSelect);
                TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, source, helper, null));
                break;
        }
    }
}

namespace Velmo;

/// <summary>The marathon's part of the start-up return: back into the play, or on to its guest selection.</summary>
public static class MarathonReturnUtility
{
    public static void CheckMarathonReturnDataAndReturnToMarathon(Action? notReturn)
    {
        if (DataManager.PlayerStorage.MarathonData is not { } saved)
        {
            notReturn?.Invoke();
            return;
        }

        RoutineUtility.StartRoutine(GameReturnUtility.CheckShouldReturnEnumerator(saved.EventId, shouldReturn =>
        {
            if (shouldReturn)
            {
                ReturnToMarathon(saved);
                return;
            }

            MarathonLocalSaveUtility.ClearSave();
            InGameReturnUtility.ClearReturnData();
            notReturn?.Invoke();
        }));
    }

    /// <summary>The play again when it had started; else the guest selection for the drawn stage.</summary>
    public static void ReturnToMarathon(LocalMarathonData marathonData)
    {
        var storage = DataManager.PlayerStorage;
        if (storage.InGameReturnData is { EventType: MasterEnum.EventType.Marathon } inGame && inGame.EventId == marathonData.EventId)
        {
            InGameReturnUtility.ReturnToInGame(inGame, new MarathonStageChallengeHelper(marathonData));
            return;
        }

        var source = new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicUnitSelect);
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, source,
            new MarathonStageChallengeHelper(marathonData), null));
    }
}

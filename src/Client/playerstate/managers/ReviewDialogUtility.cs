namespace Velmo;

/// <summary>When the review prompt may be offered: once per installation, after a clear or the beginner missions, as the config enables.</summary>
public static class ReviewDialogUtility
{
    [Flags]
    public enum OpenState
    {
        None = 0,
        AfterInGameClear = 1,
        AfterBeginnerMissionAllClear = 2,
    }

    public static OpenState ToOpenState(int value) => (OpenState)value;

    public static bool ShouldOpenAfterInGameClear() =>
        !DataManager.PlayerStorage.OpenedReviewDialog && PlayerManager.Instance.Player.TotalClearCount >= 1
        && ToOpenState(MasterConfigManager.Instance.ReviewDialogState).HasFlag(OpenState.AfterInGameClear);

    public static bool ShouldOpenAfterBeginnerMissionAllClear() =>
        !DataManager.PlayerStorage.OpenedReviewDialog && PlayerMissionManager.Instance.IsAllClearedBeginnerMission()
        && ToOpenState(MasterConfigManager.Instance.ReviewDialogState).HasFlag(OpenState.AfterBeginnerMissionAllClear);
}

namespace Velmo;

/// <summary>
/// The main tutorial's state as the player info gives it.
/// </summary>
public static class TutorialManager
{
    /// <summary>The player info's tutorial status; -1 without player info.</summary>
    public static int GetMainTutorialStep() => DataManager.PlayerData.PlayerInfo?.TutorialStatus ?? -1;

    public static bool IsMainTutorialFinished => DataManager.PlayerData.PlayerInfo?.AccountStatus == 1;

    /// <summary>A new account (status 2) whose tutorial has not reached its end step.</summary>
    public static bool IsMainTutorialPlaying() =>
        DataManager.PlayerData.PlayerInfo is { AccountStatus: 2 } info && info.TutorialStatus < (int)MainTutorialEnum.Step.End;
}

namespace Velmo;

/// <summary>
/// The main tutorial's state as the player info gives it. (The step and the
/// finished flag only.)
/// </summary>
public static class TutorialManager
{
    /// <summary>The player info's tutorial status; -1 without player info.</summary>
    public static int GetMainTutorialStep() => DataManager.PlayerData.PlayerInfo?.TutorialStatus ?? -1;

    public static bool IsMainTutorialFinished => DataManager.PlayerData.PlayerInfo?.AccountStatus == 1;

    /// <summary>The tutorial runs while the out-game scene continues it. (Never.)</summary>
    public static bool IsMainTutorialPlaying() => false;
}

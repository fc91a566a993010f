namespace Velmo;

/// <summary>
/// The main tutorial's state as the player info gives it; holds nothing of its own.
/// </summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    protected override void OnInitialize()
    {
    }

    /// <summary>The player info's tutorial status as it stands; None without player info.</summary>
    public MainTutorialEnum.Step GetMainTutorialStep() =>
        DataManager.PlayerData.PlayerInfo is { } info ? (MainTutorialEnum.Step)info.TutorialStatus : MainTutorialEnum.Step.None;

    public bool IsMainTutorialFinished() => DataManager.PlayerData.PlayerInfo?.AccountStatus == 1;

    /// <summary>A new account (status 2) whose tutorial has not reached its end step.</summary>
    public bool IsMainTutorialPlaying() =>
        DataManager.PlayerData.PlayerInfo is { AccountStatus: 2 } info && info.TutorialStatus < (int)MainTutorialEnum.Step.End;
}

using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The result screens' own views: the reward screen's board and drops, and the score screen's raid parts.</summary>
public sealed partial class MainRoadDriver
{
    public static MusicResultRewardScreenPresenter? ResultReward => ActiveComponent<MusicResultRewardScreenPresenter>();

    /// <summary>The reward screen has slid in; its rank-up rewards have not come yet.</summary>
    public MainRoadDriver WaitForResultRewardSlidIn()
    {
        Until("the reward screen slid in", () => ResultReward is { Status: not MusicResultRewardRootPresenter.TouchStatus.NextScreen } reward
            && reward.GetItemList.IsListActive && ActiveComponent<MusicResultWindowPresenter>() is { InTransition: false }
            && !BlockingManager.Instance.IsBlockingActive, seconds: 30);
        return this;
    }

    /// <summary>A raid festival of one song paid with a stamina coefficient, on its guest select.</summary>
    public RaidFestivalStageChallengeHelper OpenRaidFestivalPaidWith(int eventId, int staminaCoefficient)
    {
        var select = Request<ResponseEventRaidStageselect>(cb => RaidApiUtility.StageSelectEnumerator(eventId, 1, 1, staminaCoefficient, cb), "the raid's stage select");
        var festival = new RaidFestivalModel([.. select.StageIdList!.Select(id => new StageModel(id))], [.. select.LimitedEventMusicFlgList!.Select(f => f == 1)],
            select.FestivalLevel, select.ClearEventPoint, staminaCoefficient);
        var helper = new RaidFestivalStageChallengeHelper(eventId, festival, select.Token);
        foreach (var stage in festival.Stages) DownloadSong(stage.MusicId);
        helper.MoveToGuestScreen();
        return helper;
    }
}

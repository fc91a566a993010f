using System.Collections;

namespace Velmo;

/// <summary>Turns received rewards into pages and shows one reward burst per page, each after the previous has closed.</summary>
public static class RewardBombDialogUtility
{
    static readonly int[] s_episodeKeyIds = [1, 2, 3];

    public static IEnumerator OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType dialogType, List<RewardInfo>? rewardInfos)
    {
        if (rewardInfos is null) yield break;
        var rewards = new List<RewardModel>(rewardInfos.Count);
        foreach (var info in rewardInfos) rewards.Add(new RewardModel(info));
        yield return OpenAndWaitEnumerator(dialogType, rewards);
    }

    public static IEnumerator OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType dialogType, List<RewardModel>? rewards)
    {
        foreach (var page in GetRewardLists(rewards)) yield return OpenPageEnumerator(DialogManager.Instance, dialogType, page);
    }

    /// <summary>One page of exactly this reward, on the primary layer.</summary>
    public static IEnumerator OpenBeginnerMissionRewardEnumerator(RewardModel reward)
    {
        yield return OpenPageEnumerator(PrimaryDialogManager.Instance, RewardBombDialogPresenter.DialogType.BeginnerMission, [reward]);
    }

    /// <summary>Opens one page and waits until its dialog has closed; the first tap after it has opened closes it.</summary>
    public static IEnumerator OpenPageEnumerator<TManager>(DialogManagerBase<TManager> manager, RewardBombDialogPresenter.DialogType dialogType, List<RewardModel> page)
        where TManager : DialogManagerBase<TManager>
    {
        if (page.Count == 0) yield break;
        yield return manager.OpenAndWaitEnumerator<RewardBombDialogPresenter>(DialogEnum.DialogType.RewardBomb, dialog =>
        {
            dialog.SetDialogData(dialogType, page);
            dialog.OnTapButtonClickedListener = () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
        });
    }

    /// <summary>The merged episode keys first, then each other target reward on a page of its own.</summary>
    public static List<List<RewardModel>> GetRewardLists(List<RewardModel>? rewards)
    {
        var pages = new List<List<RewardModel>>();
        if (rewards is null) return pages;
        var keys = GetEpisodeKeyList(rewards);
        if (keys.Count > 0) pages.Add(keys);
        foreach (var reward in rewards)
            if (reward.Type != MasterEnum.RewardType.EpisodeKey && IsTargetReward(reward)) pages.Add([reward]);
        return pages;
    }

    /// <summary>Episode keys of ids 1 to 3 added up per id, in id order; other ids are dropped.</summary>
    public static List<RewardModel> GetEpisodeKeyList(List<RewardModel> rewards)
    {
        var merged = new List<RewardModel>();
        foreach (var id in s_episodeKeyIds)
        {
            var sum = 0;
            foreach (var reward in rewards)
                if (reward.Type == MasterEnum.RewardType.EpisodeKey && reward.Id == id) sum += reward.Count;
            if (sum >= 1) merged.Add(new RewardModel(new RewardInfo { Type = (int)MasterEnum.RewardType.EpisodeKey, ItemId = id, Count = sum }));
        }

        return merged;
    }

    /// <summary>
    /// Each costume on a page of its own, then the other rewards together; a page holds at most
    /// <see cref="RewardBombDialogView.MultipleItemMax"/> rewards, so more go on to further pages and none is hidden.
    /// </summary>
    public static List<List<RewardModel>> GetGachaPresentRewardLists(List<RewardModel>? rewardModels)
    {
        var pages = new List<List<RewardModel>>();
        if (rewardModels is null) return pages;
        var others = new List<RewardModel>();
        foreach (var reward in rewardModels)
        {
            if (reward.Type == MasterEnum.RewardType.Figure) pages.Add([reward]);
            else others.Add(reward);
        }

        for (var i = 0; i < others.Count; i += RewardBombDialogView.MultipleItemMax)
            pages.Add(others.GetRange(i, Math.Min(RewardBombDialogView.MultipleItemMax, others.Count - i)));
        return pages;
    }

    public static bool IsTargetReward(RewardModel reward) => reward.Type is MasterEnum.RewardType.FriendPoint or MasterEnum.RewardType.Figure
        or MasterEnum.RewardType.DxSkillMaterial or MasterEnum.RewardType.Room or MasterEnum.RewardType.EpisodeKey or MasterEnum.RewardType.Money
        or MasterEnum.RewardType.Crystal or MasterEnum.RewardType.Gem;
}

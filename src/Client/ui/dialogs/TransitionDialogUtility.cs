/*
 * Turns reward infos, reward models or plain episode ids into at most two transition dialogs shown
 * one after the other. The overloads funnel into the one taking separate main and event lists,
 * which opens each dialog through OpenAndWaitEnumerator.
 */
using System.Collections;

namespace Velmo;

/// <summary>Opens the transition dialog for what a reward unlocked and waits until it has closed.</summary>
public static class TransitionDialogUtility
{
    public static IEnumerator OpenAndWaitEnumerator(RewardModel reward)
    {
        // The callback has to run after the presenter's Initialize, which makes a new model;
        // setting the reward there fills the view through the presenter's subscription.
        yield return DialogManager.Instance.OpenAndWaitEnumerator<TransitionDialogPresenter>(DialogEnum.DialogType.Transition, d => d.Model.SetReward(reward));
    }

    public static IEnumerator OpenEpisodeTransitionDialogEnumerator(List<RewardInfo>? rewardInfos)
    {
        if (rewardInfos is null) yield break;
        var rewards = new List<RewardModel>(rewardInfos.Count);
        foreach (var info in rewardInfos) rewards.Add(new RewardModel(info));
        yield return OpenEpisodeTransitionDialogEnumerator(rewards);
    }

    public static IEnumerator OpenEpisodeTransitionDialogEnumerator(List<RewardModel>? rewards)
    {
        // Null ends the routine at once. An empty list passes through and opens nothing either,
        // since the last overload checks the counts.
        if (rewards is null) yield break;
        var main = new List<RewardModel>();
        var events = new List<RewardModel>();
        // Other reward types are dropped and the order within each list is kept. For example,
        // music 1, main 5, event 9, main 6 gives main 5, 6 and event 9, so dialogs open for 5 and
        // then 9.
        foreach (var reward in rewards)
        {
            if (reward.Type == MasterEnum.RewardType.MainEpisode) main.Add(reward);
            else if (reward.Type == MasterEnum.RewardType.EventEpisode) events.Add(reward);
        }

        yield return OpenEpisodeTransitionDialogEnumerator(main, events);
    }

    public static IEnumerator OpenEpisodeTransitionDialogEnumerator(List<int>? mainEpisodeIds, List<int>? eventEpisodeIds)
    {
        var main = new List<RewardModel>();
        var events = new List<RewardModel>();
        // A null id list counts as empty.
        foreach (var id in mainEpisodeIds ?? []) main.Add(RewardModel.CreateMainEpisodeReward(id));
        foreach (var id in eventEpisodeIds ?? []) events.Add(RewardModel.CreateEventEpisodeReward(id));
        yield return OpenEpisodeTransitionDialogEnumerator(main, events);
    }

    /// <summary>One dialog for the first main episode, then one for the first event episode.</summary>
    public static IEnumerator OpenEpisodeTransitionDialogEnumerator(List<RewardModel>? mainEpisodeRewards, List<RewardModel>? eventEpisodeRewards)
    {
        if (mainEpisodeRewards is { Count: > 0 }) yield return OpenAndWaitEnumerator(mainEpisodeRewards[0]);
        if (eventEpisodeRewards is { Count: > 0 }) yield return OpenAndWaitEnumerator(eventEpisodeRewards[0]);
    }
}

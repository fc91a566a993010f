using Velmo;

namespace Sandbox;

/// <summary>
/// The status and the reward collection of the point events, whose point rewards are collected on their tops: the
/// same standing, next reward and collection for the marathon, the rival battle and the raid, each kept apart in the
/// player's progress. Only the marathon heeds the switch that has its next reward reached anyway.
/// </summary>
internal sealed partial class EventApi
{
    bool RewardReachedAnyway(int eventId) => eventId == SandboxEvents.MarathonEventId && context.Events.MarathonRewardReached;

    /// <summary>The first point reward not collected yet, and how many points it still needs (0 or less: reached).</summary>
    (int Index, int Missing) NextCollectedReward(string code, int eventId)
    {
        var points = Points(code, eventId);
        var gained = Progress(code).CollectedRewardsOf(eventId);
        lock (gained)
        {
            for (var i = 0; i < MarathonEventContent.PointRewards.Length; i++)
            {
                if (gained.Contains(i)) continue;
                var missing = MarathonEventContent.PointRewards[i].RequiredPoint - points;
                return (i, RewardReachedAnyway(eventId) ? Math.Min(missing, 0) : missing);
            }
        }

        // Every reward collected: nothing is reached any more.
        return (-1, 1);
    }

    /// <summary>The player's standing in the event under its phase and info; a first visit is remembered.</summary>
    TAnswer PointEventStatus<TAnswer>(ApiCall call, int eventId, EventEnum.OpeningState phase, EventInfo info, int unreadEpisode)
        where TAnswer : ResponseBase, IEventStatusAnswer, new()
    {
        var code = call.Account!.PlayerCode!;
        var points = Points(code, eventId);
        var ranking = MarathonEventContent.RankOf(points);
        var (index, missing) = NextCollectedReward(code, eventId);
        var progress = Progress(code);
        var first = progress.TakeFirstVisit(eventId);
        var collected = progress.CollectedRewardsOf(eventId);
        HashSet<int> gained;
        lock (collected) gained = [.. collected];
        return new TAnswer
        {
            Status = (int)phase,
            EventInfo = info,
            PointRewardList = MarathonEventContent.PointRewardList(points, gained),
            RankingRewardList = MarathonEventContent.RankingRewardList(ranking),
            CurrentRanking = ranking,
            BadgeType = (int)MarathonEventContent.BadgeOf(ranking),
            TotalEventPoint = points,
            NextRewardRequiredPoint = index < 0 ? 1 : missing,
            NextRewardInfo = index < 0 ? null : MarathonEventContent.Money(MarathonEventContent.PointRewards[index].Money),
            UnreadEpisode = unreadEpisode,
            FirstAccessFlag = first ? 1 : 0,
            StaminaCoefficientList = [.. MarathonEventContent.StaminaCoefficients],
        };
    }

    /// <summary>Collects every reached reward into the player's money; nothing reached collects nothing. The
    /// marathon's switch reaches one reward per collection, as a real reward reached by points, and is then off.</summary>
    ApiOutcome CollectPointRewards<TAnswer>(ApiCall call, int eventId) where TAnswer : ResponseBase, IEventGetRewardAnswer, new()
    {
        var account = call.Account!;
        var code = account.PlayerCode!;
        var rewards = new List<RewardInfo>();
        var gained = Progress(code).CollectedRewardsOf(eventId);
        var points = Points(code, eventId);
        var reachedAnyway = RewardReachedAnyway(eventId);
        lock (gained)
        {
            for (var i = 0; i < MarathonEventContent.PointRewards.Length; i++)
            {
                var reward = MarathonEventContent.PointRewards[i];
                if (gained.Contains(i) || (points < reward.RequiredPoint && !reachedAnyway)) continue;
                gained.Add(i);
                rewards.Add(MarathonEventContent.Money(reward.Money));
                if (reachedAnyway) break;
            }
        }

        if (eventId == SandboxEvents.MarathonEventId) context.Events.MarathonRewardReached = false;
        var state = account.State ??= NewPlayer.Create(context.Master.Current, code, call.Now);
        var info = state.PlayerInfo ??= new PlayerInfo();
        info.MoneyCount = Counts.Plus(info.MoneyCount, rewards.Sum(static r => (long)r.Count));
        context.Accounts.Save(account);
        var (index, missing) = NextCollectedReward(code, eventId);
        return ApiOutcome.Success(new TAnswer
        {
            RewardList = rewards,
            NextRewardRequiredPoint = index < 0 ? 1 : missing,
            NextRewardInfo = index < 0 ? null : MarathonEventContent.Money(MarathonEventContent.PointRewards[index].Money),
        }) with { SetInfo = new SetInfo { PlayerInfo = info } };
    }
}

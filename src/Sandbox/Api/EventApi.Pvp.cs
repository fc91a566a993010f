using Velmo;

namespace Sandbox;

/// <summary>The rival battle's window: its status with the player's win count, and the collection of reached point
/// rewards. The win count rises with each win in a row and turns to -1 (a revenge chance) after a loss.</summary>
internal sealed partial class EventApi
{

    void RegisterPvpStatus(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestEventPvpStatus.Url] = new(ApiAccess.Session, PvpStatus);
        endpoints[RequestEventPvpGetreward.Url] = new(ApiAccess.Session, PvpGetReward);
    }

    List<int> PvpGained(string code) => Progress(code).PvpRewards ??= [];

    int WinCount(string code) => Progress(code).PvpWinCount;

    /// <summary>The win count after a battle: one more win in a row, or a revenge chance after a loss.</summary>
    int RecordBattle(string code, bool win)
    {
        var progress = Progress(code);
        progress.PvpWinCount = win ? Math.Max(progress.PvpWinCount, 0) + 1 : -1;
        return progress.PvpWinCount;
    }

    (int Index, int Missing) PvpNextReward(string code)
    {
        var points = Points(code, SandboxEvents.PvpEventId);
        var gained = PvpGained(code);
        lock (gained)
        {
            for (var i = 0; i < MarathonEventContent.PointRewards.Length; i++)
            {
                if (gained.Contains(i)) continue;
                return (i, MarathonEventContent.PointRewards[i].RequiredPoint - points);
            }
        }

        return (-1, 1);
    }

    ApiOutcome PvpStatus(ApiCall call)
    {
        var q = call.Read<RequestEventPvpStatus>();
        if (q.EventId != SandboxEvents.PvpEventId) return NoEvent();
        var code = call.Account!.PlayerCode!;
        var points = Points(code, q.EventId);
        var ranking = MarathonEventContent.RankOf(points);
        var (index, missing) = PvpNextReward(code);
        var progress = Progress(code);
        var first = !progress.PvpAccessed;
        progress.PvpAccessed = true;
        HashSet<int> gained;
        lock (PvpGained(code)) gained = [.. PvpGained(code)];
        var info = MarathonEventContent.Info(call.Now, EventEnum.OpeningState.Opening, NeedOf, LimitedFigureIds());
        info.Title = "ライバルバトル";
        return ApiOutcome.Success(new ResponseEventPvpStatus
        {
            Status = (int)EventEnum.OpeningState.Opening,
            EventInfo = info,
            PointRewardList = MarathonEventContent.PointRewardList(points, gained),
            RankingRewardList = MarathonEventContent.RankingRewardList(ranking),
            CurrentRanking = ranking,
            BadgeType = (int)MarathonEventContent.BadgeOf(ranking),
            TotalEventPoint = points,
            NextRewardRequiredPoint = index < 0 ? 1 : missing,
            NextRewardInfo = index < 0 ? null : MarathonEventContent.Money(MarathonEventContent.PointRewards[index].Money),
            UnreadEpisode = 0,
            FirstAccessFlag = first ? 1 : 0,
            WinCount = WinCount(code),
            StaminaCoefficientList = [.. MarathonEventContent.StaminaCoefficients],
        });
    }

    /// <summary>Collects every reward the player's points reached into the player's money.</summary>
    ApiOutcome PvpGetReward(ApiCall call)
    {
        var q = call.Read<RequestEventPvpGetreward>();
        if (q.EventId != SandboxEvents.PvpEventId) return NoEvent();
        var account = call.Account!;
        var code = account.PlayerCode!;
        var rewards = new List<RewardInfo>();
        var gained = PvpGained(code);
        var points = Points(code, q.EventId);
        lock (gained)
        {
            for (var i = 0; i < MarathonEventContent.PointRewards.Length; i++)
            {
                var reward = MarathonEventContent.PointRewards[i];
                if (gained.Contains(i) || points < reward.RequiredPoint) continue;
                gained.Add(i);
                rewards.Add(MarathonEventContent.Money(reward.Money));
            }
        }

        var state = account.State ??= NewPlayer.Create(context.Master.Current, code, call.Now);
        var player = state.PlayerInfo ??= new PlayerInfo();
        player.MoneyCount += rewards.Sum(r => r.Count);
        context.Accounts.Save(account);
        var (index, missing) = PvpNextReward(code);
        return ApiOutcome.Success(new ResponseEventPvpGetreward
        {
            RewardList = rewards,
            NextRewardRequiredPoint = index < 0 ? 1 : missing,
            NextRewardInfo = index < 0 ? null : MarathonEventContent.Money(MarathonEventContent.PointRewards[index].Money),
        }) with { SetInfo = new SetInfo { PlayerInfo = player } };
    }
}

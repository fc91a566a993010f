using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>The marathon's window: its status, the collection of reached point rewards, and the event ranking.</summary>
internal sealed partial class EventApi
{
    void RegisterMarathonStatus(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestEventMarathonStatus.Url] = new(ApiAccess.Session, MarathonStatus);
        endpoints[RequestEventMarathonGetreward.Url] = new(ApiAccess.Session, MarathonGetReward);
        endpoints[RequestEventRanking.Url] = new(ApiAccess.Session, EventRanking);
    }

    EventEnum.OpeningState MarathonPhase(int now) =>
        context.Events.MarathonClosed ? EventEnum.OpeningState.Closed
        : context.Events.MarathonTotaling ? EventEnum.OpeningState.Totaling
        : EventEnum.OpeningState.Opening;

    static ApiOutcome OutOfTerm() => ApiOutcome.Dialog(InfoErrorType.Parameter, "イベント期間外", "このイベントは現在プレイできません。");

    int Points(string code, int eventId) => Progress(code).PointsOf(eventId);

    List<int> Gained(string code) => Progress(code).MarathonRewards ??= [];

    /// <summary>The first point reward not collected yet, and how many points it still needs (0 or less: reached).</summary>
    (int Index, int Missing) NextReward(string code)
    {
        var points = Points(code, SandboxEvents.MarathonEventId);
        var gained = Gained(code);
        lock (gained)
        {
            for (var i = 0; i < MarathonEventContent.PointRewards.Length; i++)
            {
                if (gained.Contains(i)) continue;
                var missing = MarathonEventContent.PointRewards[i].RequiredPoint - points;
                return (i, context.Events.MarathonRewardReached ? Math.Min(missing, 0) : missing);
            }
        }

        // Every reward collected: nothing is reached any more.
        return (-1, 1);
    }

    ApiOutcome MarathonStatus(ApiCall call)
    {
        var q = call.Read<RequestEventMarathonStatus>();
        if (q.EventId != SandboxEvents.MarathonEventId) return NoEvent();
        var code = call.Account!.PlayerCode!;
        var points = Points(code, q.EventId);
        var ranking = MarathonEventContent.RankOf(points);
        var (index, missing) = NextReward(code);
        var progress = Progress(code);
        var first = !progress.MarathonAccessed;
        progress.MarathonAccessed = true;
        var phase = MarathonPhase(call.Now);
        HashSet<int> gained;
        lock (Gained(code)) gained = [.. Gained(code)];
        return ApiOutcome.Success(new ResponseEventMarathonStatus
        {
            Status = (int)phase,
            EventInfo = MarathonEventContent.Info(call.Now, phase, NeedOf, LimitedFigureIds()),
            PointRewardList = MarathonEventContent.PointRewardList(points, gained),
            RankingRewardList = MarathonEventContent.RankingRewardList(ranking),
            CurrentRanking = ranking,
            BadgeType = (int)MarathonEventContent.BadgeOf(ranking),
            TotalEventPoint = points,
            NextRewardRequiredPoint = index < 0 ? 1 : missing,
            NextRewardInfo = index < 0 ? null : MarathonEventContent.Money(MarathonEventContent.PointRewards[index].Money),
            UnreadEpisode = 1,
            FirstAccessFlag = first ? 1 : 0,
            StaminaCoefficientList = [.. MarathonEventContent.StaminaCoefficients],
        });
    }

    /// <summary>Collects every reached reward into the player's money; nothing reached collects nothing.</summary>
    ApiOutcome MarathonGetReward(ApiCall call)
    {
        var q = call.Read<RequestEventMarathonGetreward>();
        if (q.EventId != SandboxEvents.MarathonEventId) return NoEvent();
        var account = call.Account!;
        var code = account.PlayerCode!;
        var rewards = new List<RewardInfo>();
        var gained = Gained(code);
        var points = Points(code, q.EventId);
        var reachedAnyway = context.Events.MarathonRewardReached;
        lock (gained)
        {
            for (var i = 0; i < MarathonEventContent.PointRewards.Length; i++)
            {
                var reward = MarathonEventContent.PointRewards[i];
                if (gained.Contains(i) || (points < reward.RequiredPoint && !reachedAnyway)) continue;
                gained.Add(i);
                rewards.Add(MarathonEventContent.Money(reward.Money));
                // The switch gives one reward per collection, as a real reward reached by points.
                if (reachedAnyway) break;
            }
        }

        context.Events.MarathonRewardReached = false;
        var state = account.State ??= NewPlayer.Create(context.Master.Current, code, call.Now);
        var info = state.PlayerInfo ??= new PlayerInfo();
        info.MoneyCount += rewards.Sum(r => r.Count);
        context.Accounts.Save(account);
        var (index, missing) = NextReward(code);
        return ApiOutcome.Success(new ResponseEventMarathonGetreward
        {
            RewardList = rewards,
            NextRewardRequiredPoint = index < 0 ? 1 : missing,
            NextRewardInfo = index < 0 ? null : MarathonEventContent.Money(MarathonEventContent.PointRewards[index].Money),
        }) with { SetInfo = new SetInfo { PlayerInfo = info } };
    }

    /// <summary>The top rankers (over a thousand), the badge holders' list, and the player among friends.</summary>
    ApiOutcome EventRanking(ApiCall call)
    {
        var q = call.Read<RequestEventRanking>();
        // Each event's top offers its ranking: the rival battle and the raid rank their own points as the marathon does.
        if (q.EventId is not (SandboxEvents.MarathonEventId or SandboxEvents.RaidEventId or SandboxEvents.PvpEventId)) return NoEvent();
        var account = call.Account!;
        var code = account.PlayerCode!;
        var nickname = account.State?.PlayerInfo?.Nickname ?? "";
        var points = Points(code, q.EventId);
        var ranking = MarathonEventContent.RankOf(points);
        var top = new List<RankingPlayerInfo>(MarathonEventContent.RankerCount + 1);
        for (var rank = 1; rank <= MarathonEventContent.RankerCount; rank++)
        {
            if (rank == ranking) top.Add(MarathonEventContent.Player(rank, code, nickname, points));
            top.Add(MarathonEventContent.Player(rank + (ranking > 0 && rank >= ranking ? 1 : 0), MarathonEventContent.RankerCode(rank), "ランナー" + rank, MarathonEventContent.PointsOfRank(rank)));
        }

        var badges = MarathonEventContent.RankingBands.Select(b => MarathonEventContent.Player(b.From, MarathonEventContent.RankerCode(b.From), "ランナー" + b.From,
            MarathonEventContent.PointsOfRank(b.From))).ToList();
        var friends = new List<RankingPlayerInfo>
        {
            MarathonEventContent.Player(3, SandboxEvents.FriendPlayerCode, "フレンド", MarathonEventContent.PointsOfRank(3)),
            MarathonEventContent.Player(ranking, code, nickname, points),
        };
        ProfileApi.FillLeaders(context.Master, account, top.Concat(badges).Concat(friends));
        return ApiOutcome.Success(new ResponseEventRanking
        {
            TopRankingPlayerInfoList = top, BadgeRankingPlayerInfoList = badges, FriendRankingPlayerInfoList = friends,
            CurrentRanking = ranking, BadgeType = (int)MarathonEventContent.BadgeOf(ranking), TotalEventPoint = points,
        });
    }

    int NeedOf(int difficulty) => EventStage(difficulty, 0)?.Stamina ?? 0;

    /// <summary>Three costumes of the sample stand for the marathon's limited costumes.</summary>
    /// <summary>The master's first figures, the last page a costume of three stars or more, which shows its 3D card.</summary>
    List<int> LimitedFigureIds()
    {
        var master = context.Master.Current;
        var ids = master.Figures.Take(MarathonEventContent.LimitedFigureCount - 1).Select(f => f.FigureId).ToList();
        ids.Add((master.AllFigures.FirstOrDefault(f => f.Rarity >= 3) ?? master.Figures[MarathonEventContent.LimitedFigureCount - 1]).FigureId);
        return ids;
    }
}

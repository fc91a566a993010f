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

    ApiOutcome MarathonStatus(ApiCall call)
    {
        var q = call.Read<RequestEventMarathonStatus>();
        if (q.EventId != SandboxEvents.MarathonEventId) return NoEvent();
        var phase = MarathonPhase(call.Now);
        var info = MarathonEventContent.Info(call.Now, phase, NeedOf, LimitedFigureIds());
        return ApiOutcome.Success(PointEventStatus<ResponseEventMarathonStatus>(call, q.EventId, phase, info, unreadEpisode: 1));
    }

    ApiOutcome MarathonGetReward(ApiCall call) =>
        call.Read<RequestEventMarathonGetreward>().EventId == SandboxEvents.MarathonEventId
            ? CollectPointRewards<ResponseEventMarathonGetreward>(call, SandboxEvents.MarathonEventId)
            : NoEvent();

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
        // Only a friend the friend list holds ranks among friends, named and dressed as that list shows them.
        var friends = new List<RankingPlayerInfo>();
        if (context.Friends.AreFriends(code, SandboxEvents.FriendPlayerCode) && StageApi.Guest(context.Master.Current, SandboxEvents.FriendPlayerCode, call.Now) is { } friend)
        {
            var entry = MarathonEventContent.Player(3, friend.PlayerCode!, friend.Nickname!, MarathonEventContent.PointsOfRank(3));
            entry.Rank = friend.Rank;
            entry.LeaderFigureInfo = friend.LeaderFigureInfo;
            friends.Add(entry);
        }

        friends.Add(MarathonEventContent.Player(ranking, code, nickname, points));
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

using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The raid's window: its status with the player's cheer points and festival level, the point rewards, the paid
/// music change of a selected festival, and the support list (the friend's open encore, the player's own encores and
/// who supported them).
/// </summary>
internal sealed partial class EventApi
{
    public const string RaidTitle = "月夜のフェス";
    public const int StartCheerPoint = 3;
    public const int MaxCheerPoint = 10;
    public const int ReselectMoney = 1_000;

    void RegisterRaidStatus(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestEventRaidStatus.Url] = new(ApiAccess.Session, RaidStatus);
        endpoints[RequestEventRaidGetreward.Url] = new(ApiAccess.Session, RaidGetReward);
        endpoints[RequestEventRaidStagereselect.Url] = new(ApiAccess.Session, RaidReselect);
        endpoints[RequestEventRaidSupportlist.Url] = new(ApiAccess.Session, RaidSupportList);
    }

    int CheerPoints(string code) => Progress(code).CheerPoints ??= StartCheerPoint;

    bool FirstRaidAccess(string code)
    {
        var progress = Progress(code);
        var first = !progress.RaidAccessed;
        progress.RaidAccessed = true;
        return first;
    }

    ApiOutcome RaidStatus(ApiCall call)
    {
        var q = call.Read<RequestEventRaidStatus>();
        if (q.EventId != SandboxEvents.RaidEventId) return NoEvent();
        var code = call.Account!.PlayerCode!;
        var points = Points(code, q.EventId);
        var ranking = MarathonEventContent.RankOf(points);
        var (next, missing) = NextCollectedReward(code, q.EventId);
        var collected = Progress(code).CollectedRewardsOf(q.EventId);
        HashSet<int> gained;
        lock (collected) gained = [.. collected];
        var info = MarathonEventContent.Info(call.Now, EventEnum.OpeningState.Opening, NeedOf, LimitedFigureIds());
        info.Title = RaidTitle;
        info.DifficultySelectDefaultText = "難易度と曲数、スタミナ倍率を選んでください。";
        return ApiOutcome.Success(new ResponseEventRaidStatus
        {
            Status = (int)EventEnum.OpeningState.Opening,
            EventInfo = info,
            PointRewardList = MarathonEventContent.PointRewardList(points, gained),
            RankingRewardList = MarathonEventContent.RankingRewardList(ranking),
            CurrentRanking = ranking,
            BadgeType = (int)MarathonEventContent.BadgeOf(ranking),
            TotalEventPoint = points,
            NextRewardRequiredPoint = next < 0 ? 1 : missing,
            NextRewardInfo = next < 0 ? null : MarathonEventContent.Money(MarathonEventContent.PointRewards[next].Money),
            UnreadEpisode = 0,
            CheerPoint = CheerPoints(code),
            ExistsSupportRequest = context.Events.FriendEncoreClosed ? 0 : 1,
            FirstAccessFlag = FirstRaidAccess(code) ? 1 : 0,
            FestivalLevel = 1 + points / 1_000,
            StaminaCoefficientList = [.. MarathonEventContent.StaminaCoefficients],
        });
    }

    ApiOutcome RaidGetReward(ApiCall call)
    {
        var q = call.Read<RequestEventRaidGetreward>();
        return q.EventId != SandboxEvents.RaidEventId ? NoEvent() : CollectPointRewards<ResponseEventRaidGetreward>(call, q.EventId);
    }

    /// <summary>A paid new draw of the selected festival's songs: only before the set list is decided, with the count
    /// of selections the server has made, and only when the player's money pays it.</summary>
    ApiOutcome RaidReselect(ApiCall call)
    {
        var q = call.Read<RequestEventRaidStagereselect>();
        if (q.EventId != SandboxEvents.RaidEventId) return NoEvent();
        if (Running(call, EventPlayFamily.Raid, q.EventId, q.Token) is not { Started: false } play) return NoPlay();
        var code = call.Account!.PlayerCode!;
        var count = Math.Max(1, Progress(code).RaidSelectCount);
        if (q.SelectCount != count || q.MusicCount != play.StageIds.Count)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "楽曲変更", "楽曲変更の情報が正しくありません。");
        var state = call.Account.State ??= NewPlayer.Create(context.Master.Current, code, call.Now);
        var info = state.PlayerInfo ??= new PlayerInfo();
        var cost = ReselectMoney * count;
        if (info.MoneyCount < cost) return ApiOutcome.Dialog(InfoErrorType.Parameter, "マニー不足", "マニーが足りません。");
        var stages = new List<MasterStage?>();
        for (var i = 0; i < play.StageIds.Count; i++) stages.Add(EventStage(q.Difficulty, i + count));
        if (stages.Exists(s => s is null)) return ApiOutcome.Dialog(InfoErrorType.Parameter, "ステージがありません", "この難易度は遊べません。");
        info.MoneyCount -= cost;
        Progress(code).RaidSelectCount = count + 1;
        play.StageIds = [.. stages.Select(s => s!.StageId)];
        call.Account.PlayingStageIds = [.. play.StageIds];
        context.Accounts.Save(call.Account);
        return ApiOutcome.Success(new ResponseEventRaidStagereselect
        {
            StageIdList = [.. play.StageIds],
            EventMusicFlgList = [.. play.StageIds.Select((_, i) => i == 0 ? 1 : 0)],
            ClusterCommentIdList = ClusterCommentsOf(play.StageIds),
            StageSelectFlg = 1,
            RequiredMoney = ReselectMoney * (count + 1),
            Category = 1,
        }) with { SetInfo = new SetInfo { PlayerInfo = info } };
    }

    List<int> ClusterCommentsOf(List<int> stageIds)
    {
        var master = context.Master.Current;
        // One comment per song, each song's of another design.
        return [.. stageIds.SelectMany((id, i) => master.ClusterCommentIdsOf(master.Stages.Find(s => s.StageId == id)!.MusicId).Skip(i % 3).Take(1))];
    }

    /// <summary>The friend's encore that asks for support, the player's own encores, and the friend's support of them.</summary>
    ApiOutcome RaidSupportList(ApiCall call)
    {
        var q = call.Read<RequestEventRaidSupportlist>();
        if (q.EventId != SandboxEvents.RaidEventId) return NoEvent();
        var code = call.Account!.PlayerCode!;
        var master = context.Master.Current;
        var guest = StageApi.Guest(master, SandboxEvents.FriendPlayerCode, call.Now)!;
        var friend = new FriendInfo
        {
            // The card the friend list and the guest list show of that player.
            PlayerCode = guest.PlayerCode, Nickname = guest.Nickname, Comment = guest.Comment, Rank = guest.Rank, LastLoginTime = guest.LastLoginTime,
            LeaderFigureInfo = guest.LeaderFigureInfo, ArrivalTime = 1,
            // Tagged a friend only when the player's friend list holds it.
            FriendStatus = (int)context.Friends.Status(code, SandboxEvents.FriendPlayerCode),
        };
        var friendEncore = new EncoreInfo
        {
            EncoreId = SandboxEvents.FriendEncoreId, MusicId = master.Music[0].MusicId, FestivalLevel = 3, SupportCount = 2, Category = 1,
            // A closed encore is still listed until the next fetch; its start is refused.
            PeriodTime = context.Events.FriendEncoreClosed ? call.Now - 60 : call.Now + 3_600, SupportTime = call.Now - 300,
        };
        var own = Progress(code).OwnEncore;
        return ApiOutcome.Success(new ResponseEventRaidSupportlist
        {
            SupportRequestList = [new SupportInfo { EncoreInfo = friendEncore, FriendInfo = friend }],
            EncoreList = own is null ? [] : [own],
            SupportHistoryList = own is null ? [] : [new SupportInfo { EncoreInfo = own, FriendInfo = friend }],
        });
    }

    /// <summary>A festival's offered encore as the support list shows it to its player.</summary>
    void RecordOwnEncore(string code, int stageId, int level, int now)
    {
        var stage = context.Master.Current.Stages.Find(s => s.StageId == stageId)!;
        Progress(code).OwnEncore = new EncoreInfo
        {
            EncoreId = 10_000 + stageId, MusicId = stage.MusicId, FestivalLevel = level, SupportCount = 1, Category = 1, PeriodTime = now + 3_600, SupportTime = now,
        };
    }

    /// <summary>The cheer points a festival earns: one per song, up to the maximum.</summary>
    (int Before, int After) EarnCheerPoints(string code, int songs)
    {
        var before = CheerPoints(code);
        var after = Math.Min(MaxCheerPoint, before + songs);
        Progress(code).CheerPoints = after;
        return (before, after);
    }

    /// <summary>Spends the cheer points of a support; false when the player has fewer.</summary>
    bool SpendCheerPoints(string code, int count)
    {
        var have = CheerPoints(code);
        if (count > have) return false;
        Progress(code).CheerPoints = have - count;
        return true;
    }

    /// <summary>How the audience's points split over the set list: the first song draws the most.</summary>
    static int[] ClusterRates(int songs) => songs switch
    {
        1 => [100],
        2 => [70, 30],
        _ => [50, 30, 20],
    };
}

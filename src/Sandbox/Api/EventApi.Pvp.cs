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

    int WinCount(string code) => Progress(code).PvpWinCount;

    /// <summary>The win count after a battle: one more win in a row, or a revenge chance after a loss.</summary>
    int RecordBattle(string code, bool win)
    {
        var progress = Progress(code);
        progress.PvpWinCount = win ? Math.Max(progress.PvpWinCount, 0) + 1 : -1;
        return progress.PvpWinCount;
    }

    ApiOutcome PvpStatus(ApiCall call)
    {
        var q = call.Read<RequestEventPvpStatus>();
        if (q.EventId != SandboxEvents.PvpEventId) return NoEvent();
        var info = MarathonEventContent.Info(call.Now, EventEnum.OpeningState.Opening, NeedOf, LimitedFigureIds());
        info.Title = "ライバルバトル";
        var answer = PointEventStatus<ResponseEventPvpStatus>(call, q.EventId, EventEnum.OpeningState.Opening, info, unreadEpisode: 0);
        answer.WinCount = WinCount(call.Account!.PlayerCode!);
        return ApiOutcome.Success(answer);
    }

    ApiOutcome PvpGetReward(ApiCall call) =>
        call.Read<RequestEventPvpGetreward>().EventId == SandboxEvents.PvpEventId
            ? CollectPointRewards<ResponseEventPvpGetreward>(call, SandboxEvents.PvpEventId)
            : NoEvent();
}

using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The stage ends of every mode and the main tutorial's status step: a stage end needs the token of a started play,
/// is kept on the player (the last ones, newest last) and marks the last stage cleared or over, so that the
/// registration answer stops reporting it as being played.
/// </summary>
internal sealed class StageEndApi(ApiContext context) : IApiDomain
{
    /// <summary>How many stage ends a player keeps.</summary>
    public const int KeptStageEnds = 20;

    // The answer of each player's last stage end taken in this run, for a resend of it.
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string Token, ApiOutcome Outcome)> _answered = new(StringComparer.Ordinal);

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        // The stage road (its rewards and records) answers a normal stage end when it is there; the end is kept
        // only once that answer is a success.
        endpoints.TryGetValue(RequestStageEnd.Url, out var stageRoad);
        // So do the events' own roads for their stage ends.
        endpoints.TryGetValue(RequestEventMarathonStageend.Url, out var marathonRoad);
        endpoints.TryGetValue(RequestEventRaidStageend.Url, out var raidRoad);
        endpoints.TryGetValue(RequestEventRaidEncorestageend.Url, out var encoreRoad);
        endpoints.TryGetValue(RequestEventPvpStageend.Url, out var pvpRoad);
        endpoints[RequestStageEnd.Url] = new(ApiAccess.Session, call =>
        {
            var q = call.Read<RequestStageEnd>();
            return End(call, q, q.StageId, RequestStageEnd.Url, r => r.StageId = q.StageId, new ResponseStageEnd { StageId = q.StageId }, stageRoad?.Handle);
        });
        endpoints[RequestEventMarathonStageend.Url] = new(ApiAccess.Session, call =>
        {
            var q = call.Read<RequestEventMarathonStageend>();
            return End(call, q, q.StageId, RequestEventMarathonStageend.Url, r => (r.EventId, r.StageId) = (q.EventId, q.StageId), new ResponseEventMarathonStageend(),
                marathonRoad?.Handle);
        });
        endpoints[RequestEventRaidStageend.Url] = new(ApiAccess.Session, call =>
        {
            var q = call.Read<RequestEventRaidStageend>();
            return End(call, q, null, RequestEventRaidStageend.Url, r => r.EventId = q.EventId, new ResponseEventRaidStageend(), raidRoad?.Handle);
        });
        endpoints[RequestEventRaidEncorestageend.Url] = new(ApiAccess.Session, call =>
        {
            var q = call.Read<RequestEventRaidEncorestageend>();
            return End(call, q, null, RequestEventRaidEncorestageend.Url, r => (r.EventId, r.EncoreId, r.RequestPlayerCode) = (q.EventId, q.EncoreId, q.RequestPlayerCode),
                new ResponseEventRaidEncorestageend(), encoreRoad?.Handle);
        });
        endpoints[RequestEventPvpStageend.Url] = new(ApiAccess.Session, call =>
        {
            var q = call.Read<RequestEventPvpStageend>();
            return End(call, q, q.StageId, RequestEventPvpStageend.Url, r =>
            {
                (r.EventId, r.StageId, r.BonusTimeFlg, r.BonusTimeRate) = (q.EventId, q.StageId, q.BonusTimeFlg, q.BonusTimeRate);
                r.NoteScoreList = q.NoteScoreList is { } list ? [.. list] : null;
            }, new ResponseEventPvpStageend(), pvpRoad?.Handle);
        });
        endpoints[RequestTutorialUpdatestatus.Url] = new(ApiAccess.Session, UpdateTutorialStatus);
        // A started play is reported as being played at the next registration until its stage end arrives.
        foreach (var url in (string[])[RequestStageStart.Url, RequestEventMarathonStagestart.Url, RequestEventRaidStagestart.Url, RequestEventRaidEncorestagestart.Url,
                     RequestEventPvpStagestart.Url])
        {
            if (!endpoints.TryGetValue(url, out var start)) continue;
            var named = url;
            endpoints[url] = start with { Handle = call => UnitRefusal(call, named) ?? MarkPlaying(call, start.Handle(call), named) };
        }
    }

    /// <summary>A play starts only with costumes the player owns, each once; refused before anything is paid.</summary>
    ApiOutcome? UnitRefusal(ApiCall call, string url)
    {
        if (call.Account is not { } account) return null;
        var request = StartRequest(call, url);
        var state = account.State ??= NewPlayer.Create(context.Master.Current, account.PlayerCode!, call.Now);
        return DeckApi.UnitRefusal(request.PlayerFigureIdList ?? [], state) is { } reason
            ? ApiOutcome.Dialog(InfoErrorType.Parameter, "ステージ開始エラー", "ユニットの内容が正しくありません。" + reason)
            : null;
    }

    static IRequestStageStart StartRequest(ApiCall call, string url) =>
        url == RequestStageStart.Url ? call.Read<RequestStageStart>()
        : url == RequestEventMarathonStagestart.Url ? call.Read<RequestEventMarathonStagestart>()
        : url == RequestEventPvpStagestart.Url ? call.Read<RequestEventPvpStagestart>()
        : url == RequestEventRaidEncorestagestart.Url ? call.Read<RequestEventRaidEncorestagestart>()
        : call.Read<RequestEventRaidStagestart>();

    /// <summary>Keeps the started play on the account: its token, stages, start and unit.</summary>
    ApiOutcome MarkPlaying(ApiCall call, ApiOutcome outcome, string url)
    {
        if (outcome.Payload is null || call.Account is not { } account) return outcome;
        IRequestStageStart request;
        int? stageId;
        string? token;
        switch (url)
        {
            case var _ when url == RequestStageStart.Url:
                var normal = call.Read<RequestStageStart>();
                (request, stageId, token) = (normal, normal.StageId, (outcome.Payload as ResponseStageStart)?.Token);
                break;
            case var _ when url == RequestEventMarathonStagestart.Url:
                var marathon = call.Read<RequestEventMarathonStagestart>();
                (request, stageId, token) = (marathon, marathon.StageId, marathon.Token);
                break;
            case var _ when url == RequestEventPvpStagestart.Url:
                var pvp = call.Read<RequestEventPvpStagestart>();
                (request, stageId, token) = (pvp, pvp.StageId, pvp.Token);
                break;
            case var _ when url == RequestEventRaidEncorestagestart.Url:
                var encore = call.Read<RequestEventRaidEncorestagestart>();
                var issued = (outcome.Payload as ResponseEventRaidEncorestagestart)?.Token;
                (request, stageId, token) = (encore, encore.StageId, string.IsNullOrEmpty(issued) ? encore.Token : issued);
                break;
            default:
                // A raid's medley was chosen at its selection, which kept its stages on the account.
                var raid = call.Read<RequestEventRaidStagestart>();
                (request, stageId, token) = (raid, null, raid.Token);
                break;
        }

        // An event play's start sent again under its token is the play already under way: its clock and unit stay.
        if (account.LastPlayStageStatus == (int)LastPlayStageStatusType.Playing && !string.IsNullOrEmpty(token)
            && string.Equals(account.PlayingStageToken, token, StringComparison.Ordinal))
            return outcome;
        account.LastPlayStageStatus = (int)LastPlayStageStatusType.Playing;
        account.PlayingStageToken = token;
        if (stageId is { } id) account.PlayingStageIds = [id];
        account.PlayingStartedAtMs = context.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        account.PlayingUnit = request.PlayerFigureIdList is { } unit ? [.. unit] : null;
        context.Accounts.Save(account);
        return outcome;
    }

    /// <summary>Why a stage end is not the end of the play this account is playing, or null when it is.</summary>
    string? Refusal(ApiCall call, GameAccount account, IRequestStageEnd request, int? stageId)
    {
        if (account.LastPlayStageStatus != (int)LastPlayStageStatusType.Playing || !string.Equals(account.PlayingStageToken, request.Token, StringComparison.Ordinal))
            return "このプレイは終わっています。";
        var stages = account.PlayingStageIds ?? [];
        if (stageId is { } id && !stages.Contains(id)) return "このプレイのステージではありません。";
        // The lists an end brings are kept with it: only the master's groups, each once, and no more notes than the play's.
        if (request.GroupBounsIdList is { } groups
            && (groups.Distinct().Count() != groups.Count || groups.Exists(g => !context.Master.Current.Groups.Exists(m => m.CharacterGroupId == g))))
            return "グループボーナスが正しくありません。";
        if (request is RequestEventPvpStageend { NoteScoreList: { } notes } && (notes.Count > context.PlayRules.NoteCount(context.Master.Current, stages) || notes.Exists(static n => n < 0)))
            return "ノーツのスコアが正しくありません。";
        var since = TimeSpan.FromMilliseconds(context.Clock.GetUtcNow().ToUnixTimeMilliseconds() - account.PlayingStartedAtMs);
        return context.PlayRules.Refusal(context.Master.Current, stages, account.State, account.PlayingUnit, since, request.Result, request.Score, request.Combo);
    }

    ApiOutcome End(ApiCall call, IRequestStageEnd request, int? stageId, string path, Action<StageEndRecord> fill, ResponseBase answer,
        Func<ApiCall, ApiOutcome>? road = null)
    {
        var account = call.Account!;
        if (string.IsNullOrEmpty(request.Token))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "ステージ終了エラー", "ステージが開始されていません。");
        if (!PlayRules.IsEndResult(request.Result) || request.Score < 0 || request.Combo < 0)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "ステージ終了エラー", "結果の値が正しくありません。");
        // The client resends a stage end whose answer it never heard (it was killed while it waited): the end
        // was taken, so it hears that again, with the same answer while this run still holds it.
        // Another claim under that token is a second end of one play, and refused.
        if (string.Equals(account.LastEndedStageToken, request.Token, StringComparison.Ordinal))
        {
            if (account.StageEnds is not [.., var last] || (last.Result, last.Score, last.Combo) != (request.Result, request.Score, request.Combo))
                return ApiOutcome.Dialog(InfoErrorType.Parameter, "ステージ終了エラー", "このプレイは終わっています。");
            return _answered.TryGetValue(account.PlayerCode!, out var kept) && kept.Token == request.Token ? kept.Outcome : ApiOutcome.Success(answer);
        }
        // Checked before the road, whose plays a restart forgets: the account keeps what was started.
        if (Refusal(call, account, request, stageId) is { } refusal)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "ステージ終了エラー", refusal);
        var outcome = road is null ? ApiOutcome.Success(answer) : road(call);
        // The road forgets its plays with a restart; the play checked above is taken as the account keeps it.
        if (outcome.Payload is null) outcome = ApiOutcome.Success(answer);
        if (outcome.Payload is null) return outcome;
        account.PlayingStageToken = null;
        account.LastEndedStageToken = request.Token;
        _answered[account.PlayerCode!] = (request.Token!, outcome);

        var record = new StageEndRecord
        {
            Path = path,
            Result = request.Result,
            Score = request.Score,
            Combo = request.Combo,
            FullComboFlg = request.FullComboFlg,
            DxSkillFlg = request.DxSkillFlg,
            GroupBounsIdList = request.GroupBounsIdList is { } groups ? [.. groups] : null,
            ReceivedTime = call.Now,
        };
        fill(record);
        var ends = account.StageEnds ??= [];
        ends.Add(record);
        if (ends.Count > KeptStageEnds) ends.RemoveRange(0, ends.Count - KeptStageEnds);
        account.PlayingStageIds = null;
        account.PlayingUnit = null;
        account.LastPlayStageStatus = (int)(PlayRules.IsFinished(request.Result) ? LastPlayStageStatusType.Clear : LastPlayStageStatusType.GameOver);
        context.Accounts.Save(account);
        return outcome;
    }

    ApiOutcome UpdateTutorialStatus(ApiCall call)
    {
        var request = call.Read<RequestTutorialUpdatestatus>();
        var account = call.Account!;
        var state = account.State ??= NewPlayer.Create(context.Master.Current, account.PlayerCode!, call.Now);
        var info = state.PlayerInfo ??= new PlayerInfo();
        // The tutorial only moves forward.
        if (request.TutorialStatus < info.TutorialStatus)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "チュートリアルエラー", "チュートリアルの進行が正しくありません。");
        // The tutorial's live, played to its end before the room step, counts as a clear of its stage.
        var livePlayed = info.TutorialStatus < (int)MainTutorialEnum.Step.Room && request.TutorialStatus >= (int)MainTutorialEnum.Step.Room;
        var master = context.Master.Current;
        if (livePlayed && master.Stages.Find(s => s.StageId == master.Tutorials[0].StageId) is { } stage)
            StageApi.CountClear(state.MusicInfo ??= new MusicInfo(), stage.Difficulty);
        info.TutorialStatus = request.TutorialStatus;
        // The tutorial's end makes the account a regular one.
        if (request.TutorialStatus >= (int)MainTutorialEnum.Step.End) info.AccountStatus = 1;
        context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseTutorialUpdatestatus()) with { SetInfo = new SetInfo { PlayerInfo = info, MusicInfo = livePlayed ? state.MusicInfo : null } };
    }
}

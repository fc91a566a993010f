/*
 * Wraps the server calls of the marathon, rival battle and raid events, plus an event ranking and
 * a stage ranking. Status, reward and stage select calls return routines for the caller to run,
 * while the start, continue and end calls go through CallApi and return nothing. A start or end
 * request first gets its event's own fields, then StageApiCommonUtility adds the common stage
 * data, and only then is it sent. End calls take their ids from a LocalInGameClearData record
 * instead of separate arguments. No class here keeps state, so event ids and tokens must be
 * supplied on each call.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The marathon event: window status and rewards, stage select, and the stage start, continue and end.</summary>
public static class MarathonApiUtility
{
    /// <summary>
    /// Unlike the reward and stage select calls below, this one passes an error callback on, so the
    /// caller can react to the error code.
    /// </summary>
    public static IEnumerator StatusEnumerator(int eventId, Action<ResponseEventMarathonStatus>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventMarathonStatus, ResponseEventMarathonStatus>(
            new RequestEventMarathonStatus { EventId = eventId }, r => SystemUtility.SafeCall(success, r), error);

    /// <summary>
    /// The callback is invoked directly and must not be null, whereas StatusEnumerator accepts a
    /// null one through SafeCall.
    /// </summary>
    public static IEnumerator GetRewardEnumerator(int eventId, Action<ResponseEventMarathonGetreward> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventMarathonGetreward, ResponseEventMarathonGetreward>(
            new RequestEventMarathonGetreward { EventId = eventId }, r => success(r), null);

    public static IEnumerator StageSelectEnumerator(int eventId, int difficulty, int staminaCoefficient, Action<ResponseEventMarathonStageselect>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventMarathonStageselect, ResponseEventMarathonStageselect>(
            new RequestEventMarathonStageselect { EventId = eventId, Difficulty = difficulty, StaminaCoefficient = staminaCoefficient },
            r => SystemUtility.SafeCall(success, r), null);

    /// <summary>
    /// The stage id comes from the prepared play, not from a separate argument, so it matches the
    /// data that the common step reads.
    /// </summary>
    public static void StageStart(int eventId, InGamePrepareData prepareData, string? token, Action<ResponseEventMarathonStagestart> success)
    {
        var request = new RequestEventMarathonStagestart { EventId = eventId, Token = token, StageId = prepareData.StageId };
        // Must run before CallApi, because it completes the same request object that is then sent.
        StageApiCommonUtility.AddStageStartCommonData(request, prepareData);
        ApiManager.Instance.CallApi<RequestEventMarathonStagestart, ResponseEventMarathonStagestart>(request, r => success(r), null);
    }

    /// <summary>
    /// The answer is dropped; success only signals that the play may go on.
    /// </summary>
    public static void StageContinue(int eventId, int stageId, string? token, Action success) =>
        ApiManager.Instance.CallApi<RequestEventMarathonStagecontinue, ResponseEventMarathonStagecontinue>(
            new RequestEventMarathonStagecontinue { EventId = eventId, StageId = stageId, Token = token }, _ => success(), null);

    /// <summary>
    /// Event and stage ids come from the record of the finished play, so the call doesn't depend on
    /// what a screen has selected by then. The error callback is optional.
    /// </summary>
    public static void StageEnd(LocalInGameClearData clearData, Action<ResponseEventMarathonStageend> success, Action<int>? error = null)
    {
        var request = new RequestEventMarathonStageend { EventId = clearData.EventId, StageId = clearData.StageId };
        StageApiCommonUtility.AddStageEndCommonData(request, clearData);
        ApiManager.Instance.CallApi<RequestEventMarathonStageend, ResponseEventMarathonStageend>(request, r => success(r), error);
    }
}

/// <summary>
/// The rival battle: window status and rewards, stage select, unit select (the candidate rivals), and the stage
/// start, continue and end with the bonus-time values and the per-note scores of the running play.
/// </summary>
public sealed class PvpApiUtility
{
    public static IEnumerator StatusEnumerator(int eventId, Action<ResponseEventPvpStatus>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventPvpStatus, ResponseEventPvpStatus>(
            new RequestEventPvpStatus { EventId = eventId }, r => SystemUtility.SafeCall(success, r), error);

    /// <summary>
    /// Sends the event id alone; which rewards were received is known only from the answer.
    /// </summary>
    public static IEnumerator GetRewardEnumerator(int eventId, Action<ResponseEventPvpGetreward> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventPvpGetreward, ResponseEventPvpGetreward>(
            new RequestEventPvpGetreward { EventId = eventId }, r => success(r), null);

    public static IEnumerator StageSelectEnumerator(int eventId, int difficulty, int staminaCoefficient, Action<ResponseEventPvpStageselect>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventPvpStageselect, ResponseEventPvpStageselect>(
            new RequestEventPvpStageselect { EventId = eventId, Difficulty = difficulty, StaminaCoefficient = staminaCoefficient },
            r => SystemUtility.SafeCall(success, r), null);

    /// <summary>The unit's performance and expected score; the costume bonus rate is never set by this client.</summary>
    public static void UnitSelect(int eventId, int performance, int expectedScore, Action<ResponseEventPvpUnitselect>? success) =>
        ApiManager.Instance.CallApi<RequestEventPvpUnitselect, ResponseEventPvpUnitselect>(
            new RequestEventPvpUnitselect { EventId = eventId, Performance = performance, ExpectedScore = expectedScore, CostumeBonusRate = 0 },
            r => SystemUtility.SafeCall(success, r), null);

    /// <summary>
    /// Besides the common start data, a rival battle names the chosen opponent by strength and by
    /// figure id. Both are fixed at the start; StageContinue and StageEnd don't set them here.
    /// </summary>
    public static void StageStart(int eventId, InGamePrepareData prepareData, string? token, MasterEnum.RivalStrengthType strengthType,
        string? rivalPlayerFigureId, Action<ResponseEventPvpStagestart> success)
    {
        var request = new RequestEventPvpStagestart
        {
            EventId = eventId,
            StageId = prepareData.StageId,
            Token = token,
            SelectStrength = (int)strengthType,
            RivalPlayerFigureId = rivalPlayerFigureId,
        };
        // Adds the common start data after the rival fields and before sending, the same order as
        // in the marathon start.
        StageApiCommonUtility.AddStageStartCommonData(request, prepareData);
        ApiManager.Instance.CallApi<RequestEventPvpStagestart, ResponseEventPvpStagestart>(request, r => success(r), null);
    }

    /// <summary>
    /// The caller passes the bonus-time state at the moment of continuing, since this class doesn't
    /// track it. The flag travels as a number: true becomes 1 and false 0, while the rate goes out
    /// unchanged.
    /// </summary>
    public static void StageContinue(int eventId, int stageId, string? token, int bonusTimeRate, bool inBonusTime, Action success) =>
        ApiManager.Instance.CallApi<RequestEventPvpStagecontinue, ResponseEventPvpStagecontinue>(new RequestEventPvpStagecontinue
        {
            EventId = eventId,
            StageId = stageId,
            Token = token,
            BonusTimeRate = bonusTimeRate,
            BonusTimeFlg = inBonusTime ? 1 : 0,
        }, _ => success(), null);

    /// <summary>The per-note scores and the bonus-time flag come from the saved record, so a resend after a restart
    /// carries the play's own.</summary>
    public static void StageEnd(LocalInGameClearData clearData, Action<ResponseEventPvpStageend> success, Action<int>? error = null)
    {
        // A record without note scores gives an empty list, never null. With scores such as 120
        // and 80 the request gets its own copy, [120, 80], so it doesn't share the record's list.
        var request = new RequestEventPvpStageend
        {
            EventId = clearData.EventId,
            StageId = clearData.StageId,
            NoteScoreList = clearData.NoteScoreList is { } scores ? [.. scores] : [],
            BonusTimeFlg = clearData.BonusTimeFlg ? 1 : 0,
            BonusTimeRate = clearData.BonusTimeRate,
        };
        // Fills in the common result data from the same record, so the rival fields and the common
        // ones describe the same play.
        StageApiCommonUtility.AddStageEndCommonData(request, clearData);
        ApiManager.Instance.CallApi<RequestEventPvpStageend, ResponseEventPvpStageend>(request, r => success(r), error);
    }
}

/// <summary>
/// The raid event: window status and rewards, festival select, reselect and decide, the festival's start, continue
/// and end (named by its token), the encore's start, continue and end, and the support list.
/// </summary>
public static class RaidApiUtility
{
    public static IEnumerator StatusEnumerator(int eventId, Action<ResponseEventRaidStatus>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventRaidStatus, ResponseEventRaidStatus>(
            new RequestEventRaidStatus { EventId = eventId }, r => SystemUtility.SafeCall(success, r), error);

    public static IEnumerator GetRewardEnumerator(int eventId, Action<ResponseEventRaidGetreward> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventRaidGetreward, ResponseEventRaidGetreward>(
            new RequestEventRaidGetreward { EventId = eventId }, r => success(r), null);

    /// <summary>
    /// Here musicCount is sent along with the difficulty, which the marathon and rival battle
    /// selections don't have.
    /// </summary>
    public static IEnumerator StageSelectEnumerator(int eventId, int difficulty, int musicCount, int staminaCoefficient, Action<ResponseEventRaidStageselect> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventRaidStageselect, ResponseEventRaidStageselect>(
            new RequestEventRaidStageselect { EventId = eventId, MusicCount = musicCount, Difficulty = difficulty, StaminaCoefficient = staminaCoefficient },
            r => success(r), null);

    /// <summary>
    /// Differs from StageSelectEnumerator in what it sends: the token and a select count are added,
    /// and the stamina coefficient is left out.
    /// </summary>
    public static IEnumerator StageReselectEnumerator(int eventId, int difficulty, int musicCount, int selectCount, string? token,
        Action<ResponseEventRaidStagereselect> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventRaidStagereselect, ResponseEventRaidStagereselect>(
            new RequestEventRaidStagereselect { EventId = eventId, MusicCount = musicCount, Difficulty = difficulty, SelectCount = selectCount, Token = token },
            r => success(r), null);

    /// <summary>
    /// Sends the chosen stage ids as one list under the festival's token. The list is handed over
    /// in the order given, without a check for empty or repeated ids.
    /// </summary>
    public static void StageDecide(int eventId, List<int> stageIdList, string? token, Action success) =>
        ApiManager.Instance.CallApi<RequestEventRaidStagedecide, ResponseEventRaidStagedecide>(
            new RequestEventRaidStagedecide { EventId = eventId, StageIdList = stageIdList, Token = token }, _ => success(), null);

    public static IEnumerator SupportListEnumerator(int eventId, Action<ResponseEventRaidSupportlist> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventRaidSupportlist, ResponseEventRaidSupportlist>(
            new RequestEventRaidSupportlist { EventId = eventId }, r => success(r), null);

    /// <summary>Sent once per festival, for its first song.</summary>
    public static void StageStart(int eventId, InGamePrepareData prepareData, string? token, Action<ResponseEventRaidStagestart> success)
    {
        // No stage id is set at this point, unlike in the marathon and rival battle starts,
        // because the token names the festival. The prepared play still supplies the common data
        // in the next step.
        var request = new RequestEventRaidStagestart { EventId = eventId, Token = token };
        StageApiCommonUtility.AddStageStartCommonData(request, prepareData);
        ApiManager.Instance.CallApi<RequestEventRaidStagestart, ResponseEventRaidStagestart>(request, r => success(r), null);
    }

    /// <summary>
    /// Needs no stage id, as the token stands for the whole festival; EncoreStageContinue does send
    /// one.
    /// </summary>
    public static void StageContinue(int eventId, string? token, Action success) =>
        ApiManager.Instance.CallApi<RequestEventRaidStagecontinue, ResponseEventRaidStagecontinue>(
            new RequestEventRaidStagecontinue { EventId = eventId, Token = token }, _ => success(), null);

    public static void StageEnd(LocalInGameClearData clearData, Action<ResponseEventRaidStageend> success, Action<int>? error = null)
    {
        // Only the event id is set here; the rest of the result is left to AddStageEndCommonData.
        var request = new RequestEventRaidStageend { EventId = clearData.EventId };
        StageApiCommonUtility.AddStageEndCommonData(request, clearData);
        ApiManager.Instance.CallApi<RequestEventRaidStageend, ResponseEventRaidStageend>(request, r => success(r), error);
    }

    /// <summary>
    /// The own encore (encore id 0, the player's own code, the festival's token) or a support of a friend's encore
    /// (its encore id, the friend's code, no token, which is sent as empty text). The error callback gets failures.
    /// </summary>
    public static void EncoreStageStart(int eventId, int encoreId, string? requestPlayerCode, int bpCount, InGamePrepareData prepareData, string? token,
        Action<ResponseEventRaidEncorestagestart> success, Action<int>? error)
    {
        // Own encore and support share this request and differ only in values: a support has a
        // non-zero encore id, the friend's code and a null token, which becomes "". An own encore
        // keeps its token as given.
        var request = new RequestEventRaidEncorestagestart
        {
            EventId = eventId,
            EncoreId = encoreId,
            RequestPlayerCode = requestPlayerCode,
            StageId = prepareData.StageId,
            Token = token ?? "",
            BpCount = bpCount,
        };
        // The common data is added last, once the encore's own fields are set, and before the
        // request goes out.
        StageApiCommonUtility.AddStageStartCommonData(request, prepareData);
        ApiManager.Instance.CallApi<RequestEventRaidEncorestagestart, ResponseEventRaidEncorestagestart>(request, r => success(r), error);
    }

    /// <summary>
    /// Carries neither the encore id nor a player code, only event, stage and token. The token is
    /// sent as given, without the null replacement made in EncoreStageStart.
    /// </summary>
    public static void EncoreStageContinue(int eventId, int stageId, string? token, Action success) =>
        ApiManager.Instance.CallApi<RequestEventRaidEncorestagecontinue, ResponseEventRaidEncorestagecontinue>(
            new RequestEventRaidEncorestagecontinue { EventId = eventId, StageId = stageId, Token = token }, _ => success(), null);

    public static void EncoreStageEnd(LocalInGameClearData clearData, Action<ResponseEventRaidEncorestageend> success, Action<int>? error = null)
    {
        // Encore id and player code are read back from the record, so they must have been stored
        // there for the play; together they tell the own encore from a friend's.
        var request = new RequestEventRaidEncorestageend
        {
            EventId = clearData.EventId,
            EncoreId = clearData.EncoreId,
            RequestPlayerCode = clearData.RequestPlayerCode,
        };
        StageApiCommonUtility.AddStageEndCommonData(request, clearData);
        ApiManager.Instance.CallApi<RequestEventRaidEncorestageend, ResponseEventRaidEncorestageend>(request, r => success(r), error);
    }
}

/// <summary>The ranking of a point event.</summary>
public static class EventApiUtility
{
    /// <summary>
    /// Only success is logged and reported to the caller; no error callback is passed.
    /// </summary>
    public static IEnumerator RankingEnumerator(int eventId, Action<ResponseEventRanking>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventRanking, ResponseEventRanking>(new RequestEventRanking { EventId = eventId }, r =>
        {
            Log.Info("イベントランキング取得成功");
            SystemUtility.SafeCall(success, r);
        }, null);
}

/// <summary>The score ranking of one stage.</summary>
public sealed class RankingApiUtility
{
    /// <summary>
    /// Keyed by stage alone, with no event id. The callback is invoked without a null check, unlike
    /// the one in EventApiUtility.
    /// </summary>
    public static IEnumerator RequestRankingStageEnumerator(int stageId, Action<ResponseRankingStage> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestRankingStage, ResponseRankingStage>(new RequestRankingStage { StageId = stageId }, r => callback(r), null);
}

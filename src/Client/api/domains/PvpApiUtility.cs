using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The rival battle: window status and rewards, stage select, unit select (the candidate rivals), and the stage
/// start, continue and end with the bonus-time values and the per-note scores of the running play.
/// </summary>
public sealed class PvpApiUtility
{
    public static IEnumerator StatusEnumerator(int eventId, Action<ResponseEventPvpStatus>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventPvpStatus, ResponseEventPvpStatus>(
            new RequestEventPvpStatus { EventId = eventId }, r => SystemUtility.SafeCall(success, r), error);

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
        StageApiCommonUtility.AddStageStartCommonData(request, prepareData);
        ApiManager.Instance.CallApi<RequestEventPvpStagestart, ResponseEventPvpStagestart>(request, r => success(r), null);
    }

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
        var request = new RequestEventPvpStageend
        {
            EventId = clearData.EventId,
            StageId = clearData.StageId,
            NoteScoreList = clearData.NoteScoreList is { } scores ? [.. scores] : [],
            BonusTimeFlg = clearData.BonusTimeFlg ? 1 : 0,
            BonusTimeRate = clearData.BonusTimeRate,
        };
        StageApiCommonUtility.AddStageEndCommonData(request, clearData);
        ApiManager.Instance.CallApi<RequestEventPvpStageend, ResponseEventPvpStageend>(request, r => success(r), error);
    }
}

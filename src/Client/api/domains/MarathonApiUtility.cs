/*
 * Covers the marathon event from its status and rewards to playing a stage. Status, reward and
 * stage-select calls return enumerators for the caller to run, while start, continue and end
 * launch the call at once through CallApi. Start and end share StageApiCommonUtility for the
 * request data that is not specific to the event. Replies go to the caller whole, except for
 * continue, which only signals success.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The marathon event: window status and rewards, stage select, and the stage start, continue and end.</summary>
public static class MarathonApiUtility
{
    public static IEnumerator StatusEnumerator(int eventId, Action<ResponseEventMarathonStatus>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventMarathonStatus, ResponseEventMarathonStatus>(
            new RequestEventMarathonStatus { EventId = eventId }, r => SystemUtility.SafeCall(success, r), error);

    /// <summary>
    /// The callback is required: it is invoked directly and not through SafeCall, so a null would
    /// throw when the reply arrives.
    /// </summary>
    public static IEnumerator GetRewardEnumerator(int eventId, Action<ResponseEventMarathonGetreward> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventMarathonGetreward, ResponseEventMarathonGetreward>(
            new RequestEventMarathonGetreward { EventId = eventId }, r => success(r), null);

    public static IEnumerator StageSelectEnumerator(int eventId, int difficulty, int staminaCoefficient, Action<ResponseEventMarathonStageselect>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventMarathonStageselect, ResponseEventMarathonStageselect>(
            new RequestEventMarathonStageselect { EventId = eventId, Difficulty = difficulty, StaminaCoefficient = staminaCoefficient },
            r => SystemUtility.SafeCall(success, r), null);

    public static void StageStart(int eventId, InGamePrepareData prepareData, string? token, Action<ResponseEventMarathonStagestart> success)
    {
        var request = new RequestEventMarathonStagestart { EventId = eventId, Token = token, StageId = prepareData.StageId };
        // Adds the shared start data to the same request object, so it has to run before the
        // request is passed to CallApi.
        StageApiCommonUtility.AddStageStartCommonData(request, prepareData);
        ApiManager.Instance.CallApi<RequestEventMarathonStagestart, ResponseEventMarathonStagestart>(request, r => success(r), null);
    }

    /// <summary>
    /// The reply body is dropped, and success is invoked directly, so it must not be null.
    /// </summary>
    public static void StageContinue(int eventId, int stageId, string? token, Action success) =>
        ApiManager.Instance.CallApi<RequestEventMarathonStagecontinue, ResponseEventMarathonStagecontinue>(
            new RequestEventMarathonStagecontinue { EventId = eventId, StageId = stageId, Token = token }, _ => success(), null);

    public static void StageEnd(LocalInGameClearData clearData, Action<ResponseEventMarathonStageend> success, Action<int>? error = null)
    {
        // Both ids come from the clear data instead of parameters, so the clear data must already
        // hold the event and stage that were played.
        var request = new RequestEventMarathonStageend { EventId = clearData.EventId, StageId = clearData.StageId };
        StageApiCommonUtility.AddStageEndCommonData(request, clearData);
        ApiManager.Instance.CallApi<RequestEventMarathonStageend, ResponseEventMarathonStageend>(request, r => success(r), error);
    }
}

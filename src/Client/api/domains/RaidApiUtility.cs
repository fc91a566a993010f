/*
 * Turns each step of a raid event into one request to ApiManager. The status, reward, select,
 * reselect and support-list calls return an enumerator for the caller to run, while decide, start,
 * continue and end return nothing and answer through a callback. No state is kept between the
 * calls, so the caller holds the token and passes it in again for reselect, decide, start and
 * continue. The end calls take their ids from the saved clear data, and StageApiCommonUtility adds
 * the shared start and end fields before sending.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The raid event: window status and rewards, festival select, reselect and decide, the festival's start, continue
/// and end (named by its token), the encore's start, continue and end, and the support list.
/// </summary>
public static class RaidApiUtility
{
    /// <summary>
    /// The only enumerator call here that accepts an error callback; the other enumerator calls
    /// pass null for it.
    /// </summary>
    public static IEnumerator StatusEnumerator(int eventId, Action<ResponseEventRaidStatus>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventRaidStatus, ResponseEventRaidStatus>(
            new RequestEventRaidStatus { EventId = eventId }, r => SystemUtility.SafeCall(success, r), error);

    /// <summary>
    /// success is invoked directly, so it must not be null; a null would only throw once the answer
    /// arrives.
    /// </summary>
    public static IEnumerator GetRewardEnumerator(int eventId, Action<ResponseEventRaidGetreward> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventRaidGetreward, ResponseEventRaidGetreward>(
            new RequestEventRaidGetreward { EventId = eventId }, r => success(r), null);

    public static IEnumerator StageSelectEnumerator(int eventId, int difficulty, int musicCount, int staminaCoefficient, Action<ResponseEventRaidStageselect> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventRaidStageselect, ResponseEventRaidStageselect>(
            new RequestEventRaidStageselect { EventId = eventId, MusicCount = musicCount, Difficulty = difficulty, StaminaCoefficient = staminaCoefficient },
            r => success(r), null);

    /// <summary>
    /// Unlike the first select, this sends the token and the selectCount, and it does not send a
    /// stamina coefficient.
    /// </summary>
    public static IEnumerator StageReselectEnumerator(int eventId, int difficulty, int musicCount, int selectCount, string? token,
        Action<ResponseEventRaidStagereselect> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestEventRaidStagereselect, ResponseEventRaidStagereselect>(
            new RequestEventRaidStagereselect { EventId = eventId, MusicCount = musicCount, Difficulty = difficulty, SelectCount = selectCount, Token = token },
            r => success(r), null);

    /// <summary>
    /// success gets no data from the answer; it only signals that the decision went through. The
    /// stage list is passed on without being copied here.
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
        var request = new RequestEventRaidStagestart { EventId = eventId, Token = token };
        // Has to come before CallApi, because the initializer above sets just the event id and the
        // token.
        StageApiCommonUtility.AddStageStartCommonData(request, prepareData);
        ApiManager.Instance.CallApi<RequestEventRaidStagestart, ResponseEventRaidStagestart>(request, r => success(r), null);
    }

    /// <summary>
    /// The festival is named by event id and token alone, while the encore's continue also needs
    /// the stage id.
    /// </summary>
    public static void StageContinue(int eventId, string? token, Action success) =>
        ApiManager.Instance.CallApi<RequestEventRaidStagecontinue, ResponseEventRaidStagecontinue>(
            new RequestEventRaidStagecontinue { EventId = eventId, Token = token }, _ => success(), null);

    public static void StageEnd(LocalInGameClearData clearData, Action<ResponseEventRaidStageend> success, Action<int>? error = null)
    {
        // The event id comes from the clear data, not from an argument, so the end can be sent
        // from a saved record alone.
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
        // The ids are sent as given, with no check that they fit together. Only the token is
        // adjusted: null becomes "", while a festival token such as "abc" goes out unchanged.
        var request = new RequestEventRaidEncorestagestart
        {
            EventId = eventId,
            EncoreId = encoreId,
            RequestPlayerCode = requestPlayerCode,
            StageId = prepareData.StageId,
            Token = token ?? "",
            BpCount = bpCount,
        };
        // Adds the shared start fields from the same prepareData that supplied StageId, so both
        // describe one stage.
        StageApiCommonUtility.AddStageStartCommonData(request, prepareData);
        ApiManager.Instance.CallApi<RequestEventRaidEncorestagestart, ResponseEventRaidEncorestagestart>(request, r => success(r), error);
    }

    /// <summary>
    /// The stage id is passed separately because no prepareData is at hand when a running encore is
    /// continued.
    /// </summary>
    public static void EncoreStageContinue(int eventId, int stageId, string? token, Action success) =>
        ApiManager.Instance.CallApi<RequestEventRaidEncorestagecontinue, ResponseEventRaidEncorestagecontinue>(
            new RequestEventRaidEncorestagecontinue { EventId = eventId, StageId = stageId, Token = token }, _ => success(), null);

    public static void EncoreStageEnd(LocalInGameClearData clearData, Action<ResponseEventRaidEncorestageend> success, Action<int>? error = null)
    {
        // The encore id and the player code must have been stored in the clear data at the start
        // of the encore; they tell an own encore from a friend's.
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

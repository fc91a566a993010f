/*
 * Claims mission rewards and reports mission checks. Normal and birthday missions share one
 * request type, with the unused id list sent empty. The callbacks are invoked directly, so they
 * must not be null.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The mission calls: receiving rewards (both id lists always sent) and reporting a follow.</summary>
public static class MissionApiUtility
{
    public static IEnumerator MissionReceiveEnumerator(IEnumerable<PlayerMissionModel> missions, Action<ResponseMissionReceive> callback)
    {
        // The ids are collected when the method is called, not when the enumerator runs, so later
        // changes to the missions do not affect the request. An empty sequence still sends a
        // request with an empty list.
        var ids = new List<int>();
        foreach (var mission in missions) ids.Add(mission.MissionId);
        return ApiManager.Instance.CallApiEnumerator<RequestMissionReceive, ResponseMissionReceive>(
            new RequestMissionReceive { MissionIdList = ids, BirthdayMissionIdList = [] }, r => callback(r), null);
    }

    public static IEnumerator BirthdayMissionReceiveEnumerator(PlayerBirthdayMissionModel mission, Action<ResponseMissionReceive> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestMissionReceive, ResponseMissionReceive>(
            new RequestMissionReceive { MissionIdList = [], BirthdayMissionIdList = [mission.BirthdayMissionId] }, r => success(r), null);

    public static void MissionCheck(int missionType, int param1, int param2, Action callback) =>
        ApiManager.Instance.CallApi<RequestMissionCheck, ResponseMissionCheck>(
            new RequestMissionCheck { MissionType = missionType, MissionParam1 = param1, MissionParam2 = param2 }, _ => callback(), null);
}

/*
 * Counts, per player and mission type, the follow reports clients send, accepting two types and
 * answering others with a dialog.
 */
using System.Collections.Concurrent;
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>Follow reports from the option menu: the official accounts' follow missions, counted per player.</summary>
internal sealed class FollowReportApi : IApiDomain
{
    public const int TwitterFollow = 100;
    public const int LineFollow = 127;

    /// <summary>
    /// Held in memory only, so the counts start from zero with each new instance.
    /// </summary>
    readonly ConcurrentDictionary<(string Player, int Type), int> _reports = new();

    /// <summary>
    /// TryAdd leaves an endpoint already registered for this URL in place.
    /// </summary>
    public void Register(IDictionary<string, ApiEndpoint> endpoints) => endpoints.TryAdd(RequestMissionCheck.Url, new(ApiAccess.Session, Check));

    /// <summary>
    /// Gives 0 for a player who has not reported.
    /// </summary>
    public int ReportCount(string playerCode, int missionType) => _reports.GetValueOrDefault((playerCode, missionType));

    ApiOutcome Check(ApiCall call)
    {
        var request = call.Read<RequestMissionCheck>();
        if (request.MissionType is not (TwitterFollow or LineFollow))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "ミッション", "このミッションは確認できません。");
        // Adds atomically, so simultaneous reports are all counted; repeats count again.
        _reports.AddOrUpdate((call.Account!.PlayerCode!, request.MissionType), 1, static (_, n) => n + 1);
        return ApiOutcome.Success(new ResponseMissionCheck());
    }
}

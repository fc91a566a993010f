using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>The behaviour log: screens visited and stories read. A reading with an unknown kind or a flag other than
/// 0 or 1 is refused; the log keeps what it was told, nothing of it changes the player.</summary>
internal sealed class QuarnApi(ApiContext context) : IApiDomain
{
    static readonly HashSet<string> s_scenarioTypes = ["main", "event", "event_character", "character", "figure", "trial", "special"];

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestQuarnReadscenario.Url] = new(ApiAccess.Session, ReadScenario);
        endpoints[RequestQuarnViewscene.Url] = new(ApiAccess.Session, ViewScene);
        endpoints[RequestQuarnInvitefriend.Url] = new(ApiAccess.Session, InviteFriend);
        endpoints[RequestQuarnViewcharacterchart.Url] = new(ApiAccess.Session, ViewCharacterChart);
    }

    /// <summary>A chart opened or re-centred: the centre must be a character, the previous one none or a character.</summary>
    ApiOutcome ViewCharacterChart(ApiCall call)
    {
        var record = call.Read<RequestQuarnViewcharacterchart>();
        var characters = context.Master.Current.Characters;
        if (!characters.Exists(c => c.CharacterId == record.CentralCharacterId) || (record.FromCharacterId != 0 && !characters.Exists(c => c.CharacterId == record.FromCharacterId)))
            return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        return ApiOutcome.Success(new ResponseQuarnViewcharacterchart());
    }

    static readonly HashSet<string> s_inviteTypes = ["line", "twitter", "mail"];

    /// <summary>An invitation's route is only logged; an unknown route is refused.</summary>
    static ApiOutcome InviteFriend(ApiCall call) =>
        call.Read<RequestQuarnInvitefriend>().InviteType is { } type && s_inviteTypes.Contains(type)
            ? ApiOutcome.Success(new ResponseQuarnInvitefriend())
            : ApiOutcome.ErrorCode(InfoErrorType.Parameter);

    ApiOutcome ReadScenario(ApiCall call)
    {
        var record = call.Read<RequestQuarnReadscenario>();
        if (record.ScenarioType is not { } type || !s_scenarioTypes.Contains(type) || !IsFlag(record.ReadFirstFlag) || !IsFlag(record.UseAutoFlag)
            || !IsFlag(record.UseSkipFlag) || TooLong(record.ScenarioDetailType) || TooLong(record.ScenarioId) || TooLong(record.ScenarioName))
            return ApiOutcome.ErrorCode(InfoErrorType.Parameter);

        context.ScenarioReads.Add(new ScenarioRead(call.Account!.PlayerCode ?? "", type, record.ScenarioDetailType ?? "", record.ScenarioId ?? "",
            record.ScenarioName ?? "", record.ReadFirstFlag == 1, record.UseAutoFlag == 1, record.UseSkipFlag == 1));
        return ApiOutcome.Success(new ResponseQuarnReadscenario());
    }

    static ApiOutcome ViewScene(ApiCall call)
    {
        call.Read<RequestQuarnViewscene>();
        return ApiOutcome.Success(new ResponseQuarnViewscene());
    }

    static bool IsFlag(int value) => value is 0 or 1;

    static bool TooLong(string? text) => text?.Length > ScenarioReadLog.MaxTextLength;
}

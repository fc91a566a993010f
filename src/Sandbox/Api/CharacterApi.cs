using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The character window's calls. "/character/top" records the voices the player reports as heard for that
/// character and answers what is released for it: the heard character and costume voices ; no room conversation is
/// released yet. A character the master data does not know is refused.
/// </summary>
internal sealed class CharacterApi(ApiContext context) : IApiDomain
{
    public void Register(IDictionary<string, ApiEndpoint> endpoints) => endpoints[RequestCharacterTop.Url] = new(ApiAccess.Session, Top);

    ApiOutcome Top(ApiCall call)
    {
        var request = call.Read<RequestCharacterTop>();
        var master = context.Master.Current;
        if (!master.Characters.Exists(c => c.CharacterId == request.CharacterId))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "キャラクターエラー", "そのキャラクターはいません。");
        var heard = call.Account!.HeardVoices ??= new HeardVoiceRecord();
        foreach (var id in request.CharacterVoiceIdList ?? []) heard.CharacterVoiceIds.Add(id);
        foreach (var id in request.FigureVoiceIdList ?? []) heard.FigureVoiceIds.Add(id);
        context.Accounts.Save(call.Account);
        return ApiOutcome.Success(new ResponseCharacterTop
        {
            CharacterVoiceInfoList = heard.CharacterVoiceIds.Order().Select(static id => new CharacterVoiceInfo { CharacterVoiceId = id }).ToList(),
            FigureVoiceInfoList = heard.FigureVoiceIds.Order().Select(static id => new FigureVoiceInfo { FigureVoiceId = id }).ToList(),
            ConversationInfoList = [],
        });
    }
}

/// <summary>The voice ids a player has reported as heard, kept with the account.</summary>
public sealed class HeardVoiceRecord
{
    public HashSet<int> CharacterVoiceIds { get; set; } = [];

    public HashSet<long> FigureVoiceIds { get; set; } = [];
}

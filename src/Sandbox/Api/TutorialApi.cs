using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The main tutorial's choices: the character group, taken only at the group select's step and only among the
/// groups the tutorial offers, and the free draw of its gacha step.
/// </summary>
internal sealed class TutorialApi(ApiContext context) : IApiDomain
{
    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestTutorialSetcharactergroup.Url] = new(ApiAccess.Session, SetCharacterGroup);
        endpoints[RequestTutorialGachadraw.Url] = new(ApiAccess.Session, GachaDraw);
    }

    ApiOutcome SetCharacterGroup(ApiCall call)
    {
        var request = call.Read<RequestTutorialSetcharactergroup>();
        var account = call.Account!;
        var state = account.State ??= NewPlayer.Create(context.Master.Current, account.PlayerCode!, call.Now);
        var info = state.PlayerInfo ??= new PlayerInfo();
        if (info.TutorialStatus != (int)MainTutorialEnum.Step.GroupSelect)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "チュートリアルエラー", "グループはいま選べません。");
        if (!context.Master.Current.TutorialCharacterGroups.Exists(g => g.CharacterGroupId == request.CharacterGroupId))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "チュートリアルエラー", "そのグループは選べません。");
        info.CharacterGroupId = request.CharacterGroupId;
        var room = RoomOfGroup(state, request.CharacterGroupId);
        context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseTutorialSetcharactergroup()) with { SetInfo = new SetInfo { PlayerInfo = info, RoomInfo = room } };
    }

    /// <summary>The room takes the chosen group's members, so that the tutorial's room step finds the group's
    /// character it leads the player to; the room keeps its design and posters.</summary>
    RoomInfo? RoomOfGroup(ResponseHomeLogin state, int groupId)
    {
        var master = context.Master.Current;
        var members = (state.FigureList ?? [])
            .Where(f => f is not null && master.Figures.Find(m => m.FigureId == f.FigureId) is { } figure
                                      && master.Characters.Exists(c => c.CharacterId == figure.CharacterId && c.CharacterGroupId == groupId))
            .DistinctBy(f => master.Figures.Find(m => m.FigureId == f!.FigureId)!.CharacterId)
            .Take(RoomTalkContent.SavedRoomCharacters).Select(f => f!.PlayerFigureId!).ToList();
        if (members.Count == 0 || state.RoomInfo is not { } room) return null;
        room.PlayerFigureIdList = members;
        return room;
    }

    /// <summary>The free draw: a costume of the chosen group (the player already owns one of each). It grants
    /// nothing, so it answers the same draw as often as asked at the gacha step: a player who quit during its
    /// cut-scene comes back to the free draw button and must be able to finish the tutorial.</summary>
    ApiOutcome GachaDraw(ApiCall call)
    {
        call.Read<RequestTutorialGachadraw>();
        var account = call.Account!;
        var info = account.State?.PlayerInfo;
        if (info is null || info.TutorialStatus != (int)MainTutorialEnum.Step.Gacha)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "チュートリアルエラー", "ガチャはいま引けません。");
        var master = context.Master.Current;
        var group = master.TutorialCharacterGroups.Find(g => g.CharacterGroupId == info.CharacterGroupId);
        var figureId = group?.DisplayFigureIdList is [var first, ..] ? first : master.Figures[0].FigureId;
        return ApiOutcome.Success(new ResponseTutorialGachadraw
        {
            GachaRewardInfoList = [new GachaRewardInfo { RewardInfo = new RewardInfo { Type = (int)MasterEnum.RewardType.Figure, ItemId = figureId, Count = 1, Level = 1, SkillLevel = 1, DxskillLevel = 1, Step = 1 } }],
            EffectType = 1,
        });
    }
}

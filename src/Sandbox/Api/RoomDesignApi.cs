/*
 * Checks and stores a player's room layout, and clears the new marks on room designs, characters
 * and posters. Both calls get the player's data through State and test the whole request before
 * they alter a room or a mark. They then save the account and send the changed records back as
 * SetInfo. Refusal judges a layout for Update without changing anything: it gives the message to
 * show, or null.
 */
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The room design's calls: a saved room is kept per account only when the player owns what it shows (the design,
/// the costumes, at most four of them, and the posters within the copies held); a check of the new marks clears
/// the marks of what the player names and owns. The room-design tutorial counts as seen with the first save.
/// </summary>
internal sealed class RoomDesignApi(ApiContext context) : IApiDomain
{
    public const int MaxRoomCharacters = 4;

    /// <summary>The play tutorial of the room design.</summary>
    public const int RemodelTutorialNumber = 6;

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestRoomUpdate.Url] = new(ApiAccess.Session, Update);
        endpoints[RequestHomeChecknewflg.Url] = new(ApiAccess.Session, CheckNewFlag);
    }

    static ApiOutcome Refused(string mutter) => ApiOutcome.Dialog(InfoErrorType.Parameter, "模様替えエラー", mutter);

    /// <summary>
    /// Needs an account on the call. A state created here is only assigned, not saved; the callers
    /// save it once their checks have passed.
    /// </summary>
    ResponseHomeLogin State(ApiCall call) => call.Account!.State ??= NewPlayer.Create(context.Master.Current, call.Account.PlayerCode!, call.Now);

    ApiOutcome Update(ApiCall call)
    {
        var request = call.Read<RequestRoomUpdate>();
        var state = State(call);
        if (Refusal(request, state, context.Master.Current.RoomDesigns) is { } refusal) return Refused(refusal);
        var figures = request.PlayerFigureIdList ?? [];
        var posters = request.PosterIdList ?? [];
        // Read before RoomInfo is replaced below, or no poster would ever look newly hung.
        var hungBefore = state.RoomInfo?.PosterIdList ?? [];
        var delta = new SetInfo();
        MissionProgress.Count(context.Master.Current, state, MasterEnum.MissionType.Remodel, delta);
        // Counts once per save, however many posters are new. From [3, 0] to [0, 3] a poster only
        // moved, so nothing counts; from [3, 0] to [3, 5] it does.
        if (posters.Exists(p => p != 0 && !hungBefore.Contains(p))) MissionProgress.Count(context.Master.Current, state, MasterEnum.MissionType.SetPoster, delta);
        // Null figure ids become empty strings rather than being dropped, so each costume keeps
        // its place in the list.
        state.RoomInfo = new RoomInfo { RoomDesignId = request.RoomDesignId, PlayerFigureIdList = [.. figures.Select(static f => f ?? string.Empty)], PosterIdList = [.. posters] };
        var tutorials = state.TutorialList ??= [];
        if (!tutorials.Exists(t => t?.TutorialNumber == RemodelTutorialNumber)) tutorials.Add(new TutorialNumberInfo { TutorialNumber = RemodelTutorialNumber });
        context.Accounts.Save(call.Account!);
        delta.RoomInfo = state.RoomInfo;
        delta.TutorialList = [.. tutorials];
        return ApiOutcome.Success(new ResponseRoomUpdate()) with { SetInfo = delta };
    }

    /// <summary>Why the room cannot be saved as asked, or null when the player owns all it shows.</summary>
    public static string? Refusal(RequestRoomUpdate request, ResponseHomeLogin state, IReadOnlyList<MasterRoomDesign> designs)
    {
        var design = designs.FirstOrDefault(d => d.RoomDesignId == request.RoomDesignId);
        // Comparing with true also refuses when the player has no design list at all.
        if (design is null || state.RoomDesignList?.Exists(d => d?.RoomDesignId == request.RoomDesignId) != true) return "その部屋は持っていません。";

        // The places are stored as sent, empty ones too: no more places than a room has.
        if (request.PlayerFigureIdList?.Count > MaxRoomCharacters) return "部屋に置けるのは" + MaxRoomCharacters + "人までです。";
        var placed = (request.PlayerFigureIdList ?? []).Where(static f => !string.IsNullOrEmpty(f)).ToList();
        if (placed.Count > MaxRoomCharacters) return "部屋に置けるのは" + MaxRoomCharacters + "人までです。";
        // Empty places were filtered out above, so several of them do not count as a repeated
        // costume.
        if (placed.Distinct(StringComparer.Ordinal).Count() != placed.Count) return "同じ衣装は一度しか置けません。";
        var owned = state.FigureList ?? [];
        if (placed.Exists(f => !owned.Exists(o => o?.PlayerFigureId == f))) return "その衣装は持っていません。";

        var posters = request.PosterIdList ?? [];
        // Zeros are empty places but count here: with a PosterCount of 3, [0, 0, 0, 5] is refused.
        if (posters.Count > design.PosterCount) return "ポスターを掛ける場所が足りません。";
        foreach (var group in posters.Where(static p => p != 0).GroupBy(static p => p))
        {
            // A poster without a record counts as none held. With one copy of poster 5, [5, 5, 0]
            // is refused, since its group has two.
            var held = state.PosterList?.Find(p => p?.PosterId == group.Key)?.Count ?? 0;
            if (group.Count() > held) return "そのポスターは持っていません。";
        }

        return null;
    }

    ApiOutcome CheckNewFlag(ApiCall call)
    {
        var request = call.Read<RequestHomeChecknewflg>();
        var state = State(call);
        // One id the player does not own refuses the whole request before any mark is cleared. A
        // list that was not sent passes, as null is not true.
        if (request.RoomDesignIdList?.Exists(id => state.RoomDesignList?.Exists(d => d?.RoomDesignId == id) != true) == true
            || request.CharacterIdList?.Exists(id => state.CharacterStatusList?.Exists(c => c?.CharacterId == id) != true) == true
            || request.PosterIdList?.Exists(id => state.PosterList?.Exists(p => p?.PosterId == id) != true) == true)
            return Refused("持っていないものの印は消せません。");
        var designs = new List<RoomDesignInfo?>();
        // Only records whose mark is still set are changed and reported; an owned id with no mark
        // is left out of the answer without an error. The characters and posters below follow the
        // same rule.
        foreach (var record in state.RoomDesignList ?? [])
            if (record is { NewFlg: not 0 } && request.RoomDesignIdList?.Contains(record.RoomDesignId) == true)
            {
                record.NewFlg = 0;
                designs.Add(record);
            }

        var characters = new List<CharacterStatusInfo?>();
        foreach (var record in state.CharacterStatusList ?? [])
            if (record is { NewFlg: not 0 } && request.CharacterIdList?.Contains(record.CharacterId) == true)
            {
                record.NewFlg = 0;
                characters.Add(record);
            }

        var posters = new List<PosterInfo?>();
        foreach (var record in state.PosterList ?? [])
            if (record is { NewFlg: not 0 } && request.PosterIdList?.Contains(record.PosterId) == true)
            {
                record.NewFlg = 0;
                posters.Add(record);
            }

        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseHomeChecknewflg
        {
            RoomDesignIdList = designs.Select(static d => d!.RoomDesignId).ToList(),
            CharacterIdList = characters.Select(static c => c!.CharacterId).ToList(),
            PosterIdList = posters.Select(static p => p!.PosterId).ToList(),
        }) with { SetInfo = new SetInfo { RoomDesignList = designs, CharacterStatusList = characters, PosterList = posters } };
    }
}

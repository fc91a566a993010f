using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>The units: saving one from the unit select, with the expected drops of the stages it is about to play.</summary>
internal sealed class DeckApi(ApiContext context) : IApiDomain
{
    public const int DeckMax = 20;
    public const int SlotCount = 7;
    const int DxSkillSlotMax = 3;

    /// <summary>The longest unit name the server keeps, in characters.</summary>
    public const int NameMaxLength = 10;

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestDeckUpdate.Url] = new(ApiAccess.Session, Update);
        endpoints[RequestDeckUpdatesingle.Url] = new(ApiAccess.Session, UpdateSingle);
        endpoints[RequestDeckNamecheck.Url] = new(ApiAccess.Session, NameCheck);
    }

    /// <summary>A unit name is refused for a listed word or a length the server does not keep.</summary>
    static ApiOutcome NameCheck(ApiCall call)
    {
        var name = call.Read<RequestDeckNamecheck>().Name;
        if (PlayerText.HasRefusedCharacter(name)) return ApiOutcome.Dialog(InfoErrorType.Parameter, "ユニット名", PlayerText.RefusedCharacters);
        if (PlayerText.DrawsNothing(name)) return ApiOutcome.Dialog(InfoErrorType.Parameter, "ユニット名", PlayerText.BlankText);
        if (NameRefusal(name) is not null) return ApiOutcome.ErrorCode(InfoErrorType.NgWord);
        return ApiOutcome.Success(new ResponseDeckNamecheck { Name = name });
    }

    internal static string? NameRefusal(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "（名前）";
        if (!PlayerText.FitsLength(name, NameMaxLength)) return "（名前）";
        if (ProfileApi.NgWords.Any(w => name.Contains(w, StringComparison.OrdinalIgnoreCase))) return "（名前）";
        return null;
    }

    ApiOutcome UpdateSingle(ApiCall call)
    {
        var request = call.Read<RequestDeckUpdatesingle>();
        var state = call.Account!.State ??= NewPlayer.Create(context.Master.Current, call.Account.PlayerCode!, call.Now);
        if (Save(call, request.DeckInfo, state) is { } refused) return refused;
        var saved = state.DeckList!.First(d => d?.DeckIndex == request.DeckInfo!.DeckIndex)!;
        var drop = new ExpectDropInfo { DeckIndex = saved.DeckIndex, GemRewardList = [], CharacterPresentRewardList = [], ExtraRewardList = [] };
        return ApiOutcome.Success(new ResponseDeckUpdatesingle { DeckInfo = saved, ExpectDropInfo = drop }) with { SetInfo = new SetInfo { DeckList = [saved] } };
    }

    ApiOutcome Update(ApiCall call)
    {
        var request = call.Read<RequestDeckUpdate>();
        var state = call.Account!.State ??= NewPlayer.Create(context.Master.Current, call.Account.PlayerCode!, call.Now);
        if (Save(call, request.DeckInfo, state) is { } refused) return refused;
        var deck = request.DeckInfo!;
        var decks = state.DeckList!;
        var drops = new List<ExpectDropInfo> { new() { DeckIndex = deck.DeckIndex, GemRewardList = [], CharacterPresentRewardList = [], ExtraRewardList = [] } };
        return ApiOutcome.Success(new ResponseDeckUpdate { DeckList = decks.OfType<DeckInfo>().ToList(), ExpectDropList = drops }) with { SetInfo = new SetInfo { DeckList = [.. decks] } };
    }

    /// <summary>Keeps a unit the server accepts; the refusal otherwise.</summary>
    ApiOutcome? Save(ApiCall call, DeckInfo? deck, ResponseHomeLogin state)
    {
        var reason = deck is null ? "" : Refusal(deck, state);
        if (deck is null || reason is not null)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "ユニット保存エラー", "ユニットの内容が正しくありません。" + reason);

        var saved = new DeckInfo
        {
            DeckIndex = deck.DeckIndex,
            Name = deck.Name,
            PlayerFigureIdList = [.. deck.PlayerFigureIdList ?? []],
            DxskillLeft = deck.DxskillLeft,
            DxskillRight = deck.DxskillRight,
            ArrangeList = deck.ArrangeList is null ? null : [.. deck.ArrangeList],
        };
        var decks = state.DeckList ??= [];
        var at = decks.FindIndex(d => d?.DeckIndex == deck.DeckIndex);
        if (at >= 0) decks[at] = saved;
        else decks.Add(saved);
        context.Accounts.Save(call.Account!);
        return null;
    }

    /// <summary>Why a unit cannot be saved, or null: its index, a name too long, a slot the player does not own or
    /// holds twice, or a DX skill slot outside the first three (both sides on one slot included).</summary>
    internal static string? Refusal(DeckInfo deck, ResponseHomeLogin state)
    {
        if (deck.DeckIndex is < 1 or > DeckMax) return "（番号）";
        if (deck.Name is { } name && !PlayerText.FitsLength(name, NameMaxLength)) return "（名前）";
        if (deck.Name is { } listed && ProfileApi.NgWords.Any(w => listed.Contains(w, StringComparison.OrdinalIgnoreCase))) return "（名前）";
        if (PlayerText.HasRefusedCharacter(deck.Name)) return "（名前）" + PlayerText.RefusedCharacters;
        if (PlayerText.DrawsNothing(deck.Name)) return "（名前）" + PlayerText.BlankText;
        if (deck.ArrangeList is { } arrange && !IsArrangement(arrange, (deck.PlayerFigureIdList ?? []).Count)) return "（配置）";
        var ids = deck.PlayerFigureIdList ?? [];
        if (ids.Count > SlotCount) return "（枠数）";
        if (UnitRefusal(ids, state) is { } unit) return unit;
        if (deck.DxskillLeft is < 0 or > DxSkillSlotMax || deck.DxskillRight is < 0 or > DxSkillSlotMax) return "（DXスキル）";
        if (!HasDxSkill(ids, deck.DxskillLeft) || !HasDxSkill(ids, deck.DxskillRight)) return "（DXスキル）";
        if (deck.DxskillLeft != 0 && deck.DxskillLeft == deck.DxskillRight) return "（DXスキル）";
        return null;
    }

    /// <summary>An arrangement names each of the seven slots and the guest (8) once; a unit of fewer slots, as new
    /// players started with, may name just its own slots once each.</summary>
    internal static bool IsArrangement(IReadOnlyList<int> arrange, int slotCount) =>
        arrange.Order().SequenceEqual(Enumerable.Range(1, SlotCount + 1)) || (slotCount < SlotCount && arrange.Order().SequenceEqual(Enumerable.Range(1, slotCount)));

    // A DX skill slot (from 1) must hold a costume.
    static bool HasDxSkill(IReadOnlyList<string?> ids, int slot) =>
        slot == 0 || (slot <= ids.Count && !string.IsNullOrEmpty(ids[slot - 1]));

    /// <summary>Why a unit's slots are not the player's to play, or null: a costume the player does not own, one
    /// held twice, or two copies of one kind. Empty slots are allowed.</summary>
    internal static string? UnitRefusal(IReadOnlyList<string?> ids, ResponseHomeLogin state)
    {
        // Empty slots are kept as sent: no more of them than a unit has.
        if (ids.Count > SlotCount) return "（枠数）";
        var owned = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var figure in state.FigureList ?? [])
            if (figure?.PlayerFigureId is { } id) owned[id] = figure.FigureId;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kinds = new HashSet<int>();
        foreach (var id in ids)
        {
            if (string.IsNullOrEmpty(id)) continue;
            if (!owned.TryGetValue(id, out var kind) || !seen.Add(id) || (kind != 0 && !kinds.Add(kind))) return "（衣装）";
        }

        return null;
    }
}

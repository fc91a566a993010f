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

    public void Register(IDictionary<string, ApiEndpoint> endpoints) => endpoints[RequestDeckUpdate.Url] = new(ApiAccess.Session, Update);

    ApiOutcome Update(ApiCall call)
    {
        var request = call.Read<RequestDeckUpdate>();
        var state = call.Account!.State ??= NewPlayer.Create(context.Master.Current, call.Account.PlayerCode!, call.Now);
        var deck = request.DeckInfo;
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
        context.Accounts.Save(call.Account);
        var drops = new List<ExpectDropInfo> { new() { DeckIndex = deck.DeckIndex, GemRewardList = [], CharacterPresentRewardList = [], ExtraRewardList = [] } };
        return ApiOutcome.Success(new ResponseDeckUpdate { DeckList = decks.OfType<DeckInfo>().ToList(), ExpectDropList = drops }) with { SetInfo = new SetInfo { DeckList = [.. decks] } };
    }

    /// <summary>Why a unit cannot be saved, or null: its index, a name too long, a slot the player does not own or
    /// holds twice, or a DX skill slot outside the first three (both sides on one slot included).</summary>
    internal static string? Refusal(DeckInfo deck, ResponseHomeLogin state)
    {
        if (deck.DeckIndex is < 1 or > DeckMax) return "（番号）";
        if (deck.Name is { } name && new System.Globalization.StringInfo(name).LengthInTextElements > NameMaxLength) return "（名前）";
        var ids = deck.PlayerFigureIdList ?? [];
        if (ids.Count > SlotCount) return "（枠数）";
        if (UnitRefusal(ids, state) is { } unit) return unit;
        if (deck.DxskillLeft is < 0 or > DxSkillSlotMax || deck.DxskillRight is < 0 or > DxSkillSlotMax) return "（DXスキル）";
        if (deck.DxskillLeft != 0 && deck.DxskillLeft == deck.DxskillRight) return "（DXスキル）";
        return null;
    }

    /// <summary>Why a unit's slots are not the player's to play, or null: a costume the player does not own, or one
    /// held twice. Empty slots are allowed.</summary>
    internal static string? UnitRefusal(IReadOnlyList<string?> ids, ResponseHomeLogin state)
    {
        var owned = new HashSet<string>(StringComparer.Ordinal);
        foreach (var figure in state.FigureList ?? [])
            if (figure?.PlayerFigureId is { } id) owned.Add(id);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in ids)
            if (!string.IsNullOrEmpty(id) && (!owned.Contains(id) || !seen.Add(id))) return "（衣装）";
        return null;
    }
}

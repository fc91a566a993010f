/*
 * Handles requests that change a player's costumes, favourite and costume limit. Register maps
 * request URLs to handlers; a handler here reads its request, gets the player's state through
 * State, and answers with a dialog if a check fails. Otherwise it changes that state object in
 * place, saves the account and returns the changed pieces as SetInfo. Owned resolves the ids
 * clients send to entries of the player's own list. The power-up handler shares these helpers and
 * runs SellRefusal on its materials, so a change to the selling rules also changes what can be
 * used up there.
 */
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The costume box's calls: protecting or releasing an owned costume, selling up to ten, and extending the costume
/// storage for crystals. The server decides from its own state: the limit, the crystals and the prices the client
/// sends or shows count for nothing, and the answer's state delta carries what changed.
/// </summary>
internal sealed partial class FigureApi(ApiContext context) : IApiDomain
{
    /// <summary>
    /// Bounds power-up materials too, because that check passes its list through SellRefusal.
    /// </summary>
    public const int SellMax = 10;

    /// <summary>
    /// Assigning by index replaces an endpoint already registered under the same URL.
    /// </summary>
    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestFigureProtect.Url] = new(ApiAccess.Session, Protect);
        endpoints[RequestFigureSell.Url] = new(ApiAccess.Session, Sell);
        endpoints[RequestShopFigureextend.Url] = new(ApiAccess.Session, Extend);
        endpoints[RequestFigureFavorite.Url] = new(ApiAccess.Session, Favorite);
        endpoints[RequestFigureGlistraRelease.Url] = new(ApiAccess.Session, GlistraRelease);
        endpoints[RequestFigureUpgrade.Url] = new(ApiAccess.Session, Upgrade);
        endpoints[RequestFigureStepup.Url] = new(ApiAccess.Session, Stepup);
        endpoints[RequestFigureDxskillup.Url] = new(ApiAccess.Session, Dxskillup);
    }

    /// <summary>The favourite must be a character costume the player owns.</summary>
    ApiOutcome Favorite(ApiCall call)
    {
        var request = call.Read<RequestFigureFavorite>();
        var state = State(call);
        // UnitType 1 marks the normal costumes, the same test LastCostumeRefusal uses; an owned
        // figure of another type is refused here.
        if (Owned(state, request.PlayerFigureId) is not { } figure || !context.Master.Current.AllFigures.Any(f => f.FigureId == figure.FigureId && f.UnitType == 1))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "お気に入り", "この衣装はお気に入りにできません。");
        var info = state.PlayerInfo ??= new PlayerInfo();
        info.FavoritePlayerFigureId = figure.PlayerFigureId;
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseFigureFavorite()) with { SetInfo = new SetInfo { PlayerInfo = info } };
    }

    ApiOutcome Protect(ApiCall call)
    {
        var request = call.Read<RequestFigureProtect>();
        var state = State(call);
        var figure = Owned(state, request.PlayerFigureId);
        // Only 0 and 1 are stored. SellRefusal reads anything but 0 as protected.
        if (figure is null || request.ProtectFlg is not (0 or 1))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "保護エラー", "この衣装は保護できません。");
        // Sets the requested value rather than toggling, so a repeated request leaves the same
        // result.
        figure.ProtectFlg = request.ProtectFlg;
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseFigureProtect { PlayerFigureId = figure.PlayerFigureId, ProtectFlg = figure.ProtectFlg }) with
        {
            SetInfo = new SetInfo { FigureList = [figure] },
        };
    }

    ApiOutcome Sell(ApiCall call)
    {
        var request = call.Read<RequestFigureSell>();
        var state = State(call);
        var ids = request.SellPlayerFigureList ?? [];
        // The whole list is checked before anything changes, so a sale happens completely or not
        // at all. It also makes the null-forgiving lookups below valid.
        if (SellRefusal(ids, state, context.Master.Current) is { } reason) return ApiOutcome.Dialog(InfoErrorType.Parameter, "売却エラー", reason);

        var master = context.Master.Current;
        var info = state.PlayerInfo ??= new PlayerInfo();
        // Summed as a long so that the total cannot wrap before it is capped.
        var gained = 0L;
        // Prices depend on each costume's current level, so they are added up before the costumes
        // leave the list.
        foreach (var id in ids)
        {
            var figure = Owned(state, id)!;
            gained += CostumeContent.Price(master, figure.FigureId, figure.Level);
        }

        // Money stops at int.MaxValue: 2,147,483,600 plus 100 gives 2,147,483,647, and the excess
        // is lost.
        info.MoneyCount = (int)Math.Min(int.MaxValue, info.MoneyCount + gained);
        state.FigureList!.RemoveAll(f => f?.PlayerFigureId is { } id && ids.Contains(id));
        context.Accounts.Save(call.Account!);
        // The sold costumes are reported by id in DeletedPlayerFigureList; SetInfo carries only
        // the new money.
        return ApiOutcome.Success(new ResponseFigureSell { MoneyCount = info.MoneyCount, DeletedPlayerFigureList = [.. ids] }) with
        {
            SetInfo = new SetInfo { PlayerInfo = info },
        };
    }

    /// <summary>Why these costumes may not be sold, or null: none or more than ten, one named twice or not owned,
    /// protected, in a unit, in the room, the player's favourite, or the last normal costume of its character.</summary>
    internal static string? SellRefusal(IReadOnlyList<string> ids, ResponseHomeLogin state, SampleMaster master)
    {
        // The power-up check replaces the word 売却 in these messages with its own wording, so a new
        // message should contain that word to read correctly there.
        if (ids.Count is 0 or > SellMax) return "売却できる衣装の数を超えています。";
        // A repeated id would be paid for twice by Sell, though its costume is removed once.
        if (ids.Distinct(StringComparer.Ordinal).Count() != ids.Count) return "同じ衣装が含まれています。";
        // Gathered from all the decks up front, skipping empty slots, so each costume needs one
        // set lookup.
        var inUnits = new HashSet<string>(StringComparer.Ordinal);
        foreach (var deck in state.DeckList ?? [])
            foreach (var id in deck?.PlayerFigureIdList ?? [])
                if (!string.IsNullOrEmpty(id)) inUnits.Add(id);
        var inRoom = new HashSet<string>(state.RoomInfo?.PlayerFigureIdList?.OfType<string>() ?? [], StringComparer.Ordinal);
        foreach (var id in ids)
        {
            if (Owned(state, id) is not { } figure) return "所持していない衣装が含まれています。";
            if (figure.ProtectFlg != 0) return "保護中の衣装は売却できません。";
            if (inUnits.Contains(id)) return "ユニットに編成中の衣装は売却できません。";
            if (inRoom.Contains(id)) return "ルームに配置中の衣装は売却できません。";
            if (id == state.PlayerInfo?.FavoritePlayerFigureId) return "お気に入りの衣装は売却できません。";
        }

        // Runs last because it judges the selection as a whole, not one costume at a time.
        return LastCostumeRefusal(ids, state, master);
    }

    /// <summary>A character keeps at least one normal costume.</summary>
    static string? LastCostumeRefusal(IReadOnlyList<string> ids, ResponseHomeLogin state, SampleMaster master)
    {
        // Maps normal figures to their character; figures of other unit types are absent and so
        // neither count as left nor as sold. ToDictionary throws if a FigureId occurs twice among
        // them.
        var normal = master.AllFigures.Where(static f => f.UnitType == 1).ToDictionary(static f => f.FigureId, static f => f.CharacterId);
        var selling = new HashSet<string>(ids, StringComparer.Ordinal);
        // Counts, per character, the normal costumes that would remain. With three owned and two
        // selected, one is left and the sale passes; with all three selected there is no entry,
        // which reads as 0 and refuses.
        var left = new Dictionary<int, int>();
        var sold = new HashSet<int>();
        foreach (var figure in state.FigureList ?? [])
        {
            if (figure?.PlayerFigureId is not { } id || !normal.TryGetValue(figure.FigureId, out var character)) continue;
            if (selling.Contains(id)) sold.Add(character);
            else left[character] = left.GetValueOrDefault(character) + 1;
        }

        foreach (var character in sold)
            if (left.GetValueOrDefault(character) == 0) return "キャラクターの最後の衣装は売却できません。";
        return null;
    }

    ApiOutcome Extend(ApiCall call)
    {
        // What the client says of its limit and crystals is ignored: the extension is charged from the server's own.
        call.Read<RequestShopFigureextend>();
        var state = State(call);
        var master = context.Master.Current;
        var info = state.PlayerInfo ??= new PlayerInfo();
        var stone = state.StoneInfo ??= new StoneInfo();
        var cap = MasterConfigValue(master, MasterEnum.ConfigId.FigureInventoryLimit);
        var cost = MasterConfigValue(master, MasterEnum.ConfigId.ShopFigureExtend);
        var step = MasterConfigValue(master, MasterEnum.ConfigId.ShopFigureExtendUpCount);
        // A missing or unreadable step or cap setting reads as 0, which ends here as a refusal.
        if (step <= 0 || info.FigureLimit >= cap) return ApiOutcome.Dialog(InfoErrorType.Parameter, "拡張エラー", "衣装の所持上限はこれ以上増やせません。");
        // Widened to long so that two large balances cannot overflow into a negative sum.
        if ((long)stone.Paid + stone.Earned < cost) return ApiOutcome.Dialog(InfoErrorType.Parameter, "クリスタル不足", "クリスタルが足りません。");

        // Earned crystals go first and paid ones cover the rest: with 30 earned, 50 paid and a
        // cost of 50, 0 earned and 30 paid remain.
        var fromEarned = Math.Min(stone.Earned, cost);
        stone.Earned -= fromEarned;
        stone.Paid -= cost - fromEarned;
        // The last extension is cut at the cap: a limit of 98 with a step of 5 and a cap of 100
        // becomes 100.
        info.FigureLimit = Math.Min(cap, info.FigureLimit + step);
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseShopFigureextend()) with
        {
            SetInfo = new SetInfo { PlayerInfo = info, StoneInfo = new StoneInfo { Paid = stone.Paid, Earned = stone.Earned } },
        };
    }

    /// <summary>
    /// Creates the starting state on first use and keeps it on the account. Nothing is written
    /// here; a handler that changes the state must call Save itself.
    /// </summary>
    ResponseHomeLogin State(ApiCall call)
    {
        var account = call.Account!;
        var master = context.Master.Current;
        return account.State ??= NewPlayer.Create(master, account.PlayerCode!, call.Now);
    }

    /// <summary>
    /// Returns the list's own entry, so changing it changes the player's state. An empty id or one
    /// not in the list gives null, which callers treat as not owned.
    /// </summary>
    static FigureInfo? Owned(ResponseHomeLogin state, string? playerFigureId) =>
        string.IsNullOrEmpty(playerFigureId) ? null : state.FigureList?.Find(f => f?.PlayerFigureId == playerFigureId);

    /// <summary>
    /// Parsed independently of the server's culture; a missing row or non-integer text gives 0.
    /// </summary>
    static int MasterConfigValue(SampleMaster master, MasterEnum.ConfigId id) =>
        master.Configs.Find(c => c.ConfigId == (int)id)?.Param is { } text && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;
}

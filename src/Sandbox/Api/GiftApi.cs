/*
 * Serves the gift box from two lists on the account: Gifts, where expired entries remain, and
 * GiftHistory, which receipts fill. List and Receive both go through Waiting, which creates the
 * first gifts when there are none and hides the expired ones, so it has to run before
 * account.Gifts is used. List then filters, sorts and cuts a page, while Receive checks the whole
 * request, pays through MissionRewards and moves the paid gifts to the history. Both save the
 * account before they answer with success.
 */
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The gift box: pages of the waiting gifts under a filter and sort, receiving gifts of the player's own box (an id
/// that is not waiting there is refused: nothing is received twice, nothing expired), and pages of the history.
/// The server decides the page size and clamps the page asked for.
/// </summary>
internal sealed class GiftApi(ApiContext context) : IApiDomain
{
    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestGiftList.Url] = new(ApiAccess.Session, List);
        endpoints[RequestGiftReceive.Url] = new(ApiAccess.Session, Receive);
        endpoints[RequestGiftHistory.Url] = new(ApiAccess.Session, History);
    }

    /// <summary>
    /// Returns a new list, so Receive can remove from account.Gifts while it still holds the
    /// result. A PeriodTime of 0 means no limit, and a gift whose PeriodTime equals now is still
    /// waiting.
    /// </summary>
    List<GiftInfo> Waiting(GameAccount account, int now)
    {
        account.Gifts ??= NewPlayerGifts.Create(context.Master.Current, account.PlayerCode ?? "", account.CreatedTime != 0 ? account.CreatedTime : now);
        return account.Gifts.FindAll(g => g.PeriodTime == 0 || g.PeriodTime >= now);
    }

    /// <summary>
    /// If the page size were 10, 25 entries would give last = 34 / 10 = 3; a request for page 9
    /// becomes 3, start is 20 and five entries come back. An empty list still has page 1, with
    /// start 0 and length 0, which GetRange accepts.
    /// </summary>
    static (List<T> Page, int Number, int Last) PageOf<T>(List<T> all, int page)
    {
        var last = Math.Max(1, (all.Count + NewPlayerGifts.PageSize - 1) / NewPlayerGifts.PageSize);
        var number = Math.Clamp(page, 1, last);
        var start = (number - 1) * NewPlayerGifts.PageSize;
        return (all.GetRange(start, Math.Min(NewPlayerGifts.PageSize, Math.Max(0, all.Count - start))), number, last);
    }

    static List<GiftInfo> Sorted(List<GiftInfo> gifts, int type, int sortType, int sortOrder)
    {
        // A gift without a reward falls under Other, since null differs from the figure type.
        IEnumerable<GiftInfo> shown = type switch
        {
            (int)GiftEnum.FilterType.Costume => gifts.Where(g => g.Reward?.Type == (int)MasterEnum.RewardType.Figure),
            (int)GiftEnum.FilterType.Other => gifts.Where(g => g.Reward?.Type != (int)MasterEnum.RewardType.Figure),
            _ => gifts,
        };
        // A gift without a limit sorts after every limited one, whichever the order.
        Func<GiftInfo, long> key = sortType == (int)GiftEnum.SortType.TimeLimit ? g => g.PeriodTime == 0 ? long.MaxValue : g.PeriodTime : g => g.CreateTime;
        var ordered = sortOrder == 1 ? shown.OrderBy(key) : shown.OrderByDescending(key);
        // Descending by the key above would put unlimited gifts first, as their key is
        // long.MaxValue. Ordering by the flag first keeps them last: limits 0, 100, 200 come out
        // as 200, 100, 0.
        if (sortType == (int)GiftEnum.SortType.TimeLimit && sortOrder != 1) ordered = shown.OrderBy(g => g.PeriodTime == 0).ThenByDescending(g => g.PeriodTime);
        // Gifts with equal times are ordered by id, so they keep their places from one page
        // request to the next.
        return [.. ordered.ThenBy(g => g.PlayerGiftId, StringComparer.Ordinal)];
    }

    static bool ValidSetting(int type, int sortType, int sortOrder) =>
        type is >= 1 and <= 3 && sortType is 1 or 2 && sortOrder is 1 or 2;

    ApiOutcome List(ApiCall call)
    {
        var record = call.Read<RequestGiftList>();
        if (!ValidSetting(record.Type, record.SortType, record.SortOrder)) return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        var account = call.Account!;
        var waiting = Waiting(account, call.Now);
        var (page, number, last) = PageOf(Sorted(waiting, record.Type, record.SortType, record.SortOrder), record.Page);
        context.Accounts.Save(account);
        // The page follows the filter, but GiftCount is taken from the unfiltered waiting list.
        return ApiOutcome.Success(new ResponseGiftList { GiftList = page, Page = number, LastPage = last }) with
        {
            SetInfo = new SetInfo { NotifyGiftInfo = new NotifyGiftInfo { GiftCount = waiting.Count } },
        };
    }

    ApiOutcome Receive(ApiCall call)
    {
        var record = call.Read<RequestGiftReceive>();
        var ids = record.PlayerGiftIds ?? [];
        // A repeated id would find the same waiting gift twice and be paid twice.
        if (ids.Count == 0 || ids.Distinct(StringComparer.Ordinal).Count() != ids.Count || !ValidSetting(record.Type, record.SortType, record.SortOrder))
            return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        var account = call.Account!;
        if (account.State is not { PlayerInfo: { } info } state) return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        var waiting = Waiting(account, call.Now);
        // Gifts are only collected here; an unknown id ends the request before any reward is
        // given.
        var gifts = new List<GiftInfo>();
        foreach (var id in ids)
        {
            // A gift already received (from another device, or by a request sent twice) brings nothing more; it is
            // neither received nor refused again.
            if (waiting.Find(g => g.PlayerGiftId == id) is { } gift) gifts.Add(gift);
            else if (account.GiftHistory?.Exists(g => g.PlayerGiftId == id) != true) return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        }

        var master = context.Master.Current;
        var figuresBefore = state.FigureList?.Count ?? 0;
        var received = new List<ReceivedItemInfo>();
        var notReceived = new List<ReceivedItemInfo>();
        account.GiftHistory ??= [];
        foreach (var gift in gifts)
        {
            var reward = gift.Reward ?? new RewardInfo();
            var report = new ReceivedItemInfo { Title = MissionApi.RewardText(master, reward), Message = gift.Message };
            // A gift whose reward cannot be given stays in the box and can be asked for again.
            if (!MissionRewards.Give(state, info, reward, account.PlayerCode ?? "", call.Now))
            {
                notReceived.Add(report);
                continue;
            }

            account.Gifts!.Remove(gift);
            gift.ReceiveTime = call.Now;
            // Inserting at the front keeps the history newest first, the order in which History
            // pages it.
            account.GiftHistory.Insert(0, gift);
            received.Add(report);
        }

        // Counted again after the removals, so refused gifts are still included.
        var count = Waiting(account, call.Now).Count;
        state.NotifyGiftInfo = new NotifyGiftInfo { GiftCount = count };
        context.Accounts.Save(account);
        // Sends only the figures past the earlier count, which relies on Give appending new ones
        // at the end.
        var delta = new SetInfo
        {
            PlayerInfo = info, StoneInfo = state.StoneInfo, NotifyGiftInfo = state.NotifyGiftInfo,
            FigureList = state.FigureList?.Count > figuresBefore ? state.FigureList.GetRange(figuresBefore, state.FigureList.Count - figuresBefore) : null,
        };
        return ApiOutcome.Success(new ResponseGiftReceive { ReceivedList = received, NotReceivedList = notReceived }) with { SetInfo = delta };
    }

    ApiOutcome History(ApiCall call)
    {
        var record = call.Read<RequestGiftHistory>();
        var (page, number, last) = PageOf(call.Account!.GiftHistory ?? [], record.Page);
        return ApiOutcome.Success(new ResponseGiftHistory { GiftHistoryList = page, Page = number, LastPage = last });
    }
}

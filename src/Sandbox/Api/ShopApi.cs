/*
 * Sells crystal packs: it checks a price against the player's monthly limit, hands out transaction
 * ids and credits signed receipts. A purchase runs from AndroidRegister, which stores an open
 * transaction id, to AndroidPurchase, which uses that id up and adds the crystals. Credited orders
 * are kept on each account and in one index shared by all players, which the constructor fills
 * from the accounts. The birth date and the month's paid total set what ProductCheck allows, with
 * months counted in Japan time.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Sandbox.Store;
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The crystal shop: the product check before a purchase, the registration that hands out a transaction id, the
/// receipt check that credits the crystals, and the birth date. A receipt counts only when the desktop store signed it,
/// it names a pack and a transaction this player registered, and its order was not credited before.
/// </summary>
internal sealed class ShopApi : IApiDomain
{
    readonly ApiContext _context;

    // Orders credited to any player, so that a receipt shown by another player is refused.
    readonly ConcurrentDictionary<string, string> _creditedOrders = new(StringComparer.Ordinal);

    public ShopApi(ApiContext context)
    {
        _context = context;
        // Rebuilds the index from the saved accounts, so an order credited before a restart is
        // still refused. Each account's gate is held while its list is read.
        foreach (var account in context.Accounts.All)
            lock (context.Accounts.GateOf(account))
                foreach (var order in account.CreditedOrderIds ?? [])
                    _creditedOrders[order] = account.PlayerCode ?? "";
    }

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestShopProductCheck.Url] = new(ApiAccess.Session, ProductCheck);
        endpoints[RequestShopAndroidRegister.Url] = new(ApiAccess.Session, AndroidRegister);
        endpoints[RequestShopAndroidPurchase.Url] = new(ApiAccess.Session, AndroidPurchase);
        endpoints[RequestShopBirthdateRegister.Url] = new(ApiAccess.Session, BirthdateRegister);
    }

    ApiOutcome ProductCheck(ApiCall call)
    {
        var record = call.Read<RequestShopProductCheck>();
        var account = call.Account!;
        var known = StorePack.All.Any(p => p.PriceJpy == record.Price);
        var now = JapanNow();
        var limit = BirthdateRule.MonthlyPaidLimitYen(account.BirthYear, account.BirthMonth, now.Year, now.Month);
        // Added as long, so that a huge price in the request cannot wrap round to a small total.
        var total = (long)PaidThisMonth(account, now) + record.Price;
        // No limit means every total fits. With a cap of 5000, a total of 5000 is still buyable
        // and 5001 is not; the warning below starts at 2500, as 2500 * 2 reaches the cap.
        var withinLimit = limit is not { } cap || total <= cap;
        return ApiOutcome.Success(new ResponseShopProductCheck
        {
            BirthdayRegistFlg = account.BirthYear > 0 ? 1 : 0,
            Buyable = known && withinLimit ? 1 : 0,
            // A purchase that takes the month's total to half the limit or more is confirmed first.
            MonthPaidWarning = known && withinLimit && limit is { } nearing && total * 2 >= nearing ? 1 : 0,
        });
    }

    /// <summary>
    /// The month turns at midnight in Japan, which is 15:00 UTC on the day before.
    /// </summary>
    DateTimeOffset JapanNow() => _context.Clock.GetUtcNow().ToOffset(TimeSpan.FromHours(9));

    /// <summary>
    /// Year and month in one number: 2000 and 3 give 200003.
    /// </summary>
    static int MonthOf(DateTimeOffset now) => (now.Year * 100) + now.Month;

    /// <summary>
    /// The stored total is not reset when a month ends; it just reads as 0 once PaidMonth is no
    /// longer the current month.
    /// </summary>
    static int PaidThisMonth(GameAccount account, DateTimeOffset now) => account.PaidMonth == MonthOf(now) ? account.MonthPaidYen : 0;

    ApiOutcome AndroidRegister(ApiCall call)
    {
        var record = call.Read<RequestShopAndroidRegister>();
        if (StorePack.Find(record.ProductId) is null) return ApiOutcome.ErrorCode(InfoErrorType.ShopPriceWrong);
        var account = call.Account!;
        // Sixteen random bytes give 32 hex digits. The id is saved with the account, because
        // AndroidPurchase accepts only an id it finds there.
        var transactionId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        (account.OpenTransactionIds ??= []).Add(transactionId);
        _context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseShopAndroidRegister { TransactionId = transactionId });
    }

    ApiOutcome AndroidPurchase(ApiCall call)
    {
        var record = call.Read<RequestShopAndroidPurchase>();
        var account = call.Account!;
        if (string.IsNullOrEmpty(record.PurchaseData) || string.IsNullOrEmpty(record.Signature))
            return ApiOutcome.ErrorCode(InfoErrorType.ShopPurchaseBlankReceipt);
        // The signature is checked over the same decoded text the fields were read from, and no
        // field is used before it passes.
        if (Receipt.Read(record.PurchaseData) is not { } receipt || !_context.AccountService.Store.Signer.Verify(receipt.Text, record.Signature))
            return ApiOutcome.ErrorCode(InfoErrorType.Requestwrong);
        if (receipt.ProductId != record.ProductId || StorePack.Find(receipt.ProductId) is not { } pack)
            return ApiOutcome.ErrorCode(InfoErrorType.Requestwrong);

        // Must come before the transaction check: a receipt sent again has already used up its
        // transaction id and would otherwise be answered as another player's.
        if (_creditedOrders.TryGetValue(receipt.OrderId, out var owner))
            return ApiOutcome.ErrorCode(owner == account.PlayerCode ? InfoErrorType.ShopPurchaseDuplicateOrderId : InfoErrorType.ShopPurchaseUserDiffer);
        // Remove both tests and uses up the id, so one registration serves one purchase.
        if (account.OpenTransactionIds?.Remove(receipt.TransactionId) != true)
            return ApiOutcome.ErrorCode(InfoErrorType.ShopPurchaseUserDiffer);
        // Two calls with the same order can both pass the lookup above; only one can add it, and
        // the other leaves before any crystals are credited.
        if (!_creditedOrders.TryAdd(receipt.OrderId, account.PlayerCode ?? ""))
            return ApiOutcome.ErrorCode(InfoErrorType.ShopPurchaseDuplicateReceipt);

        var state = account.State ??= NewPlayer.Create(_context.Master.Current, account.PlayerCode!, call.Now);
        var stone = state.StoneInfo ??= new StoneInfo();
        // The pack's additional crystals count as paid ones too; only EarnedAmount goes to Earned.
        stone.Paid = Counts.Plus(stone.Paid, (long)pack.PaidAmount + pack.AdditionalAmount);
        stone.Earned = Counts.Plus(stone.Earned, pack.EarnedAmount);
        (account.CreditedOrderIds ??= []).Add(receipt.OrderId);
        var now = JapanNow();
        // Must run before PaidMonth is updated. With 3000 yen left from last month, a 500 yen pack
        // gives 500; in the other order it would give 3500.
        account.MonthPaidYen = Counts.Plus(PaidThisMonth(account, now), pack.PriceJpy);
        account.PaidMonth = MonthOf(now);
        _context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseShopAndroidPurchase { StoneInfo = new StoneInfo { Paid = stone.Paid, Earned = stone.Earned } });
    }

    ApiOutcome BirthdateRegister(ApiCall call)
    {
        var record = call.Read<RequestShopBirthdateRegister>();
        // Refused with a result code (no dialog of the server's own): the client tells the player and keeps the entry.
        var now = JapanNow();
        // Checked before anything is assigned, so a refused entry leaves the stored birth date as
        // it was.
        if (!BirthdateRule.IsValid(record.BirthYear, record.BirthMonth, now.Year, now.Month)) return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        var account = call.Account!;
        account.BirthYear = record.BirthYear;
        account.BirthMonth = record.BirthMonth;
        _context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseShopBirthdateRegister());
    }

    /// <summary>The receipt text the store signed and what it names.</summary>
    sealed record Receipt(string Text, string OrderId, string ProductId, string TransactionId)
    {
        /// <summary>
        /// Decodes base64 to UTF-8 JSON. Null means the text is not a JSON object or lacks one of
        /// the three names.
        /// </summary>
        public static Receipt? Read(string purchaseData)
        {
            try
            {
                var text = Encoding.UTF8.GetString(Convert.FromBase64String(purchaseData));
                if (JsonNode.Parse(text) is not JsonObject json) return null;
                // A missing name casts to null, while a value that is not a string throws
                // InvalidOperationException, caught below.
                var orderId = (string?)json["orderId"];
                var productId = (string?)json["productId"];
                // This field carries the transaction id that AndroidRegister handed out.
                var transactionId = (string?)json["developerPayload"];
                return orderId is null || productId is null || transactionId is null ? null : new Receipt(text, orderId, productId, transactionId);
            }
            catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException)
            {
                return null;
            }
        }
    }
}

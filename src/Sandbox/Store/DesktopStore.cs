using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sandbox.Store;

/// <summary>
/// The store the desktop SDK buys from: it lists the packs, charges a purchase under the game server's transaction id
/// and hands back the receipt it signed, and consumes a purchase once the game says it is finished. Orders are kept in
/// the data folder. Safe from any thread.
/// </summary>
public sealed class DesktopStore : IDisposable
{
    public const string PackageName = "game.client";
    const string StateFileName = "store-orders.json";

    readonly object _gate = new();
    readonly string _statePath;
    readonly List<Order> _orders;

    public DesktopStore(string dataFolder)
    {
        Signer = new ReceiptSigner(dataFolder);
        _statePath = Path.Combine(dataFolder, StateFileName);
        _orders = Engine.Core.CheckedFile.ReadText(_statePath, "store's orders", static text => JsonSerializer.Deserialize<List<Order>>(text)).Value ?? [];
        _saved = JsonSerializer.Serialize(_orders);
    }

    // What the file holds, to put the orders back when a change cannot be saved.
    string _saved;

    public ReceiptSigner Signer { get; }

    /// <summary>The product list as the SDK returns it: a JSON array of product records.</summary>
    public static string ProductsJson()
    {
        var array = new JsonArray();
        foreach (var pack in StorePack.All)
        {
            array.Add(new JsonObject
            {
                ["productId"] = pack.ProductId,
                ["paidAmount"] = pack.PaidAmount,
                ["earnedAmount"] = pack.EarnedAmount,
                ["additionalAmount"] = pack.AdditionalAmount,
                ["priceJPY"] = pack.PriceJpy,
                ["title"] = pack.Title,
                ["price"] = pack.PriceJpy,
                ["priceString"] = "¥" + pack.PriceJpy.ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
                ["description"] = pack.Description,
            });
        }

        return array.ToJsonString();
    }

    /// <summary>Charges a pack for the account user under the transaction id; the purchase record (JSON), or null for an unknown pack.</summary>
    public string? Purchase(string userId, string? productId, string? transactionId)
    {
        if (StorePack.Find(productId) is not { } pack) return null;
        var order = new Order
        {
            OrderId = "VLM." + RandomNumberGenerator.GetHexString(16),
            ProductId = pack.ProductId,
            TransactionId = transactionId ?? "",
            UserId = userId,
            PurchaseToken = RandomNumberGenerator.GetHexString(32, lowercase: true),
            PurchaseTime = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
        };
        var receipt = new JsonObject
        {
            ["orderId"] = order.OrderId,
            ["packageName"] = PackageName,
            ["productId"] = order.ProductId,
            ["purchaseTime"] = order.PurchaseTime,
            ["purchaseState"] = 0,
            ["developerPayload"] = order.TransactionId,
            ["purchaseToken"] = order.PurchaseToken,
        }.ToJsonString();
        var signature = Signer.Sign(receipt);
        var purchaseData = new JsonObject
        {
            ["mItemType"] = "inapp",
            ["mOrderId"] = order.OrderId,
            ["mPackageName"] = PackageName,
            ["mSku"] = order.ProductId,
            ["mPurchaseTime"] = order.PurchaseTime,
            ["mPurchaseState"] = 0,
            ["mDeveloperPayload"] = order.TransactionId,
            ["mToken"] = order.PurchaseToken,
            ["mOriginalJson"] = receipt,
            ["mSignature"] = signature,
        }.ToJsonString();
        lock (_gate)
        {
            _orders.Add(order);
            _signed.Add((receipt, signature));
            Save();
        }

        return new JsonObject
        {
            ["tid"] = order.TransactionId,
            ["productId"] = order.ProductId,
            ["purchaseData"] = purchaseData,
            ["signature"] = signature,
        }.ToJsonString();
    }

    /// <summary>Consumes the order the purchase data names; false when there is no such unconsumed order.</summary>
    public bool Consume(string? purchaseData)
    {
        string? orderId;
        try
        {
            orderId = (string?)(JsonNode.Parse(purchaseData ?? "") as JsonObject)?["mOrderId"];
        }
        catch (JsonException)
        {
            return false;
        }

        lock (_gate)
        {
            var order = _orders.Find(o => o.OrderId == orderId);
            if (order is null || order.Consumed) return false;
            order.Consumed = true;
            Save();
            return true;
        }
    }

    readonly List<(string Receipt, string Signature)> _signed = [];

    /// <summary>The receipts signed in this run with their signatures, for tests that look for them where they must not be.</summary>
    internal IReadOnlyList<(string Receipt, string Signature)> SignedReceiptsForTests
    {
        get { lock (_gate) return [.. _signed]; }
    }

    public int UnconsumedCount
    {
        get { lock (_gate) return _orders.Count(o => !o.Consumed); }
    }

    // Under the gate, after every change; a change that cannot be saved is undone.
    void Save()
    {
        var text = JsonSerializer.Serialize(_orders);
        StateWrites.SaveShared("store's orders", () =>
        {
            Engine.Core.CheckedFile.WriteText(_statePath, text);
            _saved = text;
        }, () =>
        {
            _orders.Clear();
            _orders.AddRange(JsonSerializer.Deserialize<List<Order>>(_saved) ?? []);
        });
    }

    public void Dispose() => Signer.Dispose();

    sealed class Order
    {
        public string OrderId { get; set; } = "";
        public string ProductId { get; set; } = "";
        public string TransactionId { get; set; } = "";
        public string UserId { get; set; } = "";
        public string PurchaseToken { get; set; } = "";
        public long PurchaseTime { get; set; }
        public bool Consumed { get; set; }
    }
}

using System.Security.Cryptography;
using System.Text.Json;
using Engine.Core;

namespace Velmo
{
    /// <summary>The platform SDK's record of a store product.</summary>
    public sealed record Product(string productId, int price);

    /// <summary>
    /// The platform SDK's record of one store purchase: the transaction id, the product, the store's purchase data
    /// (a JSON text whose member "mOriginalJson" holds the purchase JSON as the store issued it) and its signature.
    /// The data and the signature are a receipt: never logged.
    /// </summary>
    public sealed record Purchase(string tid, string productId, string purchaseData, string signature)
    {
        public override string ToString() => "Purchase(productId=" + productId + ")";
    }

    /// <summary>
    /// The store on this desktop: the products on sale, purchases made under a transaction id, and the purchases the
    /// store has not been told are finished, kept in the data root so that a purchase survives a restart until the
    /// server has credited it. (Least form of the SDK's store: purchases are made locally; tests steer the outcome.)
    /// </summary>
    public static class PlinxStore
    {
        static List<Purchase>? s_pending;

        static PlinxStore() => FrameLoop.OnReset(Reset);

        public static List<Product> Products { get; } = [];

        /// <summary>Test knob: the player completes the store's purchase sheet.</summary>
        public static bool PurchaseSucceeds { get; set; } = true;

        /// <summary>Purchases made at the store and not yet finished by the client.</summary>
        public static IReadOnlyList<Purchase> PendingPurchases => Pending;

        static List<Purchase> Pending => s_pending ??= Load();

        static string PendingPath => Path.Combine(Application.DataRoot, "plinx", "pending");

        public static Product? GetProduct(string productId) => Products.Find(p => p.productId == productId);

        /// <summary>Buys a product under a transaction id; null when the player cancelled.</summary>
        public static Purchase? Buy(string productId, string transactionId)
        {
            if (!PurchaseSucceeds) return null;
            var orderId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
            var original = JsonSerializer.Serialize(new Dictionary<string, object> { ["orderId"] = orderId, ["productId"] = productId, ["developerPayload"] = transactionId });
            var data = JsonSerializer.Serialize(new Dictionary<string, string> { ["mOriginalJson"] = original });
            var purchase = new Purchase(transactionId, productId, data, Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));
            Pending.Add(purchase);
            Save();
            return purchase;
        }

        /// <summary>Tells the store the purchase is done with; it is no longer offered for recovery.</summary>
        public static void FinishTransaction(Purchase purchase)
        {
            if (Pending.Remove(purchase)) Save();
        }

        static List<Purchase> Load()
        {
            try
            {
                return File.Exists(PendingPath) ? JsonSerializer.Deserialize<List<Purchase>>(File.ReadAllText(PendingPath)) ?? [] : [];
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                Log.Warning("[PlinxStore] The unfinished purchases could not be read: " + e.GetType().Name);
                return [];
            }
        }

        static void Save()
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(PendingPath)!);
                File.WriteAllText(PendingPath, JsonSerializer.Serialize(Pending));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("[PlinxStore] The unfinished purchases could not be written: " + e.GetType().Name);
            }
        }

        static void Reset()
        {
            s_pending = null;
            Products.Clear();
            PurchaseSucceeds = true;
        }
    }
}

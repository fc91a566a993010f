namespace Plinx.DTO;

/// <summary>The SDK's record of a paid purchase that the game has not finished.</summary>
public sealed class PurchaseRecovery
{
    public string? tid;
    public string? signature;
    public PurchaseData? purchaseData;

    /// <summary>The store's purchase record.</summary>
    public sealed class PurchaseData
    {
        public string? mItemType;
        public string? mOrderId;
        public string? mPackageName;
        public string? mSku;
        public long mPurchaseTime;
        public int mPurchaseState;
        public string? mDeveloperPayload;
        public string? mToken;

        /// <summary>The receipt text the store signed.</summary>
        public string? mOriginalJson;
        public string? mSignature;
    }

    public Purchase ToPurchase() => new()
    {
        tid = tid,
        productId = purchaseData?.mSku,
        signature = signature,
        purchaseData = purchaseData is null ? null : JsonParser.ToJson(purchaseData),
    };
}

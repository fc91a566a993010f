namespace Plinx.DTO;

/// <summary>
/// One store purchase: the server's transaction id, the product, the store's purchase record as JSON text and its
/// signature. The purchase data and the signature are a receipt: the text form leaves them out.
/// </summary>
public sealed class Purchase
{
    public string? tid;
    public string? productId;
    public string? purchaseData;
    public string? signature;

    public override string ToString() => "Purchase(productId=" + productId + ")";
}

namespace Plinx.DTO;

/// <summary>A store purchase's error: the error, with the purchase's transaction id and purchase data when known.</summary>
public sealed class PurchaseError : Error
{
    public string? tid;

    /// <summary>The store's purchase record: a receipt, never logged.</summary>
    public string? purchaseData;

    public PurchaseError()
    {
    }

    public PurchaseError(Error error, string? tid)
        : base(error.code, error.domain, error.message) => this.tid = tid;
}

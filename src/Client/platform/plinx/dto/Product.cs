namespace Plinx.DTO;

/// <summary>One store pack of crystals, from the store's product list.</summary>
public sealed class Product
{
    public string? productId;
    public int paidAmount;
    public int earnedAmount;
    public int additionalAmount;
    public int priceJPY;
    public string? title;
    public int price;
    public string? priceString;
    public string? description;

    /// <summary>Every crystal the pack credits.</summary>
    public int TotalAmount => paidAmount + earnedAmount + additionalAmount;
}

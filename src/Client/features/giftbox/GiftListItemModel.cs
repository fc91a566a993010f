namespace Velmo;

/// <summary>One entry of a gift list.</summary>
public sealed class GiftListItemModel(PlayerGiftModel gift)
{
    public PlayerGiftModel Gift { get; } = gift;
}

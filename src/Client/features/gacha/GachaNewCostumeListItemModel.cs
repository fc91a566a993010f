namespace Velmo;

/// <summary>One costume a series offers, at its maximum parameters, with its badges.</summary>
public sealed record GachaNewCostumeListItemModel(PlayerCostumeModel Costume, bool IsNewEntryBadge, MasterEnum.GachaBadgeType LeftBadgeType, MasterEnum.GachaBadgeType RightBadgeType)
{
    public PlayerCostumeModel Costume { get; set; } = Costume;

    public bool IsNewEntryBadge { get; set; } = IsNewEntryBadge;

    public MasterEnum.GachaBadgeType LeftBadgeType { get; set; } = LeftBadgeType;

    public MasterEnum.GachaBadgeType RightBadgeType { get; set; } = RightBadgeType;
}

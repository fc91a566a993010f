/*
 * Holds the gacha's draw constant and the lookup from badge type to sprite name.
 */
namespace Velmo;

/// <summary>The gacha's fixed numbers and badge pictures.</summary>
public static class GachaConst
{
    public const int NormalGachaMax = 10;

    /// <summary>
    /// GachaBadgeView leaves a badge of a pair off when its type has no entry here, so a new type
    /// needs one.
    /// </summary>
    public static readonly IReadOnlyDictionary<MasterEnum.GachaBadgeType, string> GachaBadgeTypeSpriteName = new Dictionary<MasterEnum.GachaBadgeType, string>
    {
        [MasterEnum.GachaBadgeType.Bronze] = "badge_gacha_br",
        [MasterEnum.GachaBadgeType.Silver] = "badge_gacha_sv",
        [MasterEnum.GachaBadgeType.Gold] = "badge_gacha_gd",
        [MasterEnum.GachaBadgeType.CostumeBonus] = "badge_gacha_cos",
        [MasterEnum.GachaBadgeType.EvolvedIllustrationAndLimitedEpisode] = "badge_gacha_ill_epi",
    };
}

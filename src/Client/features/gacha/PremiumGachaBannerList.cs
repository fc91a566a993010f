/*
 * Wraps one gacha series as the banner list's item type.
 */
namespace Velmo;

public sealed record PremiumGachaBannerItemModel(GachaSeriesInfo GachaSeriesInfo);

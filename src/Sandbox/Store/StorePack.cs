namespace Sandbox.Store;

/// <summary>One crystal pack the desktop store sells.</summary>
public sealed record StorePack(string ProductId, int PaidAmount, int EarnedAmount, int AdditionalAmount, int PriceJpy, string Title, string Description)
{
    /// <summary>The packs on sale, the same on every start.</summary>
    public static IReadOnlyList<StorePack> All { get; } =
    [
        new("velmo.crystal.120", 100, 10, 5, 120, "クリスタル×115", "有償クリスタル100個と無償クリスタル10個、おまけ5個"),
        new("velmo.crystal.610", 500, 100, 10, 610, "クリスタル×610", "有償クリスタル500個と無償クリスタル100個、おまけ10個"),
        new("velmo.crystal.1220", 1000, 200, 30, 1220, "クリスタル×1230", "有償クリスタル1000個と無償クリスタル200個、おまけ30個"),
        new("velmo.crystal.3060", 2500, 500, 100, 3060, "クリスタル×3100", "有償クリスタル2500個と無償クリスタル500個、おまけ100個"),
        new("velmo.crystal.6100", 5000, 1000, 300, 6100, "クリスタル×6300", "有償クリスタル5000個と無償クリスタル1000個、おまけ300個"),
    ];

    /// <summary>The shop's pictures of the packs: one per character that follows the last "." of a pack's id.</summary>
    public static IReadOnlyList<string> PictureNames { get; } = [.. All.Select(static p => "tmb_cristal_" + p.ProductId[(p.ProductId.LastIndexOf('.') + 1)..][..1]).Distinct()];

    public static StorePack? Find(string? productId) => productId is null ? null : All.FirstOrDefault(p => p.ProductId == productId);
}

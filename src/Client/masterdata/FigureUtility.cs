namespace Velmo;

public static class FigureUtility
{
    public const int FigureListLeaderIndex = 0;
    public const int FigureListSubLeaderAIndex = 1;
    public const int FigureListSubLeaderBIndex = 2;
    public const int FigureListGuestLeaderIndex = 7;

    /// <summary>Three stars or more: the high name by costume id; else the low name by card category.</summary>
    public static string GetPosterThumbnailPortfolioPath(CostumeModel costume) =>
        costume.Rarity > 2
            ? VessaAssetNameUtility.GetPosterThumbnailPortfolioHighName(costume.Character.CharacterId, costume.CostumeId)
            : VessaAssetNameUtility.GetPosterThumbnailPortfolioLowName(costume.Character.CharacterId, (int)costume.Category);
}

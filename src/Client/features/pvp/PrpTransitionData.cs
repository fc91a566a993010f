namespace Velmo;

/// <summary>Asks the menu scene for the rating-point window at its ranking, opened from a room banner.</summary>
public sealed class PrpTransitionData() : OutGameTransitionData(OutGameEnum.WindowState.Prp, OutGameEnum.ScreenState.PrpRanking)
{
    public bool IsFromRoomBanner { get; } = true;
}

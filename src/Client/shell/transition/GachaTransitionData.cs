namespace Velmo;

/// <summary>Asks the menu scene for the gacha window on a series.</summary>
public class GachaTransitionData(int gachaSeriesId, OutGameEnum.ScreenState screenState)
    : OutGameTransitionData(OutGameEnum.WindowState.Gacha, screenState)
{
    public int GachaSeriesId { get; } = gachaSeriesId;
}

namespace Velmo;

public static class PrpUtility
{
    /// <summary>A rating-point period is open: the player has its information and its end is still ahead.</summary>
    public static bool IsOpenPrp() => PlayerManager.Instance.Player.PrpInfo is { } info && TimeUtility.GetCurrentUnixTime() < info.EndDate;
}

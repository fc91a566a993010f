namespace Velmo;

public static class PrpUtility
{
    /// <summary>A rating-point period is open now (server time): see <see cref="IsOpenPrp(PrpInfo?, long)"/>.</summary>
    public static bool IsOpenPrp() => IsOpenPrp(PlayerManager.Instance.Player.PrpInfo, TimeUtility.GetCurrentUnixTime());

    /// <summary>Open with a period whose end is 0 (none) or not yet past; the end second itself still counts. The
    /// start and close dates play no part.</summary>
    public static bool IsOpenPrp(PrpInfo? info, long now) => info is not null && (info.EndDate == 0 || now <= info.EndDate);

    /// <summary>The song counts in the open period.</summary>
    public static bool IsPrpMusic(int musicId) => IsPrpMusic(PlayerManager.Instance.Player.PrpInfo, musicId, TimeUtility.GetCurrentUnixTime());

    public static bool IsPrpMusic(PrpInfo? info, int musicId, long now) => IsOpenPrp(info, now) && info!.MusicIdList is { } songs && songs.Contains(musicId);
}

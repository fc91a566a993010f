namespace Sandbox;

/// <summary>
/// The power-up campaign: a run of game days on which a power-up turns out a big success more often, and the home
/// info tells the costume top so. A big success is drawn from the content's seed and the account's count of
/// power-ups, so a road over the same content meets the same ones.
/// </summary>
public sealed class GrowthCampaign
{
    /// <summary>How many game days a campaign runs.</summary>
    public const int Days = 7;

    /// <summary>The chance of a big success during the campaign.</summary>
    public const double CampaignRate = 0.5;

    /// <summary>The chance of a big success on other days.</summary>
    public const double NormalRate = 0.1;

    /// <summary>The first game day of the campaign, or null for none.</summary>
    public long? FirstDay { get; set; }

    /// <summary>A campaign of <see cref="Days"/> days from the game day of <paramref name="now"/> (unix seconds).</summary>
    public static GrowthCampaign WeekFrom(int now) => new() { FirstDay = HomeApi.GameDay(now) };

    public bool IsRunning(int now) => FirstDay is { } first && HomeApi.GameDay(now) is var day && day >= first && day < first + Days;

    /// <summary>Whether the power-up after <paramref name="powerUpsBefore"/> others is a big success.</summary>
    public static bool IsBigSuccess(int seed, int powerUpsBefore, bool duringCampaign) => Draw(seed, powerUpsBefore) < (duringCampaign ? CampaignRate : NormalRate);

    /// <summary>A number in [0, 1) that follows from the two alone (a 64-bit finaliser, so that neighbouring counts
    /// draw apart).</summary>
    internal static double Draw(int seed, int count)
    {
        var x = ((ulong)(uint)seed << 32) | (uint)count;
        x ^= x >> 33;
        x *= 0xff51afd7ed558ccdUL;
        x ^= x >> 33;
        x *= 0xc4ceb9fe1a85ec53UL;
        x ^= x >> 33;
        return (x >> 11) * (1.0 / (1UL << 53));
    }
}

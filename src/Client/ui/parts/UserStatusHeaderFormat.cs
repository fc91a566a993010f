using System.Globalization;

namespace Velmo;

/// <summary>The figures of the user status header as text and meter values.</summary>
public static class UserStatusHeaderFormat
{
    public const float RankBlueMeterEmptyRatio = 0.44f;
    public const float RankBlueMeterFullRatio = 0.78f;

    // Every "mm:ss" the label can show, made once, so that the per-frame update allocates nothing.
    static readonly string[] s_times = BuildTimes();

    /// <summary>"mm:ss" of whole minutes modulo 60 and seconds modulo 60; 0 and below show 00:00.</summary>
    public static string RemainTime(int seconds) => s_times[seconds <= 0 ? 0 : ((seconds / 60 % 60) * 60) + (seconds % 60)];

    /// <summary>The stamina in red above the maximum, else orange, then "/" and the maximum in orange.</summary>
    public static string Stamina(int stamina, int max) =>
        string.Format(CultureInfo.InvariantCulture, "[{0}]{1}[-][FF9900]/{2}[-]", stamina > max ? "FF0000" : "FF9900", stamina, max);

    /// <summary>The stamina meter: stamina over the maximum, at most 1.</summary>
    public static float StaminaRatio(int stamina, int max) => max <= 0 ? 0f : stamina >= max ? 1f : stamina / (float)max;

    /// <summary>A rank-meter ratio in 0..1 as the sprite's fill.</summary>
    public static float MeterFill(float ratio) => RankBlueMeterEmptyRatio + (ratio * (RankBlueMeterFullRatio - RankBlueMeterEmptyRatio));

    static string[] BuildTimes()
    {
        var times = new string[3600];
        for (var i = 0; i < times.Length; i++) times[i] = string.Create(CultureInfo.InvariantCulture, $"{i / 60:D2}:{i % 60:D2}");
        return times;
    }
}

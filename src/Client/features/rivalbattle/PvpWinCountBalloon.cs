using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The player's win count: above 0 consecutive wins, below 0 a revenge chance, 0 nothing to show.</summary>
public sealed class PvpWinCountBalloonModel : IDisposable
{
    readonly ReactiveProperty<int> _winCount = new(0);

    public ReadOnlyReactiveProperty<int> WinCount => _winCount;

    public void SetWinCount(int winCount) => _winCount.Value = winCount;

    public void Dispose()
    {
        _winCount.Dispose();
    }
}

public sealed record PvpWinCountBalloonParts(Transform Root, Label WinCountLabel);

/// <summary>How the rival battle writes its bonuses and colours its strengths.</summary>
public static class PvpBonusText
{
    public const string StrengthBonusKey = "Pvp_RivalSelect_StrengthBonus";
    public const string EventResultBonusTextKey = "Event_Result_Bonus";

    static readonly System.Globalization.CultureInfo s_invariant = System.Globalization.CultureInfo.InvariantCulture;

    /// <summary>A percent bonus as a multiplier; <paramref name="format"/> "0.0#" for the rival select, "F2" for the result.</summary>
    public static string Multiplier(int percent, string format) => (percent * 0.01m + 1m).ToString(format, s_invariant);

    public static string StrengthBonus(int percent) => Localisation.Format(StrengthBonusKey, Multiplier(percent, "0.0#"));

    public static string ResultBonus(int percent) => Localisation.Format(EventResultBonusTextKey, Multiplier(percent, "F2"));

    /// <summary>The strength's colour (0..255 each); a strength outside the three reads as the strongest.</summary>
    public static (byte R, byte G, byte B, byte A) StrengthColor(MasterEnum.RivalStrengthType strength) => strength switch
    {
        MasterEnum.RivalStrengthType.Low => (0, 102, 238, 255),
        MasterEnum.RivalStrengthType.Same => (85, 204, 17, 255),
        _ => (255, 68, 119, 255),
    };
}

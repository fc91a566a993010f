namespace Velmo;

/// <summary>Effects of the play and its result; the value is the number in "se_ing_{0:D3}", 0..3 being the taps.</summary>
public enum InGameSe
{
    Bad = 0,
    Good = 1,
    Great = 2,
    Perfect = 3,
    FullCombo = 5,
    ResultClear = 6,
    ResultCountUp = 7,
    ResultUnderRankC = 8,
    ResultRankS = 9,
    ResultGaugeUp = 10,
    ResultSenseRateGaugeMax = 11,
    ResultSenseRateMaxEffect = 12,
    ResultRewardGet = 13,
    ResultRankUp = 14,
}

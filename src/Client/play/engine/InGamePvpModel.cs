namespace Velmo;

/// <summary>The rival-battle part of the play-state store.</summary>
public sealed class InGamePvpModel
{
    /// <summary>The score gained at each judged tap, one entry per note of the chart.</summary>
    public List<int> UserScoreList { get; set; } = [];

    public bool IsInBonusTime { get; set; }
}

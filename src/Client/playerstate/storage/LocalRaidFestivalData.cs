namespace Velmo;

/// <summary>A saved festival: its set list and how far the player has come through it.</summary>
public sealed class LocalRaidFestivalData
{
    public int StaminaCoefficient { get; set; }

    public List<int>? StageIds { get; set; }

    public List<bool>? LimitedFlagList { get; set; }

    public List<int>? ClusterCommentIdList { get; set; }

    public int FestivalLevel { get; set; }

    public int TargetEventPoint { get; set; }

    /// <summary>How many songs of the set list are cleared.</summary>
    public int ClearedCount { get; set; }

    /// <summary>The totals the next song starts from.</summary>
    public LocalRaidInGameData? InGameData { get; set; }
}

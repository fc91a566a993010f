namespace Velmo;

/// <summary>The encore a festival offered, saved until the player plays it.</summary>
public sealed class LocalRaidEncoreData
{
    public int StageId { get; set; }

    /// <summary>The stage end's limited-encore flag as the number it sent; 1 is a limited stage.</summary>
    public int IsLimitedStage { get; set; }

    public int RequiredStamina { get; set; }
}

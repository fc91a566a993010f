namespace Velmo;

/// <summary>The encore a festival offered, saved until the player plays it.</summary>
public sealed class LocalRaidEncoreData
{
    public int StageId { get; set; }

    public int RequiredStamina { get; set; }

    public bool IsLimited { get; set; }
}

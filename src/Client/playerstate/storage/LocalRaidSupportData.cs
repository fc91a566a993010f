namespace Velmo;

/// <summary>A friend's encore the player joined, saved so that the play can be resumed.</summary>
public sealed class LocalRaidSupportData
{
    public int StageId { get; set; }

    public int EncoreId { get; set; }

    public string? RequestPlayerCode { get; set; }

    public int UseCheerPoint { get; set; }

    public int FestivalLevel { get; set; }
}

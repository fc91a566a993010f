namespace Velmo;

/// <summary>The lines of the costume characters shown before each song and at the encore.</summary>
public sealed class LocalRaidCostumeCommentData
{
    public List<int>? FestivalCommentIdList { get; set; }

    public int EncoreCommentId { get; set; }
}

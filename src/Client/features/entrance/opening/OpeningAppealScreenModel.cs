namespace Velmo;

/// <summary>The appeal being shown.</summary>
public sealed class OpeningAppealScreenModel
{
    public int AppealId { get; set; }
}

namespace Velmo;

/// <summary>The marathon stage chosen and not yet finished.</summary>
public sealed class LocalMarathonData
{
    public int EventId { get; set; }
    public int StageId { get; set; }
    public string? Token { get; set; }
}

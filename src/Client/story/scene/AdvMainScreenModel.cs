namespace Velmo;

/// <summary>The story screen's script and whether it plays as a sample.</summary>
public sealed class AdvMainScreenModel
{
    public string AdvFilePath { get; set; } = string.Empty;

    public bool IsSampleMode { get; set; }
}

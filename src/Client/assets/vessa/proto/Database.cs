namespace Vessa.Proto;

/// <summary>A whole asset database or a difference list from the asset service.</summary>
public sealed class Database
{
    public int revision { get; set; }

    public List<Data> assetBundleList { get; } = [];

    /// <summary>Tag names; a record's tag id n names entry n-1.</summary>
    public List<string> tagname { get; } = [];

    public List<Data> resourceList { get; } = [];

    public byte[]? ExtensionData { get; set; }
}

namespace Vessa;

/// <summary>Which cache and loaders the library builds.</summary>
public enum CachingType
{
    EngineDefault = 0,
    VessaAutoDelete = 1,
    VessaFullCache = 2,
}

/// <summary>The settings of the asset library, loaded from the app's built-in resources.</summary>
public sealed class VessaSettings
{
    public string url = "";
    public int appId;
    public string clientSecretKey = "";
    public string aesKey = "";
    public CachingType cachingType = CachingType.VessaAutoDelete;
    public int version;
    public bool unloadAll = true;
    public int maxParallelDownload;
    public int maxParallelLoad;

    public VessaSettings Clone() => (VessaSettings)MemberwiseClone();
}

namespace Velmo;

/// <summary>The app's manager over the asset library. (Least form: set-up and database update succeed at once.)</summary>
public sealed class VelmoVessaManager : Singleton<VelmoVessaManager>
{
    public override bool IsDontDestory() => true;

    public int SetUps { get; private set; }

    public void SetUp() => SetUps++;

    public void StartDbUpdate(Action<string?>? onComplete, bool ownErrorHandling) => onComplete?.Invoke(null);

    public void DeleteAllUnused()
    {
    }

    /// <summary>Whether the local asset database has a revision. (Least form: as set.)</summary>
    public bool LocalDbExists { get; set; }

    /// <summary>The names whose latest version is cached. (Least form: as filled.)</summary>
    public HashSet<string> LatestCachedAssets { get; } = new(StringComparer.Ordinal);

    public bool IsLocalDbExists() => LocalDbExists;

    public bool IsLatestAssetCached(string name) => LatestCachedAssets.Contains(name);
}

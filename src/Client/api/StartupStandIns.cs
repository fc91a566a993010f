using System.Collections;

namespace Velmo;

// Least stand-ins of the neighbours the start-up sequence calls, behind the names their own subsystems use; their
// issues replace the insides.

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

/// <summary>The partial-download progress view: now of max steps.</summary>
public sealed class PartialDownloadPresenter
{
    public List<(int Now, int Max)> Shown { get; } = [];

    public void SetProgress(int now, int max) => Shown.Add((now, max));
}

/// <summary>Shows and hides the partial-download progress view. (Least form: no view is drawn.)</summary>
public sealed class PartialDownloadManager : Singleton<PartialDownloadManager>
{
    public PartialDownloadPresenter? Current { get; private set; }

    public PartialDownloadPresenter ShowPartialDownload() => Current = new PartialDownloadPresenter();

    public void HidePartialDownload() => Current = null;
}

using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Knows which assets belong to the first download and whether any is missing or outdated, and runs a download of a
/// set of names behind the download overlay's progress.
/// </summary>
public sealed class DownloadManager : Singleton<DownloadManager>
{
    DownloadPresenter? _presenter;

    public bool IsShowing { get; private set; }

    public bool IsInitialized => _presenter?.IsInitialized ?? false;

    public DownloadPresenter? Presenter => _presenter;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _presenter = DownloadPresenter.Create(ShellUi.RootTransform());
    }

    public static bool IsNeedFirstDownload =>
        DownloadUtility.GetRemovedLatestCashedAssetNames(DownloadUtility.GetFirstDownloadABNames()).Count > 0
        || DownloadUtility.GetRemovedLatestCashedAssetNames(DownloadUtility.GetFirstDownloadResourceNames()).Count > 0;

    /// <summary>A set that is not given counts as nothing to download.</summary>
    public static bool IsNeedDownload(HashSet<string>? fullResourceSet, HashSet<string>? fullAssetBundleSet) =>
        (fullAssetBundleSet is not null && DownloadUtility.GetRemovedLatestCashedAssetNames(fullAssetBundleSet).Count > 0)
        || (fullResourceSet is not null && DownloadUtility.GetRemovedLatestCashedAssetNames(fullResourceSet).Count > 0);

    /// <summary>Prepares the overlay (its pictures and gauge) and calls back once it is ready.</summary>
    public void Initialize(Action? onComplete)
    {
        if (_presenter is null)
        {
            SystemUtility.SafeCall(onComplete);
            return;
        }

        _presenter.Initialize(onComplete);
    }

    public void StartFirstDownload(Action? onComplete, Action<ulong, long>? onProgress = null) =>
        StartDownload(DownloadUtility.GetFirstDownloadABNames(), DownloadUtility.GetFirstDownloadResourceNames(), onComplete, onProgress);

    public void StartDownload(HashSet<string> fullAssetBundleSet, HashSet<string> fullResourceSet, Action? onComplete, Action<ulong, long>? onProgress)
    {
        Log.Info($"Vessa All Download AB: {fullAssetBundleSet.Count}, R: {fullResourceSet.Count}");
        var bundles = DownloadUtility.GetRemovedLatestCashedAssetNames(fullAssetBundleSet);
        var resources = DownloadUtility.GetRemovedLatestCashedAssetNames(fullResourceSet);
        Log.Info($"Vessa Download AB: {bundles.Count}, R: {resources.Count}");
        bundles.UnionWith(resources);
        Download(bundles, onComplete, onProgress);
    }

    /// <summary>Downloads the set at 60 frames per second with the screen kept awake; an empty set completes at once.</summary>
    public void Download(HashSet<string> assetSet, Action? onComplete, Action<ulong, long>? onProgress)
    {
        if (assetSet.Count == 0)
        {
            SystemUtility.SafeCall(onComplete);
            return;
        }

        Application.TargetFrameRate = 60;
        VelmoSystemManager.Instance.NeverSleepTimeout();
        long lastTotal = 0;
        ulong lastReceived = 0;
        VelmoVessaManager.Instance.PreDownload(assetSet, error =>
        {
            // The last file may end without a last progress report (a quick one, or one whose chunks a busy machine
            // delivered at once): the gauge still ends full before the download moves on.
            if (error is null && lastTotal > 0 && lastReceived < (ulong)lastTotal)
            {
                _presenter?.SetProgress((ulong)lastTotal, lastTotal);
                SystemUtility.SafeCall(onProgress, (ulong)lastTotal, lastTotal);
            }

            Application.TargetFrameRate = 30;
            VelmoSystemManager.Instance.SystemSettingSleepTimeout();
            SystemUtility.SafeCall(onComplete);
        }, (received, total, _) =>
        {
            (lastReceived, lastTotal) = (received, total);
            _presenter?.SetProgress(received, total);
            SystemUtility.SafeCall(onProgress, received, total);
        }, false);
    }

    public void Show()
    {
        IsShowing = true;
        _presenter?.Show();
    }

    public void Hide()
    {
        IsShowing = false;
        _presenter?.Hide();
    }

    /// <summary>The first asset download of the download screen, when one is due.</summary>
    public static IEnumerator DownloadVessaEnumerator(Action? onComplete)
    {
        var complete = false;
        var hidingFrontLoading = false;
        var downloads = Instance;
        if (IsNeedFirstDownload)
        {
            downloads.Initialize(() =>
            {
                // On the API manager, which outlives the scenes the download crosses.
                ApiManager.Instance.StartRoutine(LoadingManager.Instance.HideFrontLoading());
                hidingFrontLoading = true;
                downloads.Show();
                downloads.StartFirstDownload(() => complete = true);
            });
        }
        else
        {
            complete = true;
        }

        while (!complete) yield return null;
        if (hidingFrontLoading)
            while (LoadingManager.Instance.IsFrontLoadingShowing) yield return null;
        SystemUtility.SafeCall(onComplete);
    }
}

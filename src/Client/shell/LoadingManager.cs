using System.Collections;

namespace Velmo;

/// <summary>The front loading screen. (Least form: a flag and a routine that lowers it.)</summary>
public sealed class LoadingManager : Singleton<LoadingManager>
{
    public bool IsFrontLoadingShowing { get; set; }

    public IEnumerator HideFrontLoading()
    {
        yield return null;
        IsFrontLoadingShowing = false;
    }
}

/// <summary>
/// The download screen's manager of the first asset download. (Least form until the asset subsystem lands: no first
/// download is ever due.)
/// </summary>
public sealed class DownloadManager : Singleton<DownloadManager>
{
    public bool IsNeedFirstDownload { get; set; }

    public bool IsShowing { get; private set; }

    public void Initialize(Action? onComplete) => onComplete?.Invoke();

    public void Show() => IsShowing = true;

    public void StartFirstDownload(Action? onComplete, Action<float>? onProgress = null)
    {
        onProgress?.Invoke(1f);
        onComplete?.Invoke();
    }
}

namespace Velmo;

/// <summary>Shows and hides the partial-download progress view. (No view is drawn.)</summary>
public sealed class PartialDownloadManager : Singleton<PartialDownloadManager>
{
    public PartialDownloadPresenter? Current { get; private set; }

    public PartialDownloadPresenter ShowPartialDownload() => Current = new PartialDownloadPresenter();

    public void HidePartialDownload() => Current = null;
}

using System.Collections;
using Engine.Ui;

namespace Velmo;

// The shell's side of the lower layers' seams: each forwards to the shell's manager of the moment, so a manager made
// again after a reset is the one that answers.

sealed class ShellDownloadPanel : IDownloadPanel
{
    public IDownloadProgress? Current => PartialDownloadManager.Instance.Current;

    public IDownloadProgress Show() => PartialDownloadManager.Instance.ShowPartialDownload();

    public void Hide() => PartialDownloadManager.Instance.HidePartialDownload();
}

using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Makes sure a set of assets is in the cache before it is used, optionally behind the partial-download panel.</summary>
public static class PreDownloadUtility
{
    public static IEnumerator PreDownloadEnumerator(HashSet<string> names, bool isShowPartialDownload, Action? onComplete)
    {
        if (names.Count == 0)
        {
            SystemUtility.SafeCall(onComplete);
            yield break;
        }

        PartialDownloadPresenter? presenter = isShowPartialDownload ? PartialDownloadManager.Instance.ShowPartialDownload() : null;
        var complete = false;
        VelmoVessaManager.Instance.PreDownload(names, _ =>
        {
            // A scene change may have destroyed the panel meanwhile: then there is nothing to hide or fill.
            if (presenter.IsAlive() && PartialDownloadManager.ExistInstance) PartialDownloadManager.Instance.HidePartialDownload();
            complete = true;
        }, (received, total, _) =>
        {
            if (presenter.IsAlive() && total > 0) presenter.SetProgress((float)received / total);
        }, false);
        while (!complete) yield return null;
        SystemUtility.SafeCall(onComplete);
    }
}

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
            if (presenter is not null && PartialDownloadManager.ExistInstance) PartialDownloadManager.Instance.HidePartialDownload();
            complete = true;
        }, (received, total, _) =>
        {
            if (presenter is not null && total > 0) presenter.SetProgress((float)received / total);
        }, false);
        while (!complete) yield return null;
        SystemUtility.SafeCall(onComplete);
    }
}

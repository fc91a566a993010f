using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The single owner of the download progress panel shown over the whole interface.</summary>
public sealed class PartialDownloadManager : Singleton<PartialDownloadManager>
{
    PartialDownloadPresenter? _presenter;
    [NotCloned]
    int _showCount;

    /// <summary>The panel while any download that showed it is still running, else null.</summary>
    public PartialDownloadPresenter? Current => _showCount > 0 ? _presenter : null;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        EnsurePresenter();
    }

    PartialDownloadPresenter EnsurePresenter()
    {
        if (_presenter.IsAlive()) return _presenter!;
        _presenter = UiRootCameraManager.GetUIRootCameraTransform() is { } cameraNode
            ? UiPartsManager.Instance.CreatePartialDownloadPanel(cameraNode)
            : UiPartsManager.Instance.CreatePartialDownload(FirstActiveRoot());
        _presenter.Initialize();
        return _presenter;
    }

    static Transform? FirstActiveRoot()
    {
        foreach (var root in InterfaceRoot.All)
            if (root.SceneObject.ActiveInHierarchy) return root.Transform;
        return null;
    }

    public PartialDownloadPresenter ShowPartialDownload()
    {
        var presenter = EnsurePresenter();
        _showCount++;
        presenter.ShowPartialDownlaod();
        return presenter;
    }

    /// <summary>Gives back one show's input block; the panel goes when the last download that showed it ends, so
    /// overlapping downloads neither hide each other's panel nor leave input blocked.</summary>
    public void HidePartialDownload()
    {
        if (_showCount == 0) return;
        _showCount--;
        // A panel gone with its scene still owes its block: give it back all the same.
        if (_showCount == 0 && _presenter.IsAlive()) _presenter!.HidePartialDownload();
        else BlockingManager.Instance.HideBlocking();
    }
}

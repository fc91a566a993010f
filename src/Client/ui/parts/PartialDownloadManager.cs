using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The single owner of the download progress panel shown over the whole interface.</summary>
public sealed class PartialDownloadManager : Singleton<PartialDownloadManager>
{
    PartialDownloadPresenter? _presenter;
    [NotCloned]
    bool _isShowing;

    /// <summary>The panel while it is shown, else null.</summary>
    public PartialDownloadPresenter? Current => _isShowing ? _presenter : null;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        EnsurePresenter();
    }

    PartialDownloadPresenter EnsurePresenter()
    {
        if (_presenter.IsAlive()) return _presenter!;
        _presenter = UiRootCameraManager.GetUIRootCameraTransform() is { } cameraNode
            ? UiPartsManager.CreatePartialDownloadPanel(cameraNode)
            : UiPartsManager.CreatePartialDownload(FirstActiveRoot());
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
        _isShowing = true;
        presenter.ShowPartialDownlaod();
        return presenter;
    }

    public void HidePartialDownload()
    {
        if (!_presenter.IsAlive()) return;
        _isShowing = false;
        _presenter!.HidePartialDownload();
    }
}

using Engine.Core;

namespace Velmo;

public sealed partial class UiPartsManager
{
    /// <summary>The plain download panel under the parent (or none), initialised.</summary>
    public PartialDownloadPresenter CreatePartialDownload(Transform? parent)
    {
        var presenter = _partialDownloadTemplate(parent);
        presenter.Initialize();
        return presenter;
    }

    /// <summary>The panel variant, for the interface's root camera node.</summary>
    public PartialDownloadPresenter CreatePartialDownloadPanel(Transform parent)
    {
        var presenter = _partialDownloadPanel(parent);
        presenter.Initialize();
        return presenter;
    }
}

using Engine.Core;

namespace Velmo;

public static partial class UiPartsManager
{
    /// <summary>The plain download panel under the parent (or none), initialised.</summary>
    public static PartialDownloadPresenter CreatePartialDownload(Transform? parent)
    {
        var presenter = PartialDownloadTemplate.Build(parent, false);
        presenter.Initialize();
        return presenter;
    }

    /// <summary>The panel variant, for the interface's root camera node.</summary>
    public static PartialDownloadPresenter CreatePartialDownloadPanel(Transform parent)
    {
        var presenter = PartialDownloadTemplate.Build(parent, true);
        presenter.Initialize();
        return presenter;
    }
}

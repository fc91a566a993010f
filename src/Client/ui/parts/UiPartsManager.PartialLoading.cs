using Engine.Core;

namespace Velmo;

public sealed partial class UiPartsManager
{
    /// <summary>A partial-loading label under the parent, hidden until a load lasts.</summary>
    public PartialLoadingPresenter CreatePartialLoading(Transform parent)
    {
        var presenter = _partialLoadingTemplate(parent);
        presenter.Initialize();
        return presenter;
    }
}

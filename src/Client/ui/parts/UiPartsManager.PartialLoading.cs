using Engine.Core;

namespace Velmo;

public static partial class UiPartsManager
{
    /// <summary>A partial-loading label under the parent, hidden until a load lasts.</summary>
    public static PartialLoadingPresenter CreatePartialLoading(Transform parent) => PartialLoadingPresenter.Create(parent);
}

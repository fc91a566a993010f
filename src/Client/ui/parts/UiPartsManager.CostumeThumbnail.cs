using Engine.Core;

namespace Velmo;

public sealed partial class UiPartsManager
{
    /// <summary>A costume thumbnail under the parent, initialised, clickable or not and shifted in depth.</summary>
    public CostumeThumbnailPresenter CreateCostumeThumbnail(Transform parent, bool isClickable, int depthShift)
    {
        var presenter = _costumeThumbnailTemplate(parent);
        presenter.Initialize();
        presenter.SetClickable(isClickable);
        presenter.ShiftDepth(depthShift);
        return presenter;
    }
}

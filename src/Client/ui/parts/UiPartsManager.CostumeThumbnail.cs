using Engine.Core;

namespace Velmo;

public static partial class UiPartsManager
{
    /// <summary>A costume thumbnail under the parent, initialised, clickable or not and shifted in depth.</summary>
    public static CostumeThumbnailPresenter CreateCostumeThumbnail(Transform parent, bool isClickable, int depthShift)
    {
        var presenter = CostumeThumbnailTemplate.Build(parent);
        presenter.Initialize();
        presenter.SetClickable(isClickable);
        presenter.ShiftDepth(depthShift);
        return presenter;
    }
}

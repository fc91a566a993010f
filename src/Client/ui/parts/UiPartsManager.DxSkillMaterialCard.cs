using Engine.Core;

namespace Velmo;

public static partial class UiPartsManager
{
    /// <summary>A DX skill material card under the parent, shifted in depth, then initialised.</summary>
    public static DxSkillMaterialCardPresenter CreateDxSkillMaterialCard(Transform parent, int depth)
    {
        var presenter = DxSkillMaterialCardTemplate.Build(parent);
        presenter.SetDepth(depth);
        presenter.Initialize();
        return presenter;
    }
}

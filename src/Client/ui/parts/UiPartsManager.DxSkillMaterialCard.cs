using Engine.Core;

namespace Velmo;

public sealed partial class UiPartsManager
{
    /// <summary>A DX skill material card under the parent, shifted in depth, then initialised.</summary>
    public DxSkillMaterialCardPresenter CreateDxSkillMaterialCard(Transform parent, int depth)
    {
        var presenter = _dxSkillMaterialCardTemplate(parent);
        presenter.SetDepth(depth);
        presenter.Initialize();
        return presenter;
    }
}

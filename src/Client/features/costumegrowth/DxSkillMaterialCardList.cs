using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One material of the box's list.</summary>
public sealed class DxSkillMaterialCardListItemModel(PlayerDxSkillMaterialModel dxSkillMaterial)
{
    public PlayerDxSkillMaterialModel DxSkillMaterial { get; } = dxSkillMaterial;
}

/// <summary>What one material cell shows: the material of the item it was last given.</summary>
public sealed class DxSkillMaterialCardListCellModel : ListReusableCellModelBase<DxSkillMaterialCardListItemModel>
{
    readonly ReactiveProperty<PlayerDxSkillMaterialModel?> _dxSkillMaterial = new(null);

    public ReadOnlyReactiveProperty<PlayerDxSkillMaterialModel?> DxSkillMaterial => _dxSkillMaterial;

    protected override void AssignItemModel() => _dxSkillMaterial.Value = ItemModel?.DxSkillMaterial;

    public override void Dispose()
    {
        _dxSkillMaterial.Dispose();
        base.Dispose();
    }
}

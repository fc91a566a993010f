/*
 * Holds the material on display in a reactive property that starts as null, so subscribers first
 * receive null, then what SetModel stores.
 */
using R3;

namespace Velmo;

public sealed class DxSkillMaterialDetailDialogModel : IDisposable
{
    readonly ReactiveProperty<PlayerDxSkillMaterialModel?> _dxSkillMaterial = new(null);

    public ReadOnlyReactiveProperty<PlayerDxSkillMaterialModel?> DxSkillMaterial => _dxSkillMaterial;

    public void SetModel(PlayerDxSkillMaterialModel material) => _dxSkillMaterial.Value = material;

    public void Dispose()
    {
        _dxSkillMaterial.Dispose();
    }
}

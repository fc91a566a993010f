using R3;

namespace Velmo;

/// <summary>One material slot of the DX skill-up preview: the material and how many the next level needs.</summary>
public sealed class DxSkillMaterialCellModel : IDisposable
{
    readonly ReactiveProperty<PlayerDxSkillMaterialModel?> _dxSkillUpMaterialModel = new(null);
    readonly ReactiveProperty<int> _requiredCount = new(0);

    public ReadOnlyReactiveProperty<PlayerDxSkillMaterialModel?> DxSkillUpMaterialModel => _dxSkillUpMaterialModel;

    public ReadOnlyReactiveProperty<int> RequiredCount => _requiredCount;

    public void SetDxSkillUpMaterialModel(PlayerDxSkillMaterialModel? material) => _dxSkillUpMaterialModel.Value = material;

    public void SetRequiredCount(int count) => _requiredCount.Value = count;

    public void Dispose()
    {
        _dxSkillUpMaterialModel.Dispose();
        _requiredCount.Dispose();
    }
}

using R3;

namespace Velmo;

/// <summary>A step-up screen's base costume and the material set for it, each watched by the screen.</summary>
public abstract class StepUpCostumePairModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _baseCostume = new(null);
    readonly ReactiveProperty<PlayerCostumeModel?> _materialCostume = new(null);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> BaseCostume => _baseCostume;

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> MaterialCostume => _materialCostume;

    public void SetBaseCostume(PlayerCostumeModel? costume) => _baseCostume.Value = costume;

    public void SetMaterialCostume(PlayerCostumeModel? costume) => _materialCostume.Value = costume;

    public void Dispose()
    {
        _baseCostume.Dispose();
        _materialCostume.Dispose();
        GC.SuppressFinalize(this);
    }
}

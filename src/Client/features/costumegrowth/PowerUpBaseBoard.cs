using R3;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The base and the materials the preview's base board shows; each set takes a list of its own, so each set
/// notifies and later changes to the caller's list stay off the board.</summary>
public sealed class PowerUpBaseBoardModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _baseCostume;
    readonly ReactiveProperty<IReadOnlyList<PlayerCostumeModel>?> _materialCostumes;

    public PowerUpBaseBoardModel() : this(null, null)
    {
    }

    public PowerUpBaseBoardModel(PlayerCostumeModel? baseCostume, IReadOnlyList<PlayerCostumeModel>? materials)
    {
        _baseCostume = new ReactiveProperty<PlayerCostumeModel?>(baseCostume);
        _materialCostumes = new ReactiveProperty<IReadOnlyList<PlayerCostumeModel>?>(materials is null ? null : [.. materials]);
    }

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> BaseCostume => _baseCostume;

    public ReadOnlyReactiveProperty<IReadOnlyList<PlayerCostumeModel>?> MaterialCostumes => _materialCostumes;

    public void SetBaseCostume(PlayerCostumeModel costume) => _baseCostume.Value = costume;

    public void SetMaterialCostumes(IReadOnlyList<PlayerCostumeModel> materials) => _materialCostumes.Value = [.. materials];

    public void Dispose()
    {
        _baseCostume.Dispose();
        _materialCostumes.Dispose();
    }
}

/// <summary>The base board's named parts: name, level now and after, the gauge, the exp gained, performance, life and
/// skill now and after.</summary>
public sealed record PowerUpBaseBoardParts(
    Label NameLabel,
    Label CurrentLevelLabel,
    Label ResultLevelLabel,
    ExpPartsView ExpParts,
    Label GetExpLabel,
    Label CurrentPerformanceLabel,
    Label ResultPerformanceLabel,
    Label CurrentLifeLabel,
    Label ResultLifeLabel,
    Label CurrentSkillLabel,
    Label ResultSkillLabel);

using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The unit the board shows and its entry per suit.</summary>
public sealed class UnitCostumeSelectPerformanceBoardModel : IDisposable
{
    readonly ReactiveProperty<IUnitModel?> _unit = new(null);

    public ReadOnlyReactiveProperty<IUnitModel?> Unit => _unit;

    public Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance> Performances { get; private set; } = [];

    /// <summary>Takes the entries as given, or the unit's own performance with no gap; tells the board even for the
    /// same unit.</summary>
    public void SetUnit(IUnitModel unit, Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance>? performances)
    {
        Performances = performances ?? UnitTopScreenPresenter.CreateCategoryPerformances(unit);
        _unit.Value = unit;
        _unit.ForceNotify();
    }

    public void Dispose()
    {
        _unit.Dispose();
    }
}

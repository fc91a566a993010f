/*
 * Keeps one category's latest performance as a reactive value, written through SetPerformance and
 * observed until Dispose.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One suit's place on the board: the suit and its current entry.</summary>
public sealed class UnitCostumeSelectPerformanceModel(MasterEnum.CategoryType category) : IDisposable
{
    readonly ReactiveProperty<UnitItemModel.Performance> _performance = new(default);

    public MasterEnum.CategoryType Category { get; } = category;

    public ReadOnlyReactiveProperty<UnitItemModel.Performance> Performance => _performance;

    public void SetPerformance(UnitItemModel.Performance performance)
    {
        _performance.Value = performance;
        // Assigning an equal value notifies nobody, so this repeats it regardless. A changed value
        // arrives twice; the view's second pass finds its last value equal and starts no arrow.
        _performance.ForceNotify();
    }

    public void Dispose()
    {
        _performance.Dispose();
    }
}

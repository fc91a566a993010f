/*
 * Holds the footer's three numbers as observable values, along with the record of widgets that
 * display them. The presenter writes through the setters, and the view's handlers receive the
 * changes by subscription.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The footer's numbers: the period end, the player's total and how many songs make it up.</summary>
public sealed class PrpFooterModel : IDisposable
{
    /// <summary>
    /// The numbers start at 0, and a new subscriber receives that value at once, before real
    /// figures are set.
    /// </summary>
    readonly ReactiveProperty<int> _periodTime = new(0);
    readonly ReactiveProperty<int> _totalPrp = new(0);
    readonly ReactiveProperty<int> _totalingMusicCount = new(0);

    public ReadOnlyReactiveProperty<int> PeriodTime => _periodTime;

    public ReadOnlyReactiveProperty<int> TotalPrp => _totalPrp;

    public ReadOnlyReactiveProperty<int> TotalingMusicCount => _totalingMusicCount;

    public void SetPeriodTime(int value) => _periodTime.Value = value;

    public void SetTotalPoint(int value) => _totalPrp.Value = value;

    public void SetTotalingMusicCount(int value) => _totalingMusicCount.Value = value;

    public void Dispose()
    {
        _periodTime.Dispose();
        _totalingMusicCount.Dispose();
        _totalPrp.Dispose();
    }
}

/// <summary>
/// Root is the group that slides, not the anchor above it that holds the footer's position.
/// </summary>
public sealed record PrpFooterParts(Transform Root, Label PeriodLabel, Label TotalPointLabel, Label TotalPointTitleLabel, VelmoButton RuleButton);

/*
 * Shows a suit's value and, when its gap is above zero, alternates it with the gap. SetPerformance
 * writes both texts, SwitchPerformance flips the phase and ShowPerformanceValue returns to the
 * value. All three end in Show, which makes one label active and the other inactive.
 */
using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>One suit's performance; a suit with a gap alternates between its value and the gap.</summary>
public sealed class UnitListCellPerformancePresenter : MonoBase
{
    public const string PerformanceGapKey = "UnitList_PerformanceGap";

    bool _hasGap;
    bool _isGapTiming;

    public Label? Value { get; set; }

    public Label? Gap { get; set; }

    public bool HasGap => _hasGap;

    public void Initialize()
    {
    }

    public void SetPerformance(UnitItemModel.Performance performance)
    {
        if (Value is not null) Value.Text = CellTextCache.Number(performance.PerformanceValue);
        _hasGap = performance.Gap > 0;
        if (Gap is not null) Gap.Text = _hasGap ? CellTextCache.Format(Localisation.Get(PerformanceGapKey), performance.Gap) : string.Empty;
        // Keeps the current phase, so a new item given during switching joins in step.
        Show(_hasGap && _isGapTiming);
    }

    public void SwitchPerformance()
    {
        // Flips even without a gap, so suits that are switched together stay in the same phase.
        _isGapTiming = !_isGapTiming;
        Show(_hasGap && _isGapTiming);
    }

    public void ShowPerformanceValue()
    {
        _isGapTiming = false;
        Show(false);
    }

    void Show(bool gap)
    {
        Utility.SetActiveSafe(Gap?.SceneObject, gap);
        Utility.SetActiveSafe(Value?.SceneObject, !gap);
    }
}

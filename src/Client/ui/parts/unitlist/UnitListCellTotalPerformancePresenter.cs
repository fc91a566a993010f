/*
 * Writes a unit's total performance to a label in one of three forms: the bare number for the mini
 * variant, value with gap when the gap is not zero, or the value alone in its own format.
 */
using System.Globalization;
using Engine.Ui;

namespace Velmo;

public sealed class UnitListCellTotalPerformancePresenter : MonoBase
{
    public const string TotalPerformanceValueKey = "UnitList_TotalPerformanceValue";
    public const string TotalPerformanceValueWithGapKey = "UnitList_TotalPerformanceValueWithGap";

    public SpriteWidget? Icon { get; set; }

    public Label? Value { get; set; }

    /// <summary>The closed card's variant: the bare number.</summary>
    public bool MiniPerformanceTotal { get; set; }

    public void Initialize()
    {
    }

    public void SetPerformanceTotal(UnitItemModel.Performance total)
    {
        if (Value is null) return;
        // The mini variant is tested first, so it ignores the gap. A negative gap also picks the
        // form with gap, whereas the suit figures need one above zero.
        Value.Text = MiniPerformanceTotal ? CellTextCache.Number(total.PerformanceValue)
            : total.Gap != 0 ? CellTextCache.Format(Localisation.Get(TotalPerformanceValueWithGapKey), total.PerformanceValue, total.Gap)
            : CellTextCache.Format(Localisation.Get(TotalPerformanceValueKey), total.PerformanceValue);
        // Done after the text is set, so the anchors are worked out against the new text.
        Icon?.RefreshAnchors();
    }
}

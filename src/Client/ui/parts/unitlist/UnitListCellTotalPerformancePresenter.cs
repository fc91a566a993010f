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
        var value = total.PerformanceValue.ToString(CultureInfo.InvariantCulture);
        Value.Text = MiniPerformanceTotal ? value
            : total.Gap != 0 ? Localisation.Format(TotalPerformanceValueWithGapKey, value, total.Gap.ToString(CultureInfo.InvariantCulture))
            : Localisation.Format(TotalPerformanceValueKey, value);
        Icon?.RefreshAnchors();
    }
}

/*
 * Publishes the series of a reused cell's current item, which the presenter passes to the view.
 */
using R3;

namespace Velmo;

/// <summary>The model of one banner cell: the series it shows.</summary>
public sealed class PremiumGachaBannerListCellModel : ListReusableCellModelBase<PremiumGachaBannerItemModel>
{
    readonly ReactiveProperty<GachaSeriesInfo?> _gachaSeriesInfo = new(null);

    public ReadOnlyReactiveProperty<GachaSeriesInfo?> GachaSeriesInfo => _gachaSeriesInfo;

    /// <summary>
    /// A null item publishes null; a series equal to the current one notifies nobody.
    /// </summary>
    protected override void AssignItemModel() => _gachaSeriesInfo.Value = ItemModel?.GachaSeriesInfo;

    public override void Dispose()
    {
        _gachaSeriesInfo.Dispose();
        base.Dispose();
    }
}

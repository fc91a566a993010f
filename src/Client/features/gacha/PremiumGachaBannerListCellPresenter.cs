using System.Collections;
using R3;

namespace Velmo;

/// <summary>One banner cell: shows the series it is handed and tells the list when its picture has come.</summary>
public sealed class PremiumGachaBannerListCellPresenter
    : ListReusableCellPresenterBase<PremiumGachaBannerListCellView, PremiumGachaBannerListCellModel, PremiumGachaBannerItemModel>
{
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<PremiumGachaBannerListCellPresenter>? OnBackgroundLoadCompleteListener { get; set; }

    protected override IEnumerator Initialize()
    {
        View.Initialize();
        _bindings.Clear();
        Model.GachaSeriesInfo.Skip(1).Subscribe(View.OnChangeBannerData).AddTo(_bindings);
        View.OnBackgroundLoadCompleteListener = () => SystemUtility.SafeCall(OnBackgroundLoadCompleteListener, this);
        yield break;
    }

    protected override void OnDestroy() => _bindings.Dispose();
}

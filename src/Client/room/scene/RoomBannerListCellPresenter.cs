using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One banner cell: hands its banner to the view when set and reports taps with its banner.</summary>
public sealed class RoomBannerListCellPresenter : MonoBase
{
    RoomBannerListCellView? _view;
    RoomBannerListCellModel? _model;
    IDisposable? _subscription;

    public Action<BannerInfo>? OnBannerClickedListener;

    public RoomBannerListCellModel Model => _model ??= new RoomBannerListCellModel();

    public RoomBannerListCellView View => _view ??= GetComponent<RoomBannerListCellView>() ?? AddComponent<RoomBannerListCellView>();

    public void Initialize(TextureWidget texture)
    {
        _model = new RoomBannerListCellModel();
        View.Bind(texture);
        _subscription = Model.BannerInfo.Where(static b => b is not null).Subscribe(b => View.OnChangeBanner(b!));
        View.OnBannerClickedListener = () =>
        {
            if (Model.BannerInfo.CurrentValue is { } banner) OnBannerClickedListener?.Invoke(banner);
        };
    }

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        base.OnDestroy();
    }
}

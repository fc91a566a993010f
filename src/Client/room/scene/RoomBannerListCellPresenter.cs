/*
 * Connects one banner cell's model to its view. After Build, Initialize must run before a banner
 * is set: it subscribes the view to the model, skipping null, and turns taps into calls that carry
 * the current banner. A tap without a banner is ignored.
 */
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

    public RoomBannerListCellView View => _view ?? throw new InvalidOperationException("The banner cell is not built");

    /// <summary>Adds the presenter beside its cell.</summary>
    public static RoomBannerListCellPresenter Build(RoomBannerListCellView view)
    {
        var presenter = view.SceneObject.AddComponent<RoomBannerListCellPresenter>();
        presenter._view = view;
        return presenter;
    }

    public void Initialize()
    {
        // Replaces any model the Model property created earlier, so a banner set before this call
        // would be lost.
        _model = new RoomBannerListCellModel();
        _subscription = Model.BannerInfo.Where(static b => b is not null).Subscribe(b => View.OnChangeBanner(b!));
        View.OnBannerClickedListener = () =>
        {
            if (Model.BannerInfo.CurrentValue is { } banner) OnBannerClickedListener?.Invoke(banner);
        };
    }

    protected override void OnDestroy()
    {
        // The subscription ends before the model it listens to is disposed.
        _subscription?.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}

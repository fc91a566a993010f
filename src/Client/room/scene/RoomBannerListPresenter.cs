using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The banners in their term, one cell each, in list order, in a looping carousel; a tap on a cell goes to
/// the room screen.</summary>
public sealed class RoomBannerListPresenter : MonoBase
{
    public const float BannerChangeTime = 5.0f;
    public const int BannerWidth = 404;
    public const int BannerHeight = 128;

    RoomBannerListView? _view;
    Transform? _grid;
    readonly List<RoomBannerListCellPresenter> _roomBannerListCellPresenters = [];

    public Action<BannerInfo>? OnBannerClickedListener;

    public IReadOnlyList<RoomBannerListCellPresenter> Cells => _roomBannerListCellPresenters;

    public RoomBannerListView View => _view ??= GetComponent<RoomBannerListView>() ?? AddComponent<RoomBannerListView>();

    public void Initialize()
    {
        _grid ??= View.Build();
        var now = TimeUtility.GetCurrentUnixTime();
        var kept = new List<BannerInfo>();
        if (DataManager.PlayerData.BannerList is { } banners)
            foreach (var banner in banners)
                if (banner is not null && banner.StartDate <= now && now <= banner.EndDate)
                    kept.Add(banner);
        CreateBannerList(kept);
        View.Initialize(kept.Count, _roomBannerListCellPresenters);
    }

    public void CreateBannerList(List<BannerInfo> bannerInfos)
    {
        ReleaseBannerList();
        _roomBannerListCellPresenters.Clear();
        for (var i = 0; i < bannerInfos.Count; i++)
        {
            var cell = ViewKit.Plate(_grid!, "btn_banner_" + i.ToString(CultureInfo.InvariantCulture), new Size(RoomBannerListView.CellWidth, RoomBannerListView.CellHeight), new Color(1f, 0.86f, 0.9f, 1f), depth: 30);
            cell.SceneObject.AddComponent<HitBox>();
            // A drag that starts on a banner turns the carousel.
            cell.SceneObject.AddComponent<ScrollDragRelay>();
            var presenter = cell.SceneObject.AddComponent<RoomBannerListCellPresenter>();
            presenter.Initialize((TextureWidget)cell);
            presenter.Model.SetBannerInfo(bannerInfos[i]);
            presenter.OnBannerClickedListener = OnBannerClicked;
            _roomBannerListCellPresenters.Add(presenter);
        }
    }

    public void ReleaseBannerList()
    {
        if (_grid is null) return;
        for (var i = _grid.ChildCount - 1; i >= 0; i--)
        {
            var child = _grid.GetChild(i).SceneObject;
            child.Transform.SetParent(null, false);
            SceneObject.Destroy(child);
        }
    }

    public void SetEnableAutoScroll(bool enable) => View.SetEnableAutoScroll(enable);

    public void OnBannerClicked(BannerInfo banner) => OnBannerClickedListener?.Invoke(banner);
}

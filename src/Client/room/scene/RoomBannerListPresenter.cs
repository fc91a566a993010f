using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The banners in their term, one cell each, in list order, in a looping carousel; a tap on a cell goes to
/// the room screen.</summary>
public sealed class RoomBannerListPresenter : MonoBase
{
    public const float BannerChangeTime = 5.0f;

    RoomBannerListView? _view;
    readonly List<RoomBannerListCellPresenter> _roomBannerListCellPresenters = [];

    public Action<BannerInfo>? OnBannerClickedListener;

    public IReadOnlyList<RoomBannerListCellPresenter> Cells => _roomBannerListCellPresenters;

    public RoomBannerListView View => _view ?? throw new InvalidOperationException("The banner carousel is not built");

    /// <summary>Builds the carousel under <paramref name="parent"/>, centred on it.</summary>
    public static RoomBannerListPresenter Build(Transform parent)
    {
        var node = ViewKit.Node(parent, "RoomBannerList");
        var presenter = node.AddComponent<RoomBannerListPresenter>();
        presenter._view = RoomBannerListView.Build(node);
        return presenter;
    }

    public void Initialize()
    {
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
        for (var i = 0; i < bannerInfos.Count; i++)
        {
            var presenter = RoomBannerListCellPresenter.Build(RoomBannerListCellView.Build(View.Parts.Content, i));
            presenter.Initialize();
            presenter.Model.SetBannerInfo(bannerInfos[i]);
            presenter.OnBannerClickedListener = OnBannerClicked;
            _roomBannerListCellPresenters.Add(presenter);
        }
    }

    public void ReleaseBannerList()
    {
        if (_view is null) return;
        var content = _view.Parts.Content;
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).SceneObject;
            child.Transform.SetParent(null, false);
            SceneObject.Destroy(child);
        }
    }

    public void SetEnableAutoScroll(bool enable) => View.SetEnableAutoScroll(enable);

    /// <summary>A tap on a cell opens the banner most in view: a neighbour's edge under the finger while the carousel
    /// stands between two is not what the player looked at.</summary>
    public void OnBannerClicked(BannerInfo banner) => OnBannerClickedListener?.Invoke(View.BannerMostInViewBetweenTwo ?? banner);
}

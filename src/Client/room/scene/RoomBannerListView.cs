using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The banner carousel's named parts: the clipped scroll view with its looping and snapping, the content that
/// holds the cells, and the page dots below.</summary>
public sealed record RoomBannerListParts(ScrollView ScrollView, InfiniteCenterFixScrollView InfiniteScrollView, Transform Content, PageDotsView PageDots);

/// <summary>
/// The banner carousel: a clipped horizontal scroll view that loops endlessly and snaps to one banner at a time,
/// with a page dot per banner, turning on by itself every 5 s when on. Cells are ordered by their index number, so
/// that banner 10 follows banner 9 rather than banner 1.
/// </summary>
public sealed class RoomBannerListView : PartsView<RoomBannerListParts>
{
    public const float BannerChangeTime = 5.0f;
    public const int CellWidth = ContentDefine.RoomBannerWidth / 2;
    public const int CellHeight = ContentDefine.RoomBannerHeight / 2;
    public const int CellSpacing = CellWidth + 8;
    const int DotSpacing = 18;
    static readonly Color s_dotOff = new(1f, 1f, 1f, 0.75f);

    float _autoScrollTimer;
    int _bannerMax;
    bool _enableAutoScroll;
    readonly List<RoomBannerListCellPresenter> _cells = [];
    WrapContent? _wrapContent;

    /// <summary>The banner in the centre, 0 to the banner count − 1.</summary>
    public int CenteredIndex => Parts.InfiniteScrollView.GetRealCenteredIndex(_bannerMax);

    /// <summary>The lit page dot; −1 when no dot is lit.</summary>
    public int LitDotIndex
    {
        get
        {
            var dots = Parts.PageDots.PageDotViewList;
            for (var i = 0; i < dots.Count; i++)
                if (dots[i].IsOn) return i;
            return -1;
        }
    }

    public bool IsDragging => Parts.ScrollView.IsDragging;

    public bool IsCentering => Parts.InfiniteScrollView.IsCentering;

    public bool IsLooping => _wrapContent.IsAlive();

    public ScrollView ScrollView => Parts.ScrollView;

    public PageDotsView PageDots => Parts.PageDots;

    public IReadOnlyList<RoomBannerListCellPresenter> OrderedCells => _cells;

    /// <summary>While the carousel stands between two banners, the one most in view, which a tap means; none while it
    /// rests on one.</summary>
    public BannerInfo? BannerMostInViewBetweenTwo
    {
        get
        {
            if (_cells.Count < 2) return null;
            var looping = Parts.InfiniteScrollView;
            var index = looping.GetNearestIndex();
            if (MathF.Abs(looping.Panel.ClipOffset.X - index * CellSpacing) < 0.5f) return null;
            return _cells[((index % _cells.Count) + _cells.Count) % _cells.Count].Model.BannerInfo.CurrentValue;
        }
    }

    /// <summary>Builds the carousel on <paramref name="host"/>: the scroll view one banner wide, its content that holds
    /// the cells, and the page dots below it.</summary>
    public static RoomBannerListView Build(SceneObject host)
    {
        var scroll = ViewKit.Node(host.Transform, "ScrollView");
        var panel = scroll.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        panel.Depth = 3;
        panel.SetRect(0, 0, CellWidth, CellHeight);
        var scrollView = scroll.AddComponent<ScrollView>();
        scrollView.Movement = ScrollMovement.Horizontal;
        scrollView.RestrictWithinPanel = false;
        var content = ViewKit.Group(scroll.Transform, "Grid");
        var looping = scroll.AddComponent<InfiniteCenterFixScrollView>();
        looping.ScrollView = scrollView;
        looping.CellSize = CellSpacing;
        looping.CenterOnCell = scroll.AddComponent<CenterOnCell>();

        var pageDots = PageDotsView.Build(host.Transform, new(0f, -(CellHeight / 2f) - 14f), DotSpacing, dotSize: 10, depth: 32, s_dotOff);
        return Attach<RoomBannerListView>(host, new RoomBannerListParts(scrollView, looping, content, pageDots));
    }

    public void Initialize(int bannerMax, IReadOnlyList<RoomBannerListCellPresenter> cells)
    {
        _bannerMax = bannerMax;
        _enableAutoScroll = false;
        _autoScrollTimer = 0f;
        _cells.Clear();
        _cells.AddRange(cells);
        _cells.Sort(static (a, b) => IndexOf(a.SceneObject.Name).CompareTo(IndexOf(b.SceneObject.Name)));
        // Laid out by index number first: the wrapping then keeps that order.
        for (var i = 0; i < _cells.Count; i++) _cells[i].Transform.LocalPosition = new Vector3(i * CellSpacing, 0f, 0f);
        var scroll = Parts.ScrollView;
        var dots = Parts.PageDots;
        if (bannerMax == 0)
        {
            scroll.SceneObject.SetActive(false);
            dots.SetActive(false);
            return;
        }

        scroll.SceneObject.SetActive(true);
        if (bannerMax == 1)
        {
            // A single banner stays still: no looping, the content held inside the panel.
            if (_wrapContent.IsAlive()) SceneObject.DestroyImmediate(_wrapContent);
            _wrapContent = null;
            scroll.RestrictWithinPanel = true;
            scroll.DisableDragIfFits = true;
            dots.CreateDots(0);
            return;
        }

        _wrapContent ??= Parts.Content.SceneObject.AddComponent<WrapContent>();
        _wrapContent.ItemSize = CellSpacing;
        _wrapContent.CullContent = false;
        _wrapContent.SortBasedOnScrollMovement();
        dots.CreateDots(bannerMax);
        var looping = Parts.InfiniteScrollView;
        looping.Initialize();
        looping.OnCenter = OnCentered;
        looping.CenterOnWithoutAnimation(0);
    }

    void OnCentered() => OnPageDot(Parts.InfiniteScrollView.GetRealCenteredIndex(_bannerMax));

    /// <summary>The number after the last "_" of a cell's name.</summary>
    public static int IndexOf(string name)
    {
        var cut = name.LastIndexOf('_');
        return cut >= 0 && int.TryParse(name.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue;
    }

    public void SetEnableAutoScroll(bool enable) => _enableAutoScroll = enable;

    public void OnPageDot(int index)
    {
        Parts.PageDots.OnDot(index);
    }

    protected override void Update() => UpdateScrollView(Time.DeltaTime);

    public void UpdateScrollView(float deltaTime)
    {
        if (!Parts.ScrollView.SceneObject.ActiveInHierarchy || !_enableAutoScroll || _bannerMax < 2) return;
        var looping = Parts.InfiniteScrollView;
        // A finger on the carousel holds it, so that no turn slides another banner under the tap; a turn the finger
        // stopped half-way settles on the banner most in view once it lifts.
        if (Parts.ScrollView.IsPressed || IsDragging || IsCentering)
        {
            if (IsCentering && !Parts.ScrollView.IsPressed && Parts.ScrollView.SceneObject.GetComponent<PanelSpring>() is not { Enabled: true })
                looping.CenterOn(looping.GetNearestIndex());
            _autoScrollTimer = 0f;
            return;
        }

        _autoScrollTimer += deltaTime;
        if (_autoScrollTimer < BannerChangeTime) return;
        looping.CenterOn(looping.CenteredIndex + 1);
        _autoScrollTimer = 0f;
    }
}

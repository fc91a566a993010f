using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The banner carousel: a clipped horizontal scroll view that loops endlessly and snaps to one banner at a time,
/// with a page dot per banner, turning on by itself every 5 s when on. Cells are ordered by their index number, so
/// that banner 10 follows banner 9 rather than banner 1.
/// </summary>
public sealed class RoomBannerListView : MonoBase
{
    public const float BannerChangeTime = 5.0f;
    public const int CellWidth = RoomBannerListPresenter.BannerWidth / 2;
    public const int CellHeight = RoomBannerListPresenter.BannerHeight / 2;
    public const int CellSpacing = CellWidth + 8;
    const int DotSpacing = 18;
    static readonly Color s_dotOn = new(0.95f, 0.45f, 0.6f, 1f);
    static readonly Color s_dotOff = new(1f, 1f, 1f, 0.75f);

    float _autoScrollTimer;
    int _bannerMax;
    bool _enableAutoScroll;
    readonly List<RoomBannerListCellPresenter> _cells = [];
    readonly List<TextureWidget> _dotPlates = [];
    ScrollView? _scrollView;
    InfiniteCenterFixScrollView? _infiniteScrollView;
    WrapContent? _wrapContent;
    PageDotsView? _pageDotsView;
    Transform? _content;

    /// <summary>The banner in the centre, 0 to the banner count − 1.</summary>
    public int CenteredIndex => _infiniteScrollView is null ? 0 : _infiniteScrollView.GetRealCenteredIndex(_bannerMax);

    /// <summary>The lit page dot; −1 when no dot is lit.</summary>
    public int LitDotIndex
    {
        get
        {
            if (_pageDotsView is null) return -1;
            var dots = _pageDotsView.PageDotViewList;
            for (var i = 0; i < dots.Count; i++)
                if (dots[i].IsOn) return i;
            return -1;
        }
    }

    public bool IsDragging => _scrollView?.IsDragging == true;

    public bool IsCentering => _infiniteScrollView?.IsCentering == true;

    public bool IsLooping => _wrapContent.IsAlive();

    public ScrollView? ScrollView => _scrollView;

    public PageDotsView? PageDots => _pageDotsView;

    public IReadOnlyList<RoomBannerListCellPresenter> OrderedCells => _cells;

    /// <summary>The scroll view, its content that holds the cells, and the page dots below it.</summary>
    public Transform Build()
    {
        if (_content is not null) return _content;
        var scroll = ViewKit.Node(Transform, "ScrollView");
        var panel = scroll.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        panel.Depth = 3;
        panel.SetRect(0, 0, CellWidth, CellHeight);
        _scrollView = scroll.AddComponent<ScrollView>();
        _scrollView.Movement = ScrollMovement.Horizontal;
        _scrollView.RestrictWithinPanel = false;
        _content = ViewKit.Node(scroll.Transform, "Grid").Transform;
        _infiniteScrollView = scroll.AddComponent<InfiniteCenterFixScrollView>();
        _infiniteScrollView.ScrollView = _scrollView;
        _infiniteScrollView.CellSize = CellSpacing;
        _infiniteScrollView.CenterOnCell = scroll.AddComponent<CenterOnCell>();

        var dots = ViewKit.Node(Transform, "PageDots");
        dots.Transform.LocalPosition = new Vector3(0f, -(CellHeight / 2f) - 14f, 0f);
        var grid = ViewKit.Node(dots.Transform, "Grid").AddComponent<GridLayout>();
        grid.CellWidth = DotSpacing;
        grid.CellHeight = DotSpacing;
        var template = ViewKit.Node(dots.Transform, "PageDotTemplate");
        template.SetActive(false);
        var sprite = template.AddComponent<SpriteWidget>();
        sprite.SetDimensions(10, 10);
        template.AddComponent<PageDotView>().DotSprite = sprite;
        ViewKit.Plate(template.Transform, "Plate", new Size(10, 10), s_dotOff, depth: 32);
        _pageDotsView = dots.AddComponent<PageDotsView>();
        _pageDotsView.Grid = grid;
        _pageDotsView.PageDotTemplate = template;
        return _content;
    }

    public void Initialize(int bannerMax, IReadOnlyList<RoomBannerListCellPresenter> cells)
    {
        Build();
        _bannerMax = bannerMax;
        _enableAutoScroll = false;
        _autoScrollTimer = 0f;
        _cells.Clear();
        _cells.AddRange(cells);
        _cells.Sort(static (a, b) => IndexOf(a.SceneObject.Name).CompareTo(IndexOf(b.SceneObject.Name)));
        // Laid out by index number first: the wrapping then keeps that order.
        for (var i = 0; i < _cells.Count; i++) _cells[i].Transform.LocalPosition = new Vector3(i * CellSpacing, 0f, 0f);
        var scroll = _scrollView!;
        var dots = _pageDotsView!;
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

        _wrapContent ??= _content!.SceneObject.AddComponent<WrapContent>();
        _wrapContent.ItemSize = CellSpacing;
        _wrapContent.CullContent = false;
        _wrapContent.SortBasedOnScrollMovement();
        dots.CreateDots(bannerMax);
        _dotPlates.Clear();
        foreach (var dot in dots.PageDotViewList)
            if (dot.Transform.Find("Plate")?.SceneObject.GetComponent<TextureWidget>() is { } plate) _dotPlates.Add(plate);
        if (dots.Grid is { } grid) grid.Transform.LocalPosition = new Vector3(-(bannerMax - 1) * DotSpacing / 2f, 0f, 0f);
        var looping = _infiniteScrollView!;
        looping.Initialize();
        looping.OnCenter = OnCentered;
        looping.CenterOnWithoutAnimation(0);
    }

    void OnCentered() => OnPageDot(_infiniteScrollView!.GetRealCenteredIndex(_bannerMax));

    /// <summary>The number after the last "_" of a cell's name.</summary>
    public static int IndexOf(string name)
    {
        var cut = name.LastIndexOf('_');
        return cut >= 0 && int.TryParse(name.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue;
    }

    public void SetEnableAutoScroll(bool enable) => _enableAutoScroll = enable;

    public void OnPageDot(int index)
    {
        _pageDotsView?.OnDot(index);
        for (var i = 0; i < _dotPlates.Count; i++) _dotPlates[i].Color = i == index ? s_dotOn : s_dotOff;
    }

    protected override void Update() => UpdateScrollView(Time.DeltaTime);

    public void UpdateScrollView(float deltaTime)
    {
        if (_scrollView is null || !_scrollView.SceneObject.ActiveInHierarchy || !_enableAutoScroll || _bannerMax < 2) return;
        if (IsDragging || IsCentering)
        {
            _autoScrollTimer = 0f;
            return;
        }

        _autoScrollTimer += deltaTime;
        if (_autoScrollTimer < BannerChangeTime) return;
        _infiniteScrollView!.CenterOn(_infiniteScrollView.CenteredIndex + 1);
        _autoScrollTimer = 0f;
    }
}

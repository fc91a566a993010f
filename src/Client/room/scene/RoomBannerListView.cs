using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Shows one banner at a time and turns to the next every 5 s when on. Cells are ordered by their index number,
/// so that banner 10 follows banner 9 rather than banner 1.
/// </summary>
public sealed class RoomBannerListView : MonoBase
{
    public const float BannerChangeTime = 5.0f;

    float _autoScrollTimer;
    int _bannerMax;
    bool _enableAutoScroll;
    int _centeredIndex;
    readonly List<RoomBannerListCellPresenter> _cells = [];

    public int CenteredIndex => _centeredIndex;

    public bool IsDragging { get; set; }

    public IReadOnlyList<RoomBannerListCellPresenter> OrderedCells => _cells;

    public void Initialize(int bannerMax, IReadOnlyList<RoomBannerListCellPresenter> cells)
    {
        _bannerMax = bannerMax;
        _enableAutoScroll = false;
        _cells.Clear();
        _cells.AddRange(cells);
        _cells.Sort(static (a, b) => IndexOf(a.SceneObject.Name).CompareTo(IndexOf(b.SceneObject.Name)));
        _centeredIndex = 0;
        SceneObject.SetActive(bannerMax > 0);
        Show();
    }

    /// <summary>The number after the last "_" of a cell's name.</summary>
    public static int IndexOf(string name)
    {
        var cut = name.LastIndexOf('_');
        return cut >= 0 && int.TryParse(name.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue;
    }

    public void SetEnableAutoScroll(bool enable) => _enableAutoScroll = enable;

    public void OnPageDot(int index) => _centeredIndex = index;

    public void CenterOn(int index)
    {
        if (_bannerMax == 0) return;
        _centeredIndex = ((index % _bannerMax) + _bannerMax) % _bannerMax;
        Show();
    }

    void Show()
    {
        for (var i = 0; i < _cells.Count; i++) _cells[i].SceneObject.SetActive(i == _centeredIndex);
    }

    protected override void Update() => UpdateScrollView(Time.DeltaTime);

    public void UpdateScrollView(float deltaTime)
    {
        if (!SceneObject.ActiveInHierarchy || !_enableAutoScroll || _bannerMax < 2) return;
        if (IsDragging)
        {
            _autoScrollTimer = 0f;
            return;
        }

        _autoScrollTimer += deltaTime;
        if (_autoScrollTimer < BannerChangeTime) return;
        CenterOn(_centeredIndex + 1);
        _autoScrollTimer = 0f;
    }
}

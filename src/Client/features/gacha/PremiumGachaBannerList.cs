using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

public sealed record PremiumGachaBannerItemModel(GachaSeriesInfo GachaSeriesInfo);

/// <summary>One banner: the series' top picture, its open period and the remaining-time counter.</summary>
public sealed class PremiumGachaBannerListCellView
{
    public const string OpenPeriodKey = "Gacha_OpenPeriod";
    public const string RemainDayKey = "Gacha_RemainDay";
    public const string RemainTimeKey = "Gacha_RemainTime";

    public PremiumGachaBannerListCellView(Transform parent, int index)
    {
        Index = index;
        Root = ViewKit.Group(parent, "BannerCell" + index);
        Placeholder = ViewKit.Plate(Root, "BannerPlate", new Size(PremiumGachaBannerListView.CellWidth, PremiumGachaBannerListView.CellHeight), new Color(0.98f, 0.78f, 0.88f, 1f), depth: 12);
        Title = ViewKit.Label(Root, "SeriesName", 30, at: new(0f, 20f), depth: 14, color: new Color(0.35f, 0.2f, 0.4f, 1f), width: PremiumGachaBannerListView.CellWidth - 40);
        Background = ViewKit.Picture(Root, "BannerTexture", new Size(PremiumGachaBannerListView.CellWidth, PremiumGachaBannerListView.CellHeight), depth: 13);
        PeriodBoard = ViewKit.Plate(Root, "PeriodBoard", new Size(420, 34), new Color(0f, 0f, 0f, 0.6f), at: new(0f, -PremiumGachaBannerListView.CellHeight / 2f + 22f), depth: 15);
        PeriodLabel = ViewKit.Label(PeriodBoard.Transform, "PeriodLabel", 20, depth: 16, color: Color.White);
        // The header hangs over the banner's top edge: the tag stands low enough to be wholly in view.
        RemainRoot = ViewKit.Plate(Root, "RemainTimeRoot", new Size(170, 40), new Color(0.85f, 0.2f, 0.4f, 0.9f), at: new(PremiumGachaBannerListView.CellWidth / 2f - 100f, PremiumGachaBannerListView.CellHeight / 2f - 48f), depth: 15);
        RemainLabel = ViewKit.Label(RemainRoot.Transform, "RemainTimeLabel", 22, depth: 16, color: Color.White);
        PeriodBoard.SceneObject.SetActive(false);
        RemainRoot.SceneObject.SetActive(false);
    }

    public int Index { get; }

    public Transform Root { get; }

    public TextureWidget Placeholder { get; }

    public Label Title { get; }

    public TextureWidget Background { get; }

    public TextureWidget PeriodBoard { get; }

    public Label PeriodLabel { get; }

    public TextureWidget RemainRoot { get; }

    public Label RemainLabel { get; }

    public GachaSeriesInfo? Series { get; private set; }

    public bool IsRemainTimeUpdate { get; private set; }

    public Action<PremiumGachaBannerListCellView>? OnBackgroundLoadCompleteListener { get; set; }

    public void OnChangeBannerData(GachaSeriesInfo series)
    {
        Series = series;
        PeriodBoard.SceneObject.SetActive(false);
        RemainRoot.SceneObject.SetActive(false);
        IsRemainTimeUpdate = false;
        _shownStep = int.MinValue;
        Title.Text = series.Name ?? "";
        if (series.IsDisplayTerm == 1)
        {
            PeriodLabel.Text = Localisation.Format(OpenPeriodKey, TimeUtility.ConvertToDateTime(series.EndDate).ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture));
            PeriodLabel.Color = ColorUtility.ParseColor(series.FontColor, Color.White);
            PeriodBoard.Color = ColorUtility.ParseColor(series.BackgroundFontColor, Color.Black);
        }

        Background.Texture = null;
        var id = series.GachaSeriesId;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetPremiumGachaTopImageName(id), Root.SceneObject, (texture, _) =>
        {
            if (texture is null || Series?.GachaSeriesId != id) return;
            Background.Texture = texture;
            PeriodBoard.SceneObject.SetActive(Series.IsDisplayTerm == 1);
            IsRemainTimeUpdate = true;
            OnBackgroundLoadCompleteListener?.Invoke(this);
        });
    }

    public void UpdateRemainTime(int now)
    {
        if (!IsRemainTimeUpdate || Series is not { } series) return;
        // The counter changes once a minute at most; a frame in between writes nothing.
        var remain = series.EndDate - now;
        var step = remain >= GachaUtility.SecondsPerDay ? -(remain / GachaUtility.SecondsPerDay) : remain < 1 ? 0 : (remain + 59) / 60;
        if (step == _shownStep && RemainRoot.SceneObject.ActiveSelf == (remain < GachaUtility.RemainTimeShowLimit && series.IsDisplayTerm == 1)) return;
        _shownStep = step;
        var text = GachaUtility.GetRemainTimeText(series.IsDisplayTerm == 1, remain);
        RemainRoot.SceneObject.SetActive(text is not null);
        if (text is null) return;
        RemainLabel.Text = Localisation.Format(remain >= GachaUtility.SecondsPerDay ? RemainDayKey : RemainTimeKey, text);
    }

    int _shownStep = int.MinValue;
}

/// <summary>The banner strip's widgets: the cells' parent, the page buttons and the flick area.</summary>
public sealed record PremiumGachaBannerListParts(Transform Root, Transform Content, VelmoButton LeftButton, VelmoButton RightButton, FlickDetectView Flick);

public static class PremiumGachaBannerListView
{
    public const int CellWidth = ContentDefine.GachaBannerWidth;
    public const int CellHeight = ContentDefine.GachaBannerHeight;
    public const float CellSpacing = 680f;

    public static PremiumGachaBannerListParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "BannerList", at: at);
        var flickArea = ViewKit.Plate(root, "FlickArea", new Size(CellWidth, CellHeight), new Color(1f, 1f, 1f, 0f), depth: 11);
        flickArea.SceneObject.AddComponent<HitBox>();
        var flick = flickArea.SceneObject.AddComponent<FlickDetectView>();
        var content = ViewKit.Group(root, "Content");
        var left = DialogUi.Button(root, "LeftPageButton", "◀", new Size(56, 80), DialogUi.NormalButtonColor, at: new(-CellWidth / 2f - 40f, 0), depth: 20);
        var right = DialogUi.Button(root, "RightPageButton", "▶", new Size(56, 80), DialogUi.NormalButtonColor, at: new(CellWidth / 2f + 40f, 0), depth: 20);
        return new PremiumGachaBannerListParts(root, content, left, right, flick);
    }
}

/// <summary>
/// The premium banners in priority order, one snapped to the centre: the page buttons and flicks move one banner at a
/// time, the strip glides there, and the listeners hear when centring starts and when it has finished.
/// </summary>
public sealed class PremiumGachaBannerListPresenter : MonoBase
{
    public const float SnapSpeed = 12f;

    readonly List<PremiumGachaBannerListCellView> _cells = [];
    PremiumGachaBannerListParts? _parts;
    float _position;

    public PremiumGachaBannerListParts Parts => _parts ?? throw new InvalidOperationException("The banner list is not initialised");

    public IReadOnlyList<PremiumGachaBannerListCellView> Cells => _cells;

    public int CenterIndex { get; private set; }

    public bool IsMoving { get; private set; }

    public int ItemCount => _cells.Count;

    public Action<PremiumGachaBannerListCellView?>? OnCenterCellChangedListener { get; set; }

    public Action<PremiumGachaBannerListCellView?>? OnCenterCellFinishedListener { get; set; }

    public Action? OnCenterBackroundLoadCompletedListener { get; set; }

    public static PremiumGachaBannerListPresenter Create(Transform parent, Vector2 at)
    {
        var parts = PremiumGachaBannerListView.Build(parent, at);
        var presenter = parts.Root.SceneObject.AddComponent<PremiumGachaBannerListPresenter>();
        presenter._parts = parts;
        parts.LeftButton.OnClickedListener = presenter.MoveLeftBanner;
        parts.RightButton.OnClickedListener = presenter.MoveRightBanner;
        parts.Flick.OnLeftFlickedListener = presenter.MoveRightBanner;
        parts.Flick.OnRightFlickedListener = presenter.MoveLeftBanner;
        return presenter;
    }

    public void UpdateItemModels(IReadOnlyList<PremiumGachaBannerItemModel> items)
    {
        foreach (var cell in _cells) SceneObject.Destroy(cell.Root.SceneObject);
        _cells.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var cell = new PremiumGachaBannerListCellView(Parts.Content, i) { OnBackgroundLoadCompleteListener = OnCenterBackroundLoadCompleted };
            cell.OnChangeBannerData(items[i].GachaSeriesInfo);
            _cells.Add(cell);
        }

        CenterIndex = Math.Clamp(CenterIndex, 0, Math.Max(0, items.Count - 1));
        Layout();
    }

    /// <summary>Centres the banner at once.</summary>
    public void Show(int index)
    {
        CenterIndex = Math.Clamp(index, 0, Math.Max(0, _cells.Count - 1));
        _position = CenterIndex;
        IsMoving = false;
        Layout();
        SetLeftRightButtonActive();
    }

    public PremiumGachaBannerListCellView? GetCenterCellPresenter() => CenterIndex >= 0 && CenterIndex < _cells.Count ? _cells[CenterIndex] : null;

    public void CenterOn(int index)
    {
        CenterIndex = index;
        IsMoving = true;
        SetLeftRightButtonActive();
        OnCenterCellChangedListener?.Invoke(GetCenterCellPresenter());
    }

    public void MoveLeftBanner()
    {
        if (CenterIndex > 0 && !IsMoving) CenterOn(CenterIndex - 1);
    }

    public void MoveRightBanner()
    {
        if (CenterIndex + 1 < _cells.Count && !IsMoving) CenterOn(CenterIndex + 1);
    }

    public void SetLeftRightButtonActive()
    {
        Parts.LeftButton.SceneObject.SetActive(CenterIndex > 0);
        Parts.RightButton.SceneObject.SetActive(CenterIndex < _cells.Count - 1);
    }

    void OnCenterBackroundLoadCompleted(PremiumGachaBannerListCellView cell)
    {
        if (cell == GetCenterCellPresenter()) SystemUtility.SafeCall(OnCenterBackroundLoadCompletedListener);
    }

    protected override void Update()
    {
        if (_parts is null) return;
        if (IsMoving)
        {
            _position += (CenterIndex - _position) * Math.Min(1f, SnapSpeed * Time.DeltaTime);
            if (MathF.Abs(CenterIndex - _position) < 0.01f)
            {
                _position = CenterIndex;
                IsMoving = false;
                Layout();
                OnCenterCellFinishedListener?.Invoke(GetCenterCellPresenter());
            }
            else
            {
                Layout();
            }
        }

        var now = TimeUtility.GetCurrentUnixTime();
        foreach (var cell in _cells) cell.UpdateRemainTime(now);
    }

    void Layout()
    {
        for (var i = 0; i < _cells.Count; i++)
        {
            var offset = i - _position;
            _cells[i].Root.LocalPosition = new Vector3(offset * PremiumGachaBannerListView.CellSpacing, 0f, 0f);
            // Only the centre banner and its neighbours while gliding are drawn; the strip has no mask.
            _cells[i].Root.SceneObject.SetActive(MathF.Abs(offset) < 0.999f);
        }
    }
}

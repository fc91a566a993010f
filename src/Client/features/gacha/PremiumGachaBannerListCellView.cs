using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A banner's named parts: the plate and name shown until the picture comes, the picture, the open period on
/// its board and the remaining-time tag.</summary>
public sealed record PremiumGachaBannerListCellParts(TextureWidget Placeholder, Label Title, TextureWidget Background, TextureWidget PeriodBoard, Label PeriodLabel,
    TextureWidget RemainRoot, Label RemainLabel);

/// <summary>One banner: the series' top picture, its open period and the remaining-time counter.</summary>
public sealed class PremiumGachaBannerListCellView : ListReusableCellViewBase<PremiumGachaBannerListCellParts>
{
    public const string OpenPeriodKey = "Gacha_OpenPeriod";
    public const string RemainDayKey = "Gacha_RemainDay";
    public const string RemainTimeKey = "Gacha_RemainTime";

    [NotCloned]
    int _shownStep = int.MinValue;

    public TextureWidget Placeholder => Parts.Placeholder;

    public Label Title => Parts.Title;

    public TextureWidget Background => Parts.Background;

    public TextureWidget PeriodBoard => Parts.PeriodBoard;

    public Label PeriodLabel => Parts.PeriodLabel;

    public TextureWidget RemainRoot => Parts.RemainRoot;

    public Label RemainLabel => Parts.RemainLabel;

    public GachaSeriesInfo? Series { get; private set; }

    public bool IsRemainTimeUpdate { get; private set; }

    public Action? OnBackgroundLoadCompleteListener { get; set; }

    public void Initialize() => SetRemainTimeRootActive(false);

    public void SetRemainTimeRootActive(bool isActive) => RemainRoot.SceneObject.SetActive(isActive);

    public void OnChangeBannerData(GachaSeriesInfo? series)
    {
        Series = series;
        PeriodBoard.SceneObject.SetActive(false);
        SetRemainTimeRootActive(false);
        IsRemainTimeUpdate = false;
        _shownStep = int.MinValue;
        if (series is null) return;
        Title.Text = series.Name ?? "";
        if (series.IsDisplayTerm == 1)
        {
            PeriodLabel.Text = Localisation.Format(OpenPeriodKey, TimeUtility.ConvertToDateTime(series.EndDate).ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture));
            PeriodLabel.Color = ColorUtility.ParseColor(series.FontColor, Color.White);
            PeriodBoard.Color = ColorUtility.ParseColor(series.BackgroundFontColor, Color.Black);
        }

        Background.Texture = null;
        var id = series.GachaSeriesId;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetPremiumGachaTopImageName(id), SceneObject, (texture, _) =>
        {
            // A reused cell may show another series by the time this one's picture arrives.
            if (texture is null || !this.IsAlive() || Series?.GachaSeriesId != id) return;
            Background.Texture = texture;
            PeriodBoard.SceneObject.SetActive(Series.IsDisplayTerm == 1);
            IsRemainTimeUpdate = true;
            SystemUtility.SafeCall(OnBackgroundLoadCompleteListener);
        });
    }

    public bool IsShowRemainTime(int remain) => Series?.IsDisplayTerm == 1 && remain < GachaUtility.RemainTimeShowLimit;

    protected override void Update() => UpdateRemainTime(TimeUtility.GetCurrentUnixTime());

    public void UpdateRemainTime(int now)
    {
        if (!IsRemainTimeUpdate || Series is not { } series) return;
        // The counter changes once a minute at most; a frame in between writes nothing.
        var remain = series.EndDate - now;
        var step = remain >= GachaUtility.SecondsPerDay ? -(remain / GachaUtility.SecondsPerDay) : remain < 1 ? 0 : (remain + 59) / 60;
        if (step == _shownStep && RemainRoot.SceneObject.ActiveSelf == IsShowRemainTime(remain)) return;
        _shownStep = step;
        var text = GachaUtility.GetRemainTimeText(series.IsDisplayTerm == 1, remain);
        SetRemainTimeRootActive(text is not null);
        if (text is null) return;
        RemainLabel.Text = Localisation.Format(remain >= GachaUtility.SecondsPerDay ? RemainDayKey : RemainTimeKey, text);
    }

    protected override void OnDestroy() => Utility.ReleaseUITexture(Background);

    /// <summary>The cell template: a banner of the list's cell size, all of it under the node its show and hide move.</summary>
    public static SceneObject BuildTemplate()
    {
        const int w = PremiumGachaBannerListView.CellWidth;
        const int h = PremiumGachaBannerListView.CellHeight;
        var cell = new SceneObject("PremiumGachaBannerListCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions((int)PremiumGachaBannerListView.CellSpacing, h);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        var placeholder = ViewKit.Plate(a, "BannerPlate", new Size(w, h), new Color(0.98f, 0.78f, 0.88f, 1f), depth: 12);
        var title = ViewKit.Label(a, "SeriesName", 30, at: new(0f, 20f), depth: 14, color: new Color(0.35f, 0.2f, 0.4f, 1f), width: w - 40);
        var background = ViewKit.Picture(a, "BannerTexture", new Size(w, h), depth: 13);
        // Left of centre: the lineup button stands over the banner's lower right corner.
        var board = ViewKit.Plate(a, "PeriodBoard", new Size(340, 34), new Color(0f, 0f, 0f, 0.6f), at: new(-70f, -h / 2f + 22f), depth: 15);
        var period = ViewKit.Label(board.Transform, "PeriodLabel", 20, depth: 16, color: Color.White);
        // The header hangs over the banner's top edge: the tag stands low enough to be wholly in view.
        var remain = ViewKit.Plate(a, "RemainTimeRoot", new Size(170, 40), new Color(0.85f, 0.2f, 0.4f, 0.9f), at: new(w / 2f - 100f, h / 2f - 48f), depth: 15);
        var remainLabel = ViewKit.Label(remain.Transform, "RemainTimeLabel", 22, depth: 16, color: Color.White);
        board.SceneObject.SetActive(false);
        remain.SceneObject.SetActive(false);
        var view = Attach<PremiumGachaBannerListCellView>(cell, animation, new PremiumGachaBannerListCellParts(placeholder, title, background, board, period, remain, remainLabel));
        var presenter = cell.AddComponent<PremiumGachaBannerListCellPresenter>();
        presenter.View = view;
        return cell;
    }
}

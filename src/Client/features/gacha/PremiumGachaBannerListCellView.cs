using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A banner's named parts: the plate and name shown until the picture comes, the picture, the open period on
/// its board under a root shown by alpha, and the remaining-time tag: its "left" text placed by the form shown, whole
/// days or hours and minutes.</summary>
public sealed record PremiumGachaBannerListCellParts(TextureWidget Placeholder, Label Title, Widget OpenPeriodRoot, TextureWidget Background, TextureWidget PeriodBoard,
    Label PeriodLabel, TextureWidget RemainRoot, Label RemainTextRoot, IReadOnlyList<Transform> RemainTextAnchors, SceneObject DayRoot, Label DayLabel,
    SceneObject HourMinuteRoot, Label HourMinuteLabel);

/// <summary>One banner: the series' top picture, its open period and the remaining-time counter.</summary>
public sealed class PremiumGachaBannerListCellView : ListReusableCellViewBase<PremiumGachaBannerListCellParts>
{
    public const string OpenPeriodKey = "Gacha_OpenPeriod";
    public const string RemainTextKey = "Gacha_RemainText";
    public const string RemainDayUnitKey = "Gacha_RemainDayUnit";

    /// <summary>The forms of the remaining time, each with its anchor for the "left" text.</summary>
    public enum TimeType
    {
        Day = 0,
        HourMinute = 1,
    }

    [NotCloned]
    int _shownStep = int.MinValue;

    public TextureWidget Placeholder => Parts.Placeholder;

    public Label Title => Parts.Title;

    public Widget OpenPeriodRoot => Parts.OpenPeriodRoot;

    public TextureWidget Background => Parts.Background;

    public TextureWidget PeriodBoard => Parts.PeriodBoard;

    public Label PeriodLabel => Parts.PeriodLabel;

    public TextureWidget RemainRoot => Parts.RemainRoot;

    public Label RemainTextRoot => Parts.RemainTextRoot;

    public SceneObject DayRoot => Parts.DayRoot;

    public Label DayLabel => Parts.DayLabel;

    public SceneObject HourMinuteRoot => Parts.HourMinuteRoot;

    public Label HourMinuteLabel => Parts.HourMinuteLabel;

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
        OpenPeriodRoot.Alpha = series.IsDisplayTerm == 1 ? 1f : 0f;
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
            OnBackgroundLoaded(texture);
        });
    }

    /// <summary>The banner's picture has come: it shows with the period board, and the counter starts.</summary>
    public void OnBackgroundLoaded(Texture2D texture)
    {
        Background.Texture = texture;
        PeriodBoard.SceneObject.SetActive(true);
        IsRemainTimeUpdate = true;
        SystemUtility.SafeCall(OnBackgroundLoadCompleteListener);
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
        if (!IsShowRemainTime(remain))
        {
            SetRemainTimeRootActive(false);
            return;
        }

        SetRemainTimeRootActive(true);
        DayRoot.SetActive(remain > GachaUtility.SecondsPerDay - 1);
        HourMinuteRoot.SetActive(remain < GachaUtility.SecondsPerDay);
        var isDay = remain >= GachaUtility.SecondsPerDay;
        SetRemainTextPositionX(isDay ? TimeType.Day : TimeType.HourMinute);
        var text = GachaUtility.GetRemainTimeText(true, remain)!;
        if (isDay) DayLabel.Text = text;
        else HourMinuteLabel.Text = text;
    }

    /// <summary>The "left" text stands at the anchor of the form shown.</summary>
    public void SetRemainTextPositionX(TimeType type) => RemainTextRoot.Transform.SetLocalPositionX(Parts.RemainTextAnchors[(int)type].LocalPosition.X);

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
        var openPeriod = ViewKit.Node(a, "OpenPeriodRoot").AddComponent<Widget>();
        var board = ViewKit.Plate(openPeriod.Transform, "PeriodBoard", new Size(340, 34), new Color(0f, 0f, 0f, 0.6f), at: new(-70f, -h / 2f + 22f), depth: 15);
        var period = ViewKit.Label(board.Transform, "PeriodLabel", 20, depth: 16, color: Color.White);
        // The header hangs over the banner's top edge: the tag stands low enough to be wholly in view.
        var remain = ViewKit.Plate(a, "RemainTimeRoot", new Size(170, 40), new Color(0.85f, 0.2f, 0.4f, 0.9f), at: new(w / 2f - 100f, h / 2f - 48f), depth: 15);
        var r = remain.Transform;
        // An array: a cell's copy maps its parts by their own type.
        var anchors = new[] { ViewKit.Group(r, "DayAnchor", at: new(-36f, 0f)), ViewKit.Group(r, "HourMinuteAnchor", at: new(-50f, 0f)) };
        var remainText = ViewKit.Label(r, "RemainText", 20, text: Localisation.Get(RemainTextKey), at: new(-36f, 0f), depth: 16, color: Color.White, width: 48);
        var day = ViewKit.Node(r, "DayRoot", new(12f, 0f));
        var dayLabel = ViewKit.Label(day.Transform, "DayValue", 26, depth: 16, color: Color.White, width: 44);
        ViewKit.Label(day.Transform, "DayUnit", 20, text: Localisation.Get(RemainDayUnitKey), at: new(30f, 0f), depth: 16, color: Color.White, width: 24);
        var hourMinute = ViewKit.Node(r, "HourMinuteRoot", new(24f, 0f));
        var hourMinuteLabel = ViewKit.Label(hourMinute.Transform, "HourMinuteValue", 24, depth: 16, color: Color.White, width: 90);
        board.SceneObject.SetActive(false);
        remain.SceneObject.SetActive(false);
        var view = Attach<PremiumGachaBannerListCellView>(cell, animation, new PremiumGachaBannerListCellParts(placeholder, title, openPeriod, background, board, period, remain,
            remainText, anchors, day, dayLabel, hourMinute, hourMinuteLabel));
        var presenter = cell.AddComponent<PremiumGachaBannerListCellPresenter>();
        presenter.View = view;
        return cell;
    }
}

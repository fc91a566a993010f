using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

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
        // Left of centre: the lineup button stands over the banner's lower right corner.
        PeriodBoard = ViewKit.Plate(Root, "PeriodBoard", new Size(340, 34), new Color(0f, 0f, 0f, 0.6f), at: new(-70f, -PremiumGachaBannerListView.CellHeight / 2f + 22f), depth: 15);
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

using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The drawing rates of a series in the web view; every way out closes the web view.</summary>
[Screen(OutGameEnum.ScreenState.GachaProvideRate, VelmoTemplateManager.Category.Gacha, "GachaProvideRateScreen")]
public sealed class GachaProvideRateScreenPresenter : HeaderScreenPresenterBase
{
    public const string TitleKey = "Gacha_ProvideRate";

    TextureWidget? _webViewWidget;

    public GachaSeriesInfo? GachaSeriesInfo { get; private set; }

    public string? LoadedUrl { get; private set; }

    public void SetGachaSeriesInfo(GachaSeriesInfo? series) => GachaSeriesInfo = series;

    public static string GetProvideRateUrl(GachaSeriesInfo series) => series.Type == (int)GachaEnum.GachaSeriesType.Stepup
        ? WebViewUtility.GetStepupGachaProvideRateUrl(series.GachaSeriesId)
        : WebViewUtility.GetGachaProvideRateUrl(series.GachaSeriesId);

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var top = GachaScreenBaseView.BuildTop(Transform, "GachaProvideRateTop");
        // Below the header, as the option pages' web area is.
        _webViewWidget = ViewKit.Plate(top.Transform, "WebViewWidget", new Size(1100, 540), new Color(1f, 1f, 1f, 0.9f), at: new(0f, -40f), depth: 12);
    }

    public override IEnumerator OnMoveIn()
    {
        SetHeader();
        WebViewManager.Instance.Open(_webViewWidget);
        StartRoutine(FitOnNextFrame());
        if (GachaSeriesInfo is not { } series) yield break;
        LoadedUrl = GetProvideRateUrl(series);
        WebViewManager.Instance.LoadURL(LoadedUrl);
        yield return ShowHeaderEnumerator();
    }

    // The window turns to this screen only as it moves in, so the area's place on screen is still the one the screen
    // waited at (below the screen, no height) until the next layout: the page is laid over it again then.
    IEnumerator FitOnNextFrame()
    {
        yield return null;
        if (WebViewManager.Instance.View is not null) WebViewManager.Instance.Fit(_webViewWidget);
    }

    /// <summary>The header's close mark, the back button and the back key all leave the same way.</summary>
    public override void OnHomeButtonClicked() => Leave();

    public override void OnBackButtonClicked() => Leave();

    public override void AndroidBack() => Leave();

    void Leave()
    {
        WebViewManager.Instance.Close();
        if (WindowPresenter is { InTransition: false } window) StartRoutine(window.BackEnumerator());
    }

    public override IEnumerator OnBackOut()
    {
        WebViewManager.Instance.Close();
        yield return HideHeaderEnumerator();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetTitle(Localisation.Get(TitleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Gacha);
        header.Model.SetHeaderType(HeaderEnum.HeaderType.WebView);
    }

    /// <summary>The header shows the web-view type <see cref="SetHeader"/> gives; this answer only decides whether the
    /// header hides and shows again between this screen and its neighbour.</summary>
    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;
}

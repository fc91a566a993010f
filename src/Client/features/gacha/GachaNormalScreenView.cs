/*
 * Lays out the normal gacha screen and switches its groups by alpha. Build makes the widgets and
 * button presenters, and the constructor takes the finished parts. The presenter hides the loading
 * parts, picks the button group, waits for OnEnterScreen to put the series' banner in place, and
 * then shows the parts again.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

public sealed class GachaNormalScreenView(GachaNormalScreenParts parts) : GachaScreenBaseView(parts.Top)
{
    public const string FreeKey = "GachaNormal_FreeText";

    public GachaNormalScreenParts Parts { get; } = parts;

    public static GachaNormalScreenParts Build(Transform screen)
    {
        var top = BuildTop(screen, "GachaNormalTop");
        var t = top.Transform;
        // The banner and both button groups hang below this root, so its one alpha hides them
        // together. The footer is placed under the top panel instead and stays visible during a
        // load.
        var loading = AlphaRoot(t, "LoadingParts", default);
        var banner = ViewKit.Picture(loading.Transform, "BannerTexture", new Size(PremiumGachaBannerListView.CellWidth, PremiumGachaBannerListView.CellHeight), at: new(0f, 100f), depth: 13);
        var normal = AlphaRoot(loading.Transform, "NormalButtonRoot", new Vector2(0f, -150f));
        var single = new GachaNormalButtonPresenter(new GachaButtonView(GachaButtonView.Build(normal.Transform, "SingleButton", new(-150f, 0f), new Size(260, 80), 0, false), GachaEnum.GachaButtonBackgroundColor.White));
        var multiple = new GachaNormalButtonPresenter(new GachaButtonView(GachaButtonView.Build(normal.Transform, "MultipleButton", new(150f, 0f), new Size(260, 80), 0, false), GachaEnum.GachaButtonBackgroundColor.Blue));
        // Stands at the same place as NormalButtonRoot, (0, -150), so only one of the two may be
        // visible at a time.
        var dayLimit = AlphaRoot(loading.Transform, "DayLimitButtonRoot", new Vector2(0f, -150f));
        var free = new GachaNormalButtonPresenter(new GachaButtonView(GachaButtonView.Build(dayLimit.Transform, "DayLimitButton", default, new Size(300, 100), 1, false), GachaEnum.GachaButtonBackgroundColor.Blue));
        // The text is set here once; the presenter's later updates go through the button's model.
        free.View.SetTopLabelsText(0, Localisation.Get(FreeKey));
        var footer = new NormalGachaFooterPresenter(NormalGachaFooterPresenter.Build(t, new Vector2(0f, -290f)));
        return new GachaNormalScreenParts(top, loading, banner, normal, dayLimit, free, single, multiple, footer);
    }

    /// <summary>A root that shows or hides what it holds by its alpha; a transparent button takes no touch.</summary>
    static Widget AlphaRoot(Transform parent, string name, Vector2 at) => ViewKit.Node(parent, name, at).AddComponent<Widget>();

    /// <summary>
    /// Starts hidden, because the banner has no texture and the buttons have no draw data yet.
    /// </summary>
    public void Initialize() => SetLoadingPartsActive(false);

    public void SetLoadingPartsActive(bool active) => Parts.LoadingParts.Alpha = active ? 1f : 0f;

    /// <summary>
    /// Gives the two groups opposite alphas, so exactly one shows: true for the daily button, false
    /// for the single and multiple pair.
    /// </summary>
    public void SetNormalGachaButtonActive(bool dayLimit)
    {
        Parts.DayLimitButtonRoot.Alpha = dayLimit ? 1f : 0f;
        Parts.NormalButtonRoot.Alpha = dayLimit ? 0f : 1f;
    }

    public IEnumerator OnEnterScreen(int gachaSeriesId, SceneObject owner)
    {
        // The loader answers through a callback, so the routine yields a frame at a time until the
        // callback has set this flag. The texture is assigned before the flag, so the banner is in
        // place when the caller continues.
        var done = false;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetNormalGachaTopImageName(gachaSeriesId), owner, (texture, _) =>
        {
            Parts.Banner.Texture = texture;
            done = true;
        });
        while (!done) yield return null;
    }
}

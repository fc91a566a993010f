/*
 * Lays out the premium gacha screen and holds the small state that says which series to show.
 * Build is static and makes the widgets under a screen transform; the constructor takes those
 * parts and ties the two side buttons to replaceable listeners, and Initialize then puts the
 * screen in its hidden starting state. After that the owner drives it through setters that switch
 * scene objects on and off, fill the balloons or move the description button. The view does not
 * read the model, so the owner carries ids and draw data between the two.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The series to centre on the next entry and the series last drawn.</summary>
public sealed class GachaPremiumScreenModel
{
    /// <summary>
    /// The check is against this exact value, so an id of 0 counts as a series to show.
    /// </summary>
    public const int NoneShowGachaSeriesId = -1;

    public int ShowGachaSeriesId { get; private set; } = NoneShowGachaSeriesId;

    public GachaSeriesInfo? LastDrawGachaSeriesInfo { get; private set; }

    public bool IsShowGachaSeriesId => ShowGachaSeriesId != NoneShowGachaSeriesId;

    /// <summary>
    /// Clears the id and the draw info together, so the info of an earlier draw does not outlive
    /// its id.
    /// </summary>
    public void InitializeShowGachaSeriesId()
    {
        ShowGachaSeriesId = NoneShowGachaSeriesId;
        LastDrawGachaSeriesInfo = null;
    }

    /// <summary>
    /// Changes the id alone. LastDrawGachaSeriesInfo stays as it was and may then describe another
    /// series.
    /// </summary>
    public void SetShowGachaSeriesId(int id) => ShowGachaSeriesId = id;

    public void SetGachaDrawData(int gachaSeriesId, GachaSeriesInfo? gachaSeriesInfo)
    {
        ShowGachaSeriesId = gachaSeriesId;
        LastDrawGachaSeriesInfo = gachaSeriesInfo;
    }
}

/// <summary>The premium screen's parts: the banners with their dots, the four draw buttons, the balloons, the pickup
/// figures, the line-up and description buttons and the crystal footer.</summary>
public sealed record GachaPremiumScreenParts(Panel Top, Transform LoadingParts, PremiumGachaBannerListPresenter BannerList, PageDotsView PageDots,
    IReadOnlyList<GachaPremiumButtonPresenter> Buttons, Transform DayLimitPaidButtonRoot, Label DayLimitPaidLabel, Label MultiplePaidBalloon,
    Label MultiplePaidMixBalloon, VelmoButton DetailButton, VelmoButton DescriptionButton, PartialLoadingPresenter BannerLoading, PickupFigureInfoPresenter Pickup,
    PremiumGachaFooterPresenter Footer);

public sealed class GachaPremiumScreenView : GachaScreenBaseView
{
    public const string DayLimitPaidTextKey = "GachaPremium_DayLimitPaidText";
    public const string DetailKey = "Gacha_DetailButton";
    public const string DescriptionKey = "Gacha_DescriptionButton";
    public const string LoadingKey = "Gacha_Loading";
    /// <summary>
    /// The columns in ButtonPositions are 270 apart, so a width of 250 leaves a gap of 20 between
    /// neighbours. A width above 270 would make them overlap.
    /// </summary>
    public const int ButtonWidth = 250;

    /// <summary>The four draw buttons' places, in button-index order.</summary>
    // The rows stand far enough apart for the lower row's balloon to sit between them.
    public static readonly Vector2[] ButtonPositions = [new(-135f, -160f), new(135f, -160f), new(-135f, -265f), new(135f, -265f)];

    public GachaPremiumScreenView(GachaPremiumScreenParts parts)
        : base(parts.Top)
    {
        Parts = parts;
        // The lambdas read the listener properties at the click, so the owner can set or replace
        // them after construction.
        parts.DetailButton.OnClickedListener = () => SystemUtility.SafeCall(OnDetailButtonClickedListener);
        parts.DescriptionButton.OnClickedListener = () => SystemUtility.SafeCall(OnDescriptionButtonClickedListener);
    }

    public GachaPremiumScreenParts Parts { get; }

    public Action? OnDetailButtonClickedListener { get; set; }

    public Action? OnDescriptionButtonClickedListener { get; set; }

    /// <summary>
    /// Hangs the parts under LoadingParts, except the footer, which goes straight under the top
    /// panel and so stays visible while LoadingParts is off.
    /// </summary>
    public static GachaPremiumScreenParts Build(Transform screen)
    {
        var top = BuildTop(screen, "GachaPremiumTop");
        var t = top.Transform;
        var loading = ViewKit.Group(t, "LoadingParts");
        // The banners draw over the top's own layer; what stands over their edges draws over them.
        var banners = PremiumGachaBannerListView.Build(loading, new Vector2(-140f, 110f), top.Depth + 1);
        // Two depths above the banners. The banner loading mark and the detail and description
        // buttons hang here because they overlap the banner area.
        var front = ViewKit.Layer(loading, "BannerFront", top.Depth + 3).Transform;
        var dots = PageDotsView.Build(loading, new Vector2(-140f, -60f), spacing: 22, dotSize: 10, depth: 14, new Color(0.55f, 0.55f, 0.6f, 1f));
        // Same place as the banner list, so the loading mark stands over the banners it waits for.
        var bannerLoadingRoot = ViewKit.Group(front, "BannerLoadingRoot", at: new(-140f, 110f));
        var bannerLoading = UiPartsManager.Instance.CreatePartialLoading(bannerLoadingRoot);
        var buttons = new List<GachaPremiumButtonPresenter>();
        var colours = new[] { GachaEnum.GachaButtonBackgroundColor.White, GachaEnum.GachaButtonBackgroundColor.Blue, GachaEnum.GachaButtonBackgroundColor.White, GachaEnum.GachaButtonBackgroundColor.Blue };
        // The index ties position, colour and list order together: the lists must keep four
        // entries, and callers find a button by the same index.
        for (var i = 0; i < 4; i++)
        {
            // ButtonPositions is centred on 0, and the shift of -140 brings the buttons under the
            // banners: button 0 lands at (-275, -160) and button 3 at (-5, -265). The labels below
            // add the same shift, so change them together.
            var parts = GachaButtonView.Build(loading, "PaidButton" + i, ButtonPositions[i] + new Vector2(-140f, 0f), new Size(ButtonWidth, 76), 1, i is 0 or 1);
            buttons.Add(new GachaPremiumButtonPresenter(new GachaButtonView(parts, colours[i])));
        }

        // Sits 50 above button 0, at (-275, -110), and belongs to that button.
        var dayLimitRoot = ViewKit.Group(loading, "DayLimitPaidButtonRoot", at: ButtonPositions[0] + new Vector2(-140f, 50f));
        var dayLimitLabel = ViewKit.Label(dayLimitRoot, "DayLimitPaidLabel", 18, depth: 24, color: ColorConst.WarningRed);
        var balloon = ViewKit.Label(loading, "MultiplePaidBalloon", 18, at: ButtonPositions[1] + new Vector2(-140f, 50f), depth: 24, color: ColorConst.WarningRed);
        // Belongs to button 3 and lands at (-5, -217). The rows are 105 apart and the buttons 76
        // high, so the label has a gap of 29 to sit in.
        var mixBalloon = ViewKit.Label(loading, "MultiplePaidMixBalloon", 18, at: ButtonPositions[3] + new Vector2(-140f, 48f), depth: 24, color: ColorConst.WarningRed);
        var detail = DialogUi.Button(front, "DetailButton", Localisation.Get(DetailKey), new Size(170, 48), DialogUi.NormalButtonColor, at: new(100, -40), depth: 20);
        var description = DialogUi.Button(front, "DescriptionButton", Localisation.Get(DescriptionKey), new Size(100, 40), DialogUi.NormalButtonColor, at: new(-300, -40), depth: 20);
        var pickup = PickupFigureInfoPresenter.Create(loading, new Vector2(400f, 60f));
        // Beside the draw buttons, between the pickup and the menu button.
        var footer = new PremiumGachaFooterPresenter(PremiumGachaFooterPresenter.BuildCompact(t, new Vector2(352f, -186f)));
        return new GachaPremiumScreenParts(top, loading, banners, dots, buttons, dayLimitRoot, dayLimitLabel, balloon, mixBalloon, detail, description, bannerLoading, pickup, footer);
    }

    /// <summary>
    /// Hides what depends on data not yet known. The owner must turn LoadingParts on again once the
    /// screen is filled, or only the top's own parts and the footer can be seen.
    /// </summary>
    public void Initialize()
    {
        SetMultiplePaidMixBalloonActive(false);
        SetLoadingPartsActive(false);
        Parts.DayLimitPaidLabel.Text = Localisation.Get(DayLimitPaidTextKey);
        SetGachaDescriptionButtonActive(false);
    }

    public void SetLoadingPartsActive(bool active) => Parts.LoadingParts.SceneObject.SetActive(active);

    /// <summary>
    /// Text and visibility change together: null or an empty string hides the balloon, other text
    /// shows it.
    /// </summary>
    public void SetMultiplePaidBalloonLabelText(string? text)
    {
        Parts.MultiplePaidBalloon.Text = text ?? "";
        SetMultiplePaidBalloonActive(!string.IsNullOrEmpty(text));
    }

    public void SetMultiplePaidMixBalloonLabelText(string? text)
    {
        Parts.MultiplePaidMixBalloon.Text = text ?? "";
        SetMultiplePaidMixBalloonActive(!string.IsNullOrEmpty(text));
    }

    public void SetMultiplePaidBalloonActive(bool active) => Parts.MultiplePaidBalloon.SceneObject.SetActive(active);

    public void SetMultiplePaidMixBalloonActive(bool active) => Parts.MultiplePaidMixBalloon.SceneObject.SetActive(active);

    public void SetDayLimitPaidButtonRootActive(bool active) => Parts.DayLimitPaidButtonRoot.SceneObject.SetActive(active);

    public void SetGachaDescriptionButtonActive(bool active) => Parts.DescriptionButton.SceneObject.SetActive(active);

    /// <summary>Beside the button at that index: left of its plate by half its width and a little more.</summary>
    public void SetGachaDescriptionButtonPosition(int index)
    {
        // Read from the live button, so the result follows its current place and plate width. The
        // index must be within Parts.Buttons, 0 to 3 as built.
        var at = Parts.Buttons[index].View.Parts.Root.LocalPosition;
        var width = Parts.Buttons[index].View.Parts.Background.Width;
        Parts.DescriptionButton.Transform.LocalPosition = GetDescriptionButtonPosition(at, width);
    }

    /// <summary>
    /// Pure arithmetic on its arguments. With button 0 at (-275, -160) and a plate width of 250 it
    /// gives x = -275 - 125 - 55 = -455 and y = -159. The halving is in whole numbers, so an odd
    /// width loses its half unit.
    /// </summary>
    public static Vector3 GetDescriptionButtonPosition(Vector3 buttonPosition, int buttonWidth) =>
        new(buttonPosition.X - (buttonWidth / 2) - 55f, buttonPosition.Y + 1f, buttonPosition.Z);
}

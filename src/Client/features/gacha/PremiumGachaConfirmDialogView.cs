/*
 * Builds the premium draw confirmation and decides which button it offers. Build lays out the
 * texts, balances and buttons, attaches the view and gives it to a presenter on the same root.
 * SetDialogData then fills the texts, hides the earlier offer, asks GetOffer for the new one and
 * shows at most one draw button or the purchase button. It resets colours and visibility on each
 * call, so it can run again after the balance has changed. Taps leave through the listener
 * properties, which the presenter fills.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The confirmation before a premium draw: the server's texts, the balances, and the draw button with its cost,
/// or the buy-crystal button when the crystals fall short.</summary>
public sealed class PremiumGachaConfirmDialogView : DialogViewBase<PremiumGachaConfirmDialogParts>
{
    public const string GachaContinueKey = "Gacha_Continue";
    public const string BuyCrystalKey = "Gacha_BuyCrystal";
    public const string CancelKey = "DialogButton_Cancel";
    /// <summary>
    /// Background height before the warning's printed height is added; with PlateMargin the plate
    /// starts at 350 + 120 = 470.
    /// </summary>
    public const int BackgroundBaseHeight = 350;

    /// <summary>How much taller the plate is than the background it frames (60 above and below).</summary>
    public const int PlateMargin = 120;

    static readonly Color s_backgroundColor = new(0.96f, 0.93f, 0.97f, 1f);

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public Action? OnBuyCrystalButtonClickedListener { get; set; }

    public Transform BuyCrystalRoot => Parts.BuyCrystalRoot;

    public GachaPremiumButtonPresenter DayLimitPaidButton => Parts.DayLimitPaidButton;

    public GachaPremiumButtonPresenter MultiplePaidButton => Parts.MultiplePaidButton;

    public GachaPremiumButtonPresenter MultiplePaidMixButton => Parts.MultiplePaidMixButton;

    public Label MessageLabel => Parts.Message;

    public Label WarningLabel => Parts.Warning;

    public (Label Total, Label Paid, Label Earned) BalanceLabels => (Parts.Total, Parts.Paid, Parts.Earned);

    public TextureWidget Background => Parts.Background;

    /// <summary>
    /// The result of the last SetDialogData call, and None before the first.
    /// </summary>
    public PremiumGachaConfirmOffer Offer { get; private set; }

    [DialogTemplate(DialogEnum.DialogType.PremiumGachaConfirm)]
    public static SceneObject Build(Transform? parent)
    {
        // The frame's own background goes to Attach, while the board made below becomes
        // Parts.Background, the one SetWarningText resizes.
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(PremiumGachaConfirmDialogPresenter), 760, BackgroundBaseHeight + PlateMargin);
        var p = plate.Transform;
        var board = ViewKit.Plate(p, "BackgroundWidget", new Size(720, BackgroundBaseHeight), s_backgroundColor, depth: DialogUi.PlateDepth + 1);
        Caption(p, "TotalCaption", PremiumGachaFooterPresenter.TotalKey, -200f);
        Caption(p, "PaidCaption", PremiumGachaFooterPresenter.PaidKey, 0f);
        Caption(p, "EarnedCaption", PremiumGachaFooterPresenter.EarnedKey, 200f);
        // The purchase button and the three draw buttons share this spot, which works because
        // SetDialogData never leaves more than one of them showing.
        var buttonsAt = new Vector2(120f, -90f);
        var buyRoot = ViewKit.Group(p, "BuyCrystalRoot", at: buttonsAt);
        var parts = new PremiumGachaConfirmDialogParts(
            Plate: plate,
            Background: board,
            Message: DialogUi.Text(p, "Message", 24, width: 680, at: new(0, 145)),
            Warning: DialogUi.Text(p, "WarningMessage", 18, width: 680, at: new(0, 95), color: ColorConst.WarningRed),
            Total: DialogUi.Text(p, "TotalLabel", 24, width: 220, at: new(-200, 20)),
            Paid: DialogUi.Text(p, "PaidLabel", 24, width: 220, at: new(0, 20)),
            Earned: DialogUi.Text(p, "EarnedLabel", 24, width: 220, at: new(200, 20)),
            DayLimitPaidButton: DrawButton(p, "DayLimitPaidButton", buttonsAt, GachaEnum.GachaButtonBackgroundColor.White, true),
            MultiplePaidButton: DrawButton(p, "MultiplePaidButton", buttonsAt, GachaEnum.GachaButtonBackgroundColor.Blue, true),
            MultiplePaidMixButton: DrawButton(p, "MultiplePaidMixButton", buttonsAt, GachaEnum.GachaButtonBackgroundColor.Blue, false),
            BuyCrystalRoot: buyRoot,
            BuyCrystalButton: DialogUi.Button(buyRoot, "BuyCrystalButton", Localisation.Get(BuyCrystalKey), new Size(250, 76), DialogUi.PrimaryButtonColor, depth: 20),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get(CancelKey), new Size(220, 64), DialogUi.NormalButtonColor, at: new(-170, -90), depth: 20),
            CloseButton: DialogUi.CloseButton(plate));
        parts.BuyCrystalButton.ClickedSeType = SystemSe.EnterWeak;
        parts.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        var view = Attach<PremiumGachaConfirmDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<PremiumGachaConfirmDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// The keys are the footer's, whose texts hold a {0} for the number. Here the number has its
    /// own label below the caption, so the placeholder is cut out.
    /// </summary>
    static void Caption(Transform parent, string name, string key, float x) =>
        ViewKit.Label(parent, name, 20, text: Localisation.Get(key).Replace("{0}", "", StringComparison.Ordinal), at: new(x, 50f), depth: 13, color: DialogUi.SubTextColor);

    static GachaPremiumButtonPresenter DrawButton(Transform parent, string name, Vector2 at, GachaEnum.GachaButtonBackgroundColor color, bool paid)
    {
        var button = new GachaPremiumButtonPresenter(new GachaButtonView(GachaButtonView.Build(parent, name, at, new Size(250, 76), 1, paid, 20), color));
        button.Initialize();
        // Stays hidden until SetDialogData picks it, as the buttons lie on top of each other.
        button.Model.SetButtonRootActive(false);
        return button;
    }

    /// <summary>
    /// The handlers look up the view's listeners at the time of the tap, so it does not matter
    /// whether the presenter sets them before or after this runs.
    /// </summary>
    protected override void OnAttached(PremiumGachaConfirmDialogParts parts)
    {
        // In the dialog a draw button is its OK.
        foreach (var button in parts.DrawButtons) button.OnButtonClickedListener = _ => SystemUtility.SafeCall(OnOkButtonClickedListener);
        parts.BuyCrystalButton.OnClickedListener = () => SystemUtility.SafeCall(OnBuyCrystalButtonClickedListener);
        parts.CancelButton.OnClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
    }

    /// <summary>Paid draws need paid crystals; mixed draws any; a limited mixed draw or another kind offers nothing.</summary>
    public static PremiumGachaConfirmOffer GetOffer(GachaInfo gachaInfo, int gachaCount, int paidStones, int totalStones)
    {
        // Price of the whole draw: 10 draws at 30 crystals need 300. The comparisons below are
        // strict, so a balance of exactly 300 is enough and 299 is short.
        var required = gachaCount * gachaInfo.ConsumptionValue;
        // The order of the arms matters, as the shortage is tested before the limit. A once-a-day
        // paid draw with too few paid crystals gives BuyCrystalPaidShort and not DayLimitPaid, and
        // a limited mixed draw gives None only once the total covers the cost.
        return (GachaEnum.ConsumptionTypeValue)gachaInfo.ConsumptionType switch
        {
            GachaEnum.ConsumptionTypeValue.Paid when paidStones < required => PremiumGachaConfirmOffer.BuyCrystalPaidShort,
            GachaEnum.ConsumptionTypeValue.Paid when gachaInfo.DrawLimit == (int)GachaEnum.DrawLimitValue.OnceDay => PremiumGachaConfirmOffer.DayLimitPaid,
            GachaEnum.ConsumptionTypeValue.Paid => PremiumGachaConfirmOffer.MultiplePaid,
            GachaEnum.ConsumptionTypeValue.PaidAndEarned when totalStones < required => PremiumGachaConfirmOffer.BuyCrystalTotalShort,
            GachaEnum.ConsumptionTypeValue.PaidAndEarned when gachaInfo.DrawLimit != (int)GachaEnum.DrawLimitValue.None => PremiumGachaConfirmOffer.None,
            GachaEnum.ConsumptionTypeValue.PaidAndEarned => PremiumGachaConfirmOffer.MultiplePaidMix,
            _ => PremiumGachaConfirmOffer.None,
        };
    }

    public void SetDialogData(GachaSeriesInfo? gachaSeriesInfo, GachaInfo gachaInfo, int gachaCount, int gachaSeriesId, bool isContinue)
    {
        var player = PlayerManager.Instance.Player;
        // An earlier call may have turned balances red for a shortage; without this reset they
        // would stay red after a purchase has covered it.
        Parts.Total.Color = Parts.Paid.Color = Parts.Earned.Color = ColorConst.Text;
        Parts.Message.Text = gachaInfo.ConfirmText ?? "";
        SetWarningText(gachaInfo.WarningText);
        // The balances read as plain decimal numbers here, where the footer and the draw buttons group them.
        Parts.Total.Text = player.StoneCount.ToString(CultureInfo.InvariantCulture);
        Parts.Paid.Text = player.PaidStoneCount.ToString(CultureInfo.InvariantCulture);
        Parts.Earned.Text = player.EarnedStoneCount.ToString(CultureInfo.InvariantCulture);
        // Hides the previous offer before the new one is chosen, so a refresh that goes from
        // buying to drawing does not leave two buttons on one spot.
        Parts.BuyCrystalRoot.SceneObject.SetActive(false);
        foreach (var button in Parts.DrawButtons) button.Model.SetButtonRootActive(false);
        Offer = GetOffer(gachaInfo, gachaCount, player.PaidStoneCount, player.StoneCount);
        GachaPremiumButtonPresenter? shown = null;
        switch (Offer)
        {
            case PremiumGachaConfirmOffer.BuyCrystalPaidShort:
                // Only the paid balance turns red, because earned crystals do not count towards
                // this draw however many there are.
                Parts.Paid.Color = ColorConst.WarningRed;
                Parts.BuyCrystalRoot.SceneObject.SetActive(true);
                break;
            case PremiumGachaConfirmOffer.BuyCrystalTotalShort:
                // Paid and earned crystals both count towards a mixed draw, so the shortage
                // concerns the three balances together.
                Parts.Total.Color = Parts.Paid.Color = Parts.Earned.Color = ColorConst.WarningRed;
                Parts.BuyCrystalRoot.SceneObject.SetActive(true);
                break;
            case PremiumGachaConfirmOffer.DayLimitPaid:
                shown = Parts.DayLimitPaidButton;
                break;
            case PremiumGachaConfirmOffer.MultiplePaid:
                shown = Parts.MultiplePaidButton;
                break;
            case PremiumGachaConfirmOffer.MultiplePaidMix:
                shown = Parts.MultiplePaidMixButton;
                break;
        }

        // The two purchase offers and None show no draw button; with None the player can only
        // cancel or close.
        if (shown is null) return;
        shown.Model.SetButtonRootActive(true);
        shown.Model.SetButtonInfo(gachaSeriesInfo, gachaInfo, gachaCount, gachaSeriesId);
        // The day-limit button's top labels are left alone. On the other two the text is written
        // even when it is empty, so a refresh without isContinue clears an earlier continue text.
        if (shown != Parts.DayLimitPaidButton) shown.View.SetTopLabelsText(0, isContinue ? Localisation.Get(GachaContinueKey) : "");
        // SetButtonsDisabled may have switched this button off, so showing it has to enable it
        // again.
        shown.Model.SetButtonEnable(true);
    }

    public void SetWarningText(string? warning)
    {
        Parts.Warning.Text = warning ?? "";
        // The text must be set first, as the height is read from the label as printed. A warning
        // printed 40.6 high is cut to 40, which makes the background 390 and the plate 510.
        Parts.Background.Height = BackgroundBaseHeight + (int)Parts.Warning.PrintedSize.Y;
        Parts.Plate.Height = Parts.Background.Height + PlateMargin;
    }

    /// <summary>Once the draw is under way the dialog's controls take no more taps.</summary>
    public void SetButtonsDisabled()
    {
        // Covers the draw buttons; a cancel or close tap after OK is turned away by the sent flag
        // in GachaDrawFlow.
        foreach (var button in Parts.DrawButtons) button.Model.SetButtonEnable(false);
    }
}

/*
 * Lays out the dialog that sells more costume storage and switches it between two states, enough
 * crystals and too few. Build creates both action buttons in one spot and attaches the view and
 * its presenter to the root. The presenter then passes current figures to SetData, which rewrites
 * the texts and leaves one of the two buttons active. Clicks go out through listener properties;
 * sending the request and opening the purchase are left to whoever sets them.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The limit-up dialog's named parts: the offer, the count, the needed and owned crystals with the short
/// word, and the limit-up button or, when crystals are short, the purchase button in its place.</summary>
public sealed record CostumeLimitUpDialogParts(
    Label MainText,
    Label CostumeCount,
    Label NeededCrystal,
    Label CrystalShort,
    Label OwnedCrystal,
    VelmoButton LimitUpButton,
    VelmoButton CrystalButton,
    VelmoButton CancelButton,
    Button CloseButton);

/// <summary>Offers to raise the costume storage for crystals: what it costs against what the player owns.</summary>
public sealed class CostumeLimitUpDialogView : DialogViewBase<CostumeLimitUpDialogParts>
{
    public const string MainTextKey = "CostumeLimitUpDialog_MainText";
    public const string CostumeCountTextKey = "CostumeLimitUpDialog_CountText";
    public const string CrystalShortKey = "CostumeLimitUpDialog_CrystalShort";
    public const string LimitUpButtonKey = "CostumeLimitUpDialog_LimitUpButton";
    public const string CrystalButtonKey = "CostumeLimitUpDialog_CrystalButton";
    public const string NeededCaptionKey = "CostumeLimitUpDialog_NeededCrystal";
    public const string OwnedCaptionKey = "CostumeLimitUpDialog_OwnedCrystal";

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnLimitUpButtonClickedListener { get; set; }

    public Action? OnCrystalButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.CostumeLimitUp)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CostumeLimitUpDialogPresenter), 720, 440);
        var p = plate.Transform;
        // The two captions stay out of the parts record because nothing changes them after Build;
        // the figures beneath them are parts, since SetData rewrites those.
        ViewKit.Label(p, "NeededCaption", 20, text: Localisation.Get(NeededCaptionKey), at: new(-150f, 10f), depth: 13, color: DialogUi.SubTextColor);
        ViewKit.Label(p, "OwnedCaption", 20, text: Localisation.Get(OwnedCaptionKey), at: new(150f, 10f), depth: 13, color: DialogUi.SubTextColor);
        // The limit-up and crystal buttons share this position and overlap until SetData runs,
        // which activates exactly one of them.
        var buttonsAt = new System.Numerics.Vector2(150f, -150f);
        var parts = new CostumeLimitUpDialogParts(
            MainText: DialogUi.Text(p, "MainText", 24, width: 640, at: new(0, 150)),
            CostumeCount: DialogUi.Text(p, "CostumeCount", 22, width: 640, at: new(0, 75)),
            NeededCrystal: DialogUi.Text(p, "NeededCrystal", 28, width: 240, at: new(-150, -25)),
            CrystalShort: DialogUi.Text(p, "CrystalShort", 20, width: 640, at: new(0, -80), color: ColorConst.WarningRed),
            OwnedCrystal: DialogUi.Text(p, "OwnedCrystal", 28, width: 240, at: new(150, -25)),
            LimitUpButton: DialogUi.Button(p, "LimitUpButton", Localisation.Get(LimitUpButtonKey), new Size(240, 64), DialogUi.PrimaryButtonColor, at: buttonsAt, depth: 20),
            CrystalButton: DialogUi.Button(p, "CrystalButton", Localisation.Get(CrystalButtonKey), new Size(240, 64), DialogUi.PrimaryButtonColor, at: buttonsAt, depth: 20),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-150, -150), depth: 20),
            CloseButton: DialogUi.CloseButton(plate));
        parts.LimitUpButton.ClickedSeType = SystemSe.EnterWeak;
        parts.CrystalButton.ClickedSeType = SystemSe.EnterWeak;
        parts.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        var view = Attach<CostumeLimitUpDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<CostumeLimitUpDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(CostumeLimitUpDialogParts parts)
    {
        // The listeners are looked up when the click happens, not when it is wired, so those the
        // presenter assigns later in Initialize take effect.
        parts.CancelButton.OnClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
        parts.LimitUpButton.OnClickedListener = () => SystemUtility.SafeCall(OnLimitUpButtonClickedListener);
        parts.CrystalButton.OnClickedListener = () => SystemUtility.SafeCall(OnCrystalButtonClickedListener);
    }

    /// <summary>The crystals are short when the owned ones do not pay one extension: the needed count turns red and the
    /// purchase button stands where the limit-up button was.</summary>
    public static bool IsCrystalShort(int ownedCrystals, int crystalsPerExtension) => ownedCrystals < crystalsPerExtension;

    /// <summary>
    /// Read from the button's own active state rather than a separate flag, so it reflects the
    /// player's crystals only once SetData has run.
    /// </summary>
    public bool IsShowingPurchase => Parts.CrystalButton.SceneObject.ActiveSelf;

    /// <summary>
    /// Depends on nothing left from an earlier call: each text, colour and active state is set in
    /// both directions. The presenter can therefore call it again after a purchase, and a dialog
    /// that was short of crystals returns to the limit-up button.
    /// </summary>
    public void SetData(int ownedCostumes, int limit, int crystalsPerExtension, int slotsPerExtension, int ownedCrystals)
    {
        // The second figure is the limit after one extension, not the present one: a limit of 100
        // with 5 slots per extension shows 105.
        Parts.MainText.Text = Localisation.Format(MainTextKey, crystalsPerExtension.ToString(CultureInfo.InvariantCulture),
            (limit + slotsPerExtension).ToString(CultureInfo.InvariantCulture));
        Parts.CostumeCount.Text = CostumeLimitUpDialogUtility.CountText(ownedCostumes, limit);
        // This format groups thousands and still prints a digit for zero, so 1500 becomes "1,500"
        // and 0 becomes "0". The invariant culture keeps the comma whatever the device's language.
        Parts.NeededCrystal.Text = crystalsPerExtension.ToString("#,0", CultureInfo.InvariantCulture);
        Parts.OwnedCrystal.Text = ownedCrystals.ToString("#,0", CultureInfo.InvariantCulture);
        // Owning exactly the price is enough: at a price of 50, 50 crystals keep the limit-up
        // button, while 49 turn the needed count red, show the warning and swap in the purchase
        // button.
        var isShort = IsCrystalShort(ownedCrystals, crystalsPerExtension);
        Parts.CrystalShort.Text = Localisation.Get(CrystalShortKey);
        Parts.CrystalShort.SceneObject.SetActive(isShort);
        Parts.NeededCrystal.Color = isShort ? ColorConst.WarningRed : ColorConst.Text;
        Parts.LimitUpButton.SceneObject.SetActive(!isShort);
        Parts.CrystalButton.SceneObject.SetActive(isShort);
    }
}

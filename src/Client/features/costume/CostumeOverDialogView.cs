/*
 * Builds the storage-full dialog and passes its button clicks on to listeners. Build creates the
 * frame, texts and buttons, attaches the view to the root and then hands that view to a new
 * CostumeOverDialogPresenter on the same object. The presenter later assigns the listeners and
 * fills in both texts, which are built empty here.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The storage-full dialog's named parts: the main text, the count and its three buttons.</summary>
public sealed record CostumeOverDialogParts(Label MainText, Label CostumeCount, VelmoButton CancelButton, VelmoButton UpLimitButton, VelmoButton PowerUpButton,
    Button CloseButton);

/// <summary>The storage-full dialog's view: the count label, the main text and the cancel, up-limit and power-up
/// buttons.</summary>
public sealed class CostumeOverDialogView : DialogViewBase<CostumeOverDialogParts>
{
    /// <summary>
    /// The text takes two arguments, which the presenter passes in this order: the number of
    /// costumes owned, then the limit.
    /// </summary>
    public const string CostumeCountTextKey = "CostumeOverDialog_CountText";

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnUpLimitButtonClickedListener { get; set; }

    public Action? OnPowerUpButtonClickedListener { get; set; }

    /// <summary>
    /// The attribute ties this builder to the dialog type that CostumeOverDialogUtility opens.
    /// </summary>
    [DialogTemplate(DialogEnum.DialogType.CostumeOver)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CostumeOverDialogPresenter), 720, 380);
        var p = plate.Transform;
        // The three buttons are 200 wide and centred at -220, 0 and 220, which leaves gaps of 20
        // and fills -320 to 320 of the 720-wide frame.
        var parts = new CostumeOverDialogParts(
            MainText: DialogUi.Text(p, "MainText", 24, width: 640, at: new(0, 90)),
            CostumeCount: DialogUi.Text(p, "CostumeCount", 22, width: 640, at: new(0, 10)),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(200, 64), DialogUi.NormalButtonColor, at: new(-220, -110), depth: 20),
            UpLimitButton: DialogUi.Button(p, "UpLimitButton", Localisation.Get("CostumeOverDialog_UpLimitButton"), new Size(200, 64), DialogUi.NormalButtonColor, at: new(0, -110), depth: 20),
            PowerUpButton: DialogUi.Button(p, "PowerUpButton", Localisation.Get("CostumeOverDialog_PowerUpButton"), new Size(200, 64), DialogUi.PrimaryButtonColor, at: new(220, -110), depth: 20),
            CloseButton: DialogUi.CloseButton(plate));
        parts.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        parts.UpLimitButton.ClickedSeType = SystemSe.EnterWeak;
        parts.PowerUpButton.ClickedSeType = SystemSe.EnterWeak;
        var view = Attach<CostumeOverDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        // The presenter casts its view to CostumeOverDialogView, so it must be given the view
        // attached just above.
        root.AddComponent<CostumeOverDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(CostumeOverDialogParts parts)
    {
        // Each lambda reads its listener property at the moment of the click, so the presenter can
        // assign or replace listeners after the buttons are wired.
        parts.CancelButton.OnClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
        parts.UpLimitButton.OnClickedListener = () => SystemUtility.SafeCall(OnUpLimitButtonClickedListener);
        parts.PowerUpButton.OnClickedListener = () => SystemUtility.SafeCall(OnPowerUpButtonClickedListener);
    }
}

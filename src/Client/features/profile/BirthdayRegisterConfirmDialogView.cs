/*
 * Builds the confirmation dialog and passes its taps on. Build lays out the frame, labels and
 * buttons, attaches the view to the root and then adds the presenter, which receives that view.
 * The presenter's Initialize subscribes to the model, and each pair it delivers reaches the labels
 * through OnChangeViewData. Taps travel the other way, from the button through the view's handler
 * to the listener the presenter has set.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The confirmation: the month and day as they will be registered, Cancel and OK.</summary>
public sealed class BirthdayRegisterConfirmDialogView : DialogViewBase<BirthdayRegisterConfirmDialogParts>
{
    public const string BirthdaydialogBirthMonthKey = "BirthdayDialog_ConfirmBirthMonth";
    public const string BirthdaydialogBirthDayKey = "BirthdayDialog_ConfirmBirthDay";
    public const string ConfirmTextKey = "BirthdayDialog_ConfirmText";

    /// <summary>
    /// Read at the moment of the tap, so the presenter may set it after the buttons have been
    /// wired.
    /// </summary>
    public Action? OnOkButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public string BirthMonthText => Parts.BirthMonth.Text;

    public string BirthDayText => Parts.BirthDay.Text;

    [DialogTemplate(DialogEnum.DialogType.BirthdayRegisterConfirm)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(BirthdayRegisterConfirmDialogPresenter), 680, 400);
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 28, width: 600, at: new(0, 150)).Text = Localisation.Get(BirthdayRegisterDialogView.TitleKey);
        DialogUi.Text(p, "Text", 22, width: 600, at: new(0, 95), color: DialogUi.SubTextColor).Text = Localisation.Get(ConfirmTextKey);
        // Both labels start without a text here; the pair arrives once the presenter is
        // initialised with its model.
        var parts = new BirthdayRegisterConfirmDialogParts(
            BirthMonth: DialogUi.Text(p, "BirthMonth", 32, width: 200, at: new(-90, 10)),
            BirthDay: DialogUi.Text(p, "BirthDay", 32, width: 200, at: new(90, 10)),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -130)),
            OkButton: DialogUi.Button(p, "OkButton", Localisation.Get("DialogButton_Ok"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(135, -130)));
        parts.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        parts.OkButton.ClickedSeType = SystemSe.EnterWeak;
        var view = Attach<BirthdayRegisterConfirmDialogView>(root, parts, toggle, plate, background, null);
        // The presenter casts its View to this type, so it needs the view before Initialize runs.
        root.AddComponent<BirthdayRegisterConfirmDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(BirthdayRegisterConfirmDialogParts parts)
    {
        // Bound to the view's own methods rather than to the listeners, whose later assignment
        // would otherwise not reach the buttons.
        parts.CancelButton.OnClickedListener = OnCancelButtonClicked;
        parts.OkButton.OnClickedListener = OnOkButtonClicked;
    }

    public void OnChangeViewData(BirthdayRegisterConfirmDialogModel.ViewData data)
    {
        // No range check here: the entry's presenter opens this dialog only with a pair that
        // passed Validation, such as 2 and 29.
        Parts.BirthMonth.Text = Localisation.Format(BirthdaydialogBirthMonthKey, data.BirthMonth);
        Parts.BirthDay.Text = Localisation.Format(BirthdaydialogBirthDayKey, data.BirthDay);
    }

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);
}

/*
 * Builds two birth-date dialogs from one layout, with or without a Cancel button. The dialog
 * templates call the generic Build, which lays out the widgets, attaches the view, routes the
 * button clicks to the view's listeners and finally adds the presenter. The presenter then
 * supplies the text and the listeners.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="CrystalBirthDayTextDialogView"/>.</summary>
public sealed record CrystalBirthDayTextDialogParts(
    Label Text);

/// <summary>The common view of the birth-date confirmation (Cancel and OK) and of its error (OK only): one text and the buttons.</summary>
public abstract class CrystalBirthDayTextDialogView : DialogViewBase<CrystalBirthDayTextDialogParts>
{
    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public string Text => Parts.Text.Text;

    [DialogTemplate(DialogEnum.DialogType.CrystalConfirmBirthDay)]
    public static SceneObject BuildConfirm(Transform? parent) => Build<CrystalConfirmBirthDayDialogPresenter, CrystalConfirmBirthDayDialogView>(parent, true);

    [DialogTemplate(DialogEnum.DialogType.CrystalErrorBirthDay)]
    public static SceneObject BuildError(Transform? parent) => Build<CrystalErrorBirthDayDialogPresenter, CrystalErrorBirthDayDialogView>(parent, false);

    /// <summary>
    /// The type arguments choose the presenter and view components, and the presenter's type name
    /// becomes the frame's name.
    /// </summary>
    static SceneObject Build<TPresenter, TView>(Transform? parent, bool withCancel)
        where TPresenter : DialogPresenterBase, new()
        where TView : CrystalBirthDayTextDialogView, new()
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, typeof(TPresenter).Name, 640, 320);
        var textPart = DialogUi.Text(plate.Transform, "Text", 26, width: 560, at: new(0, 50));
        // With Cancel, the buttons are centred at 135 and -135; being 240 wide, they leave a gap
        // of 30. Alone, OK sits in the middle at 0.
        var ok = DialogUi.Button(plate.Transform, "OkButton", Localisation.Get("DialogButton_Ok"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(withCancel ? 135 : 0, -100));
        ok.ClickedSeType = SystemSe.EnterWeak;
        var cancel = withCancel ? DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -100)) : null;
        if (cancel is not null) cancel.ClickedSeType = SystemSe.CancelWeak;

        var view = Attach<TView>(root, new CrystalBirthDayTextDialogParts(textPart), toggle, plate, background, null);
        // The listener is read at the moment of the click, not now, because the presenter assigns
        // it only after this build. Passing its present value would bind null.
        ok.OnClickedListener = () => SystemUtility.SafeCall(view.OnOkButtonClickedListener);
        if (cancel is not null) cancel.OnClickedListener = () => SystemUtility.SafeCall(view.OnCancelButtonClickedListener);
        // The presenter comes last because SetView needs the finished view.
        root.AddComponent<TPresenter>().SetView(view);
        return root;
    }

    public void SetText(string text) => Parts.Text.Text = text;
}

/// <summary>The birth date shown back, with Cancel and OK.</summary>
public sealed class CrystalConfirmBirthDayDialogView : CrystalBirthDayTextDialogView;

/// <summary>A refused birth date, with OK.</summary>
public sealed class CrystalErrorBirthDayDialogView : CrystalBirthDayTextDialogView;

/*
 * Builds two small dialogs from one layout, differing in their presenter type and in whether there
 * is a Cancel button. The private Build makes the text and buttons, registers the nodes, then adds
 * the presenter and gives it the view. Clicks are passed on through the two listener properties.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The view of the birth-date confirmation (Cancel and OK) and of its error (OK only): one text and the buttons.</summary>
public sealed class CrystalBirthDayTextDialogView : DialogViewBase
{
    Label _text = null!;

    /// <summary>
    /// Not raised by the error dialog, which has no Cancel button.
    /// </summary>
    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public string Text => _text.Text;

    public static SceneObject BuildConfirm(Transform? parent) => Build<CrystalConfirmBirthDayDialogPresenter>(parent, true);

    public static SceneObject BuildError(Transform? parent) => Build<CrystalErrorBirthDayDialogPresenter>(parent, false);

    static SceneObject Build<TPresenter>(Transform? parent, bool withCancel) where TPresenter : DialogPresenterBase, new()
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, typeof(TPresenter).Name, 640, 320);
        var view = root.AddComponent<CrystalBirthDayTextDialogView>();
        view._text = DialogUi.Text(plate.Transform, "Text", 26, 0, 50, 560);
        // OK moves to x 135 to pair with Cancel at -135, and is centred at 0 when it stands alone.
        var ok = DialogUi.Button(plate.Transform, "OkButton", Localisation.Get("DialogButton_Ok"), 240, 64, withCancel ? 135 : 0, -100, DialogUi.PrimaryButtonColor);
        ok.ClickedSeType = SystemSe.EnterWeak;
        // The lambda reads the property at each click, so a listener may be set or replaced after
        // Build.
        ok.OnClickedListener = () => SystemUtility.SafeCall(view.OnOkButtonClickedListener);
        if (withCancel)
        {
            var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), 240, 64, -135, -100, DialogUi.NormalButtonColor);
            cancel.ClickedSeType = SystemSe.CancelWeak;
            cancel.OnClickedListener = () => SystemUtility.SafeCall(view.OnCancelButtonClickedListener);
        }

        // No close button is made here, hence the null; the dialog offers only its footer buttons.
        view.SetNodes(toggle, plate, background, null);
        root.AddComponent<TPresenter>().SetView(view);
        return root;
    }

    public void SetText(string text) => _text.Text = text;
}

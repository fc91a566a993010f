using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="CrystalBirthDayTextDialogView"/>.</summary>
public sealed record CrystalBirthDayTextDialogParts(
    Label Text);

/// <summary>The view of the birth-date confirmation (Cancel and OK) and of its error (OK only): one text and the buttons.</summary>
public sealed class CrystalBirthDayTextDialogView : DialogViewBase<CrystalBirthDayTextDialogParts>
{
    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public string Text => Parts.Text.Text;

    [DialogTemplate(DialogEnum.DialogType.CrystalConfirmBirthDay)]
    public static SceneObject BuildConfirm(Transform? parent) => Build<CrystalConfirmBirthDayDialogPresenter>(parent, true);

    [DialogTemplate(DialogEnum.DialogType.CrystalErrorBirthDay)]
    public static SceneObject BuildError(Transform? parent) => Build<CrystalErrorBirthDayDialogPresenter>(parent, false);

    static SceneObject Build<TPresenter>(Transform? parent, bool withCancel) where TPresenter : DialogPresenterBase, new()
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, typeof(TPresenter).Name, 640, 320);
        var textPart = DialogUi.Text(plate.Transform, "Text", 26, width: 560, at: new(0, 50));
        var ok = DialogUi.Button(plate.Transform, "OkButton", Localisation.Get("DialogButton_Ok"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(withCancel ? 135 : 0, -100));
        ok.ClickedSeType = SystemSe.EnterWeak;
        var cancel = withCancel ? DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -100)) : null;
        if (cancel is not null) cancel.ClickedSeType = SystemSe.CancelWeak;

        var view = Attach<CrystalBirthDayTextDialogView>(root, new CrystalBirthDayTextDialogParts(textPart), toggle, plate, background, null);
        ok.OnClickedListener = () => SystemUtility.SafeCall(view.OnOkButtonClickedListener);
        if (cancel is not null) cancel.OnClickedListener = () => SystemUtility.SafeCall(view.OnCancelButtonClickedListener);
        root.AddComponent<TPresenter>().SetView(view);
        return root;
    }

    public void SetText(string text) => Parts.Text.Text = text;
}

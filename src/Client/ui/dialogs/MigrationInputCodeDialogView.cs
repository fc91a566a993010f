/*
 * Builds the dialog in which a migration code is typed and confirmed. The view keeps no copy of
 * the code: reading and setting it both go to the label inside the input field. Build wires Cancel
 * and OK to listener properties that are read on each click, then attaches the presenter.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The migration code entry: a text input, Cancel and OK.</summary>
public sealed class MigrationInputCodeDialogView : DialogViewBase
{
    Label _migrationCodeLabel = null!;

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public VelmoInputPresenter Input { get; private set; } = null!;

    public string MigrationCode => _migrationCodeLabel.Text;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MigrationInputCodeDialogPresenter), 680, 400);
        var view = root.AddComponent<MigrationInputCodeDialogView>();
        DialogUi.Text(plate.Transform, "Title", 26, 0, 130, 600).Text = Localisation.Get("MigrationInputDialog_Text");
        view.Input = DialogUi.Input(plate.Transform, "MigrationInput", 420, 32, 0, 30);
        // Sharing the input's own label makes MigrationCode return the text that label holds at
        // the time of reading.
        view._migrationCodeLabel = view.Input.View.Label!;
        var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), 240, 64, -135, -110, DialogUi.NormalButtonColor);
        var ok = DialogUi.Button(plate.Transform, "OkButton", Localisation.Get("DialogButton_Ok"), 240, 64, 135, -110, DialogUi.PrimaryButtonColor);
        cancel.ClickedSeType = SystemSe.CancelWeak;
        ok.ClickedSeType = SystemSe.EnterWeak;
        cancel.OnClickedListener = () => SystemUtility.SafeCall(view.OnCancelButtonClickedListener);
        ok.OnClickedListener = () => SystemUtility.SafeCall(view.OnOkButtonClickedListener);
        // No close button is built, so null takes its place; Cancel is the button for leaving
        // without confirming.
        view.SetNodes(toggle, plate, background, null);
        root.AddComponent<MigrationInputCodeDialogPresenter>().SetView(view);
        return root;
    }

    public void SetMigrationCode(string text) => _migrationCodeLabel.Text = text;
}

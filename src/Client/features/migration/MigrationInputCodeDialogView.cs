/*
 * Builds the migration code dialog in code and gives its presenter the input, the label and the
 * two button listeners. Build attaches the view before wiring Cancel and OK, then adds the
 * presenter, whose InitializeDialog sets the listeners.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="MigrationInputCodeDialogView"/>.</summary>
public sealed record MigrationInputCodeDialogParts(
    Label MigrationCodeLabel,
    VelmoInputPresenter Input);

/// <summary>The migration code entry: a text input, Cancel and OK.</summary>
public sealed class MigrationInputCodeDialogView : DialogViewBase<MigrationInputCodeDialogParts>
{
    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public VelmoInputPresenter Input => Parts.Input;
    public string MigrationCode => Parts.MigrationCodeLabel.Text;

    [DialogTemplate(DialogEnum.DialogType.MigrationInputCode)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MigrationInputCodeDialogPresenter), 680, 400);
        // The title is fixed, so it is filled in here and its label is not kept among the parts.
        DialogUi.Text(plate.Transform, "Title", 26, width: 600, at: new(0, 130)).Text = Localisation.Get("MigrationInputDialog_Text");
        var input = DialogUi.Input(plate.Transform, "MigrationInput", 420, 32, at: new(0, 30));
        // The input's own label serves as the code label, so MigrationCode and SetMigrationCode
        // read and write the text of the input's view.
        var migrationCodeLabel = input.View.Label!;
        var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -110));
        var ok = DialogUi.Button(plate.Transform, "OkButton", Localisation.Get("DialogButton_Ok"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(135, -110));
        cancel.ClickedSeType = SystemSe.CancelWeak;
        ok.ClickedSeType = SystemSe.EnterWeak;
        // The last argument is null where the account link dialogs pass a close button; this plate
        // offers Cancel and OK instead.
        var view = Attach<MigrationInputCodeDialogView>(root, new MigrationInputCodeDialogParts(migrationCodeLabel, input), toggle, plate, background, null);
        cancel.OnClickedListener = () => SystemUtility.SafeCall(view.OnCancelButtonClickedListener);
        ok.OnClickedListener = () => SystemUtility.SafeCall(view.OnOkButtonClickedListener);
        root.AddComponent<MigrationInputCodeDialogPresenter>().SetView(view);
        return root;
    }

    public void SetMigrationCode(string text) => Parts.MigrationCodeLabel.Text = text;
}

/*
 * Builds the dialog that displays a migration code and forwards its copy and mail clicks. Build
 * creates the widgets, attaches the view and hands it to the presenter; Initialize later fills in
 * the code and both actions. The view does no copying or mailing itself, it merely calls the
 * listeners it was given.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="MigrationShowCodeDialogView"/>.</summary>
public sealed record MigrationShowCodeDialogParts(
    Label MigrationCodeText);

/// <summary>The migration code with its copy and mail buttons.</summary>
public sealed class MigrationShowCodeDialogView : DialogViewBase<MigrationShowCodeDialogParts>
{
    public Action? OnCopyButtonClickedListener { get; set; }

    public Action? OnSendMailButtonClickedListener { get; set; }

    public string MigrationCodeText => Parts.MigrationCodeText.Text;

    [DialogTemplate(DialogEnum.DialogType.MigrationShowCode)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MigrationShowCodeDialogPresenter), 680, 400);
        // The heading is the same for every code, so its text is set once here and the label is
        // left out of the parts. The code label is kept there because Initialize has to fill it.
        DialogUi.Text(plate.Transform, "Title", 26, width: 600, at: new(0, 130)).Text = Localisation.Get("MigrationShowDialog_Text");
        var migrationCodeText = DialogUi.Text(plate.Transform, "MigrationCode", 40, width: 600, at: new(0, 40));
        var copy = DialogUi.Button(plate.Transform, "CopyButton", Localisation.Get("MigrationShowDialog_CopyButton"), new Size(260, 64), DialogUi.PrimaryButtonColor, at: new(-145, -110));
        var mail = DialogUi.Button(plate.Transform, "SendMailButton", Localisation.Get("MigrationShowDialog_SendMailButton"), new Size(260, 64), DialogUi.NormalButtonColor, at: new(145, -110));
        copy.ClickedSeType = mail.ClickedSeType = SystemSe.EnterWeak;
        var view = Attach<MigrationShowCodeDialogView>(root, new MigrationShowCodeDialogParts(migrationCodeText), toggle, plate, background, DialogUi.CloseButton(plate));
        // Reads the listener at click time, since Initialize sets it after this wiring is done.
        copy.OnClickedListener = () => SystemUtility.SafeCall(view.OnCopyButtonClickedListener);
        mail.OnClickedListener = () => SystemUtility.SafeCall(view.OnSendMailButtonClickedListener);
        root.AddComponent<MigrationShowCodeDialogPresenter>().SetView(view);
        return root;
    }

    public void Initialize(string migrationCode, Action copy, Action sendMail)
    {
        // The label is also the source of MigrationCodeText, so that property returns whatever was
        // last written here.
        Parts.MigrationCodeText.Text = migrationCode;
        OnCopyButtonClickedListener = copy;
        OnSendMailButtonClickedListener = sendMail;
    }
}

/*
 * Builds the dialog that displays a migration code and offers to copy or mail it. The code's label
 * travels in a parts record that Attach hands to the view, and Initialize later writes the code
 * into it. Copying and mailing are done by the supplied actions, not by the view.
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

    /// <summary>
    /// Reads the label back, so before Initialize it returns the label's initial text and not a
    /// code.
    /// </summary>
    public string MigrationCodeText => Parts.MigrationCodeText.Text;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MigrationShowCodeDialogPresenter), 680, 400);
        DialogUi.Text(plate.Transform, "Title", 26, 0, 130, 600).Text = Localisation.Get("MigrationShowDialog_Text");
        var migrationCodeText = DialogUi.Text(plate.Transform, "MigrationCode", 40, 0, 40, 600);
        var copy = DialogUi.Button(plate.Transform, "CopyButton", Localisation.Get("MigrationShowDialog_CopyButton"), 260, 64, -145, -110, DialogUi.PrimaryButtonColor);
        var mail = DialogUi.Button(plate.Transform, "SendMailButton", Localisation.Get("MigrationShowDialog_SendMailButton"), 260, 64, 145, -110, DialogUi.NormalButtonColor);
        copy.ClickedSeType = mail.ClickedSeType = SystemSe.EnterWeak;
        // Attach creates the view with its parts and shared nodes in one step, so the click
        // lambdas, which need the view, are assigned after it.
        var view = Attach<MigrationShowCodeDialogView>(root, new MigrationShowCodeDialogParts(migrationCodeText), toggle, plate, background, DialogUi.CloseButton(plate));
        copy.OnClickedListener = () => SystemUtility.SafeCall(view.OnCopyButtonClickedListener);
        mail.OnClickedListener = () => SystemUtility.SafeCall(view.OnSendMailButtonClickedListener);
        root.AddComponent<MigrationShowCodeDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Copy comes before mail; both are Actions, so a mix-up of the two would go unnoticed by the
    /// compiler.
    /// </summary>
    public void Initialize(string migrationCode, Action copy, Action sendMail)
    {
        Parts.MigrationCodeText.Text = migrationCode;
        OnCopyButtonClickedListener = copy;
        OnSendMailButtonClickedListener = sendMail;
    }
}

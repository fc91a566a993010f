using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The migration code with its copy and mail buttons.</summary>
public sealed class MigrationShowCodeDialogView : DialogViewBase
{
    Label _migrationCodeText = null!;

    public Action? OnCopyButtonClickedListener { get; set; }

    public Action? OnSendMailButtonClickedListener { get; set; }

    public string MigrationCodeText => _migrationCodeText.Text;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MigrationShowCodeDialogPresenter), 680, 400);
        var view = root.AddComponent<MigrationShowCodeDialogView>();
        DialogUi.Text(plate.Transform, "Title", 26, 0, 130, 600).Text = Localisation.Get("MigrationShowDialog_Text");
        view._migrationCodeText = DialogUi.Text(plate.Transform, "MigrationCode", 40, 0, 40, 600);
        var copy = DialogUi.Button(plate.Transform, "CopyButton", Localisation.Get("MigrationShowDialog_CopyButton"), 260, 64, -145, -110, DialogUi.PrimaryButtonColor);
        var mail = DialogUi.Button(plate.Transform, "SendMailButton", Localisation.Get("MigrationShowDialog_SendMailButton"), 260, 64, 145, -110, DialogUi.NormalButtonColor);
        copy.ClickedSeType = mail.ClickedSeType = SystemSe.EnterWeak;
        copy.OnClickedListener = () => SystemUtility.SafeCall(view.OnCopyButtonClickedListener);
        mail.OnClickedListener = () => SystemUtility.SafeCall(view.OnSendMailButtonClickedListener);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<MigrationShowCodeDialogPresenter>().SetView(view);
        return root;
    }

    public void Initialize(string migrationCode, Action copy, Action sendMail)
    {
        _migrationCodeText.Text = migrationCode;
        OnCopyButtonClickedListener = copy;
        OnSendMailButtonClickedListener = sendMail;
    }
}

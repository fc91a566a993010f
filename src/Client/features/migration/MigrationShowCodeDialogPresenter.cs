using Engine.Ui;

namespace Velmo;

/// <summary>
/// Shows this account's migration code. The code is shown, copied or mailed only at the player's request and is
/// never stored or logged; either action ends the whole migration chain.
/// </summary>
public sealed class MigrationShowCodeDialogPresenter : DialogPresenterBase
{
    public const string CopyMigrationCodeToastKey = "MigrationShowDialog_CopyMigrationCodeToast";

    string _migrationCode = "";

    MigrationShowCodeDialogView CodeView => (MigrationShowCodeDialogView)View;

    public override IReadOnlyList<string> Texts => [CodeView.MigrationCodeText];

    public void InitializeDialog(string migrationCode)
    {
        _migrationCode = migrationCode;
        CodeView.Initialize(migrationCode, OnCopyButtonClicked, OnSendMailButtonClicked);
    }

    public void OnCopyButtonClicked()
    {
        if (IsClosed) return;
        Engine.Device.Clipboard.Text = _migrationCode;
        StartRoutine(CloseEnumerator<DialogPresenterBase>(false, null));
        ToastManager.Instance.StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(CopyMigrationCodeToastKey)));
    }

    public void OnSendMailButtonClicked()
    {
        if (IsClosed) return;
        new SendMail().Show(null, null, new MigrationMailSettings(_migrationCode));
        StartRoutine(CloseEnumerator<DialogPresenterBase>(false, null));
    }
}

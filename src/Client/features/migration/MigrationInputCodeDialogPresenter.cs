/*
 * Takes a migration code from the input, sends it to the account service and opens a success or
 * error dialog for the answer. InitializeDialog connects the buttons and the input and empties the
 * field. After a success, the OK button of the success dialog starts the wipe and the
 * registration; once the device is registered that dialog closes, and the end of its closing leads
 * to the title.
 */
using System.Collections;

namespace Velmo;

/// <summary>
/// Enters a migration code. A code the account service takes makes this device the old account's: the local data
/// and the master data are wiped, the device registers again and the game goes back to the title.
/// </summary>
public sealed class MigrationInputCodeDialogPresenter : DialogPresenterBase
{
    MigrationInputCodeDialogView InputView => (MigrationInputCodeDialogView)View;

    VelmoInputPresenter MigrationInputPresenter => InputView.Input;

    public override IReadOnlyList<string> Texts => [InputView.MigrationCode];

    public void InitializeDialog()
    {
        InputView.OnCancelButtonClickedListener = OnCancelButtonClicked;
        InputView.OnOkButtonClickedListener = OnOkButtonClicked;
        MigrationInputPresenter.Initialize();
        MigrationInputPresenter.OnSubmittedListener = OnMigrationCodeSubmitted;
        MigrationInputPresenter.SetText("");
    }

    /// <summary>The player types a code and presses the return key.</summary>
    public void EnterCode(string code) => MigrationInputPresenter.View.OnSubmitted(code);

    /// <summary>
    /// Only copies the submitted text to the label and sends nothing; OK reads the code from the
    /// input by itself.
    /// </summary>
    public void OnMigrationCodeSubmitted(string text) => InputView.SetMigrationCode(text);

    public void OnCancelButtonClicked()
    {
        if (!IsClosed) StartRoutine(CloseEnumerator<DialogPresenterBase>(null));
    }

    public void OnOkButtonClicked()
    {
        if (IsClosed) return;
        var code = MigrationInputPresenter.GetText();
        // An empty code is not sent to the service; it gets the same error dialog as a refused
        // one.
        if (code.Length == 0)
        {
            OpenErrorDialog();
            return;
        }

        StartRoutine(ApplyEnumerator(code));
    }

    IEnumerator ApplyEnumerator(string code)
    {
        PartialDownloadManager.Instance.ShowPartialDownload();
        var success = false;
        yield return PlinxManager.Instance.PlinxBaseApplyUserMigrationEnumerator(code, (ok, _) => success = ok);
        // Hidden before either result dialog is opened, on success and failure alike.
        PartialDownloadManager.Instance.HidePartialDownload();
        if (success) OpenSuccessDialog();
        else OpenErrorDialog();
    }

    public void OpenSuccessDialog() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<TitleTextDialogPresenter>(DialogEnum.DialogType.TitleText, dialog =>
        {
            // Shared by the OK handler and the failure callback: presses during a registration
            // return at once, and only a failed one clears the flag so that OK can be tried again.
            // After a success it stays set while the dialog closes.
            var registering = false;
            dialog.SetModel(new TitleTextDialogModel(Engine.Ui.Localisation.Get("MigrationFinishDialog_Success_Title"), Engine.Ui.Localisation.Get("MigrationFinishDialog_Success_Body"),
                [new(DialogEnum.FooterButtonType.Primary, Engine.Ui.Localisation.Get("DialogButton_Ok"), () =>
                {
                    if (registering) return;
                    registering = true;
                    dialog.StartRoutine(MigrationDataUtility.WipeAndRegisterEnumerator(() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null)),
                        () => registering = false));
                }, SystemSe.EnterWeak)], false, null));
            // Tied to the end of the closing, not to the OK press, so the title comes after the
            // wipe and the answered registration.
            dialog.OnEndCloseOutListener += ApiManager.Instance.GoTitle;
        }));

    public void OpenErrorDialog() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<TitleTextDialogPresenter>(DialogEnum.DialogType.TitleText, dialog =>
            dialog.SetModel(new TitleTextDialogModel(Engine.Ui.Localisation.Get("MigrationFinishDialog_Error_Title"), Engine.Ui.Localisation.Get("MigrationFinishDialog_Error_Body"),
                [new(DialogEnum.FooterButtonType.Primary, Engine.Ui.Localisation.Get("DialogButton_Ok"), () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null)),
                    SystemSe.EnterWeak)], false, null))));
}

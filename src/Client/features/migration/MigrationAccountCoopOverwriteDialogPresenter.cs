/*
 * Fills the overwrite dialog with its texts and connects its two buttons. Cancel closes this
 * dialog, while overwrite only opens a second confirmation; confirming there creates the link
 * through MigrationAccountCoopDialogPresenter.LinkEnumerator.
 */
namespace Velmo;

/// <summary>Replaces a games-account link that points to another game account with a link to this one.</summary>
public sealed class MigrationAccountCoopOverwriteDialogPresenter : DialogPresenterBase
{
    MigrationAccountCoopOverwriteDialogView OverwriteView => (MigrationAccountCoopOverwriteDialogView)View;

    public override IReadOnlyList<string> Texts => [OverwriteView.MainText];

    public void InitializeDialog()
    {
        var p = MigrationDialogText.Platform;
        OverwriteView.Initialize(MigrationDialogText.Format("MigrationDialogAccountCoopOverwrite_Title", p), MigrationDialogText.Format("MigrationDialogAccountCoopOverwrite_Body", p),
            MigrationDialogText.Get("MigrationDialogAccountCoopOverwrite_SubBody"), OnCancel, OnOverwrite);
    }

    void OnCancel()
    {
        // A press that arrives once the dialog is closed is ignored, so no second close is
        // started.
        if (!IsClosed) StartRoutine(CloseEnumerator<DialogPresenterBase>(null));
    }

    /// <summary>
    /// The confirmed operation runs as a routine of the confirmation d, not of this dialog. The
    /// flag true sets it apart from a plain creation, yet a success shows the same toast.
    /// </summary>
    void OnOverwrite() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<TitleDoubleTextDialogPresenter>(DialogEnum.DialogType.TitleDoubleText, d =>
            d.SetModel(new TitleDoubleTextDialogModel(MigrationDialogText.Format("MigrationDialogAccountCoopOverwrite_Title", MigrationDialogText.Platform),
                MigrationDialogText.Get("MigrationDialogAccountCoopOverwriteConfirm_Body"), MigrationDialogText.Get("MigrationDialogAccountCoopOverwriteConfirm_SubBody"),
                DialogEnum.FooterButtonType.Normal, MigrationDialogText.Get("DialogButton_Cancel"), d.Close, SystemSe.CancelWeak,
                DialogEnum.FooterButtonType.Normal, MigrationDialogText.Get("MigrationDialogAccountCoopOverwrite_Button"),
                () => d.StartRoutine(MigrationAccountCoopDialogPresenter.LinkEnumerator(done => PlinxManager.Instance.PlinxBaseCreateMigrationEnumerator(true, done),
                    "MigrationAccountCoopCreate_Text")), SystemSe.EnterWeak, true, null))));
}

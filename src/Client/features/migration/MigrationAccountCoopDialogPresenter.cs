/*
 * Picks, from the link status given to InitializeDialog, the texts the account link dialog shows
 * and the flow each of its two buttons starts. InitializeDialog has to run before a button is
 * pressed, since it stores the status and hands the view both handlers. The link button leads to
 * the overwrite dialog, a removal confirmation or a direct creation; the restore button leads to a
 * notice or to the apply confirmation. Creating and removing a link both end in LinkEnumerator,
 * which the overwrite dialog uses too.
 */
using System.Collections;
using Engine.Ui;
using Plinx.DTO;

namespace Velmo;

/// <summary>What can be done with the games-account link in its state: create, remove, or recover the linked account.</summary>
public sealed class MigrationAccountCoopDialogPresenter : DialogPresenterBase
{
    /// <summary>
    /// Set by InitializeDialog and read by both click handlers, so a click acts on the status the
    /// dialog was opened with, not on a fresh query.
    /// </summary>
    PlinxCommon.CoopStatus _status;

    MigrationAccountCoopDialogView CoopView => (MigrationAccountCoopDialogView)View;

    public PlinxCommon.CoopStatus Status => _status;

    public override IReadOnlyList<string> Texts => [CoopView.AccountCoopInformationText, CoopView.AccountCoopButtonText];

    public void InitializeDialog(PlinxCommon.CoopStatus status)
    {
        _status = status;
        var p = MigrationDialogText.Platform;
        // MIGRATION alone counts as linked and selects the removal text, the removal caption and
        // the balloon. USER_DIFFERD shows the same creation texts as the other statuses and
        // differs only once a button is pressed.
        var linked = status == PlinxCommon.CoopStatus.MIGRATION;
        // The restore handler goes before the link handler; both are plain Actions, so swapping
        // them would still compile and cross the two buttons.
        CoopView.Initialize(MigrationDialogText.Format("MigrationDialogAccountCoop_Title", p),
            linked ? MigrationDialogText.Format("MigrationDialogAccountCoopRemove_Text", p) : MigrationDialogText.Format("MigrationDialogAccountCoopInfo_Text", p, MigrationDialogText.Device),
            MigrationDialogText.Format("MigrationDialogAccountCoopApply_Text", MigrationDialogText.Device, p), OnMigrationRestoreAccountButtonClicked, OnMigrationAccountCoopButtonClicked);
        CoopView.SetAccountLinkButtonText(MigrationDialogText.Format(linked ? "MigrationDialogAccountCoopRemove_Button" : "MigrationDialogAccountCoopCreate_Button", p));
        CoopView.SetBalloonVisible(linked);
    }

    /// <summary>The close button ends the whole link chain.</summary>
    public override void SetCloseButtonEvent() => View.OnCloseButtonClickedListener = () => StartRoutine(DialogManager.Instance.CloseEnumerator());

    public void OnMigrationAccountCoopButtonClicked()
    {
        switch (_status)
        {
            case PlinxCommon.CoopStatus.USER_DIFFERD:
                StartRoutine(DialogManager.Instance.OpenEnumerator<MigrationAccountCoopOverwriteDialogPresenter>(DialogEnum.DialogType.MigrationAccountCoopOverwrite,
                    d => d.InitializeDialog()));
                break;
            case PlinxCommon.CoopStatus.MIGRATION:
                StartRoutine(OpenRemoveConfirmEnumerator());
                break;
            // NOT_FOUND lands here as well and creates the link without a further question,
            // passing false where the overwrite dialog passes true.
            default:
                StartRoutine(LinkEnumerator(done => PlinxManager.Instance.PlinxBaseCreateMigrationEnumerator(false, done), "MigrationAccountCoopCreate_Text"));
                break;
        }
    }

    IEnumerator OpenRemoveConfirmEnumerator() =>
        DialogManager.Instance.OpenEnumerator<TitleDoubleTextDialogPresenter>(DialogEnum.DialogType.TitleDoubleText, d =>
            d.SetModel(new TitleDoubleTextDialogModel(MigrationDialogText.Format("MigrationDialogAccountCoopRemoveConfirm_Title", MigrationDialogText.Platform),
                MigrationDialogText.Get("MigrationDialogAccountCoopRemoveConfirm_Body"), MigrationDialogText.Get("MigrationDialogAccountCoopRemoveConfirm_SubBody"),
                DialogEnum.FooterButtonType.Normal, MigrationDialogText.Get("DialogButton_Cancel"), d.Close, SystemSe.CancelWeak,
                DialogEnum.FooterButtonType.Normal, MigrationDialogText.Get("MigrationDialogAccountCoopRemoveConfirm_Button"),
                () => d.StartRoutine(LinkEnumerator(PlinxManager.Instance.PlinxBaseRemoveMigrationEnumerator, "MigrationAccountCoopRemove_Text")), SystemSe.EnterWeak, true, null)));

    /// <summary>Runs one link operation under the blocking overlay; a success closes the chain and tells the player.</summary>
    internal static IEnumerator LinkEnumerator(Func<Action<bool, Error?>, IEnumerator> operation, string toastKey)
    {
        PartialDownloadManager.Instance.ShowPartialDownload();
        BlockingManager.Instance.ShowBlocking();
        var success = false;
        // The result arrives through the callback, not the enumerator; if the operation ends
        // without calling it, success stays false and counts as a failure.
        yield return operation((ok, _) => success = ok);
        PartialDownloadManager.Instance.HidePartialDownload();
        BlockingManager.Instance.HideBlocking();
        // Both overlays are hidden by now whatever the outcome; a failure stops here, with no
        // closing and no toast.
        if (!success) yield break;
        // Started as a separate routine instead of yielded, so the toast need not wait until the
        // dialogs have closed.
        RoutineUtility.StartRoutine(DialogManager.Instance.CloseEnumerator());
        yield return ToastManager.Instance.ShowToastEnumerator(Localisation.Get(toastKey));
    }

    public void OnMigrationRestoreAccountButtonClicked()
    {
        var title = MigrationDialogText.Format("MigrationDialogApplyConfirm_Title", MigrationDialogText.Platform);
        // A status without a case opens nothing, unlike the link button, which falls back to
        // creating a link.
        switch (_status)
        {
            case PlinxCommon.CoopStatus.NOT_FOUND:
                StartRoutine(MigrationSelectFlow.OpenTitleNoticeEnumerator(title,
                    MigrationDialogText.Format("MigrationDialogNotFound_Body", MigrationDialogText.Platform, MigrationDialogText.Platform), null));
                break;
            case PlinxCommon.CoopStatus.MIGRATION:
                StartRoutine(MigrationSelectFlow.OpenTitleNoticeEnumerator(title, MigrationDialogText.Format("MigrationDialogAccountCoopApplyConfirm_Body", MigrationDialogText.Platform),
                    d => d.StartRoutine(DialogManager.Instance.CloseEnumerator())));
                break;
            case PlinxCommon.CoopStatus.USER_DIFFERD:
                StartRoutine(MigrationSelectFlow.ApplyConfirmEnumerator(true));
                break;
        }
    }
}

/*
 * Handles the migration choice on the title screen, where the link check is read differently from
 * the one in the options. A link that belongs to another user is the useful result here, because
 * it means there is an account to recover, and it leads to the confirmations that apply it. A
 * check that succeeds is unexpected and sends the player back to the title. The remaining outcomes
 * end in a notice.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The title screen's migration choice before a new account: recover a linked account, or enter a migration code.</summary>
public sealed class MigrationTitleSelectDialogPresenter : DialogPresenterBase
{
    /// <summary>
    /// The title variant's view derives from MigrationSelectDialogView, so this cast to the base
    /// type holds for it.
    /// </summary>
    MigrationSelectDialogView SelectView => (MigrationSelectDialogView)View;

    public override IReadOnlyList<string> Texts => [SelectView.AccountCoopInformationText, SelectView.AccountCoopButtonText];

    public void InitializeDialog()
    {
        var p = MigrationDialogText.Platform;
        SelectView.Initialize(MigrationDialogText.Format("MigrationDialogAccountCoopInfo_Text", p, MigrationDialogText.Device),
            MigrationDialogText.Format("MigrationDialogAccountCoopApply_Button", p), OnAccountCoopButtonClicked,
            MigrationDialogText.Get("MigrationDialogPasscodeInfo_Text"), OnMigrationCodeButtonClicked);
        if (ApiManager.Instance.IsReview) SelectView.HidePasscode(MigrationSelectDialogPresenter.ReviewWidth, MigrationSelectDialogPresenter.ReviewHeight);
    }

    public void OnMigrationCodeButtonClicked() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<MigrationInputCodeDialogPresenter>(DialogEnum.DialogType.MigrationInputCode, d => d.InitializeDialog()));

    public void OnAccountCoopButtonClicked() => StartRoutine(MigrationSelectFlow.SignInAndCheckEnumerator((ok, error) =>
    {
        var title = MigrationDialogText.Format("MigrationDialogApplyConfirm_Title", MigrationDialogText.Platform);
        // Success means the current user already matches the link, which does not fit a player
        // without an account. It is logged, and the notice's OK button requests the title instead
        // of closing.
        if (ok)
        {
            Log.Warning("[Migration] Error, New Account, but Connectioned");
            StartRoutine(MigrationSelectFlow.OpenTitleNoticeEnumerator(title, MigrationDialogText.Get("ErrorDialog_GoTitle_Body"), _ => TransitionManager.Instance.RequestTitle()));
            return;
        }

        switch (error?.message)
        {
            case MigrationSelectFlow.NotFound:
                // The null action makes OK close just the notice, so the player can still pick the
                // code instead.
                StartRoutine(MigrationSelectFlow.OpenTitleNoticeEnumerator(title,
                    MigrationDialogText.Format("MigrationDialogNotFound_Body", MigrationDialogText.Platform, MigrationDialogText.Platform), null));
                break;
            case MigrationSelectFlow.UserDiffer:
                // With false, the second confirmation opens without the loading display and input
                // blocking; the apply step turns both on itself.
                StartRoutine(MigrationSelectFlow.ApplyConfirmEnumerator(false));
                break;
            case MigrationSelectFlow.VerificationFailed:
                RoutineUtility.StartRoutine(MigrationSelectFlow.VerificationFailedEnumerator());
                break;
            default:
                // A failed check is told here: the player is never left without an answer.
                StartRoutine(MigrationSelectFlow.OpenNoticeEnumerator(MigrationDialogText.Get("MigrationDialogCheckError_Text")));
                break;
        }
    }));
}

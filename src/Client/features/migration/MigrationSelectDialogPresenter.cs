/*
 * Offers a signed-in link to a games account or a migration code, and opens the dialog that fits
 * the choice. The link path runs MigrationSelectFlow's sign-in and check, then turns the outcome
 * into a CoopStatus for the account-link dialog. A failed sign-in is reported inside that flow and
 * does not reach the callback here.
 */
namespace Velmo;

/// <summary>The migration choice of the options and the title screen: the games-account link, or a migration code.</summary>
public sealed class MigrationSelectDialogPresenter : DialogPresenterBase
{
    public const int ReviewWidth = 736;
    public const int ReviewHeight = 280;

    MigrationSelectDialogView SelectView => (MigrationSelectDialogView)View;

    public override IReadOnlyList<string> Texts => [SelectView.AccountCoopInformationText, SelectView.AccountCoopButtonText];

    public void InitializeDialog()
    {
        var p = MigrationDialogText.Platform;
        SelectView.Initialize(MigrationDialogText.Format("MigrationDialogAccountCoopInfo_Text", p, MigrationDialogText.Device),
            MigrationDialogText.Format("MigrationDialogAccountCoop_Button", p), OnAccountCoopButtonClicked,
            MigrationDialogText.Get("MigrationDialogPasscodeInfo_Text"), OnMigrationCodeButtonClicked);
        SelectView.SetCooperationIcon(MigrationDialogText.GooglePlayIcon);
        // Comes after Initialize and trims the finished dialog: in review mode the code section is
        // switched off and the plate shrinks to 736 by 280.
        if (ApiManager.Instance.IsReview) SelectView.HidePasscode(ReviewWidth, ReviewHeight);
    }

    public void OnMigrationCodeButtonClicked() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<MigrationMainDialogPresenter>(DialogEnum.DialogType.MigrationMain, d => d.InitializeDialog()));

    public void OnAccountCoopButtonClicked() => StartRoutine(MigrationSelectFlow.SignInAndCheckEnumerator((ok, error) =>
    {
        if (ok)
        {
            OpenAccountCoop(PlinxCommon.CoopStatus.MIGRATION);
            return;
        }

        // The error may be null, in which case the switch falls to default and the dialog opens
        // with NULL, as it does for an unknown message.
        switch (error?.message)
        {
            case MigrationSelectFlow.NotFound: OpenAccountCoop(PlinxCommon.CoopStatus.NOT_FOUND); break;
            case MigrationSelectFlow.UserDiffer: OpenAccountCoop(PlinxCommon.CoopStatus.USER_DIFFERD); break;
            // This routine begins by closing dialogs, so it is started through RoutineUtility; one
            // started on this presenter could end with it before the notice opens.
            case MigrationSelectFlow.VerificationFailed: RoutineUtility.StartRoutine(MigrationSelectFlow.VerificationFailedEnumerator()); break;
            default: OpenAccountCoop(PlinxCommon.CoopStatus.NULL); break;
        }
    }));

    void OpenAccountCoop(PlinxCommon.CoopStatus status) =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<MigrationAccountCoopDialogPresenter>(DialogEnum.DialogType.MigrationAccountCoop, d => d.InitializeDialog(status)));
}

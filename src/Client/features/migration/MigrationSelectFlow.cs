using System.Collections;
using Plinx.DTO;

namespace Velmo;

/// <summary>The steps both migration choices share: signing in and checking the link, and applying a link that points elsewhere.</summary>
public static class MigrationSelectFlow
{
    public const string NotFound = "migration.notFound";
    public const string UserDiffer = "migration.userDiffer";
    public const string VerificationFailed = "migration.verificationFailed";

    /// <summary>Signs in to the games account and checks its link; <paramref name="checkedLink"/> gets the outcome (a failed sign-in is told here).</summary>
    public static IEnumerator SignInAndCheckEnumerator(Action<bool, Error?> checkedLink)
    {
        BlockingManager.Instance.ShowBlocking();
        PartialDownloadManager.Instance.ShowPartialDownload();
        bool? signedIn = null;
        PlinxManager.Instance.SocialLogin(() => signedIn = true, _ => signedIn = false);
        while (signedIn is null) yield return null;
        if (signedIn == false)
        {
            PartialDownloadManager.Instance.HidePartialDownload();
            BlockingManager.Instance.HideBlocking();
            yield return OpenNoticeEnumerator(MigrationDialogText.Get("MigrationDialogLoginErrorGooglePlay_Text"));
            yield break;
        }

        yield return PlinxManager.Instance.PlinxBaseCheckMigrationEnumerator((ok, error) =>
        {
            BlockingManager.Instance.HideBlocking();
            PartialDownloadManager.Instance.HidePartialDownload();
            checkedLink(ok, error);
        });
    }

    /// <summary>A single-text notice with OK and the close button.</summary>
    public static IEnumerator OpenNoticeEnumerator(string text) =>
        DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d =>
            d.SetModel(new SingleTextDialogModel(text, DialogEnum.FooterButtonType.Primary, MigrationDialogText.Get("DialogButton_Ok"), d.Close, SystemSe.EnterWeak, true, null)));

    /// <summary>
    /// The check could not verify the account: every migration dialog closes and the player is told, rather than the
    /// dialogs vanishing without a word.
    /// </summary>
    public static IEnumerator VerificationFailedEnumerator()
    {
        yield return DialogManager.Instance.CloseEnumerator();
        yield return OpenNoticeEnumerator(MigrationDialogText.Get("MigrationDialogVerificationFailed_Text"));
    }

    /// <summary>A title-text notice with one OK button; <paramref name="ok"/> runs on it (null: it closes).</summary>
    public static IEnumerator OpenTitleNoticeEnumerator(string title, string body, Action<TitleTextDialogPresenter>? ok, bool isShowClose = true) =>
        DialogManager.Instance.OpenEnumerator<TitleTextDialogPresenter>(DialogEnum.DialogType.TitleText, d =>
            d.SetModel(new TitleTextDialogModel(title, body,
                [new(DialogEnum.FooterButtonType.Primary, MigrationDialogText.Get("DialogButton_Ok"), () => { if (ok is null) d.Close(); else ok(d); }, SystemSe.EnterWeak)],
                isShowClose, null)));

    /// <summary>Two confirmations, then the link is applied; a success wipes the local data, registers again and goes to the title.</summary>
    public static IEnumerator ApplyConfirmEnumerator(bool blockWhileOpening)
    {
        var title = MigrationDialogText.Format("MigrationDialogApplyConfirm_Title", MigrationDialogText.Platform);
        yield return OpenApplyConfirmEnumerator(title, "MigrationDialogApplyFirstConfirm_Body", first => first.StartRoutine(OpenSecondEnumerator(title, blockWhileOpening)));
    }

    static IEnumerator OpenSecondEnumerator(string title, bool blockWhileOpening)
    {
        if (blockWhileOpening)
        {
            PartialDownloadManager.Instance.ShowPartialDownload();
            BlockingManager.Instance.ShowBlocking();
        }

        yield return OpenApplyConfirmEnumerator(title, "MigrationDialogApplySecondConfirm_Body", second => second.StartRoutine(ApplyEnumerator()), () =>
        {
            if (!blockWhileOpening) return;
            PartialDownloadManager.Instance.HidePartialDownload();
            BlockingManager.Instance.HideBlocking();
        });
    }

    static IEnumerator OpenApplyConfirmEnumerator(string title, string bodyKey, Action<TitleTextDialogPresenter> start, Action? afterSetUp = null) =>
        DialogManager.Instance.OpenEnumerator<TitleTextDialogPresenter>(DialogEnum.DialogType.TitleText, d =>
        {
            var model = new TitleTextDialogModel(title, MigrationDialogText.Get(bodyKey),
                DialogEnum.FooterButtonType.Normal, MigrationDialogText.Get("DialogButton_Cancel"), d.Close, SystemSe.EnterWeak,
                DialogEnum.FooterButtonType.Normal, MigrationDialogText.Get("MigrationApplyStart_Button"), () => start(d), SystemSe.EnterWeak, true, null);
            model.SetTextColor(Engine.Core.Color.White);
            d.SetModel(model);
            afterSetUp?.Invoke();
        });

    static IEnumerator ApplyEnumerator()
    {
        PartialDownloadManager.Instance.ShowPartialDownload();
        BlockingManager.Instance.ShowBlocking();
        var success = false;
        yield return PlinxManager.Instance.PlinxBaseApplyMigrationEnumerator((ok, _, _) => success = ok);
        PartialDownloadManager.Instance.HidePartialDownload();
        BlockingManager.Instance.HideBlocking();
        if (!success) yield break;
        yield return OpenTitleNoticeEnumerator(MigrationDialogText.Get("MigrationDialogApplyFinish_Title"), MigrationDialogText.Get("MigrationDialogApplyFinish_Body"), finish =>
        {
            finish.StartRoutine(MigrationDataUtility.WipeAndRegisterEnumerator(TransitionManager.Instance.RequestTitle, null));
        }, isShowClose: false);
    }
}

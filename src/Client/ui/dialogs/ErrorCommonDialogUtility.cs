using System.Collections;

namespace Velmo;

/// <summary>
/// The error dialogs that lead back to the title, with or without a retry, on the error layer's text dialogs.
///
/// </summary>
public static class ErrorCommonDialogUtility
{
    public const string TitleBackText = "タイトルに戻る";
    public const string RetryText = "リトライ";
    public const string ErrorTitle = "エラー";

    /// <summary>One button, "タイトルに戻る"; once the dialog has closed the title scene is requested.</summary>
    public static IEnumerator OpenErrorTitleBackDialog(string text)
    {
        var closed = false;
        yield return ErrorDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, presenter =>
        {
            presenter.SetModel(new SingleTextDialogModel { Text = text, ButtonText = TitleBackText, ButtonListener = presenter.Close });
            presenter.OnEndCloseOutListener = () => closed = true;
        });
        while (!closed) yield return null;
        TransitionManager.Instance.RequestTitle();
    }

    /// <summary>"リトライ" runs the retry action once the dialog has closed; "タイトルに戻る" requests the title.</summary>
    public static IEnumerator OpenErrorTitleBackOrRetryDialog(Action? retryAction, string text)
    {
        var closed = false;
        var retry = false;
        yield return ErrorDialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, presenter =>
        {
            presenter.SetModel(new DoubleTextDialogModel
            {
                MainText = ErrorTitle,
                SubText = text,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, TitleBackText, presenter.Close, SystemSe.EnterWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, RetryText, () =>
                    {
                        retry = true;
                        presenter.Close();
                    }, SystemSe.EnterWeak),
                ],
            });
            presenter.OnEndCloseOutListener = () => closed = true;
        });
        while (!closed) yield return null;
        if (retry) retryAction?.Invoke();
        else TransitionManager.Instance.RequestTitle();
    }
}

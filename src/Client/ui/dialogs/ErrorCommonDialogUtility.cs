using System.Collections;

namespace Velmo;

/// <summary>
/// The error dialogs that lead back to the title, with or without a retry, on the error layer's text dialogs. The
/// layer queues them, so each routine ends once its dialog is queued; the choice acts when the dialog has closed.
/// </summary>
public static class ErrorCommonDialogUtility
{
    public const string TitleBackText = "タイトルに戻る";
    public const string RetryText = "リトライ";
    public const string ErrorTitle = "エラー";

    /// <summary>One button, "タイトルに戻る"; once the dialog has closed the title scene is requested.</summary>
    public static IEnumerator OpenErrorTitleBackDialog(string errorDetailString)
    {
        yield return ErrorDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, presenter =>
        {
            presenter.SetModel(new SingleTextDialogModel(errorDetailString, DialogEnum.FooterButtonType.Primary, TitleBackText, presenter.Close, SystemSe.EnterWeak, false, null));
            presenter.OnEndCloseOutListener = static () => TransitionManager.Instance.RequestTitle();
        });
    }

    /// <summary>"リトライ" runs the retry action once the dialog has closed; "タイトルに戻る" requests the title.</summary>
    public static IEnumerator OpenErrorTitleBackOrRetryDialog(Action? retryAction, string errorDetailString)
    {
        var retry = false;
        yield return ErrorDialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, presenter =>
        {
            presenter.SetModel(new DoubleTextDialogModel(ErrorTitle, errorDetailString,
                DialogEnum.FooterButtonType.Normal, TitleBackText, presenter.Close, SystemSe.CancelWeak,
                DialogEnum.FooterButtonType.Primary, RetryText, () =>
                {
                    retry = true;
                    presenter.Close();
                }, SystemSe.EnterWeak,
                false, null));
            presenter.OnEndCloseOutListener = () =>
            {
                if (retry) retryAction?.Invoke();
                else TransitionManager.Instance.RequestTitle();
            };
        });
    }
}

using System.Collections;
using Engine.Ui;

namespace Velmo;

// The shell's side of the lower layers' seams: each forwards to the shell's manager of the moment, so a manager made
// again after a reset is the one that answers.

sealed class ShellMailNotices : IMailNotices
{
    public IEnumerator OpenNotice(string text, Action? afterClose)
    {
        yield return PrimaryDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            dialog.OnEndCloseOutListener = afterClose;
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = text,
                IsShowClose = true,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"),
                        () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)), SystemSe.EnterWeak),
                ],
            });
        });
    }

    public bool HidePage()
    {
        if (!WebViewManager.ExistInstance || WebViewManager.Instance.View is not { IsShowing: true }) return false;
        WebViewManager.Instance.IsVisible = false;
        return true;
    }

    public void ShowPage() => WebViewManager.Instance.IsVisible = true;
}

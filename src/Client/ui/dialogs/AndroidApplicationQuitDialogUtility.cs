using System.Collections;

namespace Velmo;

/// <summary>The quit confirmation of the back key on the title and download screens.</summary>
public static class AndroidApplicationQuitDialogUtility
{
    public const string MainTextKey = "AndroidApplicationQuitDialog_MainText";

    static Action<SingleTextDialogPresenter>? s_setUp;

    public static IEnumerator OpenDialogEnumerator()
    {
        s_setUp ??= SetUp;
        yield return PrimaryDialogManager.Instance.OpenEnumerator(DialogEnum.DialogType.SingleText, true, s_setUp);
    }

    static void SetUp(SingleTextDialogPresenter dialog)
    {
        void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null));
        dialog.SetModel(new SingleTextDialogModel(Engine.Ui.Localisation.Get(MainTextKey),
            DialogEnum.FooterButtonType.Normal, Engine.Ui.Localisation.Get("DialogButton_Cancel"), Close, SystemSe.CancelWeak,
            DialogEnum.FooterButtonType.Primary, Engine.Ui.Localisation.Get("DialogButton_Quit"), () =>
            {
                Close();
                // A desktop window has no task to send to the back: quitting ends the program.
                Engine.Core.Application.Quit();
            }, SystemSe.None,
            true, Close));
    }
}

using System.Collections;
using Engine.Ui;

namespace Velmo;

public static class RaidUtility
{
    /// <summary>The raid's part of the start-up return. Resuming a festival is not offered here yet: the check passes
    /// on, and the saved festival stays for the raid window's own rest screen.</summary>
    public static void CheckRaidReturnDataAndReturnToRaid(Action? notReturn) => notReturn?.Invoke();

    public const string RequestSupportDialogKey = "Raid_Result_RequestSupportDialog";

    /// <summary>The notice that a retired own encore can still be helped by friends; its button runs the callback.</summary>
    public static void OpenRequestSupportDialog(Action callback) => RoutineUtility.StartRoutine(OpenRequestSupportDialogEnumerator(callback));

    static IEnumerator OpenRequestSupportDialogEnumerator(Action callback)
    {
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(RequestSupportDialogKey),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), () =>
                    {
                        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
                        callback();
                    }, SystemSe.EnterWeak),
                ],
            });
        });
    }
}

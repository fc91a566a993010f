using System.Collections;

namespace Velmo;

/// <summary>Returns to an interrupted event or play at start-up. (No event family saves a return yet: the road goes
/// straight to the normal stage's check.)</summary>
public static class GameReturnUtility
{
    public static void CheckReturnDataAndReturn(Action? notReturnCallback) => InGameReturnUtility.CheckInGameDataAndReturnToInGame(notReturnCallback);

    /// <summary>The return dialog: return, or discard after a confirmation (a cancelled confirmation asks again).
    /// Reports true when the player chose to return.</summary>
    public static IEnumerator OpenAndWaitReturnDialogEnumerator(string bodyKey, string discardKey, Action<bool> callback)
    {
        while (true)
        {
            var choice = 0;
            yield return Open(bodyKey, ("ReturnDialog_DiscardButton", DialogEnum.FooterButtonType.Normal, () => choice = 2),
                ("ReturnDialog_ReturnButton", DialogEnum.FooterButtonType.Primary, () => choice = 1));
            if (choice == 1)
            {
                callback(true);
                yield break;
            }

            if (choice != 2) continue;
            var confirmed = false;
            yield return Open(discardKey, ("DialogButton_Cancel", DialogEnum.FooterButtonType.Normal, static () => { }),
                ("DialogButton_Ok", DialogEnum.FooterButtonType.Primary, () => confirmed = true));
            if (!confirmed) continue;
            callback(false);
            yield break;
        }
    }

    static IEnumerator Open(string textKey, params (string Key, DialogEnum.FooterButtonType Type, Action Action)[] buttons) =>
        DialogManager.Instance.OpenAndWaitEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            var footer = new List<DialogFooterButtonModel>(buttons.Length);
            foreach (var (key, type, action) in buttons)
            {
                footer.Add(new DialogFooterButtonModel(type, Engine.Ui.Localisation.Get(key), () =>
                {
                    action();
                    dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
                }, SystemSe.EnterWeak));
            }

            dialog.SetModel(new SingleTextDialogModel { Text = Engine.Ui.Localisation.Get(textKey), FooterButtons = footer, IsCloseButtonShown = false });
        });
}

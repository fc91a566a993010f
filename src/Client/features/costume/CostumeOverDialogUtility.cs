using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The notice that the costume storage is full.</summary>
public static class CostumeOverDialogUtility
{
    public enum MainTextType
    {
        Default = 0,
        OnReceive = 1,
    }

    public static IEnumerator OpenDialogEnumerator(MainTextType mainTextType)
    {
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(mainTextType == MainTextType.OnReceive ? "CostumeOverDialog_MainText_OnReceive" : "CostumeOverDialog_MainText"),
                FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), Close, SystemSe.EnterWeak)],
                IsCloseButtonShown = true,
                CloseListener = Close,
            });
        });
    }
}

using System.Collections;
using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>The notice that the costume storage is full: it offers to raise the limit (the notice stays beneath) or to
/// go to the costume window to make room.</summary>
public static class CostumeOverDialogUtility
{
    public const string CostumeCountTextKey = "CostumeOverDialog_CountText";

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
            // Cancel hands the player back to the dialog they were in when the storage filled up.
            void Cancel() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
            var count = Localisation.Format(CostumeCountTextKey, PlayerCostumeManager.Instance.PlayerCostumeList.Count.ToString(CultureInfo.InvariantCulture),
                PlayerManager.Instance.Player.CostumeLimit.ToString(CultureInfo.InvariantCulture));
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(mainTextType == MainTextType.OnReceive ? "CostumeOverDialog_MainText_OnReceive" : "CostumeOverDialog_MainText") + "\n" + count,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), Cancel, SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("CostumeOverDialog_UpLimitButton"),
                        () => RoutineUtility.StartRoutine(CostumeLimitUpDialogUtility.OpenDialogEnumerator()), SystemSe.EnterWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("CostumeOverDialog_PowerUpButton"), () =>
                    {
                        Close();
                        TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.None));
                    }, SystemSe.EnterWeak),
                ],
                IsCloseButtonShown = true,
                CloseListener = Cancel,
            });
        });
    }
}

/*
 * Decides whether a unit may be arranged and opens the notice for one that may not.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

public static class UnitArrangementUtility
{
    public const string CannotArrangeDialogTextKey = "Costume_UnitCannotArrangeDialogText";
    public const string OkButtonTextKey = "DialogButton_Ok";

    /// <summary>Only a unit without an empty slot is arranged: every ring then has someone to show.</summary>
    public static bool CanArrangeUnit(IUnitModel unit) => !unit.ContainsEmptyCostume;

    /// <summary>
    /// The dialog passed to onOk is the very instance being opened, captured by its own button
    /// callback, so the caller can act on it without looking it up.
    /// </summary>
    public static IEnumerator OpenCannotArrangeDialog(Action<SingleTextDialogPresenter> onOk) =>
        DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel(Localisation.Get(CannotArrangeDialogTextKey),
                DialogEnum.FooterButtonType.Primary, Localisation.Get(OkButtonTextKey), () => onOk(dialog), SystemSe.EnterWeak, true, null)));
}

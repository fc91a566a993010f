/*
 * Decides whether a unit may be emptied, builds the empty unit and opens the dialog that asks or
 * refuses. The three steps are independent: nothing here checks CanBreakupUnit before building or
 * opening, so the caller picks the dialog and applies the result.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>Emptying a unit: whether it may be, the empty unit, and the two dialogs that ask or refuse.</summary>
public static class UnitBreakupUtility
{
    public const string BreakupDialogTextKey = "Costume_UnitBreakupDialogText";
    public const string CancelButtonTextKey = "DialogButton_Cancel";
    public const string BreakupButtonTextKey = "DialogButton_Breakup";
    public const string CannotBreakupDialogTextKey = "Costume_UnitCannotBreakupDialogText";
    public const string OkButtonTextKey = "DialogButton_Ok";

    /// <summary>Refused only for the one full unit of a list that has exactly one, so a full unit always remains.</summary>
    public static bool CanBreakupUnit(IReadOnlyList<IUnitModel> units, int position)
    {
        var full = 0;
        foreach (var unit in units)
            if (!unit.ContainsEmptyCostume) full++;
        // If A is the only full unit and B has a gap, full is 1, so A is refused and B allowed.
        // With no full unit or with two or more, the first test already passes and position is not
        // read.
        return full != 1 || units[position].ContainsEmptyCostume;
    }

    public static TempUnitModel CreateEmptyUnit(int unitIndex)
    {
        // An empty unit still holds seven entries, each its own empty costume, so code that goes
        // by slot position finds every slot.
        var empty = new List<PlayerCostumeModel>(UnitAutoUtility.UnitCostumeCountMax);
        for (var i = 0; i < UnitAutoUtility.UnitCostumeCountMax; i++) empty.Add(new PlayerCostumeModel(string.Empty));
        return new TempUnitModel(unitIndex, empty, UnitNameUtility.GetDefaultUnitName(unitIndex), false);
    }

    /// <summary>
    /// The button handlers capture the opened dialog and pass it to the caller's callbacks, which
    /// do the emptying and deal with the dialog.
    /// </summary>
    public static IEnumerator OpenDialog(Action<SingleTextDialogPresenter> onCancel, Action<SingleTextDialogPresenter> onBreakup) =>
        DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel(Localisation.Get(BreakupDialogTextKey),
                DialogEnum.FooterButtonType.Normal, Localisation.Get(CancelButtonTextKey), () => onCancel(dialog), SystemSe.CancelWeak,
                DialogEnum.FooterButtonType.Danger, Localisation.Get(BreakupButtonTextKey), () => onBreakup(dialog), SystemSe.EnterWeak, true, null)));

    public static IEnumerator OpenCannotBreakupDialog(Action<SingleTextDialogPresenter> onOk) =>
        DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel(Localisation.Get(CannotBreakupDialogTextKey),
                DialogEnum.FooterButtonType.Primary, Localisation.Get(OkButtonTextKey), () => onOk(dialog), SystemSe.EnterWeak, true, null)));
}

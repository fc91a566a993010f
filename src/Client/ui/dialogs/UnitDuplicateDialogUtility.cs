using System.Collections;

namespace Velmo;

/// <summary>The notice that a unit holds one character twice among its first three slots, and the test for it.</summary>
public static class UnitDuplicateDialogUtility
{
    public const string UnitOverlapDialogMainTextKey = "UnitDuplicateDialogMain";
    public const string UnitOverlapDialogSubTextKey = "UnitDuplicateDialogSub";

    const int ComparedSlots = 3;

    public static IEnumerator OpenDialogEnumerator(Action? onOkButtonClicked)
    {
        yield return DialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, true, presenter =>
            presenter.SetModel(new DoubleTextDialogModel(Engine.Ui.Localisation.Get(UnitOverlapDialogMainTextKey), Engine.Ui.Localisation.Get(UnitOverlapDialogSubTextKey),
                DialogEnum.FooterButtonType.Primary, Engine.Ui.Localisation.Get("DialogButton_Ok"), () =>
                {
                    onOkButtonClicked?.Invoke();
                    presenter.Close();
                }, SystemSe.EnterWeak, true, null)));
    }

    /// <summary>True when two of the first three costumes belong to one character; a unit with an empty slot never is.</summary>
    public static bool IsUnitDuplicate(IUnitModel unit)
    {
        if (unit.ContainsEmptyCostume) return false;
        var costumes = unit.Costumes;
        for (var i = 0; i < ComparedSlots && i < costumes.Count; i++)
            for (var j = i + 1; j < ComparedSlots && j < costumes.Count; j++)
                if (costumes[i].Character.MasterData.CharacterId == costumes[j].Character.MasterData.CharacterId) return true;
        return false;
    }
}

/*
 * Opens a two-text dialog saying that entered text was rejected, with a single OK button whose
 * handling belongs to the caller.
 */
using System.Collections;

namespace Velmo;

/// <summary>The notice that the server rejected an entered text.</summary>
public static class InvalidInputDialogUtility
{
    public const string InvalidInputDialogMainTextKey = "InvalidInputDialog_MainText";
    public const string InvalidInputDialogSubTextKey = "InvalidInputDialog_SubText";

    /// <summary>OK hands the dialog to <paramref name="onOkButtonClicked"/>, which closes it.</summary>
    public static IEnumerator OpenInvalidInputDialogEnumerator(Action<DoubleTextDialogPresenter> onOkButtonClicked, Action<DoubleTextDialogPresenter>? passParam)
    {
        // This is an iterator method, so the null check runs on the enumerator's first step, not
        // at the call itself.
        ArgumentNullException.ThrowIfNull(onOkButtonClicked);
        yield return DialogManager.Instance.OpenEnumerator<DoubleTextDialogPresenter>(DialogEnum.DialogType.DoubleText, true, presenter =>
        {
            presenter.SetModel(new DoubleTextDialogModel(Engine.Ui.Localisation.Get(InvalidInputDialogMainTextKey), Engine.Ui.Localisation.Get(InvalidInputDialogSubTextKey),
                DialogEnum.FooterButtonType.Primary, Engine.Ui.Localisation.Get("DialogButton_Ok"), () => onOkButtonClicked(presenter), SystemSe.EnterWeak, true, null));
            // Runs after SetModel, so the caller receives a presenter that already has its texts
            // and button.
            passParam?.Invoke(presenter);
        });
    }
}

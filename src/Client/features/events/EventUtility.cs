/*
 * Shows a one-button notice and requests the given out-game transition once the notice has closed.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

public static class EventUtility
{
    /// <summary>The event's point period is over: a notice, then the event's window.</summary>
    public static void OpenPointFinishedDialog(EventTransitionData transitionData) => RoutineUtility.StartRoutine(OpenPointFinishedDialogEnumerator(transitionData));

    static IEnumerator OpenPointFinishedDialogEnumerator(EventTransitionData transitionData)
    {
        // Kept outside the callback so the loop below can watch IsClosed. If no dialog is handed
        // over it stays null, the loop ends at once and the transition is still requested.
        SingleTextDialogPresenter? opened = null;
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            opened = dialog;
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get("ReturnDialog_EventFinished"),
                FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), Close, SystemSe.EnterWeak)],
            });
        });
        while (opened is { IsClosed: false }) yield return null;
        // Reached only after the wait, so the window does not change under an open notice.
        TransitionManager.Instance.RequestOutGame(transitionData);
    }
}

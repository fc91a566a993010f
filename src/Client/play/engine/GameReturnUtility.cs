using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The start-up return to an interrupted play flow: the marathon, raid, rival-battle and live checks in that order,
/// each passing on to the next when it resumes nothing, so at most one flow resumes; and the return dialogs they share.
/// </summary>
public static class GameReturnUtility
{
    public const string EventBodyKey = "ReturnDialog_EventBody";
    public const string EventDiscardBodyKey = "ReturnDialog_EventDiscardBody";
    public const string DiscardButtonKey = "ReturnDialog_DiscardButton";
    public const string ReturnButtonKey = "ReturnDialog_ReturnButton";
    public const string EventFinishedKey = "ReturnDialog_EventFinished";

    static readonly Hook<IReadOnlyList<Action<Action?>>> s_familyReturnChecks = new("GameReturnUtility.FamilyReturnChecks", []);

    /// <summary>The event families' return checks, marathon, raid and rival battle in that order, each calling its
    /// callback when it resumes nothing; the composition root hands them over, as the families stand above the play.</summary>
    public static IReadOnlyList<Action<Action?>> FamilyReturnChecks { get => s_familyReturnChecks.Value; set => s_familyReturnChecks.Value = value; }

    public static void CheckReturnDataAndReturn(Action? notReturnCallback)
    {
        Action next = () => InGameReturnUtility.CheckInGameDataAndReturnToInGame(notReturnCallback);
        for (var i = FamilyReturnChecks.Count - 1; i >= 0; i--)
        {
            var check = FamilyReturnChecks[i];
            var onward = next;
            next = () => check(onward);
        }

        next();
    }

    /// <summary>The return dialog: return, or discard after a confirmation (a cancelled confirmation leaves the return
    /// dialog standing). Reports true when the player chose to return.</summary>
    public static IEnumerator OpenAndWaitReturnDialogEnumerator(string bodyTextKey, string discardTextKey, Action<bool> callback)
    {
        var isReturn = false;
        yield return PrimaryDialogManager.Instance.OpenAndWaitEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(bodyTextKey),
                IsCloseButtonShown = false,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get(DiscardButtonKey),
                        () => RoutineUtility.StartRoutine(OpenAndWaitDiscardConfirmDialogEnumerator(discardTextKey)), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get(ReturnButtonKey), () =>
                    {
                        isReturn = true;
                        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
                    }, SystemSe.EnterWeak),
                ],
            }));
        callback(isReturn);
    }

    /// <summary>OK closes the confirmation and the return dialog under it; cancel only the confirmation.</summary>
    public static IEnumerator OpenAndWaitDiscardConfirmDialogEnumerator(string discardTextKey) =>
        PrimaryDialogManager.Instance.OpenAndWaitEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(discardTextKey),
                IsCloseButtonShown = false,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"),
                        () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"),
                        () => dialog.StartRoutine(PrimaryDialogManager.Instance.CloseDialogsEnumerator<DialogPresenterBase>(2, null)), SystemSe.EnterWeak),
                ],
            }));

    /// <summary>The return dialog of an event, then whether the event still runs: true only for a return into a
    /// running event.</summary>
    public static IEnumerator CheckShouldReturnEnumerator(int eventId, Action<bool> callback)
    {
        var isReturn = false;
        yield return OpenAndWaitReturnDialogEnumerator(EventBodyKey, EventDiscardBodyKey, r => isReturn = r);
        if (!isReturn)
        {
            callback(false);
            yield break;
        }

        var isFinished = false;
        yield return CheckEventFinishedEnumerator(eventId, f => isFinished = f);
        if (isFinished)
        {
            yield return OpenAndWaitFinishedDialogEnumerator();
            callback(false);
            yield break;
        }

        callback(true);
    }

    /// <summary>Refreshes the home information and reports whether the event is out of its term.</summary>
    public static IEnumerator CheckEventFinishedEnumerator(int eventId, Action<bool> callback)
    {
        var isDone = false;
        HomeApiUtility.RequestHomeGethomeinfo(() =>
        {
            callback(!EventSummaryModel.IsInTermEvent(eventId));
            isDone = true;
        });
        while (!isDone) yield return null;
    }

    public static IEnumerator OpenAndWaitFinishedDialogEnumerator() =>
        PrimaryDialogManager.Instance.OpenAndWaitEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(EventFinishedKey),
                IsCloseButtonShown = false,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"),
                        () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)), SystemSe.EnterWeak),
                ],
            }));
}

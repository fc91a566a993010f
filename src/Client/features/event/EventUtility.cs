using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The dialogs every event family shows when its event can no longer be played or a play's points no
/// longer count, and the mapping of a chosen difficulty to the music difficulty.</summary>
public static class EventUtility
{
    public const string CanNotEventPlayTextKey = "Event_CanNotEventPlayDialogText";
    public const string EventFinishedTextKey = "ReturnDialog_EventFinished";
    public const string UnexpectedTypeMessage = "想定外のタイプ";

    /// <summary>A closed event leads to the room; one only out of its play term closes and runs the follow-up.</summary>
    public static void OpenCanNotEventPlayDialog(bool isClosed, Action? onCloseOut)
    {
        if (isClosed)
        {
            OpenFinishedDialog();
            return;
        }

        RoutineUtility.StartRoutine(OpenEnumerator(CanNotEventPlayTextKey, true, () => SystemUtility.SafeCall(onCloseOut)));
    }

    /// <summary>The event's point period is over: a notice, then the event's window.</summary>
    public static void OpenPointFinishedDialog(EventTransitionData transitionData) =>
        RoutineUtility.StartRoutine(OpenEnumerator(EventFinishedTextKey, false, () => TransitionManager.Instance.RequestOutGame(transitionData)));

    /// <summary>The event has finished: a notice, then the room.</summary>
    public static void OpenFinishedDialog() =>
        RoutineUtility.StartRoutine(OpenEnumerator(EventFinishedTextKey, false, static () => TransitionManager.Instance.RequestRoom()));

    public static MasterEnum.MusicDifficultyType GetDifficultyFromSelectedDifficulty(EventEnum.DifficultySelectedType selectedType)
    {
        switch (selectedType)
        {
            case EventEnum.DifficultySelectedType.Easy:
            case EventEnum.DifficultySelectedType.Normal:
            case EventEnum.DifficultySelectedType.Hard:
            case EventEnum.DifficultySelectedType.Expert:
                return (MasterEnum.MusicDifficultyType)((int)selectedType + 1);
            default:
                Log.Error(UnexpectedTypeMessage);
                return MasterEnum.MusicDifficultyType.Easy;
        }
    }

    // The follow-up hangs on the end of closing, so the close button leads on as the OK button does.
    static IEnumerator OpenEnumerator(string textKey, bool isCloseButtonShown, Action followUp) =>
        DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(textKey),
                FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), Close, SystemSe.EnterWeak)],
                IsCloseButtonShown = isCloseButtonShown,
            });
            var previous = dialog.OnEndCloseOutListener;
            dialog.OnEndCloseOutListener = () =>
            {
                previous?.Invoke();
                followUp();
            };
        });
}

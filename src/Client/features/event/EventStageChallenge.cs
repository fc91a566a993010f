using Engine.Core;
using System.Collections;

namespace Velmo;

/// <summary>What the event helpers share after the last result screen: a finished point period leads through its
/// notice to the event window, otherwise the event window opens on its result screen.</summary>
public static class EventStageChallenge
{
    public static void MoveAfterSenseRateResult<TStageEnd>(OutGameScenePresenter? scenePresenter, OutGameEnum.WindowState window, int eventId,
        StageEndModelBase? stageEnd, Func<TStageEnd, OutGameTransitionData> resultData)
        where TStageEnd : EventStageEndModelBase
    {
        // Without the event's own model there is no result to show: the event window still takes the player on.
        if (stageEnd is not TStageEnd eventStageEnd)
        {
            Log.Error("[EventStageChallenge] the stage end " + (stageEnd?.GetType().Name ?? "null") + " is no " + typeof(TStageEnd).Name
                + "; back to the event window " + window);
            TransitionManager.Instance.RequestOutGame(new EventTransitionData(window, eventId));
            return;
        }

        if (eventStageEnd.EventResult is { EventPoint: -1 })
        {
            EventUtility.OpenPointFinishedDialog(new EventTransitionData(window, eventId));
            return;
        }

        // A scene that holds only the result window has no event window to open: the menu scene opens it.
        if (scenePresenter is null) TransitionManager.Instance.RequestOutGame(resultData(eventStageEnd));
        else scenePresenter.StartRoutine(OpenResultEnumerator(scenePresenter, window, eventId, () => resultData(eventStageEnd)));
    }

    static IEnumerator OpenResultEnumerator(OutGameScenePresenter scenePresenter, OutGameEnum.WindowState window, int eventId, Func<OutGameTransitionData> resultData)
    {
        var opened = false;
        yield return scenePresenter.OpenEnumerator<OutGameWindowPresenterBase>(window, presenter =>
        {
            if (presenter is null) return;
            opened = true;
            presenter.SetTransitionData(resultData());
        });

        // A build without that event window still takes the player to the event's own screens.
        if (!opened) TransitionManager.Instance.RequestOutGame(new EventTransitionData(window, eventId));
    }
}

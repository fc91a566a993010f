using System.Collections;

namespace Velmo;

/// <summary>What the event helpers share after the last result screen: a finished point period leads through its
/// notice to the event window, otherwise the event window opens on its result screen.</summary>
public static class EventStageChallenge
{
    public static void MoveAfterSenseRateResult(OutGameScenePresenter? scenePresenter, OutGameEnum.WindowState window, int eventId,
        EventStageEndModelBase? stageEnd, Func<OutGameTransitionData> resultData)
    {
        if (stageEnd?.EventResult is { EventPoint: -1 })
        {
            EventUtility.OpenPointFinishedDialog(new EventTransitionData(window, eventId));
            return;
        }

        // A scene that holds only the result window has no event window to open: the menu scene opens it.
        if (scenePresenter is null) TransitionManager.Instance.RequestOutGame(resultData());
        else scenePresenter.StartRoutine(OpenResultEnumerator(scenePresenter, window, eventId, resultData));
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

using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The events in a real window: the stage select with the announced events in front, the window of the centre
/// event opened from it, and the marathon window's result screen with a play's event points; each checked not to
/// be blank. Set EVENT_SHOTS to a folder to keep them.
/// </summary>
public sealed class EventWindowShots
{
    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        static bool EventWindowAtRest(OutGameEnum.ScreenState screen) =>
            MainRoadDriver.EventScreen is { } shown && shown.State == screen && shown.WindowPresenter is { InTransition: false } && AtRest
            && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false };

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when StageSelectAtRest(out _):
                    if (!ShootWhenStill(40, "event-stage-select")) break;
                    Stage = 4;
                    break;
                case 4 when !IsShooting:
                    MainRoadDriver.StageSelect!.View.OnSelectButtonClickedListener!.Invoke();
                    Stage = 5;
                    break;
                case 5 when MainRoadDriver.EventScreen is { } screen && EventWindowAtRest(screen.State):
                    if (!ShootWhenStill(30, "event-window-top")) break;
                    Stage = 6;
                    break;
                case 6 when !IsShooting:
                    var end = new MarathonStageEndModel(new ResponseEventMarathonStageend { EventResult = new EventResultInfo { EventPoint = 1250, TotalEventPoint = 8600 } });
                    TransitionManager.Instance.RequestOutGame(new MarathonResultTransitionData(OutGameEnum.ScreenState.MarathonResult, global::Sandbox.SandboxEvents.MarathonEventId, end));
                    Stage = 7;
                    break;
                case 7 when EventWindowAtRest(OutGameEnum.ScreenState.MarathonResult):
                    if (!ShootWhenStill(30, "event-window-marathon-result")) break;
                    Stage = 8;
                    break;
                case 8 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_stage_select_with_its_events_an_event_window_and_the_marathon_result_draw_in_a_window() =>
        WindowShots.Run("EVENT_SHOTS", folder => new Director(folder), ["event-stage-select", "event-window-top", "event-window-marathon-result"]);
}

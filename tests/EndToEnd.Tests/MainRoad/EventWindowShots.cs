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
    sealed class Director(string folder) : ShotDirector(folder)
    {
        int _stage;
        int _frames;
        int _still;

        static bool AtRest => !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive;

        static bool EventWindowAtRest(OutGameEnum.ScreenState screen) =>
            MainRoadDriver.EventScreen is { } shown && shown.State == screen && shown.WindowPresenter is { InTransition: false } && AtRest
            && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false };

        public override void Step()
        {
            if (++_frames > 60 * 180)
            {
                Console.WriteLine("[EventWindowShots] stopped at stage " + _stage);
                Application.Quit(3);
            }

            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1 when DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && WindowShots.Sandbox?.Server.FindPlayer(code)?.State?.PlayerInfo is { } info:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    _stage = 2;
                    break;
                case 2 when SceneManager.ActiveScene.Name == "Room" && PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening:
                    if (!PrimaryDialogManager.Instance.IsDialogAnimating && PrimaryDialogManager.Instance.GetCurrentDialog() is { } notice)
                        notice.StartRoutine(notice.CloseEnumerator<DialogPresenterBase>(null));
                    break;
                case 2 when SceneManager.ActiveScene.Name == "Room" && AtRest:
                    var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Music)!.Value;
                    TransitionManager.Instance.RequestTransition(scene, data);
                    _stage = 3;
                    break;
                case 3 when MainRoadDriver.StageSelect is { IsInitializeDone: true } select && MainRoadDriver.IsMusicWindowAtRest && !select.ListPresenter.View.IsMoving:
                    if (++_still < 40) break;
                    Shoot("event-stage-select");
                    _still = 0;
                    _stage = 4;
                    break;
                case 4 when !IsShooting:
                    MainRoadDriver.StageSelect!.View.OnSelectButtonClickedListener!.Invoke();
                    _stage = 5;
                    break;
                case 5 when MainRoadDriver.EventScreen is { } screen && EventWindowAtRest(screen.State):
                    if (++_still < 30) break;
                    Shoot("event-window-top");
                    _still = 0;
                    _stage = 6;
                    break;
                case 6 when !IsShooting:
                    var end = new MarathonStageEndModel(new ResponseEventMarathonStageend { EventResult = new EventResultInfo { EventPoint = 1250, TotalEventPoint = 8600 } });
                    TransitionManager.Instance.RequestOutGame(new MarathonResultTransitionData(OutGameEnum.ScreenState.MarathonResult, global::Sandbox.SandboxEvents.MarathonEventId, end));
                    _stage = 7;
                    break;
                case 7 when EventWindowAtRest(OutGameEnum.ScreenState.MarathonResult):
                    if (++_still < 30) break;
                    Shoot("event-window-marathon-result");
                    _stage = 8;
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

using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The events in a real window: the stage select with the announced events in front, the marathon's top opened from
/// it (its rules closed), its ranking, its rewards and its rules, its difficulty screen, and its result screen with a play's event points; each checked not
/// to be blank. Set EVENT_SHOTS to a folder to keep them.
/// </summary>
public sealed class EventWindowShots
{
    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        static bool EventWindowAtRest(OutGameEnum.ScreenState screen) =>
            MainRoadDriver.MarathonWindow is { InTransition: false, CurrentScreen: { } shown } && shown.State == screen && AtRest
            && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false } && !BlockingManager.Instance.IsBlockingActive;

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when StageSelectAtRest(out _):
                    if (!ShootWhenStill(40, "event-stage-select")) break;
                    Stage = 4;
                    break;
                case 4 when !IsShooting:
                    // The marathon as its room banner opens it (the stage select's centre is another event).
                    TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Marathon, global::Sandbox.SandboxEvents.MarathonEventId));
                    Stage = 5;
                    break;
                case 5 when EventWindowAtRest(OutGameEnum.ScreenState.MarathonTop):
                    // The first visit's rules close as the player closes them.
                    if (SceneObject.FindComponent<EventRuleDialogPresenter>() is { } rules)
                    {
                        if (!DialogManager.Instance.IsDialogAnimating) rules.StartRoutine(rules.CloseEnumerator<DialogPresenterBase>(true, null));
                        break;
                    }

                    if (DialogManager.Instance.GetCurrentDialog() is not null || !ShootWhenStill(30, "event-window-top")) break;
                    Stage = 40;
                    break;
                case 40 when !IsShooting && MainRoadDriver.MarathonWindow?.CurrentScreen is MarathonTopScreenPresenter top:
                    top.CommonUi.View.OnRankingButtonClickedListener?.Invoke();
                    Stage = 41;
                    break;
                case 41 when EventWindowAtRest(OutGameEnum.ScreenState.EventTopRanking):
                    if (!ShootWhenStill(30, "event-ranking")) break;
                    Stage = 42;
                    break;
                case 42 when !IsShooting && MainRoadDriver.MarathonWindow is { } window:
                    window.StartRoutine(window.BackEnumerator());
                    Stage = 43;
                    break;
                case 43 when EventWindowAtRest(OutGameEnum.ScreenState.MarathonTop) && MainRoadDriver.MarathonWindow?.CurrentScreen is MarathonTopScreenPresenter top:
                    top.CommonUi.View.OnRewardButtonClickedListener?.Invoke();
                    Stage = 44;
                    break;
                case 44 when EventWindowAtRest(OutGameEnum.ScreenState.EventPointReward):
                    if (!ShootWhenStill(30, "event-reward")) break;
                    Stage = 45;
                    break;
                case 45 when !IsShooting && MainRoadDriver.MarathonWindow is { } window:
                    window.StartRoutine(window.BackEnumerator());
                    Stage = 46;
                    break;
                case 46 when EventWindowAtRest(OutGameEnum.ScreenState.MarathonTop) && MainRoadDriver.MarathonWindow?.CurrentScreen is MarathonTopScreenPresenter top:
                    top.CommonUi.View.OnRuleButtonClickedListener?.Invoke();
                    Stage = 47;
                    break;
                case 47 when SceneObject.FindComponent<EventRuleDialogPresenter>() is not null && !DialogManager.Instance.IsDialogAnimating:
                    if (ShootWhenStill(30, "event-rules")) Stage = 471;
                    break;
                // Closed only once the picture is taken: a close started in the shot's frame fades it already.
                case 471 when !IsShooting && SceneObject.FindComponent<EventRuleDialogPresenter>() is { } shownRules:
                    shownRules.StartRoutine(shownRules.CloseEnumerator<DialogPresenterBase>(true, null));
                    Stage = 48;
                    break;
                case 48 when !IsShooting && SceneObject.FindComponent<EventRuleDialogPresenter>() is null && DialogManager.Instance.GetCurrentDialog() is null
                             && MainRoadDriver.MarathonWindow?.CurrentScreen is MarathonTopScreenPresenter top:
                    top.CommonUi.View.OnLimitedCostumeClickedListener?.Invoke();
                    Stage = 481;
                    break;
                // The limited costumes: the first page once its 3D character stands, then the last with its card and its detail.
                case 481 when EventWindowAtRest(OutGameEnum.ScreenState.EventLimitedCostume)
                              && MainRoadDriver.MarathonWindow?.CurrentScreen is EventLimitedCostumeScreenPresenter { LoadedCharacterFigureId: > 0 }:
                    if (!ShootWhenStill(60, "event-limited-costume")) break;
                    Stage = 482;
                    break;
                case 482 when !IsShooting && MainRoadDriver.MarathonWindow?.CurrentScreen is EventLimitedCostumeScreenPresenter limited:
                    limited.TurnPage(limited.Pages.Count - 1);
                    Stage = 483;
                    break;
                case 483 when MainRoadDriver.MarathonWindow?.CurrentScreen is EventLimitedCostumeScreenPresenter { LoadedCharacterFigureId: > 0 } limited:
                    if (ShootWhenStill(60, "event-limited-costume-card")) Stage = 4831;
                    break;
                case 4831 when !IsShooting && MainRoadDriver.MarathonWindow?.CurrentScreen is EventLimitedCostumeScreenPresenter limited:
                    limited.OnDetailButtonClicked();
                    Stage = 484;
                    break;
                case 484 when !IsShooting && PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.GetCurrentDialog() is CostumeDetailDialogPresenter
                              && !PrimaryDialogManager.Instance.IsDialogAnimating:
                    if (!ShootWhenStill(45, "event-limited-costume-detail")) break;
                    Stage = 485;
                    break;
                case 485 when !IsShooting && PrimaryDialogManager.Instance.GetCurrentDialog() is { } detail:
                    detail.StartRoutine(detail.CloseEnumerator<DialogPresenterBase>(null));
                    Stage = 486;
                    break;
                case 486 when PrimaryDialogManager.Instance.GetCurrentDialog() is null && !PrimaryDialogManager.Instance.IsDialogAnimating
                              && MainRoadDriver.MarathonWindow is { InTransition: false } window:
                    window.StartRoutine(window.BackEnumerator());
                    Stage = 487;
                    break;
                case 487 when EventWindowAtRest(OutGameEnum.ScreenState.MarathonTop):
                    Stage = 51;
                    break;
                case 51 when !IsShooting && MainRoadDriver.MarathonWindow?.CurrentScreen is MarathonTopScreenPresenter top:
                    top.OnLiveButtonClicked();
                    Stage = 52;
                    break;
                case 52 when EventWindowAtRest(OutGameEnum.ScreenState.EventDifficulty):
                    if (!ShootWhenStill(30, "event-difficulty")) break;
                    Stage = 6;
                    break;
                case 6 when !IsShooting:
                    var end = new MarathonStageEndModel(new ResponseEventMarathonStageend
                    {
                        EventResult = new EventResultInfo
                        {
                            BaseEventPoint = 625, EventPoint = 1718, TotalEventPoint = 8600, ScoreBonus = 25, ComboBonus = 0, FigureBonus = 10,
                            NextRewardRequiredPoint = 400, NextRewardInfo = global::Sandbox.MarathonEventContent.Money(5_000), StaminaCoefficient = 2, RewardList = [],
                        },
                    });
                    TransitionManager.Instance.RequestOutGame(new MarathonResultTransitionData(OutGameEnum.ScreenState.MarathonResult, global::Sandbox.SandboxEvents.MarathonEventId, end));
                    Stage = 7;
                    break;
                case 7 when EventWindowAtRest(OutGameEnum.ScreenState.MarathonResult) && DialogManager.Instance.GetCurrentDialog() is null:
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
        WindowShots.Run("EVENT_SHOTS", folder => new Director(folder), ["event-stage-select", "event-window-top", "event-ranking", "event-reward", "event-rules", "event-limited-costume", "event-limited-costume-card", "event-limited-costume-detail", "event-difficulty", "event-window-marathon-result"]);
}

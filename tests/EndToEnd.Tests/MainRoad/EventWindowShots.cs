/*
 * Leads a real window through the marathon event and has a picture taken at each stop. Road.Walk
 * is a coroutine whose steps depend on their order: each tap needs the screen that the step before
 * it left standing. The lambdas read the current screen anew through EventWindowAtRest, Top and
 * Limited, so they follow the window as it moves and hold no reference to a screen already left.
 * Side trips from the marathon's top end in a wait for that top, since the next button is looked
 * up on it. The test at the bottom hands WindowShots.Run a Road and the names of the shots Walk
 * takes.
 */
using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The events in a real window: the stage select with the announced events in front, the marathon's top opened from
/// it (its rules closed), its ranking, its two reward tabs and its rules, its difficulty screen, and its result screen with a play's event points; each checked not
/// to be blank. Set EVENT_SHOTS to a folder to keep them.
/// </summary>
public sealed class EventWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 180)
    {
        const int MarathonBanner = 201;

        /// <summary>
        /// Asks for more than the screen's state, because the state can match while something still
        /// moves: the event window, the scene's own presenter and the blocking manager must all be
        /// idle as well. With no window or no current screen the pattern fails and gives false, so
        /// it can be polled from the first frame on.
        /// </summary>
        static bool EventWindowAtRest(OutGameEnum.ScreenState screen) =>
            MainRoadDriver.MarathonWindow is { InTransition: false, CurrentScreen: { } shown } && shown.State == screen && AtRest
            && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false } && !BlockingManager.Instance.IsBlockingActive;

        /// <summary>
        /// Null whenever another screen stands in the event window, which is why callers write
        /// Top?.Button and wait for the marathon's top before they tap.
        /// </summary>
        static EventTopCommonUiParts? Top => (MainRoadDriver.MarathonWindow?.CurrentScreen as MarathonTopScreenPresenter)?.CommonUi.View.Parts;

        /// <summary>
        /// Null like Top while another screen is current; the steps below use it only once the
        /// limited costume screen has been waited for.
        /// </summary>
        static EventLimitedCostumeScreenPresenter? Limited => MainRoadDriver.MarathonWindow?.CurrentScreen as EventLimitedCostumeScreenPresenter;

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return OpenMenuItem(OutGameEnum.MenuState.Music);
            yield return ShootWhen("event-stage-select", static () => MainRoadDriver.StageSelectAtRest(out _), 40);

            // The stage select's centre is another event: the marathon opens from its room banner.
            yield return Tap("the header's home button", static () => HeaderManager.Instance.GetHeaderPresenter().View.Parts.HomeButton);
            yield return IntoHomeRoom();
            yield return TapBanner("the marathon's banner", static b => b.LinkType == MarathonBanner);
            yield return AfterEventRules("the marathon's top", static () => EventWindowAtRest(OutGameEnum.ScreenState.MarathonTop));
            // Needs no condition of its own: the step before was given the resting top as what to
            // reach.
            yield return ShootNow("event-window-top");

            yield return Tap("the ranking button", static () => Top?.RankingButton);
            yield return ShootWhen("event-ranking", static () => EventWindowAtRest(OutGameEnum.ScreenState.EventTopRanking), 30);
            yield return BackToTop();
            yield return Tap("the reward button", static () => Top?.RewardButton);
            yield return ShootWhen("event-reward", static () => EventWindowAtRest(OutGameEnum.ScreenState.EventPointReward), 30);
            // The reward button lands on EventPointReward; tab 1 of the header moves on to
            // EventRankingReward.
            yield return TapHeaderTab(1);
            // The state alone would not prove the picture right: the list must be active, this
            // screen's camera on, and the point reward screen's camera off, or the other tab could
            // still be drawn. The last pattern also holds when that other screen is not found at
            // all.
            yield return ShootWhen("event-ranking-reward", static () => EventWindowAtRest(OutGameEnum.ScreenState.EventRankingReward)
                                                                       && MainRoadDriver.MarathonWindow?.CurrentScreen is EventRankingRewardScreenPresenter { List.IsListActive: true, View.IsCameraActive: true }
                                                                       && SceneObject.FindComponent<EventPointRewardScreenPresenter>() is not { View.IsCameraActive: true }, 30);
            yield return BackToTop();
            yield return Tap("the rules button", static () => Top?.RuleButton);
            // The rules are a dialog and not a screen of the event window, so the wait looks for
            // the presenter and for the end of the dialog animation.
            yield return ShootWhen("event-rules", static () => SceneObject.FindComponent<EventRuleDialogPresenter>() is not null && !DialogManager.Instance.IsDialogAnimating, 30);
            yield return CloseWithBack<EventRuleDialogPresenter>("the rules");

            // The limited costumes: the first page once its 3D character stands, then the last with its card and its detail.
            yield return Until("the top without a dialog", static () => DialogManager.Instance.GetCurrentDialog() is null && Top is not null);
            yield return Tap("the limited costume", static () => Top?.LimitedCostumeButton);
            yield return ShootWhen("event-limited-costume", static () => EventWindowAtRest(OutGameEnum.ScreenState.EventLimitedCostume)
                                                                        && Limited?.PageList.CenterPage is { LoadedCharacterFigureId: > 0 }, 60);
            // Steps to the last page: with three pages it taps at index 0 and 1 and stops at 2.
            // With a single page the body never runs, and the next shot shows that same page.
            while (Limited!.PageList.CenteredIndex < Limited.PageList.ItemModels!.Count - 1)
            {
                // Fixed before the tap and local to this turn of the loop, so the wait below
                // compares with the page aimed at and not with an index that is already changing.
                var next = Limited.PageList.CenteredIndex + 1;
                yield return Tap("the next page's arrow", static () => Limited?.PageList.View.NextPageButton?.Button);
                // Both halves are needed: the index shows that the right page is centred, and
                // IsMoving that the slide has ended before the loop reads the index and taps
                // again.
                yield return Until("the next page", () => Limited!.PageList.CenteredIndex == next && !Limited.PageList.View.IsMoving);
            }

            yield return ShootWhen("event-limited-costume-card", static () => Limited?.PageList.CenterPage is { LoadedCharacterFigureId: > 0 }, 60);
            yield return Tap("the costume's detail button", static () => Limited?.View.Parts.DetailButton);
            // This dialog stands in PrimaryDialogManager and not in DialogManager. ExistInstance
            // comes first so that Instance is read only once there is one.
            yield return ShootWhen("event-limited-costume-detail", static () => PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.GetCurrentDialog() is CostumeDetailDialogPresenter
                                                                                && !PrimaryDialogManager.Instance.IsDialogAnimating, 45);
            yield return CloseWithBack<CostumeDetailDialogPresenter>("the costume's detail");
            yield return Tap("the limited costume's close", static () => Limited?.View.Parts.CloseButton);
            // The live button below is found through Top, which stays null until this screen has
            // given way to the marathon's top.
            yield return Until("the marathon's top", static () => EventWindowAtRest(OutGameEnum.ScreenState.MarathonTop));

            yield return Tap("the live button", static () => Top?.LiveButton);
            yield return ShootWhen("event-difficulty", static () => EventWindowAtRest(OutGameEnum.ScreenState.EventDifficulty), 30);
            yield return ToMarathonResult();
            yield return ShootWhen("event-window-marathon-result", static () => EventWindowAtRest(OutGameEnum.ScreenState.MarathonResult) && DialogManager.Instance.GetCurrentDialog() is null, 30);
        }

        /// <summary>
        /// Leaves a screen opened from the marathon's top and returns only when the top rests
        /// again, so the caller can tap its next button at once.
        /// </summary>
        IEnumerator BackToTop()
        {
            yield return TapHeaderBack();
            yield return Until("the marathon's top", static () => EventWindowAtRest(OutGameEnum.ScreenState.MarathonTop));
        }

        /// <summary>The result a play of the marathon's stage leads to, with its event points.</summary>
        static IEnumerator ToMarathonResult()
        {
            // Built by hand, so no stage is played to get here. The figures fit each other: 625 ×
            // 1.25 × 1.10 × 2 is 1718.75, and EventPoint holds 1718. Nothing computes them here,
            // so changing one leaves the others as typed.
            var end = new MarathonStageEndModel(new ResponseEventMarathonStageend
            {
                EventResult = new EventResultInfo
                {
                    BaseEventPoint = 625, EventPoint = 1718, TotalEventPoint = 8600, ScoreBonus = 25, ComboBonus = 0, FigureBonus = 10,
                    NextRewardRequiredPoint = 400, NextRewardInfo = global::Sandbox.MarathonEventContent.Money(5_000), StaminaCoefficient = 2, RewardList = [],
                },
            });
            // Only asks for the transition and gives up one frame; the arrival is awaited by the
            // caller's next shot, which also waits until no dialog is open.
            TransitionManager.Instance.RequestOutGame(new MarathonResultTransitionData(OutGameEnum.ScreenState.MarathonResult, global::Sandbox.SandboxEvents.MarathonEventId, end));
            yield return null;
        }
    }

    /// <summary>
    /// The names repeat those in Walk, in the same order, so a shot added, renamed or removed there
    /// has to be changed here too.
    /// </summary>
    [NeedsDisplayFact]
    public void The_stage_select_with_its_events_an_event_window_and_the_marathon_result_draw_in_a_window() =>
        WindowShots.Run("EVENT_SHOTS", folder => new Road(folder), ["event-stage-select", "event-window-top", "event-ranking", "event-reward", "event-ranking-reward", "event-rules", "event-limited-costume", "event-limited-costume-card", "event-limited-costume-detail", "event-difficulty", "event-window-marathon-result"]);
}

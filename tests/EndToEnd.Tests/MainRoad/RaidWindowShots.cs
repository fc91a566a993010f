/*
 * Walks a windowed game through the raid's screens and takes a picture of each once it has come to
 * rest. Road.Walk is the script: it taps real buttons as far as the set list, then asks
 * TransitionManager for result and support screens with made-up server answers, so no song has to
 * be played. Each step waits for a condition on the static managers before the next one acts, so
 * the order of the steps matters. When the walk is done, the pie chart's picture is read back to
 * check that its texts are bright.
 */
using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The raid in a real window: its top (the first visit's rules closed), the pre-music screen of a drawn three-song
/// festival, its set list, the pie chart and result of a festival, and the three support lists; each checked not to be blank. Set RAID_SHOTS to
/// a folder to keep them.
/// </summary>
public sealed class RaidWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 180)
    {
        /// <summary>
        /// The link type by which the walk tells the raid's banner from the home room's others.
        /// </summary>
        const int RaidBanner = 202;

        /// <summary>
        /// Holds only when the raid window, the scene around it and the base road are all still and
        /// the given screen is the one shown. A missing window, screen or scene presenter fails its
        /// pattern and gives false, so the condition can be polled while the window is still
        /// opening.
        /// </summary>
        static bool RaidAtRest(OutGameEnum.ScreenState screen) =>
            MainRoadDriver.RaidWindow is { InTransition: false, CurrentScreen: { } shown } && shown.State == screen && AtRest
            && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false };

        /// <summary>
        /// Used for the two screens where the walk expects rules to be in the way, the top and the
        /// set list. Besides the screen being at rest, nothing may be blocking input, or the next
        /// tap would be lost.
        /// </summary>
        IEnumerator AfterRules(OutGameEnum.ScreenState screen) =>
            AfterEventRules("the raid's " + screen, () => RaidAtRest(screen) && !BlockingManager.Instance.IsBlockingActive);

        /// <summary>
        /// Builds the end of a festival as the server would answer it. The encore stage id decides
        /// how the result screen ends: with 0 the walk waits for the no-encore state, with a real
        /// id for the caption that wants a tap.
        /// </summary>
        static RaidResultTransitionData FestivalResult(OutGameEnum.ScreenState screen, int encoreStageId = 0)
        {
            // Two stages are taken from the loaded master data, and their ids feed both the rate
            // list and the festival, so the two agree. The first stage gets 30 and the second 70,
            // which makes the left share the smaller one. A missing stage list gives no stages
            // instead of an exception.
            var stages = MasterMusicManager.Instance.GetStageList()?.Where(s => s is { Difficulty: 1 }).Take(2).Select(s => s!.StageId).ToList() ?? [];
            var end = new RaidFestivalStageEndModel(new ResponseEventRaidStageend
            {
                EventResult = new EventResultInfo
                {
                    BaseEventPoint = 300, EventPoint = 600, TotalEventPoint = 4200, ScoreBonus = 25, ComboBonus = 10, FigureBonus = 0,
                    NextRewardRequiredPoint = 400, StaminaCoefficient = 1, RewardList = [],
                },
                RaidEventResult = new RaidEventResultInfo { ClusterBonus = 110, FriendBonus = 100, BeforeCheerPoint = 3, AfterCheerPoint = 5, AudiencePoint = 600 },
                RaidClusterRateList = [.. stages.Select((id, i) => new RaidClusterRateInfo { StageId = id, StageIndex = i, ClusterRate = i == 0 ? 30 : 70 })],
                EncoreStageId = encoreStageId,
            }, 500);
            var festival = new RaidFestivalModel([.. stages.Select(id => new StageModel(id))], [false, false], 2, 500);
            return new RaidResultTransitionData(screen, global::Sandbox.SandboxEvents.RaidEventId, end, null, festival);
        }

        /// <summary>The result a festival's play leads to; the road reaches it without playing.</summary>
        static IEnumerator ToFestivalResult(OutGameEnum.ScreenState screen, int encoreStageId = 0)
        {
            // The request is made, then one frame passes before the walk looks at its next
            // condition.
            TransitionManager.Instance.RequestOutGame(FestivalResult(screen, encoreStageId));
            yield return null;
        }

        /// <summary>The result of a friend's encore supported with a guest who is not a friend.</summary>
        static IEnumerator ToSupportResultWithAStranger()
        {
            // Unlike a festival's end, this one carries a guest and no festival. The cheer points
            // fall from 5 to 4 here, where the festival's result raises them from 3 to 5.
            var end = new RaidEncoreStageEndModel(new ResponseEventRaidEncorestageend
            {
                EventResult = new EventResultInfo { BaseEventPoint = 200, EventPoint = 200, TotalEventPoint = 4400, NextRewardRequiredPoint = 200, StaminaCoefficient = 1, RewardList = [] },
                RaidEventResult = new RaidEventResultInfo { ClusterBonus = 100, FriendBonus = 100, BeforeCheerPoint = 5, AfterCheerPoint = 4, BpCount = 1, AudiencePoint = 200 },
            }, null);
            // The guest comes from the sandbox's own master data and clock, so this step needs the
            // sandbox that WindowShots has set up.
            var guest = global::Sandbox.StageApi.Guest(WindowShots.Sandbox!.Server.Master.Current, "GUEST0002", (int)WindowShots.Sandbox!.Server.Clock.GetUtcNow().ToUnixTimeSeconds())!;
            // Clearing the friend mark is what brings up the friend request dialog that the walk
            // waits for next.
            guest.IsFriend = 0;
            TransitionManager.Instance.RequestOutGame(new RaidResultTransitionData(OutGameEnum.ScreenState.RaidResult, global::Sandbox.SandboxEvents.RaidEventId, end, new InGameGuest(guest), null));
            yield return null;
        }

        /// <summary>The support request list, which the raid's result leads to.</summary>
        static IEnumerator ToSupportRequest()
        {
            TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidSupportRequest, global::Sandbox.SandboxEvents.RaidEventId));
            yield return null;
        }

        /// <summary>
        /// Tells where the walk stands, for instance " at RaidResult under
        /// FriendRequestDialogPresenter". With no raid window the state is left empty, and with no
        /// dialog the second half is dropped.
        /// </summary>
        protected override string Where() => " at " + MainRoadDriver.RaidWindow?.CurrentScreen?.State + (DialogManager.Instance.GetCurrentDialog() is { } d ? " under " + d.GetType().Name : "");

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return TapBanner("the raid's banner", static b => b.LinkType == RaidBanner);
            yield return AfterRules(OutGameEnum.ScreenState.RaidTop);
            yield return ShootWhen("raid-top", static () => RaidAtRest(OutGameEnum.ScreenState.RaidTop) && DialogManager.Instance.GetCurrentDialog() is null && !BlockingManager.Instance.IsBlockingActive, 30);
            yield return Tap("the live button", static () => (MainRoadDriver.RaidWindow?.CurrentScreen as RaidTopScreenPresenter)?.CommonUi.View.Parts.LiveButton);

            // Three easy songs, picked on the difficulty's board.
            yield return Until("the difficulty", static () => RaidAtRest(OutGameEnum.ScreenState.RaidDifficulty) && MainRoadDriver.RaidDifficulty is not null);
            // The choice is set on the board directly, which is why the wait above also asks for
            // the difficulty presenter to exist. The decision button is then tapped as a player
            // would.
            MainRoadDriver.RaidDifficulty!.SelectBoard.SetDefaultSelect(EventEnum.DifficultySelectedType.Easy, 3, 1);
            yield return ShootWhen("raid-difficulty", static () => RaidAtRest(OutGameEnum.ScreenState.RaidDifficulty), 20);
            yield return Tap("the decision button", static () => MainRoadDriver.RaidDifficulty?.SelectBoard.View.Parts.DecideButton);
            yield return ShootWhen("raid-pre-music", static () => RaidAtRest(OutGameEnum.ScreenState.RaidPreMusic) && MainRoadDriver.RaidPreMusic is { IsAnimating: false }, 20);
            yield return Tap("the pre-music's OK", static () => MainRoadDriver.RaidPreMusic?.View.Parts.OkButton);
            yield return AfterRules(OutGameEnum.ScreenState.RaidSetList);
            yield return ShootWhen("raid-set-list", static () => RaidAtRest(OutGameEnum.ScreenState.RaidSetList) && DialogManager.Instance.GetCurrentDialog() is null, 40);

            // From here the walk jumps to screens by request. The set list is left without
            // starting a song.
            yield return ToFestivalResult(OutGameEnum.ScreenState.RaidPieChart);
            yield return ShootWhen("raid-pie-chart", static () => RaidAtRest(OutGameEnum.ScreenState.RaidPieChart)
                                                                  && MainRoadDriver.RaidWindow!.CurrentScreen is RaidPieChartScreenPresenter { ShowState: RaidPieChartScreenPresenter.AnimationState.DidShow }, 20);
            // A tap on the chart leads on to the result, so the result is reached from the chart
            // and not by a request of its own.
            yield return Tap("the pie chart's display", static () => (MainRoadDriver.RaidWindow?.CurrentScreen as RaidPieChartScreenPresenter)?.View.Parts.Display);
            yield return ShootWhen("raid-result", static () => RaidAtRest(OutGameEnum.ScreenState.RaidResult) && MainRoadDriver.RaidWindow!.CurrentScreen is RaidResultScreenPresenter { IsNoEncoreShown: true }
                                                               && !BlockingManager.Instance.IsBlockingActive && DialogManager.Instance.GetCurrentDialog() is null, 40);

            // The list is pictured only when it holds at least one cell, since an empty list would
            // also count as being at rest.
            yield return ToSupportRequest();
            yield return ShootWhen("raid-support-request", static () => RaidAtRest(OutGameEnum.ScreenState.RaidSupportRequest)
                                                                        && MainRoadDriver.RaidWindow!.CurrentScreen is RaidSupportRequestScreenPresenter { EncoreList.Cells.Count: > 0 }, 30);
            yield return TapHeaderTab((int)RaidEnum.SupportListTabType.Encore);
            yield return ShootWhen("raid-encore-list", static () => RaidAtRest(OutGameEnum.ScreenState.RaidEncoreList), 30);
            yield return TapHeaderTab((int)RaidEnum.SupportListTabType.Supporter);
            yield return ShootWhen("raid-supporter", static () => RaidAtRest(OutGameEnum.ScreenState.RaidSupporter), 30);

            // A support play with a stranger ends on the friend request; it answers and the buttons lead on.
            yield return ToSupportResultWithAStranger();
            // RaidAtRest is not used here because the result screen is still blocking beneath the
            // dialog. The picture waits for that blocking, the dialog's type and the end of the
            // dialog's animation instead.
            yield return ShootWhen("raid-support-friend-request", static () => MainRoadDriver.RaidWindow?.CurrentScreen is RaidResultScreenPresenter { IsScreenBlocking: true }
                                                                               && DialogManager.Instance.GetCurrentDialog() is FriendRequestDialogPresenter && !MainRoadDriver.IsAnyDialogAnimating, 30);
            // Cancelling declines the request. The next picture then needs the screen's blocking
            // to be gone as well as the dialog.
            yield return TapButton(Engine.Ui.Localisation.Get("DialogButton_Cancel"));
            yield return ShootWhen("raid-support-result", static () => RaidAtRest(OutGameEnum.ScreenState.RaidResult)
                                                                       && MainRoadDriver.RaidWindow!.CurrentScreen is RaidResultScreenPresenter { IsNoEncoreShown: true, IsScreenBlocking: false }
                                                                       && DialogManager.Instance.GetCurrentDialog() is null, 40);

            // The raid result is already on show from the support play, so its state alone would
            // not tell the new screen from the old one. Waiting for the encore tap does. Stage id
            // 1 stands in when the stage list is missing or empty, because 0 would mean no encore.
            yield return ToFestivalResult(OutGameEnum.ScreenState.RaidResult, MasterMusicManager.Instance.GetStageList()?.FirstOrDefault()?.StageId ?? 1);
            // The encore's caption has popped in and waits for the tap, under the blocking that catches it.
            yield return ShootWhen("raid-result-encore", static () => MainRoadDriver.RaidWindow is { InTransition: false, CurrentScreen: RaidResultScreenPresenter { IsWaitingForEncoreTap: true } }
                                                                      && !TransitionManager.Instance.IsTransitioning && DialogManager.Instance.GetCurrentDialog() is null, 90);

            // The encore the result offered, as the festival's end saves it; the tap leads to its screen.
            var stage = MasterMusicManager.Instance.GetStageList()?.FirstOrDefault()?.StageId ?? 1;
            (DataManager.PlayerStorage.RaidData ??= new LocalRaidData()).EncoreData = new LocalRaidEncoreData { StageId = stage, RequiredStamina = 30 };
            // The tap goes to the middle of the screen by position, as there is no button to look
            // up. The encore data must be saved before it, since the screen it opens shows that
            // encore. The picture then waits until the stamina board has slid to X 0.
            yield return TapAt(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
            yield return ShootWhen("raid-encore", static () => RaidAtRest(OutGameEnum.ScreenState.RaidEncore)
                                                               && MainRoadDriver.RaidWindow!.CurrentScreen is RaidEncoreScreenPresenter { View.Parts.StaminaBoardAnimationRoot.LocalPosition.X: 0f }, 30);
        }
    }

    /// <summary>
    /// The names are those Walk gives to ShootWhen, in the same order, so a picture added to the
    /// walk belongs in this list too.
    /// </summary>
    [NeedsDisplayFact]
    public void The_raid_top_festival_screens_pie_chart_and_result_draw_in_a_window() =>
        WindowShots.Run("RAID_SHOTS", folder => new Road(folder), ["raid-top", "raid-difficulty", "raid-pre-music", "raid-set-list", "raid-pie-chart", "raid-result", "raid-support-request", "raid-encore-list", "raid-supporter", "raid-support-friend-request", "raid-support-result", "raid-result-encore", "raid-encore"],
            checkPictures: PieChartTextsStandAboveTheSheet);

    /// <summary>The pie chart's cluster bonus (white) and its shares (the stage colours, light) are drawn above the
    /// screen's dark sheet, not dimmed by it.</summary>
    static void PieChartTextsStandAboveTheSheet(string folder)
    {
        // The file is named after its shot, so renaming that shot in Walk breaks this check.
        // Heights are counted from the bottom edge: the middle is at 320, and 195 below it is 125,
        // inside the strip from 110 to 140.
        var shot = Path.Combine(folder, "raid-pie-chart.png");
        // The bonus row, 195 below the middle of a 1136 × 640 screen.
        var bonus = WindowShots.Brightest(shot, 400, 110, 740, 140);
        // White needs each channel above 0.9, so an evenly dimmed 0.8 fails.
        Assert.True(bonus.R > 0.9f && bonus.G > 0.9f && bonus.B > 0.9f, "the cluster bonus shows dimmed: " + bonus);
        // The smaller share, under the left jacket (its slot 330 left of the middle, 90 above it).
        var share = WindowShots.Brightest(shot, 180, 300, 300, 350);
        // The share is coloured, so the sum of the channels is tested: 1.0, 0.6 and 0.4 give 2.0
        // and pass, while half of that gives 1.0 and fails. The slot's middle is at 568 - 330 =
        // 238 across and 320 + 90 = 410 up, and the strip from 300 to 350 lies below it.
        Assert.True(share.R + share.G + share.B > 1.8f, "the share shows dimmed: " + share);
    }
}

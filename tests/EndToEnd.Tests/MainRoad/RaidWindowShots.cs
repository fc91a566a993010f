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
    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        static bool RaidAtRest(OutGameEnum.ScreenState screen) =>
            MainRoadDriver.RaidWindow is { InTransition: false, CurrentScreen: { } shown } && shown.State == screen && AtRest
            && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false };

        static bool CloseRules()
        {
            if (SceneObject.FindComponent<EventRuleDialogPresenter>() is not { } rules) return DialogManager.Instance.GetCurrentDialog() is null;
            if (!DialogManager.Instance.IsDialogAnimating) rules.StartRoutine(rules.CloseEnumerator<DialogPresenterBase>(true, null));
            return false;
        }

        static RaidResultTransitionData FestivalResult(OutGameEnum.ScreenState screen, int encoreStageId = 0)
        {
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

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when StageSelectAtRest(out _):
                    TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, global::Sandbox.SandboxEvents.RaidEventId));
                    Stage = 4;
                    break;
                case 4 when RaidAtRest(OutGameEnum.ScreenState.RaidTop):
                    if (!CloseRules() || BlockingManager.Instance.IsBlockingActive || !ShootWhenStill(30, "raid-top")) break;
                    Stage = 5;
                    break;
                case 5 when !IsShooting && MainRoadDriver.RaidWindow?.CurrentScreen is RaidTopScreenPresenter top:
                    top.OnLiveButtonClicked();
                    Stage = 6;
                    break;
                case 6 when RaidAtRest(OutGameEnum.ScreenState.RaidDifficulty) && MainRoadDriver.RaidDifficulty is { } difficulty:
                    difficulty.SelectBoard.SetDefaultSelect(EventEnum.DifficultySelectedType.Easy, 3, 1);
                    if (!ShootWhenStill(20, "raid-difficulty")) break;
                    Stage = 7;
                    break;
                case 7 when !IsShooting && MainRoadDriver.RaidDifficulty is { } difficulty:
                    difficulty.OnDecideButtonClicked();
                    Stage = 8;
                    break;
                case 8 when RaidAtRest(OutGameEnum.ScreenState.RaidPreMusic) && MainRoadDriver.RaidPreMusic is { IsAnimating: false }:
                    if (!ShootWhenStill(20, "raid-pre-music")) break;
                    Stage = 9;
                    break;
                case 9 when !IsShooting && MainRoadDriver.RaidPreMusic is { } preMusic:
                    preMusic.OnOkButtonClicked();
                    Stage = 10;
                    break;
                case 10 when RaidAtRest(OutGameEnum.ScreenState.RaidSetList):
                    if (!CloseRules() || !ShootWhenStill(40, "raid-set-list")) break;
                    Stage = 11;
                    break;
                case 11 when !IsShooting:
                    TransitionManager.Instance.RequestOutGame(FestivalResult(OutGameEnum.ScreenState.RaidPieChart));
                    Stage = 12;
                    break;
                case 12 when RaidAtRest(OutGameEnum.ScreenState.RaidPieChart)
                             && MainRoadDriver.RaidWindow!.CurrentScreen is RaidPieChartScreenPresenter { ShowState: RaidPieChartScreenPresenter.AnimationState.DidShow }:
                    if (!ShootWhenStill(20, "raid-pie-chart")) break;
                    Stage = 13;
                    break;
                case 13 when !IsShooting && MainRoadDriver.RaidWindow?.CurrentScreen is RaidPieChartScreenPresenter chart:
                    chart.OnDisplayClicked();
                    Stage = 14;
                    break;
                case 14 when RaidAtRest(OutGameEnum.ScreenState.RaidResult) && MainRoadDriver.RaidWindow!.CurrentScreen is RaidResultScreenPresenter { IsNoEncoreShown: true }
                             && !BlockingManager.Instance.IsBlockingActive && DialogManager.Instance.GetCurrentDialog() is null:
                    if (!ShootWhenStill(40, "raid-result")) break;
                    Stage = 15;
                    break;
                case 15 when !IsShooting:
                    TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidSupportRequest,
                        global::Sandbox.SandboxEvents.RaidEventId));
                    Stage = 16;
                    break;
                case 16 when RaidAtRest(OutGameEnum.ScreenState.RaidSupportRequest)
                             && MainRoadDriver.RaidWindow!.CurrentScreen is RaidSupportRequestScreenPresenter { EncoreList.Cells.Count: > 0 }:
                    if (!ShootWhenStill(30, "raid-support-request")) break;
                    Stage = 30;
                    break;
                // The support list's other two tabs, as the header's tabs switch them.
                case 30 when !IsShooting && MainRoadDriver.RaidWindow is { InTransition: false } window:
                    window.OnSupportListTabClicked((int)RaidEnum.SupportListTabType.Encore);
                    Stage = 31;
                    break;
                case 31 when RaidAtRest(OutGameEnum.ScreenState.RaidEncoreList):
                    if (!ShootWhenStill(30, "raid-encore-list")) break;
                    Stage = 32;
                    break;
                case 32 when !IsShooting && MainRoadDriver.RaidWindow is { InTransition: false } window:
                    window.OnSupportListTabClicked((int)RaidEnum.SupportListTabType.Supporter);
                    Stage = 33;
                    break;
                case 33 when RaidAtRest(OutGameEnum.ScreenState.RaidSupporter):
                    if (!ShootWhenStill(30, "raid-supporter")) break;
                    Stage = 17;
                    break;
                case 17 when !IsShooting:
                    TransitionManager.Instance.RequestOutGame(FestivalResult(OutGameEnum.ScreenState.RaidResult, MasterMusicManager.Instance.GetStageList()?.FirstOrDefault()?.StageId ?? 1));
                    Stage = 18;
                    break;
                // The encore's caption has popped in and waits for the tap, under the blocking that catches it.
                case 18 when MainRoadDriver.RaidWindow is { InTransition: false, CurrentScreen: RaidResultScreenPresenter { IsWaitingForEncoreTap: true } }
                             && !TransitionManager.Instance.IsTransitioning && DialogManager.Instance.GetCurrentDialog() is null:
                    if (!ShootWhenStill(90, "raid-result-encore")) break;
                    Stage = 19;
                    break;
                case 19 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_raid_top_festival_screens_pie_chart_and_result_draw_in_a_window() =>
        WindowShots.Run("RAID_SHOTS", folder => new Director(folder), ["raid-top", "raid-difficulty", "raid-pre-music", "raid-set-list", "raid-pie-chart", "raid-result", "raid-support-request", "raid-encore-list", "raid-supporter", "raid-result-encore"]);
}

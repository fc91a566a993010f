using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The rival battle and the rating points in a real window: the rival top, the rival select's round table, a battle result,
/// its points result and a rating-point result; each checked not to be blank. Set RIVAL_SHOTS to a folder to keep them.</summary>
public sealed class RivalBattleWindowShots
{
    static readonly string[] s_shots = ["rival-top", "rival-round-table", "rival-battle-result", "rival-points-result", "prp-result", "prp-ranking", "prp-reward", "prp-rule"];

    sealed class Director(string folder) : HomeRoomShotDirector(folder, 60 * 240)
    {
        protected override bool PassesRatingPointResult => false;

        static PvpWindowPresenter? Window => SceneObject.FindComponent<PvpWindowPresenter>();

        static PrpWindowPresenter? Prp => SceneObject.FindComponent<PrpWindowPresenter>();

        static bool PvpAt(OutGameEnum.ScreenState state) => Window is { InTransition: false, CurrentScreen: { } s } && s.State == state && AtRest;

        static StageModel Stage0 => new StageListModel(MasterEnum.MusicDifficultyType.Normal).Stages.First();

        static CandidateRivalInfo Candidate(int strength, int figureId) => new()
        {
            RivalInfo = new RivalInfo
            {
                Nickname = "ライバル" + strength, Strength = strength, Performance = 9000 + (1000 * strength),
                FigureInfo = new FigureInfo { PlayerFigureId = "R" + strength, FigureId = figureId, Level = 20, SkillLv = 1 },
            },
            ExpectedEventPoint = 120 * strength, StrengthBonus = 25 * (strength - 1),
        };

        protected override void InHomeRoom() =>
            TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Pvp, global::Sandbox.SandboxEvents.PvpEventId));

        static void OpenRoundTable()
        {
            var stage = Stage0;
            var unit = PlayerCostumeManager.Instance.UnitList.First();
            var figure = unit.Costumes.First().FigureId;
            var helper = new PvpStageChallengeHelper(new LocalPvpReturnData { EventId = global::Sandbox.SandboxEvents.PvpEventId, StageId = stage.StageId, Token = "shot", StaminaCoefficient = 2 })
            {
                Performance = 10500,
                CandidateRivalList = CandidateRivalModel.CreateList([Candidate(1, figure), Candidate(2, figure), Candidate(3, figure)]),
            };
            var prepare = new InGamePrepareData(helper) { StageId = stage.StageId, MusicId = stage.MusicId, Unit = unit, Guest = new InGameGuest(new StageGuestInfo()) };
            TransitionManager.Instance.RequestOutGame(new PvpRivalSelectTransitionData(global::Sandbox.SandboxEvents.PvpEventId) { PrepareData = prepare, ExpectedRank = MasterEnum.PurposeRankType.A });
        }

        protected override string StageWhere() => (Window is { ScreenCount: > 0 } w ? " at " + w.GetCurrentScreenState() + " in transition " + w.InTransition : "") + " rest " + AtRest;

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when PvpAt(OutGameEnum.ScreenState.PvpTop):
                    // The first visit's rules close as the player closes them.
                    if (SceneObject.FindComponent<EventRuleDialogPresenter>() is { } rules)
                    {
                        if (!DialogManager.Instance.IsDialogAnimating) rules.StartRoutine(rules.CloseEnumerator<DialogPresenterBase>(true, null));
                        break;
                    }

                    if (DialogManager.Instance.GetCurrentDialog() is not null || !ShootWhenStill(30, "rival-top")) break;
                    Stage = 20;
                    break;
                case 20 when !IsShooting:
                    OpenRoundTable();
                    Stage = 21;
                    break;
                case 21 when PvpAt(OutGameEnum.ScreenState.PvpRivalSelect):
                    if (ShootWhenStill(90, "rival-round-table")) Stage = 4;
                    break;
                case 4 when !IsShooting:
                {
                    var unit = PlayerCostumeManager.Instance.UnitList.First();
                    var stage = Stage0;
                    var helper = new PvpStageChallengeHelper(new LocalPvpReturnData { EventId = global::Sandbox.SandboxEvents.PvpEventId, StageId = stage.StageId, Token = "shot" }) { Performance = 10500 };
                    var end = new PvpStageEndModel(new ResponseEventPvpStageend
                    {
                        CurrentStagePlay = new StagePlayInfo { StageId = stage.StageId, Score = 912_345, Combo = 321, TargetScoreRank = 3, TargetComboRank = 4 },
                        // A clear with the life run out and a lost battle: the points result shows its warning and the
                        // revenge chance, the longest texts of its board.
                        StageResult = new StageResultInfo { Result = (int)InGameResultType.LifeZero },
                        EventResult = new EventResultInfo { BaseEventPoint = 300, EventPoint = 540, TotalEventPoint = 2400, ScoreBonus = 20, ComboBonus = 0, FigureBonus = 10, NextRewardRequiredPoint = 300, StaminaCoefficient = 2, RewardList = [] },
                        PvpResult = new PvpResultInfo { WinEventPoint = 100, ConsecutiveWinBonus = 20, StrengthBonus = 50, RevengeBonus = 0, WinCount = -1 },
                        BattleResult = new BattleResultInfo
                        {
                            WinFlag = 0, RivalInfo = Candidate(3, unit.Costumes.First().FigureId).RivalInfo,
                            RivalResultInfo = new RivalResultInfo { Score = 854_000, Combo = 280, TargetScoreRank = 2, TargetComboRank = 3 },
                        },
                    });
                    var finish = new InGameFinishData { StageEnd = end, ChallengeHelper = helper, LeaderCostume = unit.Costumes.First() };
                    _end = end;
                    TransitionManager.Instance.RequestOutGame(new PvpInGameFinishData(global::Sandbox.SandboxEvents.PvpEventId, finish));
                    Stage = 5;
                    break;
                }

                case 5 when PvpAt(OutGameEnum.ScreenState.PvpBattleResult) && Window!.CurrentScreen is PvpBattleResultScreenPresenter { IsTapArmed: true }:
                    if (ShootWhenStill(30, "rival-battle-result")) Stage = 6;
                    break;
                case 6 when !IsShooting:
                    TransitionManager.Instance.RequestOutGame(new PvpResultTransitionData(OutGameEnum.ScreenState.PvpResult, global::Sandbox.SandboxEvents.PvpEventId, _end!));
                    Stage = 7;
                    break;
                case 7 when PvpAt(OutGameEnum.ScreenState.PvpResult) && DialogManager.Instance.GetCurrentDialog() is null:
                    if (!ShootWhenStill(40, "rival-points-result")) break;
                    CheckPointsResultTexts((PvpResultScreenPresenter)Window!.CurrentScreen!);
                    Stage = 8;
                    break;
                case 8 when !IsShooting:
                {
                    var stage = Stage0;
                    var prp = new StageEndModel(new ResponseStageEnd
                    {
                        CurrentStagePlay = new StagePlayInfo { StageId = stage.StageId },
                        PrpResult = new PrpResultInfo
                        {
                            BeforePrpPoint = 620, CurrentPrpPoint = 780, BeforeTotalPrpPoint = 1800, CurrentTotalPrpPoint = 1960, RewardList = [],
                            NextRewardRequiredPoint = 2000, NextRewardList = [new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = 10_000 }],
                        },
                    });
                    TransitionManager.Instance.RequestOutGame(new PrpTransitionData(OutGameEnum.ScreenState.PrpResult, prp));
                    Stage = 9;
                    break;
                }

                case 9 when SceneObject.FindComponent<PrpWindowPresenter>() is { CurrentScreen: PrpResultScreenPresenter { IsWaitingForTap: true } } && !TransitionManager.Instance.IsTransitioning:
                    if (ShootWhenStill(30, "prp-result")) Stage = 10;
                    break;
                case 10 when !IsShooting:
                    // The period's data first, as the room has it; then the window as the room banner opens it.
                    HomeApiUtility.RequestHomeGethomeinfo(() => TransitionManager.Instance.RequestOutGame(new PrpTransitionData()));
                    Stage = 11;
                    break;
                case 11 when Prp is { InTransition: false, CurrentScreen: PrpRankingScreenPresenter } window && AtRest:
                    if (window.PlayTutorial.TutorialDialogList is { IsInteractive: true } pages)
                    {
                        if (pages.CenterInfo is { IsCloseButton: true }) pages.CloseButton.OnClicked();
                        else pages.MoveRightDialog(false);
                        break;
                    }

                    if (window.PlayTutorial.IsDialogOpening || !ShootWhenStill(40, "prp-ranking")) break;
                    Stage = 12;
                    break;
                case 12 when !IsShooting:
                    Prp!.OnTabIndexChanged((int)PrpEnum.TabType.PointReward);
                    Stage = 13;
                    break;
                case 13 when Prp is { InTransition: false, CurrentScreen: PrpPointRewardScreenPresenter } && AtRest:
                    if (ShootWhenStill(40, "prp-reward")) Stage = 14;
                    break;
                case 14 when !IsShooting && Prp?.CurrentScreen is PrpPointRewardScreenPresenter reward:
                    reward.Footer.View.Parts.RuleButton.OnClickedListener?.Invoke();
                    Stage = 15;
                    break;
                case 15 when Prp?.PlayTutorial.TutorialDialogList is { IsInteractive: true }:
                    if (ShootWhenStill(90, "prp-rule")) Stage = 16;
                    break;
                case 16 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        PvpStageEndModel? _end;

        /// <summary>What the points result's warning and balloon texts run into.</summary>
        public List<string> Covered { get; } = [];

        void CheckPointsResultTexts(PvpResultScreenPresenter result)
        {
            var parts = result.View.Parts;
            var balloon = result.WinCountBalloon.View.Parts;
            var logo = parts.EventLogo;
            var balloonPlate = balloon.Root.Find("Balloon")!.SceneObject.GetComponent<Engine.Ui.Widget>()!;
            if (WindowShots.WorldBounds(parts.LifeZeroClearText).Overlaps(WindowShots.WorldBounds(logo))) Covered.Add("the life-zero text runs under the logo");
            if (WindowShots.WorldBounds(parts.LifeZeroClearText).Overlaps(WindowShots.WorldBounds(balloonPlate))) Covered.Add("the life-zero text runs under the balloon");
            if (WindowShots.WorldBounds(balloon.WinCountLabel).Overlaps(WindowShots.WorldBounds(logo))) Covered.Add("the balloon's text runs under the logo");
            if (!WindowShots.Inside(balloon.WinCountLabel, balloonPlate)) Covered.Add("the balloon's text runs out of its balloon");
        }
    }

    [NeedsDisplayFact]
    public void The_round_table_the_battle_and_points_results_and_the_rating_point_result_draw_in_a_window()
    {
        Director? director = null;
        WindowShots.Run("RIVAL_SHOTS", folder => director = new Director(folder), s_shots, sandbox => sandbox.Server.Events.RatingPoints = true);
        Assert.Empty(director!.Covered);
    }
}

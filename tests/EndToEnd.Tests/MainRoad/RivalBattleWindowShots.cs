/*
 * Takes pictures of the rival battle and rating point screens in one walk through a real window,
 * and checks that texts and balloons stay clear of their neighbours. The walk reaches the rival
 * top and the ranking pages through the game's own transitions, but opens the round table and the
 * result screens with data built here, so no song has to be played. Each step requests a
 * transition and then waits for the target screen to rest before shooting. Layout faults are
 * gathered in Covered, so the walk goes on and the test fails at its end with the whole list.
 */
using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The rival battle and the rating points in a real window: the rival top, the rival select's round table, a battle result,
/// its points result and a rating-point result; each checked not to be blank. Set RIVAL_SHOTS to a folder to keep them.</summary>
public sealed class RivalBattleWindowShots
{
    /// <summary>
    /// The pictures the run expects, under the same names the walk shoots them with; a new shot has
    /// to be added in both places.
    /// </summary>
    static readonly string[] s_shots = ["rival-top", "rival-round-table", "rival-battle-result", "rival-points-result", "prp-result", "prp-ranking", "prp-reward", "prp-rule"];

    sealed class Road(string folder) : WindowRoad(folder, 60 * 240)
    {
        const int PvpBanner = 204;

        /// <summary>
        /// Set by ToBattleResult and read again for the points result, so both screens show the
        /// same battle. The walk must therefore pass the battle result first.
        /// </summary>
        PvpStageEndModel? _end;

        static PvpWindowPresenter? Window => SceneObject.FindComponent<PvpWindowPresenter>();

        static PrpWindowPresenter? Prp => SceneObject.FindComponent<PrpWindowPresenter>();

        /// <summary>
        /// True only once the window has finished its own transition, shows the wanted screen and
        /// the road is at rest; shooting earlier could catch a half-moved screen.
        /// </summary>
        static bool PvpAt(OutGameEnum.ScreenState state) => Window is { InTransition: false, CurrentScreen: { } s } && s.State == state && AtRest;

        static StageModel Stage0 => new StageListModel(MasterEnum.MusicDifficultyType.Normal).Stages.First();

        /// <summary>
        /// The numbers grow with strength so that the three rivals differ on the table: strength 1
        /// gives performance 10000, 120 points and no bonus, strength 3 gives 12000, 360 points and
        /// a bonus of 50.
        /// </summary>
        static CandidateRivalInfo Candidate(int strength, int figureId) => new()
        {
            RivalInfo = new RivalInfo
            {
                Nickname = "ライバル" + strength, Strength = strength, Performance = 9000 + (1000 * strength),
                FigureInfo = new FigureInfo { PlayerFigureId = "R" + strength, FigureId = figureId, Level = 20, SkillLv = 1 },
            },
            ExpectedEventPoint = 120 * strength, StrengthBonus = 25 * (strength - 1),
        };

        /// <summary>The round table a rival battle's stage select leads to, with three candidates.</summary>
        static IEnumerator OpenRoundTable()
        {
            var stage = Stage0;
            var unit = PlayerCostumeManager.Instance.UnitList.First();
            var figure = unit.Costumes.First().FigureId;
            // The helper is filled from a locally made record with a made-up token, so the table
            // opens without the guest and unit select that normally come before it.
            var helper = new PvpStageChallengeHelper(new LocalPvpReturnData { EventId = global::Sandbox.SandboxEvents.PvpEventId, StageId = stage.StageId, Token = "shot", StaminaCoefficient = 2 })
            {
                // Lies between the performances of rival 1 (10000) and rival 2 (11000).
                Performance = 10500,
                CandidateRivalList = CandidateRivalModel.CreateList([Candidate(1, figure), Candidate(2, figure), Candidate(3, figure)]),
            };
            var prepare = new InGamePrepareData(helper) { StageId = stage.StageId, MusicId = stage.MusicId, Unit = unit, Guest = new InGameGuest(new StageGuestInfo()) };
            // This only asks for the transition and the routine ends a frame later; the caller has
            // to wait for the screen with PvpAt.
            TransitionManager.Instance.RequestOutGame(new PvpRivalSelectTransitionData(global::Sandbox.SandboxEvents.PvpEventId) { PrepareData = prepare, ExpectedRank = MasterEnum.PurposeRankType.A });
            yield return null;
        }

        /// <summary>The battle result a lost battle's play leads to, cleared with the life run out.</summary>
        IEnumerator ToBattleResult()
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
            // Bundles the result with the helper and the leader's costume, as the finish
            // transition takes them together.
            var finish = new InGameFinishData { StageEnd = end, ChallengeHelper = helper, LeaderCostume = unit.Costumes.First() };
            _end = end;
            TransitionManager.Instance.RequestOutGame(new PvpInGameFinishData(global::Sandbox.SandboxEvents.PvpEventId, finish));
            yield return null;
        }

        /// <summary>The rating-point result a counting song's play ends on.</summary>
        static IEnumerator ToRatingPointResult()
        {
            // The song's points rise from 620 to 780 and the total from 1800 to 1960, the same 160
            // in both, which keeps the two counters on the screen consistent.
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
            yield return null;
        }

        /// <summary>
        /// Describes the current state for the road's messages. A window without screens is left
        /// out, because its current state is asked for only when the count is above zero.
        /// </summary>
        protected override string Where() => (Window is { ScreenCount: > 0 } w ? " at " + w.GetCurrentScreenState() + " in transition " + w.InTransition : "") + " rest " + AtRest;

        protected override IEnumerator Walk()
        {
            // A player well into the rating-point season: the ranking lists medalled rows and numbered ones.
            yield return ToHomeRoom(static code => global::Sandbox.RatingPointSeason.PlaySeason(WindowShots.Sandbox!.Server.Master.Current, WindowShots.Sandbox.Server.FindPlayer(code)!.State!));
            // The banner is picked by its link type, not by its place in the list, so other
            // banners do not disturb it.
            yield return TapBanner("the rival battle's banner", static b => b.LinkType == PvpBanner);
            yield return AfterEventRules("the rival top", static () => PvpAt(OutGameEnum.ScreenState.PvpTop));
            yield return ShootNow("rival-top");
            yield return OpenRoundTable();
            yield return ShootWhen("rival-round-table", static () => PvpAt(OutGameEnum.ScreenState.PvpRivalSelect), 90);
            yield return ToBattleResult();
            // Being at rest is not enough here: the screen must also have armed its tap, which
            // marks the end of its own presentation.
            yield return ShootWhen("rival-battle-result", static () => PvpAt(OutGameEnum.ScreenState.PvpBattleResult) && Window!.CurrentScreen is PvpBattleResultScreenPresenter { IsTapArmed: true }, 30);
            // Asked for directly with the stored result instead of tapping through the battle
            // result.
            TransitionManager.Instance.RequestOutGame(new PvpResultTransitionData(OutGameEnum.ScreenState.PvpResult, global::Sandbox.SandboxEvents.PvpEventId, _end!));
            // Also waits until no dialog is open, since one would cover the board in the picture.
            yield return ShootWhen("rival-points-result", static () => PvpAt(OutGameEnum.ScreenState.PvpResult) && DialogManager.Instance.GetCurrentDialog() is null, 40);
            CheckPointsResultTexts((PvpResultScreenPresenter)Window!.CurrentScreen!);
            CheckClearOfSongBox("the revenge balloon", ((PvpResultScreenPresenter)Window!.CurrentScreen!).WinCountBalloon.View.Parts.Root);

            yield return ToRatingPointResult();
            // This screen belongs to the rating point window, so PvpAt cannot be used; waiting for
            // a tap shows that its count-up sequence is over.
            yield return ShootWhen("prp-result", static () => Prp is { CurrentScreen: PrpResultScreenPresenter { IsWaitingForTap: true } } && !TransitionManager.Instance.IsTransitioning, 30);
            if (Prp?.CurrentScreen is PrpResultScreenPresenter prpResult)
            {
                if (!prpResult.View.IsUpdateBalloonShown) Covered.Add("the rating-point result shows no update balloon");
                CheckClearOfSongBox("the update balloon", prpResult.View.Parts.UpdateBalloonRoot);
            }
            // The period's data first, as the room has it; then the window as the room banner opens it.
            HomeApiUtility.RequestHomeGethomeinfo(() => TransitionManager.Instance.RequestOutGame(new PrpTransitionData()));
            // The window's tutorial pages may open over the ranking, so they are read through
            // until the ranking itself is reached.
            yield return ReadingPagesUntil("the rating points' ranking", static () => Prp?.PlayTutorial, static () => Prp is { InTransition: false, CurrentScreen: PrpRankingScreenPresenter } && AtRest);
            yield return ShootWhen("prp-ranking", static () => Prp is { InTransition: false, CurrentScreen: PrpRankingScreenPresenter, PlayTutorial.IsDialogOpening: false } && AtRest, 40);
            // Ranks 1 to 4 have to lead the list, which puts the medalled rows and at least one
            // numbered row in the picture. Fewer than four rows, or the notice for an empty
            // ranking, counts as a failure.
            if (Prp?.CurrentScreen is PrpRankingScreenPresenter ranking && (ranking.ItemModels.Count < 4 || ranking.IsNoRankingShown
                    || !ranking.ItemModels.Take(4).Select(static r => r.Ranking).SequenceEqual([1, 2, 3, 4])))
                Covered.Add("the ranking lists no medalled and numbered rows");
            yield return TapHeaderTab((int)PrpEnum.TabType.PointReward);
            yield return ShootWhen("prp-reward", static () => Prp is { InTransition: false, CurrentScreen: PrpPointRewardScreenPresenter } && AtRest, 40);
            yield return Tap("the reward's rules button", static () => (Prp?.CurrentScreen as PrpPointRewardScreenPresenter)?.Footer.View.Parts.RuleButton);
            // Here the open tutorial dialog is the subject, so the wait is for it to be
            // interactive, not for the screen behind it to rest.
            yield return ShootWhen("prp-rule", static () => Prp?.PlayTutorial.TutorialDialogList is { IsInteractive: true }, 90);
        }

        /// <summary>What the points result's warning and balloon texts run into.</summary>
        public List<string> Covered { get; } = [];

        /// <summary>A played result stands under the result window's song box in the top-right corner; the box is
        /// laid out here as that window lays it (its own road reaches these screens without it) and compared.</summary>
        void CheckClearOfSongBox(string what, Transform root)
        {
            // Built for measuring only; it has to exist in the scene so that its world bounds can
            // be compared with those of the result's widgets.
            var overlay = MusicResultWindowView.Build(ShellUi.RootTransform());
            try
            {
                var box = MusicStageInfoBoxTemplate.Build(overlay.StageInfoBoxParent);
                var scale = MusicResultWindowView.GetStageInfoBoxScale(1);
                // The scale is applied before the bounds are taken, otherwise the box would be
                // compared at the wrong size.
                overlay.StageInfoBoxParent.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
                var boxBounds = WindowShots.WorldBounds(box.View.BackgroundSprite!);
                // Checks each widget under the root on its own, so the message names the one that
                // collides. Inactive widgets are skipped, as they draw nothing.
                foreach (var widget in root.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>())
                    if (widget.SceneObject.ActiveInHierarchy && WindowShots.WorldBounds(widget).Overlaps(boxBounds))
                        Covered.Add(what + "'s " + widget.SceneObject.Name + " lies under the result's song box");
            }
            finally
            {
                // Removed even when a check throws, so that the extra box does not appear in the
                // later pictures.
                SceneObject.Destroy(overlay.Layer.SceneObject);
            }
        }

        void CheckPointsResultTexts(PvpResultScreenPresenter result)
        {
            var parts = result.View.Parts;
            var balloon = result.WinCountBalloon.View.Parts;
            var logo = parts.EventLogo;
            // The plate is found by its object name, so renaming that child breaks this check.
            var balloonPlate = balloon.Root.Find("Balloon")!.SceneObject.GetComponent<Engine.Ui.Widget>()!;
            if (WindowShots.WorldBounds(result.View.LifeZeroClearTextView!.LifeZeroClearTextLabel!).Overlaps(WindowShots.WorldBounds(logo))) Covered.Add("the life-zero text runs under the logo");
            if (WindowShots.WorldBounds(result.View.LifeZeroClearTextView!.LifeZeroClearTextLabel!).Overlaps(WindowShots.WorldBounds(balloonPlate))) Covered.Add("the life-zero text runs under the balloon");
            if (WindowShots.WorldBounds(balloon.WinCountLabel).Overlaps(WindowShots.WorldBounds(logo))) Covered.Add("the balloon's text runs under the logo");
            // Unlike the overlap checks above, this one asks for full containment: a label that
            // only touches its plate's edge from outside still fails.
            if (!WindowShots.Inside(balloon.WinCountLabel, balloonPlate)) Covered.Add("the balloon's text runs out of its balloon");
        }
    }

    [NeedsDisplayFact]
    public void The_round_table_the_battle_and_points_results_and_the_rating_point_result_draw_in_a_window()
    {
        // Assigned inside the callback that creates the road, which lets the test read Covered
        // after the run has finished.
        Road? director = null;
        // Rating points are switched on in the sandbox server for this run, as the second half of
        // the walk visits their screens.
        WindowShots.Run("RIVAL_SHOTS", folder => director = new Road(folder), s_shots, sandbox => sandbox.Server.Events.RatingPoints = true);
        Assert.Empty(director!.Covered);
    }
}

using System.Collections;
using App;
using Client.Tests.Play;
using Engine.Core;
using Engine.Hosting;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// Plays in a real window: a 3D play mid-song with its dancers lit by the fever lighting, gauges and combo, the DX
/// show of a used skill, a play in the 2D show, and a rival battle's bonus time with a costume skill's cut-in, each
/// checked not to be blank. Set PLAY_SHOTS to a folder to keep them.
/// </summary>
public sealed class PlayWindowShots
{
    sealed class Road(string folder, PVMode mode, bool rivalBattle = false, bool motions = false, bool festival = false) : WindowRoad(folder, 60 * 180)
    {
        InGameAutoPlayDriver? _autoPlay;

        static InGameMainDirector? Play => SceneManager.ActiveScene.Name == "InGame" ? SceneObject.FindComponent<InGameMainDirector>() : null;

        protected override void EveryFrame()
        {
            if (Play is not { IsInGamePlay: true } director) return;
            _autoPlay ??= new InGameAutoPlayDriver(null, director.NoteLauncher, director.JudgeRings);
            _autoPlay.Touch();
        }

        protected override IEnumerator Walk()
        {
            yield return PastTitle();
            yield return IntoHomeRoom();
            StartPlay(mode);
            yield return festival ? FestivalRank() : motions ? Motions() : rivalBattle ? SkillInBonusTime() : mode == PVMode.Mode_2D ? TwoDimensionalShow() : DanceShowAndDxSkill();
        }

        IEnumerator SkillInBonusTime()
        {
            yield return Until("the bonus time", static () => Play is { IsInGamePlay: true } && InGameDataManager.Instance.PvpModel.IsInBonusTime);
            // The road's costumes carry no skill: the leader gets a sure score-up on its next hit note.
            InGameSkillManager.Instance.Initialize([new InGameSkillManager.SkillInfo(MasterEnum.SkillConditionType.NoteCount, 1, MasterEnum.SkillEffectType.ScoreUp, 100, 3f)]);
            yield return Until("the skill's cut-in", static () => Play is { IsInGamePlay: true } play && play.SkillPresenter.LeftCutinView.Elapsed >= 0.7f);
            yield return ShootNow("play-skill-bonus");
        }

        /// <summary>The play's displays caught moving: the combo and the judgement mid-pop, a ready DX skill's ring
        /// mid-pulse, its title ribbon in after the press, and the pause button greyed under the pause dialog.</summary>
        IEnumerator Motions()
        {
            yield return Until("the combo mid-pop", static () => Play is { IsInGamePlay: true } play && InGameDataManager.Instance.CurrentCombo.CurrentValue >= 8
                && play.ComboPresenter.View is InGameComboView { CurrentAnimation: InGameComboViewBase.AnimationType.Add, IsPlaying: true } combo
                && combo.Parts.TweenTarget.Transform.LocalScale.X > 1.1f);
            yield return ShootNow("play-combo-pop");
            // A long note in flight with its tail under way: the belt joins them.
            yield return Until("a long note's belt in flight", static () => Play is { IsInGamePlay: true } play && play.NoteLauncher.NoteList.Any(static c =>
                c.TargetNote is LongNote { LongNoteTypeValue: LongNote.LongNoteType.Head, State: LongNote.NoteState.Move, PairNote.TargetNote: LongNote { WaitTime: <= 0f, MoveSecond: > 0.15f } }));
            yield return ShootNow("play-long-belt");
            // A long note held 0.2 s past its end: its tail waits on its ring for the release.
            _autoPlay!.ReleaseLate = 0.2f;
            yield return Until("a long note released late", static () => Play is { IsInGamePlay: true } play && play.NoteLauncher.NoteList.Any(static c =>
                c.TargetNote is LongNote { LongNoteTypeValue: LongNote.LongNoteType.Head, PairNote.TargetNote: LongNote { State: LongNote.NoteState.Wait } } n
                && n.GetMoveTapSecond() > n.TouchEndedJustSecond + 0.1f));
            yield return ShootNow("play-long-late");
            _autoPlay.ReleaseLate = 0f;
            yield return FillDxGauge();
            yield return Until("the DX ring mid-pulse", static () => Play is { } play && play.DxSkillPresenter.LeftButtonView.RingSprite is { Alpha: > 0.3f and < 0.7f });
            yield return ShootNow("play-dx-ready");
            yield return Tap("the DX skill's button", static () => Play?.DxSkillPresenter.LeftButtonView.Face);
            yield return Until("the DX title in", static () => Play is { } play && play.DxSkillPresenter.TitleView is { IsShown: true } title && title.Ribbon.Transform.LocalPosition.X == 0f);
            yield return ShootNow("play-dx-title");
            yield return Tap("the pause button", static () => Play?.PausePresenter.View);
            yield return ShootWhen("play-paused", static () => Play is { } play && !play.PausePresenter.View.IsEnabled && DialogManager.Instance.GetCurrentDialog() is not null
                && !DialogManager.Instance.IsDialogAnimating, frames: 20);
        }

        IEnumerator FillDxGauge()
        {
            var waited = 0;
            yield return Until("the DX skill's gauge to fill", () =>
            {
                if (Play is not { IsInGamePlay: true } play) return false;
                if (play.LeftDxSkill.ConditionModel.IsReady.CurrentValue) return true;
                if (++waited <= 120) return false;
                // The gauge is filled as its condition would, not to wait out a song.
                var gauge = play.LeftDxSkill.ConditionModel;
                gauge.OnComboChanged(gauge.Max);
                gauge.OnTapAdded(gauge.Max);
                gauge.OnPerfectAdded(gauge.Max);
                gauge.OnTimePassed(gauge.Max);
                return false;
            });
        }

        /// <summary>A festival's first song: its rank is measured against the targets of all three songs.</summary>
        IEnumerator FestivalRank()
        {
            yield return Until("a combo of 20 in the festival", static () => Play is { IsInGamePlay: true } && InGameDataManager.Instance.CurrentCombo.CurrentValue >= 20);
            yield return ShootNow("play-festival-rank");
        }

        IEnumerator TwoDimensionalShow()
        {
            // The opening's music panel: jacket, title and the credits row.
            yield return ShootWhen("play-music-info", static () => SceneObject.FindComponent<InGameMusicInfo>() is { Root.ActiveInHierarchy: true }, 20);
            yield return Until("a combo of 12", static () => Play is { IsInGamePlay: true } && InGameDataManager.Instance.CurrentCombo.CurrentValue >= 12);
            yield return ShootNow("play-2d");
        }

        IEnumerator DanceShowAndDxSkill()
        {
            yield return Until("the first hit", static () => Play is { IsInGamePlay: true } && InGameDataManager.Instance.CurrentCombo.CurrentValue >= 1);
            // The sample charts carry no fever lane: the shot starts fever time as its trigger would.
            Play!.FeverTimeDirector.OnFeverTimeChanged(true);
            yield return ShootWhen("play-fever-banner", static () => Play is { } play && play.FeverTimeDirector.View is { IsShown: true, Playing: InGameFeverTimeView.AnimeType.Loop }, 30);
            yield return Until("a combo of 12 in the lit fever", static () => Play is { IsInGamePlay: true } play && InGameDataManager.Instance.CurrentCombo.CurrentValue >= 12
                                                                             && play.FeverTimeDirector.CurrentIlluminatController.Material?.GetFloat("_ManualTime") >= 0.95f);
            if (Play!.FellBackTo2D)
            {
                Stop("the dance show fell back to the 2D show: " + InGamePVManager.Instance.FallbackReason, 4);
                yield break;
            }

            yield return ShootNow("play-3d");
            // Software drawing of the lit stage is slow: the fever ends so the play keeps its pace.
            Play!.FeverTimeDirector.OnFeverTimeChanged(false);
            var waited = 0;
            yield return Until("the DX skill's gauge to fill", () =>
            {
                if (Play is not { IsInGamePlay: true } play) return false;
                if (play.LeftDxSkill.ConditionModel.IsReady.CurrentValue) return true;
                if (++waited <= 600) return false;
                // A slow machine drops notes and the gauge may never fill before the song ends: fill it as its
                // condition would.
                var gauge = play.LeftDxSkill.ConditionModel;
                gauge.OnComboChanged(gauge.Max);
                gauge.OnTapAdded(gauge.Max);
                gauge.OnPerfectAdded(gauge.Max);
                gauge.OnTimePassed(gauge.Max);
                return false;
            });
            yield return Tap("the DX skill's button", static () => Play?.DxSkillPresenter.LeftButtonView.Face);
            yield return Until("the DX show", static () => Play is { } play && play.DxSkillController.CurrentMotionId != 0 && play.DxSkillController.DeltaTime >= 1.5f);
            yield return ShootNow("dx-show");
            // The end of the play cuts the show short: it plays its own ending, the cover coming over it again.
            Play!.DxSkillPresenter.Dispose();
            yield return ShootWhen("dx-show-cut", static () => Play is { } play && play.DxSkillController is { CurrentMotionId: not 0 } show
                                                                && show.FadeView.Cover.Alpha is > 0.4f and < 0.9f, 1);
            yield return ShootWhen("dx-show-ended", static () => Play is { } play && play.DxSkillController.CurrentMotionId == 0 && !play.DxSkillController.FadeView.Cover.SceneObject.ActiveSelf, 10);
        }

        void StartPlay(PVMode mode)
        {
            DataManager.OptionStorage.LocalMusicModeSetting = new LocalMusicModeSetting { PVMode = mode, IsCutinEnabled = true, IsEffectEnabled = true };
            var stage = new StageListModel(MasterEnum.MusicDifficultyType.Normal).Stages.First();
            var prepare = new InGamePrepareData
            {
                StageId = stage.StageId, MusicId = stage.MusicId, Unit = PlayerCostumeManager.Instance.UnitList.First(),
                Guest = new InGameGuest(new StageGuestInfo()), ChallengeHelper = new NormalStageChallengeHelper(stage, null),
                Difficulty = MasterEnum.MusicDifficultyType.Normal,
            };
            prepare.ShowModeModel.ChangeMode(mode, true, true);
            if (festival)
            {
                // A set list of the song three times, as a festival draws it; the shot is taken mid-song, before
                // any stage end.
                prepare.ChallengeHelper = new RaidFestivalStageChallengeHelper(SandboxEvents.RaidEventId,
                    new RaidFestivalModel([stage, new StageModel(stage.StageId), new StageModel(stage.StageId)], null, 1, 0), "shot");
                TransitionManager.Instance.RequestInGame(prepare);
                return;
            }

            if (rivalBattle)
            {
                // The sandbox holds no rival battle: the play races a recorded rival far ahead, so the bonus time
                // opens after the first notes. The shot is taken mid-song, before any stage end.
                prepare.ChallengeHelper = new PvpStageChallengeHelper(new LocalPvpReturnData { StageId = stage.StageId, Token = "shot" })
                {
                    CanEnterBonusTime = true, BonusTimeStartNoteRate = 10, BonusTimeRate = 50, RivalNoteScoreList = [.. Enumerable.Repeat(100_000, 4000)],
                };
                TransitionManager.Instance.RequestInGame(prepare);
                return;
            }

            prepare.StageHelper()!.CallStageStart(prepare, () => TransitionManager.Instance.RequestInGame(prepare));
        }
    }

    [NeedsDisplayFact]
    public void A_3D_play_mid_song_and_its_DX_show_draw_in_a_window() => Shoot(PVMode.Mode_3DFull, ["play-fever-banner", "play-3d", "dx-show", "dx-show-cut", "dx-show-ended"]);

    [NeedsDisplayFact]
    public void A_festivals_first_song_shows_its_rank_against_the_whole_set_list_in_a_window() =>
        WindowShots.Run("PLAY_SHOTS", folder => new Road(folder, PVMode.Mode_2D, festival: true), ["play-festival-rank"]);

    [NeedsDisplayFact]
    public void A_play_in_the_2D_show_draws_in_a_window() => Shoot(PVMode.Mode_2D, ["play-music-info", "play-2d"]);

    [NeedsDisplayFact]
    public void A_rival_battle_shows_its_bonus_time_banner_with_a_skill_cut_in_in_a_window() =>
        WindowShots.Run("PLAY_SHOTS", folder => new Road(folder, PVMode.Mode_3DFull, rivalBattle: true), ["play-skill-bonus"]);

    [NeedsDisplayFact]
    public void The_combo_the_judgement_a_DX_skill_and_the_pause_button_move_in_a_window() =>
        WindowShots.Run("PLAY_SHOTS", folder => new Road(folder, PVMode.Mode_2D, motions: true), ["play-combo-pop", "play-long-belt", "play-long-late", "play-dx-ready", "play-dx-title", "play-paused"]);

    static void Shoot(PVMode mode, string[] shots) => WindowShots.Run("PLAY_SHOTS", folder => new Road(folder, mode), shots);
}

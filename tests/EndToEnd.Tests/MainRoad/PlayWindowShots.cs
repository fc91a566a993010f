using App;
using Client.Tests.Play;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// Plays in a real window: a 3D play mid-song with its dancers lit by the fever lighting, gauges and combo, the DX
/// show of a used skill, a play in the 2D show, and a rival battle's bonus time with a costume skill's cut-in, each
/// checked not to be blank. Set PLAY_SHOTS to a folder to keep them.
/// </summary>
public sealed class PlayWindowShots
{
    sealed class Director(string folder, PVMode mode, bool rivalBattle = false) : ShotDirector(folder)
    {
        int _stage = -1;
        int _frames;
        int _waited;
        InGameAutoPlayDriver? _autoPlay;

        public override void Step()
        {
            _frames++;
            // Out of frames: the exit code names the stage that never came (100 + stage).
            if (_frames > 60 * 180) Application.Quit(100 + _stage);
            var director = Engine.Core.SceneManager.ActiveScene.Name == "InGame" ? SceneObject.FindComponent<InGameMainDirector>() : null;
            if (director is { IsInGamePlay: true })
            {
                _autoPlay ??= new InGameAutoPlayDriver(null, director.NoteLauncher, director.JudgeRings);
                _autoPlay.Touch();
            }

            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case -1 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 0;
                    break;
                case 0 when WindowShots.Sandbox is { } sandbox && DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && sandbox.Server.FindPlayer(code)?.State?.PlayerInfo is { } info:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    _stage = 1;
                    break;
                case 1 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing:
                    StartPlay(mode);
                    _stage = 2;
                    break;
                case 2 when rivalBattle && director is { IsInGamePlay: true } && InGameDataManager.Instance.PvpModel.IsInBonusTime:
                    // The road's costumes carry no skill: the leader gets a sure score-up on its next hit note.
                    InGameSkillManager.Instance.Initialize([new InGameSkillManager.SkillInfo(MasterEnum.SkillConditionType.NoteCount, 1, MasterEnum.SkillEffectType.ScoreUp, 100, 3f)]);
                    _stage = 5;
                    break;
                case 5 when director is { IsInGamePlay: true } && director.SkillPresenter.LeftCutinView.Elapsed >= 0.7f:
                    Shoot("play-skill-bonus");
                    _stage = 8;
                    break;
                case 2 when !rivalBattle && director is { IsInGamePlay: true } && InGameDataManager.Instance.CurrentCombo.CurrentValue >= 12 && mode == PVMode.Mode_2D:
                    Shoot("play-2d");
                    _stage = 8;
                    break;
                case 2 when !rivalBattle && mode != PVMode.Mode_2D && director is { IsInGamePlay: true } && InGameDataManager.Instance.CurrentCombo.CurrentValue >= 1:
                    // The sample charts carry no fever lane: the shot starts fever time as its trigger would.
                    director.FeverTimeDirector.OnFeverTimeChanged(true);
                    _stage = 20;
                    break;
                case 20 when director is { IsInGamePlay: true } && InGameDataManager.Instance.CurrentCombo.CurrentValue >= 12
                    && director.FeverTimeDirector.CurrentIlluminatController.Material?.GetFloat("_ManualTime") >= 0.95f:
                    if (director.FellBackTo2D)
                    {
                        Console.Error.WriteLine("the dance show fell back to the 2D show: " + InGamePVManager.Instance.FallbackReason);
                        Application.Quit(4);
                    }

                    Shoot("play-3d");
                    // Software drawing of the lit stage is slow: the fever ends so the play keeps its pace.
                    director.FeverTimeDirector.OnFeverTimeChanged(false);
                    _stage = 3;
                    break;
                case 3 when director is { IsInGamePlay: true } && !director.LeftDxSkill.ConditionModel.IsReady.CurrentValue && ++_waited > 600:
                    // A slow machine drops notes and the gauge may never fill before the song ends: fill it as its
                    // condition would.
                    var gauge = director.LeftDxSkill.ConditionModel;
                    gauge.OnComboChanged(gauge.Max);
                    gauge.OnTapAdded(gauge.Max);
                    gauge.OnPerfectAdded(gauge.Max);
                    gauge.OnTimePassed(gauge.Max);
                    break;
                case 3 when director is { IsInGamePlay: true } && director.LeftDxSkill.ConditionModel.IsReady.CurrentValue:
                    director.DxSkillPresenter.LeftButtonView.OnPressButton();
                    _stage = 4;
                    break;
                case 4 when director is not null && director.DxSkillController.CurrentMotionId != 0 && director.DxSkillController.DeltaTime >= 1.5f:
                    Shoot("dx-show");
                    _stage = 8;
                    break;
                case 8 when !IsShooting:
                    Application.Quit();
                    break;
            }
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
    public void A_3D_play_mid_song_and_its_DX_show_draw_in_a_window() => Shoot(PVMode.Mode_3DFull, ["play-3d", "dx-show"]);

    [NeedsDisplayFact]
    public void A_play_in_the_2D_show_draws_in_a_window() => Shoot(PVMode.Mode_2D, ["play-2d"]);

    [NeedsDisplayFact]
    public void A_rival_battle_shows_its_bonus_time_banner_with_a_skill_cut_in_in_a_window() =>
        WindowShots.Run("PLAY_SHOTS", folder => new Director(folder, PVMode.Mode_3DFull, rivalBattle: true), ["play-skill-bonus"]);

    static void Shoot(PVMode mode, string[] shots) => WindowShots.Run("PLAY_SHOTS", folder => new Director(folder, mode), shots);
}

using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// Stories in a real window: the opening appeal's second line with its two 3D speakers on the stage, after the
/// download, then an episode opened from the room, pictured while the first speaker's emotion mark shows, again over
/// the moving still whose near picture is masked, then with the backlog open; each checked not to be blank. Set
/// STORY_SHOTS to a folder to keep them.
/// </summary>
public sealed class StoryWindowShots
{
    sealed class Director(string folder) : ShotDirector(folder)
    {
        int _stage;
        int _frames;
        int _still;
        int _reading;

        public override void Step()
        {
            _frames++;
            if (_frames > 60 * 150)
            {
                var plate = SceneObject.FindComponent<AdvMainScreenPresenter>()?.AdvRootPresenter?.StructuresRoot;
                Log.Warning("[StoryWindowShots] stopped at stage " + _stage + " in " + Engine.Core.SceneManager.ActiveScene.Name + " with \"" + plate?.MessagePlatePresenter.View.Parts.MessageLabel.Text
                            + "\" read " + plate?.MessagePlateModel.MessageEndFlag + ", animating " + plate?.IsAnimation);
                Application.Quit(3);
            }

            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            var screen = SceneObject.FindComponent<AdvMainScreenPresenter>();
            var root = screen?.AdvRootPresenter;
            var structures = root?.StructuresRoot;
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
                case 2 when SceneObject.FindComponent<OpeningAppealScreenPresenter>() is { } appeal && !LoadingManager.Instance.IsFrontLoadingShowing
                            && appeal.AdvPartsPresenter.MessagePlatePresenters[0].Model.Info.CurrentValue is not null
                            && MainRoadDriver.AppealPlacesDrawn().Count == 2:
                    // Read on to the second speaker's line, so that both plates show and the second speaker has turned.
                    if (appeal.AdvPartsPresenter.MessagePlatePresenters[2].Model.Info.CurrentValue is null)
                    {
                        if (++_reading % 10 == 0) appeal.OnTapAreaClicked();
                    }
                    else if (++_still > 40)
                    {
                        Shoot("appeal");
                        _still = 0;
                        _stage = 3;
                    }

                    break;
                case 3 when !IsShooting:
                    if (SceneObject.FindComponent<OpeningAppealScreenPresenter>() is { } tapped && ++_still % 10 == 0) tapped.OnTapAreaClicked();
                    if (Engine.Core.SceneManager.ActiveScene.Name == "Room" && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing)
                    {
                        TransitionManager.Instance.RequestOutGame(new AdvTransitionData(m => m.SetMainEpisodeData(StoryKind.MainChapterId, 1, SampleMaster.FirstMainEpisodeId, true)));
                        _still = 0;
                        _stage = 4;
                    }

                    break;
                case 4 when structures is not null && root is not null:
                    // Read on until the first speaker smiles with the mark up, and picture the mark mid-turn.
                    if (Speaker(root) is { } speaker && speaker.StandingMateiral?.GetFloat(StandingCharacterShaderConst.IsFacial) == 1f)
                    {
                        if (!HasMark(speaker))
                        {
                            // The smile came after the mark had ended: the slot shows it again as the script did.
                            root.CharacterDirector.Presenters[0].View.OnEmotionOn((int)AdvCharacterEnum.AdvEmotion.Happy);
                            _still = 0;
                        }
                        else if (++_still >= 40)
                        {
                            Shoot("story");
                            _still = 0;
                            _stage = 5;
                        }
                    }
                    else
                    {
                        Read(structures);
                    }

                    break;
                case 5 when !IsShooting && structures is not null && root is not null:
                    if (root.SubStillPresenter.View.AlphaTexture is not null && !root.IsStillLoading)
                    {
                        if (++_still >= 60)
                        {
                            Shoot("still");
                            _still = 0;
                            _stage = 6;
                        }
                    }
                    else
                    {
                        Read(structures);
                    }

                    break;
                case 6 when !IsShooting && structures is not null:
                    structures.SetActiveLog(true);
                    _still = 0;
                    _stage = 7;
                    break;
                case 7 when ++_still > 20:
                    Shoot("backlog");
                    _stage = 8;
                    break;
                case 8 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        /// <summary>The first speaker's picture once it stands on the stage.</summary>
        static StandingCharacterView? Speaker(AdvRootPresenter root) =>
            root.CharacterDirector.Presenters[0].GetModel().IsActive ? root.CharacterDirector.Presenters[0].View.StandingCharacterView : null;

        static bool HasMark(StandingCharacterView picture)
        {
            foreach (var mark in picture.EmotionPresenter.View.Emotions)
            {
                if (mark.IsAlive()) return true;
            }

            return false;
        }

        /// <summary>Taps on once the shown message is complete and the scene is still.</summary>
        void Read(AdvStructuresRoot structures)
        {
            if (structures.MessagePlateModel.MessageEndFlag && !structures.IsAnimation && ++_reading % 20 == 0) structures.PressTouchArea();
        }
    }

    [NeedsDisplayFact]
    public void A_story_scene_its_masked_still_and_its_backlog_draw_in_a_window() =>
        WindowShots.Run("STORY_SHOTS", folder => new Director(folder), ["appeal", "story", "still", "backlog"],
            sandbox =>
            {
                lock (sandbox.Server.OpeningAppealIds) sandbox.Server.OpeningAppealIds.Add(1);
            },
            checkPictures: folder =>
            {
                // The still's middle, where its caption stands, shows the far picture: no window bar splits it.
                var still = Path.Combine(folder, "still.png");
                var bar = new Engine.Core.Color(50 / 255f, 36 / 255f, 30 / 255f, 1f);
                var split = 0;
                for (var y = 200; y <= 540; y += 10)
                for (var x = 610; x <= 650; x += 2)
                    if (WindowShots.Near(WindowShots.ScreenPixel(still, x, y), bar)) split++;
                Assert.True(split == 0, split + " pixels of a dark bar across the still's middle");
            });
}

using System.Collections;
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
    sealed class Road(string folder) : WindowRoad(folder, 60 * 150)
    {
        static AdvRootPresenter? Root => SceneObject.FindComponent<AdvMainScreenPresenter>()?.AdvRootPresenter;

        static OpeningAppealScreenPresenter? Appeal => SceneObject.FindComponent<OpeningAppealScreenPresenter>();

        protected override IEnumerator Walk()
        {
            yield return PastTitle();
            yield return Until("the appeal with its two speakers", static () => Appeal is { } appeal && !LoadingManager.Instance.IsFrontLoadingShowing
                                                                               && appeal.AdvPartsPresenter.MessagePlatePresenters[0].Model.Info.CurrentValue is not null
                                                                               && MainRoadDriver.AppealPlacesDrawn().Count == 2);
            // Read on to the second speaker's line, so that both plates show and the second speaker has turned.
            while (Appeal!.AdvPartsPresenter.MessagePlatePresenters[2].Model.Info.CurrentValue is null)
            {
                yield return Frames(8);
                yield return TapAt(MainRoadDriver.AppealTapPoint);
            }

            yield return ShootWhen("appeal", static () => true, 41);
            while (SceneManager.ActiveScene.Name != "Room" || TransitionManager.Instance.IsTransitioning || LoadingManager.Instance.IsFrontLoadingShowing)
            {
                yield return Frames(8);
                if (Appeal is not null) yield return TapAt(MainRoadDriver.AppealTapPoint);
                // The notice page opens over the loading cover; the cover goes once it is closed.
                else if (MainRoadDriver.IsNoticeOpen && !MainRoadDriver.IsAnyDialogAnimating)
                {
                    if (!_noticeShot) yield return ShootWhen("notice", static () => true, 21);
                    _noticeShot = true;
                    yield return PressBack();
                }
            }

            // The episode opens as the episode browser opens it.
            TransitionManager.Instance.RequestOutGame(new AdvTransitionData(m => m.SetMainEpisodeData(StoryKind.MainChapterId, 1, SampleMaster.FirstMainEpisodeId, true)));
            yield return Until("the story", static () => Root is { StructuresRoot: not null });

            // Read on until the first speaker smiles with the mark up, and picture the mark mid-turn.
            var held = 0;
            while (held < 40)
            {
                var root = Root!;
                if (Speaker(root) is not { } speaker || speaker.StandingMateiral?.GetFloat(StandingCharacterShaderConst.IsFacial) != 1f)
                {
                    yield return Read(root.StructuresRoot!);
                    continue;
                }

                if (HasMark(speaker))
                {
                    held++;
                    yield return null;
                    continue;
                }

                // The smile came after the mark had ended: the slot shows it again as the script did.
                root.CharacterDirector.Presenters[0].View.OnEmotionOn((int)AdvCharacterEnum.AdvEmotion.Happy);
                held = 0;
                yield return null;
            }

            yield return ShootNow("story");
            while (Root is { SubStillPresenter.View.AlphaTexture: null } or { IsStillLoading: true }) yield return Read(Root.StructuresRoot!);
            yield return ShootWhen("still", static () => true, 60);

            // The backlog, from the function menu's row.
            var menu = Root!.StructuresRoot!.FunctionMenuPresenter;
            yield return Until("the menu row to settle", () => !menu.View.IsAnimating);
            if (!menu.Model.IsMenuButtonsActive) yield return TapText("◀");
            yield return Until("the menu row to unfold", () => !menu.View.IsAnimating);
            yield return TapText("ログ");
            yield return Until("the menu row to fold", () => !menu.View.IsAnimating);
            yield return ShootWhen("backlog", static () => true, 21);

            // The back key closes the backlog and does nothing more: the menu stays folded as the reader left it.
            yield return PressBack();
            yield return Until("the backlog to close", () => !Root!.StructuresRoot!.MessageLogListPresenter.IsListActive);
            yield return PressBack();
            MenuAfterBack = menu.Model.IsMenuButtonsActive;
            yield return ShootWhen("story-after-back", () => !menu.View.IsAnimating, 21);

            // UI hide takes the plate and the button row away; the arrow stays where it was.
            if (!menu.Model.IsMenuButtonsActive) yield return TapText("◀");
            yield return Until("the menu row to unfold", () => !menu.View.IsAnimating);
            yield return TapText(Engine.Ui.Localisation.Get(AdvFunctionMenuView.UiHideKey));
            yield return ShootWhen("story-ui-hidden", () => !menu.Model.IsRootActive, 21);
        }

        /// <summary>Whether the menu's row stood unfolded after the second back key.</summary>
        public bool? MenuAfterBack { get; private set; }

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

        /// <summary>A frame of reading: the story is tapped on every 20 frames that the shown message is complete and the
        /// scene still.</summary>
        IEnumerator Read(AdvStructuresRoot structures)
        {
            if (structures.MessagePlateModel.MessageEndFlag && !structures.IsAnimation && ++_reading % 20 == 0) yield return TapAt(MainRoadDriver.StoryTapPoint);
            else yield return null;
        }

        int _reading;
        bool _noticeShot;
    }

    [NeedsDisplayFact]
    public void A_story_scene_its_masked_still_and_its_backlog_draw_in_a_window() =>
        WindowShots.Run("STORY_SHOTS", folder => new Road(folder), ["appeal", "notice", "story", "still", "backlog", "story-after-back", "story-ui-hidden"],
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

/*
 * Walks the main tutorial in a real window along three roads, each a coroutine that taps, types,
 * waits and takes named pictures. One goes from a new device to the chosen group's story; the
 * other two set the server's tutorial step and resume at the in-game movie or at the gacha. They
 * share TutorialRoad's helpers, which tell when a screen or dialog is at rest, answer the first
 * dialogs and read the story on. Each test gives WindowShots the picture names its road takes,
 * then checks the pictures' corners or the faults the road gathered.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The main tutorial in a real window: a new player's introduction screen and, past the download and the name
/// registration, the group select with the groups offered; each checked not to be blank. Set TUTORIAL_SHOTS to a
/// folder to keep them.
/// </summary>
public sealed class TutorialWindowShots
{
    /// <summary>A new player's tutorial from the title, or one resumed at a step.</summary>
    abstract class TutorialRoad(string folder) : WindowRoad(folder, 60 * 180)
    {
        /// <summary>
        /// Counts frames that show a finished line, over the whole walk: it is not set back between
        /// lines.
        /// </summary>
        int _reading;

        /// <summary>
        /// Null when there is no tutorial window or its screen is of another kind. A screen still
        /// moving in is returned too, so whoever needs it settled asks TutorialAtRest.
        /// </summary>
        protected static MainTutorialScreenPresenterBase? Screen => SceneObject.FindComponent<MainTutorialWindowPresenter>()?.CurrentScreen as MainTutorialScreenPresenterBase;

        /// <summary>
        /// Gives the screen only when it is a T and nothing is moving, loading or blocking input
        /// above it, otherwise null. The answer holds for the current frame alone, so the walks ask
        /// again on each pass and do not keep it.
        /// </summary>
        protected static T? TutorialAtRest<T>() where T : MainTutorialScreenPresenterBase =>
            SceneObject.FindComponent<MainTutorialWindowPresenter>() is { InTransition: false, CurrentScreen: T screen } && !TransitionManager.Instance.IsTransitioning
            && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive
            && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false }
                ? screen
                : null;

        /// <summary>The dialog on top once it has come in, or none.</summary>
        protected static DialogPresenterBase? DialogAtRest =>
            DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is { IsClosed: false } dialog && !MainRoadDriver.IsAnyDialogAnimating ? dialog : null;

        /// <summary>A new device's first dialogs: the transfer offer's start, then the terms agreed to.</summary>
        protected IEnumerator PassNewDeviceDialog()
        {
            // Handles at most one dialog a call and waits a single frame when neither is at rest,
            // so a walk can call it in a loop until its own screen comes.
            switch (DialogAtRest)
            {
                case SingleTextDialogPresenter offer:
                    yield return TapButton(offer.ButtonText);
                    // Waiting for the dialog to go keeps the next call from finding the same one
                    // and tapping it again.
                    yield return Until("the offer to go", () => DialogManager.Instance.GetCurrentDialog() != offer || offer.IsClosed);
                    break;
                case TermsOfServiceDialogPresenter terms:
                    yield return TapButton(Localisation.Get("DialogButton_Agree"));
                    yield return Until("the terms to go", () => DialogManager.Instance.GetCurrentDialog() != terms || terms.IsClosed);
                    break;
                default:
                    yield return null;
                    break;
            }
        }

        /// <summary>A frame of reading: each finished line of the story is tapped away every 20 frames.</summary>
        protected IEnumerator ReadOn(AdvRootPresenter? root)
        {
            // The count rises only while the story is shown with its line finished, so the taps
            // fall on the 20th, 40th and 60th such frame. Any other frame is simply waited out.
            if (root is not null && root.SceneObject.ActiveInHierarchy && root.StructuresRoot.MessagePlateModel.MessageEndFlag && ++_reading % 20 == 0)
                yield return TapAt(MainRoadDriver.StoryTapPoint);
            else yield return null;
        }

        /// <summary>A new player resumed at <paramref name="step"/> with the first group: the title tapped, the
        /// server's step set once the account exists.</summary>
        protected IEnumerator ResumeAt(MainTutorialEnum.Step step)
        {
            // The account does not exist until the title is tapped. The wait therefore asks for
            // both the player code stored on the device and the server's record under that code,
            // since the next lines read both without a null check.
            yield return TapTitle();
            yield return Until("the player to be registered", () => DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code
                                                                    && WindowShots.Sandbox?.Server.FindPlayer(code)?.State?.PlayerInfo is not null);
            var info = WindowShots.Sandbox!.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.PlayerInfo!;
            (info.TutorialStatus, info.CharacterGroupId) = ((int)step, 1);
        }
    }

    /// <summary>
    /// The new player's road: first dialogs, introduction, download, names, group select, a
    /// tutorial overlay laid over it, and the choice of a group up to its story.
    /// </summary>
    sealed class Road(string folder) : TutorialRoad(folder)
    {
        /// <summary>
        /// Adds nothing to the base; it only lets the walk lay a tutorial's blocking and hand over
        /// a screen without running a real tutorial.
        /// </summary>
        sealed class OverlayTutorial : TutorialPresenterBase;

        protected override IEnumerator Walk()
        {
            yield return TapTitle();
            // A new device: the transfer offer's start, then the terms, pictured before they are agreed to.
            yield return Until("the transfer offer", static () => DialogAtRest is SingleTextDialogPresenter);
            // Only the transfer offer is at rest here, so this call answers that one; the terms
            // are left standing for their picture and answered by the second call.
            yield return PassNewDeviceDialog();
            yield return ShootWhen("tutorial-terms", static () => DialogAtRest is TermsOfServiceDialogPresenter, 30);
            yield return PassNewDeviceDialog();
            yield return ShootWhen("tutorial-introduction", static () => TutorialAtRest<MainTutorialIntroductionScreenPresenter>() is { AdvLocalPresenter.AdvRootPresenter: { } root }
                                                                         && root.StructuresRoot.MessagePlateModel.MessageEndFlag, 30);

            // On through the download, its opening movie pictured once, and the name dialog, to the group select.
            var (movieFrames, downloadShot, namesShown, settled) = (0, false, 0, 0);
            // One loop serves whatever comes up, since the screens and the name dialog arrive in
            // their own time. A pass that finds the group select at rest raises settled, one that
            // reaches that check without it sets it back to 0, and the loop ends at 91.
            while (settled <= 90)
            {
                if (Screen is MainTutorialDownloadScreenPresenter download)
                {
                    // The increment stands last, so only frames with the movie playing and the
                    // loading cover gone are counted; the picture is taken on the 31st.
                    if (!downloadShot && download.View.Parts.MovieView.IsAlive() && download.View.Parts.MovieView.IsPlayMovie() && !LoadingManager.Instance.IsFrontLoadingShowing && ++movieFrames > 30)
                    {
                        downloadShot = true;
                        yield return ShootNow("tutorial-download");
                        continue;
                    }

                    if (download.View.Parts.SkipButton.SceneObject.ActiveInHierarchy)
                    {
                        // The screen may go while the tap is waiting, so the button is looked up
                        // again and only from a living screen.
                        yield return Tap("the movie's skip button", () => download.IsAlive() ? download.View.Parts.SkipButton : null);
                        continue;
                    }
                }

                // An empty nickname marks the dialog as not yet filled in. Once a nickname is in
                // the model, this branch leaves the dialog alone.
                if (DialogAtRest is RegistNameDialogPresenter names && names.Model.Nickname.Length == 0)
                {
                    // The dialog stands for 29 passes, is pictured empty on the 30th and is typed
                    // into from the 31st.
                    if (++namesShown == 30) yield return ShootNow("tutorial-regist-name");
                    else if (namesShown > 30) yield return TypeNames(names);
                    else yield return null;
                    continue;
                }

                settled = TutorialAtRest<MainTutorialGroupSelectScreenPresenter>() is not null ? settled + 1 : 0;
                // With the story stopped or absent this passes null, which makes ReadOn wait one
                // frame, so the loop still yields.
                yield return ReadOn(Screen is { IsAdvStop: false, AdvLocalPresenter.AdvRootPresenter: { } root } ? root : null);
            }

            yield return ShootNow("tutorial-group-select");
            // The overlay a tutorial lays over a screen, with its circling hand over the decide button.
            var groups = TutorialAtRest<MainTutorialGroupSelectScreenPresenter>()!;
            var overlay = new SceneObject("ShotOverlay").AddComponent<OverlayTutorial>();
            overlay.Transform.SetParent(groups.Transform, false);
            // Started beside the walk and not waited for, so the picture can be taken while the
            // hand's animation runs.
            overlay.StartRoutine(ShowHand(overlay, groups.DecideButtonWorldPosition));
            yield return ShootWhen("tutorial-overlay-hand", () => overlay.TutorialBlockingPresenter?.View.CircleHandCursorView is { } hand && hand.HandRoot.SceneObject.ActiveSelf, 41);
            yield return Until("the group select at rest", static () => TutorialAtRest<MainTutorialGroupSelectScreenPresenter>() is not null);
            // The hand lies over the decide button, which is tapped next, so the overlay is taken
            // away first.
            overlay.DestroyTutorialBlocking();
            SceneObject.Destroy(overlay.SceneObject);

            yield return Tap("the decide button", static () => TutorialAtRest<MainTutorialGroupSelectScreenPresenter>()?.SelectPresenter.View.DecideButton);
            // Asks for the plate's own opacity and scale as well as the dialog, so that it is not
            // pictured half faded in or half grown. The 0.999 allows for rounding at the
            // animation's end.
            yield return ShootWhen("tutorial-group-confirm", static () => DialogManager.Instance.GetCurrentDialog() is DoubleTextDialogPresenter { View.AnimationWidget: { Alpha: >= 0.999f } plate }
                                                                          && plate.Transform.LocalScale.X >= 0.999f && !MainRoadDriver.IsAnyDialogAnimating, 31);
            // The cast holds because the picture before it waited for this very kind of dialog.
            yield return TapButton(((DoubleTextDialogPresenter)DialogManager.Instance.GetCurrentDialog()!).ButtonText);
            // The cover is pictured only at full fade and only when it is not the black one.
            yield return ShootWhen("tutorial-group-loading", static () => SceneObject.FindComponent<LoadingView>() is { IsVisible: true, IsBlack: false, FadeAlpha: >= 0.999f }, 1);
            // An effect that plays may still have hardly a particle out, so one with at least 20
            // is asked for.
            yield return ShootWhen("tutorial-group-appear", static () => TutorialAtRest<MainTutorialGroupSelectScreenPresenter>() is { } chosen && !LoadingManager.Instance.IsFrontLoadingShowing
                                                                         && chosen.View.Parts.Character3dMainNode.SceneObject.GetComponentsInChildren<ParticleSystem>().Any(p => p.IsPlaying && p.ParticleCount >= 20), 3);
            var chosenFor = 0;
            // The button must have been up for more than 90 frames before it is tapped; frames
            // without it are not counted.
            yield return Until("the chosen group's button", () => TutorialAtRest<MainTutorialGroupSelectScreenPresenter>() is { SelectedGroupId: not 0 } chosen
                                                                  && chosen.View.Parts.GroupSelectedButton.SceneObject.ActiveInHierarchy && ++chosenFor > 90);
            yield return Tap("the chosen group's button", static () => TutorialAtRest<MainTutorialGroupSelectScreenPresenter>()?.View.Parts.GroupSelectedButton);
            yield return ShootWhen("tutorial-group-story", static () => Screen is MainTutorialGroupSelectScreenPresenter { AdvLocalPresenter.AdvRootPresenter: { } story }
                                                                        && story.SceneObject.ActiveInHierarchy && story.StructuresRoot.MessagePlateModel.MessageEndFlag, 31);
        }

        /// <summary>The family name typed and entered, then the given name begun. Then the names completed and OK
        /// tapped.</summary>
        IEnumerator TypeNames(RegistNameDialogPresenter names)
        {
            // Text goes to the field that was tapped last, so each name is fed after a tap on its
            // own field, with a few frames for the input to be taken in.
            yield return Tap("the family name's field", () => names.LastNameInput.SceneObject.GetComponent<Widget>());
            Input.FeedText("星見\n");
            yield return Frames(2);
            yield return TapAt(MainRoadDriver.TapPoint(names.FirstNameInput.SceneObject.GetComponent<Widget>()!));
            Input.FeedText("ひか");
            yield return Frames(36);
            // Moving to the next field must not drop what the first one holds. The given name is
            // still unfinished here, so only the family name is compared.
            if (names.LastNameInput.GetText() != "星見")
            {
                Stop("the family name was lost when the given name was tapped", 4);
                yield break;
            }

            yield return ShootNow("tutorial-regist-name-typing");
            // Completes the given name, left one character short so that the picture shows typing
            // under way.
            Input.FeedText("り\n");
            yield return Frames(2);
            yield return TapAt(MainRoadDriver.TapPoint(names.NicknameInput.SceneObject.GetComponent<Widget>()!));
            Input.FeedText("ほしみ\n");
            yield return Frames(2);
            // OK is tapped every ten frames until the dialog closes or another takes its place, so
            // one tap that goes unanswered does not strand the walk.
            while (!names.IsClosed && DialogManager.Instance.GetCurrentDialog() == names)
            {
                yield return TapAt(MainRoadDriver.TapPoint(names.OkButton.SceneObject.GetComponent<Widget>()!));
                yield return Frames(10);
            }
        }

        static IEnumerator ShowHand(OverlayTutorial overlay, System.Numerics.Vector3 at)
        {
            // The blocking presenter is read without a null check on the next line, so the set-up
            // has to finish first.
            yield return overlay.Initialize(null, false);
            var view = overlay.TutorialBlockingPresenter!.View;
            // The button's place comes in world coordinates and is turned into the view's own. The
            // hand has to be added before its animation can be played.
            yield return view.AddCircleHandCursorEnumerator(view.Transform.InverseTransformPoint(at), 60f, 50, 100f, null);
            view.PlayCircleHandCursorAnimation();
        }
    }

    /// <summary>A player resumed at the in-game movie step: the movie screen, then the start screen's explanation.</summary>
    sealed class ResumedRoad(string folder) : TutorialRoad(folder)
    {
        /// <summary>
        /// Looser than TutorialAtRest: it asks neither for input to be unblocked nor for the scene
        /// around the window to be at rest.
        /// </summary>
        static MainTutorialScreenPresenterBase? Shown => SceneObject.FindComponent<MainTutorialWindowPresenter>() is { InTransition: false } && !TransitionManager.Instance.IsTransitioning
                                                                                                                   && !LoadingManager.Instance.IsFrontLoadingShowing ? Screen : null;

        protected override IEnumerator Walk()
        {
            yield return ResumeAt(MainTutorialEnum.Step.InGameMovie);
            var playing = 0;
            // The movie is let run for 31 frames before its picture. Until then each pass answers
            // a first dialog if one is up, or waits a frame.
            while (!(Shown is MainTutorialInGameMovieScreenPresenter movie && movie.View.Parts.MovieView.IsAlive() && movie.View.Parts.MovieView.IsPlayMovie() && ++playing > 30))
                yield return PassNewDeviceDialog();
            yield return ShootNow("tutorial-movie");
            yield return Tap("the movie's skip button", static () => (Shown as MainTutorialInGameMovieScreenPresenter)?.View.Parts.SkipButton);
            yield return ShootWhen("tutorial-start", static () => Shown is MainTutorialInGameStartScreenPresenter { View.IsEndFirstSequence: true }, 31);
        }
    }

    /// <summary>A player resumed at the gacha step: the room's story leads to the tutorial's gacha, pictured with its
    /// arrow over the free draw.</summary>
    sealed class GachaRoad(string folder) : TutorialRoad(folder)
    {
        /// <summary>
        /// Counts frames on which the story has stopped and its button is shown.
        /// </summary>
        int _waiting;

        /// <summary>Story plates found over the button the story asks for.</summary>
        public List<string> Faults { get; } = [];

        /// <summary>The story's plate, while it is drawn over the gacha screen, leaves the free draw in sight.</summary>
        void CheckPlate(GachaPremiumMainTutorialScreenPresenter gacha)
        {
            // Without a free draw button or a story there is nothing to compare, and no fault is
            // noted.
            if (gacha.FreeGachaButton?.SceneObject.GetComponent<Widget>() is not { } button || gacha.TutorialPresenter.AdvLocalPresenter?.AdvRootPresenter is not { } root) return;
            // This runs on each pass with the gacha screen up, so the list stops at five faults
            // and does not repeat one overlap for the rest of the walk.
            foreach (var widget in root.AdvMessagePlatePresenter.View.SceneObject.GetComponentsInChildren<Widget>())
                if (widget.IsVisible && widget.ScreenRect.Overlaps(button.ScreenRect) && Faults.Count < 5)
                    Faults.Add("the story's " + widget.SceneObject.Name + " lies over the free draw");
        }

        protected override IEnumerator Walk()
        {
            yield return ResumeAt(MainTutorialEnum.Step.Gacha);
            var pointed = 0;
            while (true)
            {
                // The gacha screen is asked for first, then a room running its main tutorial, and
                // only then the first dialogs, so the furthest stage reached decides the pass.
                if (SceneObject.FindComponent<GachaPremiumMainTutorialScreenPresenter>() is { } gacha)
                {
                    CheckPlate(gacha);
                    if (gacha.TutorialPresenter.TutorialBlockingPresenter?.View.PointArrowView.Head.IsVisible == true)
                    {
                        // From the moment the arrow shows, the walk only waits. Following the
                        // tutorial further could tap the free draw the arrow points at, and the
                        // screen would be gone before its picture on the 41st frame.
                        if (++pointed > 40) break;
                        yield return null;
                    }
                    else yield return Follow(gacha.TutorialPresenter);
                }
                else if (RoomManager.ExistInstance && RoomManager.Instance.RoomScreenPresenter is { IsMainTutorialExe: true } room) yield return Follow(room.MainTutorialPresenter);
                else yield return PassNewDeviceDialog();
            }

            yield return ShootNow("tutorial-gacha");
        }

        /// <summary>Reads the tutorial's story on and, once it stops, taps where its arrow points.</summary>
        IEnumerator Follow(TutorialPresenterBase tutorial)
        {
            // The story is read on until it stops. Then the button the tutorial offers is tapped
            // on every 30th frame it is shown, so a tap has time to take effect before the next.
            if (!tutorial.IsAdvStop) yield return ReadOn(tutorial.AdvLocalPresenter?.AdvRootPresenter);
            else if (tutorial.TutorialBlockingPresenter is { View.IsTutorialButtonShown: true } blocking && ++_waiting % 30 == 0)
                yield return TapAt(MainRoadDriver.TapPoint(blocking.View.TutorialButton.SceneObject.GetComponent<Widget>()!));
            else yield return null;
        }
    }

    /// <summary>Where the screens that tell no story draw nothing, the window's school entrance shows, not a light
    /// backdrop of their own: no corner of the picture is a pale tint.</summary>
    static void SchoolEntranceShows(string folder, params string[] shots)
    {
        foreach (var shot in shots)
        {
            var path = Path.Combine(folder, shot + ".png");
            // The points lie 8 pixels in from each corner of a 1136 by 640 picture: 1136 - 8 =
            // 1128 and 640 - 8 = 632.
            foreach (var (x, y) in new[] { (8, 8), (1128, 8), (8, 632), (1128, 632) })
            {
                var c = WindowShots.ScreenPixel(path, x, y);
                // All three channels must be high for a pale tint: (0.9, 0.9, 0.95) fails, while
                // (0.9, 0.7, 0.95) passes.
                Assert.False(c.R > 0.8f && c.G > 0.8f && c.B > 0.85f, $"{shot} at ({x}, {y}) shows a light cover {c} where the school entrance belongs");
            }
        }
    }

    [NeedsDisplayFact]
    public void The_tutorial_introduction_group_select_and_overlay_draw_in_a_window() =>
        WindowShots.Run("TUTORIAL_SHOTS", folder => new Road(folder), ["tutorial-terms", "tutorial-introduction", "tutorial-download", "tutorial-regist-name", "tutorial-regist-name-typing", "tutorial-group-select", "tutorial-overlay-hand",
                "tutorial-group-confirm", "tutorial-group-loading", "tutorial-group-appear", "tutorial-group-story"],
            checkPictures: folder => SchoolEntranceShows(folder, "tutorial-group-select"));

    [NeedsDisplayFact]
    public void The_tutorials_movie_and_start_screens_draw_in_a_window() =>
        WindowShots.Run("TUTORIAL_SHOTS", folder => new ResumedRoad(folder), ["tutorial-movie", "tutorial-start"],
            checkPictures: folder => SchoolEntranceShows(folder, "tutorial-start"));

    [NeedsDisplayFact]
    public void The_tutorials_gacha_draws_in_a_window()
    {
        // Kept outside the factory so that the faults can be read after the run. They are asserted
        // only then, so an overlap does not stop the walk before its picture is taken.
        GachaRoad? road = null;
        WindowShots.Run("TUTORIAL_SHOTS", folder => road = new GachaRoad(folder), ["tutorial-gacha"]);
        Assert.Empty(road!.Faults);
    }
}

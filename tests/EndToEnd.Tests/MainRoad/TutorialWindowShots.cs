using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The main tutorial in a real window: a new player's introduction screen and, past the download and the name
/// registration, the group select with the groups offered; each checked not to be blank. Set TUTORIAL_SHOTS to a
/// folder to keep them.
/// </summary>
public sealed class TutorialWindowShots
{
    sealed class Director(string folder) : ShotDirector(folder)
    {
        const int MaxFrames = 60 * 180;

        int _frames;
        int _stage;
        int _still;
        bool _namesShot;
        int _typing;
        bool _offerTaken;
        bool _termsShot;
        bool _agreed;
        bool _downloadShot;
        int _movieFrames;

        static MainTutorialScreenPresenterBase? TutorialAtRest<T>() where T : MainTutorialScreenPresenterBase =>
            SceneObject.FindComponent<MainTutorialWindowPresenter>() is { InTransition: false, CurrentScreen: T screen } && !TransitionManager.Instance.IsTransitioning
            && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive
            && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false }
                ? screen
                : null;

        bool Settled(MainTutorialScreenPresenterBase? screen) => screen is not null && ++_still >= 30;

        sealed class OverlayTutorial : TutorialPresenterBase;

        OverlayTutorial? _overlay;
        int _reading;

        /// <summary>The player reads on: each finished line of the screen's story is tapped away.</summary>
        void ReadOn()
        {
            if (SceneObject.FindComponent<MainTutorialWindowPresenter>()?.CurrentScreen is MainTutorialScreenPresenterBase { IsAdvStop: false, AdvLocalPresenter.AdvRootPresenter: { } root }
                && root.SceneObject.ActiveInHierarchy && root.StructuresRoot.MessagePlateModel.MessageEndFlag && ++_reading % 20 == 0)
                root.StructuresRoot.PressTouchArea();
        }

        public override void Step()
        {
            if (++_frames > MaxFrames)
            {
                Console.WriteLine("[TutorialWindowShots] stopped at stage " + _stage + " in " + SceneManager.ActiveScene.Name);
                Application.Quit(100 + _stage);
            }

            if (_frames % 600 == 0)
                Console.WriteLine("[TutorialWindowShots] stage " + _stage + " screen " + SceneObject.FindComponent<MainTutorialWindowPresenter>()?.CurrentScreen?.GetType().Name
                                  + " dialog " + (DialogManager.ExistInstance ? DialogManager.Instance.GetCurrentDialog()?.GetType().Name : null));
            switch (_stage)
            {
                case 0 when SceneObject.FindComponent<TitleScreenPresenter>() is { } title && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1 when DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is { IsClosed: false } first && !MainRoadDriver.IsAnyDialogAnimating:
                    // A new device: the transfer offer's start, then the terms, pictured before they are agreed to.
                    if (first is SingleTextDialogPresenter offer && !_offerTaken)
                    {
                        _offerTaken = true;
                        offer.FooterButtons[^1].OnClickedListener?.Invoke();
                    }
                    else if (first is TermsOfServiceDialogPresenter terms && !_agreed && !IsShooting)
                    {
                        if (!_termsShot)
                        {
                            if (++_still < 30) break;
                            _termsShot = true;
                            _still = 0;
                            Shoot("tutorial-terms");
                            break;
                        }

                        _agreed = true;
                        terms.OnAgreeButtonClicked();
                    }

                    break;
                case 1 when TutorialAtRest<MainTutorialIntroductionScreenPresenter>() is { AdvLocalPresenter.AdvRootPresenter: { } root } intro
                            && root.StructuresRoot.MessagePlateModel.MessageEndFlag && Settled(intro):
                    Shoot("tutorial-introduction");
                    _still = 0;
                    _stage = 2;
                    break;
                case 2 when !IsShooting:
                    if (SceneObject.FindComponent<MainTutorialWindowPresenter>()?.CurrentScreen is MainTutorialDownloadScreenPresenter download)
                    {
                        // The opening movie plays over the download; it is pictured once, then skipped when it can be.
                        if (!_downloadShot && download.View.Parts.MovieView.IsAlive() && download.View.Parts.MovieView.IsPlayMovie() && !LoadingManager.Instance.IsFrontLoadingShowing && ++_movieFrames > 30)
                        {
                            _downloadShot = true;
                            Shoot("tutorial-download");
                            break;
                        }

                        if (download.View.Parts.SkipButton.SceneObject.ActiveInHierarchy) download.SkipMovie();
                    }

                    if (DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RegistNameDialogPresenter { IsClosed: false } names
                        && !MainRoadDriver.IsAnyDialogAnimating && names.Model.Nickname.Length == 0 && !IsShooting)
                    {
                        if (!_namesShot)
                        {
                            if (++_still < 30) break;
                            _namesShot = true;
                            _still = 0;
                            Shoot("tutorial-regist-name");
                            break;
                        }

                        // The family name typed, then the given name begun: the block's tap (a tap on the next
                        // field) ends the first entry keeping its name.
                        switch (_typing++)
                        {
                            case 0:
                                names.LastNameInput.View.Input.StartInput();
                                Input.FeedText("星見");
                                break;
                            case 2:
                                BlockingManager.Instance.OnClicked();
                                names.FirstNameInput.View.Input.StartInput();
                                Input.FeedText("ひか");
                                break;
                            case < 40:
                                break;
                            case 40:
                                if (names.LastNameInput.GetText() != "星見") throw new InvalidOperationException("the family name was lost when the given name was tapped");
                                Shoot("tutorial-regist-name-typing");
                                break;
                            default:
                                names.FirstNameInput.View.Input.Deselect();
                                break;
                        }

                        if (_typing <= 41) break;

                        names.OnLastNameSubmitted("星見");
                        names.OnFirstNameSubmitted("ひかり");
                        names.OnNicknameSubmitted("ほしみ");
                        names.OnOkButtonClicked();
                    }

                    ReadOn();
                    if (Settled(TutorialAtRest<MainTutorialGroupSelectScreenPresenter>()) && _still > 90) _stage = 3;
                    break;
                case 3:
                    Shoot("tutorial-group-select");
                    _stage = 4;
                    break;
                case 4 when !IsShooting && TutorialAtRest<MainTutorialGroupSelectScreenPresenter>() is { } groups:
                    // The overlay a tutorial lays over a screen, with its circling hand over the decide button.
                    _overlay = new SceneObject("ShotOverlay").AddComponent<OverlayTutorial>();
                    _overlay.Transform.SetParent(groups.Transform, false);
                    _overlay.StartRoutine(ShowHand(_overlay, ((MainTutorialGroupSelectScreenPresenter)groups).DecideButtonWorldPosition));
                    _still = 0;
                    _stage = 5;
                    break;
                case 5 when _overlay?.TutorialBlockingPresenter?.View.CircleHandCursorView is { } hand && hand.HandRoot.SceneObject.ActiveSelf && ++_still > 40:
                    Shoot("tutorial-overlay-hand");
                    _stage = 6;
                    break;
                case 6 when !IsShooting && TutorialAtRest<MainTutorialGroupSelectScreenPresenter>() is MainTutorialGroupSelectScreenPresenter groups:
                    if (_overlay is not null)
                    {
                        _overlay.DestroyTutorialBlocking();
                        SceneObject.Destroy(_overlay.SceneObject);
                    }

                    _overlay = null;
                    groups.SelectPresenter.View.DecideButton.Click();
                    _still = 0;
                    _stage = 7;
                    break;
                case 7 when DialogManager.Instance.GetCurrentDialog() is DoubleTextDialogPresenter { View.AnimationWidget: { Alpha: >= 0.999f } plate } && plate.Transform.LocalScale.X >= 0.999f
                                                                                                                                                   && !MainRoadDriver.IsAnyDialogAnimating && ++_still > 30:
                    Shoot("tutorial-group-confirm");
                    _stage = 8;
                    break;
                case 8 when !IsShooting && DialogManager.Instance.GetCurrentDialog() is DoubleTextDialogPresenter confirm:
                    confirm.FooterButtons[^1].OnClickedListener?.Invoke();
                    _still = 0;
                    _stage = 9;
                    break;
                case 9 when TutorialAtRest<MainTutorialGroupSelectScreenPresenter>() is MainTutorialGroupSelectScreenPresenter { SelectedGroupId: not 0 } chosen
                            && chosen.View.Parts.GroupSelectedButton.SceneObject.ActiveInHierarchy && ++_still > 90:
                    chosen.View.Parts.GroupSelectedButton.Click();
                    _still = 0;
                    _stage = 10;
                    break;
                case 10 when SceneObject.FindComponent<MainTutorialWindowPresenter>()?.CurrentScreen is MainTutorialGroupSelectScreenPresenter { AdvLocalPresenter.AdvRootPresenter: { } story }
                             && story.SceneObject.ActiveInHierarchy && story.StructuresRoot.MessagePlateModel.MessageEndFlag && ++_still > 30:
                    Shoot("tutorial-group-story");
                    _stage = 11;
                    break;
                case 11 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        static System.Collections.IEnumerator ShowHand(OverlayTutorial overlay, System.Numerics.Vector3 at)
        {
            yield return overlay.Initialize(null, false);
            var view = overlay.TutorialBlockingPresenter!.View;
            yield return view.AddCircleHandCursorEnumerator(view.Transform.InverseTransformPoint(at), 60f, 50, 100f, null);
            view.PlayCircleHandCursorAnimation();
        }
    }

    /// <summary>A new player resumed at <paramref name="step"/> with the first group: the title tapped, the server's
    /// step set once the account exists, then the new device's transfer offer and the terms passed. True while this
    /// start takes the frame.</summary>
    static bool ResumeAt(MainTutorialEnum.Step step, ref int stage)
    {
        switch (stage)
        {
            case 0:
                if (SceneObject.FindComponent<TitleScreenPresenter>() is { } title && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive)
                {
                    title.OnTapToStartButtonClicked();
                    stage = 1;
                }

                return true;
            case 1:
                if (DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && WindowShots.Sandbox?.Server.FindPlayer(code)?.State?.PlayerInfo is { } info)
                {
                    (info.TutorialStatus, info.CharacterGroupId) = ((int)step, 1);
                    stage = 2;
                }

                return true;
            case 2 when DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is { IsClosed: false } first && !MainRoadDriver.IsAnyDialogAnimating:
                if (first is SingleTextDialogPresenter offer) offer.FooterButtons[^1].OnClickedListener?.Invoke();
                else if (first is TermsOfServiceDialogPresenter terms) terms.OnAgreeButtonClicked();
                return true;
            default:
                return false;
        }
    }

    /// <summary>A player resumed at the in-game movie step: the movie screen, then the start screen's explanation.</summary>
    sealed class ResumedDirector(string folder) : ShotDirector(folder)
    {
        int _frames;
        int _stage;
        int _still;

        public override void Step()
        {
            if (++_frames > 60 * 180)
            {
                Console.WriteLine("[TutorialWindowShots] resumed run stopped at stage " + _stage + " screen " + SceneObject.FindComponent<MainTutorialWindowPresenter>()?.CurrentScreen?.GetType().Name);
                Application.Quit(100 + _stage);
            }

            var screen = SceneObject.FindComponent<MainTutorialWindowPresenter>() is { InTransition: false } window && !TransitionManager.Instance.IsTransitioning
                                                                                      && !LoadingManager.Instance.IsFrontLoadingShowing
                ? window.CurrentScreen
                : null;
            if (ResumeAt(MainTutorialEnum.Step.InGameMovie, ref _stage)) return;
            switch (_stage)
            {
                case 2 when screen is MainTutorialInGameMovieScreenPresenter movie && movie.View.Parts.MovieView.IsAlive() && movie.View.Parts.MovieView.IsPlayMovie() && ++_still > 30:
                    Shoot("tutorial-movie");
                    _stage = 3;
                    break;
                case 3 when !IsShooting && screen is MainTutorialInGameMovieScreenPresenter movie:
                    movie.SkipMovie();
                    _still = 0;
                    _stage = 4;
                    break;
                case 4 when screen is MainTutorialInGameStartScreenPresenter start && start.View.IsEndFirstSequence && ++_still > 30:
                    Shoot("tutorial-start");
                    _stage = 5;
                    break;
                case 5 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    /// <summary>A player resumed at the gacha step: the room's story leads to the tutorial's gacha, pictured with its
    /// arrow over the free draw.</summary>
    sealed class GachaDirector(string folder) : ShotDirector(folder)
    {
        int _frames;
        int _stage;
        int _still;
        int _reading;

        /// <summary>Reads the tutorial's story on and, once it stops, taps where its arrow points.</summary>
        void Follow(TutorialPresenterBase tutorial)
        {
            if (!tutorial.IsAdvStop)
            {
                if (tutorial.AdvLocalPresenter?.AdvRootPresenter is { } root && root.SceneObject.ActiveInHierarchy && root.StructuresRoot.MessagePlateModel.MessageEndFlag
                    && ++_reading % 20 == 0)
                    root.StructuresRoot.PressTouchArea();
                return;
            }

            if (tutorial.TutorialBlockingPresenter is { View.IsTutorialButtonShown: true } blocking && ++_reading % 30 == 0) blocking.View.TutorialButton.OnClicked();
        }

        public override void Step()
        {
            if (++_frames > 60 * 180)
            {
                Console.WriteLine("[TutorialWindowShots] gacha run stopped at stage " + _stage + " in " + SceneManager.ActiveScene.Name);
                Application.Quit(100 + _stage);
            }

            if (ResumeAt(MainTutorialEnum.Step.Gacha, ref _stage)) return;
            switch (_stage)
            {
                case 2 when SceneObject.FindComponent<GachaPremiumMainTutorialScreenPresenter>() is { } gacha:
                    if (gacha.TutorialPresenter.TutorialBlockingPresenter?.View.PointArrowView.Head.IsVisible == true)
                    {
                        if (++_still > 40)
                        {
                            Shoot("tutorial-gacha");
                            _stage = 3;
                        }
                    }
                    else
                    {
                        Follow(gacha.TutorialPresenter);
                    }

                    break;
                case 2 when RoomManager.ExistInstance && RoomManager.Instance.RoomScreenPresenter is { IsMainTutorialExe: true } room:
                    Follow(room.MainTutorialPresenter);
                    break;
                case 3 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    /// <summary>Where the screens that tell no story draw nothing, the window's school entrance shows, not a light
    /// backdrop of their own: no corner of the picture is a pale tint.</summary>
    static void SchoolEntranceShows(string folder, params string[] shots)
    {
        foreach (var shot in shots)
        {
            var path = Path.Combine(folder, shot + ".png");
            foreach (var (x, y) in new[] { (8, 8), (1128, 8), (8, 632), (1128, 632) })
            {
                var c = WindowShots.ScreenPixel(path, x, y);
                Assert.False(c.R > 0.8f && c.G > 0.8f && c.B > 0.85f, $"{shot} at ({x}, {y}) shows a light cover {c} where the school entrance belongs");
            }
        }
    }

    [NeedsDisplayFact]
    public void The_tutorial_introduction_group_select_and_overlay_draw_in_a_window() =>
        WindowShots.Run("TUTORIAL_SHOTS", folder => new Director(folder), ["tutorial-terms", "tutorial-introduction", "tutorial-download", "tutorial-regist-name", "tutorial-regist-name-typing", "tutorial-group-select", "tutorial-overlay-hand",
                "tutorial-group-confirm", "tutorial-group-story"],
            checkPictures: folder => SchoolEntranceShows(folder, "tutorial-group-select"));

    [NeedsDisplayFact]
    public void The_tutorials_movie_and_start_screens_draw_in_a_window() =>
        WindowShots.Run("TUTORIAL_SHOTS", folder => new ResumedDirector(folder), ["tutorial-movie", "tutorial-start"],
            checkPictures: folder => SchoolEntranceShows(folder, "tutorial-start"));

    [NeedsDisplayFact]
    public void The_tutorials_gacha_draws_in_a_window() =>
        WindowShots.Run("TUTORIAL_SHOTS", folder => new GachaDirector(folder), ["tutorial-gacha"]);
}

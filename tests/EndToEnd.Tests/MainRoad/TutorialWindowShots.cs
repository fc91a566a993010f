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

        static MainTutorialScreenPresenterBase? AtRest<T>() where T : MainTutorialScreenPresenterBase =>
            SceneObject.FindComponent<MainTutorialWindowPresenter>() is { InTransition: false, CurrentScreen: T screen } && !TransitionManager.Instance.IsTransitioning
            && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive
            && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false }
                ? screen
                : null;

        bool Settled(MainTutorialScreenPresenterBase? screen) => screen is not null && ++_still >= 30;

        static void Next(MainTutorialScreenPresenterBase screen) => screen.Buttons[0].OnClicked();

        public override void Step()
        {
            if (++_frames > MaxFrames)
            {
                Console.WriteLine("[TutorialWindowShots] stopped at stage " + _stage + " in " + SceneManager.ActiveScene.Name);
                Application.Quit(100 + _stage);
            }

            switch (_stage)
            {
                case 0 when SceneObject.FindComponent<TitleScreenPresenter>() is { } title && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1 when Settled(AtRest<MainTutorialIntroductionScreenPresenter>()):
                    Shoot("tutorial-introduction");
                    _still = 0;
                    _stage = 2;
                    break;
                case 2 when !IsShooting:
                    Next(AtRest<MainTutorialIntroductionScreenPresenter>()!);
                    _stage = 3;
                    break;
                case 3 when AtRest<MainTutorialRegistNameScreenPresenter>() is { } name:
                    ((MainTutorialRegistNameScreenPresenter)name).NameInput!.View.Input.Value = "ほしみ";
                    Next(name);
                    _stage = 4;
                    break;
                case 4 when Settled(AtRest<MainTutorialGroupSelectScreenPresenter>()):
                    Shoot("tutorial-group-select");
                    _stage = 5;
                    break;
                case 5 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_tutorial_introduction_and_group_select_draw_in_a_window() =>
        WindowShots.Run("TUTORIAL_SHOTS", folder => new Director(folder), ["tutorial-introduction", "tutorial-group-select"]);
}

/*
 * Drives the timing test play in a real window with a walk that runs as a coroutine: past the
 * title, into the home room, then a direct transition to the test play with a timing of 3. The
 * walk taps no notes itself. EveryFrame does that through an auto-play driver while the play runs,
 * which brings the song to its end, and the walk then waits for the titled result dialog.
 */
using System.Collections;
using Client.Tests.Play;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The timing test play in a real window: the calibration song played to its end and the result asked under
/// its title. Set PLAY_SHOTS to a folder to keep the picture.</summary>
public sealed class TestPlayWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 180)
    {
        InGameAutoPlayDriver? _autoPlay;

        static InGameTestPlayDirector? Play => SceneManager.ActiveScene.Name == ProjectScene.InGameTestPlay.ToString() ? SceneObject.FindComponent<InGameTestPlayDirector>() : null;

        protected override void EveryFrame()
        {
            // The driver needs the running play's launcher and rings, so it is made on the first
            // frame in play and kept.
            if (Play is not { IsInGamePlay: true } director) return;
            _autoPlay ??= new InGameAutoPlayDriver(null, director.NoteLauncher, director.JudgeRings);
            _autoPlay.Touch();
        }

        protected override IEnumerator Walk()
        {
            yield return PastTitle();
            yield return IntoHomeRoom();
            TransitionManager.Instance.RequestTransition(ProjectScene.InGameTestPlay,
                new SettingTransitionData { SettingBeforeTapTiming = 3, PrevScene = new VelmoSceneManager.SceneStatus(ProjectScene.Room, null) });
            yield return ShootWhen("testplay-result", static () => Play is not null && SceneObject.FindComponent<TitleTextDialogPresenter>() is not null
                                                                    && !DialogManager.Instance.IsDialogAnimating, 20);
        }
    }

    [NeedsDisplayFact]
    public void The_test_play_s_result_asks_under_its_title_in_a_window() =>
        WindowShots.Run("PLAY_SHOTS", folder => new Road(folder), ["testplay-result"]);
}

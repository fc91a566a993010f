using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The high-score screen in a real window: as the game shows it, its rows empty under the total-score row, and with
/// the rows handed the first songs, so that the row's own look can be judged. Set HIGHSCORE_SHOTS to a folder to keep them.
/// </summary>
public sealed class MusicHighScoreWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 180)
    {
        /// <summary>Whether a background picture was shown behind the screen when it came to rest.</summary>
        public bool StoodOnBackground { get; private set; }

        static MusicHighScoreScreenPresenter? Screen => SceneObject.FindComponent<MusicHighScoreScreenPresenter>();

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            // The screen as the music window's high-score link opens it.
            TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicHighScore, OutGameEnum.ScreenState.MusicHighScore));
            var still = 0;
            yield return Until("the high-score screen at rest", () => Screen is not null && MainRoadDriver.IsMusicWindowAtRest && ++still >= 40);
            StoodOnBackground = BackgroundManager.Instance.Presenter?.View.Background.Texture is not null;
            yield return ShootNow("music-highscore");
            // The rows handed the first songs, so that the row's own look can be judged.
            var musics = MasterMusicManager.Instance.GetMusicModelList();
            var cells = Screen!.HighScoreListPresenter.Cells;
            for (var i = 0; i < cells.Count && i < musics.Count; i++) cells[i].View.OnChanged(musics[i]);
            yield return ShootWhen("music-highscore-rows", static () => Screen!.HighScoreListPresenter.Cells.All(static c => !c.View.IsLoadingJacket), 30);
        }
    }

    [NeedsDisplayFact]
    public void The_high_score_screen_shows_its_rows_under_the_total_score_row_on_a_background()
    {
        Road? director = null;
        WindowShots.Run("HIGHSCORE_SHOTS", folder => director = new Road(folder), ["music-highscore", "music-highscore-rows"]);
        Assert.True(director!.StoodOnBackground, "the high-score screen opened over no background");
    }
}

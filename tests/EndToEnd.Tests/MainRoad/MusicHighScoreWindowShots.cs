using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The high-score screen in a real window: as the game shows it, its rows empty under the total-score row, and with
/// the rows handed the first songs, so that the row's own look can be judged. Set HIGHSCORE_SHOTS to a folder to keep them.
/// </summary>
public sealed class MusicHighScoreWindowShots
{
    sealed class Director(string folder) : HomeRoomShotDirector(folder, 60 * 180)
    {
        int _still;

        /// <summary>Whether a background picture was shown behind the screen when it came to rest.</summary>
        public bool StoodOnBackground { get; private set; }

        protected override void InHomeRoom() =>
            TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicHighScore, OutGameEnum.ScreenState.MusicHighScore));

        protected override void StepRoad()
        {
            var screen = SceneObject.FindComponent<MusicHighScoreScreenPresenter>();
            switch (Stage)
            {
                case 3 when screen is not null && MainRoadDriver.IsMusicWindowAtRest:
                    if (++_still < 40) break;
                    StoodOnBackground = BackgroundManager.Instance.Presenter?.View.Background.Texture is not null;
                    Shoot("music-highscore");
                    _still = 0;
                    Stage = 4;
                    break;
                case 4 when !IsShooting:
                    var musics = MasterMusicManager.Instance.GetMusicModelList();
                    var cells = screen!.HighScoreListPresenter.Cells;
                    for (var i = 0; i < cells.Count && i < musics.Count; i++) cells[i].View.OnChanged(musics[i]);
                    Stage = 5;
                    break;
                case 5 when screen!.HighScoreListPresenter.Cells.All(c => !c.View.IsLoadingJacket):
                    if (++_still < 30) break;
                    Shoot("music-highscore-rows");
                    Stage = 6;
                    break;
                case 6 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_high_score_screen_shows_its_rows_under_the_total_score_row_on_a_background()
    {
        Director? director = null;
        WindowShots.Run("HIGHSCORE_SHOTS", folder => director = new Director(folder), ["music-highscore", "music-highscore-rows"]);
        Assert.True(director!.StoodOnBackground, "the high-score screen opened over no background");
    }
}

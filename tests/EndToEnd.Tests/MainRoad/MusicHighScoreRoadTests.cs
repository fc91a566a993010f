/*
 * Opens the music window directly on the high-score screen and checks its rows at rest and after
 * they have left. The constructor starts collecting logged errors and Dispose stops it, so the one
 * test can end by asserting that none came up. It requests the screen, waits for rest, reads
 * header, rows and caption, then runs the screen's own back-out routine and reads the same things
 * again.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The music window opened straight on the high-score screen, which no road of the game leads to yet.</summary>
public sealed class MusicHighScoreRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-highscore-").FullName;
    readonly List<string> _errors = [];

    /// <summary>
    /// The log event is static and outlives this instance, so Dispose has to take the handler off
    /// again.
    /// </summary>
    public MusicHighScoreRoadTests() => Log.MessageReceived += OnLog;

    void OnLog(string text, string _, LogType type)
    {
        if (type == LogType.Error) _errors.Add(text);
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        Directory.Delete(_data, recursive: true);
    }

    static MusicHighScoreScreenPresenter? HighScore
    {
        get
        {
            // An inactive presenter counts as no screen, so callers can test for null alone.
            var found = SceneObject.FindComponent<MusicHighScoreScreenPresenter>();
            return found is not null && found.SceneObject.ActiveInHierarchy ? found : null;
        }
    }

    [Fact]
    public void The_high_score_screen_shows_ten_rows_under_the_total_score_row_and_takes_them_away_on_leaving()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();

        // Drops what the road to the home room logged, so the final check covers the high-score
        // screen only.
        _errors.Clear();
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicHighScore, OutGameEnum.ScreenState.MusicHighScore));
        player.Until("the high-score screen", () => HighScore is not null && MainRoadDriver.IsMusicWindowAtRest);

        var window = MainRoadDriver.MusicWindow!;
        Assert.Equal(OutGameEnum.ScreenState.MusicHighScore, window.GetCurrentScreenState());
        // One screen means nothing was stacked beneath this one.
        Assert.Equal(1, window.ScreenCount);
        Assert.Equal((HeaderEnum.HeaderType.Normal, "ハイスコア"), (window.HeaderPresenter.Model.HeaderType.CurrentValue, window.HeaderPresenter.Model.Title.CurrentValue));
        var list = HighScore!.HighScoreListPresenter;
        var total = list.TotalHighScoreCell!.View.AnimationObject!;
        Assert.Equal(MusicHighScoreScreenPresenter.ItemCount, list.ItemModels!.Count);
        Assert.True(list.IsListActive);
        // Zero is the resting height; after leaving, the same row must stand
        // ScrollVerticalDistance lower.
        Assert.Equal(0f, total.Transform.LocalPosition.Y);
        Assert.False(list.CheckOutDisplayForTotalHighScoreCell());
        // The rows in view stand at rest in order below the total-score row.
        var shown = list.Cells.Where(c => !list.View.CheckOutDisplay(c.View)).ToList();
        Assert.InRange(shown.Count, 2, MusicHighScoreScreenPresenter.ItemCount);
        // With four rows in view the indices must read 0, 1, 2, 3, so a gap or a swapped pair
        // fails.
        Assert.Equal(Enumerable.Range(0, shown.Count), shown.Select(c => c.GetIndex()));
        Assert.All(shown, c => Assert.Equal(0f, c.View.AnimationObject!.Transform.LocalPosition.Y));
        var caption = Localisation.Get(MusicHighScoreListTemplate.RankCaptionKey);
        // Matches on the caption's owner as well as its text, so the same words elsewhere on
        // screen do not count.
        bool RankCaptionShown() => player.Host.VisibleTexts().Any(t => t.Text == caption && t.Source is Component c && c.Transform.IsChildOf(list.Transform));
        Assert.True(RankCaptionShown());

        // Runs the leaving animation alone, without a transition, so the list still exists to be
        // inspected afterwards.
        var leaving = HighScore.StartRoutine(HighScore.OnBackOut(OutGameEnum.ScreenState.None));
        player.Until("the rows to leave", () => leaving.IsDone);

        Assert.False(list.IsListActive);
        Assert.Equal(-UiAnimationManager.ScrollVerticalDistance, total.Transform.LocalPosition.Y, 0.01f);
        Assert.False(RankCaptionShown());
        Assert.True(_errors.Count == 0, string.Join(" | ", _errors));
    }
}

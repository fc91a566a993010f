using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Music;

public sealed class MusicResultScoreScreenTests : PlayerStateTest
{
    [Theory]
    [InlineData(MasterEnum.EventType.None, "normal back, records, clear", false)]
    [InlineData(MasterEnum.EventType.Marathon, "event back", true)]
    [InlineData(MasterEnum.EventType.Raid, "event back, cheer", true)]
    public void The_board_shows_the_parts_of_the_plays_mode(MasterEnum.EventType eventType, string shown, bool blueCombo)
    {
        var screen = ShellUi.Node(ShellUi.RootTransform(), "Screen");
        var view = MusicResultScoreScreenView.Build(screen.Transform, () => { });
        var root = view.RootView;

        root.Initialize(eventType, new StageInfo { HighScore = 1234, HighCombo = 56 }, new InGameTapCount { Miss = 1, Perfect = 321 });

        var parts = new List<string>();
        if (root.ScoreBgRoot.ActiveSelf) parts.Add("normal back");
        if (root.ScoreEventBgRoot.ActiveSelf) parts.Add("event back");
        if (root.HighScoreRoot.ActiveSelf && root.MaxComboRoot.ActiveSelf) parts.Add("records");
        if (root.ClearContainer.ActiveSelf) parts.Add("clear");
        if (root.CheerPointRoot.ActiveSelf) parts.Add("cheer");
        Assert.Equal(shown, string.Join(", ", parts));
        Assert.Equal(blueCombo, root.ComboLabels.All(l => l.Color == ColorConst.MusicResultBlueTextColor));
        Assert.NotEmpty(root.ComboLabels);
        Assert.Equal(
            [MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, 4, 1), MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, 4, 321)],
            new[] { root.JudgeCounts[0].Text, root.JudgeCounts[4].Text });
        Assert.All(new[] { root.NewRecordWidget, root.HighScoreUpWidget, root.MaxComboUpWidget, root.FullComboWidget }, w => Assert.Equal(0f, w.Alpha));
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, MusicResultScoreContainerPresenter.MarathonRankPosX)]
    public void A_badge_without_rank_rewards_moves_to_the_event_spot(bool isViewReward, float x)
    {
        var container = MusicResultScoreContainerPresenter.Create(ShellUi.RootTransform(), "Container", "SCORE", 0, 32);

        container.View.Initialize(isViewReward);

        Assert.Equal(x, container.View.RankRoot.LocalPosition.X);
    }
}

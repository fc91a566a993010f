/*
 * Checks the layout of the score screen's board for normal play and for events. The tests create
 * the view and call Initialize with an event type, a stage record and tap counts, then see which
 * parts are active, what the labels say and where the blocks stand. Parts sit under different
 * parents, so positions are converted into the board's space before they are compared. The last
 * test covers a single score container and the place of its badge.
 */
using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Music;

public sealed class MusicResultScoreScreenTests : PlayerStateTest
{
    /// <summary>
    /// Marathon and Raid share the event back, the blue combo and the same two heights; Raid adds
    /// the cheer block. Neither shows the records or the clear block.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.EventType.None, "normal back, records, clear", false, MusicResultScoreRootView.NormalNowScorePositionY, MusicResultScoreRootView.NormalNowComboPositionY)]
    [InlineData(MasterEnum.EventType.Marathon, "event back", true, -24f, 104f)]
    [InlineData(MasterEnum.EventType.Raid, "event back, cheer", true, -24f, 104f)]
    public void The_board_shows_the_parts_of_the_plays_mode(MasterEnum.EventType eventType, string shown, bool blueCombo, float nowScoreY, float nowComboY)
    {
        var screen = ViewKit.Node(ShellUi.RootTransform(), "Screen");
        var root = MusicResultScoreScreenView.Create(screen.Transform).RootView;

        root.Initialize(eventType, new StageInfo { HighScore = 1234, HighCombo = 56 }, new InGameTapCount { Miss = 1, Perfect = 321 });

        // The names are added in a fixed order and must match the wording and order of the rows
        // above. Records counts only when both the high score and the combo block are active.
        var parts = new List<string>();
        if (root.Parts.ScoreBgRoot.ActiveSelf) parts.Add("normal back");
        if (root.Parts.ScoreEventBgRoot.ActiveSelf) parts.Add("event back");
        if (root.Parts.HighScoreRoot.ActiveSelf && root.Parts.MaxComboRoot.ActiveSelf) parts.Add("records");
        if (root.ClearContainer.ActiveSelf) parts.Add("clear");
        if (root.Parts.CheerPointRoot.ActiveSelf) parts.Add("cheer");
        Assert.Equal(shown, string.Join(", ", parts));
        // For normal play it is enough that one label is not blue.
        Assert.Equal(blueCombo, root.Parts.ComboLabels.All(l => l.Color == ColorConst.MusicResultBlueTextColor));
        // Needed because All is true for an empty list, which would let the event rows pass
        // without any label.
        Assert.NotEmpty(root.Parts.ComboLabels);
        // Index 0 holds the misses and index 4 the perfects. The values 1 and 321 differ in
        // length, so swapped counts or wrong padding would show.
        Assert.Equal(
            [MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, 4, 1), MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, 4, 321)],
            new[] { root.Parts.JudgeCounts[0].Text, root.Parts.JudgeCounts[4].Text });
        // The old records' labels hold their digits alone; the captions stand beside them in the record blocks.
        Assert.Equal(
            [MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern2, 8, 1234), MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern2, 4, 56)],
            new[] { root.Parts.HighScore.Text, root.Parts.MaxCombo.Text });
        // These marks must start invisible; Initialize only prepares them.
        Assert.All(new[] { root.Parts.NewRecordWidget, root.Parts.HighScoreUpWidget, root.Parts.MaxComboUpWidget, root.Parts.FullComboWidget }, w => Assert.Equal(0f, w.Alpha));

        var back = root.Parts.ScoreBgRoot.ActiveSelf ? root.Parts.ScoreBgRoot : root.Parts.ScoreEventBgRoot;
        // The blocks move, and the rows they carry stay in order top to bottom, apart, and on the board's back.
        Assert.Equal((nowScoreY, nowComboY), (root.Parts.NowScoreRoot.LocalPosition.Y, root.Parts.NowComboRoot.LocalPosition.Y));
        var board = back.Transform.Parent!;
        // Converts a height to the space of the back's parent, so that rows nested at different
        // depths can be compared.
        float Y(Engine.Core.Transform t) => board.InverseTransformPoint(t.Position).Y;
        // Rows are collected in the order they should appear from top to bottom: score, combo,
        // then clear, cheer and high score where active. The spacing check below relies on this
        // order.
        var rows = new List<float> { Y(root.Parts.ScoreContainerPresenter.Transform), Y(root.Parts.ComboContainerPresenter.Transform) };
        if (root.ClearContainer.ActiveSelf) rows.Add(Y(root.ClearContainer.Transform));
        if (root.Parts.CheerPointRoot.ActiveSelf) rows.Add(Y(root.Parts.CheerPointRoot.Transform));
        if (root.Parts.HighScoreRoot.ActiveSelf) rows.Add(Y(root.Parts.HighScoreRoot.Transform));
        var backWidget = back.GetComponent<Engine.Ui.Widget>()!;
        var (top, bottom) = (Y(back.Transform) + (backWidget.Height / 2f), Y(back.Transform) - (backWidget.Height / 2f));
        for (var i = 0; i < rows.Count; i++)
        {
            // Each row's centre must keep 20 units from the top and bottom of the back.
            Assert.InRange(rows[i], bottom + 20f, top - 20f);
            // The difference is signed, so a row standing above its predecessor fails as well as
            // one closer than 60 units. The first row has none above it.
            if (i > 0) Assert.True(rows[i - 1] - rows[i] >= 60f, $"row {i} sits {rows[i - 1] - rows[i]} below the one above it");
        }
    }

    /// <summary>
    /// Uses normal play, where the clear container is shown too, and an empty record, since only
    /// positions matter.
    /// </summary>
    [Fact]
    public void Each_rank_reward_beside_its_badge_stands_on_the_board()
    {
        var screen = ViewKit.Node(ShellUi.RootTransform(), "Screen");
        var root = MusicResultScoreScreenView.Create(screen.Transform).RootView;
        root.Initialize(MasterEnum.EventType.None, new StageInfo(), new InGameTapCount());

        var back = root.Parts.ScoreBgRoot;
        var board = back.Transform.Parent!;
        var half = back.GetComponent<Engine.Ui.Widget>()!.Width / 2f;
        var (left, right) = (board.InverseTransformPoint(back.Transform.Position).X - half, board.InverseTransformPoint(back.Transform.Position).X + half);
        // The icon with its count "x1000" under it spans about thirty units each side of the reward's centre.
        foreach (var container in new[] { root.Parts.ScoreContainerPresenter, root.Parts.ComboContainerPresenter, root.Parts.ClearContainerPresenter })
        {
            var x = board.InverseTransformPoint(container.PlayRank.RankReward.SceneObject.Transform.Position).X;
            // The margin of 35 covers the thirty units of icon and count and leaves five to spare.
            Assert.InRange(x, left + 35f, right - 35f);
        }
    }

    /// <summary>
    /// Initializing the view alone must place the badge: at the usual spot with rewards, at the
    /// marathon spot without them.
    /// </summary>
    [Theory]
    [InlineData(true, MusicResultScoreContainerView.RankRootX)]
    [InlineData(false, MusicResultScoreContainerPresenter.MarathonRankPosX)]
    public void A_badge_without_rank_rewards_moves_to_the_event_spot(bool isViewReward, float x)
    {
        var container = MusicResultScoreContainerPresenter.Create(ShellUi.RootTransform(), "Container", "SCORE", 0, 32);

        container.View.Initialize(isViewReward);

        Assert.Equal(x, container.View.RankRoot.LocalPosition.X);
    }
}

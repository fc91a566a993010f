using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Raid;

/// <summary>The raid's small boards: the song board's name and the comment balloons' look by design.</summary>
public sealed class RaidBoardsTests : PlayerStateTest
{
    [Theory]
    [InlineData(40, 31, true)]
    [InlineData(32, 32, false)]
    public void A_long_song_name_is_cut_to_31_characters_and_an_ellipsis(int length, int kept, bool cut)
    {
        var name = new string('あ', length);
        DataManager.MasterData.MasterMusic = [new MasterMusic { MusicId = 4, Name = name }];
        DataManager.MasterData.MasterStage = [new MasterStage { StageId = 9, MusicId = 4, Difficulty = 2 }];
        DataManager.ClearDataModelManagers();
        var board = new RaidMusicInfoBoardPresenter(RaidMusicInfoBoardView.Build(new SceneObject("Slot").Transform, "Board", default));

        board.SetStage(new StageModel(9));

        Assert.Equal(name[..kept] + (cut ? "…" : string.Empty), board.Parts.MusicNameLabel.Text);
    }

    [Theory]
    [InlineData(1, "OneLineRoot", 56)]
    [InlineData(2, "TwoLineRoot", 84)]
    [InlineData(3, "ShoutRoot", 84)]
    public void Each_comment_design_has_its_own_balloon(int design, string root, int height)
    {
        DataManager.MasterData.MasterMusicClusterComment = [new MasterMusicClusterComment { MusicClusterCommentId = 7, Comment = "最高!", DesignType = design }];
        DataManager.ClearDataModelManagers();

        var balloon = RaidCommentBalloonView.Build(new SceneObject("Anchor").Transform, new MusicClusterCommentModel(7));

        Assert.Equal((root, height, "最高!"), (balloon.Root.SceneObject.Name, balloon.Plate.Height, balloon.Comment.Text));
    }

    [Fact]
    public void The_encore_board_names_its_song_504_wide_on_a_608_wide_plate()
    {
        var board = new RaidMusicInfoBoardPresenter(RaidMusicInfoBoardView.Build(new SceneObject("Slot").Transform, "Board", default));
        board.SetBackgroundSizeForEncore();
        Assert.Equal((608, 504), (board.Parts.Background.Width, board.Parts.MusicNameLabel.Width));
    }

    /// <summary>Always draws the shortest wait.</summary>
    sealed class NoWait : Random
    {
        public override float NextSingle() => 0f;
    }

    // The first breath after the 1 s wait: the scale grows linearly over 1 s, the alpha eases out over 0.6 s, and from
    // 1.4 s into the breath it eases in to 0.4 while the scale has turned back; each breath starts over from unseen. A tween starts in the frame it is made, so values may run one frame ahead.
    [Theory]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(1.3f, 1.06f, 0.75f)]
    [InlineData(1.5f, 1.1f, 0.97f)]
    [InlineData(2.0f, 1.2f, 1f)]
    [InlineData(2.5f, 1.1f, 0.98f)]
    [InlineData(2.7f, 1.06f, 0.85f)]
    [InlineData(3.3f, 1.06f, 0.75f)]
    public void A_balloon_is_unseen_until_its_first_breath_then_swells_linearly_and_fades(float seconds, float scale, float alpha)
    {
        DataManager.MasterData.MasterMusicClusterComment = [new MasterMusicClusterComment { MusicClusterCommentId = 7, Comment = "最高!", DesignType = 1 }];
        DataManager.ClearDataModelManagers();
        var group = new RaidCommentBalloonGroupPresenter([new SceneObject("Anchor").Transform], new NoWait());
        group.SetComments([new MusicClusterCommentModel(7)]);
        var label = group.Balloons[0];
        Assert.Equal(0f, label.Alpha);

        group.StartAnimation();
        Host.RunSeconds(seconds);

        Assert.Equal(scale, label.Transform.Parent!.LocalScale.X, 0.005f);
        Assert.Equal(alpha, label.Alpha, 0.02f);
    }

    [Theory]
    [InlineData(0.3f, 0.25f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.9f, 0.75f)]
    [InlineData(1.2f, 1f)]
    public void The_pie_chart_sweeps_linearly_over_1_2_seconds(float seconds, float progress)
    {
        var chart = new RaidPieChartPresenter(new RaidPieChartView(RaidPieChartView.Build(new SceneObject("Screen").Transform, Vector2.Zero)));
        chart.Initialize([new RaidClusterRateInfo { StageId = 1, StageIndex = 0, ClusterRate = 100 }]);
        chart.GetSweepTween();

        Host.RunSeconds(seconds);

        // Within the one frame the tween runs ahead.
        Assert.Equal(progress, chart.Progress, 0.015f);
    }
}

using Client.Tests.PlayerState;
using Engine.Core;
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
}

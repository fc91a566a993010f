using System.Numerics;
using Client.Tests.Widgets;
using Velmo;

namespace Client.Tests.Parts;

public sealed class GlistraBoardPartTests : PictureTest
{
    [Fact]
    public void The_board_comes_set_up_without_a_callback_ready_to_scale_in_and_names_its_costume()
    {
        DataManager.MasterData.MasterFigure = [new MasterFigure { FigureId = 4, CharacterId = 101, Name = "星のドレス" }];
        GlistraBoardPresenter? board = null;
        RunToEnd(UiPartsUtility.CreateGlistraBoardEnumerator(Root, null));
        RunToEnd(UiPartsUtility.CreateGlistraBoardEnumerator(Root, p => board = p));

        Assert.Equal((0f, 0f), (board!.View.Root.Alpha, board.View.BackBoard.Alpha));
        Assert.Equal([60, 60], DataManager.TransitionLogStorage.SceneIdList![^2..]);

        board.Model.SetCostume(new CostumeCollectionModel(4));
        board.SetBackBoardActive(true);
        RunToEnd(board.ShowEnumerator());

        Assert.Equal(new CostumeCollectionModel(4).FullName, board.View.CostumeNameLabel.Text);
        Assert.Equal((1f, Vector3.One), (board.View.Root.Alpha, board.View.Root.Transform.LocalScale));
        Assert.Equal(0.6f, board.View.BackBoard.Alpha);
    }
}

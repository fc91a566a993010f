using Engine.Core;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

/// <summary>The step-up preview's boards: what the material would open on the base's sense-rate part and icons.</summary>
public sealed class StepUpBoardsTests : GrowthRulesFixture
{
    // base step, the figure's highest step, the result step the leaves show, whether the last one blinks
    [Theory]
    [InlineData(1, 1, 2, true)]
    [InlineData(1, 3, 3, false)]
    [InlineData(2, 2, 3, true)]
    public void The_base_board_opens_the_next_step_and_blinks_its_leaf_only_when_the_figure_s_highest_step_rises(int step, int maxStep, int resultStep, bool blinks)
    {
        Figure(1);
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 1, MaxStep = maxStep, SenseRate = 50 }];
        var baseCostume = Own("a", 1, step: step);
        var material = Own("b", 1);
        var view = new StepUpPreviewScreenView(StepUpPreviewScreenView.Build(new SceneObject("Screen").Transform));

        view.SetBaseCostume(baseCostume);
        var board = view.Parts.BaseBoard;
        Assert.False(board.LevelAfterLabel.SceneObject.ActiveSelf);
        view.SetMaterialCostume(baseCostume, material);
        Host.Step(12);

        Assert.True(board.LevelAfterLabel.SceneObject.ActiveSelf);
        var leaves = board.SenseRateParts.Icons;
        Assert.Equal(resultStep, leaves.Count(l => l.SpriteName != SenseRatePartsView.SenseRateIconDisableSmallSpriteName));
        Assert.Equal(blinks, leaves[resultStep - 1].Alpha < 1f);
        // The icons blink the step the base reaches.
        Assert.True(board.InfoIcons.Step!.Icons[step].Alpha < 1f);
        Assert.True(view.Parts.MaterialBoard.Thumbnail.SceneObject.ActiveSelf);
    }
}

/*
 * Exercises the step-up boards alone and inside their screens. BaseBoard and MaterialBoard build
 * one board without a screen, and the test feeds its model directly; the screen tests add the
 * presenter to a scene object, drive its routines with Run and hand costumes to the screen.
 * Figures and the player's figure collection are set before the costumes, since the boards draw on
 * a costume's own step as well as on the highest step and sense rate of its figure.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

/// <summary>The step-up preview's boards: what the material would open on the base's sense-rate part and icons;
/// the material screen's list and the preview's character as the screens come and go.</summary>
public sealed class StepUpBoardsTests : GrowthRulesFixture
{
    /// <summary>
    /// The screens' Initialize and move methods return routines, so a test has to drive them
    /// through here before it checks their effect. The 600 bounds the wait.
    /// </summary>
    void Run(IEnumerator routine)
    {
        var run = Routines.Run(routine);
        Host.RunUntil(() => run.IsDone, 600);
    }

    [Fact]
    public void The_base_board_shows_no_sense_rate_until_a_material_is_given()
    {
        Figure(1);
        // The collection does hold a sense rate of 50, so the blank label below comes from the
        // missing material and not from missing data.
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 1, MaxStep = 1, SenseRate = 50 }];
        var baseCostume = Own("a", 1);
        var board = BaseBoard();

        board.Model.SetBaseCostume(baseCostume);

        var parts = board.View.Parts.SenseRateParts;
        Assert.Equal(string.Empty, parts.Label!.Text);
        Assert.All(parts.Icons, l => Assert.True(string.IsNullOrEmpty(l.SpriteName)));
        Assert.False(parts.UpLabel!.SceneObject.ActiveSelf);
        // The name shows that the board did take the base, so the empty sense-rate part is not
        // just an untouched board.
        Assert.Equal(baseCostume.FullName, board.View.Parts.NameLabel.Text);
    }

    [Fact]
    public void The_material_screen_lists_the_copies_only_once_it_has_both_the_base_and_a_material()
    {
        InterfaceRoot.Create();
        Figure(1);
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 1, MaxStep = 1 }];
        var baseCostume = Own("a", 1);
        Own("b", 1);
        Own("c", 1);
        var screen = new SceneObject("StepUpMaterial").AddComponent<StepUpMaterialScreenPresenter>();
        Run(screen.Initialize());

        // A base alone leaves the grid empty, although two free copies exist.
        screen.SetCostumesData(baseCostume, null);
        Assert.Empty(screen.CostumeList.Grid.GetItemModels());

        screen.SetCostumesData(baseCostume, Costume("b"));
        // The three entries are the base itself and both copies, the chosen material among them.
        Assert.Equal(3, screen.CostumeList.Grid.GetItemModels().Count());
        Assert.Equal(Localisation.Format(StepUpMaterialScreenView.LevelKey, 1, baseCostume.LevelMax), screen.View.Parts.BaseLevelLabel.Text);
        // The base information board is a board of its own, its model holding the base and its thumbnail showing it.
        Assert.Same(baseCostume, screen.BaseInfoBoard.Model.BaseCostume.CurrentValue);
        Assert.Equal(baseCostume.PlayerFigureId, screen.BaseInfoBoard.Thumbnail!.Model.Data.CurrentValue.PlayerCostume?.PlayerFigureId);
    }

    [Fact]
    public void The_preview_switches_the_base_s_character_off_moving_on_but_not_going_back()
    {
        InterfaceRoot.Create();
        Figure(1);
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 1, MaxStep = 1 }];
        var screen = new SceneObject("StepUpPreview").AddComponent<StepUpPreviewScreenPresenter>();
        Run(screen.Initialize());
        var character = screen.View.Parts.Character3d;
        Assert.False(character.IsActive);

        Run(screen.OnMoveIn());
        Assert.True(character.IsActive);
        // Going back switches off the camera and leaves the character active.
        Run(screen.OnBackOut());
        Assert.True(character.IsActive);
        Assert.False(screen.View.Parts.Camera.Enabled);

        // The screen is entered again first, so that moving on is tested from a shown screen.
        Run(screen.OnBackIn());
        Run(screen.OnMoveOut());
        Assert.False(character.IsActive);
    }

    [Fact]
    public void The_preview_s_model_takes_the_base_s_first_material_and_a_material_handed_back()
    {
        InterfaceRoot.Create();
        Figure(1);
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 1, MaxStep = 1 }];
        var baseCostume = Own("a", 1);
        Own("b", 1);
        Own("c", 1);
        var screen = new SceneObject("StepUpPreview").AddComponent<StepUpPreviewScreenPresenter>();
        Run(screen.Initialize());

        // Setting only the base is enough: the screen picks the first material itself, by the rule
        // of StepUpUtility.ChooseFirstMaterial.
        screen.SetBaseCostumeData(baseCostume);
        Assert.Same(baseCostume, screen.Model.BaseCostume.CurrentValue);
        Assert.Equal(StepUpUtility.ChooseFirstMaterial(baseCostume)!.PlayerFigureId, screen.Model.MaterialCostume.CurrentValue!.PlayerFigureId);
        // Takes whichever copy the screen did not pick, so that handing it over is a real change
        // of material.
        var other = Costume(screen.MaterialCostume!.PlayerFigureId == "b" ? "c" : "b");
        screen.SetMaterialCostumeData(other);
        Assert.Same(other, screen.Model.MaterialCostume.CurrentValue);
        Assert.Same(other, screen.MaterialCostume);
    }

    // base step, the figure's highest step, the result step the leaves show, whether the last one blinks
    [Theory]
    [InlineData(1, 1, 2, true)]
    [InlineData(1, 3, 3, false)]
    [InlineData(2, 2, 3, true)]
    public void The_base_board_opens_the_next_step_and_blinks_its_leaf_only_when_the_figure_s_highest_step_rises(int step, int maxStep, int resultStep, bool blinks)
    {
        // The leaves show the larger of the base's next step and the figure's highest step. For
        // base step 1 and highest step 3 that is 3, already reached, so nothing blinks; for 2 and
        // 2 it is 3, a new highest step, so the third leaf blinks.
        Figure(1);
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 1, MaxStep = maxStep, SenseRate = 50 }];
        var baseCostume = Own("a", 1, step: step);
        var material = Own("b", 1);
        var presenter = BaseBoard();

        presenter.Model.SetBaseCostume(baseCostume);
        var board = presenter.View.Parts;
        // The base alone must not open the result level; the material set next does.
        Assert.False(board.LevelAfterLabel.SceneObject.ActiveSelf);
        presenter.Model.SetMaterialCostume(material);
        // The blink is a change of alpha over time, so some frames must pass before a leaf can be
        // seen below full alpha.
        Host.Step(12);

        Assert.True(board.LevelAfterLabel.SceneObject.ActiveSelf);
        var leaves = board.SenseRateParts.Icons;
        // Open leaves are counted as those without the disabled sprite, and the last of them sits
        // at index resultStep - 1. The step icons checked after them are indexed by step, which is
        // the base's next step counted from zero, and they blink in every case, even when the leaf
        // does not.
        Assert.Equal(resultStep, leaves.Count(l => l.SpriteName != SenseRatePartsView.SenseRateIconDisableSmallSpriteName));
        Assert.Equal(blinks, leaves[resultStep - 1].Alpha < 1f);
        // The icons blink the step the base reaches.
        Assert.True(board.InfoIcons.Step!.Icons[step].Alpha < 1f);
    }

    /// <summary>
    /// Puts the presenter on the object that carries the built parts' tween and gives it its view
    /// before Initialize runs. The caller gets a board with an empty model.
    /// </summary>
    static StepUpBaseBoardPresenter BaseBoard()
    {
        var parts = StepUpBaseBoardView.Build(new SceneObject("Screen").Transform);
        var board = parts.Tween.SceneObject.AddComponent<StepUpBaseBoardPresenter>();
        board.View = new StepUpBaseBoardView(parts);
        board.Initialize();
        return board;
    }

    /// <summary>
    /// Follows the same order as BaseBoard: parts, presenter, view, then Initialize.
    /// </summary>
    static StepUpMaterialBoardPresenter MaterialBoard()
    {
        var parts = StepUpMaterialBoardView.Build(new SceneObject("Screen").Transform);
        var board = parts.Tween.SceneObject.AddComponent<StepUpMaterialBoardPresenter>();
        board.View = new StepUpMaterialBoardView(parts);
        board.Initialize();
        return board;
    }

    [Fact]
    public void The_material_board_shows_its_costume_with_a_long_name_cut_and_its_own_steps()
    {
        InterfaceRoot.Create();
        Figure(1);
        // The 16 letters make the full name too long for the label, which then shows its first 10
        // characters and a single ellipsis character.
        DataManager.MasterData.MasterFigure![0]!.Name = "ABCDEFGHIJKLMNOP";
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 1, MaxStep = 3, SenseRate = 40 }];
        var material = Own("b", 1, step: 2);
        var board = MaterialBoard();

        board.Model.SetCostume(material);

        var parts = board.View.Parts;
        Assert.Equal(material.FullName[..10] + "\u2026", parts.NameLabel.Text);
        Assert.Equal(material.PlayerFigureId, board.Thumbnail!.Model.Data.CurrentValue.PlayerCostume?.PlayerFigureId);
        Assert.True(board.Thumbnail.SceneObject.ActiveSelf);
        Assert.False(parts.ChangeButton.IsDisabled);
        // The costume stands at step 2 while its figure's highest step is 3, so two lit icons
        // prove that the board shows the costume's own step.
        Assert.Equal(2, parts.StepIcons.Icons.Count(i => i.SpriteName == "icon_limit"));
    }

    [Fact]
    public void The_preview_hands_the_material_to_both_boards_and_a_base_without_one_clears_them()
    {
        InterfaceRoot.Create();
        Figure(1);
        Figure(2);
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 1, MaxStep = 1 }, new FigureCollectionInfo { FigureId = 2, MaxStep = 1 }];
        var baseCostume = Own("a", 1);
        Own("b", 1);
        // The only costume of figure 2, so it has no copy to serve as material.
        var lone = Own("c", 2);
        var screen = new SceneObject("StepUpPreview").AddComponent<StepUpPreviewScreenPresenter>();
        Run(screen.Initialize());
        var baseBoard = screen.View.Parts.BaseBoard;
        var materialBoard = screen.View.Parts.MaterialBoard;

        screen.SetBaseCostumeData(baseCostume);
        Assert.Same(baseCostume, baseBoard.Model.BaseCostume.CurrentValue);
        // Both boards must hold the very instance the screen holds, not just one with the same id.
        Assert.Same(screen.MaterialCostume, baseBoard.Model.MaterialCostume.CurrentValue);
        Assert.Same(screen.MaterialCostume, materialBoard.Model.Costume.CurrentValue);
        Assert.True(baseBoard.View.Parts.LevelAfterLabel.SceneObject.ActiveSelf);

        // A base with no free copy: neither board keeps the last base's material.
        screen.SetBaseCostumeData(lone);
        // The empty choice has to reach everything that showed the old material: the model, the
        // thumbnail, the change button, the result level and the screen's permission to send.
        Assert.Null(materialBoard.Model.Costume.CurrentValue);
        Assert.False(materialBoard.Thumbnail!.SceneObject.ActiveSelf);
        Assert.True(materialBoard.View.Parts.ChangeButton.IsDisabled);
        Assert.False(baseBoard.View.Parts.LevelAfterLabel.SceneObject.ActiveSelf);
        Assert.False(screen.CanSend);
    }
}

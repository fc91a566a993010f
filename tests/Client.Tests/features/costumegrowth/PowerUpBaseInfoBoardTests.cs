using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

/// <summary>The material screen's info board: the exp gained as a bare number, red past the cap, and the level the
/// picks lead to in the cap's wording while the exp runs over.</summary>
public sealed class PowerUpBaseInfoBoardTests : GrowthRulesFixture
{
    readonly PowerUpBaseInfoBoardModel _model = new();
    readonly PowerUpBaseInfoBoardPresenter _board;

    public PowerUpBaseInfoBoardTests()
    {
        Localisation.Set(Localisation.DefaultLanguage, PowerUpBaseInfoBoardView.LevelKey, "Lv.{0}>{1}");
        Localisation.Set(Localisation.DefaultLanguage, PowerUpBaseInfoBoardView.ExpOverLevelKey, "Lv.{0}>{1} cap");
        InterfaceRoot.Create();
        _board = new PowerUpBaseInfoBoardPresenter(new PowerUpBaseInfoBoardView(PowerUpBaseInfoBoardView.Build(new SceneObject("Board").Transform)));
        _board.Initialize(_model);
        Figure(1);
    }

    PowerUpBaseInfoBoardParts Parts => _board.View.Parts;

    [Fact]
    public void The_board_shows_the_gained_exp_as_a_number_and_turns_it_red_with_the_cap_wording_once_over()
    {
        _model.SetCostume(Own("base", 1, level: 3));
        _model.SetExp(150);
        _model.SetIsExpOver(false);
        _model.SetResultLevel(4);
        Assert.Equal(("150", "Lv.3>4"), (Parts.GetExpLabel.Text, Parts.LevelLabel.Text));
        Assert.Equal(ColorConst.Text, Parts.GetExpLabel.Color);

        // The level stays, so only the cap's change rewrites the level line.
        _model.SetExp(900);
        _model.SetIsExpOver(true);
        _model.SetResultLevel(4);
        Assert.Equal(("900", "Lv.3>4 cap"), (Parts.GetExpLabel.Text, Parts.LevelLabel.Text));
        Assert.Equal(ColorConst.WarningRed, Parts.GetExpLabel.Color);
    }
}

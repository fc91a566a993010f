/*
 * Checks how the power-up preview's base board turns its model into label texts. The constructor
 * sets the text formats, builds the view and its presenter on a shared model, and adds the figures
 * the tests draw on. Each test then sets the base costume and its materials on that model and
 * reads the labels back through Parts. Result lines are read through Shown, which treats an
 * inactive label as having no text.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

/// <summary>The power-up preview's base board: the base as it is, and result lines only where the materials change it.</summary>
public sealed class PowerUpBaseBoardTests : GrowthRulesFixture
{
    readonly PowerUpBaseBoardModel _model = new();
    readonly PowerUpBaseBoardView _view;

    /// <summary>
    /// xUnit constructs the class anew for each test, so the model, the view and the figures start
    /// fresh every time.
    /// </summary>
    public PowerUpBaseBoardTests()
    {
        // The assertions compare whole strings, so these formats decide the expected text:
        // "Lv.{0}/{1}" with level 3 and cap 10 gives "Lv.3/10".
        foreach (var (key, text) in new[]
        {
            (PowerUpBaseBoardView.CostumeLevelKey, "Lv.{0}/{1}"), (PowerUpBaseBoardView.SenseRateKey, "{0}/{1}"), (PowerUpBaseBoardView.GetExpKey, "+{0}EXP"),
            (PowerUpBaseBoardView.SkillNoneKey, "none"), (PowerUpBaseBoardView.BoardResult1ParamKey, "→{0}"), (PowerUpBaseBoardView.BoardResult2ParamKey, "→{0}/{1}"),
            (ExpPartsView.ExpTextKey, "{0}/{1}"), (ExpPartsView.MaxTextKey, "MAX"),
        })
        {
            Localisation.Set(Localisation.DefaultLanguage, key, text);
        }

        InterfaceRoot.Create();
        var presenter = new PowerUpBaseBoardPresenter(new PowerUpBaseBoardView(PowerUpBaseBoardView.Build(new SceneObject("Board").Transform, 125f)));
        presenter.Initialize(_model);
        _view = presenter.View;
        var figure = DataManager.MasterData.MasterFigure!;
        // The edits at index 0 below change the row of figure 1, so that figure has to be added
        // before the others.
        Figure(1, skillId: 10);
        figure[0]!.PerformanceStart = 1000;
        figure[0]!.PerformanceEnd = 1900;
        figure[0]!.LifeStart = 100;
        figure[0]!.LifeEnd = 190;
        Figure(2, ExpMaterial, Heart, 1, materialExp: 150);
        Figure(3, skillId: 11, rarity: 1);
    }

    PowerUpBaseBoardParts Parts => _view.Parts;

    /// <summary>
    /// Gives null for an inactive label, so a null check means the line is hidden, whatever text it
    /// still holds.
    /// </summary>
    static string? Shown(Label label) => label.SceneObject.ActiveSelf ? label.Text : null;

    [Fact]
    public void The_base_shows_level_numbers_skill_and_gauge_and_every_result_line_stays_hidden_without_materials()
    {
        var baseCostume = Own("base", 1, level: 3, exp: 40, skillLevel: 2);
        _model.SetBaseCostume(baseCostume);
        _model.SetMaterialCostumes([]);

        Assert.Equal(("Lv.3/10", "2/5", "40/100"), (Parts.CurrentLevelLabel.Text, Parts.CurrentSkillLabel.Text, Parts.ExpParts.ExpLabel.Text));
        Assert.Equal((baseCostume.Performance.ToString(), baseCostume.Life.ToString()), (Parts.CurrentPerformanceLabel.Text, Parts.CurrentLifeLabel.Text));
        // 40 of the 100 exp needed fills the gauge to 0.4.
        Assert.Equal(0.4f, Parts.ExpParts.Slider!.Value, 3);
        Assert.All(new[] { Parts.ResultLevelLabel, Parts.ResultPerformanceLabel, Parts.ResultLifeLabel, Parts.ResultSkillLabel, Parts.GetExpLabel }, l => Assert.Null(Shown(l)));
    }

    [Fact]
    public void Materials_show_the_result_level_performance_life_skill_and_exp_and_the_gauge_runs_on_within_the_level()
    {
        var baseCostume = Own("base", 1, level: 3, exp: 40, skillLevel: 2);
        _model.SetBaseCostume(baseCostume);

        // 150 exp over 60 to go: one level up, 90 into the next; the same-group material adds one skill level.
        _model.SetMaterialCostumes([Own("m", 2), Own("s", 3)]);
        Assert.Equal("→4/10", Shown(Parts.ResultLevelLabel));
        Assert.Equal("→" + baseCostume.GetUppedPerformanceWithLevel(4), Shown(Parts.ResultPerformanceLabel));
        Assert.Equal("→" + baseCostume.GetUppedLifeWithLevel(4), Shown(Parts.ResultLifeLabel));
        Assert.Equal("→3/5", Shown(Parts.ResultSkillLabel));
        // The expected gain comes from the same utility that PowerUpRulesTests checks with fixed
        // numbers, so only its display is tested here.
        var gained = PowerUpUtility.CalcGetExp(baseCostume, [Costume("m"), Costume("s")]);
        Assert.Equal("+" + gained + "EXP", Shown(Parts.GetExpLabel));
        // The numerator is not reduced at a level-up: one level gained means 60 to 159 exp, so the
        // label reads between 100 and 199 over 100.
        Assert.Equal((40 + gained) + "/100", Parts.ExpParts.ExpLabel.Text);

        // Clearing the choice hides the lines again.
        _model.SetMaterialCostumes([]);
        Assert.All(new[] { Parts.ResultLevelLabel, Parts.ResultSkillLabel, Parts.GetExpLabel }, l => Assert.Null(Shown(l)));
    }

    [Fact]
    public void Exp_short_of_a_level_shows_only_the_exp_and_a_base_without_a_skill_says_none()
    {
        // Figure 4 is given no skill id, which leads to the "none" text, and figure 5 yields 30
        // exp, too little to complete a level.
        Figure(4);
        Figure(5, ExpMaterial, Heart, 1, materialExp: 30);
        var baseCostume = Own("base", 4, level: 3, exp: 0);
        _model.SetBaseCostume(baseCostume);
        _model.SetMaterialCostumes([Own("m", 5)]);

        Assert.Equal("none", Parts.CurrentSkillLabel.Text);
        Assert.Null(Shown(Parts.ResultLevelLabel));
        Assert.Null(Shown(Parts.ResultPerformanceLabel));
        Assert.Null(Shown(Parts.ResultSkillLabel));
        Assert.Equal("+30EXP", Shown(Parts.GetExpLabel));
    }

}

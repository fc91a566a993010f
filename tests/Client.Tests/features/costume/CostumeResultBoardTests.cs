/*
 * Checks the board that counts a costume's figures up after a power-up, and the effects around the
 * 3D character on the result screen. The pure steps, splitting experience into gauge stretches and
 * working out the level gain, are tested on plain start and end data. The board itself is built,
 * initialized and given a costume in that order, then plays from one set of data to another, and
 * CompleteSequence jumps to the end so that no test waits for the count. Master data and the owned
 * costume are set once in the constructor.
 */
using Client.Tests.Ui.Dialogs;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Costume;

public sealed class CostumeResultBoardTests : DialogTest
{
    public CostumeResultBoardTests()
    {
        var master = DataManager.MasterData;
        master.MasterFigure =
        [
            new MasterFigure
            {
                FigureId = 7, CharacterId = 3, CostumeId = 12, UnitType = 1, Rarity = 3, Category = 2, Name = "夏のステージ衣装", SkillId = 4, DxskillId = 5,
                FigureExpId = 1, PerformanceStart = 1000, PerformanceEnd = 1900, LifeStart = 50, LifeEnd = 140,
            },
        ];
        master.MasterCharacter = [new MasterCharacter { CharacterId = 3, Name = "ミナ" }];
        master.MasterFigureSkill = [new MasterFigureSkill { SkillId = 4, Name = "きらめき", LvMax = 5 }];
        master.MasterFigureDxskill = [new MasterFigureDxskill { DxskillId = 5, Name = "大喝采", LvMax = 3 }];
        master.MasterFigureStepup = [new MasterFigureStepup { UnitType = 1, Rarity = 3, StepMax = 3, Step1LevelMax = 10, Step2LevelMax = 20, Step3LevelMax = 30 }];
        // One row for each level up to the last cap of 30, each asking for 100 experience. Data
        // relies on the same 100 for its total, so the two must change together.
        master.MasterFigureExp = [.. Enumerable.Range(1, 30).Select(l => new MasterFigureExp { FigureExpId = 1, Level = l, ExpMax = 100 })];
        DataManager.PlayerData.FigureList = [new FigureInfo { PlayerFigureId = "a", FigureId = 7, Level = 4, Exp = 30, Step = 1, SkillLv = 2, DeluxeSkillLevel = 1 }];
        Text(CostumeModel.FullNameKey, "［{0}］{1}");
        Text(CostumeResultBoardView.ValueSlashValueKey, "{0}/{1}");
        Text(CostumeResultBoardView.UpTextKey, "+{0}");
        Text(CostumeResultBoardView.ExpUpTextkey, "EXP +{0}");
    }

    /// <summary>
    /// TotalExp counts 100 for every level below the current one: level 4 with 30 gives 330.
    /// IsLevelMax follows from the level and the cap, so a case at the cap needs only equal
    /// numbers.
    /// </summary>
    static CostumeParameterData Data(int level, int exp, int levelMax = 10, int skill = 2, int dx = 1, int step = 1, int maxStep = 1) => new()
    {
        Level = level, Exp = exp, LevelMax = levelMax, IsLevelMax = level == levelMax, TotalExp = ((level - 1) * 100) + exp,
        SkillLevel = skill, DxSkillLevel = dx, Step = step, MaxStep = maxStep,
    };

    /// <summary>
    /// A full gauge takes half a second, and a stretch takes the share its end has of the level's
    /// 100: ending at 80 lasts 0.4 and ending at 20 lasts 0.1. The stretch from 30 to 100 therefore
    /// still takes the full 0.5.
    /// </summary>
    public static TheoryData<CostumeParameterData, CostumeParameterData, (int Level, int From, int To, float Duration)[]> Segments => new()
    {
        // Experience within one level: one stretch whose time follows its end, not its start.
        { Data(4, 30), Data(4, 80), [(4, 30, 80, 0.4f)] },
        // Three levels crossed: start level, two full levels, end level.
        { Data(4, 30), Data(7, 20), [(4, 30, 100, 0.5f), (5, 0, 100, 0.5f), (6, 0, 100, 0.5f), (7, 0, 20, 0.1f)] },
        // Already at the cap: no gauge at all.
        { Data(10, 0), Data(10, 0), [] },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void The_gauge_fills_level_by_level(CostumeParameterData start, CostumeParameterData end, (int Level, int From, int To, float Duration)[] expected)
    {
        var segments = CostumeResultBoardView.GetExpSegments(start, end, _ => 100);
        Assert.Equal(expected, segments.Select(s => (s.Level, s.From, s.To, s.Duration)).ToArray());
    }

    [Fact]
    public void A_level_without_an_experience_row_fills_at_once_instead_of_dividing_by_nothing()
    {
        // The level asks for 0 experience, and 0 divided by 0 would give a duration that is not a
        // number. One stretch must still come out, with no time to run.
        var segment = Assert.Single(CostumeResultBoardView.GetExpSegments(Data(4, 0), Data(4, 0), _ => 0));
        Assert.Equal(0f, segment.Duration);
    }

    /// <summary>
    /// With the cap unchanged at 10 the figure is the levels gained, 7 - 4 = 3. When the cap goes
    /// from 10 to 20 it is the 10 added to the cap, although the level stands still.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 7, 10, 3)]
    [InlineData(10, 10, 10, 20, 10)]
    public void The_level_up_figure_is_the_cap_gained_when_the_cap_moved(int level, int cap, int endLevel, int endCap, int expected) =>
        Assert.Equal(expected, CostumeResultBoardView.GetLevelDelta(Data(level, 0, cap), Data(endLevel, 0, endCap)));

    /// <summary>
    /// SetCostume has to come before any animation, because the board plays nothing while it has no
    /// costume.
    /// </summary>
    CostumeResultBoardPresenter Board()
    {
        var board = CostumeResultBoardView.Build(new SceneObject("BoardRoot").Transform);
        board.Initialize();
        board.SetCostume(new PlayerCostumeModel("a"));
        return board;
    }

    [Fact]
    public void A_tap_during_the_count_jumps_every_figure_and_label_to_its_end()
    {
        var board = Board();
        var view = board.View;
        Assert.Equal((new PlayerCostumeModel("a").Performance.ToString(System.Globalization.CultureInfo.InvariantCulture), false), (view.PerformanceText, view.LevelUpLabel.SceneObject.ActiveSelf));

        // Level, experience and the deluxe skill rise while the plain skill stays at 2, so only
        // the deluxe label and flip may appear.
        board.PlayParameterUpAnimation(Data(4, 30), Data(7, 20, dx: 2));
        Assert.True(view.IsAnimating);
        board.CompleteSequence();

        var costume = new PlayerCostumeModel("a");
        Assert.Equal(("7/10", costume.GetUppedPerformanceWithLevel(7).ToString(System.Globalization.CultureInfo.InvariantCulture)), (view.LevelText, view.PerformanceText));
        // The experience gain is the difference of the totals, 620 - 330 = 290, not of the
        // experience within the level, which falls from 30 to 20.
        Assert.Equal(("+3", "EXP +290"), (view.LevelUpLabel.Text, view.ExpUpLabel.Text));
        Assert.Equal(1f, view.LevelUpLabel.Alpha);
        Assert.True(view.PerformanceUpLabel.SceneObject.ActiveSelf);
        Assert.Equal("+1", view.DxSkillLevelUpLabel.Text);
        Assert.True(view.DxSkillUpFlipAnimation.IsAnimating);
        Assert.False(view.SkillUpFlipAnimation.IsAnimating);
        Assert.False(view.SkillLevelUpLabel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_raised_cap_without_a_new_level_counts_the_cap_and_shows_no_performance_gain()
    {
        var board = Board();
        board.PlayParameterUpAnimation(Data(10, 0, 10, step: 1), Data(10, 0, 20, step: 2, maxStep: 2));
        board.CompleteSequence();
        var view = board.View;
        // The 4 is the level of the costume set on the board, not the 10 in the data: no level is
        // gained, so only the cap is counted up, from 10 to 20.
        Assert.Equal(("4/20", "+10"), (view.LevelText, view.LevelUpLabel.Text));
        Assert.False(view.PerformanceUpLabel.SceneObject.ActiveSelf);
        Assert.False(view.LifeUpLabel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_animation_before_any_costume_does_nothing()
    {
        // Built by hand instead of through Board, which would set a costume.
        var board = CostumeResultBoardView.Build(new SceneObject("BoardRoot").Transform);
        board.Initialize();
        board.PlayParameterUpAnimation(Data(4, 30), Data(5, 0));
        Assert.False(board.View.IsAnimating);
    }

    [Fact]
    public void The_result_effects_load_switched_off_under_their_roots_and_switch_together()
    {
        var root = new SceneObject("Result3d");
        var view = root.AddComponent<CostumeResultCharacter3dView>();
        // Each effect gets a root of its own, so the parent check can tell whether the two were
        // swapped.
        view.ImpactEffectRoot = new SceneObject("Impact", root).Transform;
        view.TurnEffectRoot = new SceneObject("Turn", root).Transform;
        var character = root.AddComponent<CostumeResultCharacter3dPresenter>();
        character.EffectView = view;
        Run(character.LoadEffectsEnumerator());
        Until("both effects", () => view.ImpactEffect is not null && view.TurnEffect is not null);
        Assert.Equal((view.ImpactEffectRoot, view.TurnEffectRoot), (view.ImpactEffect!.Transform.Parent, view.TurnEffect!.Transform.Parent));
        Assert.False(view.ImpactEffect.ActiveSelf || view.TurnEffect.ActiveSelf);

        character.SetEffectActive(true);
        Assert.True(view.ImpactEffect.ActiveSelf && view.TurnEffect.ActiveSelf);
        // The turn effect can also be switched alone, and doing so must leave the impact effect
        // on.
        character.SetTurnEffectActive(false);
        Assert.Equal((true, false), (view.ImpactEffect.ActiveSelf, view.TurnEffect.ActiveSelf));
    }
}

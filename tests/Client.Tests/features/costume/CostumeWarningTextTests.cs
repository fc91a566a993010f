using Client.Tests.Masterdata;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Costume;

/// <summary>The warning texts before costumes are used up: each reason once, joined by the punctuation, the last
/// punctuation trimmed, inside the main text; a base below another copy's step is warned of alone.</summary>
public sealed class CostumeWarningTextTests : MasterDataTest
{
    public CostumeWarningTextTests()
    {
        foreach (var (key, text) in new[]
                 {
                     ("Punctuation", "、"), ("CostumeWarningDialog_MainText", "<{0}>"), ("CostumeWarningDialog_MainText_OverStep", "step {0}"),
                     ("CostumeWarningDialog_Rarity", "R"), ("CostumeWarningDialog_Rarity_Bonus", "RB"), ("CostumeWarningDialog_Level", "L"),
                     ("CostumeWarningDialog_Step", "S"),
                 })
            Localisation.Set(Localisation.DefaultLanguage, key, text);
    }

    /// <summary>Owned costumes by (id, kind, rarity, level, step); every kind a normal costume of character 1.</summary>
    static List<PlayerCostumeModel> Owned(params (string Id, int Kind, int Rarity, int Level, int Step)[] costumes)
    {
        DataManager.MasterData.MasterFigure = [.. costumes.Select(static c => c.Kind).Distinct().Select(k => new MasterFigure
        {
            FigureId = k, CharacterId = 1, CostumeId = k, UnitType = 1, Rarity = costumes.First(c => c.Kind == k).Rarity, Category = 1,
        })];
        DataManager.PlayerData.FigureList = [.. costumes.Select(static c => (FigureInfo?)new FigureInfo { PlayerFigureId = c.Id, FigureId = c.Kind, Level = c.Level, Step = c.Step })];
        DataManager.ClearDataModelManagers();
        return [.. costumes.Select(static c => new PlayerCostumeModel(c.Id))];
    }

    [Theory]
    [InlineData(1, 1, 1, 1, "")]
    [InlineData(2, 1, 1, 1, "<R>")]
    [InlineData(1, 3, 1, 1, "<L>")]
    [InlineData(1, 1, 1, 2, "<S>")]
    [InlineData(3, 1, 5, 1, "<R、L>")] // the second material's level
    [InlineData(2, 2, 1, 2, "<R、L、S>")]
    public void The_power_up_warning_names_each_reason_once_in_order(int rarity, int level, int otherLevel, int otherStep, string expected)
    {
        var materials = Owned(("a", 10, rarity, level, 1), ("b", 11, 1, otherLevel, otherStep));

        Assert.Equal(expected, CostumeWarningDialogUtility.GetPowerUpDialogText(materials));
    }

    [Theory]
    [InlineData(1, 3, 2, "step 3")] // another copy stands higher: that alone
    [InlineData(3, 3, 2, "<L>")] // the material's level, not its rarity
    [InlineData(2, 1, 1, "")]
    public void The_step_up_warning_names_a_higher_copy_alone_or_the_materials_level_and_step(int baseStep, int copyStep, int materialLevel, string expected)
    {
        var owned = Owned(("base", 10, 1, 1, baseStep), ("copy", 10, 1, 1, copyStep), ("material", 12, 3, materialLevel, 1));

        Assert.Equal(expected, CostumeWarningDialogUtility.GetStepUpDialogText(owned[0], owned[2]));
    }
}

/*
 * Checks how costume models turn rows of the master tables into names, level caps, prices, life
 * values and sorted lists. A test installs its own small tables with Use, then asks a model or
 * MasterCostumeManager for a value and compares it. Figure builds the costume rows, and its
 * UnitType 1 and Rarity 3 are the pair that the step-up and sell rows repeat, since those models
 * are looked up by that pair. Where a table or row is left out, the tests expect empty records,
 * zeros or empty lists rather than exceptions.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Masterdata;

public sealed class CostumeMasterTests : MasterDataTest
{
    /// <summary>
    /// A null open date becomes NoDate, which the opened-list test relies on to count as already
    /// open. Life runs from 1000 to 2000, the span behind the numbers in the life tests.
    /// </summary>
    static MasterFigure Figure(int id, int character = 1, int costume = 1, DateTime? open = null) => new()
    {
        FigureId = id,
        CharacterId = character,
        CostumeId = costume,
        UnitType = 1,
        Rarity = 3,
        LifeStart = 1000,
        LifeEnd = 2000,
        PerformanceStart = 500,
        PerformanceEnd = 500,
        OpenDate = open ?? NoDate,
        Name = "figure " + id,
    };

    [Fact]
    public void The_full_name_is_formatted_anew_by_the_interface_texts_and_a_text_that_does_not_fit_is_shown_unfilled()
    {
        Use(new MasterData { MasterFigure = [Figure(5)], MasterCharacter = [new() { CharacterId = 1, Name = "Aki" }] });
        var costume = new CostumeModel(5);
        // The text is set after the model exists, so this passes only if FullName reads the text
        // at the moment it is asked.
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, CostumeModel.FullNameKey, "[{0}] {1}");
        Assert.Equal("[figure 5] Aki", costume.FullName);

        // Two values are supplied, for indexes 0 and 1, so {2} has nothing to fill it. The raw
        // text comes back whole, with even {0} left as it is.
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, CostumeModel.FullNameKey, "{0} {2}");
        Assert.Equal("{0} {2}", costume.FullName);
    }

    [Fact]
    public void Lookups_answer_the_last_row_of_a_key_and_a_fresh_empty_record_for_a_missing_one()
    {
        var later = Figure(5);
        later.Name = "later";
        Use(new MasterData { MasterFigure = [Figure(5), later] });

        var manager = MasterCostumeManager.Instance;
        Assert.Equal("later", manager.GetFigure(5).Name);
        // No step-up table is installed, so both calls miss. They must return separate objects, so
        // that a change to one empty record can't show up in another lookup.
        var missing = manager.GetFigureStepup(9, 9);
        Assert.NotSame(missing, manager.GetFigureStepup(9, 9));
        Assert.Equal(0, missing.StepMax);
        Assert.Contains(manager, DataManager.DataModelManagers);

        // Two rows of one id give two models of the later row.
        Assert.Equal(2, manager.CostumeList.Count);
        Assert.All(manager.CostumeList, c => Assert.Equal("later", c.Name));
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 50)]
    [InlineData(3, 60)]
    [InlineData(0, 60)]
    [InlineData(7, 60)]
    public void Step_up_levels_read_the_step_3_column_for_any_step_but_1_and_2(int step, int levelMax)
    {
        Use(new MasterData { MasterFigureStepup = [new() { UnitType = 1, Rarity = 3, StepMax = 2, Step1LevelMax = 40, Step2LevelMax = 50, Step3LevelMax = 60 }] });
        var stepUp = new CostumeStepUpModel(1, 3);
        Assert.Equal(levelMax, stepUp.GetLevelMax(step));
        // LevelMax takes the column of the row's own StepMax: StepMax 2 gives Step2LevelMax, 50,
        // whatever step was asked above.
        Assert.Equal(50, stepUp.LevelMax);
    }

    /// <summary>
    /// The price is PriceDefault + PriceAdd * (level - 1): level 20 gives 100 + 190 = 290, and
    /// level 0 goes below the default to 90.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(20, 290)]
    [InlineData(0, 90)]
    public void Sell_price_grows_per_level_unclamped(int level, int price)
    {
        Use(new MasterData { MasterFigureSell = [new() { UnitType = 1, Rarity = 3, PriceDefault = 100, PriceAdd = 10 }] });
        Assert.Equal(price, new CostumeSellModel(1, 3).GetPrice(level));
    }

    /// <summary>
    /// With StepMax 3 the final cap is 50, so a level adds 1000 / 49, about 20.4. Level 2 gives
    /// 1020, and level 51 gives 1000 + 1000 * 50 / 49, shown as 2020.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 1020)]
    [InlineData(50, 2000)]
    [InlineData(51, 2020)]
    public void Life_interpolates_up_to_the_final_cap_and_extrapolates_beyond(int level, int life)
    {
        Use(new MasterData
        {
            MasterFigure = [Figure(1)],
            MasterFigureStepup = [new() { UnitType = 1, Rarity = 3, StepMax = 3, Step3LevelMax = 50 }],
        });
        Assert.Equal(life, new CostumeModel(1).GetLifeWithLevel(level));
    }

    /// <summary>
    /// A cap of 1 leaves no span between first and last level (cap - 1 is 0), so the start value
    /// 1000 is returned even for level 30. A cap of 0 stands for no step-up row at all.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1000)]
    public void Without_levels_life_is_0_and_with_one_level_it_is_the_start(int finalCap, int life)
    {
        Use(new MasterData
        {
            MasterFigure = [Figure(1)],
            MasterFigureStepup = finalCap == 0 ? null : [new() { UnitType = 1, Rarity = 3, StepMax = 3, Step3LevelMax = finalCap }],
        });
        Assert.Equal(life, new CostumeModel(1).GetLifeWithLevel(30));
    }

    [Fact]
    public void Opened_costumes_of_a_character_sort_stably_by_costume_number_and_leave_out_future_and_other_costumes()
    {
        Use(new MasterData
        {
            MasterFigure =
            [
                Figure(13, costume: 3), Figure(11, costume: 1), Figure(12, costume: 2), Figure(14, costume: 2),
                Figure(15, costume: 0, open: FromNow(1)), Figure(21, character: 2, costume: 1),
            ],
        });
        var manager = MasterCostumeManager.Instance;
        // Costumes 12 and 14 share number 2 and keep their table order in both directions, so the
        // descending list is not simply the ascending one reversed.
        Assert.Equal([11, 12, 14, 13], manager.GetOpenedCostumeList(1, true).Select(c => c.FigureId));
        Assert.Equal([13, 12, 14, 11], manager.GetOpenedCostumeList(1, false).Select(c => c.FigureId));

        // One second later costume 15 is open, and its costume number 0 puts it first.
        SetNow(NowUtc.AddSeconds(1));
        Assert.Equal(15, manager.GetOpenedCostumeList(1, true)[0].FigureId);
    }

    [Fact]
    public void A_costume_of_a_missing_id_keeps_its_id_and_reads_an_empty_record()
    {
        Use(new MasterData { MasterFigure = [Figure(1)] });
        var costume = new CostumeModel(99);
        Assert.Equal(99, costume.FigureId);
        Assert.Null(costume.Name);
        Assert.False(costume.HasSkill || costume.HasDxSkill || costume.HasLeaderSkill || costume.HasGlistraRoad);
        Assert.Equal(0, costume.Character.CharacterId);
        Assert.True(costume.IsOpen);
        // Ids 98 and 99 differ, yet both read empty records, so the comparison rests on the rows'
        // values and not on FigureId.
        Assert.True(costume.IsSameCostume(new CostumeModel(98)));
        Assert.False(costume.IsSameCostume(null));
    }

    [Fact]
    public void Leader_skill_value_counts_only_for_the_asked_kind()
    {
        Use(new MasterData
        {
            MasterFigure = [Figure(1), Figure(2)],
            MasterFigureLeaderskill = [new() { LeaderSkillId = 4, TypeId = (int)MasterEnum.LeaderSkillType.PerformanceUp, TypeValue = 15 }],
        });
        // Only costume 1 gets the leader skill. Costume 2 keeps LeaderSkillId 0, for which no row
        // exists, so its value is 0 even for the matching kind.
        DataManager.MasterData.MasterFigure![0]!.LeaderSkillId = 4;
        Assert.Equal(15, new CostumeModel(1).GetLeaderSkillValue(MasterEnum.LeaderSkillType.PerformanceUp));
        Assert.Equal(0, new CostumeModel(1).GetLeaderSkillValue(MasterEnum.LeaderSkillType.GemDropUp));
        Assert.Equal(0, new CostumeModel(2).GetLeaderSkillValue(MasterEnum.LeaderSkillType.PerformanceUp));
    }

    [Fact]
    public void A_group_lists_its_costumes_in_list_order_with_repeats()
    {
        Use(new MasterData { MasterFigure = [Figure(7), Figure(3)], MasterFigureGroup = [new() { FigureGroupId = 1, FigureIdList = [7, 7, 3] }] });
        Assert.Equal([7, 7, 3], new CostumeGroupModel(1).Costumes.Select(c => c.FigureId));
        Assert.Empty(new CostumeGroupModel(2).Costumes);
    }

    [Fact]
    public void Full_name_formats_the_costume_and_character_names()
    {
        Use(new MasterData { MasterFigure = [Figure(1)], MasterCharacter = [new() { CharacterId = 1, Name = "Aoi" }] });
        // Argument 0 is the costume name and argument 1 the character name, so a text may put them
        // in either order.
        MasterText.SetLookup(key => key == CostumeModel.FullNameKey ? "{1} [{0}]" : key);
        Assert.Equal("Aoi [figure 1]", new CostumeModel(1).FullName);
    }
}

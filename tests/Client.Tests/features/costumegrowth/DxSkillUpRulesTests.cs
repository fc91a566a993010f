/*
 * Covers the rules for raising a costume's DX skill: the money it costs, which costumes are
 * listed, which materials a level needs and whether they can be paid. The constructor sets up one
 * skill with a maximum level of 5 and empty price and holdings lists. Tests then add prices with
 * Row and holdings with Hold, define a figure, and only then create the costume that the rules are
 * asked about.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

public sealed class DxSkillUpRulesTests : GrowthRulesFixture
{
    const int DxSkill = 7;
    const int UpId = 70;

    public DxSkillUpRulesTests()
    {
        var master = DataManager.MasterData;
        master.MasterFigureDxskill = [new MasterFigureDxskill { DxskillId = DxSkill, Name = "DX", LvMax = 5, DxskillUpId = UpId }];
        master.MasterFigureDxskillMaterial = [.. new[] { 1, 2, 3, 5, 9, 12 }.Select(id => (MasterFigureDxskillMaterial?)new MasterFigureDxskillMaterial { DxskillMaterialId = id, Name = "素材" + id })];
        // This list and the holdings list below must exist, since Row and Hold add to them without
        // a null check.
        master.MasterFigureDxskillUp = [];
        DataManager.PlayerData.FigureDxskillMaterialList = [];
    }

    /// <summary>
    /// Adds the price of reaching the given level, so a costume at level 2 is charged by the row
    /// for level 3. Materials 1, 2 and 3 fill the three places, and a count of 0 means that place
    /// is not needed.
    /// </summary>
    static void Row(int level, int a, int b = 0, int c = 0) => DataManager.MasterData.MasterFigureDxskillUp!.Add(new MasterFigureDxskillUp
    {
        DxskillUpId = UpId, Level = level, FirstMaterialId = 1, FirstMaterialNum = a, SecondMaterialId = 2, SecondMaterialNum = b, ThirdMaterialId = 3, ThirdMaterialNum = c,
    });

    static void Hold(int id, int count) => DataManager.PlayerData.FigureDxskillMaterialList!.Add(new DxskillMaterialInfo { DxskillMaterialId = id, Count = count });

    /// <summary>
    /// For level 2 and rarity 3 the cost is (2 × 50 + 50) × (3 × 10 + 40) = 150 × 70 = 10500.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2500)]
    [InlineData(2, 3, 10500)]
    [InlineData(4, 4, 20000)]
    [InlineData(0, 2, 3000)]
    [InlineData(1, 2, 6000)]
    [InlineData(9, 2, 30000)]
    public void A_level_costs_level_times_50_plus_50_times_rarity_times_10_plus_40(int level, int rarity, int expected)
    {
        Figure(1, rarity: rarity, dxSkillId: DxSkill);

        Assert.Equal(expected, DxSkillUpUtility.CalcDxSkillUpMoney(Own("a", 1, dxSkillLevel: level)));
    }

    [Fact]
    public void The_top_lists_character_costumes_whose_DX_skill_is_below_its_maximum()
    {
        Figure(1, dxSkillId: DxSkill);
        Figure(2, type: SkillMaterial, dxSkillId: DxSkill, character: 2);
        Figure(3, character: 3);
        var cases = new (PlayerCostumeModel Costume, bool Listed)[]
        {
            (Own("3of5", 1, dxSkillLevel: 3), true),
            (Own("5of5", 1, dxSkillLevel: 5), false),
            (Own("material", 2, dxSkillLevel: 0), false),
            (Own("noDx", 3, dxSkillLevel: 0), false),
        };

        Assert.All(cases, c => Assert.Equal(c.Listed, DxSkillUpUtility.DxSkillTopFilter(c.Costume)));
        Assert.Equal(65, (int)DxSkillUpUtility.GetDxSkillTopDisableType());
    }

    /// <summary>
    /// The slot count follows the last place with a nonzero count, so (0, 2, 0) gives two slots
    /// although only material 2 is required. The required list skips the empty places.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, DxSkillUpPreviewScreenPresenter.CellCreateType.Single)]
    [InlineData(3, 2, 0, DxSkillUpPreviewScreenPresenter.CellCreateType.Double)]
    [InlineData(0, 2, 0, DxSkillUpPreviewScreenPresenter.CellCreateType.Double)]
    [InlineData(0, 0, 1, DxSkillUpPreviewScreenPresenter.CellCreateType.Triple)]
    [InlineData(0, 0, 0, DxSkillUpPreviewScreenPresenter.CellCreateType.Zero)]
    public void The_preview_offers_a_slot_up_to_the_last_material_the_level_needs(int a, int b, int c, DxSkillUpPreviewScreenPresenter.CellCreateType expected)
    {
        Row(3, a, b, c);
        Figure(1, dxSkillId: DxSkill);

        var costume = Own("a", 1, dxSkillLevel: 2);

        Assert.Equal(expected, DxSkillUpPreviewScreenPresenter.CheckCellCreateType(costume));
        Assert.Equal([.. new[] { (a, 1), (b, 2), (c, 3) }.Where(n => n.Item1 > 0).Select(n => n.Item2)],
            DxSkillUpUtility.GetRequiredDxSkillMaterialIdList(costume).Select(m => m.DxSkillMaterialId));
    }

    /// <summary>
    /// Holding exactly the 3 needed is enough and 2 is not. Material 2 is held at 0 but also priced
    /// at 0, so it must not block the payment.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(2, false)]
    public void Only_the_materials_a_level_names_decide_whether_it_can_be_paid(int heldA, bool expected)
    {
        Row(1, 3);
        Figure(1, dxSkillId: DxSkill);
        Hold(1, heldA);
        Hold(2, 0);

        Assert.Equal(expected, Own("a", 1, dxSkillLevel: 0).DxSkillUp.CanDxSkillUp);
    }

    [Fact]
    public void A_costume_at_its_maximum_has_no_next_level_and_is_logged_not_payable()
    {
        // The only row is for level 5, which the costume has already reached. The lookup for the
        // next level finds no materials, so the answer is false despite the 10 held, and an error
        // is logged.
        Row(5, 1);
        Figure(1, dxSkillId: DxSkill);
        Hold(1, 10);

        Assert.False(Own("a", 1, dxSkillLevel: 5).DxSkillUp.CanDxSkillUp);
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message.Contains("必要素材がすべて0", StringComparison.Ordinal));
    }

    [Fact]
    public void The_box_shows_the_materials_held_at_all_in_id_order()
    {
        // An entry with a count of 0 does not count as held, so 12 is left out.
        Hold(12, 0);
        Hold(5, 2);
        Hold(9, 1);

        Assert.Equal([5, 9], DxSkillUpUtility.GetHeldMaterials().Select(m => m.DxSkillMaterialId));
    }
}

/*
 * Pins the arithmetic and the selection rules of PowerUpUtility: exp and money for a set of
 * materials, levels and skill levels gained, the pickers' masks and filter, and the automatic
 * choice of materials. Figure adds master rows, Own adds a player's costume under an id, and
 * Costume looks one up by that id. Tests add the figures before the costumes that use them, and
 * one that edits the player's raw list calls Refresh before it asks again.
 */
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

public sealed class PowerUpRulesTests : GrowthRulesFixture
{
    /// <summary>Materials as (level, material exp, same suit as the base); the base is a Spade costume.</summary>
    [Theory]
    [InlineData(new[] { 1, 100, 1, 3, 50, 0 }, 270)]
    // Ten same-suit 1000-exp materials: the factor's float error must not drop a unit.
    [InlineData(new[] { 1, 1000, 1, 1, 1000, 1, 1, 1000, 1, 1, 1000, 1, 1, 1000, 1, 1, 1000, 1, 1, 1000, 1, 1, 1000, 1, 1, 1000, 1, 1, 1000, 1 }, 12000)]
    // 3.6 + 3.6 is cut once to 7, not twice to 6.
    [InlineData(new[] { 1, 3, 1, 1, 3, 1 }, 7)]
    [InlineData(new[] { 2, 50, 0 }, 100)]
    [InlineData(new int[0], 0)]
    public void Gained_exp_sums_level_times_material_exp_in_floats_with_the_suit_factor(int[] materials, int expected)
    {
        // The flat array holds three numbers per material. For { 1, 100, 1, 3, 50, 0 } the first
        // gives 1 × 100 × 1.2 = 120 and the second 3 × 50 = 150, together 270.
        Figure(1, skillId: 10);
        var rows = Enumerable.Range(0, materials.Length / 3).Select(i => (Level: materials[i * 3], Exp: materials[(i * 3) + 1], Same: materials[(i * 3) + 2] == 1)).ToList();
        // Each material gets a figure of its own, numbered from 100 to stay clear of the base's
        // figure 1, so exp and suit can differ per row.
        for (var i = 0; i < rows.Count; i++) Figure(100 + i, ExpMaterial, rows[i].Same ? Spade : Heart, 1, materialExp: rows[i].Exp);
        var baseCostume = Own("base", 1);
        var list = rows.Select((s, i) => Own("m" + i, 100 + i, s.Level)).ToList();

        // Comparing the bits demands exactly the float nearest 1.2, where a tolerance would let a
        // neighbouring value pass.
        Assert.Equal(0x3F99999A, BitConverter.SingleToInt32Bits(PowerUpUtility.CategoryMatchExpFactor));
        Assert.Equal(expected, PowerUpUtility.CalcGetExp(baseCostume, list));
        // The price is 300 per material whatever its level, exp or suit, so an empty list costs 0.
        Assert.Equal(list.Count * 300, PowerUpUtility.CalcPowerUpMoney(baseCostume, list));
    }

    /// <summary>Base at level 3 with 40 exp of its 100 (so 60 to go), cap 10 at step 1 (60 + 6 × 100 = 660 to the cap).</summary>
    [Theory]
    [InlineData(59, 0, false)]
    [InlineData(60, 1, false)]
    [InlineData(159, 1, false)]
    [InlineData(160, 2, false)]
    [InlineData(659, 6, false)]
    [InlineData(660, 7, true)]
    [InlineData(5000, 7, true)]
    public void Level_gain_completes_a_level_on_its_boundary_and_stops_at_the_cap(int materialExp, int levels, bool isOver)
    {
        Figure(1);
        // A Heart material gets no suit factor from the Spade base, so its exp arrives unscaled. A
        // Spade one would already fill the 60 to go with 50 exp.
        Figure(2, ExpMaterial, Heart, 1, materialExp: materialExp);
        var baseCostume = Own("base", 1, level: 3, exp: 40);
        var materials = new List<PlayerCostumeModel> { Own("m", 2) };

        Assert.Equal(levels, PowerUpUtility.CalcUpCostumeLevel(baseCostume, materials));
        // Reaching the cap exactly counts as over: 660 exp fills the last level and already gives
        // true, while 659 does not.
        Assert.Equal(isOver, PowerUpUtility.IsExpOver(baseCostume, materials));
        Assert.Equal(0, PowerUpUtility.CalcUpCostumeLevel(baseCostume, []));
    }

    [Fact]
    public void A_base_at_its_cap_gains_no_level_and_gets_no_automatic_materials()
    {
        Figure(1);
        // The material is an unprotected Spade one with plenty of exp, so only the base's level
        // can explain the empty choice.
        Figure(2, ExpMaterial, Spade, 1, materialExp: 1000);
        var baseCostume = Own("base", 1, level: 10);
        var material = Own("m", 2);

        Assert.Equal(0, PowerUpUtility.CalcUpCostumeLevel(baseCostume, [material]));
        Assert.Empty(PowerUpUtility.GetAutoSelectMaterials(baseCostume));
    }

    [Fact]
    public void A_non_positive_exp_row_stops_the_level_walk_with_the_levels_so_far()
    {
        Figure(1);
        Figure(2, ExpMaterial, Heart, 1, materialExp: 1000);
        // With the row for level 5 gone, the walk passes levels 3 and 4, then stops and logs the
        // error. The 1000 exp would otherwise have covered the 700 to the cap.
        DataManager.MasterData.MasterFigureExp!.RemoveAll(r => r!.Level == 5);
        var baseCostume = Own("base", 1, level: 3);

        Assert.Equal(2, PowerUpUtility.CalcUpCostumeLevel(baseCostume, [Own("m", 2)]));
        Assert.True(LoggedContaining(PowerUpUtility.NonPositiveRequiredExpError));
    }

    [Fact]
    public void Each_same_group_material_adds_one_skill_level_up_to_the_cap()
    {
        // Skills 10 and 11 belong to one group and skill 20 to another, so figure 2 raises the
        // base's skill and figure 3 does not.
        Figure(1, skillId: 10);
        Figure(2, skillId: 11, rarity: 1);
        Figure(3, skillId: 20, rarity: 1);
        var baseCostume = Own("base", 1, skillLevel: 1);
        var same = Enumerable.Range(0, 6).Select(i => Own("s" + i, 2)).ToList();
        var other = Own("o", 3);

        // Six matching materials add only four levels, because the skill goes from 1 to its cap of
        // 5.
        Assert.Equal(4, PowerUpUtility.CalcUpSkillLevel(baseCostume, same));
        // The base in its own material list adds nothing, although its skill is of the right
        // group. Only the two matching copies count.
        Assert.Equal(2, PowerUpUtility.CalcUpSkillLevel(baseCostume, [same[0], other, same[1], baseCostume]));
    }

    [Fact]
    public void The_masks_and_the_top_filter_match_the_two_pickers()
    {
        Figure(1);
        Figure(2, ExpMaterial);
        Figure(3, SkillMaterial);
        // Comparing the whole number catches a flag added to the mask as well as one dropped from
        // it.
        Assert.Equal(33, (int)PowerUpUtility.GetPowerUpTopDisableType());
        Assert.Equal(911, (int)PowerUpUtility.GetPowerUpMaterialDisableType());
        Assert.True(PowerUpUtility.PowerUpTopFilter(Own("n", 1)));
        Assert.False(PowerUpUtility.PowerUpTopFilter(Own("e", 2)));
        Assert.False(PowerUpUtility.PowerUpTopFilter(Own("k", 3)));
    }

    [Fact]
    public void Automatic_choice_takes_rarer_exp_materials_first_then_plain_costumes_and_keeps_one_per_character()
    {
        Figure(1, rarity: 4);
        // Figures 2 and 3 give the same 10 exp and "low" is added before "high", so only rarity
        // can put "high" first.
        Figure(2, ExpMaterial, Spade, 1, materialExp: 10);
        Figure(3, ExpMaterial, Spade, 3, materialExp: 10);
        Figure(4, ExpMaterial, Heart, 5, materialExp: 10);
        Figure(5, Normal, Heart, 1, character: 2);
        Figure(6, Normal, Spade, 1, character: 3);
        Figure(7, Normal, Spade, 2, character: 2);
        var baseCostume = Own("base", 1);
        Own("low", 2);
        Own("high", 3);
        Own("heart", 4); // another suit's exp material is never chosen
        Own("c2a", 5);
        Own("c2b", 5); // character 2 has three normal costumes: two may go
        Own("c3", 6); // character 3's only costume stays
        Own("rare", 7); // rarity 2 is never a plain material
        // This one shares its figure with "low", so its protection alone keeps it out.
        Own("locked", 2, isProtected: true);

        Assert.Equal("high,low,c2a,c2b", Ids(PowerUpUtility.GetAutoSelectMaterials(baseCostume)));
    }

    [Fact]
    public void Automatic_choice_stops_at_the_first_costume_that_reaches_the_cap_or_at_ten()
    {
        Figure(1);
        Figure(2, ExpMaterial, Spade, 1, materialExp: 10000);
        Figure(3, ExpMaterial, Spade, 1, materialExp: 1);
        var capped = Own("base", 1, level: 9);
        Own("big1", 2);
        Own("big2", 2);
        // The costume that reaches the cap is itself included: "big1" covers the single level
        // left, so "big2" is not taken.
        Assert.Equal("big1", Ids(PowerUpUtility.GetAutoSelectMaterials(capped)));

        for (var i = 0; i < 12; i++) Own("small" + i, 3);
        var low = Own("low", 1, level: 1);
        // The large materials have to go, or one of them would end the choice before the limit of
        // ten. The raw list is edited directly, hence the Refresh and the new lookup of "low".
        DataManager.PlayerData.FigureList!.RemoveAll(f => f!.FigureId == 2);
        Refresh();
        Assert.Equal(10, PowerUpUtility.GetAutoSelectMaterials(Costume("low")).Count);
        _ = low;
    }
}

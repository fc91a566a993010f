/*
 * Pins the step-up rules in StepUpUtility: the price, the choice of the first material, and the
 * filters and masks of the top and material lists. The tests build a small stock of costumes with
 * Figure and Own and compare the answers by id. The rules meet in the top filter, which lists a
 * costume only if it is no material costume, has a price and a step maximum above zero, and
 * ChooseFirstMaterial finds a copy for it.
 */
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

public sealed class StepUpRulesTests : GrowthRulesFixture
{
    [Theory]
    [InlineData(1, 1, 3000)]
    [InlineData(2, 1, 6000)]
    [InlineData(3, 1, 10000)]
    [InlineData(3, 2, 20000)]
    [InlineData(4, 2, 40000)]
    [InlineData(5, 1, 0)]
    public void A_step_costs_the_rarity_price_times_the_current_step(int rarity, int step, int expected)
    {
        Figure(1, rarity: rarity);
        var costume = Own("a", 1, step: step);

        // Rarity 3 costs 10000 per step, so step 2 costs 20000. Rarity 5 has no price: the result
        // is 0 and the error is logged with the rarity's name.
        Assert.Equal(expected, StepUpUtility.CalcStepUpMoney(costume));
        Assert.Equal(rarity < 5, StepUpUtility.HasStepUpPrice(costume));
        Assert.Equal(rarity == 5, LoggedContaining(StepUpUtility.UnsupportedRarityError + "Star5"));
    }

    [Fact]
    public void A_base_without_a_price_is_never_offered_even_with_a_free_copy()
    {
        // Both figures get a second, unprotected costume, so a missing copy cannot be the reason
        // for the refusal.
        Figure(1, rarity: 5);
        Figure(2, rarity: 9, character: 2);
        var star5 = Own("a", 1);
        Own("b", 1);
        var unknown = Own("c", 2);
        Own("d", 2);
        var filter = StepUpUtility.StepUpTopFilter();

        Assert.False(filter(star5));
        Assert.False(star5.CanStepUp);
        Assert.Equal(0, StepUpUtility.CalcStepUpMoney(unknown));
        // A rarity without a name is logged as its bare number, here 9, where 5 appears as
        // "Star5".
        Assert.True(LoggedContaining(StepUpUtility.UnsupportedRarityError + "9"));
    }

    [Fact]
    public void The_first_material_is_the_least_raised_free_copy_then_the_oldest_then_the_list_order()
    {
        Figure(1);
        Figure(2, character: 2);
        var baseCostume = Own("base", 1, step: 1, level: 1);
        // This copy is older than the level 5 ones but a step higher, and step counts before age.
        // Of those at step 1, two share the earliest time 3, and the first in the list wins.
        Own("step2", 1, step: 2, level: 1, getTime: 1);
        Own("lv5late", 1, step: 1, level: 5, getTime: 9);
        Own("lv5early", 1, step: 1, level: 5, getTime: 3);
        Own("lv5early2", 1, step: 1, level: 5, getTime: 3);
        Own("other", 2);
        Assert.Equal("lv5early", StepUpUtility.ChooseFirstMaterial(baseCostume)!.PlayerFigureId);

        // Protection rules a copy out before any ranking, so its earliest time of 0 does not help
        // it.
        Own("step1lv9", 1, step: 1, level: 9, getTime: 0, isProtected: true);
        Assert.Equal("lv5early", StepUpUtility.ChooseFirstMaterial(Costume("base"))!.PlayerFigureId);

        // A copy at its own level or step maximum may still be the material.
        Figure(3, character: 3);
        var lone = Own("lone", 3);
        // A costume is never its own material, so a single one yields null.
        Assert.Null(StepUpUtility.ChooseFirstMaterial(lone));
        Own("maxed", 3, step: 3, level: 30);
        Assert.Equal("maxed", StepUpUtility.ChooseFirstMaterial(Costume("lone"))!.PlayerFigureId);
    }

    [Fact]
    public void The_top_lists_a_costume_only_while_a_copy_is_free_and_marks_one_at_its_step_maximum()
    {
        Figure(1);
        Figure(2, character: 2);
        Figure(3, ExpMaterial, character: 2);
        var a = Own("a", 1, step: 3);
        Own("b", 1, isProtected: true);
        var solo = Own("solo", 2);
        Own("solo_mat", 3);
        // The only copy of "a" is protected, and "solo" shares its character with "solo_mat" but
        // not its figure, so neither has a material.
        Assert.False(StepUpUtility.StepUpTopFilter()(a));
        Assert.False(StepUpUtility.StepUpTopFilter()(solo));

        // The flag is changed in the player's raw data, so the costumes are refreshed and the
        // filter is built again before asking.
        DataManager.PlayerData.FigureList!.Single(f => f!.PlayerFigureId == "b")!.ProtectFlg = 0;
        Refresh();
        var filter = StepUpUtility.StepUpTopFilter();
        Assert.True(filter(Costume("a")));
        Assert.True(filter(Costume("b")));
        Assert.Equal(17, (int)StepUpUtility.GetStepUpTopDisableType());
        // Standing at its step maximum does not take "a" off the list; its card is marked as
        // StepMax instead.
        Assert.Equal(CostumeCardModel.DisabledType.StepMax,
            CostumeCardListUtility.GetDisableType(StepUpUtility.GetStepUpTopDisableType(), Costume("a"), null, CostumeCardListUtility.GetCharacterCostumeCount()));
    }

    [Fact]
    public void The_material_list_holds_the_base_and_its_normal_copies_and_a_zero_step_maximum_is_never_listed()
    {
        Figure(1);
        Figure(2, ExpMaterial);
        var baseCostume = Own("base", 1);
        Own("copy", 1);
        Own("mat", 2);
        var listed = PlayerCostumeManager.Instance.PlayerCostumeList.Where(StepUpUtility.StepUpMaterialFilter(baseCostume));
        Assert.Equal("base,copy", Ids(listed));
        Assert.Equal(911, (int)StepUpUtility.GetStepUpMaterialDisableType());

        // The base still has a free copy and a price here, so the zero step maximum alone removes
        // it.
        DataManager.MasterData.MasterFigureStepup!.ForEach(r => r!.StepMax = 0);
        Assert.False(StepUpUtility.StepUpTopFilter()(Costume("base")));
    }

    [Fact]
    public void The_top_filter_answers_alike_in_any_order_and_on_a_second_walk_and_sees_a_new_copy()
    {
        Figure(1);
        Figure(2, character: 2);
        Figure(3, ExpMaterial);
        Figure(4, character: 4);
        Own("a1", 1);
        Own("m1", 3);
        Own("b1", 2);
        Own("a2", 1, isProtected: true);
        Own("d1", 4, isProtected: true);
        Own("m2", 3);
        Own("d2", 4);
        Own("a3", 1);
        var list = PlayerCostumeManager.Instance.PlayerCostumeList;
        // States the rule costume by costume, as a yardstick for the filter, which is built once
        // and then asked about many.
        static bool Expected(PlayerCostumeModel c) =>
            !c.IsMaterialCostume && c.StepUp.MasterData.StepMax != 0 && StepUpUtility.HasStepUpPrice(c) && StepUpUtility.ChooseFirstMaterial(c) is not null;
        var expected = list.Select(Expected).ToList();
        // Protection bars a costume from being a material, not from being a base: "d1" is listed
        // thanks to the free "d2", while "d2" has only the protected "d1" and is not.
        Assert.Equal("a1,a2,d1,a3", Ids(list.Where(Expected)));

        // One filter instance serves all the walks below, so no answer may depend on the costumes
        // asked about before it, on their order or on gaps between them.
        var filter = StepUpUtility.StepUpTopFilter();
        Assert.Equal(expected, list.Select(filter).ToList());
        Assert.Equal(expected, list.Select(filter).ToList());
        Assert.Equal(Enumerable.Reverse(expected), Enumerable.Reverse(list).Select(filter).ToList());
        Assert.Equal([true, false, true], new[] { Costume("a3"), Costume("b1"), Costume("a1") }.Select(filter));

        Own("b2", 2);
        // A filter built after "b2" arrives must count it, which turns the answer for "b1" from
        // false to true.
        Assert.True(StepUpUtility.StepUpTopFilter()(Costume("b1")));
    }
}

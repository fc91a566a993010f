/*
 * Checks the figures a unit item shows, with and without a stage, and the ones sent when a stage
 * starts. All expectations come from the fixture's data: the unit and guest go through the
 * category calculation, and its result goes into the item, while the request is filled from a
 * prepare object holding the same unit, guest and first stage. The sums are written out in the
 * assertions, so a change to the fixture's rates or performances has to be followed here.
 */
using Velmo;

namespace Client.Tests.Parts;

public sealed class UnitItemModelTests : UnitFiguresFixture
{
    [Fact]
    public void A_unit_item_has_fixed_values_no_gaps_and_no_stage_parts()
    {
        var item = new UnitItemModel(Unit);

        Assert.Equal(7, item.CostumeList.Count);
        Assert.True(item.CostumeList[0].IsLeader);
        // The deck's left DX skill value of 2 marks the costume at index 1.
        Assert.True(item.CostumeList[1].IsLeftDxSkill);
        Assert.Equal(new UnitItemModel.Costume(null, false, false, false), item.CostumeList[3]);
        // Heart is (10000 + 5000) raised by the leader's 20 %, so 18000; the 20000 of Spade "b"
        // makes the total 38000. Without a stage the gap stays 0.
        Assert.Equal(new UnitItemModel.Performance(18000, 0), item.PerformanceHeart);
        Assert.Equal(new UnitItemModel.Performance(38000, 0), item.PerformanceTotal);
        Assert.Equal(30, item.Life);
        Assert.Equal(("lead", "up", true), (item.LeaderSkill.Name, item.LeaderSkill.Description, item.LeaderSkill.IsSet));
        Assert.False(item.LeftDxSkill.IsSet); // the costume's master has no DX skill
        Assert.False(item.RightDxSkill.IsSet);
        Assert.Equal((0, MasterEnum.PurposeRankType.None), (item.ExpectedScore, item.ExpectedScoreRank));
        Assert.Null(item.Guest);
        Assert.Null(item.ExpectDrop);
        Assert.False(item.IsFavorite || item.IsRecommend);
    }

    [Fact]
    public void A_stage_item_carries_gaps_the_guest_life_the_expectation_and_the_favourite()
    {
        StageModel[] stages = [new StageModel(1), new StageModel(2)];
        var parameters = UnitParameterUtility.CalculateCategoryParameters(Unit, Guest, new Helper(stages), 0);
        var guest = new PlayerCostumeModel(Guest);

        var item = new UnitItemModel(Unit, parameters, guest, stages, 10, null);

        // The stage adds 30 % for the category and 10 % for the favourite music, both on the raw
        // 15000: 4500 + 1500 = 6000 over the 18000. Spade has "b" and the guest, 40000, and gains
        // only the 10 %, 4000.
        Assert.Equal(new UnitItemModel.Performance(24000, 6000), item.PerformanceHeart);
        Assert.Equal(new UnitItemModel.Performance(0, 0), item.PerformanceJoker);
        Assert.Equal(new UnitItemModel.Performance(24000 + 44000, 6000 + 4000), item.PerformanceTotal);
        // Three costumes and the guest at 10 life each.
        Assert.Equal(40, item.Life);
        // The 10 passed in times the S combo targets of both stages: 300, which reaches the summed
        // C of 200 but not B at 400.
        Assert.Equal(10 * (20 + 10), item.ExpectedScore);
        // Two stages: the score targets add up to C 200, B 400.
        Assert.Equal(MasterEnum.PurposeRankType.C, item.ExpectedScoreRank);
        Assert.True(item.IsFavorite);
        Assert.Same(guest, item.Guest!.Costume.PlayerCostume);
        Assert.False(item.Guest.LeaderSkill.IsSet);

        item.SetIsRecommend(true);
        item.SetUnitName("n");
        Assert.Equal(("n", true), (item.UnitName, item.IsRecommend));
    }

    [Fact]
    public void An_empty_leader_slot_is_never_favourite()
    {
        // With no leader there is no character to love the music, although stage 1 still plays
        // music 10, and no leader skill either.
        SetDeck(["", "b", "c", "", "", "", ""]);
        StageModel[] stages = [new StageModel(1)];

        var item = new UnitItemModel(Unit, UnitParameterUtility.CalculateCategoryParameters(Unit, Guest, new Helper(stages), 0), new PlayerCostumeModel(Guest), stages, 0, null);

        Assert.False(item.IsFavorite);
        Assert.False(item.LeaderSkill.IsSet);
    }

    [Fact]
    public void The_stage_start_sends_the_stage_figures_and_the_favourite_bonus()
    {
        var request = new RequestStageStart();
        var prepare = new InGamePrepareData
        {
            StageId = 1,
            Unit = Unit,
            Guest = new InGameGuest(Guest),
            ChallengeHelper = new Helper(new StageModel(1)),
        };

        StageApiCommonUtility.AddStageStartCommonData(request, prepare);

        Assert.Equal(24000 + 44000, request.DeckPerformance);
        // The base keeps the leader skill but leaves out the stage's category and music gains.
        Assert.Equal(18000 + 40000, request.DeckPerformanceBase);
        // The bonus is sent as 10 % of the leader's own 10000, not of the whole deck.
        Assert.Equal(10000 * 10 / 100, request.FavoriteMusicBonus);
    }
}

/*
 * Checks how a costume's road of nodes is built and which payments may release a node. The
 * constructor seeds the shared DataManager with one figure and its caps, and each test puts its
 * own node rows in before calling Road(), which builds a model from that state. Release records go
 * in through Released, ahead of building the road or updating one already built. Assertions then
 * read the model's nodes and edges directly or pass a node to GlistraReleaseRules.
 */
using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

/// <summary>Figure 100 (character 4, rarity 3) has road group 5; sense-rate caps are 100/200/300 at steps 1/2/3.</summary>
public sealed class GlistraRoadRulesTests : PlayerStateTest
{
    const int Life = (int)MasterEnum.GlistraNodeIconType.Life;
    const int Lock = (int)MasterEnum.GlistraNodeIconType.Lock;
    const int Item = (int)MasterEnum.GlistraNodeIconType.Item;

    /// <summary>
    /// Runs before each test case. The owned sense rate of 200 equals the step 2 cap, so
    /// requirements of 100 and 200 are met and 300 is not.
    /// </summary>
    public GlistraRoadRulesTests()
    {
        var master = DataManager.MasterData;
        master.MasterFigure = [new MasterFigure { FigureId = 100, CharacterId = 4, Rarity = 3, UnitType = 1, GlistraRoadGroupId = 5 }];
        master.MasterFigureStepup = [new MasterFigureStepup { UnitType = 1, Rarity = 3, StepMax = 3, Step1SenserateMax = 100, Step2SenserateMax = 200, Step3SenserateMax = 300 }];
        master.MasterFigureGlistraRoad = [];
        DataManager.PlayerData.GlistraRoadList = [];
        DataManager.PlayerData.FigureCollectionList = [new FigureCollectionInfo { FigureId = 100, SenseRate = 200 }];
    }

    /// <summary>
    /// Puts the row in group 5, the group of figure 100. A before value of 0 makes the node follow
    /// the start node.
    /// </summary>
    static MasterFigureGlistraRoad Node(int roadId, int nodeId, int before, int icon = Life) =>
        new() { GlistraRoadId = roadId, GlistraRoadGroupId = 5, GlistraRoadNodeId = nodeId, BeforeGlistraRoadNodeId = before, IconType = icon };

    /// <summary>
    /// Appends to the records already there, then refreshes the manager so that it works from the
    /// changed list.
    /// </summary>
    static void Released(params int[] roadIds)
    {
        foreach (var id in roadIds) DataManager.PlayerData.GlistraRoadList!.Add(new GlistraRoadInfo { FigureId = 100, GlistraRoadId = id });
        PlayerGlistraManager.Instance.UpdateGlistraRoad();
    }

    static GlistraRoadModel Road() => new(new CostumeCollectionModel(100));

    [Theory]
    [InlineData(new int[0], 0, false)]
    [InlineData(new[] { 11 }, 33, false)]
    [InlineData(new[] { 11, 12 }, 66, false)]
    [InlineData(new[] { 11, 12, 13 }, 100, true)]
    public void Progress_counts_released_master_nodes_in_whole_percent(int[] released, int progress, bool complete)
    {
        // The row with node id 0 stands last and must not count towards the total: three of three
        // released gives 100, where counting four rows would give 75. Two of three gives 66, so
        // the percentage is cut down, not rounded to 67.
        DataManager.MasterData.MasterFigureGlistraRoad = [Node(11, 1, 0), Node(12, 2, 1), Node(13, 3, 2), Node(10, 0, -1)];
        Released(released);
        var road = Road();

        Assert.Equal(progress, road.Progress);
        Assert.Equal(complete, road.IsComplete);
        // The master node of id 0 gave way to the start node, released without a record.
        Assert.Equal(GlistraEnum.NodeType.Start, road.Nodes[0].Type);
        Assert.True(road.Nodes[0].IsReleased);
        // The first edge leaves the start node, which is always released, so it is dotted until
        // node 1 is released and a full line afterwards.
        Assert.Equal(released.Length > 0 ? GlistraEnum.RoadEdgeState.Line : GlistraEnum.RoadEdgeState.EnableDot, road.Edges[0].State);
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    [InlineData(3, 300)]
    [InlineData(5, 300)]
    public void A_lock_needs_the_sense_rate_cap_of_the_step_its_clover_count_names(int clovers, int required)
    {
        // Counts of 0 and 5 match none of the three steps, and both are expected to give 300, the
        // cap of the last step.
        var row = Node(11, 1, 0, Lock);
        row.CloverCount = clovers;
        DataManager.MasterData.MasterFigureGlistraRoad = [row];
        var node = Road().Nodes[1];

        Assert.Equal(required, node.RequiredSenseRate);
        // Meeting the cap exactly is enough: the owned 200 passes a requirement of 200.
        Assert.Equal(required <= 200, node.IsSufficientSenseRate);
        Assert.Equal(required <= 200, GlistraReleaseRules.CanReleaseBySenseRate(node));
        // The row has no gem price, yet a lock that sense rate can open must not be releasable by
        // gems too. This bites for 1 and 2 clovers; otherwise the sense-rate half is already
        // false.
        Assert.False(GlistraReleaseRules.CanReleaseByGem(node) && GlistraReleaseRules.CanReleaseBySenseRate(node));
    }

    [Theory]
    [InlineData(1, 0, 100, false)]
    [InlineData(2, 0, 100, true)]
    [InlineData(1, 50, 0, true)]
    [InlineData(2, 20, 20, false)]
    public void Paid_nodes_count_paid_crystals_only(int crystalType, int paid, int earned, bool sufficient)
    {
        // The price is 50. Type 1 ignores 100 earned crystals but accepts exactly 50 paid ones;
        // type 2 accepts the 100 earned, while 20 and 20 fall short even when added up.
        var row = Node(11, 1, 0);
        row.CrystalType = crystalType;
        row.CrystalValue = 50;
        DataManager.MasterData.MasterFigureGlistraRoad = [row];
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = paid, Earned = earned };
        var node = Road().Nodes[1];

        Assert.Equal(sufficient, node.IsSufficientCrystal);
        Assert.Equal(sufficient, GlistraReleaseRules.CanReleaseByCrystal(node));
    }

    [Fact]
    public void Gems_are_checked_per_size_and_a_node_behind_an_unreleased_one_cannot_be_released()
    {
        // Needs 3 small and 2 medium against 5 and 1 held. The six gems would cover the sum of
        // five, but spare small ones do not make up for the missing medium one.
        var priced = Node(11, 1, 0);
        (priced.GemSmall, priced.GemMedium, priced.GemLarge) = (3, 2, 0);
        var free = Node(12, 2, 1);
        DataManager.MasterData.MasterFigureGlistraRoad = [priced, free];
        DataManager.PlayerData.GemInfo = new GemInfo { SmallCount = 5, MediumCount = 1, LargeCount = 0 };
        var road = Road();

        Assert.False(road.Nodes[1].IsSufficientGem);
        Assert.True(road.Nodes[2].IsSufficientGem);
        // Node 2 costs no gems, so only its unreleased predecessor holds it back.
        Assert.False(GlistraReleaseRules.IsReleasable(road.Nodes[2]));
        // The count changes under a road that is already built, and the node's answer must follow
        // without a rebuild.
        DataManager.PlayerData.GemInfo.MediumCount = 2;
        Assert.Equal(MasterEnum.GlistraNodeConsumptionType.Gem, GlistraReleaseRules.GetDefaultConsumptionType(road.Nodes[1]));

        Released(11);
        // Updates the existing road in place, so the assertions below read the same object again.
        road.UpdateRoad(new CostumeCollectionModel(100), road.Nodes[1].Clone());
        Assert.True(road.Nodes[1].IsReleased);
        // A released node has nothing left to pay, hence no default payment.
        Assert.Null(GlistraReleaseRules.GetDefaultConsumptionType(road.Nodes[1]));
        Assert.True(GlistraReleaseRules.IsReleasable(road.Nodes[2]));
        Assert.Equal(GlistraEnum.RoadEdgeState.EnableDot, road.Edges.Single(e => e.TargetNodeId == 2).State);
    }

    [Fact]
    public void A_character_present_is_for_the_costume_own_character_whatever_the_row_names()
    {
        // The row names id 77, but the reward must carry 4, the CharacterId of figure 100. The
        // count of 2 comes from IconValue.
        var present = Node(11, 1, 0, Item);
        (present.RewardType, present.RewardId, present.IconValue) = ((int)MasterEnum.RewardType.CharacterPresent, 77, 2);
        DataManager.MasterData.MasterFigureGlistraRoad = [present];
        var reward = Road().Nodes[1].Reward.RewardInfo;

        Assert.Equal((4, 2), (reward.ItemId, reward.Count));
    }

    [Fact]
    public void A_costume_without_a_road_has_its_start_node_alone()
    {
        // No road group is set and the constructor left the node table empty. Zero of zero nodes
        // must read as 0 percent and not as complete.
        DataManager.MasterData.MasterFigure!.Add(new MasterFigure { FigureId = 101, CharacterId = 4 });
        var road = new GlistraRoadModel(new CostumeCollectionModel(101));

        Assert.Single(road.Nodes);
        Assert.Empty(road.Edges);
        Assert.Equal(0, road.Progress);
        Assert.False(road.IsComplete);
    }
}

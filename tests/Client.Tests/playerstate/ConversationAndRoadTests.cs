/*
 * Checks when conversations are released or hinted at, and how a costume's road turns released
 * nodes into progress and edges. The constructor fills the shared master data with one character,
 * two figures in one group and two conversations, and each test adds the player data it needs
 * before building a model. Models are built after that data is in place, since their results
 * depend on it. The road test replaces the figures with ones where only figure 100 belongs to a
 * road group.
 */
using Velmo;

namespace Client.Tests.PlayerState;

public sealed class ConversationAndRoadTests : PlayerStateTest
{
    public ConversationAndRoadTests()
    {
        var master = DataManager.MasterData;
        master.MasterCharacter = [new MasterCharacter { CharacterId = 4, DefaultFigureId = 100 }];
        master.MasterFigure = [new MasterFigure { FigureId = 100, CharacterId = 4 }, new MasterFigure { FigureId = 101, CharacterId = 4 }];
        master.MasterFigureGroup = [new MasterFigureGroup { FigureGroupId = 9, FigureIdList = [100, 101] }];
        master.MasterConversation =
        [
            new MasterConversation { ConversationId = 1, ConversationType = 1, TargetMasterId = 4, ConditionInfo = new ConditionInfo { Type = 201, Value = 3 } },
            new MasterConversation { ConversationId = 2, ConversationType = 8, TargetMasterId = 9, ConditionInfo = new ConditionInfo { Type = 104, MasterId = 77 } },
        ];
    }

    /// <summary>
    /// The hint shows only between meeting and release: no status gives neither, level 2 gives the
    /// hint, and level 3 releases the conversation and removes the hint.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, false)]
    public void A_friendship_conversation_needs_the_character_met_at_the_level(int? friendship, bool released, bool hint)
    {
        // A null level leaves the list empty, which stands for a character not yet met.
        DataManager.PlayerData.CharacterStatusList = friendship is { } level ? [new CharacterStatusInfo { CharacterId = 4, FriendshipLevel = level }] : [];
        var conversation = new PlayerConversationModel(1, null);
        Assert.Equal(friendship is not null, conversation.IsGotCharacters);
        Assert.Equal(released, conversation.IsReleased);
        Assert.Equal(hint, conversation.IsDisplayHintBalloon);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, false)]
    public void A_costume_conversation_hints_once_every_costume_is_owned(bool owned, bool inReleasedList, bool released, bool hint)
    {
        // Leaving out figure 101 makes the group incomplete, which is enough to withhold both
        // ownership and the hint.
        DataManager.PlayerData.FigureCollectionList = owned
            ? [new FigureCollectionInfo { FigureId = 100, HasFigure = 1 }, new FigureCollectionInfo { FigureId = 101, HasFigure = 1 }]
            : [new FigureCollectionInfo { FigureId = 100, HasFigure = 1 }];
        // The list [5] is filled but lacks 77, so it shows that the match is on the id and not on
        // having any entry.
        var conversation = new PlayerConversationModel(2, inReleasedList ? [77] : [5]);
        Assert.Equal(owned, conversation.IsGotCostumes);
        Assert.Equal(released, conversation.IsReleased);
        Assert.Equal(hint, conversation.IsDisplayHintBalloon);
    }

    /// <summary>
    /// A released target gives a full line whatever the source is; otherwise the source alone picks
    /// between the enabled and disabled dots.
    /// </summary>
    [Theory]
    [InlineData(true, false, GlistraEnum.RoadEdgeState.EnableDot)]
    [InlineData(true, true, GlistraEnum.RoadEdgeState.Line)]
    [InlineData(false, false, GlistraEnum.RoadEdgeState.DisableDot)]
    [InlineData(false, true, GlistraEnum.RoadEdgeState.Line)]
    public void A_road_edge_draws_from_the_release_state_of_its_nodes(bool source, bool target, GlistraEnum.RoadEdgeState state) =>
        Assert.Equal(state, new GlistraRoadEdgeModel(0, source, 1, target).State);

    [Fact]
    public void A_costume_without_a_released_node_has_no_road_record()
    {
        DataManager.PlayerData.GlistraRoadList = [new GlistraRoadInfo { FigureId = 100, GlistraRoadId = 3 }];
        // The arguments are road id, then figure id. The same road id 3 is found for figure 100
        // but not for 101, so one costume's release does not count for another.
        Assert.NotNull(PlayerGlistraManager.Instance.GetGlistraRoadInfo(3, 100));
        Assert.Null(PlayerGlistraManager.Instance.GetGlistraRoadInfo(3, 101));
    }

    [Fact]
    public void A_road_counts_released_nodes_past_its_start_and_draws_edges_between_its_own_nodes()
    {
        var master = DataManager.MasterData;
        // Figure 101 gets no road group, which the last part of the test relies on.
        master.MasterFigure = [new MasterFigure { FigureId = 100, CharacterId = 4, GlistraRoadGroupId = 5 }, new MasterFigure { FigureId = 101, CharacterId = 4 }];
        const int life = (int)MasterEnum.GlistraNodeIconType.Life;
        master.MasterFigureGlistraRoad =
        [
            new MasterFigureGlistraRoad { GlistraRoadId = 11, GlistraRoadGroupId = 5, GlistraRoadNodeId = 1, BeforeGlistraRoadNodeId = 0, IconType = life },
            new MasterFigureGlistraRoad { GlistraRoadId = 12, GlistraRoadGroupId = 5, GlistraRoadNodeId = 2, BeforeGlistraRoadNodeId = 1, IconType = life },
            new MasterFigureGlistraRoad { GlistraRoadId = 13, GlistraRoadGroupId = 5, GlistraRoadNodeId = 3, BeforeGlistraRoadNodeId = 1, IconType = life },
            // A predecessor outside the road gives no edge.
            new MasterFigureGlistraRoad { GlistraRoadId = 14, GlistraRoadGroupId = 5, GlistraRoadNodeId = 4, BeforeGlistraRoadNodeId = 9, IconType = life },
        ];
        DataManager.PlayerData.GlistraRoadList =
        [
            new GlistraRoadInfo { FigureId = 100, GlistraRoadId = 11 },
            new GlistraRoadInfo { FigureId = 100, GlistraRoadId = 13 },
            new GlistraRoadInfo { FigureId = 101, GlistraRoadId = 12 },
        ];

        var road = new GlistraRoadModel(new CostumeModel(100));
        // Four master rows plus a start node with id 0, which has no row of its own and is already
        // released.
        Assert.Equal(5, road.Nodes.Count);
        Assert.True(road.GetNode(0)!.IsReleased);
        // Nodes 1 and 3 are released out of the four past the start, giving 2 / 4 = 50; counting
        // the start would give 3 / 5 = 60.
        Assert.Equal(50, road.Progress);
        Assert.Equal(
            [(0, 1, GlistraEnum.RoadEdgeState.Line), (1, 2, GlistraEnum.RoadEdgeState.EnableDot), (1, 3, GlistraEnum.RoadEdgeState.Line)],
            road.Edges.Select(e => (e.SourceNodeId, e.TargetNodeId, e.State)));
        Assert.Equal(50, new CostumeCollectionModel(100).GlistraProgress);

        // A release reaches the road through a refreshed node, which redraws the edges.
        DataManager.PlayerData.GlistraRoadList.Add(new GlistraRoadInfo { FigureId = 100, GlistraRoadId = 12 });
        // The manager is refreshed before the new collection model is built, so the model passed
        // to `UpdateRoad` comes after the added release.
        PlayerGlistraManager.Instance.UpdateGlistraRoad();
        road.UpdateRoad(new CostumeCollectionModel(100), road.Nodes[2].Clone());
        // Three of four nodes are now released, and the edge from 1 to 2 changes from dotted to a
        // full line.
        Assert.Equal(75, road.Progress);
        Assert.Equal(GlistraEnum.RoadEdgeState.Line, road.Edges[1].State);

        // A costume without a road has its start node alone.
        var none = new GlistraRoadModel(new CostumeModel(101));
        Assert.Single(none.Nodes);
        Assert.Empty(none.Edges);
        // With no nodes past the start there is nothing to divide by, and progress must still come
        // out as 0.
        Assert.Equal(0, none.Progress);
    }
}

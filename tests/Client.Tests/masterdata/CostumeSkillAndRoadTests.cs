/*
 * Checks skills, dx skills, glistra road nodes and event bonuses as their models read them from
 * small tables. A test installs rows with Use, builds a model by id and compares what it computes;
 * the dx skill upgrade test also sets the player's material counts. Some cases also read the
 * captured log, because an unexpected rarity or an upgrade without materials answers with a
 * fallback value and reports an error instead of throwing.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Masterdata;

public sealed class CostumeSkillAndRoadTests : MasterDataTest
{
    /// <summary>
    /// Both values move by (level - 1) / (LvMax - 1) of their span. Level 2 of 5 gives 10 + 20 / 4
    /// = 15, and 3000 + 2000 / 4 = 3500 ms, returned as 3.5 seconds. Level 6 lies past LvMax and
    /// goes on to 35 and 5.5.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 3f)]
    [InlineData(2, 15, 3.5f)]
    [InlineData(5, 30, 5f)]
    [InlineData(6, 35, 5.5f)]
    public void Skill_values_interpolate_by_level_without_clamping(int level, int effect, float seconds)
    {
        Use(new MasterData
        {
            MasterFigureSkill = [new() { SkillId = 1, LvMax = 5, EffectStart = 10, EffectEnd = 30, EffectTimeStart = 3000, EffectTimeEnd = 5000 }],
        });
        var skill = new SkillModel(1);
        Assert.Equal(effect, skill.GetEffectValue(level));
        Assert.Equal(seconds, skill.GetEffectTime(level));
    }

    /// <summary>
    /// With LvMax 6 the time grows 500 ms a level: 3000 ms is written "3", without a decimal, and
    /// 3500 ms "3.5". The condition value 7500 is in milliseconds too, and its placeholder is
    /// filled at both places where it occurs.
    /// </summary>
    [Theory]
    [InlineData(1, "3")]
    [InlineData(2, "3.5")]
    [InlineData(6, "5.5")]
    public void Skill_descriptions_fill_their_placeholders_in_the_shortest_form(int level, string time)
    {
        Use(new MasterData
        {
            MasterFigureSkill =
            [
                new()
                {
                    SkillId = 1, LvMax = 6, ConditionType = 1, ConditionValue = 7500, ProbabirityStart = 20, ProbabirityEnd = 20,
                    EffectTimeStart = 3000, EffectTimeEnd = 5500, EffectStart = 4, EffectEnd = 4,
                    Description = "every <condition>s (<condition>) <probability>% +<effect> for <effect_time>s",
                },
            ],
        });
        Assert.Equal($"every 7.5s (7.5) 20% +4 for {time}s", new SkillModel(1).GetDescription(level));
    }

    [Fact]
    public void A_count_condition_is_written_as_an_integer_and_dx_descriptions_have_no_probability()
    {
        // Condition type 2 writes its 50 unchanged, where type 1 would divide by 1000. With LvMax
        // 1 the effect is EffectStart, 3, although EffectEnd is left at 0.
        Use(new MasterData
        {
            MasterFigureDxskill = [new() { DxskillId = 1, LvMax = 1, ConditionType = 2, ConditionValue = 50, EffectStart = 3, Description = "<condition> taps: <effect> <probability>" }],
            MasterFigureSkill = [new() { SkillId = 1, LvMax = 1, Description = "" }],
        });
        // The dx model doesn't know the probability placeholder, so it stays in the text as
        // written.
        Assert.Equal("50 taps: 3 <probability>", new DxSkillModel(1).GetDescription(1));
        Assert.Equal(string.Empty, new SkillModel(1).GetDescription(1));
    }

    [Theory]
    [InlineData(0, 1, "Costume_SkillNone")]
    [InlineData(3, 2, "Costume_SkillJudgeUp")]
    [InlineData(3, 3, "Costume_SkillJudgeUp")]
    [InlineData(3, 4, "Costume_SkillLifeRecovery")]
    [InlineData(3, 1, "Costume_SkillScoreUp")]
    [InlineData(3, 9, "")]
    public void Effect_text_names_the_effect_and_none_for_a_model_of_no_skill(int skillId, int effectType, string key)
    {
        // A row for id 0 is installed on purpose: the "none" text has to come from the id itself,
        // as effect type 1 in that row would otherwise give the score text. Type 9 has no text and
        // yields an empty string.
        Use(new MasterData { MasterFigureSkill = [new() { SkillId = 0, EffectType = effectType }, new() { SkillId = 3, EffectType = effectType }] });
        Assert.Equal(key, new SkillModel(skillId).EffectText);
    }

    [Fact]
    public void Road_ids_keep_table_order_and_an_unknown_road_has_none()
    {
        Use(new MasterData
        {
            MasterFigureGlistraRoad =
            [
                new() { GlistraRoadId = 12, GlistraRoadGroupId = 5 }, new() { GlistraRoadId = 10, GlistraRoadGroupId = 5 },
                new() { GlistraRoadId = 20, GlistraRoadGroupId = 6 }, new() { GlistraRoadId = 11, GlistraRoadGroupId = 5 },
            ],
        });
        var manager = MasterGlistraManager.Instance;
        // The ids come in table order, 12 before 10, so callers can't expect them sorted. An
        // unknown group gives an empty list, but an unknown road id gives null, unlike the costume
        // lookups, which return an empty record.
        Assert.Equal([12, 10, 11], manager.GetGlistraRoadIdList(5));
        Assert.Empty(manager.GetGlistraRoadIdList(7));
        Assert.Null(manager.GetGlistraRoad(99));
    }

    /// <summary>
    /// Icon 6 is the case decided by the reward: type 7 also needs the reward id (2 is a silver
    /// key, 4 is nothing), while types 4 and 22 are recognised here with id 0. An icon or reward
    /// without a kind gives None.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, GlistraEnum.NodeType.Lock)]
    [InlineData(4, 0, 0, GlistraEnum.NodeType.LevelLimit)]
    [InlineData(6, 4, 0, GlistraEnum.NodeType.CharacterPresent)]
    [InlineData(6, 7, 2, GlistraEnum.NodeType.SilverEpisodeKey)]
    [InlineData(6, 7, 4, GlistraEnum.NodeType.None)]
    [InlineData(6, 9, 0, GlistraEnum.NodeType.None)]
    [InlineData(6, 22, 0, GlistraEnum.NodeType.SpecialEpisode)]
    [InlineData(7, 0, 0, GlistraEnum.NodeType.None)]
    [InlineData(1000, 0, 0, GlistraEnum.NodeType.Start)]
    public void Node_kinds_follow_the_icon_and_for_items_the_reward(int iconType, int rewardType, int rewardId, GlistraEnum.NodeType type)
    {
        Use(new MasterData { MasterFigureGlistraRoad = [new() { GlistraRoadId = 1, IconType = iconType, RewardType = rewardType, RewardId = rewardId }] });
        Assert.Equal(type, new MasterGlistraRoadNodeModel(1).Type);
    }

    [Fact]
    public void A_start_node_has_number_0_no_predecessor_and_no_price()
    {
        // The row carries node number 4 and a gem price of 3, so the zeros below show that
        // SetAsStartNode overrides the table's values.
        Use(new MasterData { MasterFigureGlistraRoad = [new() { GlistraRoadId = 1, GlistraRoadNodeId = 4, GemSmall = 3 }] });
        var node = new MasterGlistraRoadNodeModel(1);
        node.SetAsStartNode();
        Assert.Equal((0, -1, GlistraEnum.NodeType.Start), (node.NodeId, node.BeforeNodeId, node.Type));
        Assert.Equal((0, 0, 0), (node.GemCount.Small, node.GemCount.Medium, node.GemCount.Large));
    }

    [Fact]
    public void Event_bonus_groups_keep_table_order_and_rate_by_rarity()
    {
        Use(new MasterData
        {
            MasterEventFigureBonus =
            [
                new() { EventId = 1, GroupId = 2, FigureId1 = 5, FigureId3 = 7, BonusRate1 = 10, BonusRate2 = 20, BonusRate3 = 30, BonusRate4 = 40 },
                new() { EventId = 1, GroupId = 1 },
                new() { EventId = 1, GroupId = 2, BonusRate3 = 99 },
            ],
        });
        var groups = EventCostumeBonusModel.CreateGroups(1);
        // One model is made per row, so group 2 appears twice instead of being merged.
        Assert.Equal([2, 1, 2], groups.Select(g => g.GroupId));
        // FigureId2 is left at 0, and such an empty slot is skipped rather than turned into a
        // costume.
        Assert.Equal([5, 7], groups[0].CostumeList.Select(c => c.FigureId));
        Assert.Empty(groups[1].CostumeList);
        Assert.Equal(30, new EventCostumeBonusModel(1, 2).GetBonusRate(MasterEnum.RarityType.Star3)); // the first row of the group
        // The rates cover rarities up to BonusRate4, so Star5 falls back to 0 and logs the error
        // checked next.
        Assert.Equal(0, groups[0].GetBonusRate(MasterEnum.RarityType.Star5));
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message == "予期せぬ値です count=Star5");
        Assert.Empty(EventCostumeBonusModel.CreateGroups(2));
    }

    [Fact]
    public void A_missing_event_comment_reads_as_an_empty_row()
    {
        Use(new MasterData { MasterEventFigureComment = [new() { EventFigureCommentId = 1, FigureId = 8, Comment = "go" }] });
        Assert.Equal(("go", 8), (new EventCostumeCommentModel(1).Comment, new EventCostumeCommentModel(1).CostumeId));
        // Row 2 doesn't exist, yet its Costume is still a model and not null, with FigureId 0.
        Assert.Equal((null, 0), (new EventCostumeCommentModel(2).Comment, new EventCostumeCommentModel(2).Costume.FigureId));
    }

    [Fact]
    public void A_dx_skill_upgrade_needs_every_material_it_names_and_one_naming_none_is_refused()
    {
        Use(new MasterData
        {
            MasterFigureDxskillUp =
            [
                new() { DxskillUpId = 1, Level = 2, FirstMaterialId = 5, FirstMaterialNum = 3 },
                new() { DxskillUpId = 1, Level = 3, FirstMaterialId = 5, FirstMaterialNum = 3, SecondMaterialId = 6, SecondMaterialNum = 1 },
                new() { DxskillUpId = 1, Level = 4 },
            ],
        });
        DataManager.PlayerData.FigureDxskillMaterialList = [new() { DxskillMaterialId = 5, Count = 3 }];

        // The player owns exactly the 3 pieces that level 2 asks for, and an equal count is
        // enough. Level 3 also names material 6, for which there is no record, and that counts as
        // owning none.
        Assert.True(new DxSkillUpModel(1, 2).CanDxSkillUp);
        Assert.False(new DxSkillUpModel(1, 3).CanDxSkillUp);
        // This has to be checked before level 4 is asked, because the log keeps its entries and
        // level 4 adds this very message.
        Assert.False(LoggedContaining("必要素材がすべて0"));
        Assert.False(new DxSkillUpModel(1, 4).CanDxSkillUp);
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message == "必要素材がすべて0");
    }
}

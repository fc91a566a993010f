/*
 * Checks the master data behind rooms and characters: motions, conversations, relationships,
 * posters, room designs, voices and friendship rewards. Each test puts small linked tables in
 * place with Use, adds player data where a rule depends on it, and then reads the result through a
 * manager or a new model. Many cases pin what happens when a row is missing, when two rows share a
 * key, or when a date or level sits exactly on its limit. The clock is pinned, so open dates count
 * in seconds from now.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Masterdata;

public sealed class RoomAndVoiceMasterTests : MasterDataTest
{
    /// <summary>
    /// Both locator names default to empty strings, which stand for a motion without a prop; a name
    /// in the first one marks a prop motion.
    /// </summary>
    static MasterOutgameMotion Motion(int id, int next, string? locator = null) =>
        new() { OutgameMotionId = id, NextMotionId = next, LocatorName1 = locator ?? string.Empty, LocatorName2 = string.Empty };

    /// <summary>
    /// A chain follows NextMotionId from row to row, and motion 37 is the waiting motion that ends
    /// it. From 1 the path is 1, 2, 37: no row has a prop, and 2 is the row that leads back to
    /// waiting. Motion 4 has a prop itself, so it is its own answer. Motion 3 points to itself,
    /// which marks it as a loop; the search for waiting must give up there instead of running on.
    /// </summary>
    [Fact]
    public void Chains_find_the_first_prop_motion_and_the_way_back_to_waiting_within_ten_rows()
    {
        // Eleven rows, 100 to 110, with the prop on the last. A search that looked one row further
        // would find it. No row here leads to 37 either, so the search for waiting gives null as
        // well.
        var longChain = Enumerable.Range(100, 11).Select(id => Motion(id, id + 1, id == 110 ? "prop" : null)).ToList();
        Use(new MasterData
        {
            MasterOutgameMotion =
            [
                Motion(1, 2), Motion(2, 37), Motion(37, 37), Motion(3, 3), Motion(4, 5, "hand"), Motion(6, 37, "hat"), .. longChain,
            ],
        });
        var manager = MasterMotionManager.Instance;
        Assert.Equal(4, manager.GetChainFirstPropOutGameMotion(4)!.MotionId);
        Assert.Null(manager.GetChainFirstPropOutGameMotion(37));
        Assert.Null(manager.GetChainFirstPropOutGameMotion(1));
        Assert.Null(manager.GetChainFirstPropOutGameMotion(100)); // the prop is on the eleventh row
        Assert.Equal(2, manager.GetChainEndWaitOutGameMotion(1)!.MotionId);
        Assert.Null(manager.GetChainEndWaitOutGameMotion(3));
        Assert.True(new OutGameMotionModel(3).IsLoopMotionFromMasterData);
        Assert.Null(manager.GetChainEndWaitOutGameMotion(100));
    }

    /// <summary>
    /// The costume leads to both inputs: its DxskillId to the skill's effect type and its
    /// CharacterId to the personality. Effect 4 with personality 3 gives motion 7, and effect 6
    /// with personality 4 gives 16. Effect 9 is not a known type: a motion still comes back, 2 for
    /// personality 2, but the log must report an unexpected value. The other rows must not log it.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 7)]
    [InlineData(1, 1, 1)]
    [InlineData(6, 4, 16)]
    [InlineData(9, 2, 2)]
    public void A_dx_skill_dances_the_motion_of_its_effect_and_the_character_s_personality(int effectType, int personality, int motionId)
    {
        Use(new MasterData
        {
            MasterFigure = [new() { FigureId = 1, CharacterId = 2, DxskillId = 3 }],
            MasterCharacter = [new() { CharacterId = 2, PersonalityType = personality }],
            MasterFigureDxskill = [new() { DxskillId = 3, EffectType = effectType }],
        });
        Assert.Equal(motionId, new InGameMotionModel(new CostumeModel(1)).MotionId);
        Assert.Equal(effectType == 9, LoggedContaining("想定外の値です"));
    }

    /// <summary>
    /// The two rows differ only in Speed, so finding row 1 alone shows that speed takes part in the
    /// match. Changing just the part to Intro leaves nothing, and the result is an empty list.
    /// </summary>
    [Fact]
    public void Part_motions_match_all_three_keys()
    {
        Use(new MasterData { MasterIngameMotion = [new() { IngameMotionId = 1, Part = 5, Speed = 2, MeasureType = 1 }, new() { IngameMotionId = 2, Part = 5, Speed = 3, MeasureType = 1 }] });
        Assert.Equal([1], MasterMotionManager.Instance.GetInGamePartMotions(MasterEnum.InGamePVPart.Sabi, MasterEnum.InGamePVSpeed.Standard, MasterEnum.InGamePVMeasureType.Quadruple).Select(m => m.MotionId));
        Assert.Empty(MasterMotionManager.Instance.GetInGamePartMotions(MasterEnum.InGamePVPart.Intro, MasterEnum.InGamePVSpeed.Standard, MasterEnum.InGamePVMeasureType.Quadruple));
    }

    /// <summary>
    /// The group id is the end of the script path, starting at the marker: fs for type 5 and gr for
    /// type 7. A type 5 path that contains only gr gives an empty string, and so does type 1, which
    /// has no group.
    /// </summary>
    [Theory]
    [InlineData(5, "talk_fs_12", "fs_12")]
    [InlineData(1, "talk_a", "")]
    [InlineData(5, "talk_gr_3", "")]
    [InlineData(7, "x_gr_4", "gr_4")]
    public void Script_group_ids_start_at_the_kind_s_marker(int type, string scriptPath, string groupId)
    {
        Use(new MasterData { MasterConversation = [new() { ConversationId = 1, ConversationType = type, ScriptPath = scriptPath }] });
        Assert.Equal(groupId, new ConversationModel(1).ScriptGroupId);
    }

    /// <summary>
    /// ConversationType decides what TargetMasterId points to. Type 1 names a character and gives
    /// its default costume, 21 for character 2. Type 7 names a character group and gives each
    /// member's default costume in the order of the detail rows, so 21 comes before 11. Type 8
    /// names a costume group.
    /// </summary>
    [Fact]
    public void Conversations_list_their_costumes_and_characters_by_kind()
    {
        Use(new MasterData
        {
            MasterCharacter = [new() { CharacterId = 1, DefaultFigureId = 11 }, new() { CharacterId = 2, DefaultFigureId = 21 }],
            MasterFigure = [new() { FigureId = 11, CharacterId = 1 }, new() { FigureId = 12, CharacterId = 1 }, new() { FigureId = 21, CharacterId = 2 }],
            MasterFigureGroup = [new() { FigureGroupId = 5, FigureIdList = [11, 12, 21] }],
            MasterCharacterGroupDetail = [new() { CharacterGroupDetailId = 1, CharacterGroupId = 3, CharacterId = 2 }, new() { CharacterGroupDetailId = 2, CharacterGroupId = 3, CharacterId = 1 }],
            MasterConversation =
            [
                new() { ConversationId = 1, ConversationType = 1, TargetMasterId = 2 },
                new() { ConversationId = 2, ConversationType = 7, TargetMasterId = 3 },
                new() { ConversationId = 3, ConversationType = 8, TargetMasterId = 5, ScriptPath = "s" },
                new() { ConversationId = 4, ConversationType = 8, TargetMasterId = 6, ScriptPath = "s", OpenDate = FromNow(1) },
            ],
        });
        Assert.Equal([21], new ConversationModel(1).CostumeList.Select(c => c.FigureId));
        Assert.Equal([21, 11], new ConversationModel(2).CostumeList.Select(c => c.FigureId));
        var toCostume = new ConversationModel(3);
        Assert.True(toCostume.IsDependCostume);
        // The characters follow the costumes 11, 12 and 21 one for one, so character 1 appears
        // twice and is not merged.
        Assert.Equal([1, 1, 2], toCostume.CharacterList.Select(c => c.CharacterId));
        // Conversations 3 and 4 share the script path, and the later row answers, even though it
        // is not open yet.
        Assert.Equal(4, MasterConversationManager.Instance.GetConversationFromScriptPath("s")!.ConversationId);
        Assert.False(new ConversationModel(4).IsOpen);
        // Moving the clock to the exact open date is enough, so the open date itself counts as
        // open.
        SetNow(NowUtc.AddSeconds(1));
        Assert.True(new ConversationModel(4).IsOpen);
    }

    /// <summary>
    /// Rows without an open date or with a past one are kept; the one opening in five seconds is
    /// left out. The player's list holds only relationship 13, so 12 and 14 count as new. The row
    /// that is not open adds nothing to that count.
    /// </summary>
    [Fact]
    public void Relationship_lists_keep_the_open_rows_and_count_those_not_yet_seen()
    {
        Use(new MasterData
        {
            MasterRelationship =
            [
                new() { MainCharacterId = 1, SubCharacterId = 2, RelationshipId = 12, OpenDate = NoDate },
                new() { MainCharacterId = 1, SubCharacterId = 3, RelationshipId = 13, OpenDate = FromNow(-5) },
                new() { MainCharacterId = 1, SubCharacterId = 4, RelationshipId = 14, OpenDate = NoDate },
                new() { MainCharacterId = 1, SubCharacterId = 5, RelationshipId = 15, OpenDate = FromNow(5) },
            ],
        });
        DataManager.PlayerData.RelationshipList = [new() { RelationshipId = 13 }];
        var list = new RelationshipListModel(1);
        Assert.Equal([2, 3, 4], list.Relationships.Select(r => r.MasterData.SubCharacterId));
        Assert.Equal(2, list.GetNewRelationshipCount());
        // No table row exists for this pair, and such a relationship reads as open.
        Assert.True(new RelationshipModel(9, 9).IsOpen);
    }

    /// <summary>
    /// Dropping the ninth digit of 123456789 leaves 12345678, the figure the image belongs to. An
    /// eight-digit id is already the figure id and passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(12345678, false, 12345678)]
    [InlineData(123456789, true, 12345678)]
    public void Nine_digit_posters_are_friendship_images_of_their_first_eight_digits(int posterId, bool friendship, int figureId)
    {
        var poster = new PosterModel(posterId);
        Assert.Equal((friendship, figureId), (poster.IsFriendshipImage, poster.FigureId));
    }

    /// <summary>
    /// A missing design gives a poster count of 0 rather than a null or an exception. The list puts
    /// design 2 before design 1, so it is not sorted by id.
    /// </summary>
    [Fact]
    public void A_room_design_the_table_lacks_reads_as_an_empty_row()
    {
        Use(new MasterData { MasterRoomDesign = [new() { RoomDesignId = 2, PosterCount = 4, Priority = 1 }, new() { RoomDesignId = 1, Priority = 9 }] });
        Assert.Equal(4, new RoomDesignModel(2).PosterCount);
        Assert.Equal(0, new RoomDesignModel(3).PosterCount);
        Assert.Equal([2, 1], MasterRoomManager.Instance.GetRoomDesignList()!.Select(r => r!.RoomDesignId));
    }

    /// <summary>
    /// Two voices share the name "hi" and the first row answers, unlike script paths of
    /// conversations, where the last one does. Names are case-sensitive, and an unknown name gives
    /// 0. The figure voice id is larger than an int can hold, so these ids have to stay long all
    /// the way through.
    /// </summary>
    [Fact]
    public void Voices_by_name_answer_the_first_row_and_filters_treat_a_missing_group_as_place_0()
    {
        Use(new MasterData
        {
            MasterVoiceGroup = [new() { VoiceGroupId = 1, ViewPlaceType = 2 }],
            MasterCharacterVoice =
            [
                new() { CharacterVoiceId = 5, CharacterId = 1, ScriptPath = "hi", VoiceGroupId = 1 },
                new() { CharacterVoiceId = 6, CharacterId = 1, ScriptPath = "hi", VoiceGroupId = 9 },
            ],
            MasterFigureVoice = [new() { FigureVoiceId = 5_000_000_001, CharacterId = 1, FigureId = 3, ScriptPath = "yo" }],
        });
        // The manager gets a voice's group through this static delegate, so it is assigned before
        // any filter runs.
        MasterVoiceManager.CharacterVoiceGroup = static id => new CharacterVoiceModel(id).VoiceGroup;
        var manager = MasterVoiceManager.Instance;
        Assert.Equal(5, manager.GetCharacterVoiceId("hi"));
        Assert.Equal(0, manager.GetCharacterVoiceId("HI"));
        // Voice 5 belongs to group 1 with place 2, which the Room filter accepts. Voice 6 names
        // group 9, which does not exist and reads as place 0, so it passes neither Room nor Other.
        Assert.Equal([5], manager.GetCharacterVoiceIdList(1, CharacterVoiceEnum.CommonVoiceFilterType.Room));
        Assert.Empty(manager.GetCharacterVoiceIdList(1, CharacterVoiceEnum.CommonVoiceFilterType.Other));
        Assert.Equal(5_000_000_001, manager.GetFigureVoiceId(1, "yo"));
        Assert.Equal([5_000_000_001L], manager.GetFigureVoiceListFromFigureId(3));
        Assert.Equal(0, manager.GetVoiceGroup(9).ViewPlaceType);
    }

    /// <summary>
    /// Type 201 compares the friendship level with Value: level 3 meets 3 and level 2 does not, and
    /// without the character even level 3 stays locked. Type 101 needs MasterId among the ids
    /// passed to the model, here only 77. Type 102 stays locked for character voices although 77 is
    /// in that list. Type 0 sets no requirement.
    /// </summary>
    [Theory]
    [InlineData(201, 0, 3, true, 3, true)]
    [InlineData(201, 0, 3, true, 2, false)]
    [InlineData(201, 0, 3, false, 3, false)]
    [InlineData(101, 77, 0, true, 0, true)]
    [InlineData(101, 78, 0, true, 0, false)]
    [InlineData(102, 77, 0, true, 0, false)]
    [InlineData(0, 0, 0, true, 0, true)]
    public void Character_voice_release(int conditionType, long masterId, int value, bool gotCharacter, int friendshipLevel, bool released)
    {
        Use(new MasterData
        {
            MasterCharacterVoice = [new() { CharacterVoiceId = 5, CharacterId = 1, ConditionInfo = new() { Type = conditionType, MasterId = masterId, Value = value } }],
        });
        DataManager.PlayerData.CharacterStatusList = [new() { CharacterId = 1, FriendshipLevel = friendshipLevel }];
        Assert.Equal(released, new CharacterVoiceModel(5, gotCharacter, [77]).IsReleased);
    }

    /// <summary>
    /// A missing condition is not the same as a condition of type 0, which releases the voice.
    /// Voice 5 has a row without ConditionInfo and voice 6 has no row at all; both stay locked.
    /// </summary>
    [Fact]
    public void A_voice_without_a_condition_stays_locked()
    {
        Use(new MasterData { MasterCharacterVoice = [new() { CharacterVoiceId = 5, CharacterId = 1 }] });
        Assert.False(new CharacterVoiceModel(5, true, []).IsReleased);
        Assert.False(new CharacterVoiceModel(6, true, []).IsReleased);
    }

    /// <summary>
    /// Costume voices follow rules of their own: here type 102 looks for MasterId among the passed
    /// ids, 501 only, and type 201 stays locked. Type 203 compares the player's best sense rate
    /// with the costume's final cap. That cap comes from the step-up row with the same unit type
    /// and rarity, where StepMax 3 selects the step 3 value, 80.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(102, 501, true)]
    [InlineData(102, 502, false)]
    [InlineData(203, 0, true)]
    [InlineData(201, 0, false)]
    public void Costume_voice_release(int conditionType, long masterId, bool released)
    {
        Use(new MasterData
        {
            MasterFigure = [new() { FigureId = 3, UnitType = 1, Rarity = 4 }],
            MasterFigureStepup = [new() { UnitType = 1, Rarity = 4, StepMax = 3, Step3SenserateMax = 80 }],
            MasterFigureVoice = [new() { FigureVoiceId = 9, FigureId = 3, ConditionInfo = new() { Type = conditionType, MasterId = masterId } }],
        });
        DataManager.PlayerData.FigureCollectionList = [new() { FigureId = 3, MaxSenseRate = 80 }];
        Assert.Equal(released, new FigureVoiceModel(9, [501]).IsReleased);
    }

    /// <summary>
    /// The same tables as the released case, with a best rate of 79 against the cap of 80, so the
    /// limit is exact.
    /// </summary>
    [Fact]
    public void A_sense_rate_voice_is_locked_one_below_the_final_cap()
    {
        Use(new MasterData
        {
            MasterFigure = [new() { FigureId = 3, UnitType = 1, Rarity = 4 }],
            MasterFigureStepup = [new() { UnitType = 1, Rarity = 4, StepMax = 3, Step3SenserateMax = 80 }],
            MasterFigureVoice = [new() { FigureVoiceId = 9, FigureId = 3, ConditionInfo = new() { Type = 203 } }],
        });
        DataManager.PlayerData.FigureCollectionList = [new() { FigureId = 3, MaxSenseRate = 79 }];
        Assert.False(new FigureVoiceModel(9, []).IsReleased);
    }

    /// <summary>
    /// Level 2 shows all the sort rules at once: conversation 5 comes before 9 although its row is
    /// later, and both come before the motion despite its lower id. Conversation type 5 shows as
    /// Balloon and type 1 as Talk. Motion 1 is listed although the motion table lacks it, and the
    /// row of character 2 is left out.
    /// </summary>
    [Fact]
    public void Friendship_rewards_sort_by_level_then_talks_before_motions_then_id()
    {
        Use(new MasterData
        {
            MasterConversation = [new() { ConversationId = 9, ConversationType = 1 }, new() { ConversationId = 5, ConversationType = 5 }],
            MasterOutgameMotion = [new() { OutgameMotionId = 40 }],
            MasterFriendshipConversation =
            [
                new() { FriendshipConversationId = 1, CharacterId = 1, FriendshipLevel = 2, ConversationId = 9 },
                new() { FriendshipConversationId = 2, CharacterId = 1, FriendshipLevel = 2, ConversationId = 5 },
                new() { FriendshipConversationId = 3, CharacterId = 2, FriendshipLevel = 1, ConversationId = 5 },
                new() { FriendshipConversationId = 4, CharacterId = 1, FriendshipLevel = 4, ConversationId = 9 },
            ],
            MasterFriendshipRoomMotion = [new() { FriendshipRoomMotionId = 1, CharacterId = 1, FriendshipLevel = 3, MotionId = 40 }, new() { FriendshipRoomMotionId = 2, CharacterId = 1, FriendshipLevel = 2, MotionId = 1 }],
            MasterFriendshipLevel = [new() { FriendshipLevel = 1, FriendshipMax = 100 }, new() { FriendshipLevel = 4, FriendshipMax = 400 }, new() { FriendshipLevel = 3, FriendshipMax = 300 }],
        });
        DataManager.PlayerData.CharacterStatusList = [new() { CharacterId = 1, FriendshipLevel = 4, FriendshipPoint = 10 }];

        // The second argument is the level before the gain, so the new rewards are those above
        // level 2, namely 3 and 4. Without it nothing counts as new.
        var model = new FriendshipModel(1, 2);
        Assert.Equal(
            ["Balloon 2 5", "Talk 2 9", "Motion 2 1", "Motion 3 40", "Talk 4 9"],
            model.RewardList.Select(r => $"{r.FriendshipRewardType} {r.FriendshipLevel} {(r is FriendshipMotionModel ? r.MotionId : r.ConversationId)}"));
        Assert.Equal([3, 4], model.NewRewardList.Select(r => r.FriendshipLevel));
        // The level 4 row stands in the middle of its table, so the maximum must be searched for
        // and not taken from the last row. The player is at level 4, which makes the maximum flag
        // true whatever the points are.
        Assert.Equal((400, 4, true), (model.FriendshipPointMax, model.FriendshipLevelMax, model.IsFriendshipLevelMax));
        Assert.Empty(new FriendshipModel(1).NewRewardList);
    }
}

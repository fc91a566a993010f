// The table registry: one list per table key, in the order of the key table.
using MessagePack;

namespace Velmo;

/// <summary>The master tables of one start: one list per table, each set when its table was read and holding
/// its records (a nil record as null) in table order; a table not read stays unset.</summary>
public sealed partial class MasterData : MasterBase
{
    /// <summary>Table "master_background_group".</summary>
    public List<MasterBackgroundGroup?>? MasterBackgroundGroup { get; set; }

    /// <summary>Table "master_birthday_mission".</summary>
    public List<MasterBirthdayMission?>? MasterBirthdayMission { get; set; }

    /// <summary>Table "master_character".</summary>
    public List<MasterCharacter?>? MasterCharacter { get; set; }

    /// <summary>Table "master_character_conversation".</summary>
    public List<MasterCharacterConversation?>? MasterCharacterConversation { get; set; }

    /// <summary>Table "master_character_episode_group".</summary>
    public List<MasterCharacterEpisodeGroup?>? MasterCharacterEpisodeGroup { get; set; }

    /// <summary>Table "master_character_episode_story".</summary>
    public List<MasterCharacterEpisodeStory?>? MasterCharacterEpisodeStory { get; set; }

    /// <summary>Table "master_character_group".</summary>
    public List<MasterCharacterGroup?>? MasterCharacterGroup { get; set; }

    /// <summary>Table "master_character_group_detail".</summary>
    public List<MasterCharacterGroupDetail?>? MasterCharacterGroupDetail { get; set; }

    /// <summary>Table "master_character_present".</summary>
    public List<MasterCharacterPresent?>? MasterCharacterPresent { get; set; }

    /// <summary>Table "master_character_present_reward".</summary>
    public List<MasterCharacterPresentReward?>? MasterCharacterPresentReward { get; set; }

    /// <summary>Table "master_character_voice".</summary>
    public List<MasterCharacterVoice?>? MasterCharacterVoice { get; set; }

    /// <summary>Table "master_config".</summary>
    public List<MasterConfig?>? MasterConfig { get; set; }

    /// <summary>Table "master_conversation".</summary>
    public List<MasterConversation?>? MasterConversation { get; set; }

    /// <summary>Table "master_conversation_group".</summary>
    public List<MasterConversationGroup?>? MasterConversationGroup { get; set; }

    /// <summary>Table "master_download_image".</summary>
    public List<MasterDownloadImage?>? MasterDownloadImage { get; set; }

    /// <summary>Table "master_episode_reward".</summary>
    public List<MasterEpisodeReward?>? MasterEpisodeReward { get; set; }

    /// <summary>Table "master_event_character_episode_chapter".</summary>
    public List<MasterEventCharacterEpisodeChapter?>? MasterEventCharacterEpisodeChapter { get; set; }

    /// <summary>Table "master_event_character_episode_story".</summary>
    public List<MasterEventCharacterEpisodeStory?>? MasterEventCharacterEpisodeStory { get; set; }

    /// <summary>Table "master_event_episode_chapter".</summary>
    public List<MasterEventEpisodeChapter?>? MasterEventEpisodeChapter { get; set; }

    /// <summary>Table "master_event_episode_story".</summary>
    public List<MasterEventEpisodeStory?>? MasterEventEpisodeStory { get; set; }

    /// <summary>Table "master_event_festival".</summary>
    public List<MasterEventFestival?>? MasterEventFestival { get; set; }

    /// <summary>Table "master_event_figure".</summary>
    public List<MasterEventFigure?>? MasterEventFigure { get; set; }

    /// <summary>Table "master_event_figure_bonus".</summary>
    public List<MasterEventFigureBonus?>? MasterEventFigureBonus { get; set; }

    /// <summary>Table "master_event_figure_comment".</summary>
    public List<MasterEventFigureComment?>? MasterEventFigureComment { get; set; }

    /// <summary>Table "master_figure".</summary>
    public List<MasterFigure?>? MasterFigure { get; set; }

    /// <summary>Table "master_figure_dxskill".</summary>
    public List<MasterFigureDxskill?>? MasterFigureDxskill { get; set; }

    /// <summary>Table "master_figure_dxskill_material".</summary>
    public List<MasterFigureDxskillMaterial?>? MasterFigureDxskillMaterial { get; set; }

    /// <summary>Table "master_figure_dxskill_up".</summary>
    public List<MasterFigureDxskillUp?>? MasterFigureDxskillUp { get; set; }

    /// <summary>Table "master_figure_episode_story".</summary>
    public List<MasterFigureEpisodeStory?>? MasterFigureEpisodeStory { get; set; }

    /// <summary>Table "master_figure_exp".</summary>
    public List<MasterFigureExp?>? MasterFigureExp { get; set; }

    /// <summary>Table "master_figure_group".</summary>
    public List<MasterFigureGroup?>? MasterFigureGroup { get; set; }

    /// <summary>Table "master_figure_glistra_road".</summary>
    public List<MasterFigureGlistraRoad?>? MasterFigureGlistraRoad { get; set; }

    /// <summary>Table "master_figure_leaderskill".</summary>
    public List<MasterFigureLeaderskill?>? MasterFigureLeaderskill { get; set; }

    /// <summary>Table "master_figure_sell".</summary>
    public List<MasterFigureSell?>? MasterFigureSell { get; set; }

    /// <summary>Table "master_figure_skill".</summary>
    public List<MasterFigureSkill?>? MasterFigureSkill { get; set; }

    /// <summary>Table "master_figure_stepup".</summary>
    public List<MasterFigureStepup?>? MasterFigureStepup { get; set; }

    /// <summary>Table "master_figure_voice".</summary>
    public List<MasterFigureVoice?>? MasterFigureVoice { get; set; }

    /// <summary>Table "master_friendship_conversation".</summary>
    public List<MasterFriendshipConversation?>? MasterFriendshipConversation { get; set; }

    /// <summary>Table "master_friendship_level".</summary>
    public List<MasterFriendshipLevel?>? MasterFriendshipLevel { get; set; }

    /// <summary>Table "master_friendship_room_motion".</summary>
    public List<MasterFriendshipRoomMotion?>? MasterFriendshipRoomMotion { get; set; }

    /// <summary>Table "master_gacha_series".</summary>
    public List<MasterGachaSeries?>? MasterGachaSeries { get; set; }

    /// <summary>Table "master_ingame_camera".</summary>
    public List<MasterIngameCamera?>? MasterIngameCamera { get; set; }

    /// <summary>Table "master_ingame_motion".</summary>
    public List<MasterIngameMotion?>? MasterIngameMotion { get; set; }

    /// <summary>Table "master_login_bonus".</summary>
    public List<MasterLoginBonus?>? MasterLoginBonus { get; set; }

    /// <summary>Table "master_login_bonus_reward".</summary>
    public List<MasterLoginBonusReward?>? MasterLoginBonusReward { get; set; }

    /// <summary>Table "master_main_episode_chapter".</summary>
    public List<MasterMainEpisodeChapter?>? MasterMainEpisodeChapter { get; set; }

    /// <summary>Table "master_main_episode_story".</summary>
    public List<MasterMainEpisodeStory?>? MasterMainEpisodeStory { get; set; }

    /// <summary>Table "master_mission".</summary>
    public List<MasterMission?>? MasterMission { get; set; }

    /// <summary>Table "master_music".</summary>
    public List<MasterMusic?>? MasterMusic { get; set; }

    /// <summary>Table "master_music_cluster_comment".</summary>
    public List<MasterMusicClusterComment?>? MasterMusicClusterComment { get; set; }

    /// <summary>Table "master_opening_appeal".</summary>
    public List<MasterOpeningAppeal?>? MasterOpeningAppeal { get; set; }

    /// <summary>Table "master_outgame_motion".</summary>
    public List<MasterOutgameMotion?>? MasterOutgameMotion { get; set; }

    /// <summary>Table "master_player_rank".</summary>
    public List<MasterPlayerRank?>? MasterPlayerRank { get; set; }

    /// <summary>Table "master_rank_reward".</summary>
    public List<MasterRankReward?>? MasterRankReward { get; set; }

    /// <summary>Table "master_relationship".</summary>
    public List<MasterRelationship?>? MasterRelationship { get; set; }

    /// <summary>Table "master_room_design".</summary>
    public List<MasterRoomDesign?>? MasterRoomDesign { get; set; }

    /// <summary>Table "master_school".</summary>
    public List<MasterSchool?>? MasterSchool { get; set; }

    /// <summary>Table "master_stage".</summary>
    public List<MasterStage?>? MasterStage { get; set; }

    /// <summary>Table "master_stage_drop_bonus".</summary>
    public List<MasterStageDropBonus?>? MasterStageDropBonus { get; set; }

    /// <summary>Table "master_special_episode_chapter".</summary>
    public List<MasterSpecialEpisodeChapter?>? MasterSpecialEpisodeChapter { get; set; }

    /// <summary>Table "master_special_episode_story".</summary>
    public List<MasterSpecialEpisodeStory?>? MasterSpecialEpisodeStory { get; set; }

    /// <summary>Table "master_title".</summary>
    public List<MasterTitle?>? MasterTitle { get; set; }

    /// <summary>Table "master_tutorial".</summary>
    public List<MasterTutorial?>? MasterTutorial { get; set; }

    /// <summary>Table "master_tutorial_character_group".</summary>
    public List<MasterTutorialCharacterGroup?>? MasterTutorialCharacterGroup { get; set; }

    /// <summary>Table "master_valentine_character".</summary>
    public List<MasterValentineCharacter?>? MasterValentineCharacter { get; set; }

    /// <summary>Table "master_voice_group".</summary>
    public List<MasterVoiceGroup?>? MasterVoiceGroup { get; set; }

    /// <summary>The table keys in registry order; a key's index is its position.</summary>
    public static IReadOnlyList<string> TableKeys { get; } =
    [
        "master_background_group",
        "master_birthday_mission",
        "master_character",
        "master_character_conversation",
        "master_character_episode_group",
        "master_character_episode_story",
        "master_character_group",
        "master_character_group_detail",
        "master_character_present",
        "master_character_present_reward",
        "master_character_voice",
        "master_config",
        "master_conversation",
        "master_conversation_group",
        "master_download_image",
        "master_episode_reward",
        "master_event_character_episode_chapter",
        "master_event_character_episode_story",
        "master_event_episode_chapter",
        "master_event_episode_story",
        "master_event_festival",
        "master_event_figure",
        "master_event_figure_bonus",
        "master_event_figure_comment",
        "master_figure",
        "master_figure_dxskill",
        "master_figure_dxskill_material",
        "master_figure_dxskill_up",
        "master_figure_episode_story",
        "master_figure_exp",
        "master_figure_group",
        "master_figure_glistra_road",
        "master_figure_leaderskill",
        "master_figure_sell",
        "master_figure_skill",
        "master_figure_stepup",
        "master_figure_voice",
        "master_friendship_conversation",
        "master_friendship_level",
        "master_friendship_room_motion",
        "master_gacha_series",
        "master_ingame_camera",
        "master_ingame_motion",
        "master_login_bonus",
        "master_login_bonus_reward",
        "master_main_episode_chapter",
        "master_main_episode_story",
        "master_mission",
        "master_music",
        "master_music_cluster_comment",
        "master_opening_appeal",
        "master_outgame_motion",
        "master_player_rank",
        "master_rank_reward",
        "master_relationship",
        "master_room_design",
        "master_school",
        "master_stage",
        "master_stage_drop_bonus",
        "master_special_episode_chapter",
        "master_special_episode_story",
        "master_title",
        "master_tutorial",
        "master_tutorial_character_group",
        "master_valentine_character",
        "master_voice_group",
    ];

    /// <summary>
    /// Moves one table from the reader into its property. The index is a position in TableKeys:
    /// "master_figure" stands at 24, so 24 fills MasterFigure, and GetTable(24) hands the same list
    /// back. The reader is passed by ref, so what the unpacking consumes is consumed for the caller
    /// too, and the reader must already stand at the table's data. One call sets one list and
    /// leaves the others as they were.
    /// </summary>
    void ReadTable(int index, ref MessagePackReader reader)
    {
        // The order of tables is held three times, in TableKeys, in these labels and in GetTable,
        // and the compiler does not compare them. A key inserted at position 5 without renumbering
        // would send the data of that and later tables to the wrong record type. The assignment
        // happens only after the unpacking returns, so an exception there leaves the property with
        // its earlier value.
        switch (index)
        {
            // In this class the name is both a property and a record type. Left of the assignment
            // it means the property, and between the angle brackets it means the type; the same
            // holds for the cases below.
            case 0:
                MasterBackgroundGroup = MasterParseUtility.UnpackObjectList<MasterBackgroundGroup>(ref reader);
                break;
            // Birthday missions have their own record type and list; the general "master_mission"
            // table is at 47.
            case 1:
                MasterBirthdayMission = MasterParseUtility.UnpackObjectList<MasterBirthdayMission>(ref reader);
                break;
            // The key "master_character" is also the beginning of the eight keys after it, 3 to
            // 10, so a key must be matched whole and not by its prefix to arrive at 2.
            case 2:
                MasterCharacter = MasterParseUtility.UnpackObjectList<MasterCharacter>(ref reader);
                break;
            // These records carry two id lists, which CharacterConversationModel turns into
            // ConversationModel objects. The ids are conversation ids, so they are resolved
            // against the table at 12. A missing row or an unset id list gives that model an empty
            // list.
            case 3:
                MasterCharacterConversation = MasterParseUtility.UnpackObjectList<MasterCharacterConversation>(ref reader);
                break;
            // Groups and stories of character episodes are separate tables, here and at 5, and
            // filling one does not touch the other.
            case 4:
                MasterCharacterEpisodeGroup = MasterParseUtility.UnpackObjectList<MasterCharacterEpisodeGroup>(ref reader);
                break;
            // One of six episode story tables, each with its own record type: 5 for characters, 17
            // and 19 for events, 28 for figures, 46 for the main episodes and 60 for the special
            // ones.
            case 5:
                MasterCharacterEpisodeStory = MasterParseUtility.UnpackObjectList<MasterCharacterEpisodeStory>(ref reader);
                break;
            // The group and its detail are unpacked separately, at 6 and 7; nothing here joins
            // their rows.
            case 6:
                MasterCharacterGroup = MasterParseUtility.UnpackObjectList<MasterCharacterGroup>(ref reader);
                break;
            case 7:
                MasterCharacterGroupDetail = MasterParseUtility.UnpackObjectList<MasterCharacterGroupDetail>(ref reader);
                break;
            // Presents are at 8 and their rewards directly after at 9, the same pairing as the
            // login bonus tables at 43 and 44.
            case 8:
                MasterCharacterPresent = MasterParseUtility.UnpackObjectList<MasterCharacterPresent>(ref reader);
                break;
            case 9:
                MasterCharacterPresentReward = MasterParseUtility.UnpackObjectList<MasterCharacterPresentReward>(ref reader);
                break;
            // Three tables have voice in their key and are easy to mix up: this one,
            // "master_figure_voice" at 36 and "master_voice_group" at 65.
            case 10:
                MasterCharacterVoice = MasterParseUtility.UnpackObjectList<MasterCharacterVoice>(ref reader);
                break;
            // MasterConfigManager tests this list for null. While it is unset, an access logs an
            // error and gets an empty map, so the typed properties fall back to their defaults.
            // Once it is set, the first access builds an index and keeps it, so unpacking this
            // table again later would not change the values that manager returns.
            case 11:
                MasterConfig = MasterParseUtility.UnpackObjectList<MasterConfig>(ref reader);
                break;
            // MasterConversationManager indexes these rows twice, by conversation id and by script
            // name. When two rows share a script name the later one in table order wins that
            // lookup, so the order kept here matters. A row without a script name is found only by
            // its id.
            case 12:
                MasterConversation = MasterParseUtility.UnpackObjectList<MasterConversation>(ref reader);
                break;
            // ConversationGroupModel reads its name and hint text from these rows. The link is the
            // ConversationGroupId of a row in table 12, and a group id that is not found gives
            // null texts.
            case 13:
                MasterConversationGroup = MasterParseUtility.UnpackObjectList<MasterConversationGroup>(ref reader);
                break;
            case 14:
                MasterDownloadImage = MasterParseUtility.UnpackObjectList<MasterDownloadImage>(ref reader);
                break;
            // Unlike the reward tables at 9 and 44, this one does not directly follow a table
            // whose key it extends; the entry before it is "master_download_image".
            case 15:
                MasterEpisodeReward = MasterParseUtility.UnpackObjectList<MasterEpisodeReward>(ref reader);
                break;
            // Chapter tables exist for four kinds of episode, at 16, 18, 45 and 59, and each is
            // followed directly by its story table. The stories at 5 and 28 have no chapter table
            // beside them.
            case 16:
                MasterEventCharacterEpisodeChapter = MasterParseUtility.UnpackObjectList<MasterEventCharacterEpisodeChapter>(ref reader);
                break;
            // Differs from 19 only by the word character in the key; the record types are
            // distinct, so the two lists cannot be exchanged in code without a compile error.
            case 17:
                MasterEventCharacterEpisodeStory = MasterParseUtility.UnpackObjectList<MasterEventCharacterEpisodeStory>(ref reader);
                break;
            // Event episodes without the character part start here; the character ones are at 16
            // and 17.
            case 18:
                MasterEventEpisodeChapter = MasterParseUtility.UnpackObjectList<MasterEventEpisodeChapter>(ref reader);
                break;
            case 19:
                MasterEventEpisodeStory = MasterParseUtility.UnpackObjectList<MasterEventEpisodeStory>(ref reader);
                break;
            // The event tables run from 16 to 23, and the festival stands between the episode
            // tables and the three event figure tables.
            case 20:
                MasterEventFestival = MasterParseUtility.UnpackObjectList<MasterEventFestival>(ref reader);
                break;
            // Not the costume table itself, which is "master_figure" at 24; the code in
            // MasterCostumeManager does not read this list.
            case 21:
                MasterEventFigure = MasterParseUtility.UnpackObjectList<MasterEventFigure>(ref reader);
                break;
            // Held apart from "master_event_figure" at 21, with its own record type, though its
            // key begins with that whole key.
            case 22:
                MasterEventFigureBonus = MasterParseUtility.UnpackObjectList<MasterEventFigureBonus>(ref reader);
                break;
            case 23:
                MasterEventFigureComment = MasterParseUtility.UnpackObjectList<MasterEventFigureComment>(ref reader);
                break;
            // The central costume table. MasterCostumeManager indexes it by figure id and again by
            // character and costume number, and its CostumeList makes one model per row in the
            // order kept here. That order shows through to callers: open costumes with equal
            // costume numbers stay in table order after sorting.
            case 24:
                MasterFigure = MasterParseUtility.UnpackObjectList<MasterFigure>(ref reader);
                break;
            // Indexed by DxskillId. The two tables after it, for materials and for upgrades, have
            // keys of their own, so a skill id does not serve as a lookup there.
            case 25:
                MasterFigureDxskill = MasterParseUtility.UnpackObjectList<MasterFigureDxskill>(ref reader);
                break;
            // Indexed by DxskillMaterialId alone, while the upgrade table at 27 needs an id and a
            // level.
            case 26:
                MasterFigureDxskillMaterial = MasterParseUtility.UnpackObjectList<MasterFigureDxskillMaterial>(ref reader);
                break;
            // One id spans several rows, told apart by level: MasterCostumeManager looks a row up
            // by the pair of DxskillUpId and Level, for example (7, 2).
            case 27:
                MasterFigureDxskillUp = MasterParseUtility.UnpackObjectList<MasterFigureDxskillUp>(ref reader);
                break;
            // Stories that belong to figures; this table sits among the figure tables and not with
            // the other episode tables.
            case 28:
                MasterFigureEpisodeStory = MasterParseUtility.UnpackObjectList<MasterFigureEpisodeStory>(ref reader);
                break;
            // Looked up by FigureExpId and Level together, so the id alone does not name a row.
            case 29:
                MasterFigureExp = MasterParseUtility.UnpackObjectList<MasterFigureExp>(ref reader);
                break;
            // Position 30, ahead of "master_figure_glistra_road" at 31. Alphabetical order would
            // put the two the other way round, so sorting the key list would break the match with
            // these labels.
            case 30:
                MasterFigureGroup = MasterParseUtility.UnpackObjectList<MasterFigureGroup>(ref reader);
                break;
            case 31:
                MasterFigureGlistraRoad = MasterParseUtility.UnpackObjectList<MasterFigureGlistraRoad>(ref reader);
                break;
            // Indexed by LeaderSkillId, apart from the skills at 34 and the DX skills at 25; the
            // same number may stand in all three tables and mean different rows.
            case 32:
                MasterFigureLeaderskill = MasterParseUtility.UnpackObjectList<MasterFigureLeaderskill>(ref reader);
                break;
            // Has no id of its own in the lookups: MasterCostumeManager finds a row by unit type
            // and rarity, so costumes that agree in both share one row.
            case 33:
                MasterFigureSell = MasterParseUtility.UnpackObjectList<MasterFigureSell>(ref reader);
                break;
            // Indexed by SkillId through GetFigureSkill.
            case 34:
                MasterFigureSkill = MasterParseUtility.UnpackObjectList<MasterFigureSkill>(ref reader);
                break;
            // Uses the same pair as the sell table at 33, unit type and then rarity, but fills a
            // separate index with a separate record type.
            case 35:
                MasterFigureStepup = MasterParseUtility.UnpackObjectList<MasterFigureStepup>(ref reader);
                break;
            // Last of the figure tables, which run from 24 to 36 without a gap.
            case 36:
                MasterFigureVoice = MasterParseUtility.UnpackObjectList<MasterFigureVoice>(ref reader);
                break;
            // A table separate from "master_conversation" at 12; MasterConversationManager does
            // not index these rows, so GetConversation does not search them.
            case 37:
                MasterFriendshipConversation = MasterParseUtility.UnpackObjectList<MasterFriendshipConversation>(ref reader);
                break;
            case 38:
                MasterFriendshipLevel = MasterParseUtility.UnpackObjectList<MasterFriendshipLevel>(ref reader);
                break;
            // One of three motion tables; the others are 42 for in-game and 51 for out-game
            // motions.
            case 39:
                MasterFriendshipRoomMotion = MasterParseUtility.UnpackObjectList<MasterFriendshipRoomMotion>(ref reader);
                break;
            case 40:
                MasterGachaSeries = MasterParseUtility.UnpackObjectList<MasterGachaSeries>(ref reader);
                break;
            // Camera and motion records of the in-game part are neighbours at 41 and 42 but have
            // different record types.
            case 41:
                MasterIngameCamera = MasterParseUtility.UnpackObjectList<MasterIngameCamera>(ref reader);
                break;
            case 42:
                MasterIngameMotion = MasterParseUtility.UnpackObjectList<MasterIngameMotion>(ref reader);
                break;
            // The bonus itself; its rewards arrive through a separate call with index 44, so
            // between the two calls one list can be set while the other is still null.
            case 43:
                MasterLoginBonus = MasterParseUtility.UnpackObjectList<MasterLoginBonus>(ref reader);
                break;
            case 44:
                MasterLoginBonusReward = MasterParseUtility.UnpackObjectList<MasterLoginBonusReward>(ref reader);
                break;
            // Main chapters at 45 and main stories at 46 follow the same chapter-then-story order
            // as the event tables.
            case 45:
                MasterMainEpisodeChapter = MasterParseUtility.UnpackObjectList<MasterMainEpisodeChapter>(ref reader);
                break;
            case 46:
                MasterMainEpisodeStory = MasterParseUtility.UnpackObjectList<MasterMainEpisodeStory>(ref reader);
                break;
            // General missions only; the birthday missions were given their own entry at 1.
            case 47:
                MasterMission = MasterParseUtility.UnpackObjectList<MasterMission>(ref reader);
                break;
            // The key "master_music" is the beginning of "master_music_cluster_comment" at 49,
            // another pair that only a whole-key match tells apart.
            case 48:
                MasterMusic = MasterParseUtility.UnpackObjectList<MasterMusic>(ref reader);
                break;
            case 49:
                MasterMusicClusterComment = MasterParseUtility.UnpackObjectList<MasterMusicClusterComment>(ref reader);
                break;
            case 50:
                MasterOpeningAppeal = MasterParseUtility.UnpackObjectList<MasterOpeningAppeal>(ref reader);
                break;
            // The out-game counterpart of the table at 42, placed by its key and so nine positions
            // away from it.
            case 51:
                MasterOutgameMotion = MasterParseUtility.UnpackObjectList<MasterOutgameMotion>(ref reader);
                break;
            // Player ranks are at 52 and "master_rank_reward" at 53; the second key does not
            // extend the first, although they are neighbours.
            case 52:
                MasterPlayerRank = MasterParseUtility.UnpackObjectList<MasterPlayerRank>(ref reader);
                break;
            case 53:
                MasterRankReward = MasterParseUtility.UnpackObjectList<MasterRankReward>(ref reader);
                break;
            case 54:
                MasterRelationship = MasterParseUtility.UnpackObjectList<MasterRelationship>(ref reader);
                break;
            case 55:
                MasterRoomDesign = MasterParseUtility.UnpackObjectList<MasterRoomDesign>(ref reader);
                break;
            case 56:
                MasterSchool = MasterParseUtility.UnpackObjectList<MasterSchool>(ref reader);
                break;
            // The stage tables at 57 and 58 come before the special episode tables at 59 and 60,
            // so the registry departs from alphabetical order here as well.
            case 57:
                MasterStage = MasterParseUtility.UnpackObjectList<MasterStage>(ref reader);
                break;
            case 58:
                MasterStageDropBonus = MasterParseUtility.UnpackObjectList<MasterStageDropBonus>(ref reader);
                break;
            // Last of the four chapter tables; its stories follow at 60.
            case 59:
                MasterSpecialEpisodeChapter = MasterParseUtility.UnpackObjectList<MasterSpecialEpisodeChapter>(ref reader);
                break;
            case 60:
                MasterSpecialEpisodeStory = MasterParseUtility.UnpackObjectList<MasterSpecialEpisodeStory>(ref reader);
                break;
            case 61:
                MasterTitle = MasterParseUtility.UnpackObjectList<MasterTitle>(ref reader);
                break;
            // The key is a prefix of "master_tutorial_character_group" at 63, which is unpacked
            // into a list of its own.
            case 62:
                MasterTutorial = MasterParseUtility.UnpackObjectList<MasterTutorial>(ref reader);
                break;
            // Not to be confused with the general character groups at 6, which use another record
            // type.
            case 63:
                MasterTutorialCharacterGroup = MasterParseUtility.UnpackObjectList<MasterTutorialCharacterGroup>(ref reader);
                break;
            case 64:
                MasterValentineCharacter = MasterParseUtility.UnpackObjectList<MasterValentineCharacter>(ref reader);
                break;
            // The last entry: 66 keys give the positions 0 to 65. A table added at the end takes
            // 66 and needs a property, a key, a case here and an arm in GetTable; the existing
            // numbers then stay as they are.
            case 65:
                MasterVoiceGroup = MasterParseUtility.UnpackObjectList<MasterVoiceGroup>(ref reader);
                break;
            // Reached by a negative index or by 66 and above. The exception is thrown before
            // anything is taken from the reader and before a property changes. A key added to
            // TableKeys without a case here also ends in this branch, so the omission shows when
            // that table is read. GetTable rejects the same indexes in the same way.
            default:
                throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    /// <summary>The list of a table by registry index, for writers that walk every table.</summary>
    internal System.Collections.IList? GetTable(int index) => index switch
    {
        0 => MasterBackgroundGroup,
        1 => MasterBirthdayMission,
        2 => MasterCharacter,
        3 => MasterCharacterConversation,
        4 => MasterCharacterEpisodeGroup,
        5 => MasterCharacterEpisodeStory,
        6 => MasterCharacterGroup,
        7 => MasterCharacterGroupDetail,
        8 => MasterCharacterPresent,
        9 => MasterCharacterPresentReward,
        10 => MasterCharacterVoice,
        11 => MasterConfig,
        12 => MasterConversation,
        13 => MasterConversationGroup,
        14 => MasterDownloadImage,
        15 => MasterEpisodeReward,
        16 => MasterEventCharacterEpisodeChapter,
        17 => MasterEventCharacterEpisodeStory,
        18 => MasterEventEpisodeChapter,
        19 => MasterEventEpisodeStory,
        20 => MasterEventFestival,
        21 => MasterEventFigure,
        22 => MasterEventFigureBonus,
        23 => MasterEventFigureComment,
        24 => MasterFigure,
        25 => MasterFigureDxskill,
        26 => MasterFigureDxskillMaterial,
        27 => MasterFigureDxskillUp,
        28 => MasterFigureEpisodeStory,
        29 => MasterFigureExp,
        30 => MasterFigureGroup,
        31 => MasterFigureGlistraRoad,
        32 => MasterFigureLeaderskill,
        33 => MasterFigureSell,
        34 => MasterFigureSkill,
        35 => MasterFigureStepup,
        36 => MasterFigureVoice,
        37 => MasterFriendshipConversation,
        38 => MasterFriendshipLevel,
        39 => MasterFriendshipRoomMotion,
        40 => MasterGachaSeries,
        41 => MasterIngameCamera,
        42 => MasterIngameMotion,
        43 => MasterLoginBonus,
        44 => MasterLoginBonusReward,
        45 => MasterMainEpisodeChapter,
        46 => MasterMainEpisodeStory,
        47 => MasterMission,
        48 => MasterMusic,
        49 => MasterMusicClusterComment,
        50 => MasterOpeningAppeal,
        51 => MasterOutgameMotion,
        52 => MasterPlayerRank,
        53 => MasterRankReward,
        54 => MasterRelationship,
        55 => MasterRoomDesign,
        56 => MasterSchool,
        57 => MasterStage,
        58 => MasterStageDropBonus,
        59 => MasterSpecialEpisodeChapter,
        60 => MasterSpecialEpisodeStory,
        61 => MasterTitle,
        62 => MasterTutorial,
        63 => MasterTutorialCharacterGroup,
        64 => MasterValentineCharacter,
        65 => MasterVoiceGroup,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };
}

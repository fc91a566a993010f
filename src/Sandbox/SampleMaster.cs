/*
 * Builds a complete set of sample game tables in memory and packs them into one archive. Create
 * checks the generation and runs the constructor, which fills the lists in dependency order: songs
 * and stages, then characters with their uniforms, then the rows added by the Add methods. One
 * seeded random generator feeds the names, levels and figures drawn in the constructor. Tables
 * derived from finished lists are built at their first read and then kept. ToArchive reads all of
 * them and adds the navigator's two rows, which no list holds.
 */
using Velmo;

namespace Sandbox;

/// <summary>
/// The generated master tables of one master tag: a small cast of characters with one costume each, a few songs with
/// a stage per difficulty, player ranks, a room design, a school, the title and the configuration values. The same
/// seed and generation always give the same rows; a new generation changes the title picture and the configuration's
/// generation entry, so its archive differs.
/// </summary>
public sealed partial class SampleMaster
{
    /// <summary>
    /// Bounds the cast loop, which indexes CharacterIds, the families and the given names directly,
    /// so it may not exceed the shortest of them: eight ids, ten names each. It is also halved for
    /// the groups' member counts, so it has to stay even for those to add up.
    /// </summary>
    public const int CharacterCount = 8;

    /// <summary>The characters' ids: the room-design tutorial names 9, 15, 18 and 29 among them.</summary>
    public const int RemodelTutorialRoomDesignId = 12;

    /// <summary>
    /// The order matters as well as the values: the position decides group, sort order, skin color
    /// and skills. The first four ids (101, 102, 9, 15) form group 1 and the rest group 2. Ids must
    /// be unique and differ from NavigatorCharacterId, because costume ids are derived from them.
    /// </summary>
    public static readonly int[] CharacterIds = [101, 102, 9, 15, 29, 18, 107, 108];
    public const int RankCount = 50;

    /// <summary>
    /// Each name is paired with its reading so that a shuffle moves both together.
    /// </summary>
    static readonly (string Family, string FamilyReading)[] s_families =
    [
        ("春野", "はるの"), ("月島", "つきしま"), ("星川", "ほしかわ"), ("桜井", "さくらい"), ("白石", "しらいし"),
        ("天音", "あまね"), ("水瀬", "みなせ"), ("朝比奈", "あさひな"), ("如月", "きさらぎ"), ("橘", "たちばな"),
    ];

    /// <summary>The sample cast's voice actors: made-up names, one per character in cast order.</summary>
    static readonly string[] s_voiceActors = ["鈴鳴 ことは", "雲母坂 ゆら", "琴吹野 さやか", "宵宮 あまり", "灯森 ちとせ", "風鈴谷 はるひ", "綿雲 ももか", "虹ヶ原 いろね"];

    /// <summary>
    /// Written in kana only, so the same string serves in a character's name and in its reading.
    /// </summary>
    static readonly string[] s_givens = ["ひなた", "しずく", "かえで", "ゆずは", "みお", "あかり", "つむぎ", "こはる", "りん", "さくら"];

    static readonly string[] s_songs = ["はじまりのメロディ", "星降る夜のワルツ", "放課後シンフォニー", "夢色パレード", "ひかりのリズム"];

    static readonly DateTime s_opened = ApiTime.FromUnixSeconds(1_609_459_200); // 2021-01-01, long before any session
    /// <summary>
    /// Still below int.MaxValue (2,147,483,647), so this far date fits in an int of Unix seconds.
    /// </summary>
    static readonly DateTime s_never = ApiTime.FromUnixSeconds(2_145_916_800); // 2038-01-01

    /// <summary>
    /// Property initializers have already run when this body starts, so the lists that are filled
    /// by the Add methods exist but the cast, songs and stages do not. The statements below depend
    /// on one another's results and cannot be reordered freely.
    /// </summary>
    SampleMaster(int seed, int generation)
    {
        Seed = seed;
        Generation = generation;
        // All draws in this constructor come from this one sequence, so adding, removing or moving
        // a draw changes each value drawn after it for the same seed. The generation is not mixed
        // in, which keeps the cast and songs the same from one generation to the next.
        var random = new Random(seed);
        var families = Shuffled(s_families, random);
        var givens = Shuffled(s_givens, random);

        // The cast loop looks a group up as Groups[group - 1], so a group's id must be its
        // position plus one.
        Groups =
        [
            new MasterCharacterGroup { CharacterGroupId = 1, Name = "ソレイユ", Description = "朝の光のように明るいグループ。", MemberCount = CharacterCount / 2, OpenDate = s_opened, SortOrder = 1,
                PerformanceBonusRate = 10, CharacterPresentBonusRate = 20, GemBonusRate = 10 },
            new MasterCharacterGroup { CharacterGroupId = 2, Name = "ルナール", Description = "夜空のように静かなグループ。", MemberCount = CharacterCount / 2, OpenDate = s_opened, SortOrder = 2,
                PerformanceBonusRate = 15, CharacterPresentBonusRate = 10, GemBonusRate = 20 },
        ];
        Schools = [new MasterSchool { SchoolId = 1, Name = "星見ヶ丘学園", Description = "音楽に力を入れる学園。", Priority = 1, OpenDate = s_opened }];

        // Songs come before the cast because each character's favorite is Music[i % Music.Count],
        // which would divide by zero on an empty list.
        Music = [];
        Stages = [];
        for (var i = 0; i < 3; i++)
        {
            var musicId = 1001 + i;
            // Two songs can draw the same title, so the second and third carry their number. For i
            // = 1 and a draw of 4, the index is (1 + 4) % 5 = 0, which gives the first title
            // followed by " 2". The credits take three neighboring families, up to index 4 for the
            // last song.
            Music.Add(new MasterMusic
            {
                MusicId = musicId,
                Category = 1,
                Name = s_songs[(i + random.Next(s_songs.Length)) % s_songs.Length] + (i == 0 ? "" : " " + (i + 1)),
                Songwriter = families[i].Family,
                Composer = families[i + 1].Family,
                Arranger = families[i + 2].Family,
                JacketDescription = "",
                MusicGroupId = 1,
                PlayerRank = 1,
                OpenDate = s_opened,
                ReleaseDate = s_opened,
                CloseDate = s_never,
                // The singers' voice actors, so that the song lists and the play show a vocal credit.
                VocalCvText = "CV:" + s_voiceActors[i % s_voiceActors.Length],
                VocalCvMarqueeText = "CV:" + s_voiceActors[i % s_voiceActors.Length],
            });
            for (var difficulty = 1; difficulty <= 4; difficulty++)
            {
                // The id joins song and difficulty: song 1001 at difficulty 3 is stage 10013, with
                // level 15 to 17, stamina 11 and experience 30. Levels rise by 5 and vary by at
                // most 2, so a harder stage of a song always has the higher level.
                var stage = new MasterStage
                {
                    StageId = musicId * 10 + difficulty,
                    Type = 1,
                    MusicId = musicId,
                    Difficulty = difficulty,
                    DifficultyLevel = difficulty * 5 + random.Next(3),
                    Stamina = 5 + difficulty * 2,
                    Exp = 10 * difficulty,
                    StageBonusIdList = [],
                    DropRewardList = StageTargets.Drops(difficulty),
                    TargetClearList = StageTargets.Clear(musicId * 10 + difficulty),
                };
                // The note count is worked out from the stage itself, so the score and combo
                // targets can only be set once the row above is filled in. The clear targets need
                // just the stage id and are set with the rest.
                var notes = ChartKind.LaneNoteCount(seed, stage);
                stage.TargetScoreList = StageTargets.Score(stage.StageId, notes);
                stage.TargetComboList = StageTargets.Combo(stage.StageId, notes);
                // The first row added is the first song at difficulty 1, and Tutorials relies on
                // finding it at Stages[0].
                Stages.Add(stage);
            }
        }

        // Copies values from the first song's normal stage, so it needs the loop above to have
        // finished; the search throws if there is no such stage. Its two stages go to the end of
        // the list, which leaves Stages[0] in place.
        AddTimedStages();

        Characters = [];
        Figures = [];
        for (var i = 0; i < CharacterCount; i++)
        {
            var characterId = CharacterIds[i];
            // Leaves room for 999 costume numbers per character: character 9 has uniform 9001 and
            // character 101 has 101001.
            var figureId = characterId * 1000 + 1;
            var group = i < CharacterCount / 2 ? 1 : 2;
            // Days stop at 28 so that each birthday exists in every month. Heights run from 150 to
            // 169 and weights from 42 to 47, and the blood type is one letter of the three, so AB
            // does not occur. DefaultFigureId names the uniform that is added at the end of this
            // same pass.
            Characters.Add(new MasterCharacter
            {
                CharacterId = characterId,
                Name = families[i].Family + givens[i],
                NameReading = families[i].FamilyReading + givens[i],
                Cv = s_voiceActors[i % s_voiceActors.Length],
                CatchCopy = "よろしくね！",
                CloverMessage = "センスレートが上がったよ！もっと上手くなるね！",
                Affiliation = Groups[group - 1].Name,
                BirthMonth = 1 + random.Next(12),
                BirthDay = 1 + random.Next(28),
                // Bare values: the client adds the units ("型", "cm", "kg") itself.
                Blood = "ABO"[random.Next(3)].ToString(),
                Height = (150 + random.Next(20)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Weight = (42 + (i % 6)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                GoodSubject = "音楽",
                Club = "軽音部",
                FavoriteFood = "いちご",
                DislikesFood = "ピーマン",
                Hobby = "歌うこと",
                PersonalityType = 1 + random.Next(4),
                SkinColorId = 1 + i % 4,
                CharacterGroupId = group,
                DefaultFigureId = figureId,
                SchoolId = 1,
                SortOrder = i + 1,
                OpenDate = s_opened,
                FavoriteMusicIdList = [Music[i % Music.Count].MusicId],
                TitleVoiceFlg = i % 2 == 0 ? 1 : 0,
                SchoolYear = 1 + i % 3,
                DetailText = Groups[group - 1].Name + "の" + (1 + i % 3) + "年生。放課後はいつも音楽室で練習している。",
                AppearanceMusicInfoList = [],
                StillInfoList = [],
                PosterIdList = [],
                AppearanceChapterInfoList = [],
            });
            var look = new CostumeContent.Look(characterId, figureId, CharacterKind.HatLocatorOf(i), CharacterKind.GlassesOf(i), "この衣装、すっかり馴染んできたかも！", s_opened);
            // The start lies in 1000 to 1199 and the end in 3000 to 3499, so performance always
            // grows with level.
            var performanceStart = 1000 + random.Next(200);
            var performanceEnd = 3000 + random.Next(500);
            // One uniform is added per character, so Figures[i] belongs to Characters[i]. Only the
            // first gets LimitedCostumeRarity; the others have one star.
            Figures.Add(CostumeContent.Wearable(look, new CostumeContent.Suit(figureId, "制服", "いつもの制服。", i + 1, i == 0 ? LimitedCostumeRarity : 1,
                1 + i % 4, performanceStart, performanceEnd, 20, 40)));
        }

        OutgameMotions = CharacterMotions.MasterRows();
        // Takes the cast as input, so it has to wait until the loop above is done.
        FriendshipRoomMotions = CharacterMotions.FriendshipRows(Characters);
        // Integer division raises the friend limit only at every fifth rank. Rank 10 needs 1000
        // experience and allows 30 stamina and 22 friends; rank 50 needs 5000 and allows 70 and
        // 30.
        Ranks = [];
        for (var rank = 1; rank <= RankCount; rank++)
            Ranks.Add(new MasterPlayerRank { PlayerRank = rank, NextExpMax = 100 * rank, StaminaMax = 20 + rank, FriendMax = 20 + rank / 5 });

        RoomDesigns =
        [
            new MasterRoomDesign { RoomDesignId = 1, Name = "はじまりの部屋", PosterCount = 3, OpenDate = s_opened, Priority = 1, SkyResourceId = 1 },
            new MasterRoomDesign { RoomDesignId = 2, Name = "放課後の部屋", PosterCount = 2, OpenDate = s_opened, Priority = 2, SkyResourceId = 1 },
            // The design the room-design tutorial moves the player into.
            new MasterRoomDesign { RoomDesignId = RemodelTutorialRoomDesignId, Name = "模様替えの部屋", PosterCount = 2, OpenDate = s_opened, Priority = 3, SkyResourceId = 1 },
        ];
        // The picture number cycles from 1 to TitleImageCount: generation 1 shows picture 1, and
        // generation TitleImageCount + 1 shows it again. A generation of 0 would give picture 0,
        // which Create rules out.
        Titles = [new MasterTitle { TitleId = 1, ImageResourceId = 1 + (generation - 1) % TextureKind.TitleImageCount, StartDate = s_opened, EndDate = s_never, Priority = 1, EffectType = 1 }];
        // The ids must cover 1 to 11 without a gap, in whatever order, because AddPlayRows
        // continues from Configs.Count + 1, here 12. Leaving out a row without renumbering would
        // make it hand out an id twice. The DateChangeTime of 4 has to agree with the hour in
        // DayTurn, which bounds the timed stages.
        Configs =
        [
            Config(1, MasterEnum.ConfigId.StaminaHealTime, "300"),
            Config(2, MasterEnum.ConfigId.FigureInventoryLimit, CostumeContent.StorageCap.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Config(3, MasterEnum.ConfigId.DateChangeTime, "4"),
            Config(4, MasterEnum.ConfigId.ContinueConsumeStoneCount, "50"),
            Config(5, MasterEnum.ConfigId.StaminaHealCrystalCount, "50"),
            Config(6, MasterEnum.ConfigId.IsShowPaymentServicesAct, "1"),
            Config(7, MasterEnum.ConfigId.FriendshipPointMax, "10000"),
            Config(9, MasterEnum.ConfigId.ShopFigureExtend, CostumeContent.ExtendCrystals.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Config(10, MasterEnum.ConfigId.ShopFigureExtendUpCount, CostumeContent.ExtendStep.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            // The raid's audience grows by one for each event point, as the server counts it.
            Config(11, MasterEnum.ConfigId.RaidAudiencePerPoint, "1"),
            new MasterConfig { Id = 8, ConfigId = GenerationConfigId, Param = generation.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        ];
        // Needs Music, Figures and Configs filled. It also writes the skill ids into the uniforms,
        // so ExtraFigures, which is derived from them and kept after its first read, must not be
        // read before this call.
        AddPlayRows();
        AddDialogRows();
        AddEpisodeRows();
        AddEpisodeBrowserRows();
        AddMissionRows();
        AddLoginBonusRows();
        AddCharacterWindowRows();
        AddValentineRows();
    }

    /// <summary>A configuration entry no client reads: which generation of the sample data this is.</summary>
    public const int GenerationConfigId = 90001;

    public int Seed { get; }
    public int Generation { get; }
    public List<MasterCharacterGroup> Groups { get; }
    public List<MasterSchool> Schools { get; }
    public List<MasterCharacter> Characters { get; }
    public List<MasterFigure> Figures { get; }

    /// <summary>The costumes beyond each character's uniform, and the materials.</summary>
    public List<MasterFigure> ExtraFigures => _extraFigures ??= CostumeContent.ExtraFigures(Figures);

    /// <summary>
    /// Null until the first read; the list is then kept, and uniforms added to Figures later have
    /// no part in it.
    /// </summary>
    List<MasterFigure>? _extraFigures;

    /// <summary>Every costume of the table.</summary>
    public List<MasterFigure> AllFigures => _allFigures ??= [.. Figures, .. ExtraFigures];

    /// <summary>
    /// Holds the uniforms first and the other costumes after them. The navigator's costume is not
    /// included, so a search by id here does not find it.
    /// </summary>
    List<MasterFigure>? _allFigures;

    /// <summary>
    /// Made by an initializer, before the constructor's body, and so without any knowledge of the
    /// cast or its costumes. The same goes for GlistraRoads and FigureExps.
    /// </summary>
    public List<MasterFigureSell> FigureSells { get; } = CostumeContent.Sells();

    public List<MasterFigureGlistraRoad> GlistraRoads { get; } = GlistraContent.Roads();

    public List<MasterFigureExp> FigureExps { get; } = GrowthContent.FigureExps();
    public List<MasterPlayerRank> Ranks { get; }
    public List<MasterOutgameMotion> OutgameMotions { get; }
    public List<MasterFriendshipRoomMotion> FriendshipRoomMotions { get; }
    public List<MasterRoomDesign> RoomDesigns { get; }
    public List<MasterTitle> Titles { get; }
    public List<MasterConfig> Configs { get; }

    /// <summary>Each group's member rows, in character order: what a group's members are read from (a talk between
    /// characters seats its target group's members).</summary>
    public List<MasterCharacterGroupDetail> GroupDetails => _groupDetails ??=
        [.. Characters.Select(static (c, i) => new MasterCharacterGroupDetail { CharacterGroupDetailId = i + 1, CharacterGroupId = c.CharacterGroupId, CharacterId = c.CharacterId, SortOrder = i + 1 })];

    /// <summary>
    /// Ids and sort orders run from 1 to 8 across both groups and do not restart: character 29, the
    /// fifth of the cast and the first of group 2, has 5 for both.
    /// </summary>
    List<MasterCharacterGroupDetail>? _groupDetails;

    /// <summary>The room talks' master conversations, one per talk script group of the room content.</summary>
    public List<MasterConversation> Conversations => _conversations ??= RoomTalkContent.Conversations(this);

    /// <summary>
    /// The builder receives this whole object, so what it can see depends on when the first read
    /// happens, and that result stays.
    /// </summary>
    List<MasterConversation>? _conversations;

    /// <summary>The room talks a friendship level opens, for the present screen's reward list.</summary>
    public List<MasterFriendshipConversation> FriendshipConversations => _friendshipConversations ??= RoomTalkContent.FriendshipConversations(this);

    List<MasterFriendshipConversation>? _friendshipConversations;

    /// <summary>Each character's own room talks and the pair talks it takes part in, for its conversation screens.</summary>
    public List<MasterCharacterConversation> CharacterConversations => _characterConversations ??=
    [
        .. Characters.Select(c => new MasterCharacterConversation
        {
            CharacterId = c.CharacterId,
            CharacterConversationIdList = [.. Conversations.Where(v => v.ConversationType is (int)MasterEnum.ConversationType.Communication or (int)MasterEnum.ConversationType.TwoSelections
                                                                        && v.TargetMasterId == c.CharacterId)
                .Select(static v => v.ConversationId)],
            GroupConversationIdList =
            [
                .. RoomTalkContent.ToChrPairs(this).Select((pair, i) => (pair, i)).Where(p => p.pair.Contains(c.CharacterId))
                    .Select(static p => RoomTalkContent.ToChrConversationId(p.i)),
                .. FigureGroups[0].FigureIdList!.Any(id => AllFigures.Find(f => f.FigureId == id)?.CharacterId == c.CharacterId)
                    ? [RoomTalkContent.ToFigureConversationId] : Array.Empty<int>(),
            ],
        }),
    ];

    /// <summary>
    /// Pairs are numbered before they are filtered, because a talk's id comes from the pair's place
    /// in the full list: a character in pairs 0 and 2 must get the ids of 0 and 2, not of 0 and 1.
    /// The costume talk is added when a costume of FigureGroups[0] belongs to the character; an id
    /// missing from AllFigures counts as no match.
    /// </summary>
    List<MasterCharacterConversation>? _characterConversations;

    /// <summary>The costumes that take part in the costume talk.</summary>
    public List<MasterFigureGroup> FigureGroups => _figureGroups ??=
        [new MasterFigureGroup { FigureGroupId = RoomTalkContent.ToFigureGroupId, Name = "おそろいの私服", FigureIdList = [.. RoomTalkContent.ToFigurePair(this)] }];

    /// <summary>
    /// Holds exactly one group, which CharacterConversations reads by index 0 and expects to have
    /// its id list set.
    /// </summary>
    List<MasterFigureGroup>? _figureGroups;

    /// <summary>Each character's chart: every other character, at positions from 1 in character order, so that the
    /// charts have four rows and more.</summary>
    public List<MasterRelationship> Relationships => _relationships ??=
    [
        .. Characters.SelectMany(main => Characters.Where(sub => sub.CharacterId != main.CharacterId).Select((sub, i) => new MasterRelationship
        {
            MainCharacterId = main.CharacterId, SubCharacterId = sub.CharacterId, Position = i + 1, OpenDate = s_opened,
            RelationshipId = (main.CharacterId * 100) + i + 1, TextForward = main.Name + "から見た" + sub.Name, TextBackward = sub.Name + "から見た" + main.Name,
        })),
    ];

    /// <summary>
    /// Eight characters with seven others each make 56 rows. Positions are counted after the
    /// character itself is filtered out, so they run from 1 to 7 without a gap. Character 9 gets
    /// ids 901 to 907 and character 101 gets 10101 to 10107; the factor of 100 keeps the ranges
    /// apart up to 99 positions.
    /// </summary>
    List<MasterRelationship>? _relationships;

    /// <summary>The one group every sample room talk belongs to.</summary>
    public List<MasterConversationGroup> ConversationGroups { get; } =
    [
        new MasterConversationGroup { ConversationGroupId = 1, Name = "ルームでのおしゃべり", HintText = "ルームで話しかけると解放" },
        new MasterConversationGroup { ConversationGroupId = 2, Name = "ふとしたひとこと", HintText = "ルームで話しかけると解放" },
        new MasterConversationGroup { ConversationGroupId = 3, Name = "仲良しのしるし", HintText = "仲良し度を上げると解放" },
        new MasterConversationGroup { ConversationGroupId = 4, Name = "おでかけの相談", HintText = "ルームで話しかけると解放" },
        new MasterConversationGroup { ConversationGroupId = RoomTalkContent.FollowUpConversationGroupId, Name = "この前の続き", HintText = "ルームで最初のおしゃべりを聞くと解放" },
        new MasterConversationGroup { ConversationGroupId = RoomTalkContent.ToFigureConversationGroupId, Name = "私服でおでかけ", HintText = "私服の二人をルームに呼ぶと解放" },
        new MasterConversationGroup { ConversationGroupId = RoomTalkContent.BalloonConversationGroupId, Name = "うれしいひとりごと", HintText = "仲良し度を上げると解放" },
        new MasterConversationGroup { ConversationGroupId = RoomTalkContent.TwoChoiceConversationGroupId, Name = "ふたつの答え", HintText = "仲良し度を上げると解放" },
    ];

    public List<MasterMusic> Music { get; }
    /// <summary>
    /// Twelve regular stages ordered by song and then difficulty, followed by the daily and the
    /// limited-time stage.
    /// </summary>
    public List<MasterStage> Stages { get; }


    /// <summary>
    /// Any seed is accepted, but a generation below 1 throws ArgumentOutOfRangeException before
    /// anything is built, since the title's picture number is counted from generation 1.
    /// </summary>
    public static SampleMaster Create(int seed, int generation)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(generation, 1);
        return new SampleMaster(seed, generation);
    }

    /// <summary>The password zip the client downloads for this tag.</summary>
    public byte[] ToArchive() => new MasterArchiveWriter()
        .AddTable("master_config", Configs)
        .AddTable("master_character_group", Groups)
        .AddTable("master_character_group_detail", GroupDetails)
        .AddTable("master_school", Schools)
        .AddTable("master_character", [.. Characters, Navigator])
        .AddTable("master_character_present", CharacterPresents)
        .AddTable("master_character_present_reward", CharacterPresentRewards)
        .AddTable("master_friendship_level", FriendshipLevels)
        .AddTable("master_voice_group", VoiceGroups)
        .AddTable("master_character_voice", CharacterVoices)
        .AddTable("master_figure_voice", FigureVoices)
        .AddTable("master_figure", [.. Figures, .. ExtraFigures, NavigatorFigure])
        .AddTable("master_figure_group", FigureGroups)
        .AddTable("master_figure_sell", FigureSells)
        .AddTable("master_outgame_motion", OutgameMotions)
        .AddTable("master_friendship_room_motion", FriendshipRoomMotions)
        .AddTable("master_friendship_conversation", FriendshipConversations)
        .AddTable("master_music", Music)
        .AddTable("master_stage", Stages)
        .AddTable("master_stage_drop_bonus", StageDropBonuses)
        .AddTable("master_player_rank", Ranks)
        .AddTable("master_room_design", RoomDesigns)
        .AddTable("master_title", Titles)
        .AddTable("master_figure_stepup", FigureStepups)
        .AddTable("master_figure_glistra_road", GlistraRoads)
        .AddTable("master_figure_exp", FigureExps)
        .AddTable("master_figure_skill", FigureSkills)
        .AddTable("master_figure_leaderskill", LeaderSkills)
        .AddTable("master_figure_dxskill", DxSkills)
        .AddTable("master_figure_dxskill_material", DxSkillMaterials)
        .AddTable("master_figure_dxskill_up", FigureDxskillUps)
        .AddTable("master_ingame_motion", InGameMotions)
        .AddTable("master_ingame_camera", InGameCameras)
        .AddTable("master_background_group", BackgroundGroups)
        .AddTable("master_conversation", Conversations)
        .AddTable("master_character_conversation", CharacterConversations)
        .AddTable("master_conversation_group", ConversationGroups)
        .AddTable("master_relationship", Relationships)
        .AddTable("master_main_episode_chapter", MainEpisodeChapters)
        .AddTable("master_main_episode_story", MainEpisodeStories)
        .AddTable("master_rank_reward", RankRewards)
        .AddTable("master_episode_reward", EpisodeRewards)
        .AddTable("master_special_episode_chapter", SpecialEpisodeChapters)
        .AddTable("master_special_episode_story", SpecialEpisodeStories)
        .AddTable("master_event_episode_chapter", EventEpisodeChapters)
        .AddTable("master_event_episode_story", EventEpisodeStories)
        .AddTable("master_figure_episode_story", FigureEpisodeStories)
        .AddTable("master_character_episode_group", CharacterEpisodeGroups)
        .AddTable("master_character_episode_story", CharacterEpisodeStories)
        .AddTable("master_tutorial", Tutorials)
        .AddTable("master_tutorial_character_group", TutorialCharacterGroups)
        .AddTable("master_download_image", DownloadImages)
        .AddTable("master_mission", Missions)
        .AddTable("master_birthday_mission", BirthdayMissions)
        .AddTable("master_login_bonus", LoginBonuses)
        .AddTable("master_login_bonus_reward", LoginBonusRewards)
        .AddTable("master_event_character_episode_chapter", EventCharacterEpisodeChapters)
        .AddTable("master_event_character_episode_story", EventCharacterEpisodeStories)
        .AddTable("master_valentine_character", ValentineCharacters)
        .AddTable("master_music_cluster_comment", ClusterComments)
        .AddTable("master_event_figure_comment", FigureComments)
        .ToArchive();

    /// <summary>
    /// Covers ids that are members of the enum. The generation entry has a plain number as its id
    /// and is therefore built without this helper.
    /// </summary>
    static MasterConfig Config(int id, MasterEnum.ConfigId configId, string param) => new() { Id = id, ConfigId = (int)configId, Param = param };

    /// <summary>
    /// Shuffles a copy, because the name tables are static and shared by all instances: shuffling
    /// them in place would give a second instance with the same seed other names.
    /// </summary>
    static T[] Shuffled<T>(T[] items, Random random)
    {
        var copy = (T[])items.Clone();
        // Walks from the last place to the second, swapping each with a place at or before it. Ten
        // names take nine draws; an array of one item or none takes no draw and comes back as an
        // equal copy.
        for (var i = copy.Length - 1; i > 0; i--)
        {
            // The upper bound is exclusive, so i + 1 lets an item stay where it is; with i alone
            // some orders could never come up.
            var j = random.Next(i + 1);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }

        return copy;
    }
}

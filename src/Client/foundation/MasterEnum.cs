/*
 * Holds named integer constants and no logic, in static classes that serve only as scopes for
 * their enums. Each member's number is written out, so its place in the list does not matter but
 * its value does: after a renumbering, a number kept outside the code would read as another
 * member. Several enums reuse a name with a different number, so convert between them by name, not
 * by cast. C# does not check such a cast, and a number without a member passes through as an
 * unnamed value.
 */
namespace Velmo;

/// <summary>The game's vocabulary shared by master data, the server and the screens.</summary>
public static class MasterEnum
{
    /// <summary>
    /// The numbers are sparse: 2 and 101, for instance, have no member, so walk them with
    /// Enum.GetValues rather than by counting.
    /// </summary>
    public enum ConfigId
    {
        StaminaHealTime = 1,
        FigureInventoryLimit = 3,
        ShouldOpenReviewDialog = 4,
        DateChangeTime = 5,
        ContinueConsumeStoneCount = 100,
        FeverTimeRate = 102,
        StaminaHealCrystalCount = 200,
        IsShowPaymentServicesAct = 201,
        ShopFigureExtend = 401,
        ShopFigureExtendUpCount = 403,
        FavoriteMusicRate = 501,
        BadDamageValue = 502,
        MissDamageValue = 503,
        FriendshipPointMax = 601,
        CharacterEpisodeGuideBronzeKeyCount = 710,
        CharacterEpisodeGuideSilverKeyCount = 711,
        CharacterEpisodeGuideGoldKeyCount = 712,
        RaidAudiencePerPoint = 1021,
        SenseRateBonusFixTime = 9001,
    }

    public enum LoginBonusType
    {
        Total = 1,
        Beginner = 2,
        Special = 3,
    }

    /// <summary>
    /// Beginner is 3 here but 2 in LoginBonusType, so a number from one does not fit the other.
    /// </summary>
    public enum MissionCategoryType
    {
        Main = 1,
        Daily = 2,
        Beginner = 3,
    }

    /// <summary>
    /// The clear counts follow MusicDifficultyType at a distance of 16: Hard is 3 and
    /// MusicHardClearCount 19. The gems follow GemType at a distance of 13: Medium is 2 and
    /// GemMedium 15. Values 21 to 99, 110 and 126 have no member.
    /// </summary>
    public enum MissionType
    {
        RankUp = 1,
        MusicRankS = 2,
        CharacterSelfIntroduction = 3,
        CharacterEpisode = 4,
        SenseRateUp = 5,
        LevelMax = 6,
        CharacterFriendly = 7,
        TotalHighScore = 8,
        GroupTalk = 9,
        UnitMakeSkill = 10,
        CharacterPresentForCount = 11,
        GlistraRelease = 12,
        GetPoster = 13,
        GemSmall = 14,
        GemMedium = 15,
        GemLarge = 16,
        MusicEasyClearCount = 17,
        MusicNormalClearCount = 18,
        MusicHardClearCount = 19,
        MusicExpertClearCount = 20,
        TwitterFollow = 100,
        FriendSend = 101,
        FriendReceive = 102,
        Gacha = 103,
        Profile = 104,
        CostumeSell = 105,
        CostumeDxSkillUp = 106,
        SetDxSkill = 107,
        MusicClearGroupBonus = 108,
        MusicClearFavorite = 109,
        CostumeStepMax = 111,
        CostumePowerUp = 112,
        CostumeStepUp = 113,
        MainEpisode = 114,
        CharacterPresent = 115,
        SecondDay = 116,
        MusicClearDxSkill = 117,
        Communication = 118,
        FullCombo = 119,
        NormalGacha = 120,
        AllMissionClearDaily = 121,
        AllMissionClearBeginner = 122,
        ProfileBirthday = 123,
        Remodel = 124,
        SetPoster = 125,
        LineFollow = 127,
        CharacterRelationship = 128,
    }

    public enum TitleEffectType
    {
        None = 0,
        Star = 1,
    }

    public enum CostumeType
    {
        Normal = 1,
        ExpMaterial = 2,
        SkillMaterial = 3,
        ForSale = 4,
    }

    /// <summary>
    /// The number equals the star count, so rarities can be compared by order.
    /// </summary>
    public enum RarityType
    {
        Star1 = 1,
        Star2 = 2,
        Star3 = 3,
        Star4 = 4,
        Star5 = 5,
    }

    public enum CategoryType
    {
        Spade = 1,
        Heart = 2,
        Dia = 3,
        Clover = 4,
        Joker = 5,
    }

    /// <summary>
    /// Original takes 1, so a hat's value is one more than the number in its name: Hat3 is 4.
    /// </summary>
    public enum HeadType
    {
        Original = 1,
        Hat1 = 2,
        Hat2 = 3,
        Hat3 = 4,
        Hat4 = 5,
        Hat5 = 6,
    }

    public enum SkillConditionType
    {
        None = 0,
        ElapsedSeconds = 1,
        NoteCount = 2,
        ComboCount = 3,
        PerfectCount = 4,
    }

    public enum SkillEffectType
    {
        None = 0,
        ScoreUp = 1,
        JudgeUpLow = 2,
        JudgeUpHigh = 3,
        LifeRecovery = 4,
    }

    /// <summary>
    /// The numbers line up with SkillConditionType although the names differ: 3 is Combo here and
    /// ComboCount there.
    /// </summary>
    public enum DxSkillConditionType
    {
        None = 0,
        Time = 1,
        Tap = 2,
        Combo = 3,
        Perfect = 4,
    }

    /// <summary>
    /// Does not line up with SkillEffectType beyond 1: PerfectScoreBoost takes 2, which puts
    /// JudgeUpLow at 3 instead of 2 and LifeRecovery at 5 instead of 4. A cast would turn that
    /// enum's JudgeUpHigh (3) into JudgeUpLow.
    /// </summary>
    public enum DxSkillEffectType
    {
        None = 0,
        ScoreBoost = 1,
        PerfectScoreBoost = 2,
        JudgeUpLow = 3,
        JudgeUpHigh = 4,
        LifeRecovery = 5,
        DamageReduction = 6,
    }

    public enum LeaderSkillType
    {
        PerformanceUp = 1,
        GemDropUp = 2,
        PresentDropUp = 3,
    }

    public enum EpisodeKeyType
    {
        None = 0,
        Bronze = 1,
        Silver = 2,
        Gold = 3,
        /// <summary>
        /// One past Gold, a bound and not a key: the keys are 1 to 3. A new key has to push this
        /// up.
        /// </summary>
        Max = 4,
    }

    public enum GlistraNodeIconType
    {
        Lock = 1,
        Life = 2,
        Performance = 3,
        LevelLimit = 4,
        UnitPhoto = 5,
        Item = 6,
        /// <summary>
        /// Far outside the run of 1 to 6, so a table indexed by this enum would need 1001 slots.
        /// </summary>
        Start = 1000,
    }

    public enum CrystalType
    {
        Paid = 1,
        Earned = 2,
    }

    /// <summary>
    /// The hundreds group the checks: the "Has" members sit at 101 to 104, the levels and counts at
    /// 201 to 203.
    /// </summary>
    public enum ConditionCheckType
    {
        Default = 0,
        HasCharacterVoice = 101,
        HasFigureVoice = 102,
        HasVoiceGroup = 103,
        HasConversation = 104,
        FriendShipLevel = 201,
        LoginAccumCount = 202,
        SenseRateMax = 203,
    }

    public enum RewardType
    {
        None = 0,
        FriendPoint = 1,
        Figure = 2,
        DxSkillMaterial = 3,
        CharacterPresent = 4,
        Room = 5,
        Music = 6,
        EpisodeKey = 7,
        InviteGachaItem = 8,
        Money = 9,
        Crystal = 10,
        MainEpisode = 11,
        Poster = 12,
        EventPoint = 13,
        EventEpisode = 14,
        PaidCrystal = 15,
        CharacterEpisode = 16,
        Chocolate = 18,
        CheerPoint = 19,
        Gem = 20,
        FigureEpisode = 21,
        SpecialEpisode = 22,
        /// <summary>
        /// One past SpecialEpisode, a bound and not a reward. A loop from 1 up to it also meets 17,
        /// which has no member.
        /// </summary>
        Max = 23,
    }

    /// <summary>
    /// The same kinds carry other numbers elsewhere: Special is 6 here, 5 in ChapterType, 4 in
    /// StoryType and 3 in AppearanceEpisodeType.
    /// </summary>
    public enum EpisodeType
    {
        Main = 1,
        Character = 2,
        Event = 3,
        EventCharacter = 4,
        Figure = 5,
        Special = 6,
    }

    public enum VoiceGroupViewPlaceType
    {
        None = 0,
        PlayMusic = 1,
        Room = 2,
        CostumeDetail = 3,
        CharacterProfile = 4,
    }

    public enum InGamePVPart
    {
        None = 0,
        Intro = 1,
        AMelo = 2,
        BMelo = 3,
        CMelo = 4,
        Sabi = 5,
        Outro = 6,
        Finish = 7,
    }

    public enum InGamePVSpeed
    {
        Slowly = 1,
        Standard = 2,
        Speedy = 3,
        HighSpeed = 4,
    }

    public enum InGamePVMeasureType
    {
        Quadruple = 1,
        Triple = 2,
        /// <summary>
        /// One past Triple, a bound and not a measure.
        /// </summary>
        Max = 3,
    }

    /// <summary>
    /// Zero is a real pattern here, so an unset field reads as Openging, where InGamePVPart keeps 0
    /// for None. Finish is 4 here and 7 there.
    /// </summary>
    public enum InGamePVCameraPattern
    {
        Openging = 0,
        Melody = 1,
        UtilityA = 2,
        UtilityB = 3,
        Finish = 4,
    }

    public enum ConversationType
    {
        Character = 1,
        TwoSelections = 2,
        FullVoice = 3,
        Action = 4,
        Balloon = 5,
        Communication = 6,
        ToCharacter = 7,
        ToCostume = 8,
        ToCharacterPeriod = 9,
    }

    public enum CharacterPersonality
    {
        Cheerful = 1,
        Cute = 2,
        Cool = 3,
        Meek = 4,
    }

    public enum SchoolType
    {
        None = 0,
        Brevin = 1,
        Tarsel = 2,
    }

    /// <summary>
    /// First to Third equal the year itself; a test for a pupil's year must keep to 1 to 3, as
    /// Teacher lies above and Other below.
    /// </summary>
    public enum SchoolYear
    {
        Other = 0,
        First = 1,
        Second = 2,
        Third = 3,
        Teacher = 4,
    }

    public enum CharacterGroup
    {
        None = 0,
        FourKings = 1,
        Vanitas = 2,
        Class2A = 3,
        Class3D = 4,
    }

    public enum MusicLabelType
    {
        None = 0,
        Daily = 1,
        LimitedTime = 2,
    }

    public enum AppearanceEpisodeType
    {
        Main = 1,
        Event = 2,
        Special = 3,
    }

    public enum BirthdayMissionType
    {
        GetByGacha = 1,
        SetAsLeader = 2,
        Communication = 3,
        Present = 4,
        AllClear = 5,
    }

    /// <summary>
    /// The numbers rise with the rank, so ranks compare by order. Bronze is 3 here but 1 in
    /// EpisodeKeyType and GachaBadgeType.
    /// </summary>
    public enum EventRankType
    {
        None = 0,
        Stone = 1,
        Iron = 2,
        Bronze = 3,
        Silver = 4,
        Gold = 5,
        Platinum = 6,
    }

    /// <summary>
    /// Daily is 2 and LimitedTime 5, where MusicLabelType has 1 and 2, so a label cannot be had by
    /// casting. 4 has no member.
    /// </summary>
    public enum MusicType
    {
        Normal = 1,
        Daily = 2,
        Special = 3,
        LimitedTime = 5,
    }

    public enum MusicDifficultyType
    {
        Easy = 1,
        Normal = 2,
        Hard = 3,
        Expert = 4,
    }

    public enum MusicClusterCommentDesignType
    {
        OneLine = 1,
        TwoLine = 2,
        Shout = 3,
    }

    public enum PurposeTargetType
    {
        Score = 1,
        Combo = 2,
        Clear = 3,
    }

    /// <summary>
    /// The numbers rise from C to S, so a better rank is the greater value; Max is the bound above
    /// S, not a rank.
    /// </summary>
    public enum PurposeRankType
    {
        None = 0,
        C = 1,
        B = 2,
        A = 3,
        S = 4,
        Max = 5,
    }

    public enum GemType
    {
        Small = 1,
        Medium = 2,
        Large = 3,
    }

    public enum FriendSearchType
    {
        PlayerCode = 1,
        Nickname = 2,
    }

    public enum FriendReplyType
    {
        Accept = 1,
        Reject = 2,
    }

    public enum FriendStatusType
    {
        Other = 0,
        Friend = 1,
        RequestSend = 2,
        RequestReceive = 3,
    }

    public enum GlistraNodeConsumptionType
    {
        SenseRate = 1,
        Gem = 2,
        Crystal = 3,
    }

    public enum GachaBadgeType
    {
        None = 0,
        Bronze = 1,
        Silver = 2,
        Gold = 3,
        CostumeBonus = 4,
        EvolvedIllustrationAndLimitedEpisode = 5,
    }

    public enum RecommendSettingType
    {
        Mode3dFull = 1,
        Mode3dLight = 2,
        Mode2d = 3,
    }

    public enum EventType
    {
        None = 0,
        Marathon = 1,
        Raid = 2,
        Prp = 3,
        Pvp = 4,
        Valentine = 5,
    }

    public enum RivalStrengthType
    {
        Low = 1,
        Same = 2,
        High = 3,
    }

    /// <summary>
    /// No member is 0, so an unset field holds an unnamed status. Invisible is the highest number
    /// without being a step after Received, so test for Received by equality, not by "at least".
    /// </summary>
    public enum MissionStatusType
    {
        Added = 1,
        Cleared = 2,
        Received = 3,
        Invisible = 4,
    }

    public enum RibbonLabelType
    {
        None = 0,
        Blue = 1,
        Red = 2,
        Yellow = 3,
    }

    /// <summary>
    /// Valentine is 2 here, a phase, and 5 in EventType, the kind of event.
    /// </summary>
    public enum ValentineType
    {
        PreValentine = 1,
        Valentine = 2,
        WhiteDay = 3,
    }
}

public static class EpisodeEnum
{
    /// <summary>
    /// Values 1 to 4 agree with EpisodeType, but 5 is Special here and Figure there, and no chapter
    /// type stands for Figure.
    /// </summary>
    public enum ChapterType
    {
        None = 0,
        Main = 1,
        Character = 2,
        Event = 3,
        EventCharacter = 4,
        Special = 5,
    }

    /// <summary>
    /// Without a Character member, the numbers from Event to Special run one below those of
    /// ChapterType: Event is 2 here and 3 there. Figure, at 5, has no counterpart in that enum.
    /// </summary>
    public enum StoryType
    {
        None = 0,
        Main = 1,
        Event = 2,
        EventCharacter = 3,
        Special = 4,
        Figure = 5,
    }
}

public static class MissionEnum
{
    /// <summary>
    /// Numbered apart from MissionType even where the names agree: Gacha is 17 here and 103 there,
    /// Profile 18 and 104.
    /// </summary>
    public enum ChallengeType
    {
        None = 0,
        EpisodeMain = 1,
        EpisodeCharacter = 2,
        CharacterPresent = 3,
        Character = 4,
        Room = 5,
        RemodelRoom = 6,
        RemodelCharacter = 7,
        RemodelPoster = 8,
        Unit = 9,
        PowerUp = 10,
        DxSkillUp = 11,
        StepUp = 12,
        CostumeSell = 13,
        GlistraBox = 14,
        Friend = 15,
        Music = 16,
        Gacha = 17,
        Profile = 18,
        TwitterFollow = 19,
        LineFollow = 20,
    }
}

public static class CharacterVoiceEnum
{
    /// <summary>Values 1 to 3 match a voice group's view place; "other" keeps the costume-detail voices.</summary>
    public enum CommonVoiceFilterType
    {
        All = 0,
        MusicPlay = 1,
        Room = 2,
        Other = 3,
    }

    public enum CommonVoiceSortType
    {
        Category = 0,
        Release = 1,
    }

    /// <summary>
    /// A star filter is the RarityType number less one, as 0 is taken by All: Star3 is 2 here and 3
    /// there. Star1 and Star5 have no filter of their own.
    /// </summary>
    public enum FigureVoiceFilterType
    {
        All = 0,
        Star2 = 1,
        Star3 = 2,
        Star4 = 3,
    }

    /// <summary>
    /// Release is 1 as in CommonVoiceSortType, but 0, the value of an unset field, means GotTime
    /// here and Category there.
    /// </summary>
    public enum FigureVoiceSortType
    {
        GotTime = 0,
        Release = 1,
    }

    /// <summary>The half of a two-voice row.</summary>
    public enum CommonVoiceCellType
    {
        /// <summary>
        /// Negative because 0 is Left. An unset field therefore reads as Left, and None has to be
        /// assigned.
        /// </summary>
        None = -1,
        Left = 0,
        Right = 1,
    }
}

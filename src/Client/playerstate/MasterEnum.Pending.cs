/*
 * Declares enumerations of the partial MasterEnum that the player state and the play setup use as
 * plain numbers.
 */
namespace Velmo;

// The master enumerations the player state names, in their least form until the master data's own
// declarations are in place (they replace this file).
public static partial class MasterEnum
{
    /// <summary>
    /// Starts at 1, so default is no named difficulty. InGamePrepareData passes default when there
    /// is no current stage, and GetArrivalSecond then logs an error and returns the default normal
    /// speed.
    /// </summary>
    public enum MusicDifficultyType
    {
        Easy = 1,
        Normal = 2,
        Hard = 3,
        Expert = 4,
    }

    public enum CategoryType
    {
        Spade = 1,
        Heart = 2,
        Dia = 3,
        Clover = 4,
        Joker = 5,
    }
}

public static partial class MasterEnum
{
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
        /// One above the last named reward, SpecialEpisode at 22; 17 has no name, so a loop up to
        /// Max meets a gap.
        /// </summary>
        Max = 23,
    }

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
}

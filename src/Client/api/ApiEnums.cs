/*
 * Fixes the numeric values behind master records, event status, gacha records and feature
 * tutorials, grouped in static partial holder classes. Each member has an explicit number because
 * the value itself is what gets carried, so renumbering one changes the meaning of existing data.
 * Reordering the lines is harmless.
 */
namespace Velmo;

public static partial class MasterEnum
{
    public enum GachaBadgeType
    {
        None = 0,
        Bronze = 1,
        Silver = 2,
        Gold = 3,
        CostumeBonus = 4,
        EvolvedIllustrationAndLimitedEpisode = 5,
    }
}

/// <summary>The opening state an event's status answer carries.</summary>
public static partial class EventEnum
{
    /// <summary>
    /// Starts at 1, so a field left at its default of 0 matches no member here.
    /// </summary>
    public enum OpeningState
    {
        Opening = 1,
        Totaling = 2,
        Closed = 3,
    }
}

/// <summary>The numbers the gacha records carry.</summary>
public static partial class GachaEnum
{
    public enum GachaSeriesType
    {
        Normal = 1,
        Premium = 2,
        Ticket = 3,
        Coin = 4,
        Stepup = 5,
    }

    public enum ButtonTypeValue
    {
        LeftTop = 1,
        RightTop = 2,
        LeftBottom = 3,
        RightBottom = 4,
    }

    /// <summary>
    /// One and Ten equal the count they name, while Change is 0 and so is also the default value.
    /// </summary>
    public enum DrawCountValue
    {
        Change = 0,
        One = 1,
        Ten = 10,
    }

    public enum DrawLimitValue
    {
        None = 0,
        OnceDay = 1,
        Once = 2,
    }

    /// <summary>
    /// The values have gaps: 1, 10 and 15. A cast from any other number succeeds but gives an
    /// unnamed value.
    /// </summary>
    public enum ConsumptionTypeValue
    {
        FriendPt = 1,
        PaidAndEarned = 10,
        Paid = 15,
    }
}

/// <summary>The feature tutorials and the states of their guides.</summary>
public static partial class PlayTutorialEnum
{
    public enum Id
    {
        UnitArrange = 1,
        CharacterEpisode = 2,
        PowerUp = 3,
        StepUp = 4,
        DxSkillUp = 5,
        Remodel = 6,
        CharacterPresent = 7,
        RaidSetList = 8,
        FirstStagePlay = 9,
        EpisodeKeyGuildBronze = 10,
        EpisodeKeyGuildSilver = 11,
        EpisodeKeyGuildGold = 12,
        MusicResultPresentGet = 13,
        Prp = 14,
        Glistra = 15,
        UnitSelect = 16,
        CharacterProfile = 17,
        RoomToGlistraStage = 18,
    }

    /// <summary>
    /// Complete is 0, so an unset status reads as a finished guide.
    /// </summary>
    public enum EpisodeKeyGuidStatus
    {
        Complete = 0,
        DialogShow = 1,
        NaviShow = 2,
    }

    public enum GlistraStageGuideStatus
    {
        Complete = 0,
        DialogShow = 1,
        NaviShow = 2,
    }
}

/*
 * Numbers the node kinds and road edge states explicitly; both enums put None at 0, so a field
 * left at its default reads as None.
 */
namespace Velmo;

public static class GlistraEnum
{
    public enum NodeType
    {
        None = 0,
        Start = 1,
        Lock = 2,
        Life = 3,
        Performance = 4,
        UnitPhoto = 5,
        FigureEpisode = 6,
        BronzeEpisodeKey = 7,
        SilverEpisodeKey = 8,
        GoldEpisodeKey = 9,
        LevelLimit = 10,
        SpecialEpisode = 11,
        CharacterPresent = 12,
        Crystal = 13,
        Gem = 14,
    }

    public enum RoadEdgeState
    {
        None = 0,
        DisableDot = 1,
        EnableDot = 2,
        Line = 3,
    }
}

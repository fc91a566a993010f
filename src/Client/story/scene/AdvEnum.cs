/*
 * Gives the story's episode, message plate and name background choices explicit numbers from 0, so
 * reordering members changes no value and an unset field reads as MainEpisode or Normal.
 */
namespace Velmo;

/// <summary>The story presentation's enumerations.</summary>
public static class AdvEnum
{
    public enum AdvType
    {
        MainEpisode = 0,
        EventEpisode = 1,
        BoyFriendEpisode = 2,
        EventCharacterEpisode = 3,
        FigureEpisode = 4,
        SpecialEpisode = 5,
    }

    public enum MessagePlateType
    {
        Normal = 0,
        Tutorial = 1,
    }

    public enum NameBackgroundType
    {
        Normal = 0,
        User = 1,
    }

    public enum MessagePlateKind
    {
        Normal = 0,
        Think = 1,
        Jaggy = 2,
    }
}

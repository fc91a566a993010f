namespace Velmo;

public static class CharacterEnum
{
    /// <summary>The tabs of one character: its profile, costumes, cast music and presents.</summary>
    public enum CharacterTabIndex
    {
        Profile = 0,
        Costume = 1,
        CastMusic = 2,
        Present = 3,
    }

    /// <summary>Which tab strip the header shows.</summary>
    public enum HeaderTabSet
    {
        None = 0,
        Character = 1,
        PhotoAlbum = 2,
        Voice = 3,
        AppearanceEpisode = 4,
        RoomCommunicate = 5,
    }

    public enum AppearanceEpisodeTabIndex
    {
        Main = 0,
        Special = 1,
        Event = 2,
    }
}

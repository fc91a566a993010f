/*
 * Names the tab strips of the character window, the tabs within each strip, and the row kinds of
 * the episode list. The numbering starts at 0 in every enum, so a bare number means nothing
 * without its type: 1 is Costume among the character tabs but Still in the photo album.
 */
namespace Velmo;

public static class CharacterEnum
{
    /// <summary>Which tab strip the header shows.</summary>
    public enum CharacterWindowTab
    {
        /// <summary>
        /// As the zero value, this is what an unset field holds; the tab enums below have no such
        /// entry, so their unset value is their first tab.
        /// </summary>
        None = 0,
        Character = 1,
        PhotoAlbum = 2,
        Voice = 3,
        AppearanceEpisode = 4,
        RoomCommunicate = 5,
    }

    /// <summary>The tabs of one character: its profile, costumes, cast music and presents.</summary>
    public enum CharacterTabIndex
    {
        Profile = 0,
        Costume = 1,
        CastMusic = 2,
        Present = 3,
    }

    public enum PhotoAlbumTabIndex
    {
        Photo = 0,
        Still = 1,
    }

    public enum VoiceTabIndex
    {
        Common = 0,
        Costume = 1,
    }

    public enum AppearanceEpisodeTabIndex
    {
        Main = 0,
        Special = 1,
        Event = 2,
    }

    public enum RoomCommunicateTabIndex
    {
        Single = 0,
        Multi = 1,
    }

    /// <summary>
    /// Tells chapter rows from story rows, which is a separate matter from the tab the list belongs
    /// to.
    /// </summary>
    public enum AppearanceEpisodeListCellType
    {
        Chapter = 0,
        Story = 1,
    }
}

namespace Velmo;

public static partial class OutGameEnum
{
    /// <summary>The out-game windows. (Least form: the windows the global menu opens.)</summary>
    public enum WindowState
    {
        None = -1,
        Gacha = 0,
        Costume = 1,
        Episode = 2,
        Music = 3,
        MusicList = 4,
        Friend = 5,
        Belongings = 6,
        Character = 7,
        UserProfile = 8,
        GiftBox = 9,
        Option = 10,
        Mission = 11,
    }

    /// <summary>The items of the global menu.</summary>
    public enum MenuState
    {
        None = -1,
        Gacha = 0,
        Costume = 1,
        Episode = 2,
        Music = 3,
        Remodel = 4,
        Friends = 5,
        Present = 6,
        Character = 7,
        Profile = 8,
        Gift = 9,
        Option = 10,
        Setting = 11,
        Notice = 12,
    }
}

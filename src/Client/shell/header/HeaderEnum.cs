/*
 * Names the header's layouts, icons and home-button pictures, which HeaderModel holds and
 * HeaderView turns into active roots and sprite names.
 */
namespace Velmo;

public static class HeaderEnum
{
    public enum HeaderType
    {
        None = 0,
        Normal = 1,
        WebView = 2,
        Text = 3,
        Tab = 4,
        HomeButton = 5,
    }

    /// <summary>
    /// A new value also needs a case in HeaderView.IconOf, or the header shows no icon on the
    /// "other" ribbon.
    /// </summary>
    public enum IconType
    {
        Costume = 0,
        Document = 1,
        DxSkill = 2,
        Episode = 3,
        Friend = 4,
        Gacha = 5,
        Help = 6,
        Character = 7,
        Mission = 8,
        Music = 9,
        News = 10,
        Option = 11,
        Other = 12,
        PowerUp = 13,
        Shop = 14,
        StepUp = 15,
        Sweets = 16,
        Unit = 17,
        Profile = 18,
        FavoriteCostume = 19,
        GiftBox = 20,
        Kare = 21,
        Event = 22,
        Crystal = 23,
        Contact = 24,
        Prp = 25,
    }

    public enum HomeIconType
    {
        Home = 0,
        Close = 1,
    }
}

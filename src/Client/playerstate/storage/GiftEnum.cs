namespace Velmo;

public static class GiftEnum
{
    public enum ScreenType
    {
        GiftBox = 0,
        GiftHistory = 1,
    }

    /// <summary>Starts at 1: option row i is value i + 1.</summary>
    public enum FilterType
    {
        All = 1,
        Costume = 2,
        Other = 3,
    }

    /// <summary>Starts at 1: option row i is value i + 1.</summary>
    public enum SortType
    {
        GotTime = 1,
        TimeLimit = 2,
    }
}

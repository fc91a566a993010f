/*
 * Names the gift list's filter and sort choices, numbered from 1.
 */
namespace Velmo;

public static class GiftEnum
{
    public enum FilterType
    {
        All = 1,
        Costume = 2,
        Other = 3,
    }

    public enum SortType
    {
        GotTime = 1,
        TimeLimit = 2,
    }
}

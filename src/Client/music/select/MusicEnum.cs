/*
 * Groups the music screens' ranking tab and cell kinds, numbered from zero.
 */
namespace Velmo;

public static class MusicEnum
{
    public enum RankingTabIndex
    {
        Top = 0,
        Friend = 1,
    }

    public enum CellType
    {
        Default = 0,
        EventSummary = 1,
    }
}

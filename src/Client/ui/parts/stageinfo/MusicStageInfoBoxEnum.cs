/*
 * Names the kinds of stage info box; the raid kinds also show a festival level.
 */
namespace Velmo;

public static class MusicStageInfoBoxEnum
{
    public enum InfoBoxType
    {
        Normal = 0,
        RaidFestival = 1,
        RaidEncore = 2,
    }
}

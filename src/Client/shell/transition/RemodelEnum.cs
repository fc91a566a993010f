/*
 * Numbers the tabs a RoomTransitionData can name for the remodel screen.
 */
namespace Velmo;

public static class RemodelEnum
{
    public enum TabType
    {
        Room = 0,
        Character = 1,
        Poster = 2,
    }
}

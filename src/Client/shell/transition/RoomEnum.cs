/*
 * Numbers the room's windows and the screens RoomTransitionData can ask for.
 */
namespace Velmo;

public static class RoomEnum
{
    public enum WindowState
    {
        Main = 0,
    }

    public enum ScreenState
    {
        Room = 0,
        Remodel = 1,
        Communicate = 2,
    }
}

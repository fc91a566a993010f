/*
 * Names the graffiti a grid cell can hold; the view subtracts a group's first value to index its
 * object lists, so each group's values must stay consecutive.
 */
namespace Velmo;

public static class LoadingEnum
{
    public enum GraffitiType
    {
        None = 0,
        Top0 = 1,
        Top1 = 2,
        Anywhere0 = 3,
        Anywhere1 = 4,
        Anywhere2 = 5,
        Anywhere3 = 6,
        Anywhere4 = 7,
        Anywhere5 = 8,
        Anywhere6 = 9,
        Bottom0 = 10,
        Bottom1 = 11,
        Bottom2 = 12,
    }
}

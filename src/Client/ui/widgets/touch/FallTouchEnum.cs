/*
 * Names the flick directions, with None for no recognised flick.
 */
namespace Velmo;

public static class FallTouchEnum
{
    public enum FlickType
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
        None = 4,
    }
}

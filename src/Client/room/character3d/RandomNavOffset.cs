/*
 * The numbers matter, since the walk casts a random number to this type.
 */
namespace Velmo;

public enum RandomNavOffset
{
    Center = 0,
    LeftTop = 1,
    LeftBottom = 2,
    RightTop = 3,
    RightBottom = 4,
    NonOffset = 5,
}

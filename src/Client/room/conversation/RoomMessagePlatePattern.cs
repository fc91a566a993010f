/*
 * Numbers the message plate variants: 0 and 1 single, 2 to 4 multiple.
 */
namespace Velmo;

public enum RoomMessagePlatePattern
{
    SingleNormal = 0,
    SingleJaggy = 1,
    MultipleNormal = 2,
    MultipleThink = 3,
    MultipleJaggy = 4,
}

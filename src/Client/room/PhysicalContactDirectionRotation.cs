/*
 * Tells left from right; CharacterRoomManager's rotationType starts as RotationLeft, the zero
 * value.
 */
namespace Velmo;

public enum PhysicalContactDirectionRotation
{
    RotationLeft = 0,
    RotationRight = 1,
}

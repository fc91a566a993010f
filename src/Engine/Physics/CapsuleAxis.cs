/*
 * Names the local axis a capsule's length runs along.
 */
namespace Engine.Physics;

public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

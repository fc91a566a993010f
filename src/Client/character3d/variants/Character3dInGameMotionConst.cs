/*
 * Holds a fixed play-scene motion id for shared use.
 */
namespace Velmo;

public static class Character3dInGameMotionConst
{
    public const int IdleMotionId = 204;
}

/*
 * Fixed values for room characters, including the object names by which Character3dRoom.Initialize
 * finds its talk colliders.
 */
using System.Numerics;

namespace Velmo;

/// <summary>Constants shared by the room characters and the room.</summary>
public static class Character3RoomConst
{
    public const int CharacterRoomMax = 4;
    public const float CharacterGround = 0.0f;
    public const int WaitAvoidancePriority = 30;
    public const int MoveAvoidancePriority = 50;
    public const int DiableAvoidancePriority = 99;
    /// <summary>
    /// Must match the child object's name exactly, case included; otherwise the lookup yields null
    /// and CommunicationColliderEnabled silently skips that collider.
    /// </summary>
    public const string CommunicationBodyCollisionName = "CommunicationBodyCollision";
    public const string CommunicationFaceCollisionName = "CommunicationFaceCollision";
    public const string CommunicationHeadCollisionName = "CommunicationHeadCollision";

    /// <summary>
    /// Readonly protects the array reference, not its elements, so callers must not write to them.
    /// </summary>
    public static readonly string[] CommunicationCollisionNames = [CommunicationBodyCollisionName, CommunicationFaceCollisionName, CommunicationHeadCollisionName];

    public static readonly int[] AppealTimeAnimaitionNameList = [33, 34, 35, 36];

    public static Vector3 OnePersonCommunicationPostion => new(0f, 0f, -6f);
}

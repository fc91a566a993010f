/*
 * Sends the character to a random navigation point and settles whether it gives way when it meets
 * another one. Begin and OnCharacterHitted both pick the point through SetRandomNavPosition, and
 * both fall back to waiting when it finds none.
 */
using Engine.Core;

namespace Velmo;

/// <summary>Walking to a random point on the navigation mesh; arriving, or finding no point, ends in waiting.</summary>
public sealed class Character3dRoomStateWalk : Character3dRoomStateBase
{
    public const int HittedRetryCountLimit = 3;

    int _hittedRetryCount;

    public override void Begin()
    {
        var nav = Character.NavMesh;
        // Adding the list index gives characters with different indexes different priorities,
        // which OnCharacterHitted compares to decide who yields.
        nav?.SetAvoidancePriority(Character3RoomConst.MoveAvoidancePriority + Character.ListIndex);
        if (!SetRandomNavPosition())
        {
            Character.CharacterState = Character3RoomEnum.CharacterState.Wait;
            return;
        }

        Character.PlayAnimation(Character3dOutGameMotionConst.Walking, true, 0.1f);
    }

    bool SetRandomNavPosition()
    {
        var nav = Character.NavMesh;
        if (nav is null) return false;
        // The upper bound is exclusive, so the offset is one of the values 0 to 4.
        nav.walkOffset = (RandomNavOffset)Character.RoomRandom.Next(0, 5);
        var ok = nav.SetRandomNavPosition(nav.Agent, nav.walkEase, nav.walkOffset);
        Character.IsGetRandomNavPositionError = !ok;
        if (!ok) Dbg.Log("キャラクターの指定先がみつかりませんでした。");
        return ok;
    }

    public override void Update() => CountActivedStateTime(Time.DeltaTime);

    public override void CancelStateActive()
    {
        base.CancelStateActive();
        Character.CharacterState = Character3RoomEnum.CharacterState.Wait;
    }

    public override void OnCharacterHitted(Character3dRoom otherCharacter)
    {
        var mine = Character.NavMesh?.Agent;
        var other = otherCharacter.NavMesh?.Agent;
        // Only the character with the larger priority number reacts; with equal numbers neither
        // does, and the other one keeps its path.
        if (mine is null || other is null || other.AvoidancePriority >= mine.AvoidancePriority) return;
        // The count is tested before it is raised, so counts 0 to 3 still try a new point.
        if (_hittedRetryCount > HittedRetryCountLimit || !SetRandomNavPosition())
        {
            Character.CharacterState = Character3RoomEnum.CharacterState.Wait;
            return;
        }

        _hittedRetryCount++;
    }
}

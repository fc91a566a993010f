/*
 * Stops the character's agent, plays the waiting motion and counts a random time down to the
 * change to walking.
 */
using Engine.Core;

namespace Velmo;

/// <summary>Standing still for 5 to 10 seconds, then walking on.</summary>
public sealed class Character3dRoomStateWait : Character3dRoomStateBase
{
    float _waitTime;

    public float WaitTime => _waitTime;

    public override void Begin()
    {
        Character.NavMesh?.SetAvoidancePriority(Character3RoomConst.WaitAvoidancePriority);
        Character.NavMesh?.StopAgent();
        // NextDouble is at least 0 and below 1, so a draw of 0.4 gives 7 seconds.
        _waitTime = 5f + (float)Character.RoomRandom.NextDouble() * 5f;
        if (Character.AnimationController?.IsPlayingFromId(Character3dOutGameMotionConst.Waiting) != true)
        {
            Character.PlayAnimation(Character3dOutGameMotionConst.Waiting, true, 0.1f);
        }
    }

    public override void Update()
    {
        CountActivedStateTime(Time.DeltaTime);
        // Checked after the tap timing, so a held character still finishes its tap reaction while
        // its wait time stands still.
        if (IsContinue) return;
        _waitTime -= Time.DeltaTime;
        if (_waitTime < 0f) Character.CharacterState = Character3RoomEnum.CharacterState.Walk;
    }
}

/*
 * Counts down a random wait and then sets the state to Walk. Update counts the tap window first;
 * while IsLookAtCamera is set it turns the character and returns, which pauses the countdown until
 * the look callback clears the flag. IsContinue holds the countdown as well.
 */
using Engine.Core;
using Engine.Navigation;

namespace Velmo;

/// <summary>Standing still for 5 to 10 seconds, then walking on.</summary>
public sealed class Character3dRoomStateWait : Character3dRoomStateBase
{
    public const float WaitMinTime = 5.0f;
    public const float WaitMaxTime = 10.0f;

    float _waitTime;
    Action? _onLookedAtCamera;

    public float WaitTime => _waitTime;

    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        var nav = character.NavMesh;
        nav?.SetAvoidancePriority(Character3RoomConst.WaitAvoidancePriority);
        if (nav?.Agent is { } agent && agent.PathStatus != NavPathStatus.Invalid) nav.StopAgent();
        // NextDouble is at least 0 and below 1, so a draw of 0.5 gives 5 + 0.5 * 5 = 7.5 seconds.
        _waitTime = WaitMinTime + ((float)character.RoomRandom.NextDouble() * (WaitMaxTime - WaitMinTime));
        // A waiting motion already playing is not started again; a missing controller counts as
        // not playing.
        if (character.AnimationController?.IsPlayingFromId(Character3dOutGameMotionConst.Waiting) != true)
        {
            character.PlayAnimation(Character3dOutGameMotionConst.Waiting, true, 0.1f);
        }
    }

    public override void Update()
    {
        CountActivedStateTime();
        if (Character.IsLookAtCamera)
        {
            // The callback is created once and kept, so turning does not allocate a delegate every
            // frame.
            Character.LookAtCamera(Character3RoomEnum.RegionType.WholeBody, _onLookedAtCamera ??= OnLookedAtCamera);
            return;
        }

        if (!IsContinue) TimeElapsedWalking();
    }

    void OnLookedAtCamera()
    {
        Character.PlayAnimation(Character3dOutGameMotionConst.Waiting, true, 0.1f);
        Character.IsLookAtCamera = false;
    }

    public void TimeElapsedWalking()
    {
        _waitTime -= Time.DeltaTime;
        if (_waitTime < 0f) Character.CharacterState = Character3RoomEnum.CharacterState.Walk;
    }

    public override void OnClicked()
    {
        // The rotation stored on entry may be outdated by an earlier turn, so it is taken again
        // before the new one starts.
        UpdateLookAtCameraRotateFirst();
        Character.ActiveLookAtCameraWithJump(null);
    }
}

/*
 * Drives a room character on a walk across the navigation mesh. Initialize hides the balloons,
 * sets the avoidance priority and picks a target; only when one is found does the walking
 * animation start and the trigger collider go on. A tap, a cancel or a blocked path can send the
 * character to Wait, and leaving the state turns the collider off again.
 */
namespace Velmo;

/// <summary>Walking to a random point on the navigation mesh; arriving, a tap or too many blocks end in waiting.</summary>
public sealed class Character3dRoomStateWalk : Character3dRoomStateBase
{
    public const int HittedRetryCountLimit = 3;

    int _hittedRetryCount;

    public int HittedRetryCount => _hittedRetryCount;

    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        _hittedRetryCount = 0;
        if (character.IsViewBalloon()) character.BallonMessage?.SetBalloonView(false);
        character.HidePlayerBalloon();
        // Adding the index gives walkers with different indexes different priorities, so that of
        // two that meet only one gives way in OnCharacterHitted; a negative index counts as 0.
        character.NavMesh?.SetAvoidancePriority(Character3RoomConst.MoveAvoidancePriority + Math.Max(0, character.CharacterIndex));
        if (!SetRandomNavPosition())
        {
            character.CharacterState = Character3RoomEnum.CharacterState.Wait;
            return;
        }

        character.Inactive();
        character.PlayAnimation(Character3dOutGameMotionConst.Walking, true, 0.1f);
        character.ColliderTriggerEnabled(true);
    }

    public bool SetRandomNavPosition()
    {
        var nav = Character.NavMesh;
        var ok = false;
        if (nav is not null)
        {
            // The number drawn is cast straight to the enum, so the bounds must follow the values
            // of RandomNavOffset.
            nav.walkOffset = (RandomNavOffset)Character.RoomRandom.Next(0, 5);
            ok = nav.SetRandomNavPosition(nav.Agent, nav.walkEase, nav.walkOffset);
        }

        // Written on success too, so a found target clears the error of an earlier try.
        Character.IsGetRandomNavPositionError = !ok;
        if (!ok) Dbg.Log("キャラクターの指定先がみつかりませんでした。");
        return ok;
    }

    public override void Update()
    {
        CountActivedStateTime();
        if (Character.IsLookAtCamera) Character.LookAtCamera(Character3RoomEnum.RegionType.WholeBody, null);
    }

    public override void OnChangeOtherState() => Character.ColliderTriggerEnabled(false);

    public override void OnClicked()
    {
        UpdateLookAtCameraRotateFirst();
        var character = Character;
        character.ActiveLookAtCameraWithJump(() =>
        {
            if (CharacterRoomManager.ExistInstance) CharacterRoomManager.Instance.PlayBallonMessage(character, GetChainMotionFirstId());
            character.CharacterState = Character3RoomEnum.CharacterState.Wait;
        });
    }

    public override void CancelStateActive()
    {
        base.CancelStateActive();
        Character.CharacterState = Character3RoomEnum.CharacterState.Wait;
    }

    /// <summary>Only a more important character (a lower priority number) makes this one change course.</summary>
    public override void OnCharacterHitted(Character3dRoom otherCharacter)
    {
        var mine = Character.NavMesh?.Agent;
        var other = otherCharacter.NavMesh?.Agent;
        if (mine is null || other is null || other.AvoidancePriority >= mine.AvoidancePriority) return;
        // The count is tested before it is raised: hits at 0, 1, 2 and 3 each try a new target,
        // and one at 4 ends in Wait without drawing another.
        if (_hittedRetryCount > HittedRetryCountLimit || !SetRandomNavPosition())
        {
            Character.CharacterState = Character3RoomEnum.CharacterState.Wait;
            return;
        }

        _hittedRetryCount++;
    }
}

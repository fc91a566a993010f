/*
 * Keeps a sleeping character pinned to its furniture locator every frame and counts the tap
 * window, while a tap moves the motion chain on.
 */
namespace Velmo;

/// <summary>Sleeping on a bed; a tap plays the wake-up of the sleeping chain.</summary>
public sealed class Character3dRoomStateSleep : Character3dRoomStateFurnitureBase
{
    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        character.PlayAnimation(Character3dOutGameMotionConst.Sleeping, false, 0f);
        character.SetCollider(Character3RoomEnum.CharacterState.Sleep);
    }

    public override void Update()
    {
        SetFurniturePostion();
        CountActivedStateTime();
    }

    public override void OnClicked()
    {
        // The next motion is read from the record of Sleeping, not of the motion now playing, so
        // repeated taps ask for the same one.
        if (Character.Motion(Character3dOutGameMotionConst.Sleeping).MasterData is { } record) Character.PlayAnimation(record.NextMotionId, true, 0.1f);
    }

    public override int GetChainMotionFirstId() => Character3dOutGameMotionConst.Sleeping;
}

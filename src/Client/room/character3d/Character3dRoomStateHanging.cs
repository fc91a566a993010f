namespace Velmo;

/// <summary>Lifted by a drag in room design: a metre up, off the agent.</summary>
public sealed class Character3dRoomStateHanging : Character3dRoomStateBase
{
    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        character.Transform.SetLocalPositionY(1f);
        character.NavMesh?.SetEnableAgent(false);
        character.PlayAnimation(Character3dOutGameMotionConst.LiftedLoop, false, 0f);
    }

    public override void OnChangeOtherState()
    {
        Character.Transform.SetLocalPositionY(Character3RoomConst.CharacterGround);
        Character.NavMesh?.SetEnableAgent(true);
    }
}

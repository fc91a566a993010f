namespace Velmo;

/// <summary>Held still off the agent, from the first load until the room places the character.</summary>
public sealed class Character3dRoomStateHold : Character3dRoomStateBase
{
    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        character.NavMesh?.StopAgent();
        character.NavMesh?.SetEnableAgent(false);
        character.PlayAnimation(Character3dOutGameMotionConst.Waiting, true, 0.1f);
    }

    public override void OnChangeOtherState() => Character.NavMesh?.SetEnableAgent(true);
}

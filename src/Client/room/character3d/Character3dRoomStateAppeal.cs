/*
 * Keeps the character off its navigation agent and turned to the front while the appeal time mode
 * runs. Initialize starts that mode and OnChangeOtherState ends it, so a setting added to one
 * needs its undoing in the other.
 */
namespace Velmo;

/// <summary>Posed facing the camera, playing an appeal motion now and then.</summary>
public sealed class Character3dRoomStateAppeal : Character3dRoomStateBase
{
    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        character.NavMesh?.StopAgent();
        character.NavMesh?.SetEnableAgent(false);
        character.Transform.LocalEulerAngles = Character3dConst.CharacterFrontRotate;
        character.ForcePlayAnimation(Character3dOutGameMotionConst.Waiting, Character3dAnimationEnum.AnimationType.LoopForcePlay);
        character.StartAppealTimeMode();
    }

    public override void OnChangeOtherState()
    {
        Character.NavMesh?.SetEnableAgent(true);
        Character.EndAppealTimeMode();
    }
}

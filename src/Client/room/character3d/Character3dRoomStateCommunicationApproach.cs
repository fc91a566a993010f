/*
 * Sets the character at the single-talk spot, facing front and off its agent, and plays the
 * approach motion there. The end of that motion opens the talk through StartCommunication. Leaving
 * turns the agent back on, and the furniture flag passes to the next state.
 */
using System.Numerics;
using Engine.Animation;

namespace Velmo;

/// <summary>A surprise talk: the character walks up to the player, then the talk opens.</summary>
public sealed class Character3dRoomStateCommunicationApproach : Character3dRoomStateBase
{
    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        character.NavMesh?.SetEnableAgent(false);
        character.Transform.LocalEulerAngles = Character3dConst.CharacterFrontRotate;
        character.Transform.LocalPosition = Character3RoomConst.OnePersonCommunicationPostion;
        character.IsLookAtCamera = false;
        if (character.GetNeckTransform() is { } neck) neck.LocalRotation = Quaternion.Identity;
        character.PlayAnimation(Character3dOutGameMotionConst.Approach, false, 0f);
    }

    public override void OnStateNormalizedTimeEnd(OutGameMotionModel motion, Animator animator)
    {
        // Only the approach motion opens the talk. The base call then runs for it as for other
        // motions, chaining to the recorded next motion unless the animator state loops.
        if (motion.MotionId == Character3dOutGameMotionConst.Approach) Character.StartCommunication();
        base.OnStateNormalizedTimeEnd(motion, animator);
    }

    public override void OnChangeOtherState() => Character.NavMesh?.SetEnableAgent(true);

    public override void OnMigrationState(ref Character3dRoomStateBase? nextState) => PassFurnitureAction(ref nextState);
}

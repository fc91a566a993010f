/*
 * Runs a talk with the character standing off its navigation agent. Initialize clears earlier
 * emotions, places or turns the character for the kind of talk and switches the talk collider on;
 * the end-of-pass callback then keeps motions chaining until another state takes over.
 * OnChangeOtherState reverses the talk flag, the face flag, the agent and the collider, so those
 * settings must be kept in step between the two methods.
 */
using System.Numerics;
using Engine.Animation;

namespace Velmo;

/// <summary>The talk itself: the character stands still, its face and emotions follow the talk.</summary>
public sealed class Character3dRoomStateCommunication : Character3dRoomStateBase
{
    const int TalkFace = 1;

    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        character.OverrideEmotion.RemoveAllEmotion();
        character.IsCharacterCommunication = true;
        character.NavMesh?.SetEnableAgent(false);
        character.SetFacialMotionChangeFlg(false);
        character.IsLookAtCamera = false;
        if (character.GetNeckTransform() is { } neck) neck.LocalRotation = Quaternion.Identity;
        if (character.MotionEmotionController is { } emotions) emotions.IsViewEmotion = true;
        character.PlayAnimation(Character3dOutGameMotionConst.Waiting, false, 0f);

        // A talk with several characters is tested first: it only turns the character, and only
        // when a look point exists. The two single-character kinds move it to the fixed spot
        // instead. Any other case leaves position and rotation as they were.
        if (CharacterRoomManager.ExistInstance && CharacterRoomManager.Instance.IsPluralCommunication)
        {
            if (CharacterRoomManager.Instance.CommunicationLookPoint is { } lookPoint) character.CharacterLookTarget(lookPoint);
        }
        else if (RoomManager.ExistInstance && RoomManager.Instance.TalkKind is TalkKind.ToUser or TalkKind.ToCharacter)
        {
            character.MotionFacialController?.ChangeCommunicationFaceType(TalkFace);
            character.Transform.LocalEulerAngles = Character3dConst.CharacterFrontRotate;
            character.Transform.LocalPosition = Character3RoomConst.OnePersonCommunicationPostion;
        }

        character.CommunicationColliderEnabled(true);
    }

    /// <summary>Every motion plays one pass here; a loop returns to waiting, a chain goes on.</summary>
    public override void OnStateNormalizedTimeEnd(OutGameMotionModel motion, Animator animator)
    {
        // The base is not called, because its early return for looping animator states would let a
        // loop run on. A motion without a record simply stays as it is.
        if (motion.MasterData is not { } record) return;
        Character.PlayAnimation(record.NextMotionId == motion.MotionId ? Character3dOutGameMotionConst.Waiting : record.NextMotionId, true, 0.1f);
    }

    public override void OnChangeOtherState()
    {
        var character = Character;
        character.OverrideEmotion.RemoveAllEmotion();
        character.IsCharacterCommunication = false;
        character.NavMesh?.SetEnableAgent(true);
        character.SetFacialMotionChangeFlg(true);
        character.MotionFacialController?.StopMouth();
        if (character.MotionEmotionController is { } emotions) emotions.IsViewEmotion = true;
        character.CommunicationColliderEnabled(false);
    }

    /// <summary>
    /// Base entry clears the furniture flag of the state being entered, so the value handed over
    /// lasts only if it is written after that entry.
    /// </summary>
    public override void OnMigrationState(ref Character3dRoomStateBase? nextState) => PassFurnitureAction(ref nextState);
}

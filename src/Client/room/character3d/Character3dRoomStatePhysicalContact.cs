/*
 * Runs the touch mode of a talk. Update advances the contact's roll and then either follows the
 * dragging finger or returns the head, while the animator callbacks use IsPhysicalContactMotion to
 * tell a touch reaction from an appeal motion. Initialize starts the appeal time mode and swaps
 * the character's collider for the talk collider; the end of a reaction restarts that mode and
 * resets the contact's parameters. OnChangeOtherState undoes the entry settings, so both must
 * change together.
 */
using Engine.Animation;

namespace Velmo;

/// <summary>The touch mode of a talk: the character answers strokes, taps, spins and zooms.</summary>
public sealed class Character3dRoomStatePhysicalContact : Character3dRoomStateBase
{
    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        character.OverrideEmotion.RemoveAllEmotion();
        character.NavMesh?.SetEnableAgent(false);
        character.MotionFacialController?.StopMouth();
        character.SetFacialMotionChangeFlg(false);
        character.StartAppealTimeMode();
        character.SetCharacterColliderEnable(false);
        character.CommunicationColliderEnabled(true);
    }

    public override void Update()
    {
        var contact = Character.PhysicalContact;
        if (contact is null) return;
        contact.UpdateRollAnimtion();
        if (contact.IsPhysicalContactDrag) contact.DragLookFinger();
        else contact.ReturnHeadRotation();
    }

    /// <summary>An appeal motion that starts on its own says a standing line; one during a reaction stays silent.</summary>
    public override void OnStateEnterDelegate(OutGameMotionModel motion, Animator animator)
    {
        // A missing contact fails the pattern too, so no line is spoken without one.
        if (Character.PhysicalContact is { IsPhysicalContactMotion: false } && Array.IndexOf(Character3RoomConst.AppealTimeAnimaitionNameList, motion.MotionId) >= 0)
        {
            Character.Voice?.PlayStandingVoice();
        }
    }

    /// <summary>Leaving the reaction's completion motion ends the reaction.</summary>
    public override void OnStateExitDelegate(OutGameMotionModel motion, Animator animator)
    {
        // Both tests matter: a reaction must be running, and the motion being left must be its
        // completion motion. If a reaction plays A and then completion motion B, leaving A does
        // nothing and leaving B runs the steps below.
        if (Character.PhysicalContact is not { IsPhysicalContactMotion: true } contact || motion.MotionId != contact.CompletePhysicalContactMotionId) return;
        var character = Character;
        if (character.MotionEmotionController is { } emotions) emotions.IsViewEmotion = true;
        character.SetFacialMotionChangeFlg(true);
        character.RestartAppealTimeMode();
        character.OverrideEmotion.RemoveAllEmotion();
        contact.ContactParamReset();
    }

    public override void OnStateNormalizedTimeEnd(OutGameMotionModel motion, Animator animator)
    {
        // Entry turned facial changes off; the end of a shake pass turns them on again before the
        // next motion starts.
        if (motion.MotionId == Character3dOutGameMotionConst.ShakeLoop) Character.SetFacialMotionChangeFlg(true);
        // The base is not called, so a looping motion also moves to its recorded next one after a
        // pass.
        if (motion.MasterData is { } record) Character.PlayAnimation(record.NextMotionId, true, 0.1f);
    }

    public override void OnChangeOtherState()
    {
        var character = Character;
        // The state can change before a reaction's completion motion is left, so the emotion view
        // and facial changes are restored here as well as in OnStateExitDelegate.
        if (character.MotionEmotionController is { } emotions) emotions.IsViewEmotion = true;
        character.SetFacialMotionChangeFlg(true);
        character.NavMesh?.SetEnableAgent(true);
        character.OverrideEmotion.RemoveAllEmotion();
        character.MotionFacialController?.StopMouth();
        character.SetCharacterColliderEnable(true);
        character.CommunicationColliderEnabled(false);
        character.EndAppealTimeMode();
    }

    public override void OnMigrationState(ref Character3dRoomStateBase? nextState) => PassFurnitureAction(ref nextState);
}

/*
 * Runs a reaction from gesture to finish. LoadContactData prepares the touch script and registers
 * OnContacted; SetContactAction then records the gesture and passes it on, and OnContacted shows
 * the answer and starts a motion, a spin or a zoom according to the recorded gesture.
 * IsPhysicalContactMotion, the roll flag and the zoom routine keep these from overlapping, and
 * ContactParamReset clears the reaction state. Dragging runs beside this: strokes on the head
 * become Head gestures, while a drag that starts on no object steers the gaze. Initialize must
 * come before loading.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>
/// The touch mode of a talk: turns the player's gestures into contact actions, plays the answers, spins the
/// character, zooms the camera and lets the head follow a dragging finger.
/// </summary>
public sealed class Character3dRoomPhysicalContact : MonoBase
{
    /// <summary>
    /// Together with RollSpeed this makes one full turn: 0.5 s at 720 degrees per second is 360
    /// degrees.
    /// </summary>
    public const float RollTime = 0.5f;
    public const float RollSpeed = 720.0f;
    public const float GazeDistance = 2.25f;
    public const float StrokePointDistance = 5.0f;

    const float ZoomDistance = 2.5f;
    const float ZoomDuration = 1.0f;
    const float ZoomHold = 2.0f;
    const int SpinFace = 9;
    const int RestFace = 1;
    const float HeadReturnStep = 0.1f;

    Character3dRoom? _character3dRoom;
    CharacterPhysicalContact? _characterPhysicalContact;
    float _physicalContactRoll;
    float _physicalContactRollTime;
    bool _isPhysicalContactRoll;
    bool _isPhysicalContactDrag;
    bool _isPhysicalContactHeadDrag;
    Vector3 _physicalContactDragLookPoint;
    /// <summary>
    /// None means no gesture is being answered, which is also what lets the head follow the finger.
    /// </summary>
    CharacterPhysicalContact.ContactAction _contactingAction = CharacterPhysicalContact.ContactAction.None;
    int _strokeCount;
    /// <summary>
    /// At most one of the two direction flags is set: this one after a sweep with negative delta_x,
    /// the other after a positive one. Both are false until the first sweep that is long enough.
    /// </summary>
    bool _strokeRightFlg;
    bool _strokeLeftFlg;
    bool _isPlayingPhysicalContactVoice;
    /// <summary>
    /// Not null from the start of a zoom until the camera is back, which blocks a second zoom in
    /// between.
    /// </summary>
    Routine? _pinchActionIEnumerator;
    bool _contactLoaded;
    bool _contactLoadOk;
    CharacterPhysicalContact.PhysicalContactDelegate? _onContacted;

    public bool IsPhysicalContactDrag => _isPhysicalContactDrag;

    public bool IsPhysicalContactHeadDrag => _isPhysicalContactHeadDrag;

    public bool IsPhysicalContactMotion { get; private set; }

    /// <summary>
    /// The motion at which the running reaction counts as complete; ContactParamReset puts it back
    /// to 0.
    /// </summary>
    public int CompletePhysicalContactMotionId { get; private set; }

    /// <summary>
    /// A voice line can outlast its motion, so both must be over. A spin alone doesn't count here;
    /// IsPhysicalContactRoll reports it.
    /// </summary>
    public bool IsPlayPhysicalContact => !IsPhysicalContactMotion && !_isPlayingPhysicalContactVoice;

    public bool IsPhysicalContactRoll => _isPhysicalContactRoll;

    public CharacterPhysicalContact.ContactAction ContactingAction => _contactingAction;

    public int StrokeCount => _strokeCount;

    public Vector3 PhysicalContactDragLookPoint => _physicalContactDragLookPoint;

    public CharacterPhysicalContact? CharacterPhysicalContact => _characterPhysicalContact;

    public void Initialize(Character3dRoom character)
    {
        _character3dRoom = character;
        _characterPhysicalContact ??= SceneObject.GetComponent<CharacterPhysicalContact>();
        IsPhysicalContactMotion = false;
        _isPlayingPhysicalContactVoice = false;
        CompletePhysicalContactMotionId = 0;
        _pinchActionIEnumerator = null;
    }

    /// <summary>Reads the character's touch script at the player's friendship level; the result says whether it could be read.</summary>
    public IEnumerator LoadContactData(Action<bool>? onComplete = null)
    {
        if (_character3dRoom is null || _characterPhysicalContact is null)
        {
            onComplete?.Invoke(false);
            yield break;
        }

        var characterId = _character3dRoom.CharacterId;
        // A character without a status entry is loaded at level 0.
        var level = PlayerManager.Instance.Player.GetCharacterStatus(characterId)?.FriendshipLevel ?? 0;
        // Cleared before the call, so that a completion raised inside Initialize is not wiped out
        // and the loop below ends without waiting a frame.
        _contactLoaded = false;
        _characterPhysicalContact.Initialize(characterId, level, _onContacted ??= OnContacted, ok =>
        {
            _contactLoadOk = ok;
            _contactLoaded = true;
        });
        while (!_contactLoaded) yield return null;
        onComplete?.Invoke(_contactLoadOk);
    }

    public void StartContact()
    {
        if (_character3dRoom is not null) _character3dRoom.CharacterState = Character3RoomEnum.CharacterState.PhysicalContact;
    }

    static PhysicalContactDirectionRotation RoomRotation =>
        CharacterRoomManager.ExistInstance ? CharacterRoomManager.Instance.rotationType : PhysicalContactDirectionRotation.RotationLeft;

    /// <summary>A gesture of the room; a flick during a spin restarts the spin without a new line.</summary>
    public void SetContactAction(CharacterPhysicalContact.ContactAction action)
    {
        // During a spin the recorded gesture stays and the script is not asked, so a Head or Cheek
        // gesture has no effect then.
        if (!_isPhysicalContactRoll)
        {
            // Recorded before the script is asked, because OnContacted chooses its reaction from
            // this field and not from the data it receives.
            _contactingAction = action;
            _characterPhysicalContact?.Contact(action);
        }

        if (action == CharacterPhysicalContact.ContactAction.Rotation && _isPhysicalContactRoll) PlayContactRollAnimation(RoomRotation);
    }

    void OnContacted(CharacterPhysicalContactData data)
    {
        if (_character3dRoom is not { } character) return;
        var talkPanel = RoomManager.ExistInstance ? RoomManager.Instance.CommunicateScreenPresenter?.RoomCommunicateUiPresenter : null;
        // The previous message is cleared for every gesture, but a zoom puts no new one in its
        // place.
        talkPanel?.InitPhysicalContactMessage();
        if (_contactingAction != CharacterPhysicalContact.ContactAction.Zoom)
        {
            talkPanel?.CreatePhysicalContactMessage(character.CostumeModel?.Character.MasterData.Name ?? string.Empty, data.message_, data.fontScale_, data.windowType_);
        }

        // With no emotion in the data, the motion's own emotions are shown; otherwise they are
        // hidden first so that they don't compete with the override.
        if (data.emotion_ == Character3dConst.UnspecifiedEmotionId)
        {
            if (character.MotionEmotionController is { } emotions) emotions.IsViewEmotion = true;
        }
        else
        {
            if (character.MotionEmotionController is { } emotions) emotions.IsViewEmotion = false;
            character.OverrideEmotion.AddEmotion((Character3dEmotion.EmotionNo)data.emotion_);
        }

        // The face follows the same rule: facial changes from the motion are allowed only when the
        // data names no face, or they could replace the chosen one.
        if (data.face_ == Character3dConst.UnspecifiedFaceId)
        {
            character.SetFacialMotionChangeFlg(true);
        }
        else
        {
            character.SetFacialMotionChangeFlg(false);
            character.MotionFacialController?.ChangeCommunicationFaceType(data.face_);
        }

        if (!string.IsNullOrEmpty(data.voiceFile_))
        {
            // Set before playback starts, so that an end callback raised at once still leaves the
            // flag false.
            _isPlayingPhysicalContactVoice = true;
            MainSoundManager.PlayVoice(data.voiceFile_, () => _isPlayingPhysicalContactVoice = false);
        }

        // Cases not listed show the message, face and voice without starting a motion.
        switch (_contactingAction)
        {
            case CharacterPhysicalContact.ContactAction.Head:
                PlayContactAnimation(data.motion_, false, SystemSe.PhysicalContactHead);
                break;
            case CharacterPhysicalContact.ContactAction.Cheek:
                PlayContactAnimation(data.motion_, false, SystemSe.PhysicalContactCheek);
                break;
            case CharacterPhysicalContact.ContactAction.Rotation:
                PlayContactRollAnimation(RoomRotation);
                break;
            case CharacterPhysicalContact.ContactAction.Zoom:
                PlayContactZoomAnimation(data.motion_);
                break;
        }
    }

    /// <summary>A reaction motion; nothing while one runs or the character spins.</summary>
    public void PlayContactAnimation(int motionId, bool loopFlg, SystemSe systemSe)
    {
        if (IsPhysicalContactMotion || _isPhysicalContactRoll || _character3dRoom is not { } character) return;
        MainSoundManager.PlaySystemSe(systemSe);
        // A motion id of -1 means sound only: the effect has already played, and returning before
        // the flag is set leaves the next gesture free to react.
        if (motionId == -1) return;
        IsPhysicalContactMotion = true;
        character.PlayAnimation(motionId, true, 0.1f);
        // A motion with a chain completes at the chain's closing motion. One without a chain has
        // to be a loop and completes as itself.
        if (MasterMotionManager.Instance.GetChainEndWaitOutGameMotion(motionId) is { } end) CompletePhysicalContactMotionId = end.MotionId;
        else if (character.Motion(motionId).IsLoopMotionFromMasterData) CompletePhysicalContactMotionId = motionId;
        else Dbg.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "スキンシップモーションが想定外なものが呼ばれています　MotionId;{0}", motionId));
    }

    public void PlayContactRollAnimation(PhysicalContactDirectionRotation rotation)
    {
        // A running spin is no obstacle here, unlike in PlayContactAnimation: the timer is
        // refilled, and that is how a repeated flick prolongs the turn.
        if (IsPhysicalContactMotion || _character3dRoom is not { } character) return;
        MainSoundManager.PlaySystemSe(SystemSe.PhysicalContactRoll);
        // The sign gives the direction around the vertical axis, negative for RotationRight.
        _physicalContactRoll = rotation == PhysicalContactDirectionRotation.RotationRight ? -RollSpeed : RollSpeed;
        _physicalContactRollTime = RollTime;
        _isPhysicalContactRoll = true;
        character.PlayAnimation(Character3dOutGameMotionConst.Waiting, true, 0.1f);
        character.SetFacialMotionChangeFlg(false);
        character.MotionFacialController?.ChangeCommunicationFaceType(SpinFace);
    }

    /// <summary>One frame of a spin; its end faces front and plays the shaking motion that completes the reaction.</summary>
    public void UpdateRollAnimtion()
    {
        if (!_isPhysicalContactRoll || _character3dRoom is not { } character) return;
        if (_physicalContactRollTime > 0f)
        {
            // Limits the last step to the time left so the turn doesn't overshoot: with 0.02 s
            // left and a 0.033 s frame it turns 14.4 degrees instead of about 24.
            var step = MathF.Min(Time.DeltaTime, _physicalContactRollTime);
            character.Transform.Rotate(new Vector3(0f, _physicalContactRoll * step, 0f), worldSpace: true);
            _physicalContactRollTime -= Time.DeltaTime;
            return;
        }

        // Reached on the call after the timer has run out. Setting the angle outright removes
        // rounding errors and also the part turn left by a restarted spin.
        character.Transform.LocalEulerAngles = Character3dConst.CharacterFrontRotate;
        _physicalContactRoll = 0f;
        _physicalContactRollTime = 0f;
        _isPhysicalContactRoll = false;
        // The block passes from the roll flag to the motion flag, so no new reaction starts while
        // the shake plays.
        IsPhysicalContactMotion = true;
        character.PlayAnimation(Character3dOutGameMotionConst.ShakeLoop, true, 0.1f);
        CompletePhysicalContactMotionId = Character3dOutGameMotionConst.ShakeEnd;
    }

    public void PlayContactZoomAnimation(int motionId)
    {
        if (_isPhysicalContactRoll || IsPhysicalContactMotion || _pinchActionIEnumerator is not null) return;
        _pinchActionIEnumerator = StartRoutine(PlayContactZoomAnimationEnumerator(motionId));
    }

    /// <summary>
    /// Takes about four seconds: one to move the camera in, two to hold while the motion plays, one
    /// to move back. Without a room camera the same timing runs with the motion alone.
    /// </summary>
    public IEnumerator PlayContactZoomAnimationEnumerator(int motionId)
    {
        IsPhysicalContactMotion = true;
        MainSoundManager.PlaySystemSe(SystemSe.PhysicalContactZoom);
        var camera = RoomManager.ExistInstance ? RoomManager.Instance.RoomCommunicationCamera?.Transform : null;
        camera?.TweenLocalPosition(camera.LocalPosition + new Vector3(0f, 0f, ZoomDistance), ZoomDuration).WithEase(Ease.QuartInOut).Play();
        yield return new WaitSeconds(ZoomDuration);
        _character3dRoom?.PlayAnimation(motionId, true, 0.1f);
        CompletePhysicalContactMotionId = motionId;
        yield return new WaitSeconds(ZoomHold);
        // Steps back from wherever the camera is now by the distance it went in, so it returns to
        // its start only if nothing else has moved it meanwhile.
        camera?.TweenLocalPosition(camera.LocalPosition - new Vector3(0f, 0f, ZoomDistance), ZoomDuration).WithEase(Ease.QuartInOut).Play();
        yield return new WaitSeconds(ZoomDuration);
        ContactParamReset();
        // Cleared last, so that a new zoom can't begin from a camera that is still displaced.
        _pinchActionIEnumerator = null;
    }

    /// <summary>Ends the running reaction; drags, the voice and a running zoom are left as they are.</summary>
    public void ContactParamReset()
    {
        IsPhysicalContactMotion = false;
        CompletePhysicalContactMotionId = 0;
        _physicalContactRoll = 0f;
        _physicalContactRollTime = 0f;
        _isPhysicalContactRoll = false;
        _strokeCount = 0;
        _strokeRightFlg = false;
        _strokeLeftFlg = false;
        _physicalContactDragLookPoint = Vector3.Zero;
        // Back to None, which lets a drag turn the head again once the waiting motion plays.
        _contactingAction = CharacterPhysicalContact.ContactAction.None;
        _character3dRoom?.MotionFacialController?.ChangeCommunicationFaceType(RestFace);
    }

    /// <summary>
    /// A drag that starts on no object steers the gaze, one on the head collider strokes, and one
    /// on any other object starts neither.
    /// </summary>
    public void DragStart(SceneObject? DragStartObject)
    {
        if (DragStartObject is null) _isPhysicalContactDrag = true;
        else if (DragStartObject.Name == Character3RoomConst.CommunicationHeadCollisionName) _isPhysicalContactHeadDrag = true;
    }

    /// <summary>Each reversal of a stroke across the head asks for one head reaction.</summary>
    public void DragingObject(SceneObject? DraggingObject, float delta_x, float delta_y)
    {
        if (!_isPhysicalContactHeadDrag || DraggingObject?.Name != Character3RoomConst.CommunicationHeadCollisionName) return;
        // Only moves beyond 5 in one call count. Deltas of 8, 3 and -7 set the left flag, change
        // nothing, then swap the flags and ask for one head reaction; a following 6 asks for
        // another, since the flags keep the last direction.
        if (delta_x > StrokePointDistance)
        {
            if (!_strokeLeftFlg && !_strokeRightFlg)
            {
                _strokeLeftFlg = true;
            }
            else if (_strokeRightFlg)
            {
                _strokeRightFlg = false;
                _strokeLeftFlg = true;
                _strokeCount++;
            }
        }
        else if (delta_x < -StrokePointDistance)
        {
            if (!_strokeLeftFlg && !_strokeRightFlg)
            {
                _strokeRightFlg = true;
            }
            else if (_strokeLeftFlg)
            {
                _strokeLeftFlg = false;
                _strokeRightFlg = true;
                _strokeCount++;
            }
        }

        if (_strokeCount < 1) return;
        SetContactAction(CharacterPhysicalContact.ContactAction.Head);
        _strokeCount = 0;
    }

    /// <summary>Places the point the head follows from the finger's position on screen.</summary>
    public void SetDragPoint(float delta_x, float delta_y)
    {
        if (!_isPhysicalContactDrag || _character3dRoom is not { } character) return;
        // Happens before the camera check, so a gaze drag ends the appeal even when there is no
        // camera to place a point with.
        if (character.IsAppealTimeMode) character.EndAppealTimeMode();
        if (!RoomManager.ExistInstance || RoomManager.Instance.RoomCommunicationCamera is not { } camera) return;
        var screen = VelmoFallTouchManager.ExistInstance ? VelmoFallTouchManager.Instance.DraggingScreenPostion : Vector2.Zero;
        var world = CoordinateTransfromUtility.GraphicsPositionChange2Dto3DForEngine(new Vector3(screen, 0f), character.Transform.Position.Z, camera);
        var cameraPosition = camera.Transform.Position;
        // Height is taken relative to the camera and depth is fixed 2.25 beyond it on z. A camera
        // at y 1.2, z -3 and a finger at world (0.4, 1.5) give (0.4, 0.3, -0.75).
        _physicalContactDragLookPoint = new Vector3(world.X, world.Y - cameraPosition.Y, cameraPosition.Z + GazeDistance);
    }

    public void DragRelease()
    {
        _isPhysicalContactDrag = false;
        _isPhysicalContactHeadDrag = false;
    }

    /// <summary>
    /// Hands the head an offset from the character's position, not a world point, and leaves the
    /// head alone while a reaction is going on.
    /// </summary>
    public void DragLookFinger()
    {
        if (_character3dRoom is { } character && isDragMoveHead()) character.HeadLookTarget(_physicalContactDragLookPoint - character.Transform.Position);
    }

    /// <summary>
    /// The waiting motion alone is not enough, because a spin plays it too; the recorded gesture
    /// tells the two apart.
    /// </summary>
    bool isDragMoveHead() =>
        _contactingAction == CharacterPhysicalContact.ContactAction.None
        && _character3dRoom?.AnimationController?.IsPlayingFromId(Character3dOutGameMotionConst.Waiting) == true;

    public void ReturnHeadRotation()
    {
        if (_character3dRoom?.CharacterObjHead is { } head && head.Transform.LocalRotation != Quaternion.Identity)
        {
            // Each call covers a tenth of the remaining angle, so 30 degrees become 27, then 24.3.
            // The speed therefore depends on how often it is called, not on elapsed time.
            head.Transform.LocalRotation = Quaternion.Slerp(head.Transform.LocalRotation, Quaternion.Identity, HeadReturnStep);
        }
    }

    /// <summary>
    /// Drops the whole head turn in one call, for when the gradual return would be too slow.
    /// </summary>
    public void ReturnHeadRotationImmediate()
    {
        if (_character3dRoom?.CharacterObjHead is { } head) head.Transform.LocalRotation = Quaternion.Identity;
    }
}

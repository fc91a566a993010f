/*
 * Runs the conversations of the room's characters. Finished tap reactions or
 * StartChangeCommunicationMode start the ChangeCommunicationMode routine, which fills the
 * director's conversation list, initialises the room's communication mode and starts the camera
 * transition. SetupCommunication places the characters, ExecTransitionAfter starts the talk, and
 * CommunicationRelease undoes the mode. Touches count only after PhysicalContactStart and until a
 * release or reset, and pass through PossibleContact. SetUpToChrTalk and CancelToChrTalk handle
 * the gathering of characters around a meeting point.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>How room characters enter a conversation and leave it, gather for a to-character talk, and take the
/// player's touches during a talk.</summary>
public sealed partial class CharacterRoomManager
{
    /// <summary>Offsets (x, z) from the meeting point of the k-th character of a gathering of n, row n − 2.</summary>
    public static readonly float[,] MeetPointOffsetPosition =
    {
        { -0.6f, 0.3f, 0.6f, 0.3f, 0f, 0f, 0f, 0f },
        { -0.9f, 0.3f, 0.0f, 0.6f, 0.9f, 0.3f, 0f, 0f },
        { -1.4f, 0.2f, -0.5f, 0.6f, 0.5f, 0.6f, 1.4f, 0.2f },
    };

    public const int GatherMotionId = 46;

    /// <summary>
    /// Set by PhysicalContactStart from the conversation list, and null again after
    /// CommunicationRelease.
    /// </summary>
    Character3dRoom? _physicalContactCharacter;
    bool _roomCommunicationFlg;
    bool _isPhysicalContact;
    Vector3 _meetPointPosition;
    readonly List<Character3dRoom> _meetCharacter3dRoom = [];

    public PhysicalContactDirectionRotation rotationType;

    public Transform? CommunicationLookPoint { get; private set; }

    public bool IsPluralCommunication => CharacterRoomDirector.CommunicationCharacterList.Count > 1;

    public bool IsRoomCommunication => _roomCommunicationFlg;

    public bool IsPhysicalContact => _isPhysicalContact;

    public Vector3 MeetPointPosition => _meetPointPosition;

    public void OnFinishedActiveCharacter(List<Character3dRoom> activeFinishedList)
    {
        if (!RoomManager.ExistInstance) return;
        var room = RoomManager.Instance;
        // A talk starts only from the main state with the communication camera off; reactions that
        // end at another time start none.
        if (room.IsCommunicationCameraFlg || room.RoomState != RoomState.Main) return;
        // One character talks to the user, several talk to each other, and an empty list starts
        // nothing. The list is copied because the director passes its own clicked list, which
        // SetupCommunication empties while the talk goes on.
        if (activeFinishedList.Count == 1) StartRoutine(ChangeCommunicationMode(TalkKind.ToUser, [.. activeFinishedList], null));
        else if (activeFinishedList.Count > 1) StartRoutine(ChangeCommunicationMode(TalkKind.ToCharacter, [.. activeFinishedList], null));
    }

    public void StartChangeCommunicationMode(TalkKind talkKind, List<int> indexs, Action? callback)
    {
        var characters = new List<Character3dRoom>();
        // An index without a character is left out silently, so the talk may start with fewer
        // characters than indexes.
        foreach (var index in indexs)
            if (CharacterRoomDirector.GetRoomCharacterListIndex(index) is { } c)
                characters.Add(c);
        StartRoutine(ChangeCommunicationMode(talkKind, characters, callback));
    }

    public IEnumerator ChangeCommunicationMode(TalkKind talkKind, List<Character3dRoom> AddCommunicationCharacterList, Action? callback)
    {
        var room = RoomManager.Instance;
        room.StartTransitionRoomMode(RoomState.MainToCommunication);
        _roomCommunicationFlg = true;
        // Must be filled before the setup steps run, since they take the characters from the
        // director and not from a parameter.
        CharacterRoomDirector.CommunicationCharacterList = [.. AddCommunicationCharacterList];
        BlockingManager.Instance.ShowBlocking();
        // The finally takes the blocking down when the wait ends, and also when the routine is
        // disposed in the middle of it; without it the blocking would stay up.
        try
        {
            yield return room.InitCommunicationMode(talkKind);
        }
        finally
        {
            BlockingManager.Instance.HideBlocking();
        }

        room.StartTransition(CameraChangeKind.Communication);
        callback?.Invoke();
    }

    public IEnumerator SetupCommunication()
    {
        CharacterRoomDirector.ClearClickedActiveCharacter();
        var room = RoomManager.Instance;
        var list = CharacterRoomDirector.CommunicationCharacterList;
        room.SetCommunicateCameraParam(list.Count);
        if (list.Count > 1)
        {
            if (room.ToChrConditinData is { } condition) CharacterRoomDirector.SortCommunicationList(condition.conditionType_, condition.conditionIDs_);
            // Asked for after the sort, because a sort can drop characters and the places are
            // created for the current count.
            var stands = GetCommunicatioTransformList();
            // Read again, since SortCommunicationList replaces the list and the earlier local
            // still holds the old order. The loop stops at the shorter of the two lists.
            var ordered = CharacterRoomDirector.CommunicationCharacterList;
            for (var k = 0; k < ordered.Count && k < stands.Count; k++) ordered[k].SetupPluralCommunication(stands[k].LocalPosition);
        }
        else if (list.Count == 1)
        {
            list[0].SetupSingleCommunication(room.TalkKind == TalkKind.Surprise);
        }

        CharacterRoomDirector.ClearClickedActiveCharacter();
        yield break;
    }

    /// <summary>
    /// Each call creates new placement data for the current count and also replaces
    /// CommunicationLookPoint, so it is more than a getter.
    /// </summary>
    public List<Transform> GetCommunicatioTransformList()
    {
        var data = CommunicateCharacterPostionData.Create(CharacterRoomDirector.CommunicationCharacterList.Count, SceneObject);
        CommunicationLookPoint = data.LookPoint;
        return data.TransformList;
    }

    /// <summary>
    /// With several characters the routine waits for the communication start; with one it calls
    /// that character and ends at once; with none it does nothing.
    /// </summary>
    public IEnumerator ExecTransitionAfter()
    {
        var list = CharacterRoomDirector.CommunicationCharacterList;
        if (list.Count > 1) yield return RoomCharacterCommunicationStart(null);
        else if (list.Count == 1) list[0].ExecTransitionAfter(RoomManager.Instance.TalkKind == TalkKind.Surprise);
    }

    public IEnumerator RoomCharacterCommunicationStart(Action<bool>? callback) =>
        RoomManager.Instance.StartCommunicationMode(CharacterRoomDirector.CommunicationCharacterList, callback);

    public void CommunicationRelease()
    {
        foreach (var character in CharacterRoomDirector.RoomCharacterList) character.SetCharacterColliderEnable(true);
        // Taken before the list is emptied below, since IsPluralCommunication counts that list.
        var plural = IsPluralCommunication;
        foreach (var character in CharacterRoomDirector.CommunicationCharacterList)
        {
            character.PhysicalContact?.ReturnHeadRotationImmediate();
            character.CharacterCommunicationRelease(plural);
            character.MotionFacialController?.ChangeCommunicationFaceType(1);
        }

        _roomCommunicationFlg = false;
        _isPhysicalContact = false;
        CharacterRoomDirector.CommunicationCharacterList = [];
        _physicalContactCharacter = null;
    }

    public void PhysicalContactStart()
    {
        foreach (var character in CharacterRoomDirector.CommunicationCharacterList)
        {
            character.PhysicalContact?.StartContact();
            // Each turn overwrites the one before, so with several characters the last of the list
            // receives the touches.
            _physicalContactCharacter = character;
        }

        _isPhysicalContact = true;
    }

    /// <summary>
    /// Stops the touches but keeps the character, so _physicalContactCharacter may be set while
    /// IsPossiblePhysicalContact is false.
    /// </summary>
    public void PhysicalContactManagerParamReset() => _isPhysicalContact = false;

    /// <summary>
    /// A running event script shuts touches out, and RoomManager.Instance is read only after
    /// ExistInstance. A true result also proves that _physicalContactCharacter and its
    /// PhysicalContact are not null, which PossibleContact and its callers rely on.
    /// </summary>
    public bool IsPossiblePhysicalContact() =>
        _isPhysicalContact && _physicalContactCharacter?.PhysicalContact is { IsPlayPhysicalContact: true }
                           && RoomManager.ExistInstance && !RoomManager.Instance.ExeEventScript;

    /// <summary>The touch reaction of the talk, when it may take a gesture now.</summary>
    Character3dRoomPhysicalContact? PossibleContact => IsPossiblePhysicalContact() ? _physicalContactCharacter!.PhysicalContact : null;

    public void ClickedCommunication(SceneObject hitObj)
    {
        if (PossibleContact is not { } contact || RoomManager.Instance.TalkKind != TalkKind.ToUser) return;
        // A hit on another object ends the appeal time as well, but only the face collider leads
        // to the Cheek action.
        _physicalContactCharacter!.EndAppealTimeMode();
        if (hitObj.Name == Character3RoomConst.CommunicationFaceCollisionName) contact.SetContactAction(CharacterPhysicalContact.ContactAction.Cheek);
    }

    public void PhysicalContactFlick(SceneObject hitObject, FallTouchEnum.FlickType flickType)
    {
        if (PossibleContact is not { } contact) return;
        _physicalContactCharacter!.EndAppealTimeMode();
        if (hitObject.Name != Character3RoomConst.CommunicationBodyCollisionName) return;
        // The direction is stored before the action is set, so that it is already current when
        // Rotation begins. A flick that is neither right nor left changes neither.
        if (flickType == FallTouchEnum.FlickType.Right) rotationType = PhysicalContactDirectionRotation.RotationRight;
        else if (flickType == FallTouchEnum.FlickType.Left) rotationType = PhysicalContactDirectionRotation.RotationLeft;
        else return;
        contact.SetContactAction(CharacterPhysicalContact.ContactAction.Rotation);
    }

    /// <summary>
    /// A null object is passed on, and unlike the drag itself the start leaves the appeal time
    /// alone.
    /// </summary>
    public void PhysicalContactDragStart(SceneObject? hitObject) => PossibleContact?.DragStart(hitObject);

    public void PhysicalContactDrag(SceneObject hitObject, Vector2 dragPos)
    {
        if (PossibleContact is not { } contact) return;
        _physicalContactCharacter!.EndAppealTimeMode();
        contact.DragingObject(hitObject, dragPos.X, dragPos.Y);
    }

    public void PhysicalContactDragPoint(Vector2 delta)
    {
        if (PossibleContact is not { } contact) return;
        _physicalContactCharacter!.EndAppealTimeMode();
        contact.SetDragPoint(delta.X, delta.Y);
    }

    public void PhysicalContactDragRelease()
    {
        if (PossibleContact is not { } contact) return;
        contact.DragRelease();
        contact.ContactParamReset();
        // Starts the appeal time that the drag ended, once the contact has been released and
        // reset.
        _physicalContactCharacter!.StartAppealTimeMode();
    }

    public void PhysicalContactPinch(SceneObject hitObject)
    {
        if (PossibleContact is not { } contact) return;
        _physicalContactCharacter!.EndAppealTimeMode();
        // Any of the listed colliders will do here, while a cheek tap and a spin each need one
        // particular collider.
        if (Array.IndexOf(Character3RoomConst.CommunicationCollisionNames, hitObject.Name) >= 0) contact.SetContactAction(CharacterPhysicalContact.ContactAction.Zoom);
    }

    /// <summary>Sends 2 to 4 characters to the places around a random meeting point; the others turn to look.</summary>
    public bool SetUpToChrTalk(ToChrConditionData.ConditionType conditionType, List<int> ids)
    {
        var n = ids.Count;
        // MeetPointOffsetPosition has rows for 2, 3 and 4 characters only; another count would
        // index outside the table in GetGatherPoint.
        if (n is < 2 or > 4)
        {
            Dbg.Error("集合地点移動人数エラー");
            return false;
        }

        _meetCharacter3dRoom.Clear();
        _meetPointPosition = RemodelManager.ExistInstance ? RemodelManager.Instance.GetRandamMeetPointPosition() : Vector3.Zero;
        for (var k = 0; k < n; k++)
        {
            var index = conditionType == ToChrConditionData.ConditionType.Chr
                ? CharacterRoomDirector.GetCharacterIndexFromId(ids[k])
                : CharacterRoomDirector.GetCharacterIndexFromFigureId(ids[k]);
            // An unknown id is passed over but keeps its place: n and k come from the ids, so the
            // others do not close up, and the method still returns true.
            if (CharacterRoomDirector.GetRoomCharacterListIndex(index) is not { } character) continue;
            // With 3 ids, k = 2 reads row 1, columns 4 and 5, and so stands 0.9 in x and 0.3 in z
            // from the meeting point.
            character.SetUpToChrTalk(_meetPointPosition, GetGatherPoint(_meetPointPosition, n, k));
            // The second argument grows by 0.4 per character, giving 0, 0.4 and 0.8 for the first
            // three, plus a small random part, so that they do not all get the same value.
            character.PlayAnimation(GatherMotionId, 0.4f * k + RoomRandom.Range(0, 201) / 1000f, true, 0.1f);
            _meetCharacter3dRoom.Add(character);
        }

        // Needs the finished _meetCharacter3dRoom; run earlier, it would put gathering characters
        // into gaze mode too.
        foreach (var other in CharacterRoomDirector.RoomCharacterList)
            if (!_meetCharacter3dRoom.Contains(other))
                other.SetupGazeMode(_meetPointPosition);
        return true;
    }

    /// <summary>Where the k-th of n gathering characters stands around the meeting point.</summary>
    public static Vector3 GetGatherPoint(Vector3 meetPoint, int n, int k) =>
        new(meetPoint.X + MeetPointOffsetPosition[n - 2, 2 * k], meetPoint.Y, meetPoint.Z + MeetPointOffsetPosition[n - 2, 2 * k + 1]);

    public void CancelToChrTalk()
    {
        foreach (var character in CharacterRoomDirector.RoomCharacterList)
        {
            // The state decides who is still in a talk, so the whole room is walked and not the
            // list of the last gathering.
            if (character.CharacterState != Character3RoomEnum.CharacterState.Talk) continue;
            character.CancelToChrTalk();
            character.CancelGazeMode();
        }
    }
}

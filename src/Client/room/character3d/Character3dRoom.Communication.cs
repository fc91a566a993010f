using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>Talks with the player and between characters, and gaze at a meeting point.</summary>
public sealed partial class Character3dRoom
{
    bool _communicationStarted;

    /// <summary>A talk with the player: remembers where to return, then walks up (a surprise) or talks at once.</summary>
    public void SetupSingleCommunication(bool isSurprise)
    {
        if (IsFurnitureAction)
        {
            _preLocalPosition = Vector3.Zero;
            _preLocalAngles = Character3dConst.CharacterFrontRotate;
        }
        else
        {
            _preLocalPosition = Transform.LocalPosition;
            _preLocalAngles = Transform.LocalEulerAngles;
        }

        CharacterState = isSurprise ? Character3RoomEnum.CharacterState.CommunicationApproach : Character3RoomEnum.CharacterState.Communication;
    }

    public void ExecTransitionAfter(bool isSurprise)
    {
        if (!isSurprise) StartRoutine(StartCommunicationEnumerator());
    }

    public void StartCommunication()
    {
        CharacterState = Character3RoomEnum.CharacterState.Communication;
        StartRoutine(StartCommunicationEnumerator());
    }

    /// <summary>Runs the room's talk; when no talk starts, the touch mode opens instead.</summary>
    public IEnumerator StartCommunicationEnumerator()
    {
        if (!CharacterRoomManager.ExistInstance) yield break;
        _communicationStarted = false;
        yield return CharacterRoomManager.Instance.RoomCharacterCommunicationStart(_onCommunicationStarted);
        if (!_communicationStarted) CharacterRoomManager.Instance.PhysicalContactStart();
    }

    void OnCommunicationStarted(bool started) => _communicationStarted = started;

    public void SetupPluralCommunication(Vector3 setPositon)
    {
        _preLocalPosition = Transform.LocalPosition;
        _preLocalAngles = Transform.LocalEulerAngles;
        Transform.LocalPosition = setPositon;
        CharacterState = Character3RoomEnum.CharacterState.Communication;
    }

    /// <summary>Ends a talk: back to waiting where the character stood, or somewhere at random when that cannot be.</summary>
    public void CharacterCommunicationRelease(bool isMultipleTalk)
    {
        CharacterState = Character3RoomEnum.CharacterState.Wait;
        if (isMultipleTalk)
        {
            SetRamdomPostionAndAngles();
        }
        else if (_stateInstance is { IsFurnitureAction: true } state)
        {
            state.IsFurnitureAction = false;
            SetRamdomPostionAndAngles();
        }
        else if (_navMesh is not null && _navMesh.Warp(_preLocalPosition))
        {
            Transform.LocalEulerAngles = _preLocalAngles;
        }
        else
        {
            Dbg.Error("戻り先がナビメッシュ上ではありません");
            SetRamdomPostionAndAngles();
        }

        _physicalContact?.ContactParamReset();
        SetCollider(_characterState);
    }

    void SetRamdomPostionAndAngles()
    {
        if (CharacterRoomManager.ExistInstance) CharacterRoomManager.Instance.SetRamdomPostionCharacter(CharacterId, 0);
        var angles = Transform.LocalEulerAngles;
        angles.Y = -180f + ((float)RoomRandom.NextDouble() * 360f);
        Transform.LocalEulerAngles = angles;
    }

    /// <summary>A talk with another character: stand on <paramref name="targetPosition"/>, face <paramref name="meetPosition"/>.</summary>
    public void SetUpToChrTalk(Vector3 meetPosition, Vector3 targetPosition)
    {
        _meetPostion = targetPosition;
        _meetRotate = meetPosition;
        CharacterState = Character3RoomEnum.CharacterState.Talk;
    }

    public void CancelToChrTalk()
    {
        OverrideEmotion.RemoveEmotion(Character3dEmotion.EmotionNo.Gaya);
        CharacterMove(Character3RoomEnum.CharacterState.Wait);
    }

    public void SetupGazeMode(Vector3 meetPosition)
    {
        _isGazeMode = true;
        _meetRotate = meetPosition;
    }

    public void CancelGazeMode() => _isGazeMode = false;

    /// <summary>In gaze mode the head follows the meeting point; otherwise it rests on the neck.</summary>
    public void LookAtMeetPointMode()
    {
        if (_characterState is Character3RoomEnum.CharacterState.FriendlyMotion or Character3RoomEnum.CharacterState.Hold) return;
        if (_isGazeMode && !IsFurnitureAction && !IsLookAtCamera)
        {
            HeadLookTarget(_meetRotate - Transform.Position);
            return;
        }

        if (CharacterObjHead is { } head && head.Transform.LocalRotation != Quaternion.Identity) head.Transform.LocalRotation = Quaternion.Identity;
    }
}

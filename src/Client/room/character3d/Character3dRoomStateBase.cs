using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Velmo;

/// <summary>Base of the room character's behaviour states; one object is current at a time.</summary>
public abstract class Character3dRoomStateBase
{
    public const float ActiveStateEndTime = 1.0f;

    protected Character3dRoom? _character3dRoom;
    Quaternion _lookAtCameraRotateFirst = Quaternion.Identity;

    public Quaternion LookAtCameraRotateFirst
    {
        get => _lookAtCameraRotateFirst;
        protected set => _lookAtCameraRotateFirst = value;
    }

    public bool IsFurnitureAction { get; set; }

    public bool IsContinue { get; set; }

    protected Character3dRoom Character => _character3dRoom!;

    /// <summary>A new state object of the class that runs the state; none for a value outside the enumeration.</summary>
    public static Character3dRoomStateBase? CreateState(Character3RoomEnum.CharacterState state) => state switch
    {
        Character3RoomEnum.CharacterState.Wait => new Character3dRoomStateWait(),
        Character3RoomEnum.CharacterState.Walk => new Character3dRoomStateWalk(),
        Character3RoomEnum.CharacterState.Talk => new Character3dRoomStateTalk(),
        Character3RoomEnum.CharacterState.Sit => new Character3dRoomStateSit(),
        Character3RoomEnum.CharacterState.Sleep => new Character3dRoomStateSleep(),
        Character3RoomEnum.CharacterState.FriendlyMotion => new Character3dRoomStateFriendlyMotion(),
        Character3RoomEnum.CharacterState.WaitProp => new Character3dRoomStateWaitProp(),
        Character3RoomEnum.CharacterState.Fall => new Character3dRoomStateFall(),
        Character3RoomEnum.CharacterState.Hanging => new Character3dRoomStateHanging(),
        Character3RoomEnum.CharacterState.Hold => new Character3dRoomStateHold(),
        Character3RoomEnum.CharacterState.PhysicalContact => new Character3dRoomStatePhysicalContact(),
        Character3RoomEnum.CharacterState.Appeal => new Character3dRoomStateAppeal(),
        Character3RoomEnum.CharacterState.Communication => new Character3dRoomStateCommunication(),
        Character3RoomEnum.CharacterState.CommunicationApproach => new Character3dRoomStateCommunicationApproach(),
        _ => null,
    };

    /// <summary>The common entry: owner, cleared flags and the rotation the turn to the camera starts from.</summary>
    public virtual void Initialize(Character3dRoom character)
    {
        _character3dRoom = character;
        IsFurnitureAction = false;
        IsContinue = false;
        UpdateLookAtCameraRotateFirst();
    }

    public void UpdateLookAtCameraRotateFirst()
    {
        if (_character3dRoom is not null) _lookAtCameraRotateFirst = _character3dRoom.Transform.Rotation;
    }

    public virtual void Begin()
    {
    }

    public virtual void Finish()
    {
    }

    public virtual void Update()
    {
    }

    public virtual bool IsFalling() => false;

    public virtual void OnClicked()
    {
    }

    public virtual void OnChangeOtherState()
    {
    }

    public virtual void OnMigrationState(ref Character3dRoomStateBase? nextState)
    {
    }

    public virtual void OnStateEnterDelegate(OutGameMotionModel motion, Animator animator)
    {
    }

    public virtual void OnStateExitDelegate(OutGameMotionModel motion, Animator animator)
    {
    }

    public virtual void OnStateNormalizedTimeLoopingEnter(OutGameMotionModel motion, Animator animator)
    {
    }

    /// <summary>A one-shot motion chains to its next motion; a motion without a master record is left as it is.</summary>
    public virtual void OnStateNormalizedTimeEnd(OutGameMotionModel motion, Animator animator)
    {
        if (animator.GetCurrentStateInfo(0).Loop) return;
        if (motion.MasterData is not { } record)
        {
            Dbg.Error("IDに紐付くマスターが見つかりませんでした id={0}", motion.MotionId);
            return;
        }

        Character.PlayAnimation(record.NextMotionId, true, 0.1f);
    }

    public virtual void SetStateActive()
    {
    }

    public virtual void CancelStateActive()
    {
        Character.IsLookAtCamera = false;
        Character.HideRoomBalloon();
    }

    public virtual int GetChainMotionFirstId() =>
        Character.Animator is { } animator ? Character3dMotionManager.Instance.GetMotionId(animator) : -1;

    public virtual void OnCharacterHitted(Character3dRoom otherCharacter)
    {
    }

    /// <summary>Counts the tap-reaction window and finishes it once a second has passed, every frame after that.</summary>
    protected void CountActivedStateTime()
    {
        if (!Character.ClickedActive) return;
        Character.ActiveStateTime += Time.DeltaTime;
        if (Character.ActiveStateTime >= ActiveStateEndTime) FinishActiveState();
    }

    protected void FinishActiveState()
    {
        if (Character.FinishActiveWait) Character.OnActiveStateFinish?.Invoke(Character);
    }

    /// <summary>The states that carry the furniture flag hand it to the state that follows them.</summary>
    protected void PassFurnitureAction(ref Character3dRoomStateBase? nextState)
    {
        if (nextState is not null) nextState.IsFurnitureAction = IsFurnitureAction;
    }

    /// <summary>The motion id of the animator's current state on layer 0.</summary>
    protected int CurrentMotionId() => Character.Animator is { } animator ? Character3dMotionManager.Instance.GetMotionId(animator) : -1;
}

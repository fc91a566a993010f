/*
 * Gives a room character's states a common set of hooks, many of them empty until a state
 * overrides them, plus the timing of a tap reaction. Initialize has to run first, because it binds
 * the character that the later calls reach through Character. The waiting and walking states hand
 * over by assigning the character's CharacterState, not by calling one another.
 */
using System.Numerics;
using Engine.Animation;

namespace Velmo;

/// <summary>Base of the room character's behaviour states; one object is current at a time.</summary>
public abstract class Character3dRoomStateBase
{
    public const float ActiveStateEndTime = 1.0f;

    protected Character3dRoom? _character3dRoom;
    Quaternion _lookAtCameraRotateFirst = Quaternion.Identity;

    public Quaternion LookAtCameraRotateFirst => _lookAtCameraRotateFirst;

    public bool IsFurnitureAction { get; set; }

    /// <summary>
    /// Set from outside when furniture, a conversation or a gathering holds the character; the
    /// waiting state then stops its countdown and so never walks off by itself.
    /// </summary>
    public bool IsContinue { get; set; }

    protected Character3dRoom Character => _character3dRoom!;

    public virtual void Initialize(Character3dRoom character)
    {
        _character3dRoom = character;
        _lookAtCameraRotateFirst = character.Transform.Rotation;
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

    public virtual void OnMigrationState(ref Character3RoomEnum.CharacterState nextState)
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
        // A looping motion has no end to chain from, so only a one-shot goes on to the master
        // lookup.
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

    public virtual void CancelStateActive() => Character.IsLookAtCamera = false;

    public virtual int GetChainMotionFirstId() =>
        Character.Animator is { } animator ? Character3dMotionManager.Instance.GetMotionId(animator) : -1;

    public virtual void OnCharacterHitted(Character3dRoom otherCharacter)
    {
    }

    /// <summary>Counts the tap-reaction window and finishes it after a second.</summary>
    protected void CountActivedStateTime(float deltaTime)
    {
        // The time grows only while ClickedActive is true, and SetStateActive starts it again from
        // zero. It is not reset here, so past one second the listener is called on each further
        // update until a flag, the time or the listener changes.
        if (!Character.ClickedActive) return;
        Character.ActiveStateTime += deltaTime;
        if (Character.ActiveStateTime >= ActiveStateEndTime && Character.FinishActiveWait) Character.OnActiveStateFinish?.Invoke(Character);
    }
}

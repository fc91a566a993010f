using Engine.Animation;

namespace Velmo;

/// <summary>Dropped from a metre up: falls faster every frame, lands, and then poses.</summary>
public sealed class Character3dRoomStateFall : Character3dRoomStateBase
{
    /// <summary>Added to the fall every frame, not every second, so a fall takes the same frames at any rate.</summary>
    public const float AddFallSpeed = 0.012f;

    float _fallSpeed;
    bool _landed;

    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        _fallSpeed = 0f;
        _landed = false;
        character.Transform.SetLocalPositionY(1f);
        character.NavMesh?.SetEnableAgent(false);
        character.IsTouchEnable = false;
        character.PlayAnimation(Character3dOutGameMotionConst.Falling, false, 0f);
    }

    /// <summary>
    /// A step that ends at or below the floor lands: one that ends exactly on it would otherwise never land and
    /// leave the character untappable.
    /// </summary>
    public override void Update()
    {
        if (_landed) return;
        var transform = Character.Transform;
        var height = transform.LocalPosition.Y;
        if (height > Character3RoomConst.CharacterGround)
        {
            _fallSpeed += AddFallSpeed;
            height -= _fallSpeed;
            transform.SetLocalPositionY(height);
            return;
        }

        _landed = true;
        _fallSpeed = 0f;
        Character.PlayAnimation(Character3dOutGameMotionConst.Landing, false, 0f);
        transform.SetLocalPositionY(Character3RoomConst.CharacterGround);
        Character.IsTouchEnable = true;
    }

    public override bool IsFalling() => true;

    public override void OnChangeOtherState()
    {
        Character.NavMesh?.SetEnableAgent(true);
        Character.IsTouchEnable = true;
    }

    public override void OnStateNormalizedTimeEnd(OutGameMotionModel motion, Animator animator)
    {
        if (motion.MotionId == Character3dOutGameMotionConst.Landing) Character.CharacterState = Character3RoomEnum.CharacterState.Appeal;
        base.OnStateNormalizedTimeEnd(motion, animator);
    }
}

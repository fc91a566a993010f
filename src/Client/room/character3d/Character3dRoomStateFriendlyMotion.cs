/*
 * Plays the motion chain that begins with the friendship model's motion while the character turns
 * to a randomly drawn angle. Each ended motion starts its recorded next one; when that next one is
 * Waiting and no tap is active, Finish sets the state to Walk. Without a friendship model,
 * Initialize sends the character to Wait instead.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Tweening;

namespace Velmo;

/// <summary>A friendship motion chain played toward the camera; its end sends the character walking.</summary>
public sealed class Character3dRoomStateFriendlyMotion : Character3dRoomStateBase
{
    const float TurnDuration = 0.5f;

    /// <summary>
    /// The keys must run from 0 without gaps, since Initialize draws a number below the count and
    /// looks it up directly. With three entries it draws 0, 1 or 2, and 0 gives 160 degrees; a
    /// missing key would throw.
    /// </summary>
    public readonly Dictionary<int, Vector3> InitializeLocalRotateDictionary = new()
    {
        [0] = new Vector3(0f, 160f, 0f),
        [1] = new Vector3(0f, 180f, 0f),
        [2] = new Vector3(0f, 200f, 0f),
    };

    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        character.NavMesh?.SetAvoidancePriority(Character3RoomConst.WaitAvoidancePriority);
        if (character.Model?.FriendshipModel is { } friendship)
        {
            character.PlayAnimation(friendship.Motion.MotionId, true, 0.1f);
        }
        else
        {
            Dbg.Warning("仲良し度マスターが見つかりませんでした");
            character.CharacterMove(Character3RoomEnum.CharacterState.Wait);
        }

        var angles = InitializeLocalRotateDictionary[character.RoomRandom.Next(InitializeLocalRotateDictionary.Count)];
        character.TurnLocal(angles, TurnDuration);
    }

    public override void Finish() => Character.CharacterState = Character3RoomEnum.CharacterState.Walk;

    /// <summary>
    /// The tap window is counted here because the chain cannot end in walking while ClickedActive
    /// is set.
    /// </summary>
    public override void Update() => CountActivedStateTime();

    /// <summary>A tap skips the remaining passes of a motion that is not the chain's last.</summary>
    public override void OnStateNormalizedTimeLoopingEnter(OutGameMotionModel motion, Animator animator)
    {
        if (Character.ClickedActive && motion.MasterData is { } record && record.NextMotionId != Character3dOutGameMotionConst.Waiting)
        {
            Character.PlayAnimation(record.NextMotionId, false, 0f);
        }
    }

    public override void OnStateNormalizedTimeEnd(OutGameMotionModel motion, Animator animator)
    {
        if (motion.MasterData is not { } record) return;
        // Waiting as the next motion marks the end of the chain. With a tap still active the code
        // falls through and plays Waiting, so the character does not walk off during its reaction.
        if (record.NextMotionId == Character3dOutGameMotionConst.Waiting && !Character.ClickedActive)
        {
            Finish();
            return;
        }

        Character.PlayAnimation(record.NextMotionId, true, 0.1f);
    }

    /// <summary>
    /// Without a friendship motion the base answers with the animator's current motion, or -1 when
    /// there is no animator.
    /// </summary>
    public override int GetChainMotionFirstId() => Character.Model?.FriendshipModel?.Motion.MotionId ?? base.GetChainMotionFirstId();
}

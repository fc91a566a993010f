/*
 * Puts the character at its meeting point, turns it toward the given point and plays the listening
 * motion. The Gaya emotion and the shadow's sole-target flag last as long as the state: Initialize
 * sets them and OnChangeOtherState removes them, also enabling the agent in case the failed warp
 * had switched it off.
 */
namespace Velmo;

/// <summary>Standing at a meeting point, listening to another character.</summary>
public sealed class Character3dRoomStateTalk : Character3dRoomStateBase
{
    public override void Initialize(Character3dRoom character)
    {
        base.Initialize(character);
        var nav = character.NavMesh;
        nav?.SetAvoidancePriority(Character3RoomConst.WaitAvoidancePriority);
        nav?.SetEnableAgent(true);
        if (nav is null || !nav.Warp(character.MeetPostion))
        {
            // A meeting point off the mesh still holds the character, without the agent.
            nav?.SetEnableAgent(false);
            character.Transform.LocalPosition = character.MeetPostion;
        }

        character.HidePlayerBalloon();
        // Runs after the placement because it reads the new position. Taking the character's own
        // height keeps LookAt from tilting it, and the check skips a target that would give no
        // direction.
        var face = character.MeetRotate with { Y = character.Transform.Position.Y };
        if (face != character.Transform.Position) character.Transform.LookAt(face);
        character.OverrideEmotion.AddEmotion(Character3dEmotion.EmotionNo.Gaya);
        character.PlayAnimation(Character3dOutGameMotionConst.Listening, false, 0f);
        character.CircleShadowSync?.SetSoleTargetFlag(true);
    }

    public override void Update() => CountActivedStateTime();

    public override void OnChangeOtherState()
    {
        Character.NavMesh?.SetEnableAgent(true);
        Character.OverrideEmotion.RemoveEmotion(Character3dEmotion.EmotionNo.Gaya);
        Character.CircleShadowSync?.SetSoleTargetFlag(false);
    }
}

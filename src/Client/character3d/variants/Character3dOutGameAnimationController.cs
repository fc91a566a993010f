/*
 * Plays out-game motions by id: the id is looked up in the motion master and the name found there
 * goes to the base controller's Play. Both PlayFromID overloads note the id and then meet in
 * PlayOutGameMotion, which returns false when the master has no name for it.
 */
namespace Velmo;

/// <summary>The menu and room characters' animation controller: motion ids name out-game master motions.</summary>
public sealed class Character3dOutGameAnimationController : Character3dAnimationControllerBase
{
    public override bool PlayFromID(int motionId, bool isTransition, float duration, float normalizedTime, Character3dAnimationEnum.AnimationType type)
    {
        // Noted before the lookup, so the id is set even when the master lacks it and the call
        // returns false.
        SetPlayingMotionId(motionId);
        return PlayOutGameMotion(motionId, isTransition, duration, normalizedTime, type, 0f);
    }

    public override bool PlayFromID(int motionId, float delay, bool isTransition, float duration, float normalizedTime)
    {
        SetPlayingMotionId(motionId);
        return PlayOutGameMotion(motionId, isTransition, duration, normalizedTime, Character3dAnimationEnum.AnimationType.Normal, delay);
    }

    public bool PlayOutGameMotion(int motionId, bool isTransition, float duration, float normalizedTime, Character3dAnimationEnum.AnimationType type, float delay)
    {
        var name = MasterMotionManager.Instance.GetOutGameMotion(motionId)?.MotionName;
        if (name is null)
        {
            Dbg.Error("IDに紐付くマスターが見つかりませんでした id={0}", motionId);
            return false;
        }

        // Only a delay above zero takes the delayed overload, which has no place for the animation
        // type; zero or less passes the type on.
        return delay > 0f ? Play(name, delay, isTransition, duration, normalizedTime) : Play(name, isTransition, duration, normalizedTime, type);
    }

    public override string GetStateNameFormId(int motionId)
    {
        var name = MasterMotionManager.Instance.GetOutGameMotion(motionId)?.MotionName;
        if (name is not null) return name;
        Dbg.Error("IDに紐付くマスターが見つかりませんでした id={0}", motionId);
        // An unknown id is logged and gives an empty name, never null.
        return string.Empty;
    }
}

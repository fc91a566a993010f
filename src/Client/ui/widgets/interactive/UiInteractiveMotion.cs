using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Copies and replays motion templates on an object.</summary>
public static class UiInteractiveMotion
{
    /// <summary>Replays every tweener of the group already on the object; false when there is none.</summary>
    public static bool ReplayGroup(SceneObject target, int group)
    {
        var any = false;
        foreach (var motion in target.GetComponents<UiMotion>())
        {
            if (motion.Group != group) continue;
            any = true;
            motion.ResetToBeginning();
            motion.PlayForward();
        }

        return any;
    }

    public static UiMotion Copy(UiMotion template, SceneObject target) => template.CopyTo(target);

    public static void Play(UiMotion motion)
    {
        motion.Enabled = true;
        motion.ResetToBeginning();
        motion.PlayForward();
    }
}

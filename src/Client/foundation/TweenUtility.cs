using Engine.Core;
using Engine.Ui;

namespace Velmo;

public static class TweenUtility
{
    /// <summary>Restarts a UI motion from its beginning; nothing for a missing one.</summary>
    public static void PlayForward(UiMotion? motion)
    {
        if (!motion.IsAlive())
        {
            return;
        }

        motion.ResetToBeginning();
        motion.PlayForward();
    }
}

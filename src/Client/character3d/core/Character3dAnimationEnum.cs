/*
 * Tells Play whether to keep, conditionally restart or restart a state.
 */
namespace Velmo;

public static class Character3dAnimationEnum
{
    public enum AnimationType
    {
        Normal = 0,
        NotLoopForcePlay = 1,
        LoopForcePlay = 2,
    }
}

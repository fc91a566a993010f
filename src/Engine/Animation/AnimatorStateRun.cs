/*
 * Turns the seconds in Time into a normalised position and a time to sample the clip at, computed
 * from Clip and Time on each read.
 */
namespace Engine.Animation;

/// <summary>One playing state of a layer: its clip and the time into it.</summary>
internal struct AnimatorStateRun
{
    public AnimatorState? State;
    public AnimationClip? Clip;
    public float Time;
    public bool Fresh;

    public readonly float Length => Clip?.Length ?? 0f;

    /// <summary>
    /// Without a positive length a set state counts as finished (1) and an empty run as 0.
    /// </summary>
    public readonly float Normalized => Length > 0f ? Time / Length : (State is null ? 0f : 1f);

    public readonly float ClipTime
    {
        get
        {
            var len = Length;
            if (len <= 0f)
            {
                return 0f;
            }

            if (Clip!.Loop)
            {
                var t = Time % len;
                // The remainder keeps the sign of Time: at length 2, -0.5 stays -0.5 and becomes
                // 1.5.
                return t < 0f ? t + len : t;
            }

            return Math.Clamp(Time, 0f, len);
        }
    }
}

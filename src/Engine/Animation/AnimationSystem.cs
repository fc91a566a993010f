/*
 * Holds the list of enabled animators, which Animator joins in OnEnable and leaves in OnDisable.
 * The first Add also puts the step system into the frame loop; that system copies the list each
 * frame before stepping it.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>Steps every active animator once a frame in the animation phase, with the scaled frame time.</summary>
internal static class AnimationSystem
{
    internal static readonly List<Animator> Animators = new();
    static readonly AnimationStepSystem s_step = new();
    static bool s_installed;

    static AnimationSystem() => FrameLoop.OnReset(static () =>
    {
        Animators.Clear();
        s_step.Clear();
        // Lets the next Add register the step system again after a reset.
        s_installed = false;
    });

    public static void Add(Animator animator)
    {
        if (!s_installed)
        {
            s_installed = true;
            FrameLoop.AddSystem(FramePhase.Animation, s_step);
        }

        if (!Animators.Contains(animator))
        {
            Animators.Add(animator);
        }
    }

    public static void Remove(Animator animator) => Animators.Remove(animator);
}

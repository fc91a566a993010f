using Engine.Core;

namespace Engine.Animation;

/// <summary>Steps every active animator once a frame in the animation phase, with the scaled frame time.</summary>
internal static class AnimationSystem
{
    internal static readonly List<Animator> Animators = new();
    static readonly AnimationStepSystem Step = new();
    static bool _installed;

    static AnimationSystem() => FrameLoop.OnReset(static () =>
    {
        Animators.Clear();
        Step.Clear();
        _installed = false;
    });

    public static void Add(Animator animator)
    {
        if (!_installed)
        {
            _installed = true;
            FrameLoop.AddSystem(FramePhase.Animation, Step);
        }

        if (!Animators.Contains(animator))
        {
            Animators.Add(animator);
        }
    }

    public static void Remove(Animator animator) => Animators.Remove(animator);
}

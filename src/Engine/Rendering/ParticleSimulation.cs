/*
 * Keeps the list of enabled particle systems and advances each by the frame's delta time from one
 * shared step in the animation phase. Systems join through Add and leave through Remove; the first
 * Add after a reset registers the step.
 */
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Steps every active particle system once a frame, after the routines and tweens.</summary>
internal static class ParticleSimulation
{
    static readonly List<ParticleSystem> s_systems = new();
    static readonly StepSystem s_step = new();
    static bool s_installed;

    static ParticleSimulation() => FrameLoop.OnReset(static () =>
    {
        // List and flag are reset together, so the next Add registers the step again.
        s_systems.Clear();
        s_installed = false;
    });

    public static void Add(ParticleSystem system)
    {
        if (!s_installed)
        {
            s_installed = true;
            FrameLoop.AddSystem(FramePhase.Animation, s_step);
        }

        // A second Add of the same system is ignored, otherwise it would be simulated twice a
        // frame.
        if (!s_systems.Contains(system))
        {
            s_systems.Add(system);
        }
    }

    public static void Remove(ParticleSystem system) => s_systems.Remove(system);

    sealed class StepSystem : IFrameSystem
    {
        public void Step()
        {
            var dt = Time.DeltaTime;
            for (var i = 0; i < s_systems.Count; i++)
            {
                s_systems[i].Simulate(dt);
            }
        }
    }
}

using Engine.Core;

namespace Engine.Rendering;

/// <summary>Steps every active particle system once a frame, after the routines and tweens.</summary>
internal static class ParticleSimulation
{
    static readonly List<ParticleSystem> Systems = new();
    static readonly StepSystem Step = new();
    static bool _installed;

    static ParticleSimulation() => FrameLoop.OnReset(static () =>
    {
        Systems.Clear();
        _installed = false;
    });

    public static void Add(ParticleSystem system)
    {
        if (!_installed)
        {
            _installed = true;
            FrameLoop.AddSystem(FramePhase.Animation, Step);
        }

        if (!Systems.Contains(system))
        {
            Systems.Add(system);
        }
    }

    public static void Remove(ParticleSystem system) => Systems.Remove(system);

    sealed class StepSystem : IFrameSystem
    {
        public void Step()
        {
            var dt = Time.DeltaTime;
            for (var i = 0; i < Systems.Count; i++)
            {
                Systems[i].Simulate(dt);
            }
        }
    }
}

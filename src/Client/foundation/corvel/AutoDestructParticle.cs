using Engine.Core;
using Engine.Rendering;

namespace Corvel;

/// <summary>Destroys its object once the particle system on it, with those below it, has nothing left alive.</summary>
public sealed class AutoDestructParticle : Behaviour
{
    protected override void Update()
    {
        var particle = GetComponent<ParticleSystem>();
        if (particle is null)
        {
            // Without a system there is nothing to wait for; say so once rather than fail every frame.
            Log.Error($"AutoDestructParticle on '{SceneObject.Name}' needs a ParticleSystem on the same object");
            Enabled = false;
            return;
        }

        if (!particle.IsParticleAlive(withChildren: true) && SceneObject.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}

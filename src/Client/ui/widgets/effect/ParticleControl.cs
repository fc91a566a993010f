/*
 * Checks up to three optional effect objects each frame and replays those that have run out.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Restarts up to three effects whenever they have finished.</summary>
public sealed class ParticleControl : MonoBase
{
    public SceneObject? vfx1;
    public SceneObject? vfx2;
    public SceneObject? vfx3;

    protected override void Update() => PT_OnOff();

    public void PT_OnOff()
    {
        if (vfx1 is not null) ParticlePlay(vfx1);
        if (vfx2 is not null) ParticlePlay(vfx2);
        if (vfx3 is not null) ParticlePlay(vfx3);
    }

    public static void ParticlePlay(SceneObject effect)
    {
        // Particles still alive count as unfinished even after emission stops, so the restart
        // waits for the last one. Without a particle system the object's clip is not played
        // either.
        if (effect.GetComponent<ParticleSystem>() is not { } ps || ps.IsPlaying || ps.ParticleCount > 0) return;
        ps.Play();
        effect.GetComponent<ClipPlayer>()?.Play();
    }
}

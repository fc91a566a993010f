using System.Collections;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Starts every particle system of its object once, a frame after it starts.</summary>
public sealed class PlayEmotion : MonoBase
{
    protected override void OnStart() => StartRoutine(PlayNextFrame());

    IEnumerator PlayNextFrame()
    {
        yield return null;
        try
        {
            foreach (var ps in SceneObject.GetComponentsInChildren<ParticleSystem>()) ps.Play(withChildren: false);
        }
        catch (Exception)
        {
            // A broken effect only goes unseen.
        }
    }
}

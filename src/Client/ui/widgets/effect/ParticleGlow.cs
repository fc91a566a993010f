using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The built-in effects' glow: the engine's soft round dot added onto what lies under it, bright at its
/// heart.</summary>
public static class ParticleGlow
{
    public static Texture2D Dot => ParticleRenderer.DefaultDot;

    /// <summary>An additive material that draws each particle as the glow.</summary>
    public static Material NewMaterial() => new(Shader.UnlitTransparentColored) { Blend = BlendMode.Additive, DepthWrite = false, MainTexture = Dot };

    /// <summary>Gives <paramref name="node"/> a particle renderer drawing the glow: the one its particle system made
    /// on waking, when there is one, since a second would draw every particle again as a plain square.</summary>
    public static ParticleRenderer AddRenderer(SceneObject node)
    {
        var renderer = node.GetComponent<ParticleRenderer>() ?? node.AddComponent<ParticleRenderer>();
        renderer.SharedMaterial = NewMaterial();
        return renderer;
    }
}

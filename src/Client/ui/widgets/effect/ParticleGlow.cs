using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The picture of a built-in effect's particle: a soft round glow, bright at its heart. A particle drawn
/// with no picture is a bare quad, which flies as a hard square.</summary>
public static class ParticleGlow
{
    static Texture2D? s_dot;

    public static Texture2D Dot => s_dot ??= Make();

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

    static Texture2D Make()
    {
        const int size = 32;
        var texture = new Texture2D(size, size, Color.Clear) { Name = "particle_glow" };
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = MathF.Sqrt(((x - 15.5f) * (x - 15.5f)) + ((y - 15.5f) * (y - 15.5f))) / 16f;
            var a = Math.Clamp(1f - d, 0f, 1f);
            if (a > 0) texture.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
        }

        texture.Apply();
        return texture;
    }
}

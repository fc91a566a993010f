/*
 * Registers a particle effect for each emotion number under its resource path. Register stores
 * only a factory per path, and Build assembles the node tree when that factory is invoked: a
 * billboard root, a raised offset node and the particle system beneath it.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The built-in emotion effects of the 3D characters: a short camera-facing burst of sparkles whose colour
/// follows the emotion's number, gone once it has faded.</summary>
public static class EmotionEffectTemplates
{
    static readonly Color[] s_colours =
    [
        new(1f, 0.9f, 0.3f, 1f), new(1f, 0.45f, 0.55f, 1f), new(0.5f, 0.8f, 1f, 1f), new(0.6f, 1f, 0.6f, 1f), new(0.85f, 0.6f, 1f, 1f),
    ];

    /// <summary>Registers the templates; safe to call again.</summary>
    public static void Register()
    {
        for (var number = 0; number < Character3dConst.EmotionCount; number++)
        {
            // Three digits with leading zeros, so 7 becomes "007".
            var name = Character3dConst.EmotionFileHeadString + number.ToString("D3", CultureInfo.InvariantCulture);
            var path = ResourcesPathUtillity.GetEmotionPath() + name;
            // Colours repeat when the numbers outrun the table: with five entries, number 7 takes
            // index 2.
            var colour = s_colours[number % s_colours.Length];
            // A path already registered is kept. The name and colour are declared inside the loop,
            // so each factory captures its own pair.
            if (!Resources.IsRegistered(path)) Resources.Register(path, () => Build(name, colour));
        }
    }

    static SceneObject Build(string name, Color colour)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<Billboard>();
        root.AddComponent<DestroyEffect>();
        // Named by DestroyEffect's own constant, so the two stay in step if it changes.
        var offset = new SceneObject(DestroyEffect.effectParentGameObjName_, root);
        offset.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        var sparkles = new SceneObject("sparkles", offset);
        var ps = sparkles.AddComponent<ParticleSystem>();
        // One burst: 24 a second for 0.5 s makes about 12 sparkles, the last gone by about 1.2 s.
        ps.Loop = false;
        ps.Duration = 0.5f;
        ps.EmissionRate = 24f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.08f;
        ps.StartLifetime = 0.7f;
        ps.StartSpeed = 0.35f;
        ps.StartSize = 0.05f;
        ps.StartSizeMax = 0.09f;
        ps.StartColor = colour;
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        ParticleGlow.AddRenderer(sparkles);
        return root;
    }
}

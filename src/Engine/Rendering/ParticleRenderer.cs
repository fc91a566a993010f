using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on its object as squares facing the screen,
/// tinted by each particle's colour, textured by the first material's main texture, for every camera that sees
/// the object's layer. Drawn before the interface, which goes over it.</summary>
public sealed class ParticleRenderer : Renderer
{
    protected override void OnEnable() => ParticleDrawing.Add(this);

    protected override void OnDisable() => ParticleDrawing.Remove(this);

    protected override void OnDestroy() => ParticleDrawing.Remove(this);

    /// <summary>Adds one quad per living particle as the camera sees it.</summary>
    internal void Emit(DrawList list, Camera camera)
    {
        var system = GetComponent<ParticleSystem>();
        if (system is null || system.ParticleCount == 0 || !camera.Sees(SceneObject.Layer))
        {
            return;
        }

        var material = SharedMaterial;
        list.Use(material?.MainTexture, material);
        var toWorld = Transform.LocalToWorldMatrix;
        var scale = Transform.LossyScale;
        var sizeScale = (MathF.Abs(scale.X) + MathF.Abs(scale.Y) + MathF.Abs(scale.Z)) / 3f;
        var pixelHeight = camera.PixelHeight;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * EngineMath.Deg2Rad);
        foreach (ref readonly var p in system.Particles)
        {
            var screen = camera.WorldToScreenPoint(Vector3.Transform(p.Position, toWorld));
            if (screen.Z < camera.NearClip || screen.Z > camera.FarClip)
            {
                continue;
            }

            var worldSize = p.Size * sizeScale;
            var pixels = camera.Orthographic
                ? worldSize / (2f * camera.OrthographicSize) * pixelHeight
                : worldSize / (2f * screen.Z * tan) * pixelHeight;
            var h = pixels * 0.5f;
            var rgba = DrawVertex.Pack(p.Color);
            var bl = new DrawVertex(new Vector2(screen.X - h, screen.Y - h), new Vector2(0f, 1f), rgba);
            var br = new DrawVertex(new Vector2(screen.X + h, screen.Y - h), new Vector2(1f, 1f), rgba);
            var tr = new DrawVertex(new Vector2(screen.X + h, screen.Y + h), new Vector2(1f, 0f), rgba);
            var tl = new DrawVertex(new Vector2(screen.X - h, screen.Y + h), new Vector2(0f, 0f), rgba);
            list.AddTriangle(bl, br, tr);
            list.AddTriangle(bl, tr, tl);
        }
    }
}

/// <summary>Builds the particles' draw list each frame; the scene drawing sends it camera by camera, in a window only.</summary>
internal static class ParticleDrawing
{
    static readonly List<ParticleRenderer> Renderers = new();
    static readonly DrawList List = new();

    static ParticleDrawing() => FrameLoop.OnReset(static () =>
    {
        Renderers.Clear();
        List.Clear();
    });

    public static void Add(ParticleRenderer renderer)
    {
        SceneRendering.EnsureInstalled();
        if (!Renderers.Contains(renderer))
        {
            Renderers.Add(renderer);
        }
    }

    public static void Remove(ParticleRenderer renderer) => Renderers.Remove(renderer);

    /// <summary>The particles of every enabled renderer, camera by camera in depth order.</summary>
    internal static DrawList Build()
    {
        List.Clear();
        var cameras = Camera.AllCameras;
        for (var c = 0; c < cameras.Count; c++)
        {
            if (cameras[c].TargetTexture is not null)
            {
                continue;
            }

            for (var r = 0; r < Renderers.Count; r++)
            {
                Renderers[r].Emit(List, cameras[c]);
            }
        }

        List.Finish();
        return List;
    }

    /// <summary>Draws what one camera sees of the particles, over its meshes.</summary>
    internal static void DrawFor(Camera camera, int targetHeight)
    {
        if (Renderers.Count == 0)
        {
            return;
        }

        List.Clear();
        for (var r = 0; r < Renderers.Count; r++)
        {
            Renderers[r].Emit(List, camera);
        }

        List.Finish();
        if (List.VertexCount > 0)
        {
            DrawListRenderer.Render(List, targetHeight);
        }
    }
}

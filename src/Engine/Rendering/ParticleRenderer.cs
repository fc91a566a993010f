using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on its object as squares facing the screen,
/// turned by each particle's rotation, tinted by its colour, textured by the first material's main texture (a frame
/// of it when the system animates a texture sheet; a soft round dot when it has none) and blended by that material's
/// blend mode, for every camera that sees the object's layer, in the chosen sort order. Drawn before the interface,
/// which goes over it, unless an interface camera draws it between its panels.</summary>
public sealed class ParticleRenderer : Renderer
{
    [NotCloned]
    float[] _sortKeys = [];
    [NotCloned]
    int[] _order = [];

    public ParticleSortMode SortMode { get; set; } = ParticleSortMode.None;

    static Texture2D? s_dot;

    /// <summary>A soft round dot, white with alpha falling off to the rim: what a particle shows when its material
    /// names no texture, so an effect given no picture draws sparks rather than squares.</summary>
    public static Texture2D DefaultDot => s_dot ??= MakeDot();

    static Texture2D MakeDot()
    {
        const int size = 32;
        var texture = new Texture2D(size, size, Color.Clear) { Name = "particle_dot" };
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
        list.Use(material?.MainTexture ?? DefaultDot, material);
        var toWorld = system.SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        var scale = Transform.LossyScale;
        var sizeScale = system.SimulationSpace == ParticleSimulationSpace.World
            ? 1f
            : (MathF.Abs(scale.X) + MathF.Abs(scale.Y) + MathF.Abs(scale.Z)) / 3f;
        var pixelHeight = camera.PixelHeight;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * EngineMath.Deg2Rad);
        var particles = system.Particles;
        var order = Order(particles, toWorld, camera);
        var columns = Math.Max(1, system.TextureSheetColumns);
        var rows = Math.Max(1, system.TextureSheetRows);
        var frames = columns * rows;
        for (var k = 0; k < particles.Length; k++)
        {
            ref readonly var p = ref particles[order.IsEmpty ? k : order[k]];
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

            // The frame of the sheet this far into the particle's life, read left to right, top row first.
            float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
            if (frames > 1)
            {
                var frame = (int)(p.Age / p.Lifetime * frames * system.TextureSheetCycles) % frames;
                var col = frame % columns;
                var row = frame / columns;
                u0 = col / (float)columns;
                u1 = (col + 1) / (float)columns;
                v0 = row / (float)rows;
                v1 = (row + 1) / (float)rows;
            }

            var (sin, cos) = MathF.SinCos(-p.Rotation * EngineMath.Deg2Rad);
            var centre = new Vector2(screen.X, screen.Y);
            var bl = new DrawVertex(centre + Turn(-h, -h, sin, cos), new Vector2(u0, v1), rgba);
            var br = new DrawVertex(centre + Turn(h, -h, sin, cos), new Vector2(u1, v1), rgba);
            var tr = new DrawVertex(centre + Turn(h, h, sin, cos), new Vector2(u1, v0), rgba);
            var tl = new DrawVertex(centre + Turn(-h, h, sin, cos), new Vector2(u0, v0), rgba);
            list.AddTriangle(bl, br, tr);
            list.AddTriangle(bl, tr, tl);
        }
    }

    static Vector2 Turn(float x, float y, float sin, float cos) => new((x * cos) - (y * sin), (x * sin) + (y * cos));

    /// <summary>The drawing order of the particles by the sort mode; empty for the order they are kept in.</summary>
    ReadOnlySpan<int> Order(ReadOnlySpan<ParticleSystem.Particle> particles, Matrix4x4 toWorld, Camera camera)
    {
        if (SortMode == ParticleSortMode.None || particles.Length < 2)
        {
            return [];
        }

        if (_order.Length < particles.Length)
        {
            _order = new int[particles.Length * 2];
            _sortKeys = new float[particles.Length * 2];
        }

        var eye = camera.Transform.Position;
        for (var i = 0; i < particles.Length; i++)
        {
            _order[i] = i;
            // Array.Sort puts small keys first, and what is drawn first ends up behind.
            _sortKeys[i] = SortMode switch
            {
                ParticleSortMode.Distance => -Vector3.DistanceSquared(Vector3.Transform(particles[i].Position, toWorld), eye),
                ParticleSortMode.OldestInFront => particles[i].Age,
                _ => -particles[i].Age,
            };
        }

        Array.Sort(_sortKeys, _order, 0, particles.Length);
        return _order.AsSpan(0, particles.Length);
    }
}

/// <summary>Builds the particles' draw list each frame; the scene drawing sends it camera by camera, in a window only.</summary>
internal static class ParticleDrawing
{
    static readonly List<ParticleRenderer> s_renderers = new();
    static readonly DrawList s_list = new();

    internal static int Count => s_renderers.Count;

    static ParticleDrawing() => FrameLoop.OnReset(static () =>
    {
        s_renderers.Clear();
        s_list.Clear();
    });

    public static void Add(ParticleRenderer renderer)
    {
        SceneRendering.EnsureInstalled();
        if (!s_renderers.Contains(renderer))
        {
            s_renderers.Add(renderer);
        }
    }

    public static void Remove(ParticleRenderer renderer) => s_renderers.Remove(renderer);

    /// <summary>Whether a particle renderer is enabled on a layer the camera sees.</summary>
    internal static bool AnySeenBy(Camera camera)
    {
        for (var r = 0; r < s_renderers.Count; r++)
        {
            if (camera.Sees(s_renderers[r].SceneObject.Layer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The particles of every enabled renderer, camera by camera in depth order.</summary>
    internal static DrawList Build()
    {
        s_list.Clear();
        var cameras = Camera.AllCameras;
        for (var c = 0; c < cameras.Count; c++)
        {
            if (cameras[c].TargetTexture is not null)
            {
                continue;
            }

            for (var r = 0; r < s_renderers.Count; r++)
            {
                s_renderers[r].Emit(s_list, cameras[c]);
            }
        }

        s_list.Finish();
        return s_list;
    }

    /// <summary>Draws what one camera sees of the particles, over its meshes.</summary>
    internal static void DrawFor(Camera camera, int targetHeight)
    {
        if (s_renderers.Count == 0)
        {
            return;
        }

        s_list.Clear();
        for (var r = 0; r < s_renderers.Count; r++)
        {
            s_renderers[r].Emit(s_list, camera);
        }

        s_list.Finish();
        if (s_list.VertexCount > 0)
        {
            DrawListRenderer.Render(s_list, targetHeight);
        }
    }
}

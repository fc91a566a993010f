using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a <see cref="Mesh"/> in 3D with its materials, sub-mesh N with slot N (the last slot for any
/// sub-mesh past the slots), for every camera that sees the object's layer and whose view its bounds touch.
/// Each material's colour and main texture tint the mesh; a mesh with normals drawn with
/// <see cref="Shader.Lit"/> is lit by <see cref="SceneLighting"/>.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>The box in world space around what this renderer draws.</summary>
    public virtual Bounds Bounds => Mesh is null ? new Bounds(Transform.Position, Vector3.Zero) : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    /// <summary>Positions and normals drawn this frame and the matrix that takes them to the world.</summary>
    internal virtual ReadOnlySpan<Vector3> DrawnPositions => Mesh is null ? default : Mesh.Vertices;

    internal virtual ReadOnlySpan<Vector3> DrawnNormals => Mesh is null ? default : Mesh.Normals;

    internal virtual Matrix4x4 DrawMatrix => Transform.LocalToWorldMatrix;

    /// <summary>Called once a frame before any camera culls or draws this renderer.</summary>
    internal virtual void PrepareFrame()
    {
    }

    /// <summary>The GPU copy of what this renderer draws, up to date; null when there is none to be had. A plain
    /// mesh keeps one copy for every renderer that shows it.</summary>
    internal virtual GpuMesh? SyncGpu()
    {
        if (Mesh is not { } mesh)
        {
            return null;
        }

        var gpu = mesh.Gpu ??= new GpuMesh();
        return gpu.Sync(mesh, mesh.Vertices, mesh.Normals, dynamic: false) ? gpu : null;
    }

    internal Material? MaterialFor(int subMesh)
    {
        var slots = SharedMaterials;
        return slots.Count == 0 ? null : slots[Math.Min(subMesh, slots.Count - 1)];
    }

    protected override void OnEnable() => SceneRendering.Add(this);

    protected override void OnDisable() => SceneRendering.Remove(this);

    protected override void OnDestroy() => SceneRendering.Remove(this);
}

/// <summary>The one light of a 3D scene: a directional key light plus ambient light.</summary>
public static class SceneLighting
{
    static SceneLighting() => FrameLoop.OnReset(Reset);

    /// <summary>World direction the light travels in.</summary>
    public static Vector3 Direction { get; set; } = DefaultDirection;

    public static Color LightColor { get; set; } = Color.White;

    public static Color AmbientColor { get; set; } = DefaultAmbient;

    static Vector3 DefaultDirection => Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.5f));

    static Color DefaultAmbient => new(0.35f, 0.35f, 0.35f, 1f);

    /// <summary>How much light reaches a surface with this world normal, per channel.</summary>
    internal static Vector3 At(Vector3 worldNormal)
    {
        var d = MathF.Max(0f, -Vector3.Dot(worldNormal, Direction));
        var l = LightColor;
        var a = AmbientColor;
        return new Vector3(MathF.Min(1f, a.R + (l.R * d)), MathF.Min(1f, a.G + (l.G * d)), MathF.Min(1f, a.B + (l.B * d)));
    }

    static void Reset()
    {
        Direction = DefaultDirection;
        LightColor = Color.White;
        AmbientColor = DefaultAmbient;
    }
}

using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a mesh bent by bones: each vertex follows up to four bone transforms by its weights, from the
/// mesh's bind poses. The skinning runs on the CPU once a frame in which the renderer is drawn, into buffers kept
/// between frames.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    [NotCloned]
    Vector3[] _positions = [];
    [NotCloned]
    Vector3[] _normals = [];
    [NotCloned]
    Matrix4x4[] _skin = [];
    [NotCloned]
    Bounds _bounds;
    [NotCloned]
    int _skinnedFrame = -1;

    /// <summary>The bone transforms, in the order the mesh's bone weights and bind poses index them.</summary>
    public Transform?[] Bones { get; set; } = [];

    /// <summary>The transform the skeleton hangs from (for callers that move the whole figure).</summary>
    public Transform? RootBone { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (!CanSkin)
            {
                return base.Bounds;
            }

            Skin();
            return _bounds;
        }
    }

    internal override ReadOnlySpan<Vector3> DrawnPositions => CanSkin ? _positions : base.DrawnPositions;

    internal override ReadOnlySpan<Vector3> DrawnNormals => CanSkin ? _normals.AsSpan(0, Mesh!.Normals.Length == 0 ? 0 : _normals.Length) : base.DrawnNormals;

    // Skinned vertices are already in world space.
    internal override Matrix4x4 DrawMatrix => CanSkin ? Matrix4x4.Identity : base.DrawMatrix;

    bool CanSkin => Mesh is { } m && m.BoneWeights.Length == m.VertexCount && m.VertexCount > 0 && Bones.Length > 0 && m.BindPoses.Length >= Bones.Length;

    internal override void PrepareFrame() => _skinnedFrame = -1;

    [NotCloned]
    GpuMesh? _gpu;
    [NotCloned]
    int _gpuFrame = -1;

    /// <summary>A skinned figure keeps its own GPU copy, whose positions and normals follow the bones once a frame.</summary>
    internal override GpuMesh? SyncGpu()
    {
        if (!CanSkin)
        {
            return base.SyncGpu();
        }

        Skin();
        _gpu ??= new GpuMesh();
        var frame = Time.FrameCount;
        if (_gpuFrame == frame)
        {
            return _gpu;
        }

        _gpuFrame = frame;
        return _gpu.Sync(Mesh!, _positions, _normals.AsSpan(0, Mesh!.Normals.Length == 0 ? 0 : _normals.Length), dynamic: true) ? _gpu : null;
    }

    /// <summary>The skinned world positions of this frame (skinning now if not yet done).</summary>
    public ReadOnlySpan<Vector3> SkinnedVertices
    {
        get
        {
            if (!CanSkin)
            {
                return default;
            }

            Skin();
            return _positions;
        }
    }

    void Skin()
    {
        var frame = Time.FrameCount;
        if (_skinnedFrame == frame)
        {
            return;
        }

        _skinnedFrame = frame;
        var mesh = Mesh!;
        var count = mesh.VertexCount;
        if (_positions.Length != count)
        {
            _positions = new Vector3[count];
            _normals = new Vector3[count];
        }

        if (_skin.Length != Bones.Length)
        {
            _skin = new Matrix4x4[Bones.Length];
        }

        var fallback = Transform.LocalToWorldMatrix;
        var binds = mesh.BindPoses;
        for (var b = 0; b < _skin.Length; b++)
        {
            // A missing bone holds its vertices on the renderer's own transform.
            _skin[b] = Bones[b] is { } bone && bone.IsAlive() ? binds[b] * bone.LocalToWorldMatrix : fallback;
        }

        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var weights = mesh.BoneWeights;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            ref readonly var w = ref weights[i];
            var m = Blend(w);
            var p = Vector3.Transform(vertices[i], m);
            _positions[i] = p;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            if (normals.Length == count)
            {
                var n = Vector3.TransformNormal(normals[i], m);
                _normals[i] = n == Vector3.Zero ? n : Vector3.Normalize(n);
            }
        }

        _bounds = Bounds.FromMinMax(min, max);
    }

    Matrix4x4 Blend(in BoneWeight w)
    {
        var sum = w.Weight0 + w.Weight1 + w.Weight2 + w.Weight3;
        if (sum <= 0f)
        {
            return Transform.LocalToWorldMatrix;
        }

        var m = (Bone(w.Bone0) * w.Weight0) + (Bone(w.Bone1) * w.Weight1) + (Bone(w.Bone2) * w.Weight2) + (Bone(w.Bone3) * w.Weight3);
        return MathF.Abs(sum - 1f) < 1e-4f ? m : m * (1f / sum);
    }

    Matrix4x4 Bone(int index) => (uint)index < (uint)_skin.Length ? _skin[index] : Matrix4x4.Identity;
}

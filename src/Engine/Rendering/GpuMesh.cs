using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>A mesh's copy on the GPU, one buffer set per sub-mesh (indexed, or with its triangles unrolled past
/// 65,535 vertices, which 16-bit indices cannot reach): made once and made again only when the mesh changes;
/// positions and normals of a skinned mesh are updated in place each drawn frame instead of sending every vertex
/// through the draw batch.</summary>
internal sealed unsafe class GpuMesh
{
    Raylib_cs.Mesh[] _parts = [];
    int _version = -1;
    int _generation = -1;
    Mesh? _source;
    bool _dynamic;
    bool _indexed;
    float[] _scratch = [];

    ~GpuMesh()
    {
        foreach (var part in _parts)
        {
            GpuGarbage.Meshes.Enqueue((part, _generation));
        }
    }

    public ReadOnlySpan<Raylib_cs.Mesh> Parts => _parts;

    /// <summary>Brings the GPU copy up to date; false when it cannot be made (then draw another way).</summary>
    public bool Sync(Mesh mesh, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, bool dynamic)
    {
        if (!GraphicsDevice.IsAvailable)
        {
            return false;
        }

        if (!ReferenceEquals(mesh, _source) || mesh.Version != _version || _generation != GraphicsDevice.Generation || dynamic != _dynamic)
        {
            Release();
            if (!Build(mesh, positions, normals, dynamic))
            {
                Release();
                return false;
            }

            return true;
        }

        if (dynamic)
        {
            Update(mesh, positions, normals);
        }

        return true;
    }

    bool Build(Mesh mesh, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, bool dynamic)
    {
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        _indexed = positions.Length <= ushort.MaxValue;
        _parts = new Raylib_cs.Mesh[mesh.SubMeshCount];
        for (var s = 0; s < _parts.Length; s++)
        {
            var triangles = mesh.GetTriangles(s);
            var n = _indexed ? positions.Length : triangles.Length;
            var part = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = triangles.Length / 3 };
            if (triangles.Length > 0 && n > 0)
            {
                part.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
                part.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
                part.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
                part.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
                if (_indexed)
                {
                    part.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort)));
                }

                if (part.Vertices is null || part.Normals is null || part.TexCoords is null || part.Colors is null || (_indexed && part.Indices is null))
                {
                    _parts[s] = part;
                    return false;
                }

                for (var i = 0; i < n; i++)
                {
                    var v = _indexed ? i : triangles[i];
                    var p = positions[v];
                    part.Vertices[(i * 3) + 0] = p.X;
                    part.Vertices[(i * 3) + 1] = p.Y;
                    part.Vertices[(i * 3) + 2] = p.Z;
                    var nn = normals.Length > v ? normals[v] : Vector3.Zero;
                    part.Normals[(i * 3) + 0] = nn.X;
                    part.Normals[(i * 3) + 1] = nn.Y;
                    part.Normals[(i * 3) + 2] = nn.Z;
                    var t = uv.Length > v ? uv[v] : Vector2.Zero;
                    part.TexCoords[(i * 2) + 0] = t.X;
                    part.TexCoords[(i * 2) + 1] = t.Y;
                    var (r, g, b, a) = colors.Length > v ? colors[v].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
                    part.Colors[(i * 4) + 0] = r;
                    part.Colors[(i * 4) + 1] = g;
                    part.Colors[(i * 4) + 2] = b;
                    part.Colors[(i * 4) + 3] = a;
                }

                if (_indexed)
                {
                    for (var i = 0; i < triangles.Length; i++)
                    {
                        part.Indices[i] = (ushort)triangles[i];
                    }
                }

                Raylib.UploadMesh(ref part, dynamic);
            }
            else
            {
                part.VertexCount = 0;
            }

            _parts[s] = part;
            if (part.VertexCount > 0 && part.VaoId == 0 && part.VboId is null)
            {
                return false;
            }
        }

        _source = mesh;
        _version = mesh.Version;
        _generation = GraphicsDevice.Generation;
        _dynamic = dynamic;
        return true;
    }

    void Update(Mesh mesh, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        var withNormals = normals.Length == positions.Length;
        for (var s = 0; s < _parts.Length; s++)
        {
            if (_parts[s].VertexCount == 0)
            {
                continue;
            }

            if (_indexed)
            {
                // The vertices go across as they are: a Vector3 is three floats.
                fixed (Vector3* p = positions)
                {
                    Raylib.UpdateMeshBuffer(_parts[s], 0, p, positions.Length * 3 * sizeof(float), 0);
                }

                if (withNormals)
                {
                    fixed (Vector3* nn = normals)
                    {
                        Raylib.UpdateMeshBuffer(_parts[s], 2, nn, normals.Length * 3 * sizeof(float), 0);
                    }
                }

                continue;
            }

            var triangles = mesh.GetTriangles(s);
            var n = triangles.Length;
            if (_scratch.Length < n * 3)
            {
                _scratch = new float[n * 3];
            }

            for (var i = 0; i < n; i++)
            {
                var p = positions[triangles[i]];
                _scratch[(i * 3) + 0] = p.X;
                _scratch[(i * 3) + 1] = p.Y;
                _scratch[(i * 3) + 2] = p.Z;
            }

            fixed (float* data = _scratch)
            {
                Raylib.UpdateMeshBuffer(_parts[s], 0, data, n * 3 * sizeof(float), 0);
            }

            if (withNormals)
            {
                for (var i = 0; i < n; i++)
                {
                    var nn = normals[triangles[i]];
                    _scratch[(i * 3) + 0] = nn.X;
                    _scratch[(i * 3) + 1] = nn.Y;
                    _scratch[(i * 3) + 2] = nn.Z;
                }

                fixed (float* data = _scratch)
                {
                    Raylib.UpdateMeshBuffer(_parts[s], 2, data, n * 3 * sizeof(float), 0);
                }
            }
        }
    }

    public void Release()
    {
        foreach (var part in _parts)
        {
            Free(part, _generation);
        }

        _parts = [];
        _source = null;
        _version = -1;
    }

    /// <summary>Frees a part: its GPU buffers only in the window that made them, its memory always.</summary>
    internal static void Free(Raylib_cs.Mesh part, int generation)
    {
        if (GraphicsDevice.IsAvailable && generation == GraphicsDevice.Generation && (part.VaoId != 0 || part.VboId is not null))
        {
            Raylib.UnloadMesh(part);
            return;
        }

        Raylib.MemFree(part.Vertices);
        Raylib.MemFree(part.Normals);
        Raylib.MemFree(part.TexCoords);
        Raylib.MemFree(part.Colors);
        Raylib.MemFree(part.Indices);
        Raylib.MemFree(part.VboId);
    }
}

/*
 * Keeps one mesh's vertex data loaded in the render backend, so that a draw needs only the ids in
 * Parts. Sync is the entry point and has to succeed before Parts is read: it compares the mesh and
 * backend with what the last Build recorded, rebuilds everything on a difference, and otherwise
 * only lets Update rewrite a dynamic mesh's positions and normals. Release frees the ids at once,
 * while the finalizer only queues those still held.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>A mesh's copy on the GPU, one buffer set per sub-mesh (indexed, or with its triangles unrolled past
/// 65,535 vertices, which 16-bit indices cannot reach): made once and made again only when the mesh changes;
/// positions and normals of a skinned mesh are updated in place each drawn frame instead of sending every vertex
/// through the draw batch.</summary>
internal sealed class GpuMesh
{
    int[] _parts = [];
    int _version = -1;
    /// <summary>
    /// The backend generation that the ids in _parts belong to; under another generation the same
    /// numbers may mean other meshes.
    /// </summary>
    int _generation = -1;
    Mesh? _source;
    bool _dynamic;
    bool _indexed;
    /// <summary>
    /// Reused by Update for unrolled vertices. It only grows, so it can be longer than the sub-mesh
    /// at hand.
    /// </summary>
    float[] _scratch = [];

    /// <summary>
    /// Finalizers run on a thread of their own, but backend calls must come from the main thread,
    /// so ids are queued with their generation instead of being unloaded here.
    /// </summary>
    ~GpuMesh()
    {
        foreach (var part in _parts)
        {
            if (part != 0)
            {
                GpuGarbage.Meshes.Enqueue((part, _generation));
            }
        }
    }

    /// <summary>The backend's mesh of each sub-mesh; 0 for a sub-mesh with nothing to draw.</summary>
    public ReadOnlySpan<int> Parts => _parts;

    /// <summary>Brings the GPU copy up to date; false when it cannot be made (then draw another way).</summary>
    public bool Sync(Mesh mesh, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, bool dynamic)
    {
        // The number of positions is not compared, so Update relies on it staying as Build saw it
        // while the version stands.
        if (!ReferenceEquals(mesh, _source) || mesh.Version != _version || _generation != GraphicsDevice.Generation || dynamic != _dynamic)
        {
            Release();
            if (!Build(mesh, positions, normals, dynamic))
            {
                // Sub-meshes loaded before the failing one are already in _parts and are freed
                // here; _source stays null, so the next Sync tries again.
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
        var gpu = GraphicsDevice.Backend;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        // 65,535 vertices still use indices 0 to 65,534; one more switches the whole mesh to
        // unrolled triangles.
        _indexed = positions.Length <= ushort.MaxValue;
        _parts = new int[mesh.SubMeshCount];
        // Set before any upload, because Release frees ids only when the generation matches.
        _generation = GraphicsDevice.Generation;
        for (var s = 0; s < _parts.Length; s++)
        {
            var triangles = mesh.GetTriangles(s);
            // Indexed, each sub-mesh carries all the vertices; unrolled, one per triangle corner:
            // 300 indices into 70,000 vertices give n = 300 and 100 triangles.
            var n = _indexed ? positions.Length : triangles.Length;
            if (triangles.Length == 0 || n == 0)
            {
                continue;
            }

            var vertices = new float[n * 3];
            var normalData = new float[n * 3];
            var texCoords = new float[n * 2];
            var colorData = new byte[n * 4];
            for (var i = 0; i < n; i++)
            {
                var v = _indexed ? i : triangles[i];
                var p = positions[v];
                vertices[(i * 3) + 0] = p.X;
                vertices[(i * 3) + 1] = p.Y;
                vertices[(i * 3) + 2] = p.Z;
                // Missing normals and UVs become zero and missing colours white, vertex by vertex,
                // so short arrays are accepted.
                var nn = normals.Length > v ? normals[v] : Vector3.Zero;
                normalData[(i * 3) + 0] = nn.X;
                normalData[(i * 3) + 1] = nn.Y;
                normalData[(i * 3) + 2] = nn.Z;
                var t = uv.Length > v ? uv[v] : Vector2.Zero;
                texCoords[(i * 2) + 0] = t.X;
                texCoords[(i * 2) + 1] = t.Y;
                var (r, g, b, a) = colors.Length > v ? colors[v].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
                colorData[(i * 4) + 0] = r;
                colorData[(i * 4) + 1] = g;
                colorData[(i * 4) + 2] = b;
                colorData[(i * 4) + 3] = a;
            }

            // Unrolled vertices already lie in drawing order, so the index array stays empty.
            var indices = _indexed ? new ushort[triangles.Length] : [];
            for (var i = 0; i < indices.Length; i++)
            {
                indices[i] = (ushort)triangles[i];
            }

            _parts[s] = gpu.LoadMesh(vertices, normalData, texCoords, colorData, indices, triangles.Length / 3, dynamic);
            if (_parts[s] == 0)
            {
                return false;
            }
        }

        // Recorded only after all sub-meshes have loaded, so a partial build never passes for
        // current.
        _source = mesh;
        _version = mesh.Version;
        _dynamic = dynamic;
        return true;
    }

    void Update(Mesh mesh, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        var gpu = GraphicsDevice.Backend;
        // With any other count the normals uploaded earlier stay in place.
        var withNormals = normals.Length == positions.Length;
        for (var s = 0; s < _parts.Length; s++)
        {
            if (_parts[s] == 0)
            {
                continue;
            }

            if (_indexed)
            {
                // The vertices go across as they are: a Vector3 is three floats.
                gpu.UpdateMesh(_parts[s], MeshBuffer.Positions, System.Runtime.InteropServices.MemoryMarshal.Cast<Vector3, float>(positions));
                if (withNormals)
                {
                    gpu.UpdateMesh(_parts[s], MeshBuffer.Normals, System.Runtime.InteropServices.MemoryMarshal.Cast<Vector3, float>(normals));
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

            // Sliced to this sub-mesh, since the tail may hold a larger one's data; the buffer is
            // then refilled with normals.
            gpu.UpdateMesh(_parts[s], MeshBuffer.Positions, _scratch.AsSpan(0, n * 3));
            if (withNormals)
            {
                for (var i = 0; i < n; i++)
                {
                    var nn = normals[triangles[i]];
                    _scratch[(i * 3) + 0] = nn.X;
                    _scratch[(i * 3) + 1] = nn.Y;
                    _scratch[(i * 3) + 2] = nn.Z;
                }

                gpu.UpdateMesh(_parts[s], MeshBuffer.Normals, _scratch.AsSpan(0, n * 3));
            }
        }
    }

    public void Release()
    {
        // Meshes of a backend since gone went with it.
        if (_generation == GraphicsDevice.Generation)
        {
            foreach (var part in _parts)
            {
                if (part != 0)
                {
                    GraphicsDevice.Backend.UnloadMesh(part);
                }
            }
        }

        // Dropping the ids keeps a second Release or the finalizer from freeing them again.
        _parts = [];
        _source = null;
        _version = -1;
    }
}

using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>How one vertex follows up to four bones.</summary>
public struct BoneWeight
{
    public int Bone0;
    public int Bone1;
    public int Bone2;
    public int Bone3;
    public float Weight0;
    public float Weight1;
    public float Weight2;
    public float Weight3;
}

/// <summary>Triangles over shared vertices: positions, optional normals, UVs (v up from the bottom of the texture)
/// and colours, split into sub-meshes drawn with one material slot each. A skinned mesh also has bone weights per
/// vertex and one bind pose (world-to-bone matrix at binding time) per bone.</summary>
public sealed class Mesh
{
    Vector3[] _vertices = [];
    Vector3[] _normals = [];
    Vector2[] _uv = [];
    Color[] _colors = [];
    BoneWeight[] _boneWeights = [];
    Matrix4x4[] _bindPoses = [];
    readonly List<int[]> _subMeshes = new() { Array.Empty<int>() };

    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Bounds Bounds { get; set; }

    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    /// <summary>The copy on the GPU, made when first drawn in a window.</summary>
    internal GpuMesh? Gpu { get; set; }

    public int VertexCount => _vertices.Length;

    /// <summary>Vertex positions; setting them recalculates the bounds. A new count drops the per-vertex attributes
    /// of the old one; fewer vertices than the triangles use are refused (<see cref="Clear"/> first to rebuild).</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            value ??= [];
            foreach (var tris in _subMeshes)
            {
                foreach (var i in tris)
                {
                    if (i >= value.Length)
                    {
                        throw new ArgumentException($"mesh '{Name}' has triangles using vertex {i}, past the {value.Length} given");
                    }
                }
            }

            if (value.Length != _vertices.Length)
            {
                _normals = [];
                _uv = [];
                _colors = [];
                _boneWeights = [];
            }

            _vertices = value;
            RecalculateBounds();
            Version++;
        }
    }

    /// <summary>Drops vertices, attributes and triangles (sub-mesh count and bind poses stay).</summary>
    public void Clear()
    {
        for (var i = 0; i < _subMeshes.Count; i++)
        {
            _subMeshes[i] = [];
        }

        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _boneWeights = [];
        Bounds = default;
        Version++;
    }

    /// <summary>One per vertex, or empty for a mesh drawn without lighting.</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set => _normals = Checked(value, "normals");
    }

    public Vector2[] Uv
    {
        get => _uv;
        set => _uv = Checked(value, "UVs");
    }

    public Color[] Colors
    {
        get => _colors;
        set => _colors = Checked(value, "colours");
    }

    int _opaqueVersion = -1;
    bool _opaqueColors;

    /// <summary>Whether every vertex colour has full alpha as the GPU gets it (no colours count as white).</summary>
    internal bool HasOpaqueColors
    {
        get
        {
            if (_opaqueVersion != Version)
            {
                _opaqueColors = true;
                foreach (var c in _colors)
                {
                    if (c.ToBytes().A != 255)
                    {
                        _opaqueColors = false;
                        break;
                    }
                }

                _opaqueVersion = Version;
            }

            return _opaqueColors;
        }
    }

    public BoneWeight[] BoneWeights
    {
        get => _boneWeights;
        set => _boneWeights = Checked(value, "bone weights");
    }

    public Matrix4x4[] BindPoses
    {
        get => _bindPoses;
        set
        {
            _bindPoses = value ?? [];
            Version++;
        }
    }

    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            while (_subMeshes.Count > value)
            {
                _subMeshes.RemoveAt(_subMeshes.Count - 1);
            }

            while (_subMeshes.Count < value)
            {
                _subMeshes.Add([]);
            }

            Version++;
        }
    }

    /// <summary>The first sub-mesh's triangles, three vertex indices each.</summary>
    public int[] Triangles
    {
        get => _subMeshes[0];
        set => SetTriangles(value, 0);
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    /// <summary>Sets one sub-mesh's triangles (adding sub-meshes as needed); indices must name existing vertices.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"{triangles.Length} indices do not make whole triangles", nameof(triangles));
        }

        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)_vertices.Length)
            {
                throw new ArgumentException($"index {i} outside the {_vertices.Length} vertices of mesh '{Name}'", nameof(triangles));
            }
        }

        if (subMesh >= _subMeshes.Count)
        {
            SubMeshCount = subMesh + 1;
        }

        _subMeshes[subMesh] = triangles;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles: each vertex gets the normalised sum of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
        {
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                var a = _vertices[tris[i]];
                var face = Vector3.Cross(_vertices[tris[i + 1]] - a, _vertices[tris[i + 2]] - a);
                normals[tris[i]] += face;
                normals[tris[i + 1]] += face;
                normals[tris[i + 2]] += face;
            }
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        }

        _normals = normals;
        Version++;
    }

    T[] Checked<T>(T[]? value, string what)
    {
        value ??= [];
        if (value.Length != 0 && value.Length != _vertices.Length)
        {
            throw new ArgumentException($"{value.Length} {what} for the {_vertices.Length} vertices of mesh '{Name}'");
        }

        Version++;
        return value;
    }

    public override string ToString() => $"{Name} ({_vertices.Length} vertices)";
}

using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using SharpGLTF.Transforms;

namespace Sandbox;

/// <summary>
/// A binary glTF model of coloured boxes, one node with one mesh each: positions, normals and indices, a lit
/// material per colour, and the components an object template would carry in the nodes' extras.
/// </summary>
public sealed class GlbWriter
{
    readonly List<(string Name, float[] Center, float[] Size, float[] Color)> _boxes = [];
    readonly List<(string Name, float[] Translation, string? Parent, int Box, float[]? Rotation)> _nodes = [];
    readonly Dictionary<int, (byte[] Png, float USpan, float VSpan)> _textures = [];
    readonly Dictionary<int, JsonArray> _components = [];
    readonly JsonArray _rootComponents = [];

    public GlbWriter Box(string name, float[] center, float[] size, float[] rgba) => Box(name, center, size, rgba, null);

    /// <summary>A box under a node added before it, placed relative to that node.</summary>
    public GlbWriter Box(string name, float[] center, float[] size, float[] rgba, string? parent)
    {
        _boxes.Add((name, center, size, rgba));
        _nodes.Add((name, center, parent, _boxes.Count - 1, null));
        return this;
    }

    /// <summary>Paints the last box with a PNG picture; its faces show the picture's top-left share of
    /// <paramref name="uSpan"/> × <paramref name="vSpan"/> (one cell of an atlas that a material offset moves).</summary>
    public GlbWriter Textured(byte[] png, float uSpan = 1, float vSpan = 1)
    {
        _textures[_boxes.Count - 1] = (png, uSpan, vSpan);
        return this;
    }

    /// <summary>A node without a mesh (a bone or a locator), under a node added before it; turned by a quaternion
    /// (x, y, z, w) when given.</summary>
    public GlbWriter Node(string name, float[] translation, string? parent = null, float[]? rotation = null)
    {
        _nodes.Add((name, translation, parent, -1, rotation));
        return this;
    }

    /// <summary>Components for the last node added, as an object template writes them ({"type", "values"});
    /// the loader puts them on the node's object.</summary>
    public GlbWriter With(params JsonObject[] components)
    {
        var list = _components.TryGetValue(_nodes.Count - 1, out var found) ? found : _components[_nodes.Count - 1] = [];
        foreach (var component in components) list.Add(component);
        return this;
    }

    /// <summary>Components for the model's root object, carried by the scene.</summary>
    public GlbWriter WithRoot(params JsonObject[] components)
    {
        foreach (var component in components) _rootComponents.Add(component);
        return this;
    }

    public byte[] ToBytes()
    {
        var model = ModelRoot.CreateModel();
        model.Asset.Generator = "sandbox content";
        var meshes = new Mesh[_boxes.Count];
        for (var b = 0; b < _boxes.Count; b++)
        {
            var (name, _, size, color) = _boxes[b];
            var (positions, normals, indices) = BoxGeometry(size);
            var material = model.CreateMaterial(name + "_mat");
            material.InitializePBRMetallicRoughness();
            var baseColor = material.FindChannel("BaseColor")!.Value;
            baseColor.Color = new Vector4(color[0], color[1], color[2], color[3]);
            var metalRough = material.FindChannel("MetallicRoughness")!.Value;
            metalRough.SetFactor("MetallicFactor", 0);
            metalRough.SetFactor("RoughnessFactor", 0.8f);
            var primitive = model.CreateMesh(name).CreatePrimitive();
            primitive.SetVertexAccessor("POSITION", Vertices(model, positions, DimensionType.VEC3));
            primitive.SetVertexAccessor("NORMAL", Vertices(model, normals, DimensionType.VEC3));
            if (_textures.TryGetValue(b, out var texture))
            {
                var uvs = new float[48];
                for (var corner = 0; corner < 24; corner++)
                {
                    // Corners of each face run bottom-left, bottom-right, top-right, top-left; v grows downwards.
                    var k = corner % 4;
                    uvs[corner * 2] = k is 1 or 2 ? texture.USpan : 0;
                    uvs[(corner * 2) + 1] = k is 0 or 1 ? texture.VSpan : 0;
                }

                primitive.SetVertexAccessor("TEXCOORD_0", Vertices(model, uvs, DimensionType.VEC2));
                var image = model.CreateImage(name + "_atlas");
                image.Content = new MemoryImage(texture.Png);
                baseColor.SetTexture(0, model.UseTexture(image));
            }

            var indexView = model.UseBufferView(MemoryMarshal.AsBytes(indices.AsSpan()).ToArray(), 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
            var indexAccessor = model.CreateAccessor();
            indexAccessor.SetIndexData(indexView, 0, indices.Length, IndexEncodingType.UNSIGNED_SHORT);
            primitive.SetIndexAccessor(indexAccessor);
            primitive.Material = material;
            meshes[b] = primitive.LogicalParent;
        }

        var scene = model.UseScene(0);
        if (_rootComponents.Count > 0) scene.Extras = new JsonObject { ["components"] = _rootComponents.DeepClone() };
        var byName = new Dictionary<string, Node>(StringComparer.Ordinal);
        for (var n = 0; n < _nodes.Count; n++)
        {
            var (name, translation, parent, box, rotation) = _nodes[n];
            Node node;
            if (parent is null) node = scene.CreateNode(name);
            else if (byName.TryGetValue(parent, out var above)) node = above.CreateNode(name);
            else throw new InvalidOperationException($"node '{name}' names a parent '{parent}' not added before it");
            byName.TryAdd(name, node);
            if (box >= 0) node.Mesh = meshes[box];
            node.LocalTransform = new AffineTransform(
                null,
                rotation is null ? null : new Quaternion(rotation[0], rotation[1], rotation[2], rotation[3]),
                new Vector3(translation[0], translation[1], translation[2]));
            if (_components.TryGetValue(n, out var components)) node.Extras = new JsonObject { ["components"] = components.DeepClone() };
        }

        return [.. model.WriteGLB()];
    }

    static Accessor Vertices(ModelRoot model, float[] values, DimensionType dimensions)
    {
        var width = dimensions == DimensionType.VEC2 ? 2 : 3;
        var view = model.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(view, 0, values.Length / width, new AttributeFormat(dimensions, EncodingType.FLOAT, false));
        return accessor;
    }

    static (float[] Positions, float[] Normals, ushort[] Indices) BoxGeometry(float[] size)
    {
        var (hx, hy, hz) = (size[0] / 2, size[1] / 2, size[2] / 2);
        // Each face: its normal and two axes spanning it, the four corners wound counter-clockwise seen from outside.
        (float[] N, float[] U, float[] V)[] faces =
        [
            ([1, 0, 0], [0, 0, -1], [0, 1, 0]), ([-1, 0, 0], [0, 0, 1], [0, 1, 0]),
            ([0, 1, 0], [1, 0, 0], [0, 0, -1]), ([0, -1, 0], [1, 0, 0], [0, 0, 1]),
            ([0, 0, 1], [1, 0, 0], [0, 1, 0]), ([0, 0, -1], [-1, 0, 0], [0, 1, 0]),
        ];
        var positions = new List<float>();
        var normals = new List<float>();
        var indices = new List<ushort>();
        foreach (var (n, u, v) in faces)
        {
            var start = (ushort)(positions.Count / 3);
            foreach (var (su, sv) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                positions.Add((n[0] + u[0] * su + v[0] * sv) * hx);
                positions.Add((n[1] + u[1] * su + v[1] * sv) * hy);
                positions.Add((n[2] + u[2] * su + v[2] * sv) * hz);
                normals.AddRange(n);
            }

            indices.AddRange([start, (ushort)(start + 1), (ushort)(start + 2), start, (ushort)(start + 2), (ushort)(start + 3)]);
        }

        return ([.. positions], [.. normals], [.. indices]);
    }
}

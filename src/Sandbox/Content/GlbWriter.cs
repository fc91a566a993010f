using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sandbox;

/// <summary>
/// A binary glTF model of coloured boxes, one node with one mesh each, written by hand so the bytes depend on the
/// boxes alone: positions, normals and indices in one buffer, a lit material per colour.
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
        using var bin = new MemoryStream();
        var accessors = new JsonArray();
        var views = new JsonArray();
        var meshes = new JsonArray();
        var materials = new JsonArray();
        var nodes = new JsonArray();
        var sceneNodes = new JsonArray();
        var images = new JsonArray();
        var textures = new JsonArray();
        for (var b = 0; b < _boxes.Count; b++)
        {
            var (name, _, size, color) = _boxes[b];
            var (positions, normals, indices) = BoxGeometry(size);
            var positionAccessor = AddView(bin, views, accessors, positions, 34962, "VEC3", 5126, 24, Bounds(positions, min: true), Bounds(positions, min: false));
            var normalAccessor = AddView(bin, views, accessors, normals, 34962, "VEC3", 5126, 24, null, null);
            var indexAccessor = AddView(bin, views, accessors, indices, 34963, "SCALAR", 5123, 36, null, null);
            var pbr = new JsonObject { ["baseColorFactor"] = Array(color), ["metallicFactor"] = 0, ["roughnessFactor"] = 0.8 };
            materials.Add(new JsonObject { ["name"] = name + "_mat", ["pbrMetallicRoughness"] = pbr });
            var attributes = new JsonObject { ["POSITION"] = positionAccessor, ["NORMAL"] = normalAccessor };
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

                attributes["TEXCOORD_0"] = AddView(bin, views, accessors, uvs, 34962, "VEC2", 5126, 24, null, null);
                while (bin.Length % 4 != 0) bin.WriteByte(0);
                views.Add(new JsonObject { ["buffer"] = 0, ["byteOffset"] = bin.Length, ["byteLength"] = texture.Png.Length });
                bin.Write(texture.Png);
                images.Add(new JsonObject { ["name"] = name + "_atlas", ["mimeType"] = "image/png", ["bufferView"] = views.Count - 1 });
                textures.Add(new JsonObject { ["source"] = images.Count - 1 });
                pbr["baseColorTexture"] = new JsonObject { ["index"] = textures.Count - 1 };
            }

            meshes.Add(new JsonObject
            {
                ["name"] = name,
                ["primitives"] = new JsonArray(new JsonObject
                {
                    ["attributes"] = attributes,
                    ["indices"] = indexAccessor,
                    ["material"] = b,
                }),
            });
        }

        for (var n = 0; n < _nodes.Count; n++)
        {
            var (name, translation, parent, box, rotation) = _nodes[n];
            var node = new JsonObject { ["name"] = name };
            if (box >= 0) node["mesh"] = box;
            node["translation"] = Array(translation);
            if (rotation is not null) node["rotation"] = Array(rotation);
            var children = new JsonArray();
            for (var c = 0; c < _nodes.Count; c++)
            {
                if (_nodes[c].Parent == name) children.Add(c);
            }

            if (children.Count > 0) node["children"] = children;
            if (_components.TryGetValue(n, out var components)) node["extras"] = new JsonObject { ["components"] = components.DeepClone() };
            nodes.Add(node);
            if (parent is null) sceneNodes.Add(n);
        }

        var root = new JsonObject
        {
            ["asset"] = new JsonObject { ["version"] = "2.0", ["generator"] = "sandbox content" },
            ["scene"] = 0,
            ["scenes"] = new JsonArray(_rootComponents.Count > 0
                ? new JsonObject { ["nodes"] = sceneNodes, ["extras"] = new JsonObject { ["components"] = _rootComponents.DeepClone() } }
                : new JsonObject { ["nodes"] = sceneNodes }),
            ["nodes"] = nodes,
            ["meshes"] = meshes,
            ["materials"] = materials,
            ["accessors"] = accessors,
            ["bufferViews"] = views,
            ["buffers"] = new JsonArray(new JsonObject { ["byteLength"] = bin.Length }),
        };
        if (images.Count > 0)
        {
            root["images"] = images;
            root["textures"] = textures;
        }

        var json = Pad(Encoding.UTF8.GetBytes(root.ToJsonString()), (byte)' ');
        var data = Pad(bin.ToArray(), 0);
        using var output = new MemoryStream();
        var word = new byte[4];
        void Word(uint value)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(word, value);
            output.Write(word);
        }

        Word(0x46546C67); // "glTF"
        Word(2);
        Word((uint)(12 + 8 + json.Length + 8 + data.Length));
        Word((uint)json.Length);
        Word(0x4E4F534A); // "JSON"
        output.Write(json);
        Word((uint)data.Length);
        Word(0x004E4942); // "BIN\0"
        output.Write(data);
        return output.ToArray();
    }

    static int AddView<T>(MemoryStream bin, JsonArray views, JsonArray accessors, T[] values, int target, string type, int componentType, int count, JsonArray? min, JsonArray? max)
        where T : unmanaged
    {
        while (bin.Length % 4 != 0) bin.WriteByte(0);
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(values.AsSpan());
        views.Add(new JsonObject { ["buffer"] = 0, ["byteOffset"] = bin.Length, ["byteLength"] = bytes.Length, ["target"] = target });
        bin.Write(bytes);
        var accessor = new JsonObject { ["bufferView"] = views.Count - 1, ["componentType"] = componentType, ["count"] = count, ["type"] = type };
        if (min is not null) accessor["min"] = min;
        if (max is not null) accessor["max"] = max;
        accessors.Add(accessor);
        return accessors.Count - 1;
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

    static JsonArray Bounds(float[] positions, bool min)
    {
        var result = new float[3];
        for (var axis = 0; axis < 3; axis++)
        {
            var value = positions[axis];
            for (var i = axis; i < positions.Length; i += 3) value = min ? Math.Min(value, positions[i]) : Math.Max(value, positions[i]);
            result[axis] = value;
        }

        return Array(result);
    }

    static JsonArray Array(float[] values) => new([.. values.Select(v => (JsonNode)JsonValue.Create(v))]);

    static byte[] Pad(byte[] bytes, byte fill)
    {
        var padded = new byte[(bytes.Length + 3) / 4 * 4];
        bytes.CopyTo(padded, 0);
        for (var i = bytes.Length; i < padded.Length; i++) padded[i] = fill;
        return padded;
    }
}

/*
 * Builds small glTF models in memory with SharpGLTF and returns them as GLB bytes, so tests need
 * no model files. Each public method creates a fresh model, fills a mesh primitive through the two
 * accessor helpers, places it in a node tree and serialises it. The helpers copy an array's raw
 * bytes into a buffer view of its own and describe its layout, so the array's element type has to
 * match the declared format.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Schema2;

namespace Engine.Tests.Rendering;

/// <summary>Tiny glTF models written in code.</summary>
internal static class TestModels
{
    /// <summary>
    /// The count is in vertices, not array items. Leaving it out works only when each T holds a
    /// whole vertex value, such as a Vector3 for VEC3; a flat array of components has to pass its
    /// own count.
    /// </summary>
    static Accessor Vertices<T>(ModelRoot model, T[] values, DimensionType dimension, EncodingType encoding = EncodingType.FLOAT, int? count = null)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values.AsSpan()).ToArray();
        var view = model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(view, 0, count ?? values.Length, new SharpGLTF.Memory.AttributeFormat(dimension, encoding, false));
        return accessor;
    }

    /// <summary>
    /// The values are written as 32-bit integers, which is why the encoding is fixed to
    /// UNSIGNED_INT; a narrower array type would need both changed together.
    /// </summary>
    static Accessor Indices(ModelRoot model, uint[] values)
    {
        var view = model.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetIndexData(view, 0, values.Length, IndexEncodingType.UNSIGNED_INT);
        return accessor;
    }

    /// <summary>One triangle in the XY plane facing +Z (glTF space), at (1, 2, 3) from its node, coloured by
    /// base colour and optionally by a 2x2 PNG texture.</summary>
    public static byte[] Triangle(Vector4 baseColor, byte[]? png = null)
    {
        var model = ModelRoot.CreateModel();
        var material = model.CreateMaterial("paint");
        // The BaseColor channel belongs to the metallic-roughness setup, so this has to run before
        // FindChannel can return it.
        material.InitializePBRMetallicRoughness();
        var channel = material.FindChannel("BaseColor")!.Value;
        channel.Color = baseColor;
        if (png is not null)
        {
            var image = model.CreateImage("pic");
            image.Content = new SharpGLTF.Memory.MemoryImage(png);
            channel.SetTexture(0, image);
        }

        var mesh = model.CreateMesh("tri");
        var primitive = mesh.CreatePrimitive();
        primitive.SetVertexAccessor("POSITION", Vertices(model, [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0)], DimensionType.VEC3));
        primitive.SetVertexAccessor("NORMAL", Vertices(model, [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], DimensionType.VEC3));
        primitive.SetVertexAccessor("TEXCOORD_0", Vertices(model, [new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1)], DimensionType.VEC2));
        primitive.SetIndexAccessor(Indices(model, [0, 1, 2]));
        primitive.Material = material;

        var scene = model.UseScene("scene");
        var holder = scene.CreateNode("holder");
        var node = holder.CreateNode("triangle");
        // The offset sits on the child node while the holder keeps its default transform, so the
        // vertex (0, 0, 0) ends up at (1, 2, 3) in the scene and the vertex data itself stays at
        // the origin.
        node.LocalTransform = new SharpGLTF.Transforms.AffineTransform(null, null, new Vector3(1, 2, 3));
        node.Mesh = mesh;
        return model.WriteGLB().ToArray();
    }

    /// <summary>A strip one unit wide along +Y in three rows (y = 0, 1, 2): the bottom row follows bone 0 at the
    /// origin, the top row bone 1 at y = 1, the middle row half each.</summary>
    public static byte[] TwoBoneStrip()
    {
        var model = ModelRoot.CreateModel();
        var mesh = model.CreateMesh("strip");
        var primitive = mesh.CreatePrimitive();
        // Two vertices a row, left then right, from the bottom up: 0 and 1 at y = 0, 2 and 3 at y
        // = 1, 4 and 5 at y = 2. The joints, weights and indices below rely on this order.
        Vector3[] positions = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0), new(0, 2, 0), new(1, 2, 0)];
        primitive.SetVertexAccessor("POSITION", Vertices(model, positions, DimensionType.VEC3));
        // Four joint slots a vertex, 24 values for 6 vertices, hence the explicit count. The
        // middle row names joints 0 and 1 in its first two slots; the top row names joint 1 in its
        // first slot.
        ushort[] joints = [0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0];
        primitive.SetVertexAccessor("JOINTS_0", Vertices(model, joints, DimensionType.VEC4, EncodingType.UNSIGNED_SHORT, count: 6));
        // Each weight applies to the joint in the same slot, so (1, 0, 0, 0) means bone 0 for the
        // bottom row but bone 1 for the top row. Every row sums to 1.
        Vector4[] weights = [new(1, 0, 0, 0), new(1, 0, 0, 0), new(0.5f, 0.5f, 0, 0), new(0.5f, 0.5f, 0, 0), new(1, 0, 0, 0), new(1, 0, 0, 0)];
        primitive.SetVertexAccessor("WEIGHTS_0", Vertices(model, weights, DimensionType.VEC4));
        // Two triangles for each of the two squares, wound counter-clockwise seen from +Z: 0, 1, 3
        // runs (0, 0), (1, 0), (1, 1).
        primitive.SetIndexAccessor(Indices(model, [0, 1, 3, 0, 3, 2, 2, 3, 5, 2, 5, 4]));
        primitive.Material = model.CreateMaterial("skin");

        var scene = model.UseScene("scene");
        var armature = scene.CreateNode("armature");
        var lower = armature.CreateNode("lower");
        var upper = lower.CreateNode("upper");
        upper.LocalTransform = new SharpGLTF.Transforms.AffineTransform(null, null, new Vector3(0, 1, 0));
        var body = scene.CreateNode("body");
        body.Mesh = mesh;
        var skin = model.CreateSkin("skin");
        // The argument order sets the joint numbers used above: lower is 0, upper is 1. The bind
        // pose is taken from where the nodes stand now, so upper must already have been moved to y
        // = 1.
        skin.BindJoints(Matrix4x4.Identity, lower, upper);
        body.Skin = skin;
        return model.WriteGLB().ToArray();
    }
}

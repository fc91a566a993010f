/*
 * Writes small models with GlbWriter and reads the bytes back through the engine's GltfReader, so
 * writer and reader are checked against each other. The first test builds a body with a textured
 * badge and an empty hand below it, then compares hierarchy, components, geometry and materials.
 * The second covers the order rule: a parent must be added before its children.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Rendering;
using Sandbox;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The sample models' writer: what it is told is what the engine's reader finds.</summary>
public sealed class GlbWriterTests
{
    [Fact]
    public void A_model_reads_back_with_its_boxes_nodes_materials_texture_and_components()
    {
        // Four pixels of four bytes each, hence 16 bytes for a 2 × 2 image.
        var png = PngCodec.Encode(2, 2, new byte[16]);
        var bytes = new GlbWriter()
            .WithRoot(new JsonObject { ["type"] = "Engine.Animation.Animator" })
            .Box("body", [0, 1, 0], [0.4f, 1, 0.2f], [0.2f, 0.4f, 0.6f, 1])
            .Box("badge", [0.1f, 0.2f, 0.11f], [0.1f, 0.1f, 0.01f], [1, 1, 1, 1], "body").Textured(png, 0.5f, 0.25f)
            .Node("hand", [0.3f, -0.4f, 0], "body", [0, 0.7071068f, 0, 0.7071068f]).With(new JsonObject { ["type"] = "Collider", ["values"] = new JsonObject { ["radius"] = 0.05 } })
            .ToBytes();

        var model = GltfReader.Read(bytes, "fixture");

        Assert.Equal("Engine.Animation.Animator", model.DefaultScene.Extras?["components"]?[0]?["type"]?.GetValue<string>());
        var body = Assert.Single(model.DefaultScene.VisualChildren);
        Assert.Equal(("body", new Vector3(0, 1, 0)), (body.Name, body.LocalTransform.Translation));
        Assert.Equal(["badge", "hand"], body.VisualChildren.Select(n => n.Name));
        var badge = body.VisualChildren.First();
        var hand = body.VisualChildren.Last();
        // A quarter turn about the Y axis, since 0.7071068 is the sine and cosine of 45 degrees.
        Assert.Equal(new Quaternion(0, 0.7071068f, 0, 0.7071068f), hand.LocalTransform.Rotation);
        Assert.Null(hand.Mesh);
        Assert.Equal(0.05, hand.Extras?["components"]?[0]?["values"]?["radius"]?.GetValue<double>());

        var primitive = Assert.Single(body.Mesh!.Primitives);
        var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array();
        // Six faces with four corners of their own make 24 vertices; two triangles per face make
        // the 36 indices below.
        Assert.Equal(24, positions.Count);
        // Half of the size 0.4 × 1 × 0.2. The centre at height 1 is in the node's translation and
        // not in the vertices, otherwise Y would reach 1.5.
        Assert.Equal(new Vector3(0.2f, 0.5f, 0.1f), positions.Aggregate(Vector3.Max));
        Assert.Equal(36, primitive.GetIndices().Count);
        var colour = primitive.Material.FindChannel("BaseColor")!.Value;
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1), colour.Color);
        Assert.Null(colour.Texture);
        // No call above sets a roughness, so 0.8 is the writer's own default.
        Assert.Equal(0.8f, primitive.Material.FindChannel("MetallicRoughness")!.Value.GetFactor("RoughnessFactor"));

        var painted = Assert.Single(badge.Mesh!.Primitives);
        // The largest texture coordinates equal the two numbers given to Textured.
        Assert.Equal(new Vector2(0.5f, 0.25f), painted.GetVertexAccessor("TEXCOORD_0").AsVector2Array().Aggregate(Vector2.Max));
        Assert.Equal(png, painted.Material.FindChannel("BaseColor")!.Value.Texture.PrimaryImage.Content.Content.ToArray());
    }

    [Fact]
    public void A_node_under_a_parent_not_yet_added_is_refused_by_name()
    {
        // "arm" is added, but only after the node that names it. Both Node calls return normally,
        // and the refusal comes from ToBytes.
        var writer = new GlbWriter().Node("hand", [0, 0, 0], "arm").Node("arm", [0, 0, 0]);

        var error = Assert.Throws<InvalidOperationException>(writer.ToBytes);
        Assert.Contains("'arm'", error.Message, StringComparison.Ordinal);
    }
}

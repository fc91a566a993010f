using System.IO.Compression;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class ModelLoaderTests : EngineTest
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_triangle_model_becomes_a_template_with_its_nodes_mesh_and_lit_material()
    {
        var png = new Texture2D(2, 2, Color.White).EncodeToPng();
        var template = ModelLoader.Load(TestModels.Triangle(new Vector4(1f, 0.5f, 0.25f, 1f), png), "tri");

        Assert.True(template.IsTemplate);
        var node = template.Transform.Find("holder/triangle");
        Assert.NotNull(node);
        // Our space is glTF's mirrored along X.
        Near(new Vector3(-1, 2, 3), node.LocalPosition);
        var renderer = node.SceneObject.GetComponent<MeshRenderer>()!;
        var mesh = renderer.Mesh!;
        Assert.Equal([Vector3.Zero, new Vector3(-1, 0, 0), new Vector3(0, 1, 0)], mesh.Vertices);
        Assert.All(mesh.Normals, n => Near(Vector3.UnitZ, n));
        Assert.Equal([new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0)], mesh.Uv);
        Assert.Equal([0, 2, 1], mesh.Triangles);

        var material = renderer.SharedMaterial!;
        Assert.Same(Shader.Lit, material.Shader);
        Assert.Equal(2000, material.RenderQueue);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), material.Color);
        Assert.Equal(2, material.MainTexture!.Width);
    }

    [Fact]
    public void A_copy_of_the_model_draws_where_its_node_stands()
    {
        var template = ModelLoader.Load(TestModels.Triangle(Vector4.One), "tri");
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var copy = SceneObject.Instantiate(template, null);
        copy.Transform.Position = new Vector3(100, 0, 0);
        Host.Step(1);
        Assert.Equal(0, SceneRendering.Draws.Length);

        copy.Transform.Position = Vector3.Zero;
        Host.Step(1);
        var draw = Assert.Single(SceneRendering.Draws.ToArray());
        Assert.Equal("triangle", draw.Renderer.SceneObject.Name);
        Near(new Vector3(-1.5f, 2.5f, 3f), draw.Renderer.Bounds.Center);
    }

    [Fact]
    public void Models_load_as_resource_files_and_from_bundles_and_bad_bytes_are_refused()
    {
        var root = Directory.CreateTempSubdirectory("models-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "Models"));
            File.WriteAllBytes(Path.Combine(root.FullName, "Models", "tri.glb"), TestModels.Triangle(Vector4.One));
            File.WriteAllBytes(Path.Combine(root.FullName, "Models", "broken.glb"), Encoding.UTF8.GetBytes("not a model"));
            Resources.Root = root.FullName;
            Assert.NotNull(Resources.Load<SceneObject>("Models/tri")?.Transform.Find("holder/triangle"));

            var errors = new List<string>();
            Log.MessageReceived += (message, _, _) => errors.Add(message);
            Assert.Null(Resources.Load<SceneObject>("Models/broken"));
            Assert.Contains(errors, e => e.Contains("Models/broken", StringComparison.Ordinal));
        }
        finally
        {
            Resources.Root = null!;
            root.Delete(recursive: true);
        }

        Assert.Throws<InvalidDataException>(() => ModelLoader.Load([1, 2, 3], "junk"));

        using var zipped = new MemoryStream();
        using (var zip = new ZipArchive(zipped, ZipArchiveMode.Create, leaveOpen: true))
        {
            using (var w = new StreamWriter(zip.CreateEntry(AssetBundle.ManifestEntry).Open()))
            {
                w.Write("""{"name":"chars","assets":[{"name":"tri","type":"model","entry":"tri.glb"}]}""");
            }

            using var s = zip.CreateEntry("tri.glb").Open();
            s.Write(TestModels.Triangle(Vector4.One));
        }

        var bundle = AssetBundle.LoadFromMemory(zipped.ToArray())!;
        Assert.NotNull(bundle.LoadAsset<SceneObject>("tri")?.Transform.Find("holder/triangle"));
    }

    [Fact]
    public void A_skinned_strip_follows_its_two_bones_by_weight()
    {
        var template = ModelLoader.Load(TestModels.TwoBoneStrip(), "strip");
        var copy = SceneObject.Instantiate(template, null);
        var renderer = copy.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: false)!;
        Assert.NotNull(renderer);
        Assert.Equal(["lower", "upper"], renderer.Bones.Select(b => b!.SceneObject.Name));
        // The copy's bones are its own, not the template's.
        Assert.Same(copy, renderer.Bones[1]!.SceneObject.Root);

        Vector3[] rest = [new(0, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(-1, 1, 0), new(0, 2, 0), new(-1, 2, 0)];
        Host.Step(1);
        for (var i = 0; i < rest.Length; i++)
        {
            Near(rest[i], renderer.SkinnedVertices[i]);
        }

        var upper = renderer.Bones[1]!;
        upper.LocalPosition += new Vector3(0, 0, 2);
        copy.Transform.Position = new Vector3(5, 0, 0);
        Host.Step(1);
        float[] zs = [0, 0, 1, 1, 2, 2];
        for (var i = 0; i < rest.Length; i++)
        {
            Near(rest[i] + new Vector3(5, 0, zs[i]), renderer.SkinnedVertices[i]);
        }

        // Bending the top bone a quarter turn about X swings the top row from above it to in front of it.
        upper.LocalPosition -= new Vector3(0, 0, 2);
        upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Host.Step(1);
        Near(new Vector3(5, 1, 1), renderer.SkinnedVertices[4]);
        Assert.True(renderer.Bounds.Contains(renderer.SkinnedVertices[4]));
    }

    [Fact]
    public void Skinning_every_frame_allocates_nothing_in_steady_state()
    {
        var template = ModelLoader.Load(TestModels.TwoBoneStrip(), "strip");
        new SceneObject("cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 1, -10);
        for (var i = 0; i < 20; i++)
        {
            SceneObject.Instantiate(template, null).Transform.Position = new Vector3(i % 5, 0, i);
        }

        Host.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(20, SceneRendering.Draws.Length);
    }
}

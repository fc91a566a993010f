/*
 * Checks mesh data, culling, draw order, lighting and allocation of the scene renderer. Place and
 * CameraAt fill the scene, Host.Step runs the frame, and SceneRendering.Draws then holds one entry
 * per camera, renderer and sub-mesh, which Drawn turns into names that can be compared. Quad also
 * serves other rendering tests, so a change to its size or triangles reaches beyond this class.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.Ui;

namespace Engine.Tests.Rendering;

public sealed class MeshRendererTests : EngineTest
{
    internal static Mesh Quad(string name = "quad")
    {
        var mesh = new Mesh(name)
        {
            Vertices = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
        };
        // Vertices must be set first, because triangle indices are checked against them, and
        // normals are worked out from both.
        mesh.Triangles = [0, 2, 1, 0, 3, 2];
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Without a mesh the object gets a fresh quad of its own. A missing material stays null, and
    /// the object is drawn all the same.
    /// </summary>
    static MeshRenderer Place(string name, Vector3 position, Material? material = null, Mesh? mesh = null)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Quad();
        r.Transform.Position = position;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// The camera is not turned, so it looks along +Z from the given position.
    /// </summary>
    static Camera CameraAt(Vector3 position, float depth = 0, bool orthographic = false)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Depth = depth;
        cam.Orthographic = orthographic;
        return cam;
    }

    /// <summary>
    /// Keeps the order of the draws, which the ordering tests compare.
    /// </summary>
    static List<(string Camera, string Object, int SubMesh)> Drawn()
    {
        var list = new List<(string, string, int)>();
        foreach (var d in SceneRendering.Draws)
        {
            list.Add((d.Camera.SceneObject.Name, d.Renderer.SceneObject.Name, d.SubMesh));
        }

        return list;
    }

    [Fact]
    public void Bounds_follow_the_vertices_and_the_object_transform()
    {
        var mesh = new Mesh { Vertices = [new(0, 0, 0), new(2, 1, 0), new(-1, 3, 4)] };
        Assert.Equal(new Vector3(-1, 0, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(2, 3, 4), mesh.Bounds.Max);

        var r = new SceneObject("m").AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Transform.Position = new Vector3(10, 0, 0);
        // Scale comes first, then the turn, then the move: world X runs from 10 + 2 × 0 to 10 + 2
        // × 4 = 18, Z from -2 × 2 to -2 × -1, and Y up to 2 × 3.
        r.Transform.LocalScale = new Vector3(2, 2, 2);
        r.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var world = r.Bounds;
        // A quarter turn about Y takes local Z (0..4) onto world X and local X (-1..2) onto -Z, scaled by two.
        Assert.Equal(18f, world.Max.X, 3);
        Assert.Equal(10f, world.Min.X, 3);
        Assert.Equal(-4f, world.Min.Z, 3);
        Assert.Equal(2f, world.Max.Z, 3);
        Assert.Equal(6f, world.Max.Y, 3);
    }

    [Fact]
    public void Bad_triangles_and_mismatched_attributes_are_refused()
    {
        var mesh = Quad();
        // The quad has vertices 0 to 3, so index 4 is out of range; two indices do not make a
        // triangle, and three coordinates do not fit four vertices.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 4], 0));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1], 0));
        Assert.Throws<ArgumentException>(() => mesh.Uv = new Vector2[3]);
        // Setting sub-mesh 2 on a mesh that has one grows the list to three and leaves number 1
        // empty.
        mesh.SetTriangles([0, 1, 2], 2);
        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Empty(mesh.GetTriangles(1));

        // Fewer vertices than the triangles use would draw past the end.
        Assert.Throws<ArgumentException>(() => mesh.Vertices = new Vector3[3]);
        // Clearing drops the triangles, after which a smaller vertex array is accepted. Normals go
        // too, as they belonged to the old vertices.
        mesh.Clear();
        mesh.Vertices = new Vector3[3];
        Assert.Empty(mesh.Normals);
        Assert.Empty(mesh.Triangles);
    }

    /// <summary>
    /// The quad reaches half a unit from its centre, which counts near an edge: in the orthographic
    /// view 8 + 0.5 is inside 8.9, while the quad at height 6 starts at 5.5, above the limit of 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, false, true)]
    [InlineData(0f, 0f, -5f, false, false)] // behind
    [InlineData(30f, 0f, 5f, false, false)] // far off to the side
    [InlineData(3f, 0f, 5f, false, true)] // near the edge of a 60 degree view
    [InlineData(0f, 0f, 2000f, false, false)] // past the far plane
    [InlineData(0f, 0f, 0.1f, false, false)] // nearer than the near plane
    [InlineData(8f, 0f, 5f, true, true)] // orthographic: 5 units up and down, 8.9 across at 16:9
    [InlineData(0f, 6f, 5f, true, false)]
    [InlineData(0f, 0f, -5f, true, false)]
    public void A_mesh_is_drawn_only_where_the_camera_looks(float x, float y, float z, bool orthographic, bool drawn)
    {
        CameraAt(Vector3.Zero, orthographic: orthographic);
        Place("m", new Vector3(x, y, z));
        Host.Step(1);
        Assert.Equal(drawn ? 1 : 0, SceneRendering.Draws.Length);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_skip_hidden_layers_and_leave_interface_cameras_alone()
    {
        var back = CameraAt(new Vector3(0, 0, -10), depth: 5);
        back.SceneObject.Name = "back";
        var front = CameraAt(new Vector3(0, 0, -10), depth: -1);
        front.SceneObject.Name = "front";
        // A mask with bit 8 alone shows just layer 8, so this camera skips "plain".
        front.CullingMask = 1 << 8;
        // Brings a camera of its own, which must add no scene draws to the list below.
        var ui = new SceneObject("ui").AddComponent<UiCamera>();
        Assert.NotNull(ui.Camera);

        Place("plain", Vector3.Zero);
        var special = Place("special", Vector3.Zero);
        special.SceneObject.Layer = 8;
        Host.Step(1);

        // The camera with depth -1 draws before the one with depth 5, though it was made later.
        Assert.Equal([("front", "special", 0), ("back", "plain", 0), ("back", "special", 0)], Drawn());

        // Switching off the renderer leaves the first camera with nothing to draw, so it drops out
        // of the list.
        special.Enabled = false;
        Host.Step(1);
        Assert.Equal([("back", "plain", 0)], Drawn());
    }

    [Fact]
    public void Opaque_queues_come_first_and_blended_ones_go_far_to_near()
    {
        CameraAt(new Vector3(0, 0, -10));
        var opaque = new Material(Shader.Lit) { RenderQueue = 2000 };
        var blended = new Material(Shader.UnlitTransparentColored) { RenderQueue = 3000 };
        // The glass is placed before the walls and near before far, so both the queue order and
        // the far-to-near order have to come from sorting.
        Place("near glass", new Vector3(0, 0, 1), blended);
        Place("far glass", new Vector3(0, 0, 20), blended);
        Place("near wall", new Vector3(0, 0, 2), opaque);
        Place("far wall", new Vector3(0, 0, 30), opaque);
        Host.Step(1);

        Assert.Equal(["near wall", "far wall", "far glass", "near glass"], Drawn().ConvertAll(d => d.Object));
    }

    [Fact]
    public void Each_sub_mesh_draws_with_its_slot_and_extra_sub_meshes_reuse_the_last_slot()
    {
        CameraAt(new Vector3(0, 0, -10));
        var mesh = Quad();
        // The quad already has sub-mesh 0, so these make three sub-meshes for two material slots.
        mesh.SetTriangles([0, 1, 2], 1);
        mesh.SetTriangles([0, 2, 3], 2);
        var a = new Material(Shader.Lit) { Name = "a" };
        var b = new Material(Shader.Lit) { Name = "b" };
        var r = Place("m", Vector3.Zero, mesh: mesh);
        r.SharedMaterials = [a, b];
        Host.Step(1);

        var materials = new List<string?>();
        foreach (var d in SceneRendering.Draws)
        {
            materials.Add(d.Material?.Name);
        }

        Assert.Equal(["a", "b", "b"], materials);
    }

    [Fact]
    public void Lighting_is_brightest_facing_the_light_and_never_below_ambient()
    {
        // Direction is the way the light travels; its opposite is the normal of a surface facing
        // the light. A surface turned away is left with the ambient part.
        var toLight = -SceneLighting.Direction;
        var lit = SceneLighting.At(toLight);
        var away = SceneLighting.At(-toLight);
        Assert.Equal(1f, lit.X, 3);
        Assert.Equal(SceneLighting.AmbientColor.R, away.X, 3);
    }

    [Fact]
    public void A_steady_frame_of_meshes_allocates_nothing()
    {
        CameraAt(new Vector3(0, 0, -10));
        // A second camera of the other projection, so both kinds of culling are measured.
        CameraAt(new Vector3(0, 0, -20), depth: 1, orthographic: true);
        for (var i = 0; i < 50; i++)
        {
            // Queues cycle through 2000, 3000 and 4000 and positions vary, which gives the sorting
            // real work.
            Place("m" + i, new Vector3(i % 7, i % 5, i), new Material(Shader.Lit) { RenderQueue = 2000 + (i % 3 * 1000) });
        }

        // Lets buffers reach their working size before measuring.
        Host.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 50 meshes for each of two cameras: nothing was culled, so the zero above covers the full
        // load.
        Assert.Equal(100, SceneRendering.Draws.Length);
    }

    /// <summary>
    /// The unprepared row must allocate. It shows that the measurement notices the cost of a first
    /// draw, which Prepare moves to an earlier moment.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_custom_shader_first_shown_in_a_steady_scene_allocates_nothing_once_its_material_is_prepared(bool prepared, bool free)
    {
        // A drawn custom shader first, so what the test sees is this material's own first draw.
        CameraAt(new Vector3(0, 0, -10));
        var warm = new Material(Shader.Register("Test/Warm", "void main() {}"));
        warm.SetFloat("_Warm", 1f);
        Place("warm", Vector3.Zero, warm);
        var material = new Material(Shader.Register("Test/Light", "void main() {}"));
        // Several parameters give the first draw of this shader something to set up.
        foreach (var name in (string[])["_A", "_B", "_C", "_D", "_E", "_F"]) material.SetFloat(name, 0f);
        if (prepared) material.Prepare();
        var light = Place("light", Vector3.Zero, material);
        // Hidden during the warm-up frames, so its first draw falls inside the measured part.
        light.SceneObject.SetActive(false);
        Host.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        light.SceneObject.SetActive(true);
        Host.Step(2);
        // Stored before the assertions, whose own allocations would otherwise count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, SceneRendering.Draws.Length);
        Assert.Equal(free, allocated == 0);
    }
}

/*
 * Steps whole frames and reads back the draws and textures that the headless backend recorded. A
 * test adds widgets or meshes, calls Host.Step, then filters Host.Backend.Draws by kind and looks
 * up sizes in Host.Backend.Textures by the draw's texture id. The draw list is that of the latest
 * frame, so it has to be read before the next step, while textures stay until released.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Ui;
using Engine.Ui;

namespace Engine.Tests.Rendering;

/// <summary>What drawing code asks of the backend, as the headless one records it.</summary>
public sealed class HeadlessBackendDrawTests : UiTest
{
    [Fact]
    public void Each_picture_of_the_interface_is_one_draw_of_its_own_texture_at_its_size()
    {
        // Widget sizes differ from texture sizes, so the sizes found below can only be those of
        // the textures. The greater depth puts the large one second.
        var small = Add<TextureWidget>("small", width: 40, height: 20, x: -200);
        small.Texture = Solid(8, 4, Color.Red);
        var large = Add<TextureWidget>("large", width: 64, height: 64, x: 200, depth: 1);
        large.Texture = Solid(16, 32, Color.Blue);
        Host.Step();

        var draws = Host.Backend.Draws.Where(d => d.Kind == DrawCallKind.Interface).ToList();
        Assert.Equal(2, draws.Count);
        // Six vertices are the two triangles of one rectangle.
        Assert.All(draws, d => Assert.Equal(6, d.VertexCount));
        Assert.Equal([(8, 4), (16, 32)], draws.Select(d => Host.Backend.Textures[d.TextureId]));

        // The next frame draws again from the same uploads.
        var ids = draws.Select(d => d.TextureId).ToList();
        // Equal ids mean the textures were not uploaded a second time.
        Host.Step();
        Assert.Equal(ids, Host.Backend.Draws.Where(d => d.Kind == DrawCallKind.Interface).Select(d => d.TextureId));
    }

    [Fact]
    public void A_released_texture_leaves_the_backend_and_is_uploaded_again_when_next_drawn()
    {
        var picture = Add<TextureWidget>("picture");
        var texture = Solid(4, 4, Color.White);
        picture.Texture = texture;
        Host.Step();
        var first = Assert.Single(Host.Backend.Draws, d => d.Kind == DrawCallKind.Interface).TextureId;

        texture.Release();
        // Checked before another step: the texture leaves within Release, not at the next frame.
        Assert.False(Host.Backend.Textures.ContainsKey(first));
        // The widget still refers to the released texture, so drawing it uploads it again, under a
        // new id.
        Host.Step();
        var second = Assert.Single(Host.Backend.Draws, d => d.Kind == DrawCallKind.Interface).TextureId;
        Assert.NotEqual(first, second);
        Assert.Equal((4, 4), Host.Backend.Textures[second]);
    }

    [Fact]
    public void A_mesh_in_view_is_drawn_from_its_gpu_copy_and_one_behind_the_camera_is_not_drawn()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        // An unturned camera looks along +Z. From -10 the mesh at the origin is ahead, and the one
        // at -20 is behind.
        camera.Transform.Position = new Vector3(0, 0, -10);
        var seen = new SceneObject("seen").AddComponent<MeshRenderer>();
        seen.Mesh = MeshRendererTests.Quad();
        seen.SharedMaterial = new Material(Shader.UnlitTransparentColored) { MainTexture = Solid(2, 2, Color.White) };
        var behind = new SceneObject("behind").AddComponent<MeshRenderer>();
        behind.Mesh = MeshRendererTests.Quad();
        behind.Transform.Position = new Vector3(0, 0, -20);
        Host.Step();

        var mesh = Assert.Single(Host.Backend.Draws, d => d.Kind == DrawCallKind.Mesh);
        // The recorded count is the number of triangle indices, 6 for the quad, rather than its 4
        // distinct vertices.
        Assert.Equal(seen.Mesh.GetTriangles(0).Length, mesh.VertexCount);
        Assert.Equal((2, 2), Host.Backend.Textures[mesh.TextureId]);
    }

    [Theory]
    [InlineData(FramePhase.Update)]
    [InlineData(FramePhase.PostUpdate)]
    public void A_3D_scene_that_first_appears_late_in_a_frame_is_drawn_under_the_interface(FramePhase phase)
    {
        // A dialog's dim over the screen, laid out before any model exists.
        var dim = Add<TextureWidget>("dim", width: 1136, height: 640);
        dim.Texture = Solid(2, 2, new Color(0, 0, 0, 0.6f));
        Host.Step();
        // A scene whose camera and model arrive late in the frame (asset loads complete after the interface is laid out).
        var appear = new AppearStep(() =>
        {
            var camera = new SceneObject("cam").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            var model = new SceneObject("model").AddComponent<MeshRenderer>();
            model.Mesh = MeshRendererTests.Quad();
            model.SharedMaterial = new Material(Shader.UnlitTransparentColored) { MainTexture = Solid(2, 2, Color.White) };
        });
        // The two phases let the scene appear at different points of the same frame; the draw
        // order must come out alike.
        FrameLoop.AddSystem(phase, appear);
        Host.Step();

        // Batch draws are left out because the order of the scene and the interface is what
        // matters: later draws cover earlier ones.
        var kinds = Host.Backend.Draws.Select(d => d.Kind).Where(k => k != DrawCallKind.Batch).ToList();
        Assert.Equal([DrawCallKind.Mesh, DrawCallKind.Interface], kinds);
    }

    /// <summary>
    /// Runs its action on the first step alone, since a system is stepped again in later frames and
    /// would otherwise add another camera and model.
    /// </summary>
    sealed class AppearStep(Action appear) : IFrameSystem
    {
        bool _done;

        public void Step()
        {
            if (!_done)
            {
                // Set before the call, so the action is not repeated even if it throws.
                _done = true;
                appear();
            }
        }
    }

    [Fact]
    public void A_frame_that_draws_nothing_records_nothing_and_a_steady_frame_allocates_nothing()
    {
        Host.Step();
        Assert.Empty(Host.Backend.Draws);

        var picture = Add<TextureWidget>("picture");
        picture.Texture = Solid(4, 4, Color.White);
        // The first frames upload the texture and may grow buffers; they are kept out of the
        // measurement.
        Host.Step(3);
        // Counts this thread's allocations, so work on other threads does not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured frame did draw, as an empty one would allocate nothing for the
        // wrong reason.
        Assert.Single(Host.Backend.Draws);
    }
}

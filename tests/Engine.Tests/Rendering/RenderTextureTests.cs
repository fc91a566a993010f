/*
 * Checks cameras that draw into a RenderTexture, and the texture as a resource. The tests set up
 * cameras and renderers, step the frame loop, then read what was drawn from SceneRendering.Draws
 * and from the backend's records of textures, draws and cull modes. The last test needs no frame:
 * it covers showing a texture in a widget and the accepted size range.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.Ui;

namespace Engine.Tests.Rendering;

public sealed class RenderTextureTests : EngineTest
{
    [Fact]
    public void Cameras_into_textures_draw_first_with_the_texture_as_their_screen()
    {
        var screen = new SceneObject("screen cam").AddComponent<Camera>();
        screen.Transform.Position = new Vector3(0, 0, -10);
        // By depth alone this camera (-5) would draw before the preview camera (10), so the order
        // asserted below can only come from the target texture.
        screen.Depth = -5;
        var target = new RenderTexture(200, 100) { Name = "preview" };
        var preview = new SceneObject("preview cam").AddComponent<Camera>();
        preview.Transform.Position = new Vector3(0, 0, -10);
        preview.Depth = 10;
        preview.TargetTexture = target;
        var r = new SceneObject("figure").AddComponent<MeshRenderer>();
        r.Mesh = MeshRendererTests.Quad();

        // Both values follow from the 200x100 texture before any frame runs: 200 / 100 = 2, and
        // the world origin falls on the centre pixel (100, 50), 10 units in front of the camera.
        Assert.Equal(2f, preview.Aspect);
        Assert.Equal(new Vector3(100, 50, 10), preview.WorldToScreenPoint(Vector3.Zero));

        Host.Step(1);
        var order = new List<string>();
        foreach (var d in SceneRendering.Draws)
        {
            order.Add(d.Camera.SceneObject.Name);
        }

        Assert.Equal(["preview cam", "screen cam"], order);
        Assert.True(target.IsCreated);
        // The handle is taken before Release, because it is needed afterwards to look for the
        // texture in the backend's table.
        Assert.True(target.TryBind(out var color));
        Assert.Equal((200, 100), Host.Backend.Textures[color]);
        target.Release();
        Assert.False(target.IsCreated);
        Assert.False(Host.Backend.Textures.ContainsKey(color));
    }

    [Fact]
    public void Particles_filmed_into_a_texture_are_drawn_with_no_face_culled()
    {
        // The texture keeps its top row first, so the particles' quads reach it turned over: culled, none would show.
        var film = new SceneObject("film cam").AddComponent<Camera>();
        film.Transform.Position = new Vector3(0, 0, -5);
        film.Orthographic = true;
        film.TargetTexture = new RenderTexture(128, 128);
        new SceneObject("figure").AddComponent<MeshRenderer>().Mesh = MeshRendererTests.Quad();
        var effect = new SceneObject("effect").AddComponent<ParticleSystem>();
        (effect.EmissionRate, effect.StartLifetime, effect.StartSize, effect.StartSpeed) = (40f, 5f, 0.1f, 0.1f);
        effect.Play();

        Host.Step(30);

        // Six vertices a particle, so a draw with exactly this many vertices is picked out as the
        // particles' own draw. The check for more than zero keeps an empty effect from matching an
        // empty draw.
        var particles = effect.ParticleCount * 6;
        Assert.True(particles > 0);
        var drawn = Enumerable.Range(0, Host.Backend.Draws.Count).Where(i => Host.Backend.Draws[i] is { Kind: DrawCallKind.Interface } d && d.VertexCount == particles).ToList();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, i => Assert.Equal(CullMode.Off, Host.Backend.DrawCulls[i]));
    }

    [Fact]
    public void A_texture_widget_shows_a_render_texture_and_bad_sizes_are_refused()
    {
        var root = InterfaceRoot.Create(withCamera: true);
        var o = new SceneObject("view", root.SceneObject) { Layer = root.SceneObject.Layer };
        var widget = o.AddComponent<TextureWidget>();
        widget.Texture = new RenderTexture(64, 32);
        widget.SnapToNativeSize();
        Assert.Equal(64, widget.Width);
        Assert.Equal(32, widget.Height);

        // Zero lies just under the smallest size and MaxSize + 1 just over the largest, one tried
        // as the width and the other as the height.
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(0, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(10, Texture2D.MaxSize + 1));
    }
}

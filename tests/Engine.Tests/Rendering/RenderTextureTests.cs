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
        screen.Depth = -5;
        var target = new RenderTexture(200, 100) { Name = "preview" };
        var preview = new SceneObject("preview cam").AddComponent<Camera>();
        preview.Transform.Position = new Vector3(0, 0, -10);
        preview.Depth = 10;
        preview.TargetTexture = target;
        var r = new SceneObject("figure").AddComponent<MeshRenderer>();
        r.Mesh = MeshRendererTests.Quad();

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
        Assert.True(target.TryBind(out var color));
        Assert.Equal((200, 100), Host.Backend.Textures[color]);
        target.Release();
        Assert.False(target.IsCreated);
        Assert.False(Host.Backend.Textures.ContainsKey(color));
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

        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(0, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(10, Texture2D.MaxSize + 1));
    }
}

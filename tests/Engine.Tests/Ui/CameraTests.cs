using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class CameraTests : EngineTest
{
    static (InterfaceRoot Root, Camera Camera) RootWithCamera(string name, int layer, float worldX, float depth)
    {
        var root = InterfaceRoot.Create(name, withCamera: true);
        root.SceneObject.SetLayerRecursively(layer);
        root.Transform.Position = new Vector3(worldX, 0, 0);
        var cam = root.GetComponentInChildren<Camera>()!;
        cam.CullingMask = 1 << layer;
        cam.Depth = depth;
        return (root, cam);
    }

    static TextureWidget Box(InterfaceRoot root, string name)
    {
        var o = new SceneObject(name, root.SceneObject) { Layer = root.SceneObject.Layer };
        var w = o.AddComponent<TextureWidget>();
        w.Texture = new Texture2D(2, 2, Color.White);
        w.SetDimensions(200, 200);
        o.AddComponent<HitBox>();
        return w;
    }

    [Fact]
    public void Each_camera_draws_the_layers_it_sees_in_depth_order()
    {
        var (front, frontCam) = RootWithCamera("front", 8, 100f, 1f);
        var (back, _) = RootWithCamera("back", 5, 0f, 0f);
        var f = Box(front, "front-box");
        var b = Box(back, "back-box");
        UiSystem.Layout();
        // A root far away in the world still fills the screen through its own camera.
        Assert.Equal(new Rect(468, 220, 200, 200), f.ScreenRect);
        Assert.Equal(new Rect(468, 220, 200, 200), b.ScreenRect);
        var items = UiSystem.Items;
        Assert.Equal("back-box", items[0].Widget!.Name);
        Assert.Equal("front-box", items[1].Widget!.Name);
        Assert.Equal("front-box", ((SceneObject)Host.HitTest(new Vector2(568, 320))!).Name);

        // A camera that takes no touches lets them through to the one behind.
        frontCam.GetComponent<UiCamera>()!.ReceivesEvents = false;
        Assert.Equal("back-box", ((SceneObject)Host.HitTest(new Vector2(568, 320))!).Name);

        // A disabled camera draws nothing.
        frontCam.Enabled = false;
        UiSystem.Layout();
        Assert.False(f.IsVisible);
        Assert.Null(Host.FindText("x"));
    }

    [Fact]
    public void A_camera_filming_into_a_texture_lays_out_only_the_panels_under_it_in_its_pixels()
    {
        var (screen, _) = RootWithCamera("ui", 5, 0f, 0f);
        var onScreen = Box(screen, "screen-box");
        // Far from the screen's camera, with a camera seeing every layer and a higher depth.
        var filmObject = new SceneObject("film") { Layer = 5 };
        filmObject.Transform.Position = new Vector3(5000f, 0f, 0f);
        var film = filmObject.AddComponent<Camera>();
        filmObject.AddComponent<UiCamera>();
        film.Depth = 10f;
        film.TargetTexture = new RenderTexture(256, 128);
        var card = new SceneObject("card", filmObject) { Layer = 5 };
        card.AddComponent<Panel>();
        card.Transform.LocalScale = new Vector3(2f / 128f, 2f / 128f, 1f);
        var filmed = Box(screen, "filmed-box");
        filmed.Transform.SetParent(card.Transform, worldPositionStays: false);
        filmed.SetDimensions(64, 64);
        filmed.Transform.LocalPosition = new Vector3(32f, 0f, 0f);
        UiSystem.Layout();

        // In the texture's pixels from its bottom left, drawn into its own list; the screen's camera keeps its own.
        Assert.Equal(new Rect(128, 32, 64, 64), filmed.ScreenRect);
        Assert.Equal(new Rect(468, 220, 200, 200), onScreen.ScreenRect);
        var screenVertices = UiSystem.DrawList.VertexCount;
        Assert.True(UiSystem.FilmListOf(film)!.VertexCount > 0);
        Assert.Equal(1, UiSystem.FilmCount);
        // A touch where the filmed box lies in the texture's pixels finds nothing: only the pictures take touches.
        Assert.Null(Host.HitTest(new Vector2(160, 64)));
        Assert.Equal("screen-box", ((SceneObject)Host.HitTest(new Vector2(568, 320))!).Name);

        // Off, the camera films nothing, and no other camera draws what lies under it.
        film.Enabled = false;
        UiSystem.Layout();
        Assert.False(filmed.IsVisible);
        Assert.Equal(0, UiSystem.FilmCount);
        Assert.Equal(screenVertices, UiSystem.DrawList.VertexCount);
    }

    [Fact]
    public void Touches_know_the_camera_that_saw_them()
    {
        var (root, cam) = RootWithCamera("ui", 5, 0f, 0f);
        var box = Box(root, "box");
        Camera? seen = null;
        TouchEvents.Of(box.SceneObject).Pressed += _ => seen = UiEvents.CurrentCamera;
        Host.Tap(new Vector2(568, 320));
        Assert.Same(cam, seen);
    }

    [Fact]
    public void Motions_copy_onto_other_objects()
    {
        var a = new SceneObject("a");
        var fade = a.AddComponent<AlphaMotion>();
        fade.From = 0.2f;
        fade.To = 0.8f;
        fade.Duration = 3f;
        fade.Group = 13;
        var count = 0;
        fade.OnFinished.Add(() => count++);
        var b = new SceneObject("b");
        var copy = (AlphaMotion)fade.CopyTo(b);
        Assert.Equal((0.2f, 0.8f, 3f, 13), (copy.From, copy.To, copy.Duration, copy.Group));
        Assert.False(copy.Enabled);
        Assert.Equal(0, copy.OnFinished.Count);
    }
}

/*
 * Checks how VelmoSpriteMirror builds a sprite from mirrored parts of one picture. The constructor
 * sets up a sliced sprite whose OnPostFill callback records the fill count, the vertex count and
 * the largest texture coordinate, then steps once, so each test begins after the first fill.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class VelmoSpriteMirrorTests : FoundationTest
{
    readonly VelmoSpriteMirror _mirror;
    int _fills;
    float _maxU;
    int _vertexCount;
    Widget? _filled;

    public VelmoSpriteMirrorTests()
    {
        var root = InterfaceRoot.Create();
        var atlas = new Atlas("mirror", new Texture2D(202, 64, Color.White));
        atlas.Add(new AtlasSprite("frame", 0, 0, 101, 40) { BorderLeft = 10, BorderRight = 10, BorderTop = 10, BorderBottom = 10 });
        _mirror = new SceneObject("mirror", root.SceneObject).AddComponent<VelmoSpriteMirror>();
        _mirror.Atlas = atlas;
        _mirror.SpriteName = "frame";
        _mirror.Kind = SpriteKind.Sliced;
        _mirror.SetDimensions(300, 80);
        _mirror.OnPostFill += (w, count, g) =>
        {
            _fills++;
            (_filled, _vertexCount) = (w, count);
            Assert.Equal(g.VertexCount, count);
            _maxU = 0f;
            foreach (var v in g.Vertices) _maxU = MathF.Max(_maxU, v.Uv.X);
        };
        Host.Step();
    }

    [Fact]
    public void A_horizontal_mirror_uses_the_picture_one_pixel_short_and_two_fills()
    {
        // The left 100 of the 101 pixels, on a 202-pixel texture.
        Assert.Equal(100f / 202f, _maxU, 4);
        Assert.Equal(1, _fills);
        _mirror.mirrorType = VelmoSpriteMirror.MirrorType.Horizontal;
        Host.Step();
        // Setting Horizontal changes nothing on the new sprite, so no fill follows; Both does
        // change it and causes the second.
        Assert.Equal(1, _fills);
        _mirror.mirrorType = VelmoSpriteMirror.MirrorType.Both;
        Host.Step();
        Assert.Equal(2, _fills);
        Assert.Equal(SpriteFlip.Nothing, _mirror.Flip);
    }

    [Fact]
    public void The_post_fill_callback_sees_the_widget_once_after_every_mirrored_fill()
    {
        // Kept before the next fill, because the callback overwrites _vertexCount. Mirroring both
        // ways needs twice the vertices.
        var halves = _vertexCount;
        Assert.True(halves > 0);
        _mirror.mirrorType = VelmoSpriteMirror.MirrorType.Both;
        Host.Step();
        Assert.Same(_mirror, _filled);
        Assert.Equal(2, _fills);
        Assert.Equal(2 * halves, _vertexCount);
    }
}

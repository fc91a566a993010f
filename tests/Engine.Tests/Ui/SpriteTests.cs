/*
 * Checks what sprite and texture widgets put into a draw list: vertex counts, positions, texture
 * coordinates, colours and materials. Most tests set up one widget, call EmitAlone to get the
 * geometry it draws, and compare that with numbers worked out by hand. A plain rectangle is two
 * triangles, so it counts as six vertices, and widgets added without an offset are centred on
 * (568, 320). Sprite builds the common atlas-backed widget, and Area reduces a list to the surface
 * it covers. The atlas registry and the log are shared outside a test, so tests that use them undo
 * their changes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class SpriteTests : UiTest
{
    /// <summary>
    /// Gives the widget the test atlas, in which the tests find "box" and "dot". The name may also
    /// be one the atlas lacks, for tests of missing sprites.
    /// </summary>
    SpriteWidget Sprite(string name, SpriteKind kind, int w = 100, int h = 100)
    {
        var s = Add<SpriteWidget>("sprite", width: w, height: h);
        s.Atlas = TestAtlas();
        s.SpriteName = name;
        s.Kind = kind;
        return s;
    }

    /// <summary>
    /// Sums half the absolute cross product of two edges per triangle. Taking the absolute value
    /// makes winding irrelevant, so flipped or inverted shapes count the same, while overlapping
    /// triangles count twice. A 100 × 100 rectangle gives 5000 + 5000.
    /// </summary>
    static float Area(DrawList list)
    {
        var area = 0f;
        var v = list.Vertices;
        // Vertices come as separate triangles, three at a time. An empty list skips the loop and
        // gives 0, which the zero-fill cases rely on.
        for (var i = 0; i + 2 < v.Length; i += 3)
        {
            var a = v[i].Position;
            var b = v[i + 1].Position;
            var c = v[i + 2].Position;
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;
        }

        return area;
    }

    [Fact]
    public void A_sprite_whose_atlas_comes_later_draws_once_it_is_registered()
    {
        var s = Add<SpriteWidget>("late", width: 100, height: 100);
        // Only the name of the atlas is set, and nothing is registered under it yet, so the widget
        // has to cope by emitting no vertices.
        s.AtlasName = "late-atlas";
        s.SpriteName = "box";
        Host.Step();
        Assert.Equal(0, EmitAlone(s).VertexCount);

        var atlas = TestAtlas();
        // The name must be set before registering, because the waiting widget finds its atlas by
        // that name. The widget itself is not touched again, so the new geometry comes from the
        // registration alone.
        atlas.Name = "late-atlas";
        Atlas.Register(atlas);
        Host.Step();
        Assert.Equal(6, EmitAlone(s).VertexCount);
        // Takes the atlas out of the shared registry so that later tests cannot find it.
        Atlas.Unregister(atlas);
    }

    [Fact]
    public void A_sprite_that_cannot_be_drawn_is_logged_once_per_name()
    {
        var heard = new List<string>();
        // Keeps only sprite messages that mention this test's made-up names, so other log output
        // cannot disturb the count. A named function lets the finally block remove the same
        // handler even when an assertion fails.
        void Hear(string message, string _, LogType __)
        {
            if (message.StartsWith("Sprite:", StringComparison.Ordinal) && message.Contains("missing91", StringComparison.Ordinal)) heard.Add(message);
        }

        Log.MessageReceived += Hear;
        try
        {
            // Two widgets asking one atlas for one absent sprite, redrawn: one line. A sprite with no atlas: one more.
            var first = Sprite("missing91", SpriteKind.Simple);
            var second = Sprite("missing91", SpriteKind.Simple);
            var orphan = Add<SpriteWidget>("orphan", width: 10, height: 10);
            orphan.SpriteName = "missing91_orphan";
            // An atlas on its way is no fault yet.
            var waiting = Add<SpriteWidget>("waiting", width: 10, height: 10);
            waiting.AtlasName = "missing91-atlas";
            waiting.SpriteName = "missing91_waiting";
            Host.Step();
            // Changing the colour of one and the size of the other makes both widgets rebuild,
            // which gives a repeated message the chance to appear.
            first.Color = new Color(1f, 0f, 0f, 1f);
            second.SetDimensions(50, 50);
            Host.Step();
            EmitAlone(first);
            EmitAlone(second);
            EmitAlone(orphan);
            EmitAlone(waiting);

            // The first two widgets share one message, the orphan adds the second, and the waiting
            // one adds none.
            Assert.Equal(2, heard.Count);
            // The closing quote matters: it keeps "missing91_orphan" from matching the shorter
            // name.
            Assert.Contains(heard, static m => m.Contains("has no \"missing91\"", StringComparison.Ordinal));
            Assert.Contains(heard, static m => m.Contains("\"missing91_orphan\" names no atlas", StringComparison.Ordinal));
        }
        finally
        {
            Log.MessageReceived -= Hear;
        }
    }

    [Fact]
    public void Sliced_sprites_keep_their_corners()
    {
        var s = Sprite("box", SpriteKind.Sliced, 200, 100);
        var list = EmitAlone(s);
        // Two borders each way cut the sprite into 3 × 3 parts of six vertices, 54 in all.
        Assert.Equal(9 * 6, list.VertexCount);
        // The bottom-left corner part is 8 × 8 units whatever the size.
        var xs = new SortedSet<float>();
        foreach (var v in list.Vertices)
        {
            // The widget is 200 wide around x = 568, so subtracting its left edge at 468 gives
            // distances from that edge. The sorted set drops repeats and leaves the four column
            // lines.
            xs.Add(v.Position.X - (568 - 100));
        }

        Assert.Equal([0f, 8f, 192f, 200f], xs);

        s.FillCenter = false;
        // Without the middle part eight of the nine remain, which is 48 vertices.
        Assert.Equal(8 * 6, EmitAlone(s).VertexCount);

        // A sliced sprite is never smaller than its borders.
        s.SetDimensions(8, 8);
        // Borders of 8 on opposite sides add up to 16, so asking for 8 × 8 is raised to 16 × 16.
        Assert.Equal((16, 16), (s.Width, s.Height));
    }

    /// <summary>
    /// The widget covers 100 × 100 = 10000 units, so the expected area is the fill amount times
    /// 10000. For Radial90 at 0.5 the sweep stops at 45 degrees, along the diagonal, which also
    /// halves the square.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Horizontal, 0.5f, 5000f)]
    [InlineData(FillDirection.Vertical, 0.25f, 2500f)]
    [InlineData(FillDirection.Radial90, 0.5f, 5000f)]
    [InlineData(FillDirection.Radial180, 0.5f, 5000f)]
    [InlineData(FillDirection.Radial360, 0.25f, 2500f)]
    [InlineData(FillDirection.Radial360, 0.125f, 1250f)]
    [InlineData(FillDirection.Radial360, 0.5f, 5000f)]
    [InlineData(FillDirection.Radial360, 0.75f, 7500f)]
    [InlineData(FillDirection.Radial360, 1f, 10000f)]
    [InlineData(FillDirection.Radial360, 0f, 0f)]
    public void FilledSpritesCoverTheirFillShareOfTheArea(FillDirection direction, float amount, float area)
    {
        var s = Sprite("dot", SpriteKind.Filled);
        s.FillDirection = direction;
        s.FillAmount = amount;
        Assert.Equal(area, Area(EmitAlone(s)), 0);
        // Inverting changes which side is filled, not how much, so the same area is expected
        // again. At 0.25 it stays 2500 and does not become 7500.
        s.InvertFill = true;
        Assert.Equal(area, Area(EmitAlone(s)), 0);
    }

    /// <summary>
    /// With a null fill the amount is ignored, so 0.25 still draws the full 10000. With a direction
    /// set, the amount scales the area as it does for sprites.
    /// </summary>
    [Theory]
    [InlineData(null, 0.25f, 10000f)]
    [InlineData(FillDirection.Radial360, 0.25f, 2500f)]
    [InlineData(FillDirection.Radial360, 0f, 0f)]
    [InlineData(FillDirection.Horizontal, 0.5f, 5000f)]
    public void A_filled_texture_covers_its_fill_share_and_an_unfilled_one_all_of_it(FillDirection? fill, float amount, float area)
    {
        var t = Add<TextureWidget>("texture", width: 100, height: 100);
        t.Texture = new Texture2D(4, 4);
        t.Fill = fill;
        t.FillAmount = amount;
        Assert.Equal(area, Area(EmitAlone(t)), 0);
    }

    [Fact]
    public void Radial_fill_starts_at_the_top_and_turns_clockwise()
    {
        var s = Sprite("dot", SpriteKind.Filled);
        s.FillDirection = FillDirection.Radial360;
        s.FillOrigin = 2;
        // The drawn quarter has its lower left corner on the widget's centre and reaches 50 units
        // right and up. Inverted, the sweep runs the other way from the same start, so the left
        // edge moves to 568 - 50 = 518.
        s.FillAmount = 0.25f;
        // A quarter from 12 o'clock clockwise is the top-right quarter.
        Assert.Equal(new Rect(568, 320, 50, 50), DrawnBounds(s));
        s.InvertFill = true;
        Assert.Equal(new Rect(518, 320, 50, 50), DrawnBounds(s));
    }

    [Fact]
    public void Flipping_swaps_texture_coordinates()
    {
        var s = Sprite("dot", SpriteKind.Simple);
        // Vertex 0 is compared each time, so a difference means its texture coordinates were
        // swapped. A horizontal flip may change X only; flipping both ways must change Y as well.
        var plain = EmitAlone(s).Vertices[0].Uv;
        s.Flip = SpriteFlip.Horizontally;
        var flipped = EmitAlone(s).Vertices[0].Uv;
        Assert.NotEqual(plain.X, flipped.X);
        Assert.Equal(plain.Y, flipped.Y);
        s.Flip = SpriteFlip.Both;
        var both = EmitAlone(s).Vertices[0].Uv;
        Assert.NotEqual(plain.Y, both.Y);
    }

    [Fact]
    public void Native_size_is_the_sprite_pixels()
    {
        var s = Sprite("dot", SpriteKind.Simple, 7, 9);
        s.SnapToNativeSize();
        Assert.Equal((16, 16), (s.Width, s.Height));
        var t = Add<TextureWidget>("t", width: 3, height: 3);
        t.Texture = Solid(40, 20, Color.White);
        // Half of the texture's 40 pixels across and all 20 down are shown, so the native size is
        // 20 × 20 rather than 40 × 20.
        t.UvRect = new Rect(0, 0, 0.5f, 1f);
        t.SnapToNativeSize();
        Assert.Equal((20, 20), (t.Width, t.Height));
    }

    [Fact]
    public void Missing_sprites_draw_nothing()
    {
        var s = Sprite("nope", SpriteKind.Simple);
        Assert.Equal(0, EmitAlone(s).VertexCount);
        // Correcting the name on the same widget is enough to draw again, so an earlier failed
        // lookup must not stick.
        s.SpriteName = "dot";
        Assert.Equal(6, EmitAlone(s).VertexCount);
    }

    [Fact]
    public void Geometry_hook_can_change_what_is_drawn()
    {
        var s = Sprite("dot", SpriteKind.Simple);
        // The hook runs after the sprite has written its own six vertices and appends a second
        // rectangle, hence twelve.
        s.OnPostFill += (_, _, g) => g.AddRect(new Rect(0, 0, 10, 10), default, Color.Red);
        Assert.Equal(12, EmitAlone(s).VertexCount);
    }

    [Fact]
    public void Texture_widget_materials_offset_their_texture()
    {
        var t = Add<TextureWidget>("t");
        t.Texture = Solid(4, 4, Color.White);
        // The offset has to reach the emitted vertices: the first one reads U = 0.5. The command
        // and the widget must both refer to this same material instance, not to a copy of it.
        var m = new Material(Shader.UnlitTransparentColored) { MainTextureOffset = new Vector2(0.5f, 0f) };
        t.Material = m;
        var list = EmitAlone(t);
        Assert.Equal(0.5f, list.Vertices[0].Uv.X, 4);
        Assert.Same(m, list.Commands[0].Material);
        Assert.Same(m, t.DrawCallMaterial);
    }

    [Fact]
    public void A_texture_cover_draws_only_its_part_of_the_texture_where_the_whole_would_show_it()
    {
        var t = Add<TextureWidget>("t", width: 100, height: 100);
        t.Texture = Solid(10, 10, Color.White);
        // The uncovered picture is emitted first, as its bounds are the reference for where any
        // part of the texture belongs on screen.
        var whole = EmitAlone(t).Vertices.ToArray();
        var min = new Vector2(whole.Min(v => v.Position.X), whole.Min(v => v.Position.Y));
        var size = new Vector2(whole.Max(v => v.Position.X), whole.Max(v => v.Position.Y)) - min;

        // A square over the top right corner, half of it off the texture: only the part on it is drawn.
        t.Cover = [new TexelQuad(new Vector2(5, -5), new Vector2(15, -5), new Vector2(15, 5), new Vector2(5, 5))];
        // Of the 10 × 10 texels the square overlaps X 5 to 10 and Y 0 to 5. That is 25 of 100, so
        // a quarter of the full area is expected.
        var part = EmitAlone(t).Vertices.ToArray();
        Assert.NotEmpty(part);
        var area = 0f;
        for (var i = 0; i + 2 < part.Length; i += 3)
        {
            var (a, b, c) = (part[i].Position, part[i + 1].Position, part[i + 2].Position);
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
        }

        Assert.Equal(size.X * size.Y / 4, area, 1);
        foreach (var v in part)
        {
            // Each corner samples the texture where the whole picture has it (drawn texture rows run down).
            Assert.Equal((v.Position.X - min.X) / size.X, v.Uv.X, 3);
            // Screen Y grows upwards while V grows downwards, hence the subtraction from 1: the
            // top edge has V = 0 and the middle 0.5.
            Assert.Equal(1f - ((v.Position.Y - min.Y) / size.Y), v.Uv.Y, 3);
            Assert.InRange(v.Uv.X, 0.5f - 1e-4f, 1f + 1e-4f);
            Assert.InRange(v.Uv.Y, -1e-4f, 0.5f + 1e-4f);
        }

        // A flipped picture is drawn whole.
        t.Flip = SpriteFlip.Horizontally;
        // The cover is still set here, yet the vertex count must match the uncovered picture.
        Assert.Equal(whole.Length, EmitAlone(t).VertexCount);
    }

    [Fact]
    public void A_filmed_picture_is_laid_on_premultiplied_with_its_tint_multiplied_too()
    {
        var picture = Add<TextureWidget>("picture", width: 64, height: 64);
        // The flag says the colours are already multiplied by alpha, so the tint has to be
        // multiplied too. Tint (1, 0.5, 1) at alpha 0.5 becomes (0.5, 0.25, 0.5, 0.5) and is drawn
        // with the premultiplied blend.
        picture.Texture = new RenderTexture(64, 64) { HoldsPremultipliedColour = true };
        picture.Color = new Color(1f, 0.5f, 1f, 1f);
        picture.Alpha = 0.5f;
        var list = EmitAlone(picture);
        Assert.Equal(BlendMode.Premultiplied, Assert.Single(list.Commands.ToArray()).Material?.Blend);
        Assert.All(list.Vertices.ToArray(), v => Assert.Equal(DrawVertex.Pack(new Color(0.5f, 0.25f, 0.5f, 0.5f)), v.Rgba));

        // A picture an effect wrote whole keeps its colours as they are.
        var plain = Add<TextureWidget>("plain", width: 64, height: 64);
        // Without the flag, the 0.5 alpha goes into the alpha channel alone, red, green and blue
        // stay at 1, and the single draw command carries no material.
        plain.Texture = new RenderTexture(64, 64);
        plain.Alpha = 0.5f;
        var drawn = EmitAlone(plain);
        Assert.Null(Assert.Single(drawn.Commands.ToArray()).Material);
        Assert.All(drawn.Vertices.ToArray(), v => Assert.Equal(DrawVertex.Pack(new Color(1f, 1f, 1f, 0.5f)), v.Rgba));
    }
}

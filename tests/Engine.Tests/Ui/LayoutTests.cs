/*
 * Checks where widgets end up on screen and in which order: root scaling, anchors, panel and
 * camera depths, clipping, alpha and bounds. Expected rectangles are in pixels with y pointing up,
 * on a reference screen of 1136 by 640 whose centre is (568, 320). Widget positions are units from
 * that centre. Tests change the tree and then read it through DrawnBounds, EmitAlone, DrawOrder or
 * UiEvents.HitTest; widths and visibility read directly need a Layout call first. Hit tests are
 * checked beside the draw order, because what is drawn on top must also take the touch.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class LayoutTests : UiTest
{
    /// <summary>
    /// Fitting the height gives 640 units whatever the pixels; fitting the width keeps 1136 units
    /// across, so 1136 by 852 gives 852. With both set, the screen's proportions decide: 1600 by
    /// 640 is wider than the reference and stays at 640.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, false, true, 640)]
    [InlineData(1280, 720, false, true, 640)]
    [InlineData(2272, 1280, false, true, 640)]
    [InlineData(1136, 852, true, false, 852)] // 4:3 fitting the width keeps 1136 across
    [InlineData(1136, 852, true, true, 852)] // narrower than the reference: width decides
    [InlineData(1600, 640, true, true, 640)] // wider than the reference: height decides
    [InlineData(900, 700, false, false, 700)] // one unit per pixel
    public void RootHeightFollowsFitRules(int w, int h, bool fitWidth, bool fitHeight, int expected)
    {
        Screen.SetSize(w, h);
        Root.FitWidth = fitWidth;
        Root.FitHeight = fitHeight;
        Assert.Equal(expected, Root.ActiveHeight);
        // The adjustment is units per pixel: 640 / 1280 = 0.5 on the 2272 by 1280 screen.
        Assert.Equal(expected / (float)h, Root.PixelSizeAdjustment, 5);
    }

    [Fact]
    public void Reference_screen_maps_units_to_pixels_from_the_centre()
    {
        var w = Add<TextureWidget>("w", width: 100, height: 50, x: 100, y: -20);
        w.Texture = Solid(4, 4, Color.White);
        var r = DrawnBounds(w);
        // The widget's centre is at (668, 300), so its lower left corner is half its size away, at
        // (618, 275).
        Assert.Equal(new Rect(568 + 50, 320 - 45, 100, 50), r);

        // Twice the pixels: the same widget covers twice the pixels.
        Screen.SetSize(2272, 1280);
        var big = DrawnBounds(w);
        Assert.Equal(new Rect(1136 + 100, 640 - 90, 200, 100), big);
    }

    [Fact]
    public void Anchors_follow_their_target_and_the_screen()
    {
        var bg = Add<TextureWidget>("bg", width: 10, height: 10);
        bg.Texture = Solid(1, 1, Color.White);
        // The offsets are left, bottom, right and top, each added to the matching edge of the
        // target; negative right and top values therefore move inwards.
        bg.SetAnchor(Root.Transform, 10, 20, -30, -40); // inset from the screen edges
        var corner = Add<TextureWidget>("corner", width: 50, height: 30);
        corner.Texture = Solid(1, 1, Color.White);
        corner.Pivot = Pivot.TopRight;
        // Only the right and top edges are anchored, so the corner widget moves with its target
        // but keeps its size of 50 by 30. The chain runs from screen to background to corner, and
        // each link adds its offset: 1136 - 30 - 5 = 1101 for the right edge.
        corner.RightAnchor.Set(bg.Transform, 1f, -5);
        corner.TopAnchor.Set(bg.Transform, 1f, -5);
        Layout();
        Assert.Equal((1136 - 40, 640 - 60), (bg.Width, bg.Height));
        Assert.Equal(new Rect(10, 20, 1096, 580), DrawnBounds(bg));
        Assert.Equal(new Rect(1136 - 35 - 50, 640 - 45 - 30, 50, 30), DrawnBounds(corner));

        // A wider window: the root keeps 640 units high, so the screen gains units across.
        Screen.SetSize(1280, 640);
        Layout();
        // The height in units stays 640, so one unit is still one pixel and the 144 extra pixels
        // all go to the width: 1280 - 40 = 1240.
        Assert.Equal(1280 - 40, bg.Width);
        Assert.Equal(new Rect(1280 - 35 - 50, 640 - 45 - 30, 50, 30), DrawnBounds(corner));
    }

    [Fact]
    public void Draw_order_is_panel_depth_then_widget_depth()
    {
        var tex = Solid(2, 2, Color.White);
        var lowPanel = new SceneObject("low", Root.SceneObject).AddComponent<Panel>();
        lowPanel.Depth = 1;
        var highPanel = new SceneObject("high", Root.SceneObject).AddComponent<Panel>();
        highPanel.Depth = 5;
        // Created out of order, and with the lowest widget depth in the highest panel: panel depth
        // is compared first, and widget depth only decides within one panel.
        Add<TextureWidget>("high-0", highPanel.Transform, depth: 0).Texture = tex;
        Add<TextureWidget>("low-9", lowPanel.Transform, depth: 9).Texture = tex;
        Add<TextureWidget>("low-2", lowPanel.Transform, depth: 2).Texture = tex;
        Add<TextureWidget>("root-3", depth: 3).Texture = tex;
        Add<TextureWidget>("root-1", depth: 1).Texture = tex;
        Assert.Equal(["root-1", "root-3", "low-2", "low-9", "high-0"], DrawOrder());

        lowPanel.Depth = 10;
        Assert.Equal(["root-1", "root-3", "high-0", "low-2", "low-9"], DrawOrder());
    }

    [Fact]
    public void A_layer_with_its_own_camera_depth_covers_higher_panels_for_drawing_and_touches()
    {
        var tex = Solid(2, 2, Color.White);
        // A null cameraDepth leaves the layer with the plain ones, or with the camera depth of the
        // layer that holds it.
        Panel Layer(string name, int depth, float? cameraDepth, Transform? parent = null)
        {
            var p = new SceneObject(name, (parent ?? Root.Transform).SceneObject).AddComponent<Panel>();
            p.Depth = depth;
            p.CameraDepth = cameraDepth;
            return p;
        }

        void Touchable(string name, Transform parent, int x = 0)
        {
            var w = Add<TextureWidget>(name, parent, width: 200, height: 200, x: x);
            w.Texture = tex;
            w.SceneObject.AddComponent<HitBox>();
        }

        var screen = Layer("screen", 110, null);
        Touchable("screen-w", screen.Transform);
        Touchable("screen-side", screen.Transform, x: 400);
        var block = Layer("block", 75, 75f);
        Touchable("block-w", block.Transform);
        // Has no camera depth of its own and takes 75 from the block around it. Its panel depth of
        // 1 then puts it before the block's own widget but still above the screen.
        var inner = Layer("inner", 1, null, block.Transform);
        Touchable("inner-w", inner.Transform, x: -400);
        var error = Layer("error", 88, 88f);
        Touchable("error-w", error.Transform, x: 400);

        // The screen's panel is deeper than the block, yet the block and what it holds cover it.
        Assert.Equal(["screen-w", "screen-side", "inner-w", "block-w", "error-w"], DrawOrder());
        // Three places are touched, each where one layer should win: the block over the screen in
        // the middle, the inner layer alone on the left, and the error layer over the screen's
        // side widget on the right.
        Assert.Equal("block-w", (UiEvents.HitTest(ScreenCenter) ?? throw new InvalidOperationException()).Name);
        Assert.Equal("inner-w", UiEvents.HitTest(ScreenCenter - new Vector2(400, 0))!.Name);
        Assert.Equal("error-w", UiEvents.HitTest(ScreenCenter + new Vector2(400, 0))!.Name);

        // Without a depth of its own a layer sorts among its camera's panels by its panel depth.
        block.CameraDepth = null;
        // Now the panel depths 1, 75 and 110 decide among the plain layers, and the inner layer
        // loses the inherited camera depth as well. The error layer stays last, as it still has
        // its own.
        Assert.Equal(["inner-w", "block-w", "screen-w", "screen-side", "error-w"], DrawOrder());
        Assert.Equal("screen-w", UiEvents.HitTest(ScreenCenter)!.Name);
    }

    [Fact]
    public void A_layer_camera_draws_its_layer_in_camera_depth_order_and_nothing_while_off()
    {
        var tex = Solid(2, 2, Color.White);
        UiLayerCamera Camera(string name, float depth)
        {
            var camera = UiLayerCamera.Create(Root.Transform, name, depth);
            var w = Add<TextureWidget>(name + "-w", camera.Transform, width: 200, height: 200);
            w.Texture = tex;
            w.SceneObject.AddComponent<HitBox>();
            return camera;
        }

        var menu = Camera("menu", -1f);
        var movie = Camera("movie", -2f);
        var shell = new SceneObject("shell", Root.SceneObject).AddComponent<Panel>();
        // A panel depth this low would put the shell first if panel depth counted across cameras.
        // It is still drawn last, because -1 and -2 lie below the camera depth of the plain
        // layers.
        shell.Depth = -50;
        Add<TextureWidget>("shell-w", shell.Transform, x: 400).Texture = tex;

        // Under the plain layers' camera, the lower camera first, whatever the panel depths.
        Assert.Equal(["movie-w", "menu-w", "shell-w"], DrawOrder());
        Assert.Equal("menu-w", UiEvents.HitTest(ScreenCenter)!.Name);

        menu.Enabled = false;
        Assert.Equal(["movie-w", "shell-w"], DrawOrder());
        Assert.Equal("movie-w", UiEvents.HitTest(ScreenCenter)!.Name);
        // A camera that is off does more than skip drawing: the widgets below it report that they
        // are not visible, and touches pass to the layer underneath.
        Assert.False(menu.SceneObject.GetComponentInChildren<TextureWidget>()!.IsVisible);

        movie.Enabled = false;
        Assert.Null(UiEvents.HitTest(ScreenCenter));
        menu.Enabled = true;
        Assert.Equal(["menu-w", "shell-w"], DrawOrder());
    }

    [Fact]
    public void Layer_cameras_at_one_depth_interleave_their_layers_by_panel_depth()
    {
        var tex = Solid(2, 2, Color.White);
        Panel Layer(UiLayerCamera camera, string name, int depth)
        {
            var panel = new SceneObject(name, camera.SceneObject).AddComponent<Panel>();
            panel.Depth = depth;
            var w = Add<TextureWidget>(name + "-w", panel.Transform, width: 200, height: 200);
            w.Texture = tex;
            w.SceneObject.AddComponent<HitBox>();
            return panel;
        }

        var screen = UiLayerCamera.Create(Root.Transform, "screen", 0f);
        Layer(screen, "plate", 20);
        Layer(screen, "buttons", 40);
        var list = UiLayerCamera.Create(Root.Transform, "list", 0f);
        var pages = Layer(list, "pages", 25);

        // The two cameras share depth 0, so their panels are sorted together as 20, 25, 40,
        // regardless of which camera holds them.
        Assert.Equal(["plate-w", "pages-w", "buttons-w"], DrawOrder());
        Assert.Equal("buttons-w", UiEvents.HitTest(ScreenCenter)!.Name);

        // Apart in depth, the lower camera's layers all go under the other's.
        list.Depth = -1f;
        Assert.Equal(["pages-w", "plate-w", "buttons-w"], DrawOrder());
        list.Depth = 0f;
        pages.Depth = 50;
        Assert.Equal(["plate-w", "buttons-w", "pages-w"], DrawOrder());
        Assert.Equal("pages-w", UiEvents.HitTest(ScreenCenter)!.Name);
    }

    [Fact]
    public void A_layer_camera_moved_with_its_layer_by_its_view_offset_draws_the_layer_where_it_stood()
    {
        var camera = UiLayerCamera.Create(Root.Transform, "list", 0f);
        var w = Add<TextureWidget>("w", camera.Transform, x: 50);
        w.Texture = Solid(2, 2, Color.White);
        var before = DrawnBounds(w);

        camera.Transform.LocalPosition = new Vector3(0f, 2500f, 0f);
        // Shows that moving the camera object alone does shift the drawing, so the equality below
        // is really the work of ViewOffset.
        Assert.NotEqual(before, DrawnBounds(w));
        camera.ViewOffset = new Vector3(0f, 2500f, 0f);
        Assert.Equal(before, DrawnBounds(w));
    }

    [Fact]
    public void A_layer_moved_off_with_its_view_offset_is_touched_and_pinned_to_the_screen_where_it_is_drawn()
    {
        var camera = UiLayerCamera.Create(Root.Transform, "list", 0f);
        // The layer is moved and its view offset set before the widgets are added, so they start
        // in the shifted place. The offset cancels the move both for touches and for the anchors.
        camera.Transform.LocalPosition = new Vector3(0f, 2500f, 0f);
        camera.ViewOffset = new Vector3(0f, 2500f, 0f);
        var row = Add<TextureWidget>("row", camera.Transform, width: 200, height: 200, x: 300);
        row.Texture = Solid(1, 1, Color.White);
        row.SceneObject.AddComponent<HitBox>();
        var pinned = Add<TextureWidget>("pinned", camera.Transform, width: 10, height: 10);
        pinned.Texture = Solid(1, 1, Color.White);
        pinned.SetAnchor(camera.Transform, 10, 20, -30, -40);
        Layout();

        Assert.Equal("row", UiEvents.HitTest(ScreenCenter + new Vector2(300, 0))?.Name);
        // Anchoring to the layer camera means anchoring to the screen edges: 1136 - 40 = 1096 wide
        // and 640 - 60 = 580 high, despite the layer standing 2500 units up.
        Assert.Equal(new Rect(10, 20, 1096, 580), DrawnBounds(pinned));
    }

    [Fact]
    public void Clipping_cuts_widgets_and_their_texture_coordinates()
    {
        var po = new SceneObject("clip", Root.SceneObject);
        var panel = po.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        // The clip area is centred on the panel and reaches from -100 to 100 across. The widget
        // spans 50 to 250, so 50 of its 200 units remain.
        panel.SetRect(0, 0, 200, 100);
        var w = Add<TextureWidget>("w", po.Transform, width: 200, height: 100, x: 150);
        w.Texture = Solid(4, 4, Color.White);
        var list = EmitAlone(w);
        var bounds = DrawnBounds(w);
        Assert.Equal(new Rect(568 + 50, 320 - 50, 50, 100), bounds);

        // The part still drawn is the left quarter of the picture.
        var maxU = 0f;
        foreach (var v in list.Vertices)
        {
            maxU = MathF.Max(maxU, v.Uv.X);
        }

        // 50 / 200 = 0.25. Cutting the texture coordinates with the quad keeps the picture at its
        // scale; otherwise the whole picture would be squeezed into the strip.
        Assert.Equal(0.25f, maxU, 4);

        // Fully outside: not drawn and not visible.
        w.Transform.LocalPosition = new Vector3(400, 0, 0);
        Assert.Equal(0, EmitAlone(w).VertexCount);
        Assert.False(w.IsVisible);

        // The clip offset moves the clip area (as scrolling does).
        panel.ClipOffset = new Vector2(300, 0);
        // The clip area now spans 200 to 400 and the widget 300 to 500, so their overlap is the
        // 100 units from 300 to 400.
        Assert.Equal(new Rect(568 + 300, 320 - 50, 100, 100), DrawnBounds(w));
    }

    [Fact]
    public void Soft_clip_fades_to_nothing_at_the_edge()
    {
        var po = new SceneObject("clip", Root.SceneObject);
        var panel = po.AddComponent<Panel>();
        panel.Clipping = PanelClipping.SoftClip;
        panel.ClipSoftness = new Vector2(10, 10);
        panel.SetRect(0, 0, 100, 100);
        var w = Add<TextureWidget>("w", po.Transform, width: 100, height: 100);
        w.Texture = Solid(4, 4, Color.White);
        var list = EmitAlone(w);
        // Each start value is the opposite of what is expected. If no vertex lies on the edge or
        // on the inner line, the value stays as it is and the assert fails instead of passing on
        // nothing.
        var edgeAlpha = 255u;
        var innerAlpha = 0u;
        foreach (var v in list.Vertices)
        {
            // The alpha is in the top byte of the packed colour.
            var a = v.Rgba >> 24;
            if (v.Position.X <= 568 - 50 + 0.01f)
            {
                edgeAlpha = Math.Min(edgeAlpha, a);
            }

            // The fade is 10 units deep, so full alpha is due 40 units from the centre. The mesh
            // must have a vertex there, or the fade would spread across the whole widget.
            if (MathF.Abs(v.Position.X - (568 - 40)) < 0.01f && MathF.Abs(v.Position.Y - (320 - 40)) < 0.01f)
            {
                innerAlpha = Math.Max(innerAlpha, a);
            }
        }

        Assert.Equal(0u, edgeAlpha);
        Assert.Equal(255u, innerAlpha);
    }

    [Fact]
    public void Alpha_multiplies_down_the_panel_and_widget_tree()
    {
        var po = new SceneObject("p", Root.SceneObject);
        var panel = po.AddComponent<Panel>();
        panel.Alpha = 0.5f;
        var group = Add<Widget>("group", po.Transform);
        group.Alpha = 0.5f;
        var w = Add<TextureWidget>("w", group.Transform);
        w.Texture = Solid(2, 2, Color.White);
        var list = EmitAlone(w);
        // 0.5 from the panel times 0.5 from the group is 0.25, and 0.25 * 255 = 63.75 rounds to
        // 64.
        Assert.Equal(64u, list.Vertices[0].Rgba >> 24);
        Assert.Equal(0.25f, w.FinalAlpha, 4);

        // A parent at alpha 0 hides everything below it.
        group.Alpha = 0f;
        Layout();
        Assert.False(w.IsVisible);
        Assert.Equal(0, EmitAlone(w).VertexCount);
    }

    [Fact]
    public void Disabled_panels_and_inactive_objects_draw_nothing()
    {
        var po = new SceneObject("p", Root.SceneObject);
        var panel = po.AddComponent<Panel>();
        var w = Add<TextureWidget>("w", po.Transform);
        w.Texture = Solid(2, 2, Color.White);
        Assert.Contains("w", DrawOrder());
        panel.Enabled = false;
        Assert.DoesNotContain("w", DrawOrder());
        panel.Enabled = true;
        // The panel is enabled again first, so the second absence comes from the inactive object
        // alone.
        po.SetActive(false);
        Assert.DoesNotContain("w", DrawOrder());
    }

    /// <summary>
    /// The area spans -50 to 50 both ways. Content that fits must lie inside it: a right edge at 70
    /// gives -20. Content larger than the area must cover it: a top edge at 20 leaves a gap of 30.
    /// Content that matches exactly needs no move.
    /// </summary>
    [Fact]
    public void Constrain_offset_keeps_content_inside_or_covering_the_area()
    {
        var po = new SceneObject("p", Root.SceneObject);
        var panel = po.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, 0, 100, 100);
        // Small content sticking out on the right moves left.
        Assert.Equal(new Vector3(-20, 0, 0), panel.CalculateConstrainOffset(new Vector2(0, -10), new Vector2(70, 10)));
        // Large content leaving a gap at the top moves up.
        Assert.Equal(new Vector3(0, 30, 0), panel.CalculateConstrainOffset(new Vector2(-60, -200), new Vector2(60, 20)));
        Assert.Equal(Vector3.Zero, panel.CalculateConstrainOffset(new Vector2(-50, -50), new Vector2(50, 50)));
    }

    [Fact]
    public void Widgets_without_a_panel_get_one_on_their_root()
    {
        // The object has no parent and so is its own root, which is where the missing panel gets
        // added.
        var o = new SceneObject("loose");
        var w = o.AddComponent<TextureWidget>();
        Assert.NotNull(o.GetComponent<Panel>());
        Assert.Same(o.GetComponent<Panel>(), w.Panel);
    }

    [Fact]
    public void Relative_bounds_include_inactive_widgets_when_asked()
    {
        var content = new SceneObject("content", Root.SceneObject);
        var a = Add<Widget>("a", content.Transform, width: 100, height: 20, x: 0, y: 0);
        var b = Add<Widget>("b", content.Transform, width: 100, height: 20, x: 0, y: -100);
        b.SceneObject.SetActive(false);
        var all = UiMath.CalculateRelativeWidgetBounds(Root.Transform, content.Transform);
        // The inactive widget reaches down to -100 - 10 = -110 and counts by default. Leaving it
        // out brings the lower edge back to -10, the bottom of the active one.
        Assert.Equal(new Vector3(-50, -110, 0), all.Min);
        Assert.Equal(new Vector3(50, 10, 0), all.Max);
        var active = UiMath.CalculateRelativeWidgetBounds(Root.Transform, content.Transform, includeInactive: false);
        Assert.Equal(-10f, active.Min.Y);
        _ = a;
    }
}

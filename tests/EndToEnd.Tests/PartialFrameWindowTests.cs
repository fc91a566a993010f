using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;

namespace EndToEnd.Tests;

/// <summary>A frame that changes only in ambient motion is drawn only where that motion is and was, over the last
/// picture: what it shows is the picture a whole frame would.</summary>
public sealed class PartialFrameWindowTests
{
    sealed class Each(Action action) : IFrameSystem
    {
        public void Step() => action();
    }

    static TextureWidget Picture(Panel panel, Color color, int w, int h, float x, float y)
    {
        var o = new SceneObject("picture", panel.SceneObject);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var pic = o.AddComponent<TextureWidget>();
        pic.Texture = new Texture2D(4, 4, color);
        pic.SetDimensions(w, h);
        return pic;
    }

    // A 2x2 picture, its pixels (0, 0), (1, 0), (0, 1) and (1, 1): drawn stretched, it shades from corner to corner.
    static Texture2D Shade(Color p00, Color p10, Color p01, Color p11)
    {
        var shade = new Texture2D(2, 2, Color.Clear);
        shade.SetPixel(0, 0, p00);
        shade.SetPixel(1, 0, p10);
        shade.SetPixel(0, 1, p01);
        shade.SetPixel(1, 1, p11);
        shade.Apply();
        return shade;
    }

    // Runs 20 frames of the given scene in a window and returns the last frame's picture and whether it was drawn in part.
    static (DecodedImage Picture, bool Partial) Shoot(string name, bool everyFrame, Action build, int frames = 20)
    {
        var dir = Directory.CreateTempSubdirectory(name + "-window-");
        var shot = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        File.Delete(shot);
        try
        {
            var host = new WindowHost(new WindowHostOptions
            {
                Title = name, DataRoot = dir.FullName, MaxFrames = frames, FixedStep = 1.0 / 30.0, ScreenshotPath = shot, DrawEveryFrame = everyFrame,
            });
            host.Started += build;
            Assert.Equal(0, host.Run());
            return (PngCodec.Decode(File.ReadAllBytes(shot)), WindowHost.LastFramePartial);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    static void BuildAmbient() => BuildAmbient(tapBurst: false);

    // With a tap's sparkles drawn between the widgets, a burst at the start that dies out: the screen is the
    // interface's alone again, drawn at the ambient motion's rate.
    static void BuildAmbient(bool tapBurst)
    {
        var root = InterfaceRoot.Create(withCamera: true);
        var back = new SceneObject("back", root.SceneObject).AddComponent<Panel>();
        var front = new SceneObject("front", root.SceneObject).AddComponent<Panel>();
        front.Depth = 1;
        // Translucent layers at the bottom and the top: a pixel drawn over twice, or drawn over what the
        // last frame left instead of the background, comes out lighter. The bottom one shades from top to bottom
        // and left to right, so a pixel started from the wrong place under the motion shows too; motion lies at
        // two levels with a translucent layer between them.
        Picture(back, new Color(0.1f, 0.2f, 0.9f, 0.5f), 1136, 640, 0, 0).Texture =
            Shade(new Color(0.1f, 0.2f, 0.9f, 0.5f), new Color(0.9f, 0.2f, 0.1f, 0.6f), new Color(0.1f, 0.8f, 0.3f, 0.5f), new Color(0.7f, 0.7f, 0.7f, 0.9f));
        var shimmer = Picture(back, new Color(1f, 1f, 1f, 1f), 900, 40, 0, -120);
        shimmer.IsAmbient = true;
        var sparkle = Picture(back, new Color(1f, 0.9f, 0.2f, 0.7f), 60, 60, -400, 0);
        sparkle.IsAmbient = true;
        // Glints that change in place, one under the translucent green plate and one under the opaque one.
        var glints = new[] { Picture(back, new Color(1f, 1f, 0.8f, 0.9f), 40, 40, 100, 100), Picture(back, new Color(1f, 1f, 0.8f, 0.9f), 40, 40, -250, -60) };
        foreach (var glint in glints) glint.IsAmbient = true;
        Picture(front, new Color(1f, 0f, 0f, 0.5f), 1136, 120, 0, 0);
        var twinkle = Picture(front, new Color(1f, 1f, 1f, 0.6f), 30, 30, 200, 200);
        twinkle.IsAmbient = true;
        Picture(front, new Color(0f, 1f, 0f, 0.4f), 200, 400, 100, 0);
        // An opaque plate over part of the motion: what it hides need not be drawn again.
        Picture(front, new Color(0.3f, 0.3f, 0.35f, 1f), 300, 160, -250, -60);
        ParticleSystem? sparkles = null;
        if (tapBurst)
        {
            var tap = new SceneObject("TapEffect", front.SceneObject);
            tap.Transform.LocalPosition = new Vector3(150, 100, 0);
            sparkles = tap.AddComponent<ParticleSystem>();
            (sparkles.StartLifetime, sparkles.StartSpeed, sparkles.StartSize, sparkles.EmissionRate) = (0.15f, 400f, 30f, 200f);
        }

        var frame = 0;
        FrameLoop.AddSystem(FramePhase.Update, new Each(() =>
        {
            frame++;
            sparkle.Transform.LocalPosition = new Vector3(-400 + (frame * 37), (frame % 5) * 9, 0);
            shimmer.Alpha = 0.2f + (0.04f * frame);
            twinkle.Transform.LocalPosition = new Vector3(200 - (frame * 17), 200 - (frame * 11), 0);
            twinkle.Alpha = 0.3f + (0.03f * frame);
            foreach (var glint in glints) glint.Alpha = 0.1f + (0.045f * frame);
            if (frame == 3) sparkles?.Stop();
        }));
    }

    [NeedsDisplayFact]
    public void A_frame_drawn_only_where_ambient_motion_is_and_was_shows_what_a_whole_frame_shows()
    {
        foreach (var tapBurst in new[] { false, true })
        {
            var (partial, wasPartial) = Shoot("partial-frame", everyFrame: false, () => BuildAmbient(tapBurst));
            var (whole, _) = Shoot("whole-frame", everyFrame: true, () => BuildAmbient(tapBurst));
            AssertSame(partial, wasPartial, whole);
        }
    }

    // A title's reveal: twinkles at rest from the start; a plate under one of them and a note over it fade in and
    // hold while the twinkles go on (frames that may keep the picture under the motion), then the note is hidden and
    // the plate changes its tint; a logo over another twinkle becomes ambient motion while a line under it still
    // fades in, and the screen rests.
    static void BuildReveal()
    {
        var root = InterfaceRoot.Create(withCamera: true);
        var panel = new SceneObject("title", root.SceneObject).AddComponent<Panel>();
        Picture(panel, Color.White, 1136, 640, 0, 0).Texture =
            Shade(new Color(0.9f, 0.5f, 0.6f, 1f), new Color(0.8f, 0.4f, 0.7f, 1f), new Color(0.3f, 0.2f, 0.5f, 1f), new Color(0.2f, 0.2f, 0.6f, 1f));
        var under = Picture(panel, new Color(0.2f, 1f, 0.4f, 1f), 60, 60, -210, 90);
        var twinkles = new[] { Picture(panel, new Color(1f, 1f, 0.8f, 1f), 30, 30, -200, 100), Picture(panel, new Color(1f, 1f, 0.8f, 1f), 30, 30, 150, -40) };
        foreach (var twinkle in twinkles) twinkle.IsAmbient = true;
        var logo = Picture(panel, new Color(1f, 1f, 1f, 1f), 300, 100, 150, -40);
        var line = Picture(panel, new Color(1f, 0.9f, 1f, 1f), 400, 30, 0, -150);
        var note = Picture(panel, new Color(1f, 0.85f, 0.95f, 1f), 60, 60, -190, 110);
        note.Alpha = under.Alpha = 0f;
        logo.Alpha = line.Alpha = 0f;
        Application.MaxDrawRate = 10;
        var frame = 0;
        FrameLoop.AddSystem(FramePhase.Update, new Each(() =>
        {
            frame++;
            for (var i = 0; i < twinkles.Length; i++) twinkles[i].Alpha = 0.2f + (0.8f * MathF.Abs(MathF.Sin((frame + (i * 5)) * 0.3f)));
            under.Alpha = Math.Min(1f, frame / 6f);
            under.Color = frame < 12 ? new Color(0.2f, 1f, 0.4f, 1f) : new Color(0.3f, 0.4f, 1f, 1f);
            note.Alpha = frame < 6 ? frame / 6f : frame < 12 ? 1f : 0f;
            logo.IsAmbient = frame >= 12;
            logo.Alpha = line.Alpha = Math.Clamp((frame - 12) / 6f, 0f, 1f);
        }));
    }

    [NeedsDisplayFact]
    public void A_reveal_that_shows_and_hides_a_mark_over_ambient_motion_rests_as_a_whole_frame_shows_it()
    {
        // In the reveal, at its end and at rest, on either side of the frame drawn whole after two seconds.
        foreach (var frames in new[] { 11, 16, 30, 58, 75 })
        {
            var (partial, wasPartial) = Shoot("reveal-partial", everyFrame: false, BuildReveal, frames);
            var (whole, _) = Shoot("reveal-whole", everyFrame: true, BuildReveal, frames);
            AssertSame(partial, wasPartial || frames < 30, whole);
        }
    }

    // The background's two lattices over a shaded picture, a sparkle flying over them, a translucent plate and an
    // opaque window above:
    // drawn in one pass by their shader, or, as the picture that pass stands for, each lattice in a white texture of
    // its own blended over the last. The lattices cross-fade each frame as the background's do.
    static void BuildLattices(bool onePass)
    {
        var root = InterfaceRoot.Create(withCamera: true);
        var panel = new SceneObject("background", root.SceneObject).AddComponent<Panel>();
        var picture = Picture(panel, Color.White, 1136, 640, 0, 0);
        picture.Texture = Shade(new Color(0.6f, 0.35f, 0.2f, 1f), new Color(0.3f, 0.3f, 0.3f, 1f), new Color(0.82f, 0.75f, 0.7f, 1f), new Color(0.1f, 0.1f, 0.4f, 1f));
        Action<float, float> show;
        if (onePass)
        {
            var lattices = Velmo.BackgroundView.Diamonds(panel.Transform);
            show = (first, second) => lattices.Color = Velmo.BackgroundView.LatticeStrengths(first, second);
        }
        else
        {
            var lattices = new TextureWidget[2];
            for (var i = 0; i < 2; i++)
            {
                var texture = new Texture2D(Velmo.BackgroundView.LatticeWidth, Velmo.BackgroundView.LatticeHeight, Color.Clear);
                for (var y = 0; y < texture.Height; y++)
                for (var x = 0; x < texture.Width; x++)
                {
                    if (Velmo.BackgroundView.LatticeLine(x, y, i)) texture.SetPixel(x, y, new Color(1f, 1f, 1f, Velmo.BackgroundView.LineAlpha / 255f));
                }

                texture.Apply();
                lattices[i] = Picture(panel, Color.White, 1136 * 2, 640 * 2, 0, 0);
                lattices[i].Texture = texture;
                lattices[i].Depth = 1 + i;
            }

            show = (first, second) => (lattices[0].Alpha, lattices[1].Alpha) = (first, second);
        }

        var sparkle = Picture(panel, new Color(1f, 1f, 0.9f, 0.8f), 40, 40, -300, -100);
        sparkle.Depth = 3;
        sparkle.IsAmbient = true;
        var plate = Picture(panel, new Color(1f, 1f, 1f, 0.6f), 560, 420, -200, 0);
        plate.Depth = 4;
        // An opaque window over part of them: what lies wholly under it is not drawn again.
        Picture(panel, new Color(0.35f, 0.3f, 0.4f, 1f), 360, 260, 330, 150).Depth = 5;
        var frame = 0;
        FrameLoop.AddSystem(FramePhase.Update, new Each(() =>
        {
            frame++;
            var fade = 0.5f - (0.5f * MathF.Cos(frame * 0.4f));
            show(1f - fade, 0.002f + (0.998f * fade));
            sparkle.Transform.LocalPosition = new Vector3(-300 + (frame * 23), -100 + (frame * 9), 0);
        }));
    }

    [NeedsDisplayFact]
    public void The_lattices_in_one_pass_show_what_one_blended_over_the_other_shows_and_rest_as_a_whole_frame_shows_them()
    {
        var (onePass, _) = Shoot("lattices-one-pass", everyFrame: true, () => BuildLattices(onePass: true));
        var (twoPasses, _) = Shoot("lattices-two-passes", everyFrame: true, () => BuildLattices(onePass: false));
        // Two blends round twice, one once: a few pixels of the lines over the dark part come out 2/255 apart.
        AssertSame(onePass, wasPartial: true, twoPasses, tolerance: 2);
        // At rest they lay themselves over the picture kept under them, unblended.
        var (partial, wasPartial) = Shoot("lattices-partial", everyFrame: false, () => BuildLattices(onePass: true));
        AssertSame(partial, wasPartial, onePass);
        AssertSame(partial, wasPartial, twoPasses, tolerance: 2);
    }

    static void BuildScene()
    {
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -6);
        cam.BackgroundColor = new Color(0.1f, 0.1f, 0.2f, 1f);
        MeshRenderer Cube(string cubeName, Vector3 at, float size, Color color, int queue)
                {
            var cube = new SceneObject(cubeName).AddComponent<MeshRenderer>();
            cube.Mesh = MeshWindowTests.Cube();
            cube.SharedMaterial = new Material(Shader.Lit) { Color = color, RenderQueue = queue };
            cube.Transform.Position = at;
            cube.Transform.LocalScale = new Vector3(size);
            cube.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.5f, 0f);
            return cube;
        }

        // A still wall behind, a figure that walks high across it, past a shelf and through a translucent
        // pane before it, and a still block whose colour changes once; over them an interface whose marker
        // moves.
        Cube("wall", new Vector3(0, 0, 3), 5f, new Color(0.8f, 0.7f, 0.5f, 1f), 2000);
        Cube("shelf", new Vector3(0.5f, 1.4f, -1f), 0.8f, new Color(0.3f, 0.8f, 0.8f, 1f), 2000);
        var walker = Cube("walker", new Vector3(-3, 0, 0), 0.8f, new Color(0.2f, 0.4f, 1f, 1f), 2000);
        var block = Cube("block", new Vector3(2.5f, -1.5f, 0), 0.6f, new Color(0.2f, 0.9f, 0.3f, 1f), 2000);
        Cube("pane", new Vector3(0.5f, 0.5f, -1), 1.2f, new Color(1f, 0.2f, 0.2f, 0.5f), 3000);
        var root = InterfaceRoot.Create(withCamera: true);
        var panel = new SceneObject("hud", root.SceneObject).AddComponent<Panel>();
        Picture(panel, new Color(0f, 0f, 0f, 0.4f), 1136, 80, 0, 280);
        var marker = Picture(panel, new Color(1f, 0.9f, 0.2f, 0.8f), 40, 40, -300, 280);
        var frame = 0;
        FrameLoop.AddSystem(FramePhase.Update, new Each(() =>
        {
            frame++;
            walker.Transform.Position = new Vector3(-3 + (frame * 0.35f), 1.2f + ((frame % 3) * 0.2f), -2);
            marker.Transform.LocalPosition = new Vector3(-300 + (frame * 29), 280, 0);
            if (frame == 12) block.SharedMaterial!.Color = new Color(0.9f, 0.2f, 0.9f, 1f);
            Application.DeclareSceneRedrawnInPart();
        }));
    }

    [NeedsDisplayFact]
    public void A_scene_drawn_only_where_its_renderers_and_interface_changed_shows_what_a_whole_frame_shows()
    {
        var (partial, wasPartial) = Shoot("scene-in-part", everyFrame: false, BuildScene);
        var (whole, _) = Shoot("scene-whole", everyFrame: true, BuildScene);
        AssertSame(partial, wasPartial, whole);
    }

    // A menu character: a cube turning, filmed into a picture that stands on an opaque plate, with a sparkle flying
    // under the plate and a translucent band across the picture; idle, or moving with a card spinning beside it.
    // Over a room: a camera filming the screen, its furniture turning, under the menu's opaque background, and a
    // camera over it that clears nothing and sees a layer nothing is on.
    static void BuildFilmed(bool idle, bool overRoom = false)
    {
        if (overRoom)
        {
            const int roomLayer = 3;
            var room = new SceneObject("RoomCamera").AddComponent<Camera>();
            room.Transform.Position = new Vector3(0, 0, -6);
            room.CullingMask = 1 << roomLayer;
            room.Depth = -1;
            var sofa = new SceneObject("sofa") { Layer = roomLayer }.AddComponent<MeshRenderer>();
            sofa.Mesh = MeshWindowTests.Cube();
            sofa.SharedMaterial = new Material(Shader.Lit) { Color = new Color(0.2f, 0.9f, 0.3f, 1f) };
            sofa.Transform.LocalScale = new Vector3(3f);
            var over = new SceneObject("EffectCamera").AddComponent<Camera>();
            over.ClearFlags = CameraClear.Nothing;
            over.CullingMask = 1 << 7;
            over.Depth = 10;
            var turn = 0;
            FrameLoop.AddSystem(FramePhase.Update, new Each(() => sofa.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(++turn * 0.2f, 0.3f, 0f)));
        }

        var stage = new SceneObject("stage");
        stage.Transform.Position = new Vector3(0, -100, 0);
        var cam = new SceneObject("CharacterCamera", stage).AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -4);
        cam.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        cam.TargetTexture = new RenderTexture(200, 200, true);
        cam.CullingMask = 1;
        var cube = new SceneObject("figure", stage).AddComponent<MeshRenderer>();
        cube.Mesh = MeshWindowTests.Cube();
        cube.SharedMaterial = new Material(Shader.Lit) { Color = new Color(0.9f, 0.3f, 0.4f, 1f) };
        cube.Transform.LocalScale = new Vector3(1.6f);
        var root = InterfaceRoot.Create(withCamera: true);
        var panel = new SceneObject("menu", root.SceneObject).AddComponent<Panel>();
        Picture(panel, Color.White, 1400, 800, 0, 0).Texture =
            Shade(new Color(0.9f, 0.8f, 0.7f, 1f), new Color(0.6f, 0.7f, 0.9f, 1f), new Color(0.3f, 0.5f, 0.4f, 1f), new Color(0.8f, 0.6f, 0.9f, 1f));
        var sparkle = Picture(panel, new Color(1f, 1f, 0.9f, 0.8f), 40, 40, -400, 0);
        sparkle.IsAmbient = true;
        Picture(panel, new Color(0.95f, 0.9f, 0.85f, 1f), 420, 360, 250, 0);
        Picture(panel, Color.White, 200, 200, 250, 0).Texture = cam.TargetTexture;
        Picture(panel, new Color(0.2f, 0.3f, 1f, 0.4f), 1136, 30, 0, 40);
        var card = Picture(panel, new Color(0.3f, 0.8f, 0.5f, 1f), 72, 100, 100, -60);
        // Over a room, tap sparkles drawn between the widgets: a burst at the start that dies out, and then nothing
        // alive.
        ParticleSystem? sparkles = null;
        if (overRoom)
        {
            var tap = new SceneObject("TapEffect", panel.SceneObject);
            tap.Transform.LocalPosition = new Vector3(-150, -150, 0);
            sparkles = tap.AddComponent<ParticleSystem>();
            (sparkles.StartLifetime, sparkles.StartSpeed, sparkles.StartSize, sparkles.EmissionRate) = (0.15f, 400f, 30f, 200f);
        }

        var frame = 0;
        FrameLoop.AddSystem(FramePhase.Update, new Each(() =>
        {
            frame++;
            sparkle.Transform.LocalPosition = new Vector3(-400 + (frame * 31), (frame % 4) * 7, 0);
            cube.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(frame * 0.13f, 0.4f + (frame * 0.05f), 0f);
            if (!idle) card.Transform.LocalScale = new Vector3(MathF.Abs(MathF.Cos(frame * 0.4f)), 1f, 1f);
            if (frame == 3) sparkles?.Stop();
            cam.DeclareFilmed(idle);
        }));
    }

    [NeedsDisplayFact]
    public void A_frame_drawn_in_part_shows_a_figure_filmed_into_a_picture_as_a_whole_frame_shows_it()
    {
        foreach (var (idle, overRoom) in new[] { (true, false), (false, false), (true, true), (false, true) })
        {
            var (partial, wasPartial) = Shoot("filmed-partial", everyFrame: false, () => BuildFilmed(idle, overRoom));
            var (whole, _) = Shoot("filmed-whole", everyFrame: true, () => BuildFilmed(idle, overRoom));
            AssertSame(partial, wasPartial, whole);
        }
    }

    static void AssertSame(DecodedImage partial, bool wasPartial, DecodedImage whole, int tolerance = 1)
    {
        // A window that keeps no last picture (a hardware driver) draws every frame whole.
        Assert.True(wasPartial || Directory.Exists("/dev/dri"), "under the software renderer the last frame is drawn in part");
        Assert.Equal((whole.Width, whole.Height), (partial.Width, partial.Height));
        var differing = 0;
        for (var i = 0; i < whole.Rgba.Length; i += 4)
        {
            if (Math.Abs(whole.Rgba[i] - partial.Rgba[i]) > tolerance || Math.Abs(whole.Rgba[i + 1] - partial.Rgba[i + 1]) > tolerance
                || Math.Abs(whole.Rgba[i + 2] - partial.Rgba[i + 2]) > tolerance)
            {
                differing++;
            }
        }

        Assert.Equal(0, differing);
    }
}

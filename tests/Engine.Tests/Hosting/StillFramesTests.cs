using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Hosting;

public sealed class StillFramesTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly StillFrames _still = new();
    readonly Label _label;

    public StillFramesTests()
    {
        var root = InterfaceRoot.Create("Still UI");
        _label = new SceneObject("Title", root.SceneObject).AddComponent<Label>();
        _label.Text = "Title";
        _host.Step(2);
        _still.NoteDrawn(1136, 640);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_unchanged_interface_is_left_undrawn_but_redrawn_now_and_then()
    {
        Assert.True(_still.CanSkip(1136, 640));
        for (var i = 0; i < StillFrames.MaxSkipped; i++)
        {
            Assert.True(_still.CanSkip(1136, 640));
            _still.NoteSkipped();
            _host.Step();
        }

        Assert.False(_still.CanSkip(1136, 640));
    }

    [Fact]
    public void A_changed_text_a_new_size_or_a_texture_to_upload_is_drawn()
    {
        Assert.False(_still.CanSkip(1200, 640));

        _label.Text = "Another title";
        _host.Step();
        Assert.False(_still.CanSkip(1136, 640));
        _still.NoteDrawn(1136, 640);
        _host.Step();
        Assert.True(_still.CanSkip(1136, 640));

        var picture = new SceneObject("Picture", _label.Transform.Parent!.SceneObject).AddComponent<TextureWidget>();
        var texture = new Texture2D(2, 2);
        picture.Texture = texture;
        picture.Width = picture.Height = 20;
        _host.Step();
        _still.NoteDrawn(1136, 640);
        _host.Step();
        Assert.True(_still.CanSkip(1136, 640));

        texture.SetPixel(0, 0, Color.Red);
        texture.Apply();
        Assert.False(_still.CanSkip(1136, 640)); // uploaded again at the next draw
    }

    /// <summary>The busy indicator draws over the still interface: every frame is drawn while it shows, and so is
    /// the first after it hides, which takes it off the screen; then the still screen is left undrawn again.</summary>
    [Fact]
    public void The_busy_indicator_is_drawn_while_it_shows_and_taken_off_by_the_frame_after()
    {
        Engine.Device.ActivityIndicator.Start();
        foreach (var _ in Enumerable.Range(0, 3))
        {
            _host.Step();
            Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640));
            _still.NoteDrawn(1136, 640);
        }

        Engine.Device.ActivityIndicator.Stop();
        _host.Step();
        Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640));
        _still.NoteDrawn(1136, 640);
        _host.Step();
        Assert.Equal(FrameChange.None, _still.Compare(1136, 640));
    }

    [Fact]
    public void Any_3d_renderer_makes_every_frame_drawn()
    {
        new SceneObject("Cube").AddComponent<MeshRenderer>();
        _host.Step();
        _still.NoteDrawn(1136, 640);
        _host.Step();
        Assert.False(_still.CanSkip(1136, 640));
        Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640));
    }

    [Fact]
    public void Particles_drawn_among_an_interface_camera_s_widgets_keep_frames_whole_while_alive_and_once_after_then_ambient()
    {
        var root = _label.Transform.Parent!.SceneObject;
        var camera = new SceneObject("Camera", root) { Layer = UiLayers.Interface };
        camera.AddComponent<Camera>().Orthographic = true;
        camera.AddComponent<UiCamera>();
        var sparkle = new SceneObject("Sparkle", root) { Layer = UiLayers.Interface }.AddComponent<ParticleSystem>();
        sparkle.Loop = false;
        sparkle.Duration = 0.1f;
        sparkle.EmissionRate = 1000f;
        sparkle.StartLifetime = 0.1f;
        _host.Step();
        _still.NoteDrawn(1136, 640);
        // Frame after frame, with ambient widgets that alone would be drawn only where they move: while the sparkle
        // lives, and in the frame after the last that drew it (its pixels are to be cleared), the frame moves and is
        // drawn whole; once it has died out and waits to be played again it draws nothing, no camera films a scene,
        // and the frame differs only in its ambient motion, drawn at the ambient rate where that motion is.
        var twinkle = new SceneObject("Twinkle", root).AddComponent<TextureWidget>();
        twinkle.Texture = new Texture2D(2, 2);
        twinkle.IsAmbient = true;
        var aliveWhenDrawn = sparkle.ParticleCount > 0;
        var (alive, inPart) = (0, 0);
        for (var i = 0; i < 30; i++)
        {
            twinkle.Alpha = 0.2f + (0.02f * i);
            _host.Step();
            var change = _still.Compare(1136, 640);
            var aliveNow = sparkle.ParticleCount > 0;
            var died = !aliveNow && !aliveWhenDrawn;
            Assert.Equal(died ? FrameChange.Ambient : FrameChange.Moving, change);
            Assert.Equal(died, _still.DrawsAmbientAlone);
            Assert.False(_still.DrawsFilmInPart);
            alive += aliveNow ? 1 : 0;
            inPart += _still.DrawsAmbientAlone ? 1 : 0;
            _still.NoteDrawn(1136, 640);
            aliveWhenDrawn = aliveNow;
        }

        Assert.InRange(alive, 2, 20);
        Assert.InRange(inPart, 5, 28);
    }

    [Fact]
    public void A_still_interface_whose_sparkles_among_its_widgets_died_out_is_left_undrawn_again()
    {
        var root = _label.Transform.Parent!.SceneObject;
        var camera = new SceneObject("Camera", root) { Layer = UiLayers.Interface };
        camera.AddComponent<Camera>().Orthographic = true;
        camera.AddComponent<UiCamera>();
        var sparkle = new SceneObject("Sparkle", root) { Layer = UiLayers.Interface }.AddComponent<ParticleSystem>();
        (sparkle.Loop, sparkle.Duration, sparkle.EmissionRate, sparkle.StartLifetime) = (false, 0.1f, 1000f, 0.1f);
        // Drawn every frame while it lives and in the frame after; then, the interface unchanged, left undrawn.
        var aliveWhenDrawn = true;
        var skipped = 0;
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            var change = _still.Compare(1136, 640);
            var aliveNow = sparkle.ParticleCount > 0;
            if (aliveNow || aliveWhenDrawn)
            {
                Assert.Equal(FrameChange.Moving, change);
            }

            if (change == FrameChange.None)
            {
                skipped++;
                _still.NoteSkipped();
                continue;
            }

            _still.NoteDrawn(1136, 640);
            aliveWhenDrawn = aliveNow;
        }

        Assert.InRange(skipped, 10, 28);
        sparkle.Play();
        _host.Step();
        Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640));
    }

    [Fact]
    public void Motion_of_ambient_widgets_alone_is_ambient_and_any_other_change_moves()
    {
        var root = _label.Transform.Parent!.SceneObject;
        var sparkle = new SceneObject("Sparkle", root).AddComponent<TextureWidget>();
        sparkle.Texture = new Texture2D(2, 2);
        sparkle.Width = sparkle.Height = 20;
        sparkle.IsAmbient = true;
        // Drawn over the title, and under it: the title's vertices come before and after the sparkle's.
        var footer = new SceneObject("Footer", root).AddComponent<Label>();
        footer.Text = "Footer";
        footer.Transform.LocalPosition = new System.Numerics.Vector3(0, -200, 0);
        _host.Step();
        _still.NoteDrawn(1136, 640);
        _host.Step();
        Assert.Equal(FrameChange.None, _still.Compare(1136, 640));

        sparkle.Transform.LocalPosition = new System.Numerics.Vector3(40, 30, 0);
        sparkle.Alpha = 0.5f;
        _host.Step();
        Assert.Equal(FrameChange.Ambient, _still.Compare(1136, 640));

        // Gone for a while (blinked out): still ambient, though the list is shorter.
        sparkle.SceneObject.SetActive(false);
        _host.Step();
        Assert.Equal(FrameChange.Ambient, _still.Compare(1136, 640));

        footer.Text = "Another footer";
        _host.Step();
        Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640));
    }

    [Fact]
    public void A_3d_scene_said_idle_is_ambient_until_its_camera_moves()
    {
        new SceneObject("Cube").AddComponent<MeshRenderer>();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // A frame drawn while the scene moves is not kept to compare with: the next is drawn whatever it holds.
        _host.Step();
        _still.NoteDrawn(1136, 640);
        _host.Step();
        Application.DeclareIdleScene();
        Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640));
        _still.NoteDrawn(1136, 640);

        _host.Step();
        Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640)); // not said this frame
        Application.DeclareIdleScene();
        Assert.Equal(FrameChange.Ambient, _still.Compare(1136, 640));

        camera.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -1);
        Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640));

        camera.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _label.Text = "Another title";
        _host.Step();
        Application.DeclareIdleScene();
        Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640));
    }

    [Fact]
    public void A_stage_filmed_into_a_picture_is_ambient_while_its_camera_hears_the_film_is_idle()
    {
        new SceneObject("Character").AddComponent<MeshRenderer>();
        var camera = new SceneObject("Stage camera").AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(64, 64);
        var picture = new SceneObject("Picture", _label.Transform.Parent!.SceneObject).AddComponent<TextureWidget>();
        picture.Texture = camera.TargetTexture;
        picture.Width = picture.Height = 64;
        _host.Step();
        camera.DeclareFilmed(true);
        _still.NoteDrawn(1136, 640);

        _host.Step();
        Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640)); // not said this frame
        camera.DeclareFilmed(true);
        Assert.Equal(FrameChange.Ambient, _still.Compare(1136, 640));
        camera.DeclareFilmed(false); // another character on the stage plays a gesture
        Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640));

        // A camera drawing to the screen that hears nothing keeps the scene moving.
        _host.Step();
        camera.DeclareFilmed(true);
        var screenCamera = new SceneObject("Screen camera").AddComponent<Camera>();
        Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640));
        screenCamera.Enabled = false;
        Assert.Equal(FrameChange.Ambient, _still.Compare(1136, 640));

        // A scene said idle as a whole does not vouch for a film into a picture.
        _host.Step();
        Application.DeclareIdleScene();
        Assert.Equal(FrameChange.Moving, _still.Compare(1136, 640));
    }

    [Fact]
    public void A_calm_scene_raises_the_ambient_rate_for_its_frame_only()
    {
        Assert.Equal(Application.DefaultAmbientDrawRate, Application.AmbientDrawRateThisFrame);
        Application.DeclareCalmScene(15);
        Application.DeclareCalmScene(12);
        Assert.True(Application.IsSceneIdle);
        Assert.Equal(15, Application.AmbientDrawRateThisFrame);
        Application.DeclareCalmScene(5);
        _host.Step();
        Application.DeclareCalmScene(5);
        // Never below the ambient rate, and forgotten with its frame.
        Assert.Equal(Application.DefaultAmbientDrawRate, Application.AmbientDrawRateThisFrame);
        _host.Step();
        Assert.False(Application.IsSceneIdle);
        Application.AmbientDrawRate = 0;
        Application.DeclareCalmScene(15);
        Assert.Equal(0, Application.AmbientDrawRateThisFrame);
        Application.AmbientDrawRate = Application.DefaultAmbientDrawRate;
    }

    [Theory]
    [InlineData(0.001f, true)] // the last bits of a layout done again
    [InlineData(0.5f, false)] // half a pixel is motion
    public void An_interface_wavering_below_a_hundredth_of_a_pixel_is_still(float shift, bool still)
    {
        _label.Transform.LocalPosition = new System.Numerics.Vector3(shift, 0, 0);
        _host.Step();
        Assert.Equal(still, _still.CanSkip(1136, 640));
    }

    [Fact]
    public void A_drift_too_small_for_each_frame_is_drawn_once_it_adds_up()
    {
        var drawnAt = -1;
        for (var i = 1; i <= 20 && drawnAt < 0; i++)
        {
            _label.Transform.LocalPosition = new System.Numerics.Vector3(i * 0.002f, 0, 0);
            _host.Step();
            if (!_still.CanSkip(1136, 640)) drawnAt = i;
            else _still.NoteSkipped();
        }

        // Compared with the frame drawn, not the one before: 0.002 a frame passes the tolerance within a few frames.
        Assert.InRange(drawnAt, 2, 10);
    }
}

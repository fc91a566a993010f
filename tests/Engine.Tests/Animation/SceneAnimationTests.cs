/*
 * Checks that playing a SceneAnimation state drives the transforms, visibility and camera of a
 * small scene from the engine's frame clock. Clip builds the keyed clip, Stage builds objects
 * whose names match the clip's paths and registers the clip with a player, and the tests call
 * Play, advance Host and read the scene back. Sixty host frames make one second, so expected
 * values follow from frames / 60 and nothing waits on real time.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public sealed class SceneAnimationTests : EngineTest
{
    // Two seconds: a curtain slides from x 0 to x 4, a light shows from 0.5 s to 1.5 s, the camera narrows from 60 to
    // 30 degrees, and an event fires at 1 s.
    static SceneAnimationClip Clip() => new SceneAnimationClip("gacha_scene", 2f)
        .SetPosition("Curtain", new VectorKey(0f, Vector3.Zero), new VectorKey(2f, new Vector3(4, 0, 0)))
        .SetActive("Curtain/Light", new ActiveKey(0f, false), new ActiveKey(0.5f, true), new ActiveKey(1.5f, false))
        .SetFieldOfView("Camera", new CurveKey(0f, 60f, -15f, -15f), new CurveKey(2f, 30f, -15f, -15f))
        .AddEvent(1f, "Halfway");

    /// <summary>
    /// Names and nesting must match the clip: its paths start below the object that carries the
    /// player, so Light has to be a child of Curtain to be found as "Curtain/Light".
    /// </summary>
    static (SceneObject Root, SceneAnimation Player, Transform Curtain, SceneObject Light, Camera Camera) Stage()
    {
        var root = new SceneObject("stage");
        var curtain = new SceneObject("Curtain", root);
        var light = new SceneObject("Light", curtain);
        var camera = new SceneObject("Camera", root).AddComponent<Camera>();
        var player = root.AddComponent<SceneAnimation>();
        player.AddState(Clip());
        return (root, player, curtain.Transform, light, camera);
    }

    /// <summary>
    /// At t seconds the curtain is at 2t and the view at 60 - 15t: 96 frames are 1.6 s, which gives
    /// x 3.2 and 36 degrees. Frame 30 lies on the light's 0.5 s key, so a key holds from its own
    /// time on.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false, 60f)]
    [InlineData(30, 1f, true, 52.5f)]
    [InlineData(60, 2f, true, 45f)]
    [InlineData(96, 3.2f, false, 36f)]
    [InlineData(120, 4f, false, 30f)]
    [InlineData(300, 4f, false, 30f)]
    public void A_state_keys_positions_visibility_and_the_camera_on_the_frame_clock_and_holds_its_end(int frames, float x, bool lightShown, float fov)
    {
        var (_, player, curtain, light, camera) = Stage();
        // The light starts shown, so the row with 0 frames passes only if Play itself applies the
        // keys at time 0.
        light.SetActive(true);
        Assert.True(player.Play("gacha_scene"));
        Host.Step(frames);
        Assert.Equal(x, curtain.LocalPosition.X, 2);
        Assert.Equal(lightShown, light.ActiveSelf);
        Assert.Equal(fov, camera.FieldOfView, 1);
    }

    [Fact]
    public void Speed_zero_pauses_and_one_resumes_where_it_was()
    {
        var (_, player, curtain, _, _) = Stage();
        player.Play("gacha_scene");
        Host.Step(30);
        // Play time stays at 0.5 s through the 600 frames below; the 30 after the resume bring it
        // to 1 s, where x is 2.
        player.Speed = 0f;
        Host.Step(600);
        Assert.Equal(1f, curtain.LocalPosition.X, 2);
        Assert.True(player.IsPlaying);
        player.Speed = 1f;
        Host.Step(30);
        Assert.Equal(2f, curtain.LocalPosition.X, 2);
    }

    [Fact]
    public void Events_fire_once_as_they_pass_a_skip_fires_what_it_jumps_over_and_a_replay_starts_over()
    {
        var (_, player, curtain, light, _) = Stage();
        var heard = new List<string>();
        player.EventRaised += (_, name) => heard.Add(name);
        player.Finished += _ => heard.Add("end");

        player.Play("gacha_scene");
        Host.Step(150);
        Assert.Equal(["Halfway", "end"], heard);
        Assert.False(player.IsPlaying);

        heard.Clear();
        player.Play("gacha_scene");
        Assert.Equal(0f, curtain.LocalPosition.X, 3);
        Host.Step(10);
        // Ten frames are about 0.17 s, so the event at 1 s is still ahead and Skip has to raise it
        // before the end.
        player.Skip();
        Assert.Equal(["Halfway", "end"], heard);
        Assert.Equal(4f, curtain.LocalPosition.X, 3);
        Assert.False(light.ActiveSelf);
        player.Skip();
        Assert.Equal(["Halfway", "end"], heard);
    }

    [Fact]
    public void An_unknown_state_is_refused_and_a_path_that_names_nothing_is_skipped()
    {
        var root = new SceneObject("stage");
        var player = root.AddComponent<SceneAnimation>();
        // The track with no target comes first, so the scale reaching 2 shows that it did not stop
        // the tracks after it.
        player.AddState(new SceneAnimationClip("gacha_scene", 1f).SetPosition("Missing", new VectorKey(0f, Vector3.One)).SetScale("", new VectorKey(0f, Vector3.One), new VectorKey(1f, new Vector3(2, 2, 2))));
        Assert.False(player.Play("nothing"));
        Assert.True(player.Play("gacha_scene"));
        Host.Step(120);
        Assert.Equal(new Vector3(2, 2, 2), root.Transform.LocalScale);
    }

    [Fact]
    public void A_hidden_player_waits_and_goes_on_when_shown_again()
    {
        var (root, player, curtain, _, _) = Stage();
        player.Play("gacha_scene");
        Host.Step(30);
        // Counting the 60 hidden frames would put the clip at 2 s and x 4; leaving them out gives
        // 1 s and x 2.
        root.SetActive(false);
        Host.Step(60);
        root.SetActive(true);
        Host.Step(30);
        Assert.Equal(2f, curtain.LocalPosition.X, 2);
    }
}

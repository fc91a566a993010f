/*
 * Flies a camera along keyed paths and checks where it is after a given number of frames. Path
 * values are read directly from Evaluate or FromJson, while playback goes through a rig from
 * Rig(), whose player is started with Play and moved on by Host.Step. Sixty steps make one second,
 * so expected positions follow from step counts. The tests share the immutable-looking s_dolly,
 * which must keep its keys at 0, 1 and 2 seconds for the numbers to hold.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class CameraPathTests : EngineTest
{
    // Two seconds from x 0 to x 4, turning a quarter round about up, the view narrowing from 60 to 30 degrees.
    static readonly CameraPath s_dolly = new(
        "dolly",
        new CameraPathKey(0f, Vector3.Zero, Quaternion.Identity, 60f),
        new CameraPathKey(1f, new Vector3(2, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), 45f),
        new CameraPathKey(2f, new Vector3(4, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 30f));

    /// <summary>
    /// Times outside the keys clamp to the nearest end: 5 gives the pose at 2 seconds and -1 the
    /// pose at 0. Time 0.5 lies halfway between the first two keys, so x is 1 and the view (60 +
    /// 45) / 2 = 52.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 60f)]
    [InlineData(1f, 2f, 45f)]
    [InlineData(0.5f, 1f, 52.5f)]
    [InlineData(2f, 4f, 30f)]
    [InlineData(5f, 4f, 30f)]
    [InlineData(-1f, 0f, 60f)]
    public void A_path_passes_its_keys_and_moves_smoothly_between_them(float time, float x, float fov)
    {
        var pose = s_dolly.Evaluate(time);
        Assert.Equal(x, pose.Position.X, 3);
        Assert.Equal(fov, pose.FieldOfView, 3);
    }

    /// <summary>
    /// Puts the camera and the player on one object, so a test can read the flight from the rig's
    /// transform and the view from its camera.
    /// </summary>
    static (SceneObject Rig, CameraPathPlayer Player) Rig()
    {
        var rig = new SceneObject("rig");
        rig.AddComponent<Camera>();
        return (rig, rig.AddComponent<CameraPathPlayer>());
    }

    [Fact]
    public void Played_once_the_camera_flies_to_the_end_says_so_and_then_takes_the_queued_path()
    {
        var (rig, player) = Rig();
        var finished = new List<string>();
        // Collecting names in a list checks how many times the event was raised as well as for
        // which path.
        player.Finished += (_, p) => finished.Add(p.Name);
        // Both keys share one position, so the camera stands at (9, 9, 9) wherever in the loop a
        // check falls.
        var hold = new CameraPath("hold", new CameraPathKey(0f, new Vector3(9, 9, 9), Quaternion.Identity), new CameraPathKey(1f, new Vector3(9, 9, 9), Quaternion.Identity));
        player.Play(s_dolly);
        player.PlayNext(hold, CameraPathMode.Loop);

        // One second in, the flight is at its middle key: x 2 and a view of 45 degrees.
        Host.Step(60);
        Assert.Equal(2f, rig.Transform.Position.X, 2);
        Assert.Equal(45f, rig.GetComponent<Camera>()!.FieldOfView, 1);
        Assert.Empty(finished);

        // 121 steps in total, one frame past the two-second end, so the check does not hang on
        // which side of the end rounding falls.
        Host.Step(61);
        Assert.Equal(["dolly"], finished);
        Assert.Same(hold, player.Path);
        // More than three laps of the one-second loop, which must not raise Finished again.
        Host.Step(200);
        Assert.Equal(new Vector3(9, 9, 9), rig.Transform.Position);
        Assert.True(player.IsPlaying);
        Assert.Equal(["dolly"], finished);
    }

    [Fact]
    public void A_held_path_hands_the_flight_to_the_player_of_the_path_it_links_on_to_which_flies_it_in_its_own_mode()
    {
        var (rig, player) = Rig();
        var finished = new List<string>();
        player.Finished += (_, p) => finished.Add(p.Name);
        var json = """{"name":"in","keys":[{"time":0,"position":[0,0,0]},{"time":1,"position":[1,0,0]}],"next":{"name":"round","mode":"loop","keys":[{"time":0,"position":[5,0,0]},{"time":1,"position":[6,0,0]}]}}""";
        var path = CameraPath.FromJson(Encoding.UTF8.GetBytes(json), "chain");
        Assert.Equal(("round", CameraPathMode.Loop), (path.Next!.Name, path.Next.Mode));

        // Loading builds the linked player at once, before anything plays, which lets the test set
        // it up first.
        player.Load(path);
        var next = player.NextAnimator!;
        Assert.Same(path.Next, next.HeldPath);
        Assert.Equal(("round", rig.Transform), (next.SceneObject.Name, next.Transform.Parent));
        // The linked player sits on a child object named after its path; without this its flight
        // would not be aimed at the rig whose position is checked.
        next.AnimatedObject = rig.Transform;

        player.Play();
        // 1.5 seconds: one for "in", then half of "round", from 5 to 5.5. The first player keeps
        // its own path but no longer counts as playing.
        Host.Step(90);
        Assert.Equal((false, true, CameraPathMode.Loop), (player.IsPlaying, next.IsPlaying, next.Mode));
        Assert.Same(path, player.Path);
        Assert.Equal(5.5f, rig.Transform.Position.X, 1);
        Assert.Equal(["in"], finished);

        // The first player's controls reach the part of the flight it handed over.
        player.Pause();
        // Half a second that would carry the loop on to its end if the pause did not reach the
        // linked player.
        Host.Step(30);
        Assert.Equal(5.5f, rig.Transform.Position.X, 1);
        player.Resume();
        // A quarter second more gives 5.75; the tolerance of 0.02 is a little over the 1/60 that
        // one frame moves.
        Host.Step(15);
        var resumedAt = rig.Transform.Position.X;
        Assert.Equal(5.75f, resumedAt, 0.02f);
        // Stopping leaves the rig where it stands, so the position is compared exactly.
        player.Stop();
        Host.Step(15);
        Assert.Equal((false, resumedAt), (next.IsPlaying, rig.Transform.Position.X));

        // A queued path goes first; a path played that it does not hold hands nothing over.
        player.Play();
        player.PlayNext(s_dolly);
        // "in" ends after one second and the queued path, two seconds long, is still running at
        // 1.5.
        Host.Step(90);
        Assert.Equal((s_dolly, false), (player.Path, next.IsPlaying));
        // The same text read again gives equal content in a new object, which is not the path the
        // player holds, so the linked player stays idle when it ends.
        player.Play(CameraPath.FromJson(Encoding.UTF8.GetBytes(json), "chain"));
        Host.Step(90);
        Assert.Equal((false, false, "in"), (player.IsPlaying, next.IsPlaying, player.Path!.Name));

        // Loading again replaces the linked player.
        player.Load(s_dolly);
        Host.Step(1);
        Assert.Null(player.NextAnimator);
        Assert.False(next.SceneObject.IsAlive());
    }

    [Fact]
    public void Ping_pong_turns_back_at_the_ends_and_a_seek_jumps_at_once()
    {
        var (rig, player) = Rig();
        player.Play(s_dolly, CameraPathMode.PingPong);
        // A round trip takes four seconds: after 2.5 the time is 2 - 0.5 = 1.5, and after 4.5 it
        // is 0.5 into the next trip.
        Host.Step(150);
        // 2.5 seconds: to the end and half a second back.
        Assert.Equal(1.5f, player.Time, 2);
        Host.Step(120);
        Assert.Equal(0.5f, player.Time, 2);

        // No step follows the seek, so the pose must be applied within the call.
        player.Seek(1f);
        Assert.Equal(2f, rig.Transform.Position.X, 3);
        // Play starts again from zero: 2.5 seconds into a two-second loop is 0.5, where going on
        // from the sought 1 would give 1.5.
        player.Play(s_dolly, CameraPathMode.Loop);
        Host.Step(150);
        Assert.Equal(0.5f, player.Time, 2);
    }

    [Fact]
    public void Paths_read_from_json_and_a_broken_file_is_a_clear_error()
    {
        // The keys are listed latest first. Keys[0] being the unrotated one shows they are sorted
        // by time, and that a rotation of four zeros reads as identity.
        var json = """{"name":"cam_a","keys":[{"time":1,"position":[0,1,2],"euler":[0,90,0],"fov":40},{"time":0,"position":[0,0,0],"rotation":[0,0,0,0]}]}""";
        var path = CameraPath.FromJson(Encoding.UTF8.GetBytes(json), "fallback");
        Assert.Equal("cam_a", path.Name);
        Assert.Equal(1f, path.Length);
        Assert.Equal(Quaternion.Identity, path.Keys[0].Rotation);
        Assert.Equal(2f, path.Evaluate(1f).Position.Z, 4);
        Assert.Equal(CameraPathMode.Once, path.Mode);
        // The mode is matched without regard to case, and an empty key list is accepted, unlike a
        // missing one.
        Assert.Equal(CameraPathMode.Loop, CameraPath.FromJson(Encoding.UTF8.GetBytes("""{"mode":"Loop","keys":[]}"""), "loop").Mode);

        // In order: no text, no keys, a key without a position, a position of two numbers, cut-off
        // JSON, an unknown mode and a mode that is not text.
        foreach (var bad in new[] { "", "{}", """{"keys":[{"time":0}]}""", """{"keys":[{"time":0,"position":[1,2]}]}""", "[1,2", """{"mode":"bounce","keys":[]}""", """{"mode":7,"keys":[]}""" })
        {
            var e = Assert.Throws<FormatException>(() => CameraPath.FromJson(Encoding.UTF8.GetBytes(bad), "broken"));
            Assert.Contains("broken", e.Message);
        }
    }
}

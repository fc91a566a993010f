/*
 * Plays a one-second clip through ClipPlayer, without a controller or states, and compares the
 * moved child and the raised events with the number of frames stepped. Rise supplies the clip to
 * both tests, once through or looping. Handlers are attached before Play so that no event is
 * missed.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public sealed class ClipPlayerTests : EngineTest
{
    static AnimationClip Rise(bool loop)
    {
        // One second: the child "fx/ring" rises two units; an event at the half and one at the end.
        var clip = new AnimationClip("rise", 1f, loop);
        clip.SetPosition("ring", new VectorKey(0f, Vector3.Zero), new VectorKey(1f, new Vector3(0, 2, 0)));
        clip.AddEvent(0.5f, "half");
        clip.AddEvent(1f, "end");
        return clip;
    }

    [Fact]
    public void A_clip_played_once_moves_its_track_raises_its_events_in_order_and_finishes()
    {
        var o = new SceneObject("fx");
        var ring = new SceneObject("ring", o);
        var player = o.AddComponent<ClipPlayer>();
        var heard = new List<string>();
        player.EventRaised += (_, e) => heard.Add(e.Name);
        player.Finished += _ => heard.Add("finished");
        player.Play(Rise(loop: false));

        Host.Step(30);
        Assert.Equal(1f, ring.Transform.LocalPosition.Y, 3);
        Assert.Equal(["half"], heard);

        // 70 frames in all run past the end at 60: the pose stays on the last key, and the end
        // event comes before Finished.
        Host.Step(40);
        Assert.False(player.IsPlaying);
        Assert.Equal(2f, ring.Transform.LocalPosition.Y, 4);
        Assert.Equal(["half", "end", "finished"], heard);
    }

    [Fact]
    public void A_looping_clip_wraps_raising_each_event_once_a_cycle_and_a_seek_shows_the_pose_at_once()
    {
        var o = new SceneObject("fx");
        var ring = new SceneObject("ring", o);
        var player = o.AddComponent<ClipPlayer>();
        var count = 0;
        player.EventRaised += (_, e) => count += e.Name == "half" ? 1 : 0;
        player.Play(Rise(loop: true));
        // 160 frames are 2 and 2/3 cycles: "half" is passed at 0.5, 1.5 and 2.5 seconds, and Y is
        // 2 x 2/3.
        Host.Step(160);
        Assert.True(player.IsPlaying);
        Assert.Equal(3, count);
        Assert.Equal(2f * 2f / 3f, ring.Transform.LocalPosition.Y, 2);

        player.Stop();
        // Setting Time poses the child without a step, and a stopped player does not advance
        // afterwards.
        player.Time = 0.25f;
        Assert.Equal(0.5f, ring.Transform.LocalPosition.Y, 3);
        Host.Step(10);
        Assert.Equal(0.5f, ring.Transform.LocalPosition.Y, 3);
    }
}

/*
 * Checks how timelines place, play, loop, seek, finish and kill the tweens put into them. Each
 * test builds a timeline from linear moves on two boxes, advances the frame loop, and compares the
 * values with ones worked out by hand; sixty steps make one second. Callbacks write to a shared
 * event list together with the frame number, so both their order and their frame are checked. A
 * timeline accepts parts only until it first plays, so building always comes before stepping.
 */
using Engine.Core;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TimelineTests : EngineTest
{
    readonly Box _a = new();
    readonly Box _b = new();
    /// <summary>
    /// Entries have the form name@frame, for example "mid@15"; a call made before the first frame
    /// is stamped 0.
    /// </summary>
    readonly List<string> _events = new();

    /// <summary>
    /// Linear easing keeps each value proportional to the elapsed time, which is what makes the
    /// expected numbers below easy to work out. The start is not given: it is read from the box
    /// when the tween begins.
    /// </summary>
    static ValueTween<float> Move(Box box, float to, float seconds) =>
        Tweens.Value(box, static b => b.X, static (b, v) => b.X = v, to, seconds).WithEase(Ease.Linear);

    void Call(string name) => _events.Add($"{name}@{Time.FrameCount}");

    [Fact]
    public void Then_plays_tweens_one_after_another_each_starting_from_where_the_last_left_the_value()
    {
        var line = Tweens.Timeline().Then(Move(_a, 1f, 0.5f)).Then(Move(_a, 3f, 0.5f));
        Assert.Equal(1f, line.Duration);
        // 45 steps are 0.75 s, half-way through the second move. That move starts from the 1 the
        // first one left, so the value is 1 + 0.5 * 2 = 2; read at build time, its start would
        // have been 0.
        Host.Step(45);
        Assert.Equal(2f, _a.X, 4);
        Host.Step(15);
        Assert.Equal(3f, _a.X);
        Assert.True(line.IsFinished);
    }

    [Fact]
    public void Inserts_start_at_their_offsets_and_joins_start_with_the_last_tween_placed()
    {
        var line = Tweens.Timeline()
            .At(1f, Move(_a, 1f, 0.5f))
            .Alongside(Move(_b, 2f, 1f))
            .At(0.25f, Tweens.Value(_b, static b => b.N, static (b, v) => b.N = v, 5, 0.25f).WithEase(Ease.Linear));
        // Alongside starts where the tween placed just before it starts, at 1 s, and lasts 1 s, so
        // the end is 2 s. The insert at 0.25 s is over at 0.5 s and leaves the length alone.
        Assert.Equal(2f, line.Duration);
        Host.Step(30);
        Assert.Equal(0f, _a.X);
        Assert.Equal(5, _b.N);
        Host.Step(30);
        Assert.Equal(0f, _a.X, 4);
        Assert.Equal(0f, _b.X, 4);
        // 1.25 s in, both moves have run for 0.25 s: half of the way to 1 in 0.5 s, and a quarter
        // of the way to 2 in 1 s. Both give 0.5.
        Host.Step(15);
        Assert.Equal(0.5f, _a.X, 4);
        Assert.Equal(0.5f, _b.X, 4);
    }

    [Fact]
    public void First_puts_a_tween_before_everything_and_waits_add_empty_stretches()
    {
        var line = Tweens.Timeline()
            .Then(Move(_a, 5f, 0.5f))
            .ThenWait(0.5f)
            .ThenCall(() => Call("after-wait"))
            .First(Move(_b, 1f, 0.5f).WithDelay(0.25f));
        // First pushes everything back by its delay and length, 0.25 + 0.5 = 0.75 s. With the move
        // of 0.5 s and the wait of 0.5 s that makes 1.75 s, so the call after the wait falls on
        // frame 105.
        Assert.Equal(1.75f, line.Duration);
        Host.Step(45);
        Assert.Equal(1f, _b.X);
        Assert.Equal(0f, _a.X, 4);
        Host.Step(30);
        Assert.Equal(5f, _a.X);
        Host.Step(30);
        Assert.Equal(["after-wait@105"], _events);
        Assert.True(line.IsFinished);
    }

    [Fact]
    public void Callbacks_run_once_in_time_order_even_when_one_frame_passes_several()
    {
        // "b" is added before "a" although it is due later, to show that time and not the order of
        // adding decides. The tween goes after the latest callback, so it runs from 0.2 s to 0.4
        // s.
        Tweens.Timeline()
            .CallAt(0f, () => Call("zero"))
            .CallAt(0.2f, () => Call("b"))
            .CallAt(0.1f, () => Call("a"))
            .Then(Move(_a, 1f, 0.2f).WhenCompleted(() => Call("tween-done")))
            .ThenCall(() => Call("end"))
            .WhenCompleted(() => Call("complete"));
        FrameLoop.RunFrame(0.05);
        Assert.Equal(["zero@1"], _events);
        // The total is now 0.35 s: one frame passes 0.1 and 0.2 and runs both calls in order,
        // while the tween still has 0.05 s to go.
        FrameLoop.RunFrame(0.3);
        Assert.Equal(["zero@1", "a@2", "b@2"], _events);
        FrameLoop.RunFrame(0.3);
        Assert.Equal(["zero@1", "a@2", "b@2", "tween-done@3", "end@3", "complete@3"], _events);
        // One frame more after the end, to show that nothing is called a second time.
        FrameLoop.RunFrame(0.3);
        Assert.Equal(6, _events.Count);
    }

    [Fact]
    public void A_looping_timeline_runs_its_callbacks_every_loop_and_a_ping_pong_one_plays_back()
    {
        var restart = Tweens.Timeline().Then(Move(_a, 1f, 0.5f)).CallAt(0.25f, () => Call("mid")).Loop(3);
        // Three loops of 0.5 s take 90 steps, and each passes the callback at 0.25 s once. Without
        // KeepAlive the timeline is killed when its last loop ends.
        Host.Step(90);
        Assert.Equal(3, _events.Count);
        Assert.Equal(1f, _a.X);
        Assert.True(restart.IsKilled);

        // A glow pulse: up, then down, played back and forth without end.
        var pulse = Tweens.Timeline()
            .Then(Move(_b, 0.7f, 0.5f))
            .Then(Move(_b, 0.2f, 0.5f))
            .Loop(-1, LoopMode.PingPong);
        Host.Step(30);
        Assert.Equal(0.7f, _b.X, 4);
        Host.Step(30);
        Assert.Equal(0.2f, _b.X, 4);
        // The second loop runs backwards from 1 s: 0.25 s into it the value is half-way from 0.2
        // back up to 0.7, which is 0.45. It then falls to the original 0 before the third loop
        // climbs again.
        Host.Step(15);
        Assert.Equal(0.45f, _b.X, 4);
        Host.Step(15);
        Assert.Equal(0.7f, _b.X, 4);
        Host.Step(30);
        Assert.Equal(0f, _b.X, 4);
        Host.Step(30);
        Assert.Equal(0.7f, _b.X, 4);
        Assert.True(pulse.IsPlaying);
    }

    [Fact]
    public void Finish_jumps_to_the_end_and_runs_timeline_callbacks_only_when_asked()
    {
        Tweens.Timeline()
            .Then(Move(_a, 1f, 1f).WhenCompleted(() => Call("part-done")))
            .ThenCall(() => Call("middle"))
            .Then(Move(_a, 2f, 1f))
            .WhenCompleted(() => Call("complete"))
            .Finish();
        // Finish is called before any frame, hence the stamp 0. The part's own completion callback
        // and the timeline's both run, but "middle", a call placed on the timeline, is left out.
        Assert.Equal(2f, _a.X);
        Assert.Equal(["part-done@0", "complete@0"], _events);

        _events.Clear();
        var withCalls = Tweens.Timeline().CallAt(0.5f, () => Call("middle")).Then(Move(_b, 1f, 1f));
        Host.Step(6);
        // After 6 steps only 0.1 s has passed, so the call at 0.5 s is still ahead. Asked for
        // explicitly, it runs during the jump, on frame 6.
        withCalls.Finish(runTimelineCalls: true);
        Assert.Equal(["middle@6"], _events);
        Assert.Equal(1f, _b.X);
    }

    [Fact]
    public void Kill_without_finishing_skips_the_completion_kills_the_parts_and_runs_kill_callbacks()
    {
        var part = Move(_a, 1f, 1f).WhenKilled(() => Call("part-killed"));
        var line = Tweens.Timeline()
            .Then(part)
            .WhenCompleted(() => Call("complete"))
            .WhenKilled(() => Call("killed"));
        Host.Step(30);
        line.Kill();
        // The further 30 steps would carry a live tween to 1; staying at 0.5 shows that the kill
        // stopped it. The part's kill callback comes before the timeline's, and "complete" is
        // missing.
        Host.Step(30);
        Assert.Equal(0.5f, _a.X, 4);
        Assert.True(part.IsKilled);
        Assert.Equal(["part-killed@30", "killed@30"], _events);
    }

    [Fact]
    public void A_kept_timeline_restarts_from_the_first_parts_start_values_and_rewinds_its_parts()
    {
        // A start other than 0 makes it visible that the restart brings back the value the first
        // part began with, not a default.
        _a.X = 7f;
        var line = Tweens.Timeline()
            .Then(Move(_a, 1f, 0.25f).WhenRewound(() => Call("rewound")).WhenStarted(() => Call("started")))
            .Then(Move(_a, 2f, 0.25f))
            .KeepAlive();
        Host.Step(30);
        Assert.Equal(2f, _a.X);
        Assert.True(line.IsFinished);
        // The value is back at 7 and the rewind callback has run within this call, still on frame
        // 30. The start callback waits for the next frame, 31.
        line.Restart();
        Assert.Equal(7f, _a.X);
        Host.Step(15);
        Assert.Equal(1f, _a.X, 4);
        Assert.Equal(["started@1", "rewound@30", "started@31"], _events);
    }

    [Fact]
    public void Seek_places_every_part_and_the_parts_of_a_nested_timeline()
    {
        var inner = Tweens.Timeline().Then(Move(_b, 1f, 0.5f)).Then(Move(_b, 0f, 0.5f));
        var line = Tweens.Timeline()
            .Then(Move(_a, 1f, 1f))
            .Then(Move(_a, 2f, 1f))
            .Alongside(inner);
        // The inner timeline starts with the second move, at 1 s. At 1.75 s it is 0.75 s in,
        // half-way back down from 1 to 0, so 0.5. Seeking back to 0.5 s puts it before its start,
        // at 0.
        line.Seek(1.75f);
        Assert.Equal(1.75f, _a.X, 4);
        Assert.Equal(0.5f, _b.X, 4);
        line.Seek(0.5f);
        Assert.Equal(0.5f, _a.X, 4);
        Assert.Equal(0f, _b.X);
        // Playing on from 1.25 s for 15 steps reaches 1.5 s, where the inner timeline is at its
        // peak of 1.
        line.Seek(1.25f, andPlay: true);
        Host.Step(15);
        Assert.Equal(1.5f, _a.X, 4);
        Assert.Equal(1f, _b.X, 4);
    }

    [Fact]
    public void Zero_length_parts_set_values_at_once_and_a_restarted_cut_in_starts_over()
    {
        var cutIn = Tweens.Timeline()
            .Then(Move(_a, -660f, 0f))
            .Then(Move(_a, -20f, 0.4f).WithEase(Ease.SineIn))
            .Then(Move(_a, 20f, 1.2f))
            .WhenCompleted(() => Call("hide"))
            .KeepAlive()
            .AutoPlay(false);
        // AutoPlay is off, so nothing moves until this call. One step later the zero-length part
        // has set -660 and the slow start of SineIn has barely moved it. The whole takes 0 + 0.4 +
        // 1.2 = 1.6 s, 96 steps.
        cutIn.Restart();
        Host.Step();
        Assert.True(_a.X < -600f);
        Host.Step(95);
        Assert.Equal(20f, _a.X);
        Assert.Equal(["hide@96"], _events);
        cutIn.Restart();
        // The restart first brings back the value from before the zero-length part, 0; the jump to
        // -660 happens again only on the next step.
        Assert.Equal(0f, _a.X);
        Host.Step();
        Assert.True(_a.X < -600f);
    }

    [Fact]
    public void A_timeline_is_closed_once_it_plays_and_its_parts_take_no_orders_of_their_own()
    {
        var part = Move(_a, 1f, 1f);
        var line = Tweens.Timeline().Then(part);
        // A tween belongs to one timeline at most, and a timeline cannot contain itself.
        Assert.Throws<ArgumentException>(() => Tweens.Timeline().Then(part));
        Assert.Throws<ArgumentException>(() => line.Then(line));
        Host.Step();
        Assert.Throws<InvalidOperationException>(() => line.Then(Move(_b, 1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => part.WithDelay(1f));
        // On a part, Kill and Pause are ignored, while changing its settings throws. The value
        // still reaches 0.5 after 30 steps in all, so neither call held it up.
        part.Kill();
        part.Pause();
        Host.Step(29);
        Assert.False(part.IsKilled);
        Assert.Equal(0.5f, _a.X, 4);

        var started = Move(_b, 1f, 1f);
        Host.Step();
        // A tween that has already begun to play on its own can no longer be placed in a timeline.
        Assert.Throws<ArgumentException>(() => Tweens.Timeline().Then(started));

        var endless = Move(_b, 1f, 1f).Loop(-1);
        var holder = Tweens.Timeline().Then(endless);
        // An endless part is counted as a single run of 1 s; otherwise the timeline would have no
        // end to place later parts at.
        Assert.Equal(1f, holder.Duration);
    }

    [Fact]
    public void A_timeline_dies_when_a_parts_target_object_is_destroyed()
    {
        var obj = new SceneObject("badge");
        var line = Tweens.Timeline()
            .Then(obj.Transform.TweenScale(2f, 0.5f))
            .Then(obj.Transform.TweenScale(1f, 0.5f))
            .Loop(-1)
            .WhenKilled(() => Call("killed"));
        Host.Step(10);
        SceneObject.DestroyImmediate(obj);
        // The timeline loops without end, so only the loss of its target can stop it. The single
        // event shows that the kill callback runs once, although both parts lose the same target.
        Host.Step(2);
        Assert.True(line.IsKilled);
        Assert.Single(_events);
    }
}

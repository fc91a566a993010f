/*
 * Pins down how tweens behave through their public calls: timing, callback order, loops, seeking,
 * killing, error handling and their place in the frame. Tests build tweens, often with the Linear
 * and Recorded helpers on a shared box, advance the inherited host by whole steps, then read the
 * box, the tween's state or the event list. A step is 1/60 second at normal time scale, so 30
 * steps make half a second, and linear easing lets expected values be worked out by hand. Where
 * one test runs several tweens, a later one may start from the value an earlier one left.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tests.Core;
using Engine.Tweening;
using Color = Engine.Core.Color;

namespace Engine.Tests.Tweening;

/// <summary>A plain value holder to tween.</summary>
public sealed class Box
{
    public float X;
    public int N;
    public Color C;
}

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the box starts at zero and the
    /// event list empty.
    /// </summary>
    readonly Box _box = new();
    readonly List<string> _events = new();

    /// <summary>
    /// The start value is read from the box when the tween starts, not here, so X may still be set
    /// after this call. The box passed first is also the target that IsTweening and KillTweensOf
    /// look up.
    /// </summary>
    ValueTween<float> Linear(float to, float seconds) =>
        Tweens.Value(_box, static b => b.X, static (b, v) => b.X = v, to, seconds).WithEase(Ease.Linear);

    /// <summary>
    /// Logs a word at each callback, so comparing the list checks the order of callbacks and also
    /// that no unexpected one came.
    /// </summary>
    ValueTween<float> Recorded(float to, float seconds) =>
        Linear(to, seconds)
            .WhenStarted(() => _events.Add("start"))
            .WhenPlayed(() => _events.Add("play"))
            .WhenLoopEnds(() => _events.Add("loop"))
            .WhenCompleted(() => _events.Add("complete"))
            .WhenKilled(() => _events.Add("kill"))
            .WhenRewound(() => _events.Add("rewind"));

    [Fact]
    public void A_tween_plays_by_itself_on_fixed_steps_ends_exactly_and_is_killed()
    {
        // 0.5 s is 30 steps: 15 give half the way, 29 must leave the tween unfinished, and the
        // 30th must land on exactly 1, which is compared without tolerance. Completing also kills
        // a tween that was not marked KeepAlive, hence the final "kill" and the count of 0.
        var t = Recorded(1f, 0.5f);
        Host.Step(15);
        Assert.Equal(0.5f, _box.X, 4);
        Assert.True(t.IsPlaying);
        Host.Step(14);
        Assert.False(t.IsFinished);
        Host.Step();
        Assert.Equal(1f, _box.X);
        Assert.True(t.IsFinished);
        Assert.True(t.IsKilled);
        Assert.False(t.IsPlaying);
        Assert.Equal(["play", "start", "loop", "complete", "kill"], _events);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_after_the_start_callback()
    {
        _box.X = 5f;
        // The delay takes 30 steps. On the 30th the callback sets X to 0 before the start value is
        // read, so the tween runs 0 to 10 and stands at 5 half a second later; reading the start
        // first would have given 5 to 10.
        var t = Linear(10f, 1f).WithDelay(0.5f).WhenStarted(() => _box.X = 0f);
        Host.Step(29);
        Assert.Equal(5f, _box.X);
        Host.Step();
        Assert.Equal(0f, _box.X);
        Assert.Equal(0f, t.StartValue);
        Host.Step(30);
        Assert.Equal(5f, _box.X, 4);
    }

    [Fact]
    public void A_zero_length_tween_jumps_to_its_end_on_its_first_step()
    {
        var t = Linear(3f, 0f);
        Host.Step();
        Assert.Equal(3f, _box.X);
        Assert.True(t.IsFinished);
    }

    [Fact]
    public void Pause_holds_the_position_and_play_goes_on_from_it()
    {
        // With AutoPlay off, not even "play" is raised until Play is called. The second Play
        // raises "play" again but not "start", because the tween had already started.
        var t = Recorded(1f, 1f).AutoPlay(false);
        Host.Step(10);
        Assert.Equal(0f, _box.X);
        Assert.Empty(_events);
        t.Play();
        Host.Step(30);
        t.Pause();
        Assert.False(t.IsPlaying);
        Host.Step(30);
        Assert.Equal(0.5f, _box.X, 4);
        t.Play();
        Host.Step(30);
        Assert.Equal(1f, _box.X);
        Assert.Equal(["play", "start", "play", "loop", "complete", "kill"], _events);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 1.5f, 0.5f, 1f)]
    [InlineData(LoopMode.PingPong, 1.25f, 0.75f, 0f)]
    [InlineData(LoopMode.Accumulate, 1.5f, 1.5f, 2f)]
    public void Loops_restart_ping_pong_or_accumulate(LoopMode mode, float at, float expected, float end)
    {
        // Traced at the first check: Restart at 1.5 s is halfway through its second loop, 0.5;
        // PingPong at 1.25 s is a quarter of the way back, 1 − 0.25 = 0.75; Accumulate at 1.5 s
        // adds the finished loop, 1 + 0.5 = 1.5.
        var t = Recorded(1f, 1f).Loop(2, mode);
        Host.Step((int)MathF.Round(at * 60));
        Assert.Equal(expected, _box.X, 4);
        // Another 60 steps run past the total of 2 s in each case, so the end value must also hold
        // once the tween is over.
        Host.Step(60);
        Assert.Equal(end, _box.X, 4);
        Assert.True(t.IsFinished);
        Assert.Equal(["play", "start", "loop", "loop", "complete", "kill"], _events);
    }

    [Fact]
    public void An_endless_loop_runs_until_finished_which_ends_it_at_the_end_of_the_current_loop()
    {
        var t = Recorded(1f, 1f).Loop(-1, LoopMode.PingPong);
        // 630 steps are 10.5 s: ten loops done and the eleventh halfway. Odd-numbered loops run
        // forwards, so Finish ends this one at 1 and raises the eleventh "loop" event.
        Host.Step(60 * 10 + 30);
        Assert.True(t.IsPlaying);
        Assert.Equal(10, t.CompletedLoops);
        Assert.Equal(0.5f, _box.X, 3);
        t.Finish();
        Assert.Equal(1f, _box.X);
        Assert.True(t.IsKilled);
        Assert.Equal(11, _events.Count(e => e == "loop"));
        Assert.Single(_events, "complete");
    }

    [Fact]
    public void A_finished_endless_tween_loops_without_end_again_once_restarted_and_a_killed_one_takes_no_orders()
    {
        var pulse = Linear(1f, 0.5f).Loop(-1, LoopMode.PingPong).KeepAlive();
        // A loop takes 30 steps, so step 40 lies in the second, backward loop, and Finish must end
        // at 0 rather than 1.
        Host.Step(40);
        pulse.Finish();
        Assert.True(pulse.IsFinished);
        Assert.Equal(0f, _box.X);
        pulse.Restart();
        // 300 steps cover ten loops. Still playing after them shows that Finish did not turn the
        // endless count into a finite one.
        Host.Step(300);
        Assert.True(pulse.IsPlaying);
        Assert.Equal(-1, pulse.Loops);

        pulse.Kill();
        // The value is noted after the kill; Restart, Seek and Play on a killed tween must neither
        // throw nor move the box.
        var at = _box.X;
        pulse.Restart();
        pulse.Seek(0.25f);
        pulse.Play();
        Host.Step(10);
        Assert.Equal(at, _box.X);
        Assert.False(pulse.IsPlaying);
    }

    [Fact]
    public void Kill_stops_without_completing_and_kill_with_finish_completes_first()
    {
        var a = Recorded(1f, 1f);
        Host.Step(30);
        a.Kill();
        Host.Step(30);
        Assert.Equal(0.5f, _box.X, 4);
        Assert.Equal(["play", "start", "kill"], _events);
        // A second Kill is harmless and raises no second event.
        a.Kill();
        Assert.Single(_events, "kill");

        _events.Clear();
        // This tween starts from the 0.5 that the killed one left. Kill with finishFirst sets the
        // end value and raises "loop" and "complete" before "kill".
        var b = Recorded(2f, 1f);
        Host.Step(10);
        b.Kill(finishFirst: true);
        Assert.Equal(2f, _box.X);
        Assert.Equal(["play", "start", "loop", "complete", "kill"], _events);
    }

    [Fact]
    public void A_kept_tween_stays_after_completing_and_restarts_from_its_captured_start()
    {
        _box.X = 2f;
        var t = Recorded(4f, 0.5f).KeepAlive();
        Host.Step(30);
        Assert.True(t.IsFinished);
        Assert.False(t.IsKilled);
        Assert.Equal(1, Tweens.ActiveCount);

        _events.Clear();
        // The box stands at 4 here, yet Restart puts it back to 2, the start captured on the first
        // run. "start" is not raised by Restart itself but by the next step, as the longer list
        // below shows.
        t.Restart();
        Assert.Equal(2f, _box.X);
        Assert.Equal(["rewind", "play"], _events);
        Host.Step(15);
        Assert.Equal(3f, _box.X, 4);
        t.Finish();
        Assert.Equal(4f, _box.X);
        Assert.False(t.IsKilled);
        Assert.Equal(["rewind", "play", "start", "loop", "complete"], _events);

        t.Rewind();
        Assert.Equal(2f, _box.X);
        Assert.False(t.IsPlaying);
        Assert.False(t.IsFinished);
        // KeepAlive leaves the tween counted as active after it completes, so only this explicit
        // Kill brings the count to 0.
        t.Kill();
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Seek_jumps_to_a_time_paused_or_playing_and_to_the_end_completes()
    {
        var t = Recorded(1f, 1f).Loop(-1);
        // Two whole loops and a quarter of the third give 0.25. Seek writes the value at once,
        // without a step, and leaves the tween paused unless andPlay is set.
        t.Seek(2.25f);
        Assert.Equal(0.25f, _box.X, 4);
        Assert.False(t.IsPlaying);
        Host.Step(10);
        Assert.Equal(0.25f, _box.X, 4);
        t.Seek(0.5f, andPlay: true);
        Host.Step(15);
        Assert.Equal(0.75f, _box.X, 4);

        // The first tween still runs on this box, but no step follows, so only the seeks of u
        // write X from here on.
        _box.X = 0f;
        var u = Linear(8f, 1f).KeepAlive();
        // Seeking to the end completes the tween; because it is kept alive, it can be sought back
        // to 0.5 s, which clears the finished state and gives 8 × 0.5 = 4.
        u.Seek(1f);
        Assert.True(u.IsFinished);
        u.Seek(0.5f);
        Assert.False(u.IsFinished);
        Assert.Equal(4f, _box.X, 4);
    }

    [Fact]
    public void Kill_by_target_kills_only_that_targets_top_level_tweens()
    {
        var other = new Box();
        var mine1 = Linear(1f, 1f);
        var mine2 = Linear(2f, 1f);
        var theirs = Tweens.Value(other, static b => b.X, static (b, v) => b.X = v, 1f, 1f);
        Assert.True(Tweens.IsTweening(_box));
        // The result is the number of tweens killed; the tween on the other box must survive, as
        // targets are told apart by object.
        Assert.Equal(2, Tweens.KillTweensOf(_box));
        Assert.True(mine1.IsKilled && mine2.IsKilled);
        Assert.False(theirs.IsKilled);
        Assert.False(Tweens.IsTweening(_box));

        var mine3 = Linear(5f, 1f);
        // No step has run yet, so finishing has to take the tween from its unstarted state
        // straight to 5.
        Assert.Equal(1, Tweens.KillTweensOf(_box, finishFirst: true));
        Assert.Equal(5f, _box.X);
        Assert.True(mine3.IsFinished);
    }

    [Fact]
    public void A_tween_dies_with_its_target_object_without_throwing()
    {
        var obj = new SceneObject("moving");
        var t = obj.Transform.TweenLocalX(100f, 1f).WhenKilled(() => _events.Add("kill")).WhenCompleted(() => _events.Add("complete"));
        // A paused tween must die with its object as well, although it never plays.
        var paused = obj.Transform.TweenScale(2f, 1f).AutoPlay(false);
        Host.Step(10);
        SceneObject.Destroy(obj);
        Host.Step(2);
        Assert.True(t.IsKilled);
        Assert.True(paused.IsKilled);
        // "kill" without "complete": losing the target does not count as finishing.
        Assert.Equal(["kill"], _events);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void In_safe_mode_a_throwing_setter_kills_its_tween_and_a_throwing_callback_is_only_logged()
    {
        var errors = new List<string>();
        // A named local function rather than a lambda, so that the same handler can be removed
        // again at the end.
        void Collect(string message, string stack, LogType type)
        {
            if (type == LogType.Error)
            {
                errors.Add(message);
            }
        }

        Log.MessageReceived += Collect;

        // This test relies on safe mode being on by default. The setter fails when the tween first
        // writes, which kills it, while the failing WhenUpdated callback leaves its tween running
        // to 0.5 after 30 steps.
        var broken = Tweens.Value(() => 0f, _ => throw new InvalidOperationException("no setter"), 1f, 1f);
        var noisy = Linear(1f, 1f).WhenUpdated(() => throw new InvalidOperationException("bad callback"));
        Host.Step(30);
        Assert.True(broken.IsKilled);
        Assert.False(noisy.IsKilled);
        Assert.Equal(0.5f, _box.X, 4);
        Assert.Contains(errors, e => e.Contains("no setter", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("bad callback", StringComparison.Ordinal));
        Log.MessageReceived -= Collect;
    }

    [Fact]
    public void Outside_safe_mode_a_failing_tween_reaches_the_frame_loop_once_and_is_killed()
    {
        var reported = 0;
        void Count(string message, string stack, LogType type) => reported += message.Contains("no setter", StringComparison.Ordinal) ? 1 : 0;
        Log.MessageReceived += Count;
        Tweens.Configure(new TweenSettings { SafeMode = false });
        var broken = Tweens.Value(() => 0f, _ => throw new InvalidOperationException("no setter"), 1f, 1f);
        // Three steps, but one report: the failure is passed on in the first step and the tween is
        // killed, so it cannot fail again.
        Host.Step(3);
        Log.MessageReceived -= Count;
        Assert.True(broken.IsKilled);
        Assert.Equal(1, reported);
    }

    [Fact]
    public void Log_level_errors_only_keeps_warnings_out_of_the_log()
    {
        var warnings = 0;
        void Count(string message, string stack, LogType type) => warnings += type == LogType.Warning ? 1 : 0;
        Log.MessageReceived += Count;
        Tweens.Configure(new TweenSettings { SafeMode = true, LogLevel = TweenLogLevel.ErrorsOnly });
        var inner = Linear(1f, 1f);
        // Once inside a timeline the tween no longer takes orders of its own; pausing it raises a
        // warning. That warning is the probe here: none with ErrorsOnly, one after the default
        // settings are back.
        Tweens.Timeline().Then(inner);
        inner.Pause();
        Assert.Equal(0, warnings);
        Tweens.Configure(new TweenSettings());
        inner.Pause();
        Assert.Equal(1, warnings);
        Log.MessageReceived -= Count;
    }

    [Fact]
    public void Initialising_sets_the_defaults_once_and_keeps_options_given_earlier()
    {
        Tweens.Initialize();
        Assert.Equal(new TweenSettings(), Tweens.Settings);

        var custom = new TweenSettings { LogLevel = TweenLogLevel.ErrorsOnly, DefaultEase = Ease.Linear };
        Tweens.Configure(custom);
        // Same compares references: a later Initialize must keep the very object passed to
        // Configure, not replace it with defaults.
        Tweens.Initialize();
        Assert.Same(custom, Tweens.Settings);
    }

    [Fact]
    public void Scaled_tweens_stop_with_the_time_scale_and_unscaled_ones_go_on()
    {
        var other = new Box();
        Linear(1f, 1f);
        Tweens.Value(other, static b => b.X, static (b, v) => b.X = v, 1f, 1f).WithEase(Ease.Linear).IgnoreTimeScale();
        Time.TimeScale = 0f;
        Host.Step(30);
        Assert.Equal(0f, _box.X);
        Assert.Equal(0.5f, other.X, 4);
        // 15 steps at double speed are 30/60 s of scaled time, which takes the tween that stood
        // still at 0 to 0.5.
        Time.TimeScale = 2f;
        Host.Step(15);
        Assert.Equal(0.5f, _box.X, 4);
    }

    [Fact]
    public void Int_colour_and_vector_values_interpolate_and_offsets_start_from_the_current_value()
    {
        Tweens.Value(_box, static b => b.N, static (b, v) => b.N = v, 10, 1f).WithEase(Ease.Linear);
        _box.C = Color.Black;
        Tweens.Value(_box, static b => b.C, static (b, v) => b.C = v, Color.White, 1f).WithEase(Ease.Linear);
        var v2 = Vector2.Zero;
        Tweens.Value(() => v2, v => v2 = v, new Vector2(2, 4), 1f).WithEase(Ease.Linear);
        _box.X = 3f;
        var byOffset = Linear(2f, 1f).ByOffset();
        // 27 steps are 0.45 s. The int stands at about 4.5 and must show 4, so it is not rounded
        // half up; the vector is (2 × 0.45, 4 × 0.45) = (0.9, 1.8).
        Host.Step(27);
        Assert.Equal(4, _box.N);
        Assert.Equal(0.45f, _box.C.R, 4);
        Assert.Equal(0.9f, v2.X, 4);
        Assert.Equal(1.8f, v2.Y, 4);
        Host.Step(33);
        Assert.Equal(10, _box.N);
        Assert.Equal(Color.White, _box.C);
        Assert.Equal(5f, _box.X);
        // ByOffset turns the given 2 into an absolute end, 3 + 2 = 5, once the start value is
        // known.
        Assert.Equal(5f, byOffset.EndValue);

        var from = Linear(1f, 1f).StartingFrom(-1f);
        Host.Step(30);
        Assert.Equal(0f, _box.X, 4);
        // The start can no longer be changed after the tween has started.
        Assert.Throws<InvalidOperationException>(() => from.StartingFrom(0f));
    }

    [Fact]
    public void A_curve_eases_the_tween()
    {
        // A hump with value 0 at both ends and slopes 4 and −4. The cubic between the keys gives 4
        // × 0.125 + 4 × 0.125 = 1 at the middle, so X reaches 10 halfway and ends back at 0, not
        // at the tween's target.
        var hop = new KeyedCurve(new CurveKey(0, 0, 4, 4), new CurveKey(1, 0, -4, -4));
        Linear(10f, 1f).WithCurve(hop);
        Host.Step(30);
        Assert.Equal(10f, _box.X, 3);
        Host.Step(30);
        Assert.Equal(0f, _box.X, 3);
    }

    IEnumerator WaitFor(Tween tween)
    {
        _events.Add("waiting");
        yield return tween.UntilFinished();
        _events.Add("done at " + _box.X.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_finish_or_be_killed()
    {
        var t = Linear(1f, 0.5f);
        var r = Routines.Run(WaitFor(t));
        Host.Step(30);
        Assert.True(t.IsFinished);
        // Routines run before tweens within a step, so the routine sees the tween finished only in
        // step 31.
        Assert.False(r.IsDone);
        Host.Step();
        Assert.True(r.IsDone);
        Assert.Equal(["waiting", "done at 1"], _events);

        _events.Clear();
        var k = Linear(2f, 1f);
        var r2 = Routines.Run(WaitFor(k));
        Host.Step(30);
        k.Kill();
        Host.Step();
        Assert.True(r2.IsDone);
        // The second tween runs from 1 to 2, so killing it after 30 of 60 steps leaves 1.5; a kill
        // ends the wait just as finishing does.
        Assert.Equal(["waiting", "done at 1.5"], _events);
    }

    /// <summary>
    /// Samples the box twice a frame, once on either side of the point where tweens step.
    /// </summary>
    sealed class Reader : Behaviour
    {
        public readonly List<float> Seen = new();
        public Box? Box;

        protected override void Update() => Seen.Add(Box!.X);

        protected override void LateUpdate() => Seen.Add(Box!.X);
    }

    [Fact]
    public void Tweens_step_after_updates_and_routines_and_before_late_updates()
    {
        var reader = new SceneObject("reader").AddComponent<Reader>();
        reader.Box = _box;
        // One step before the tween exists gets the new component running; its samples are then
        // dropped.
        Host.Step();
        reader.Seen.Clear();
        Linear(60f, 1f);
        Host.Step(2);
        // The tween moves X by 1 a step. Update still sees the old value and LateUpdate the new
        // one, giving 0, 1 for the first step and 1, 2 for the second.
        Assert.Equal([0f, 1f, 1f, 2f], reader.Seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void A_new_engine_starts_with_no_tweens_and_its_own_stepper()
    {
        var old = Linear(1f, 1f);
        Host.Step(6);
        using (var fresh = new Engine.Hosting.HeadlessHost())
        {
            Assert.Equal(0, Tweens.ActiveCount);
            var box = new Box();
            Tweens.Value(box, static b => b.X, static (b, v) => b.X = v, 1f, 1f).WithEase(Ease.Linear);
            fresh.Step(30);
            Assert.Equal(0.5f, box.X, 4);
        }

        // The old tween had made 6 of 60 steps, 0.1. The 30 steps of the new host must not have
        // moved it.
        Assert.Equal(0.1f, _box.X, 4);
    }
}

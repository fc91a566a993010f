/*
 * Checks routines that the frame loop drives: when their steps run, what they can wait on, how
 * they stop, and how an ended handle is used again. A test starts a routine on an owner component
 * or without one, advances the host by frames, and compares what the bodies wrote, often with the
 * frame number in the entry. Starting a routine runs its body up to the first wait before the call
 * returns, so a first entry bears the frame of the call.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Engine.Tests.Core;

public sealed class RoutineTests : EngineTest
{
    readonly List<string> _log = new();

    sealed class Owner : Behaviour
    {
    }

    /// <summary>
    /// The step lets the new owner get through its first frame before a routine is put on it. Tests
    /// read the starting frame count only after this call.
    /// </summary>
    Owner MakeOwner(string name = "Owner")
    {
        var o = new SceneObject(name).AddComponent<Owner>();
        Host.Step();
        return o;
    }

    /// <summary>
    /// Writes one entry a frame and the end entry a frame after the last of them. With a count of 2
    /// begun in frame 5, the entries are for 5 and 6 and the end for 7.
    /// </summary>
    IEnumerator Frames(string tag, int count)
    {
        for (var i = 0; i < count; i++)
        {
            _log.Add($"{tag}{Time.FrameCount}");
            yield return null;
        }

        _log.Add($"{tag}-end{Time.FrameCount}");
    }

    [Fact]
    public void A_finished_or_stopped_routine_runs_again_on_a_new_root_and_a_running_one_is_not_taken()
    {
        var owner = MakeOwner();
        var first = owner.StartRoutine(Frames("a", 2));
        var busy = owner.StartRoutine(Frames("x", 1), first);
        Assert.NotSame(first, busy);
        busy.Stop();
        Host.Step(4);
        Assert.True(first.IsDone);

        _log.Clear();
        var again = owner.StartRoutine(Frames("b", 1), first);
        Assert.Same(first, again);
        Assert.False(again.IsDone);
        Host.Step(2);
        Assert.True(again.IsDone);
        Assert.Equal(2, _log.Count);
        Assert.StartsWith("b", _log[0]);

        again.Stop();
        Assert.Same(first, owner.StartRoutine(Frames("c", 1), again));
        owner.StopAllRoutines();
        // The handle now runs c, so stopping all of the owner's routines marks it as stopped.
        Assert.True(first.WasStopped);
        var other = MakeOwner("Other");
        // Offered to another owner, the ended handle is not taken and a new one comes back.
        Assert.NotSame(first, other.StartRoutine(Frames("d", 1), first));
    }

    [Fact]
    public void A_routine_run_again_wakes_each_runs_waiters_as_it_ends_and_a_stopped_ones_waiters_go_on()
    {
        var owner = MakeOwner();
        var woken = new List<string>();
        IEnumerator Waiter(string name, Routine r)
        {
            yield return r;
            woken.Add($"{name}{Time.FrameCount}");
        }

        Routine? kept = null;
        for (var run = 0; run < 3; run++)
        {
            // Null in the first run, so a new routine is made; the later runs offer the one that
            // has ended.
            kept = owner.StartRoutine(Frames("k", 2), kept);
            owner.StartRoutine(Waiter("a", kept));
            owner.StartRoutine(Waiter("b", kept));
            Host.Step(4);
        }

        // Cutting five characters drops "k-end" and leaves the frame number.
        var ends = _log.Where(static l => l.StartsWith("k-end", StringComparison.Ordinal)).Select(static l => l[5..]).ToList();
        Assert.Equal(3, ends.Distinct().Count());
        // Each run wakes its own two waiters, a before b, in the frame in which it ended. A waiter
        // kept from an earlier run would add entries beyond these six.
        Assert.Equal(ends.SelectMany(static f => new[] { "a" + f, "b" + f }), woken);

        // Stopped, it wakes nobody at once, but its waiter does not hang on it: it goes on at its next step.
        kept = owner.StartRoutine(Frames("s", 100), kept);
        owner.StartRoutine(Waiter("c", kept));
        kept.Stop();
        Host.Step(2);
        // Six from the three runs and one from c.
        Assert.Equal(7, woken.Count);
    }

    [Fact]
    public void A_finished_load_is_run_again_through_the_same_request_and_wakes_its_new_waiter()
    {
        var template = new object();
        Resources.Register("reused/one", () => template);
        var owner = MakeOwner();
        object? seen = null;
        // An iterator cannot have out parameters, so the request is handed out through a callback.
        IEnumerator Load(ResourceRequest? finished, Action<ResourceRequest> keep)
        {
            var request = Resources.LoadAsync<object>("reused/one", finished);
            keep(request);
            yield return request;
            seen = request.Asset;
        }

        ResourceRequest? first = null;
        owner.StartRoutine(Load(null, r => first = r));
        Host.Step(2);
        Assert.Same(template, seen);

        seen = null;
        ResourceRequest? second = null;
        owner.StartRoutine(Load(first, r => second = r));
        // The body has already run to its wait inside StartRoutine, so second is set by now
        // without a step.
        Assert.Same(first, second);
        Assert.False(second!.IsDone);
        Host.Step(2);
        Assert.Same(template, seen);
        // The ended request is offered for another path and is not taken.
        Assert.NotSame(first, Resources.LoadAsync<object>("reused/other", first));
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_then_once_a_frame()
    {
        var owner = MakeOwner();
        var start = Time.FrameCount;
        owner.StartRoutine(Frames("r", 2));
        Assert.Equal([$"r{start}"], _log);
        Host.Step(2);
        Assert.Equal([$"r{start}", $"r{start + 1}", $"r-end{start + 2}"], _log);
    }

    [Fact]
    public void Nested_routines_run_inside_the_caller_and_the_caller_goes_on_in_the_same_frame()
    {
        IEnumerator Outer()
        {
            _log.Add("outer-before");
            // The yielded enumerator starts at once, so its first entry still falls in the frame
            // of the start call.
            yield return Frames("n", 1);
            _log.Add($"outer-after{Time.FrameCount}");
        }

        var owner = MakeOwner();
        var start = Time.FrameCount;
        var r = owner.StartRoutine(Outer());
        Host.Step();
        Assert.Equal(["outer-before", $"n{start}", $"n-end{start + 1}", $"outer-after{start + 1}"], _log);
        Assert.True(r.IsDone);
    }

    /// <summary>
    /// Half a second takes 30 frames at scale 1, so a frame lasts a sixtieth of a second. Scale 2
    /// gets there in 15 and scale 0.5 in 60, which the 70 steps cover.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void Scaled_waits_follow_the_time_scale_and_realtime_waits_do_not(float scale, int expectedScaledFrames)
    {
        var owner = MakeOwner();
        Time.TimeScale = scale;
        int scaledAt = -1, realAt = -1;
        var start = Time.FrameCount;

        IEnumerator Scaled()
        {
            yield return new WaitSeconds(0.5f);
            scaledAt = Time.FrameCount - start;
        }

        IEnumerator Real()
        {
            yield return new WaitSecondsRealtime(0.5f);
            realAt = Time.FrameCount - start;
        }

        owner.StartRoutine(Scaled());
        owner.StartRoutine(Real());
        Host.Step(70);
        Assert.Equal(expectedScaledFrames, scaledAt);
        Assert.Equal(30, realAt);
    }

    [Fact]
    public void Wait_until_checks_from_the_next_frame_and_wait_while_is_its_mirror()
    {
        var owner = MakeOwner();
        var flag = true;
        var done = 0;

        IEnumerator Body()
        {
            // The flag is true from the start, yet the condition is not acted on until the next
            // frame, so done is still 0 after the start call.
            yield return new WaitUntil(() => flag);
            done++;
            yield return new WaitWhile(() => flag);
            done++;
        }

        owner.StartRoutine(Body());
        Assert.Equal(0, done);
        Host.Step();
        Assert.Equal(1, done);
        Host.Step(3);
        Assert.Equal(1, done);
        flag = false;
        Host.Step();
        Assert.Equal(2, done);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_in_the_same_frame()
    {
        var owner = MakeOwner();
        var drawn = new DrawMarker(_log);
        FrameLoop.AddSystem(FramePhase.Draw, drawn);

        IEnumerator Body()
        {
            // Moves the rest of the body out of the start call into a stepped frame, where drawing
            // takes place between the two entries.
            yield return null;
            _log.Add("before");
            yield return WaitEndOfFrame.Instance;
            _log.Add("after");
        }

        owner.StartRoutine(Body());
        _log.Clear();
        Host.Step();
        Assert.Equal(["before", "draw", "after"], _log);
    }

    sealed class DrawMarker(List<string> log) : IFrameSystem
    {
        public void Step() => log.Add("draw");
    }

    [Fact]
    public void Routines_stop_with_their_owner_destroyed_or_deactivated_but_not_when_only_disabled()
    {
        var a = MakeOwner("A");
        var b = MakeOwner("B");
        var c = MakeOwner("C");
        var ra = a.StartRoutine(Frames("a", 100));
        var rb = b.StartRoutine(Frames("b", 100));
        var rc = c.StartRoutine(Frames("c", 100));

        SceneObject.Destroy(a.SceneObject);
        b.SceneObject.SetActive(false);
        c.Enabled = false;
        // Destroy takes effect at the end of a frame, so the checks have to come after a step.
        Host.Step(2);

        Assert.True(ra.IsDone);
        Assert.True(rb.IsDone);
        Assert.False(rc.IsDone);
        // On the inactive owner a new routine comes back already ended, which makes this
        // expression 0.
        Assert.Equal(0, b.StartRoutine(Frames("x", 1)) is { IsDone: true } ? 0 : 1);
    }

    [Fact]
    public void Stop_by_handle_or_by_enumerator_and_stop_all()
    {
        var owner = MakeOwner();
        // Kept in a variable, because stopping by enumerator needs the very object the routine was
        // started with.
        var e = Frames("e", 100);
        var r1 = owner.StartRoutine(e);
        var r2 = owner.StartRoutine(Frames("f", 100));
        var r3 = owner.StartRoutine(Frames("g", 100));
        owner.StopRoutine(e);
        owner.StopRoutine(r2);
        Assert.True(r1.IsDone && r2.IsDone);
        Assert.False(r3.IsDone);
        owner.StopAllRoutines();
        Assert.True(r3.IsDone);
    }

    [Fact]
    public void Ownerless_routines_and_waits_on_other_routines_and_operations()
    {
        var op = new ManualOp();
        var order = new List<string>();

        IEnumerator Waiter(Routine other)
        {
            yield return other;
            order.Add("other done");
            yield return op;
            order.Add("op done");
        }

        var other = Routines.Run(Frames("o", 3));
        Routines.Run(Waiter(other));
        Host.Step(5);
        // The other routine ends within three steps, but the operation has not finished, so the
        // waiter stands at its second wait.
        Assert.Equal(["other done"], order);
        op.Finish();
        Host.Step();
        Assert.Equal(["other done", "op done"], order);
    }

    /// <summary>
    /// Ends when the test says so, and not after a number of frames.
    /// </summary>
    sealed class ManualOp : AsyncOperation
    {
        public void Finish() => Complete();
    }

    [Fact]
    public void A_routine_waiting_on_another_or_on_a_signal_goes_on_in_the_frame_that_one_ends()
    {
        IEnumerator Leaf()
        {
            yield return null;
            yield return null;
            _log.Add($"leaf{Time.FrameCount}");
        }

        // Each waiter runs before the routine it waits on, so a resumption at its next step would cost a frame a link.
        IEnumerator Link(Func<IEnumerator> inner, string tag)
        {
            yield return Routines.Run(inner());
            _log.Add($"{tag}{Time.FrameCount}");
        }

        IEnumerator Done()
        {
            yield break;
        }

        var start = Time.FrameCount;
        // Top waits on middle and middle on leaf. The leaf ends two steps after the start, and
        // both links must follow in that same frame, innermost first.
        var top = Routines.Run(Link(() => Link(Leaf, "middle"), "top"));
        Host.Step(2);
        Assert.Equal([$"leaf{start + 2}", $"middle{start + 2}", $"top{start + 2}"], _log);
        Assert.True(top.IsDone);

        _log.Clear();
        var signal = new RoutineSignal();
        IEnumerator OnSignal(string tag)
        {
            yield return signal;
            _log.Add($"{tag}{Time.FrameCount}");
        }

        Routines.Run(OnSignal("first"));
        Host.Step(3);
        Assert.Empty(_log);
        // Setting the signal resumes the waiter inside this call, so its entry is there without a
        // step.
        signal.Set();
        Assert.Equal([$"first{Time.FrameCount}"], _log);
        // A set signal and an ended routine hold nobody up.
        Routines.Run(OnSignal("second"));
        // Done ends without waiting once, so the link waits on a routine that is already over and
        // runs straight through.
        Routines.Run(Link(Done, "after-done"));
        Assert.Equal([$"first{Time.FrameCount}", $"second{Time.FrameCount}", $"after-done{Time.FrameCount}"], _log);
    }

    [Fact]
    public void An_exception_ends_only_its_routine()
    {
        IEnumerator Throws()
        {
            // Puts the throw into a later step of the loop, away from the call that starts the
            // routine.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        var bad = Routines.Run(Throws());
        var good = Routines.Run(Frames("g", 3));
        Host.Step(2);
        Assert.True(bad.IsDone);
        // This one needs three steps to end, so after two it must still be running.
        Assert.False(good.IsDone);
    }

    [Fact]
    public void Reactive_timers_and_frame_streams_run_on_the_loop_clock()
    {
        var fired = 0;
        var frames = 0;
        // Both subscriptions are disposed when the test ends, so neither runs on into later
        // frames.
        using var timer = Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => fired++);
        using var every = Observable.EveryUpdate().Subscribe(_ => frames++);
        // One second is 60 frames: after 59 the timer must still be silent. The two further steps
        // leave a frame of leeway, as does the range for the frame count.
        Host.Step(59);
        Assert.Equal(0, fired);
        Host.Step(2);
        Assert.Equal(1, fired);
        Assert.InRange(frames, 60, 61);
    }
}

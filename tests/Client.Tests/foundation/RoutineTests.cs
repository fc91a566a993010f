/*
 * Exercises timed routines on a host whose frames the tests step by hand: sequences of inserted
 * and appended steps, delayed calls, ownerless routines and null-tolerant callbacks. Most tests
 * build a RoutineSequence on _owner, play it, step Host until IsComplete or a frame limit, and
 * compare _journal or counters. Plain enumerators and callbacks are used up by one play, whereas
 * KeptRoutine steps run again on a replay, and the replay tests rest on that difference. Frame
 * counts convert at 60 a second, so Step(60) is about one second.
 */
using System.Collections;
using Corvel;
using Engine.Core;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class Owner : Behaviour
{
}

public sealed class RoutineTests : FoundationTest
{
    readonly Owner _owner;
    /// <summary>
    /// Step writes "name+" when it starts and "name-" when it ends, so the order of entries shows
    /// which steps overlapped, and a missing "-" shows a step that was stopped.
    /// </summary>
    readonly List<string> _journal = new();

    public RoutineTests() => _owner = new SceneObject("owner").AddComponent<Owner>();

    double Now => Time.TimeSinceStart;

    /// <summary>
    /// An iterator runs nothing until it is first advanced and cannot be rewound. The "+" therefore
    /// marks the real start, and a second play of the same instance adds no entries.
    /// </summary>
    IEnumerator Step(string name, float seconds)
    {
        _journal.Add($"{name}+");
        yield return new WaitSeconds(seconds);
        _journal.Add($"{name}-");
    }

    [Fact]
    public void Appended_steps_wait_for_the_longest_inserted_step_not_the_last_to_start()
    {
        // Starts at -1, outside the accepted range, so a callback that never ran fails the test.
        double appendedAt = -1;
        var sequence = new RoutineSequence(_owner)
            .Insert(0, Step("a", 2f))
            .Insert(1, Step("b", 0.5f))
            .AppendCallback(() => appendedAt = Now);

        sequence.Play();
        // Play runs steps at offset 0 before it returns, with no frame needed. Step b, at offset
        // 1, has not begun.
        Assert.Equal(["a+"], _journal);
        Host.RunUntil(() => sequence.IsComplete, 600);

        // Step a spans 0 to 2 s and b spans 1 to 1.5 s, so b ends first although it started last.
        Assert.Equal(["a+", "b+", "b-", "a-"], _journal);
        // In the frame the longest step ends, give or take the summed clock's drift.
        Assert.InRange(appendedAt, 2.0 - 1e-6, 2.0 + (2.5 / 60));
    }

    [Fact]
    public void Appended_steps_run_in_order_from_the_frame_of_play_and_completion_runs_once()
    {
        var completed = 0;
        var sequence = new RoutineSequence(_owner)
            .AppendCallback(() => _journal.Add("first"))
            .Append(Step("wait", 0.1f))
            .AppendCallback(() => _journal.Add("last"))
            .OnCompleted(() => completed++);

        sequence.Play();
        // Play goes through appended steps without a frame between them until one has to wait,
        // here in the 0.1 s step.
        Assert.Equal(["first", "wait+"], _journal);
        Host.RunUntil(() => sequence.IsComplete, 60);
        Assert.Equal(["first", "wait+", "wait-", "last"], _journal);
        Assert.Equal(1, completed);

        // A completion callback added to a sequence that is already complete runs at once, which
        // takes the count from 1 to 2.
        sequence.OnCompleted(() => completed++);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void A_sequence_of_kept_steps_played_again_runs_them_and_its_callback_again_and_makes_nothing()
    {
        // One wait object serves all plays. Creating it inside the step would allocate and spoil
        // the measurement below.
        var wait = new WaitSeconds(0.2f);
        var (steps, ends) = (0, 0);
        var sequence = new RoutineSequence(_owner)
            .Insert(0, new KeptRoutine(() =>
            {
                steps++;
                return wait;
            }))
            .Insert(0.1f, new KeptRoutine(() =>
            {
                steps++;
                return null;
            }))
            .Append(KeptRoutine.Callback(() => ends++));
        // Built once outside Play, because a capturing lambda made inside the measured stretch
        // would count as an allocation.
        Func<bool> complete = () => sequence.IsComplete;
        // Returns the bytes this thread allocated over a whole play, including the host frames
        // that drive it.
        long Play()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            sequence.Play();
            Host.RunUntil(complete, 60);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Two plays absorb one-time costs and only the third must allocate nothing. Three plays of
        // two steps give 6, and the appended callback runs 3 times.
        Play();
        Play();
        Assert.Equal(0, Play());
        Assert.Equal((6, 3), (steps, ends));
    }

    [Fact]
    public void A_sequence_played_again_waits_its_offsets_and_completes_again_but_its_used_steps_and_callbacks_do_not_run()
    {
        var completed = 0;
        var sequence = new RoutineSequence(_owner)
            .InsertCallback(0, () => _journal.Add("inserted"))
            .Insert(0.5f, Step("step", 0.1f))
            .AppendCallback(() => _journal.Add("appended"))
            .OnCompleted(() => completed++);
        sequence.Play();
        Host.RunUntil(() => sequence.IsComplete, 120);
        Assert.Equal(["inserted", "step+", "step-", "appended"], _journal);

        var replayedAt = Now;
        sequence.Play();
        Host.RunUntil(() => sequence.IsComplete, 120);

        // The journal stays as it was, since the enumerators are exhausted and the callbacks
        // spent, yet OnCompleted is called again on the replay and its count reaches 2.
        Assert.Equal(["inserted", "step+", "step-", "appended"], _journal);
        Assert.Equal(2, completed);
        // The offset is waited again though its step is used up.
        Assert.InRange(Now - replayedAt, 0.5 - 1e-6, 0.5 + (2.5 / 60));
    }

    /// <summary>
    /// Each name picks a branch of the switch in the theory below. The last one has no case label
    /// and lands in default, as would a misspelled name.
    /// </summary>
    public static TheoryData<string> Replays => new() { "stopped by its owner", "again while running", "from its own end" };

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_sequence_played_again_runs_each_kept_step_and_callback_once_a_play(string how)
    {
        var (steps, ends, callbacks, plays) = (0, 0, 0, 0);
        // Declared before it is assigned because the completion callback refers to the sequence it
        // belongs to.
        RoutineSequence? sequence = null;
        sequence = new RoutineSequence(_owner)
            .Insert(0, new KeptRoutine(() =>
            {
                steps++;
                return new WaitSeconds(0.2f);
            }, null, () => ends++))
            .Append(KeptRoutine.Callback(() => callbacks++))
            .OnCompleted(() =>
            {
                // The count limits this to one replay. Without it each completion would start
                // another play and the sequence would never stay complete.
                if (how == "from its own end" && ++plays == 1) sequence!.Play();
            });

        sequence.Play();
        // Three frames are about 0.05 s, well inside the 0.2 s wait, so the step has started and
        // not ended when the cases act.
        Host.Step(3);
        switch (how)
        {
            case "stopped by its owner":
                _owner.StopAllRoutines();
                sequence.Play();
                Host.RunUntil(() => sequence.IsComplete, 60);
                sequence.Play();
                Host.RunUntil(() => sequence.IsComplete, 60);
                // The stopped play started its step but reached neither its end nor the callback,
                // so there are three starts against two of the others.
                Assert.Equal((3, 2, 2), (steps, ends, callbacks));
                break;
            case "again while running":
                sequence.Play();
                Host.Step(60);
                // Playing over a running play does not lose it: two plays give two starts, two
                // ends and two callbacks.
                Assert.Equal((2, 2, 2), (steps, ends, callbacks));
                break;
            default:
                Host.RunUntil(() => callbacks == 1, 60);
                // The replay started by the end is running: the sequence is not complete.
                Assert.False(sequence.IsComplete);
                Host.RunUntil(() => sequence.IsComplete, 60);
                Assert.Equal((2, 2, 2), (steps, ends, callbacks));
                break;
        }
    }

    [Fact]
    public void A_kept_step_run_elsewhere_when_its_sequence_plays_again_is_not_taken_from_under_that_run()
    {
        var (steps, ends) = (0, 0);
        var kept = new KeptRoutine(() =>
        {
            steps++;
            return new WaitSeconds(0.2f);
        }, null, () => ends++);
        var sequence = new RoutineSequence(_owner).Insert(0, kept);
        sequence.Play();
        Host.RunUntil(() => sequence.IsComplete, 60);

        // A part hands its kept motion to another caller while the sequence that holds it is idle.
        _owner.StartRoutine(kept.Rearmed());
        Host.Step(3);
        // The outside run is about 0.05 s into its 0.2 s wait here, so the sequence must not reset
        // the shared step under it. The three runs, two by the sequence and one outside, each have
        // to start and end once.
        sequence.Play();
        Host.Step(60);

        Assert.Equal((3, 3), (steps, ends));
    }

    /// <summary>
    /// Yields once before throwing, so the exception comes when a later frame resumes the step and
    /// not from inside Play.
    /// </summary>
    static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("effect failed");
    }

    [Fact]
    public void An_inserted_step_that_throws_ends_like_a_finished_one_and_the_sequence_completes()
    {
        var sequence = new RoutineSequence(_owner)
            .Insert(0, Failing())
            .Insert(0, Step("a", 0.2f))
            .AppendCallback(() => _journal.Add("after"));

        sequence.Play();
        // The failure counts as the end of that step only. Step a still runs its 0.2 s, the
        // appended callback follows, and the exception shows up in the engine log instead of
        // reaching the caller.
        Assert.True(Host.RunUntil(() => sequence.IsComplete, 120));
        Assert.Equal(["a+", "a-", "after"], _journal);
        Assert.Contains(EngineLog, e => e.Type == LogType.Exception && e.Message.Contains("effect failed", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_sequence_completes_at_once_and_a_negative_offset_is_zero()
    {
        var empty = new RoutineSequence(_owner);
        var done = false;
        empty.OnCompleted(() => done = true).Play();
        // No frame has been stepped: with nothing to wait for, Play itself completes the sequence.
        Assert.True(done);

        new RoutineSequence(_owner).InsertCallback(-1, () => _journal.Add("now")).Play();
        Assert.Equal(["now"], _journal);
    }

    [Fact]
    public void Stop_reaches_nested_sequences_and_runs_no_completion()
    {
        var completions = 0;
        var nested = new RoutineSequence(_owner).Insert(0.5f, Step("inner", 1f)).OnCompleted(() => completions++);
        var outer = new RoutineSequence(_owner).InsertSequence(0, nested).Insert(0, Step("outer", 5f)).OnCompleted(() => completions++);

        outer.Play();
        // After one second the inner step, begun at 0.5 s and 1 s long, is still running, and so
        // is the 5 s outer step.
        Host.Step(60);
        outer.Stop();
        // Another five seconds would let both steps finish if either had survived Stop, so the
        // missing "-" entries prove they were cut. Stopped sequences still report IsComplete.
        Host.Step(300);

        Assert.True(outer.IsComplete);
        Assert.True(nested.IsComplete);
        Assert.Equal(0, completions);
        Assert.Equal(["outer+", "inner+"], _journal);
    }

    [Fact]
    public void Delay_calls_have_increasing_ids_and_can_be_cancelled()
    {
        var fired = new List<int>();
        var a = DelayCaller.DelayCall(0.5f, () => fired.Add(1));
        var b = DelayCaller.DelayCall(0.5f, () => fired.Add(2));
        var c = DelayCaller.DelayCall(0.5f, () => fired.Add(3));
        // The exact first id holds only if the counter starts afresh for this test. Ids rise by
        // one from there.
        Assert.Equal(int.MinValue + 1, a);
        Assert.Equal(a + 1, b);

        DelayCaller.CancelCall(b);
        // Cancelling null is allowed, which lets callers pass on the null id that DelayCall gives
        // when it schedules nothing.
        DelayCaller.CancelCall(null);
        Host.Step(40);
        Assert.Equal([1, 3], fired);
        Assert.NotNull(c);
    }

    [Fact]
    public void Reset_cancels_everything_and_an_inactive_executor_gets_no_call()
    {
        var fired = 0;
        DelayCaller.DelayCall(0.1f, () => fired++);
        DelayCaller.Reset();
        _owner.SceneObject.SetActive(false);
        // An inactive executor yields a null id without scheduling, and so does a null executor
        // below, which also logs an error.
        Assert.Null(DelayCaller.DelayCall(_owner, 0.1f, () => fired++));
        Host.Step(30);
        Assert.Equal(0, fired);

        Assert.Null(DelayCaller.DelayCall(null, 0.1f, () => fired++));
        Assert.True(Logged(LogType.Error, "DelayCaller._DelayCall : executor == null"));
    }

    [Fact]
    public void Real_time_delays_fire_while_the_game_is_paused()
    {
        var scaled = false;
        var real = false;
        // Scaled time stands still while frames go on. The 40 frames give about 0.67 s of real
        // time, enough for the 0.5 s real-time delay only.
        Time.TimeScale = 0;
        DelayCaller.DelayCall(0.5f, () => scaled = true);
        DelayCaller.DelayCallRealtime(0.5f, () => real = true);
        Host.Step(40);
        Assert.True(real);
        Assert.False(scaled);
    }

    [Fact]
    public void Safe_invocations_skip_missing_callbacks()
    {
        Func<int>? none = null;
        // A missing function gives the default of its result type, here 0.
        Assert.Equal(0, Corvel.InvokeExtension.InvocationHelper.InvokeSafe(none));
        long seen = 0;
        // The largest long has to arrive unchanged, so the arguments may not pass through a
        // narrower or floating type.
        SystemUtility.SafeCall<int, long, long>((_, x, _) => seen = x, 1, long.MaxValue, 3);
        SystemUtility.SafeCall<int>(null, 1);
        Assert.Equal(long.MaxValue, seen);
        // Only a missing callback is tolerated. An exception thrown by the callback itself reaches
        // the caller.
        Assert.Throws<InvalidOperationException>(() => SystemUtility.SafeCall(() => throw new InvalidOperationException()));
    }

    [Fact]
    public void Ownerless_routines_run_and_stop_through_a_cleared_handle()
    {
        var steps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        Routine? handle = RoutineUtility.StartRoutine(Count());
        Host.Step(2);
        // The routine was started without an owner, yet stopping it with _owner passed in still
        // works and sets the handle to null.
        RoutineUtility.StopRoutine(ref handle, _owner);
        Host.Step(2);
        Assert.Null(handle);
        // One step ran at the start and one in each of the first two frames. The two frames after
        // the stop add none.
        Assert.Equal(3, steps);
    }
}

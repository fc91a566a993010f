/*
 * Exercises the static pool that carries callables from other threads to the thread that calls
 * CallAll, which runs them there. The tests fill it through AddToPool, drain it directly or
 * through the poller's frame step, and compare what ran, in which order and how many still wait.
 * Its slots outlive a single test, so slot counts are compared with values read on the spot and
 * not with fixed sizes.
 */
using Engine.Core;
using Engine.Hosting;
using Plinx;

namespace Client.Tests.Platform;

/// <summary>The hand-over of SDK answers to the main thread.</summary>
public sealed class CallbackPoolTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly List<string> _errors = [];

    public CallbackPoolTests() => Log.MessageReceived += Record;

    public void Dispose()
    {
        // The event is static: a handler left attached would keep this instance alive and
        // recording during later tests.
        Log.MessageReceived -= Record;
        _host.Dispose();
    }

    void Record(string message, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception) _errors.Add(message);
    }

    [Fact]
    public void Callables_run_in_the_order_added_and_a_none_changes_nothing()
    {
        // Empties what earlier use may have left in the pool, so that the zero below speaks only
        // for the null callable.
        CallbackPool.CallAll();
        CallbackPool.AddToPool(null, null);
        Assert.Equal(0, CallbackPool.WaitingCount);

        var order = new List<int>();
        var slots = CallbackPool.SlotCount;
        for (var i = 0; i < 33; i++)
        {
            // A copy for each pass. The lambda would otherwise share the loop variable, and all 33
            // callables would add its final value, 33.
            var n = i;
            CallbackPool.AddToPool((Action)(() => order.Add(n)), null);
        }

        CallbackPool.CallAll();
        Assert.Equal(Enumerable.Range(0, 33), order);
        // The list may already be longer than 33. From 40 slots it must stay at 40 or more; from
        // 10 it must reach at least 33.
        Assert.True(CallbackPool.SlotCount >= Math.Max(slots, 33));

        // Slots are reused: the same traffic again does not grow the list.
        var grown = CallbackPool.SlotCount;
        for (var i = 0; i < 33; i++) CallbackPool.AddToPool((Action<object?, object?>)((_, _) => { }), [null, null]);
        CallbackPool.CallAll();
        Assert.Equal(grown, CallbackPool.SlotCount);
    }

    [Fact]
    public void A_callable_added_during_a_drain_runs_in_it_when_it_lands_later_and_in_the_next_drain_otherwise()
    {
        var ran = new List<string>();
        // While the first runs its slot is still taken, so the new one lands after it: same drain.
        CallbackPool.AddToPool((Action)(() =>
        {
            ran.Add("first");
            CallbackPool.AddToPool((Action)(() => ran.Add("added by first")), null);
        }), null);
        CallbackPool.CallAll();
        Assert.Equal(["first", "added by first"], ran);

        // The second one's add lands in the first slot, already cleared: next drain.
        ran.Clear();
        CallbackPool.AddToPool((Action)(() => ran.Add("a")), null);
        CallbackPool.AddToPool((Action)(() =>
        {
            ran.Add("b");
            CallbackPool.AddToPool((Action)(() => ran.Add("added by b")), null);
        }), null);
        CallbackPool.CallAll();
        Assert.Equal(["a", "b"], ran);
        CallbackPool.CallAll();
        Assert.Equal(["a", "b", "added by b"], ran);
    }

    [Fact]
    public void A_callable_that_throws_ends_the_drain_to_its_caller_and_the_rest_run_at_the_next_drain_without_it()
    {
        var ran = new List<string>();
        CallbackPool.AddToPool((Action)(() => ran.Add("before")), null);
        CallbackPool.AddToPool((Action)(() => throw new InvalidOperationException("broken answer")), null);
        CallbackPool.AddToPool((Action<object?>)(v => ran.Add((string)v!)), ["after"]);

        // The exception leaves CallAll at the second callable, so the third stays in its slot. One
        // is waiting and not two, because the failed one has already been taken out.
        var thrown = Assert.Throws<InvalidOperationException>(CallbackPool.CallAll);
        Assert.Equal("broken answer", thrown.Message);
        Assert.Equal(["before"], ran);
        Assert.Equal(1, CallbackPool.WaitingCount);

        // The first slot is free now, yet the one left behind still runs; the failed one does not run again.
        CallbackPool.CallAll();
        Assert.Equal(["before", "after"], ran);
        Assert.Equal(0, CallbackPool.WaitingCount);
    }

    [Fact]
    public void The_frame_drain_logs_a_failing_callable_and_delivers_the_rest_a_frame_later()
    {
        var ran = new List<string>();
        CallbackPoller.Create();
        CallbackPool.AddToPool((Action)(() => throw new InvalidOperationException("broken answer")), null);
        CallbackPool.AddToPool((Action)(() => ran.Add("after")), null);

        // Unlike a direct CallAll, the frame step does not throw to the test; the message arrives
        // through Record instead.
        _host.Step();
        Assert.Contains(_errors, e => e.Contains("broken answer", StringComparison.Ordinal));
        _host.Step();
        Assert.Equal(["after"], ran);
    }

    [Fact]
    public void Answers_added_from_many_threads_while_the_main_thread_drains_each_run_once_on_the_main_thread()
    {
        const int threads = 8, perThread = 500;
        var main = System.Environment.CurrentManagedThreadId;
        var counts = new int[threads * perThread];
        var offMain = 0;
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // The workers write to separate ranges: worker 2 at pass 5 gets 1005. A count
                // other than one therefore means a lost or repeated callable.
                var index = t * perThread + i;
                CallbackPool.AddToPool((Action<object?, object?>)((_, _) =>
                {
                    counts[index]++;
                    if (System.Environment.CurrentManagedThreadId != main) offMain++;
                }), [null, null]);
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        while (workers.Exists(w => w.IsAlive)) CallbackPool.CallAll();
        // A worker can add its last answers after the loop's final drain has passed and end before
        // the loop looks again, so one more drain is needed.
        CallbackPool.CallAll();

        Assert.All(counts, c => Assert.Equal(1, c));
        Assert.Equal(0, offMain);
    }
}

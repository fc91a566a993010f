/*
 * Drives LoadExecutor with scripted requests and moves time on by stepping the headless host. A
 * Job writes its name to _started when it is executed and then holds its slot until Release is
 * set, so the order in that list shows what the executor chose to run. The tests fill the default
 * two slots, queue more requests behind them, free a slot and step a few frames.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Vessa;
using Vessa.Network;

namespace Client.Tests.Assets;

/// <summary>The executors' limit, waiting order, top priority, retries at the front and the panic.</summary>
public sealed class VessaExecutorTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly LoadExecutor _executor;
    readonly List<string> _started = [];

    public VessaExecutorTests() => _executor = new SceneObject("executor").AddComponent<LoadExecutor>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A request under the test's control: Ready decides whether it may start, Release lets it end,
    /// RetriesLeft asks for further runs and PanicWith supplies the error for the others.
    /// </summary>
    sealed class Job(string name, List<string> started) : BaseRequest
    {
        public bool Release { get; set; }

        public bool Ready { get; set; } = true;

        public int RetriesLeft { get; set; }

        /// <summary>
        /// Set by Panic and by Abort alike, so null means that neither has reached this job.
        /// </summary>
        public Error? Panicked { get; private set; }

        public Error? PanicWith { get; set; }

        bool _retry;

        public override string Name => name;

        public override bool CanExecute => Ready;

        public override bool ShouldRetry => _retry;

        public override Error? PanicError => PanicWith;

        public override IEnumerator Execute()
        {
            // Runs again on a retry, so a retried job appears twice in the list.
            started.Add(name);
            while (!Release) yield return null;
        }

        public override IEnumerator Finish()
        {
            // Compares before it counts down: with 1 left the first Finish asks for a retry, and
            // the second sees 0 and does not.
            _retry = RetriesLeft-- > 0;
            yield break;
        }

        public Action? OnPanic { get; set; }

        public override void Panic(Error err)
        {
            Panicked = err;
            OnPanic?.Invoke();
        }

        public override void Abort(Error err) => Panicked = err;
    }

    /// <summary>
    /// Request starts the job at once when a slot is free and the job is ready; otherwise it joins
    /// the waiting list.
    /// </summary>
    Job Queue(string name)
    {
        var job = new Job(name, _started);
        _executor.Request(job);
        return job;
    }

    [Fact]
    public void A_limit_of_zero_or_less_is_the_default_of_two()
    {
        _executor.MaxParallel = 0;
        Assert.Equal(2, _executor.MaxParallel);
        _executor.MaxParallel = -3;
        Assert.Equal(2, new SceneObject("d").AddComponent<Downloader>().MaxParallel);
    }

    [Fact]
    public void With_the_limit_reached_a_request_waits_for_the_frame_after_a_slot_frees()
    {
        var a = Queue("a");
        Queue("b");
        Queue("c");
        Assert.Equal(["a", "b"], _started);
        Assert.Equal(1, _executor.QueuedCount);
        // Only a's slot is freed. The scheduling happens in later frames, so the host must be
        // stepped before c can show up as started.
        a.Release = true;
        _host.Step(3);
        Assert.Equal(["a", "b", "c"], _started);
        Assert.Equal(0, _executor.QueuedCount);
    }

    [Fact]
    public void A_request_not_yet_executable_waits_without_blocking_the_ones_behind_it()
    {
        var first = Queue("a");
        var second = Queue("b");
        // p stands before c in the list but is not ready, so a's slot must go to c. p starts only
        // once it is ready and b has freed the next slot.
        var preparing = new Job("p", _started) { Ready = false };
        _executor.Request(preparing);
        Queue("c");
        first.Release = true;
        _host.Step(3);
        Assert.Equal(["a", "b", "c"], _started);
        Assert.DoesNotContain("p", _started);
        preparing.Ready = true;
        second.Release = true;
        _host.Step(3);
        Assert.Equal(["a", "b", "c", "p"], _started);
    }

    [Fact]
    public void Top_priority_moves_a_waiting_request_to_the_front_and_refuses_the_rest()
    {
        var a = Queue("a");
        var b = Queue("b");
        Queue("c");
        Queue("d");
        Queue("e");
        // Refused for three reasons: c is already at the front, a is already running, and nobody
        // is unknown.
        Assert.False(_executor.SetTopPriority("c"));
        Assert.False(_executor.SetTopPriority("a"));
        Assert.False(_executor.SetTopPriority("nobody"));
        // The waiting order c, d, e becomes e, c, d and then d, e, c. The two slots freed below
        // therefore go to d and e, and c keeps waiting.
        Assert.True(_executor.SetTopPriority("e"));
        Assert.True(_executor.SetTopPriority("d"));
        a.Release = true;
        b.Release = true;
        _host.Step(3);
        Assert.Equal(["a", "b", "d", "e"], _started);
    }

    [Fact]
    public void A_retried_request_runs_again_ahead_of_every_waiting_one()
    {
        var a = Queue("a");
        a.RetriesLeft = 1;
        // b is never released, so a single slot changes hands and the order of starts is fixed.
        Queue("b");
        Queue("c");
        a.Release = true;
        _host.Step(3);
        // The retry takes the freed slot before c, which has waited longer; ending at once, it hands the slot on.
        Assert.Equal(["a", "b", "a", "c"], _started);
        Assert.Equal(0, _executor.QueuedCount);
    }

    [Fact]
    public void A_panic_error_fails_every_running_and_waiting_request()
    {
        var a = Queue("a");
        var b = Queue("b");
        var c = Queue("c");
        // When a ends with this error, b is running and c is waiting; both must receive it, and
        // both counts must drop to 0.
        a.PanicWith = new Error(DownloadErrorCode.NetworkUnreachable, "Network is not reachable!");
        a.Release = true;
        _host.Step(5);
        Assert.Equal(DownloadErrorCode.NetworkUnreachable, b.Panicked?.Code);
        Assert.Equal(DownloadErrorCode.NetworkUnreachable, c.Panicked?.Code);
        Assert.Equal(0, _executor.QueuedCount);
        Assert.Equal(0, _executor.ExecutingCount);

        // The executor takes new work after a panic. AbortAll reaches d through Abort, with the
        // cancel code instead of the network one.
        var d = Queue("d");
        _executor.AbortAll();
        Assert.Equal(LoadErrorCode.LoadCancel, d.Panicked?.Code);
    }

    [Fact]
    public void A_request_queued_from_a_panic_callback_survives_the_panic()
    {
        var a = Queue("a");
        Queue("b");
        var c = Queue("c");
        // Not yet executable, so it waits in the list the panic is emptying.
        var again = new Job("c again", _started) { Ready = false };
        // Adds a request while the executor is still going through its waiting jobs. The new one
        // must be neither lost nor failed with the old ones, so one entry remains queued and later
        // starts with no error.
        c.OnPanic = () => _executor.Request(again);
        a.PanicWith = new Error(DownloadErrorCode.NetworkUnreachable, "Network is not reachable!");
        a.Release = true;
        _host.Step(3);
        Assert.NotNull(c.Panicked);
        Assert.Equal(1, _executor.QueuedCount);
        again.Ready = true;
        _host.Step(2);
        Assert.Null(again.Panicked);
        Assert.Contains("c again", _started);
    }
}

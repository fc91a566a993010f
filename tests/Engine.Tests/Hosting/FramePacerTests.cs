using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class FramePacerTests
{
    /// <summary>A clock that only moves when the pacer sleeps, plus the work each frame is said to take.</summary>
    sealed class FakeTime
    {
        public double Now;
        public readonly List<double> Sleeps = [];

        /// <summary>Seconds into the next sleep at which a wake signal comes; none when null.</summary>
        public double? WakeAfter;

        public bool Sleep(TimeSpan span)
        {
            Sleeps.Add(span.TotalSeconds);
            if (WakeAfter is { } wake && wake < span.TotalSeconds)
            {
                WakeAfter = null;
                Now += wake;
                return true;
            }

            Now += span.TotalSeconds;
            return false;
        }

        public double Read()
        {
            // Spinning moves the clock on a little, as a real one would.
            Now += 0.0001;
            return Now;
        }
    }

    [Theory]
    [InlineData(30, 1 / 30.0)]
    [InlineData(60, 1 / 60.0)]
    [InlineData(-1, 1.0 / FramePacer.DefaultFrameRate)]
    public void Frames_are_held_to_the_rate_by_sleeping_not_spinning(int fps, double period)
    {
        var time = new FakeTime();
        var pacer = new FramePacer(time.Read, time.Sleep);
        var start = time.Now;
        for (var i = 0; i < 30; i++)
        {
            time.Now += 0.002; // the frame's own work
            pacer.Wait(fps);
        }

        Assert.InRange(time.Now - start, 30 * period, (30 * period) + 0.01);
        Assert.Equal(30, time.Sleeps.Count);
        // Whole milliseconds, rounded up: at most one past the frame's due time, and the beat does not drift.
        Assert.All(time.Sleeps, s => Assert.InRange(s, period - 0.004, period + 0.001));
        Assert.All(time.Sleeps, s => Assert.Equal(Math.Round(s * 1000), s * 1000, 6));
    }

    [Fact]
    public void A_late_frame_is_not_made_up_by_racing_the_next_ones()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(time.Read, time.Sleep);
        pacer.Wait(30);
        time.Now += 0.5; // a hitch of fifteen frames
        pacer.Wait(30);
        // The frame after the hitch runs at once, and those after it a period apart again.
        Assert.Single(time.Sleeps);
        time.Sleeps.Clear();
        pacer.Wait(30);
        pacer.Wait(30);
        Assert.Equal(2, time.Sleeps.Count);
        Assert.All(time.Sleeps, s => Assert.InRange(s, 0.03, (1 / 30.0) + 0.001));
    }

    [Fact]
    public void Frames_a_little_longer_than_a_period_run_back_to_back_instead_of_at_half_the_rate()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(time.Read, time.Sleep);
        pacer.Wait(60);
        var start = time.Now;
        for (var i = 0; i < 30; i++)
        {
            time.Now += 1.1 / 60; // each frame's work
            pacer.Wait(60);
        }

        Assert.InRange(time.Now - start, 30 * 1.1 / 60, (30 * 1.1 / 60) + 0.01);
    }

    [Fact]
    public void A_wake_runs_the_next_frame_at_once_and_the_beat_starts_again_from_it()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(time.Read, time.Sleep);
        pacer.Wait(30);
        var woken = time.Now;
        time.WakeAfter = 0.005; // an answer comes 5 ms into the wait
        pacer.Wait(30);
        Assert.InRange(time.Now - woken, 0.005, 0.006);

        var afterWake = time.Now;
        pacer.Wait(30);
        Assert.InRange(time.Now - afterWake, (1 / 30.0) - 0.001, (1 / 30.0) + 0.001);
    }

    [Theory]
    [InlineData(false, FramePacer.MinWokenSeconds)]
    [InlineData(true, FramePacer.HurriedGapSeconds)]
    public void Woken_frames_keep_a_least_gap_however_often_the_signal_comes_a_shorter_one_in_a_hurry(bool hurried, double gap)
    {
        var time = new FakeTime();
        var pacer = new FramePacer(time.Read, time.Sleep, () => hurried);
        pacer.Wait(30);
        var start = time.Now;
        for (var i = 0; i < 10; i++)
        {
            time.WakeAfter = 0; // signalled before each wait begins
            pacer.Wait(30);
        }

        Assert.InRange(time.Now - start, 10 * gap, (10 * gap) + 0.003);
    }

    [Fact]
    public void A_hurry_makes_every_sleep_end_at_once_until_it_is_disposed_or_its_time_is_up()
    {
        static bool Drained()
        {
            // A hurry signals once as it starts; take that up before looking.
            for (var i = 0; i < 4 && FrameWake.Sleep(TimeSpan.Zero); i++) { }
            return !FrameWake.Sleep(TimeSpan.Zero);
        }

        Assert.True(Drained());
        var hurry = FrameWake.HurryFor(TimeSpan.FromMinutes(5));
        Assert.True(FrameWake.Sleep(TimeSpan.FromSeconds(30)));
        Assert.True(FrameWake.Sleep(TimeSpan.FromSeconds(30)));
        hurry.Dispose();
        Assert.True(Drained());

        // One never disposed ends by itself.
        FrameWake.HurryFor(TimeSpan.Zero);
        Assert.True(Drained());
    }

    [Fact]
    public void A_hurry_or_a_signal_left_by_one_run_of_the_engine_does_not_reach_the_next()
    {
        FrameWake.HurryFor(TimeSpan.FromMinutes(5));
        FrameWake.Signal();

        FrameLoop.Reset();

        Assert.False(FrameWake.IsHurried);
        Assert.False(FrameWake.Sleep(TimeSpan.Zero));
    }
}

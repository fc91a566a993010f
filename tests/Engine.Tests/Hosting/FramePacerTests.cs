using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class FramePacerTests
{
    /// <summary>A clock that only moves when the pacer sleeps, plus the work each frame is said to take.</summary>
    sealed class FakeTime
    {
        public double Now;
        public readonly List<double> Sleeps = [];

        public void Sleep(TimeSpan span)
        {
            Sleeps.Add(span.TotalSeconds);
            Now += span.TotalSeconds;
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
        Assert.All(time.Sleeps, s => Assert.InRange(s, period - 0.004, period));
    }

    [Fact]
    public void A_late_frame_is_not_made_up_by_racing_the_next_ones()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(time.Read, time.Sleep);
        pacer.Wait(30);
        time.Now += 0.5; // a hitch of fifteen frames
        pacer.Wait(30);
        time.Sleeps.Clear();
        pacer.Wait(30);
        pacer.Wait(30);
        Assert.Equal(2, time.Sleeps.Count);
        Assert.All(time.Sleeps, s => Assert.InRange(s, 0.03, 1 / 30.0));
    }
}

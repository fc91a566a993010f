using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Shell;

public sealed class TitleAnimationTests
{
    /// <summary>On steady frames the last note is still fading in at the logo change (2.4 s); on frames of 0.305 s the
    /// last note wakes (2.16 s) in the very frame of the change.</summary>
    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.305)]
    public void The_reveals_notes_are_gone_once_the_logo_changes(double frame)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FixedStep = frame });
        var title = TitleAnimation.Create(InterfaceRoot.Create().Transform);
        title.InitializeAnimations();
        host.Step();
        title.PlayTitleAnimation();
        var start = Time.TimeSinceStart;

        var shown = 0f;
        var rest = 0f;
        while (Time.TimeSinceStart - start < 6.0)
        {
            host.Step();
            var changed = Time.TimeSinceStart - start >= 2.4;
            foreach (var note in title.Parts.Notes)
            {
                if (changed) rest = Math.Max(rest, note.Alpha);
                else shown = Math.Max(shown, note.Alpha);
            }
        }

        Assert.True(shown > 0.9f, "the notes never showed during the reveal");
        Assert.Equal(0f, rest);
    }

    /// <summary>The idle loop (from the logo change at 2.4 s) allocates nothing in its frames, its first star turn
    /// included, on a title shown a second time as on the first.</summary>
    [Fact]
    public void The_idle_shine_and_its_star_turns_allocate_nothing()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FixedStep = 1.0 / 60.0 });
        var title = TitleAnimation.Create(InterfaceRoot.Create().Transform);
        var allocated = new long[2];
        for (var round = 0; round < 2; round++)
        {
            title.InitializeAnimations();
            host.Step();
            title.PlayTitleAnimation();
            var start = Time.TimeSinceStart;
            while (Time.TimeSinceStart - start < 2.45) host.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Past the first turn and into the second shine.
            while (Time.TimeSinceStart - start < 9.0) host.Step();
            allocated[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first round is the warm-up: its code runs for the first time.
        Assert.Equal(0, allocated[1]);
    }
}

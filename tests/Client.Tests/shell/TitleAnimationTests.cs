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
}

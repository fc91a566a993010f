using Engine.Core;
using Engine.Hosting;

namespace Client.Tests.Play.Flow;

/// <summary>An engine stepped in hundredths of a second, so a motion's table is sampled at its own times.</summary>
public abstract class PlayMotionTest : IDisposable
{
    public const double Step = 0.01;

    protected HeadlessHost Host { get; } = new(new HeadlessHostOptions { FixedStep = Step });

    /// <summary>Steps the frames of <paramref name="seconds"/> (rounded to whole hundredths).</summary>
    protected void Advance(double seconds) => Host.Step((int)Math.Round(seconds / Step));

    protected static SceneObject Root() => new("Play");

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

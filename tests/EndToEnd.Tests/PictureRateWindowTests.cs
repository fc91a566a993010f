/*
 * Runs the window host for twelve frames, once with a picture rate of 0 and once with none, and
 * compares which frames were updated and which were drawn. Three small systems share one frame
 * counter, and the end-of-frame one advances it only after the others have recorded it.
 */
using Engine.Core;
using Engine.Hosting;

namespace EndToEnd.Tests;

/// <summary>A window that draws only the frames whose picture is read still runs every frame in full.</summary>
public sealed class PictureRateWindowTests
{
    sealed class Each(Action action) : IFrameSystem
    {
        public void Step() => action();
    }

    [NeedsDisplayFact]
    public void Without_pictures_only_the_frame_asked_for_and_the_last_are_drawn_and_every_frame_updates()
    {
        var dir = Directory.CreateTempSubdirectory("picture-rate-");
        try
        {
            // Frames count from 0, so the last of twelve is 11. Rate 0 draws 4, which is asked
            // for, and 11; null draws 0 to 11.
            foreach (var (rate, drawnExpected) in new (double?, int[])[] { (0, [4, 11]), (null, [.. Enumerable.Range(0, 12)]) })
            {
                var updated = new List<int>();
                var drawn = new List<int>();
                // A name for each rate keeps the first run's picture from satisfying the second
                // run's check.
                var shot = Path.Combine(dir.FullName, "last-" + (rate is null ? "all" : "none") + ".png");
                var host = new WindowHost(new WindowHostOptions { DataRoot = dir.FullName, MaxFrames = 12, FixedStep = 1.0 / 60.0, PictureRate = rate, ScreenshotPath = shot });
                var frame = 0;
                host.Started += () =>
                {
                    FrameLoop.AddSystem(FramePhase.Update, new Each(() =>
                    {
                        updated.Add(frame);
                        // Asked for during Update, the drawing still happens in the same frame: 4
                        // is expected, not 5.
                        if (frame == 4) WindowHost.DrawThisFrame();
                    }));
                    FrameLoop.AddSystem(FramePhase.Draw, new Each(() => drawn.Add(frame)));
                    FrameLoop.AddSystem(FramePhase.EndOfFrame, new Each(() => frame++));
                };

                Assert.Equal(0, host.Run());
                Assert.Equal(Enumerable.Range(0, 12), updated);
                Assert.Equal(drawnExpected, drawn);
                // The last frame is drawn for its picture whatever the rate.
                Assert.True(File.Exists(shot), "no picture of the last frame for rate " + rate);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

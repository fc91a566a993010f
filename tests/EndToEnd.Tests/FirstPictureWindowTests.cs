using Engine.Core;
using Engine.Hosting;
using Engine.Ui;

namespace EndToEnd.Tests;

/// <summary>A window runs its frames back to back while the first scene has drawn nothing, and at its pace from the
/// first frame that draws a picture; what the first frame does not need starts after it.</summary>
public sealed class FirstPictureWindowTests
{
    sealed class Each(Action action) : IFrameSystem
    {
        public void Step() => action();
    }

    [NeedsDisplayFact]
    public void Frames_run_back_to_back_until_the_first_scene_draws_something()
    {
        var dir = Directory.CreateTempSubdirectory("first-picture-");
        try
        {
            var hurried = new List<bool>();
            var frame = 0;
            var host = new WindowHost(new WindowHostOptions { DataRoot = dir.FullName, MaxFrames = 10 });
            host.Started += () =>
            {
                var root = InterfaceRoot.Create("Loading UI");
                FrameLoop.AddSystem(FramePhase.Update, new Each(() =>
                {
                    hurried.Add(WindowHost.WaitsForFirstPicture);
                    // The scene's first picture comes after a few frames of loading.
                    if (frame == 4) new SceneObject("Title", root.SceneObject).AddComponent<Label>().Text = "Velmo";
                }));
                FrameLoop.AddSystem(FramePhase.EndOfFrame, new Each(() => frame++));
            };

            Assert.Equal(0, host.Run());
            Assert.Equal([true, true, true, true, true, false, false, false, false, false], hurried);
            Assert.False(WindowHost.WaitsForFirstPicture);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [NeedsDisplayFact]
    public void A_slow_picture_rate_asked_for_as_the_first_picture_comes_does_not_hold_it_back()
    {
        var dir = Directory.CreateTempSubdirectory("first-picture-rate-");
        try
        {
            var drawn = new List<bool>();
            var frame = 0;
            var host = new WindowHost(new WindowHostOptions { DataRoot = dir.FullName, MaxFrames = 6 });
            host.Started += () =>
            {
                var root = InterfaceRoot.Create("Loading UI");
                FrameLoop.AddSystem(FramePhase.Update, new Each(() =>
                {
                    if (frame != 3) return;
                    // The title at rest asks for a picture a second as soon as it shows.
                    new SceneObject("Title", root.SceneObject).AddComponent<Label>().Text = "Velmo";
                    Application.MaxDrawRate = 1;
                }));
                FrameLoop.AddSystem(FramePhase.EndOfFrame, new Each(() =>
                {
                    drawn.Add(WindowHost.LastFrameDrawn);
                    frame++;
                }));
            };

            Assert.Equal(0, host.Run());
            // Empty frames after the first are left as they are; back-to-back frames are far under a second apart, so
            // the one after the picture waits for the rate (the run's last is drawn all the same).
            Assert.Equal([true, false, false, true, false, true], drawn);
        }
        finally
        {
            Application.MaxDrawRate = 0;
            dir.Delete(recursive: true);
        }
    }

    [NeedsDisplayFact]
    public void What_waits_for_the_first_frame_starts_once_that_frame_is_drawn_and_before_the_next_one_and_never_after_a_runs_last_frame()
    {
        var dir = Directory.CreateTempSubdirectory("first-frame-");
        try
        {
            foreach (var (frames, expected) in new[] { (3, "opened started update0 ended(drawn) update1 update2"), (1, "opened started update0") })
            {
                var steps = new List<string>();
                var updates = 0;
                var host = new WindowHost(new WindowHostOptions { DataRoot = dir.FullName, MaxFrames = frames });
                host.Opened += () => steps.Add("opened");
                host.Started += () =>
                {
                    steps.Add("started");
                    FrameLoop.AddSystem(FramePhase.Update, new Each(() => steps.Add("update" + updates++)));
                };
                host.FirstFrameEnded += () => steps.Add(WindowHost.LastFrameDrawn ? "ended(drawn)" : "ended(not drawn)");

                Assert.Equal(0, host.Run());
                Assert.Equal(expected, string.Join(' ', steps));
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

/*
 * Opens a real window, plays a short chart in it for a limited number of frames and checks that
 * the saved screenshot is not blank. The attribute skips the test where no display is announced.
 * The scene is built in the host's Started handler, so it must be attached before Run, which
 * returns only once the window has ended.
 */
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Play;

/// <summary>Runs where a display exists (xvfb-run); says why it is skipped elsewhere.</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        // Either variable is enough to run the test; a set but empty one counts as missing.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "no display: run under xvfb-run to open a real window";
    }
}

public sealed class PlayWindowShotTests
{
    [NeedsDisplayFact]
    public void Notes_and_belts_fly_to_the_rings_in_the_window()
    {
        var dir = Directory.CreateTempSubdirectory("play-window-");
        var shot = Path.Combine(AppContext.BaseDirectory, "screenshots", "play-notes.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        // A picture left by an earlier run would otherwise pass for this one.
        File.Delete(shot);
        try
        {
            // Chords, singles and two long notes, 2 s of travel, shot while they are on the way.
            const string chart = "#BPM 120\n#00116:01000100\n#00121:01000100\n#00112:00010000\n#00155:0100\n#00255:0001\n#00159:0001\n#00259:01\n#00218:01010101";
            var host = new WindowHost(new WindowHostOptions { Title = "Play", DataRoot = dir.FullName, MaxFrames = 100, ScreenshotPath = shot });
            host.Started += () =>
            {
                var root = InterfaceRoot.Create("Play UI", withCamera: true);
                var batches = new NoteBatchInformationListFactory().BuildNoteBatchInformation(Encoding.UTF8.GetBytes(chart), 2f);
                var loop = new SceneObject("play").AddComponent<InGamePlayLoop>();
                loop.Setup(batches, 2f, new InGameSetting().TapTimings[3], InGameScoreCalculateUtility.CreateScoreCoefficientData()!, new ulong[8], (1, 2, 3, 4), 100, 1, 1);
                // Moves the play by a fixed 1/60 s whatever the real frame took, so the notes'
                // places in the picture do not hang on the machine's speed.
                loop.ClockStep = static _ => InGameDataManager.Instance.SetDeltaTime(1f / 60f);
                var view = new SceneObject("notes", root.SceneObject).AddComponent<InGameNoteView>();
                view.Initialize(loop.Launcher, loop.Rings);
            };

            Assert.Equal(0, host.Run());
            var image = Texture2D.Decode(File.ReadAllBytes(shot))!;
            var colours = new HashSet<(int, int, int)>();
            for (var y = 0; y < image.Height; y += 8)
                for (var x = 0; x < image.Width; x += 8)
                {
                    var c = image.GetPixel(x, y);
                    // Truncating each channel to eighths merges near shades: 0.51 and 0.60 both
                    // become 4, so slight gradients do not count as separate colours.
                    colours.Add(((int)(c.R * 8), (int)(c.G * 8), (int)(c.B * 8)));
                }

            Assert.True(colours.Count > 3, "the picture is blank");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

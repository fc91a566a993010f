/*
 * Opens one window, makes the next one fail by pointing DISPLAY at :4711, then restores the
 * variable and opens a third. BlueCard builds the scene for both good windows, and
 * AssertBlueCentre reads the middle pixel of the image that Shoot returns. The failing run has to
 * return 1 and log its reason, and DISPLAY has to be back before the last shot or that window
 * would fail too.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;

namespace EndToEnd.Tests;

public sealed class WindowOpenFailureTests
{
    static void BlueCard()
    {
        var root = InterfaceRoot.Create(withCamera: true);
        var o = new SceneObject("card", root.SceneObject);
        o.Transform.LocalPosition = Vector3.Zero;
        var card = o.AddComponent<TextureWidget>();
        card.Texture = new Texture2D(4, 4, new Color(0f, 0f, 1f, 1f));
        card.SetDimensions(400, 400);
    }

    static void AssertBlueCentre(Texture2D image)
    {
        var centre = image.GetPixel(image.Width / 2, image.Height / 2);
        // Blue above 0.9 and red below 0.1 is enough, so small rounding in the image does not fail
        // the test.
        Assert.True(centre.B > 0.9f && centre.R < 0.1f, $"the centre is {centre}");
    }

    [NeedsDisplayFact]
    public void A_window_that_cannot_open_says_why_and_the_next_one_opens_and_draws()
    {
        // One window first: the one that cannot open comes after a window that has gone, as between two tests.
        AssertBlueCentre(MeshWindowTests.Shoot("before-failed-open", BlueCard, frames: 2));

        var said = new List<string>();
        void Keep(string message, string stack, LogType type)
        {
            if (type == LogType.Error) said.Add(message);
        }

        // The window library reads the display from the process's own environment, not from .NET's copy.
        var display = Environment.GetEnvironmentVariable("DISPLAY")!;
        var dir = Directory.CreateTempSubdirectory("failed-open-");
        var started = false;
        Log.MessageReceived += Keep;
        try
        {
            // The last argument, 1, replaces the existing value, and setenv returns 0 on success.
            Assert.Equal(0, setenv("DISPLAY", ":4711", 1));
            var host = new WindowHost(new WindowHostOptions { Title = "nowhere", DataRoot = dir.FullName, MaxFrames = 1 });
            host.Opened += () => started = true;
            host.Started += () => started = true;
            Assert.Equal(1, host.Run());
        }
        finally
        {
            setenv("DISPLAY", display, 1);
            Log.MessageReceived -= Keep;
            dir.Delete(recursive: true);
        }

        Assert.False(started);
        // Other errors may be logged as well, but exactly one must start with this text.
        var line = Assert.Single(said, static m => m.StartsWith("The window could not be opened", StringComparison.Ordinal));
        Assert.Contains(":4711", line);

        AssertBlueCentre(MeshWindowTests.Shoot("after-failed-open", BlueCard, frames: 2));
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int setenv(string name, string value, int overwrite);
}

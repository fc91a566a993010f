/*
 * Runs App.dll in its own dotnet process for three seconds and judges the screenshot it leaves
 * behind. The checks build on each other: the process ends, its exit code is 0, the file exists,
 * the image is large enough and it has enough colours. The data and the screenshot go under one
 * temporary folder, which is deleted at the end.
 */
using System.Diagnostics;
using Raylib_cs;

namespace EndToEnd.Tests;

public sealed class WindowSmokeTests
{
    [NeedsDisplayFact]
    public void The_app_opens_a_window_draws_and_saves_a_screenshot_that_is_not_blank()
    {
        var dir = Directory.CreateTempSubdirectory("smoke-");
        try
        {
            var shot = Path.Combine(dir.FullName, "shot.png");
            App.AppRun.ShareRunContent(Path.Combine(dir.FullName, "data"));
            var app = Path.Combine(AppContext.BaseDirectory, "App.dll");
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { app, "--seconds", "3", "--screenshot", shot, "--data", Path.Combine(dir.FullName, "data") },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start)!;
            // Both pipes are drained while the app runs; a full pipe that nobody reads would block
            // it, and the wait below would time out.
            var stderr = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the app did not end by itself");
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {stderr.Result} {stdout.Result}");
            Assert.True(File.Exists(shot), "no screenshot was saved");

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.True(image.Width >= 320 && image.Height >= 200, $"screenshot is {image.Width}x{image.Height}");
                // Every sixteenth pixel is enough: the smallest accepted size, 320x200, still
                // gives 20 x 13 = 260 samples.
                var distinct = new HashSet<(byte, byte, byte)>();
                for (var y = 0; y < image.Height; y += 16)
                {
                    for (var x = 0; x < image.Width; x += 16)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        distinct.Add((c.R, c.G, c.B));
                    }
                }

                Assert.True(distinct.Count > 8, $"the screenshot looks blank ({distinct.Count} colours)");
            }
            finally
            {
                // The pixels are native memory, which the garbage collector does not free.
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

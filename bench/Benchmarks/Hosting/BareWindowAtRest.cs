using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Benchmarks.Hosting;

/// <summary>The baseline of a screen at rest: a bare raylib window of the App's size and flags that clears and draws
/// one full-screen picture so many times a second, and sleeps between. Prints the share of a core it used.</summary>
public static class BareWindowAtRest
{
    public static int Run(int rate, double seconds)
    {
        var share = Measure(rate, seconds);
        if (share is null) return 1;
        Console.WriteLine("bare window at " + rate.ToString(CultureInfo.InvariantCulture) + " pictures a second: "
            + (share.Value * 100).ToString("F0", CultureInfo.InvariantCulture) + " % of a core over "
            + seconds.ToString("F0", CultureInfo.InvariantCulture) + " s");
        return 0;
    }

    static double? Measure(int rate, double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1136, 640, "bare");
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetTargetFPS(0);
        var image = Raylib.GenImageGradientLinear(1280, 720, 45, Color.SkyBlue, Color.DarkPurple);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);

        // Settles as the game's screens do before they are measured.
        Draw(picture);
        Thread.Sleep(1000);
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var period = 1.0 / rate;
        var next = 0.0;
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            Raylib.PollInputEvents();
            Draw(picture);
            next += period;
            var wait = next - wall.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }

        process.Refresh();
        var share = (process.TotalProcessorTime - cpu).TotalSeconds / wall.Elapsed.TotalSeconds;
        Raylib.UnloadTexture(picture);
        Raylib.CloseWindow();
        return share;
    }

    static void Draw(Texture2D picture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            System.Numerics.Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }
}

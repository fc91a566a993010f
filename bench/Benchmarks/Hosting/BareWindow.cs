using Raylib_cs;

namespace Benchmarks.Hosting;

/// <summary>The least a window can do: open with the App's size and flags, open the audio device, draw one frame and
/// close. The App's cold start to its first frame is timed against this, as a whole process, under the same display;
/// it prints when its frame was on screen, measured as the App's window measures its own.</summary>
public static class BareWindow
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1136, 640, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.InitAudioDevice();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        using (var process = System.Diagnostics.Process.GetCurrentProcess())
        {
            var ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
            Console.WriteLine("The first frame is on screen " + ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms after the process started");
        }

        Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return 0;
    }
}

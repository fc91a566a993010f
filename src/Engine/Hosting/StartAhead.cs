using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>
/// Loads on a worker, as the process starts, what a window's start needs before its first frame and the runtime
/// makes the first time it is asked: the X and OpenGL libraries, the culture data, the file system's types, the engine's types that the host's reset and the window touch
/// (their loading and static set-up), the window library and the thread pool. The main thread meanwhile reads the command line and
/// checks the display, and finds each of them ready, or waits for the worker's load already under way, where it
/// would otherwise load them one after another itself. Nothing here changes what the main thread does.
/// </summary>
public static class StartAhead
{
    /// <summary>Loads it all; for a worker the process starts first thing (a call from the main thread would load
    /// the engine's assembly there).</summary>
    public static void Load()
    {
        try
        {
            // The display check's and the window's system libraries, first: the main thread asks for them soonest.
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            {
                NativeLibrary.TryLoad("libX11.so.6", out _);
                NativeLibrary.TryLoad("libGL.so.1", out _);
            }

            _ = CultureInfo.CurrentCulture.CompareInfo;
            // The file system's types, as the data folder's lock opens a file: a file of the program's own is read.
            using (var own = new FileStream(Path.Combine(AppContext.BaseDirectory, "Engine.dll"), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0))
            {
                _ = own.Length;
            }

            // In the order the window's start first touches them.
            Type[] types =
            [
                typeof(DisplayHold), typeof(Log), typeof(FrameLoop), typeof(SceneManager), typeof(Routines), typeof(FrameWake),
                typeof(Time), typeof(Input), typeof(Application), typeof(Screen), typeof(Resources), typeof(AssetBundle),
                typeof(EngineFrameProvider), typeof(ScreenInspector), typeof(Camera), typeof(DeviceFacts),
                typeof(PrivateFileWriter), typeof(Ui.UiSystem), typeof(WindowHost), typeof(NativeHeap), typeof(Font),
                typeof(RaylibBackend), typeof(Raylib_cs.Raylib), typeof(GraphicsDevice), typeof(Audio.AudioEngine),
                typeof(FramePacer), typeof(StillFrames),
            ];
            foreach (var type in types) RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out _);
            // The thread pool, which the window's start first asks for as it begins the font search.
            ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
        }
        catch (Exception e)
        {
            // Whatever failed here fails again where the main thread needs it, and is told there.
            System.Diagnostics.Debug.WriteLine("start ahead: " + e.Message);
        }
    }
}

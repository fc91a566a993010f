namespace Engine.Core;

/// <summary>The window or screen the host draws into.</summary>
public static class Screen
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static int Width { get; private set; } = 1136;

    public static int Height { get; private set; } = 640;

    public static bool FullScreen { get; private set; }

    public static float Dpi { get; set; } = 96f;

    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>-1 keeps the device awake, -2 follows the system setting.</summary>
    public static int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>Raised when a host is asked for another size (the window host resizes).</summary>
    public static event Action<int, int, bool>? ResolutionRequested;

    public static void SetResolution(int width, int height, bool fullScreen)
    {
        ResolutionRequested?.Invoke(width, height, fullScreen);
        SetSize(width, height);
        FullScreen = fullScreen;
    }

    /// <summary>Called by hosts when the drawable size changes.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset()
    {
        Width = 1136;
        Height = 640;
        FullScreen = false;
        Orientation = ScreenOrientation.LandscapeLeft;
        SleepTimeout = SystemSetting;
        ResolutionRequested = null;
    }
}

namespace Engine.Core;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>The application's folders, frame rate and life-cycle notices. Every folder lies under
/// <see cref="DataRoot"/>, which the host chooses (tests use a temporary folder).</summary>
public static class Application
{
    static string s_dataRoot = DefaultDataRoot();
    static int s_targetFrameRate = -1;

    public static string ProductName { get; set; } = "Game";

    public static string Version { get; set; } = "1.0.0";

    public static string Identifier { get; set; } = "game.client";

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    public static bool IsQuitting { get; private set; }

    public static bool QuitRequested { get; private set; }

    public static int QuitExitCode { get; private set; }

    public static NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public static event Action<bool>? FocusChanged;

    public static event Action<bool>? PauseChanged;

    public static event Action? Quitting;

    public static event Action<int>? TargetFrameRateChanged;

    public static string DataRoot
    {
        get => s_dataRoot;
        set => s_dataRoot = Path.GetFullPath(value);
    }

    public static string PersistentDataPath => Ensure(Path.Combine(s_dataRoot, "persistent"));

    public static string TemporaryCachePath => Ensure(Path.Combine(s_dataRoot, "cache"));

    /// <summary>The app's internal files folder.</summary>
    public static string InternalFilesDir => Ensure(Path.Combine(s_dataRoot, "files"));

    /// <summary>The external files folder; null when external storage is switched off.</summary>
    public static string? ExternalFilesDir => ExternalStorageMounted ? Ensure(Path.Combine(s_dataRoot, "external", "files")) : null;

    public static bool ExternalStorageMounted { get; set; } = true;

    /// <summary>Read-only files shipped beside the executable.</summary>
    public static string StreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public static string DataPath => AppContext.BaseDirectory;

    /// <summary>Pictures per second a window draws at most, while frames still run at the frame rate; 0 draws every
    /// frame. For a screen whose only motion is ambient (twinkles, a shine) while it waits for the player: on a
    /// software renderer each picture is most of a core's time.</summary>
    public static int MaxDrawRate { get; set; }

    /// <summary>What <see cref="AmbientDrawRate"/> is unless a screen changes it.</summary>
    public const int DefaultAmbientDrawRate = 10;

    /// <summary>Pictures per second a window draws at most of frames whose only change from the last picture drawn is
    /// ambient motion: widgets marked <see cref="Ui.Widget.IsAmbient"/>, and a 3D scene said idle this frame (see
    /// <see cref="DeclareIdleScene"/>, or by what each of its cameras films: <see cref="Rendering.Camera.DeclareFilmed"/>)
    /// while no camera moves. 0 draws them all. Any other change is drawn at once.</summary>
    public static int AmbientDrawRate { get; set; } = DefaultAmbientDrawRate;

    static int s_idleSceneFrame = -1;

    /// <summary>The 3D scene moves this frame only in loops that ask for no smoothness (characters idling in place,
    /// no one walking or talking): said each frame it holds, after the frame's motion is decided, and forgotten after
    /// the frame.</summary>
    public static void DeclareIdleScene() => s_idleSceneFrame = Time.FrameCount;

    /// <summary>Whether this frame's 3D scene was said to be idle.</summary>
    public static bool IsSceneIdle => s_idleSceneFrame == Time.FrameCount;

    static int s_inPartSceneFrame = -1;

    /// <summary>Every change of this frame's 3D scene shows in its mesh renderers (their meshes, places, bones and
    /// materials), so a window that keeps its last picture may redraw it only where those changed, whatever the
    /// frame's pace: said each frame it holds.</summary>
    public static void DeclareSceneRedrawnInPart() => s_inPartSceneFrame = Time.FrameCount;

    /// <summary>Whether this frame's 3D scene was said to be redrawn in part.</summary>
    public static bool IsSceneRedrawnInPart => s_inPartSceneFrame == Time.FrameCount;

    static int s_calmSceneFrame = -1;
    static int s_calmSceneRate;

    /// <summary>The 3D scene moves this frame only in motion that reads well at <paramref name="drawRate"/> pictures a
    /// second (small figures walking far off): as <see cref="DeclareIdleScene"/>, but drawn at that rate when it is
    /// above the ambient one. Said each frame it holds.</summary>
    public static void DeclareCalmScene(int drawRate)
    {
        DeclareIdleScene();
        if (s_calmSceneFrame != Time.FrameCount || drawRate > s_calmSceneRate)
        {
            s_calmSceneRate = drawRate;
        }

        s_calmSceneFrame = Time.FrameCount;
    }

    /// <summary>Pictures per second for this frame's ambient motion: <see cref="AmbientDrawRate"/>, or the rate a calm
    /// scene asked for this frame when that is higher.</summary>
    public static int AmbientDrawRateThisFrame =>
        AmbientDrawRate > 0 && s_calmSceneFrame == Time.FrameCount ? Math.Max(AmbientDrawRate, s_calmSceneRate) : AmbientDrawRate;

    /// <summary>Frames per second the host aims for; -1 lets the host choose.</summary>
    public static int TargetFrameRate
    {
        get => s_targetFrameRate;
        set
        {
            if (s_targetFrameRate == value)
            {
                return;
            }

            s_targetFrameRate = value;
            TargetFrameRateChanged?.Invoke(value);
        }
    }

    public static void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        QuitExitCode = exitCode;
    }

    /// <summary>Hosts report focus changes; every active behaviour hears of it.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        Lifecycle.BroadcastFocus(focused);
        FocusChanged?.Invoke(focused);
    }

    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Sent once by the host before it closes.</summary>
    public static void NotifyQuit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Lifecycle.BroadcastQuit();
        Quitting?.Invoke();
        StoredSettings.Save();
        // What the quit saved is on disk before the host closes.
        PrivateFileWriter.Drain();
    }

    static string Ensure(string path)
    {
        Directory.CreateDirectory(path);
        return path;
    }

    static string DefaultDataRoot() => Path.Combine(AppContext.BaseDirectory, "data");

    internal static void Reset()
    {
        s_targetFrameRate = -1;
        MaxDrawRate = 0;
        AmbientDrawRate = DefaultAmbientDrawRate;
        s_idleSceneFrame = -1;
        s_calmSceneFrame = -1;
        s_inPartSceneFrame = -1;
        IsFocused = true;
        IsPaused = false;
        IsQuitting = false;
        QuitRequested = false;
        QuitExitCode = 0;
        ExternalStorageMounted = true;
        InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        FocusChanged = null;
        PauseChanged = null;
        Quitting = null;
        TargetFrameRateChanged = null;
        StoredSettings.Unload();
    }
}

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}

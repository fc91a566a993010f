using Engine.Core;

namespace Engine.Device;

/// <summary>The crash-reporting SDK on the desktop: its calls go to the journal, and once the engine's log is
/// redirected to it, it keeps the latest lines a report would carry.</summary>
public static class CrashReports
{
    /// <summary>How many of the engine's latest log lines a report carries.</summary>
    public const int CapturedLineCount = 100;

    static readonly string[] s_captured = new string[CapturedLineCount];
    static int s_capturedNext;
    static int s_capturedCount;
    static bool s_redirected;

    static CrashReports() => FrameLoop.OnReset(Reset);

    public static bool IsEnabled { get; private set; }
    public static string? UserId { get; private set; }
    public static bool IsLogCaptureOn { get; private set; }
    public static bool IsScreenshotOn { get; private set; }

    /// <summary>The tag of the SDK's own debug log; null while it is off.</summary>
    public static string? DebugLogTag { get; private set; }

    /// <summary>The name the engine's log lines carry in a report; null until the log is redirected.</summary>
    public static string? EngineLogName { get; private set; }

    public static void Initialize(string appKey, bool enabled)
    {
        IsEnabled = enabled;
        DeviceJournal.Record("crash-report", "initialize", DeviceJournal.Join(enabled));
    }

    public static void SetEnabled(bool enabled)
    {
        IsEnabled = enabled;
        DeviceJournal.Record("crash-report", "enabled", DeviceJournal.Join(enabled));
    }

    public static void SetLogCapture(bool on)
    {
        IsLogCaptureOn = on;
        DeviceJournal.Record("crash-report", "logCapture", DeviceJournal.Join(on));
    }

    public static void SetScreenshot(bool on)
    {
        IsScreenshotOn = on;
        DeviceJournal.Record("crash-report", "screenshot", DeviceJournal.Join(on));
    }

    public static void SetDebugLog(bool on, string tag)
    {
        DebugLogTag = on ? tag : null;
        DeviceJournal.Record("crash-report", "debugLog", DeviceJournal.Join(on, tag));
    }

    /// <summary>From now on the engine's log lines go to the reports, under <paramref name="engineName"/>.</summary>
    public static void RedirectEngineLog(string engineName)
    {
        EngineLogName = engineName;
        DeviceJournal.Record("crash-report", "redirectLog", DeviceJournal.Join(engineName));
        if (s_redirected) return;
        s_redirected = true;
        Log.MessageReceived += Capture;
    }

    /// <summary>The engine's latest log lines, oldest first, while log capture is on.</summary>
    public static string[] CapturedLines()
    {
        lock (s_captured)
        {
            var lines = new string[s_capturedCount];
            for (var i = 0; i < s_capturedCount; i++) lines[i] = s_captured[(s_capturedNext - s_capturedCount + i + CapturedLineCount) % CapturedLineCount];
            return lines;
        }
    }

    static void Capture(string condition, string stackTrace, LogType type)
    {
        if (!IsLogCaptureOn) return;
        lock (s_captured)
        {
            s_captured[s_capturedNext] = condition;
            s_capturedNext = (s_capturedNext + 1) % CapturedLineCount;
            s_capturedCount = Math.Min(s_capturedCount + 1, CapturedLineCount);
        }
    }

    public static void SetUserId(string userId)
    {
        UserId = userId;
        DeviceJournal.Record("crash-report", "userId", DeviceJournal.Join(userId));
    }

    public static void LeaveBreadcrumb(string breadcrumb) => DeviceJournal.Record("crash-report", "breadcrumb", DeviceJournal.Join(breadcrumb));

    public static void SetPaused(bool paused) => DeviceJournal.Record("crash-report", "paused", DeviceJournal.Join(paused));

    static void Reset()
    {
        IsLogCaptureOn = false;
        IsScreenshotOn = false;
        DebugLogTag = null;
        EngineLogName = null;
        if (s_redirected) Log.MessageReceived -= Capture;
        s_redirected = false;
        lock (s_captured)
        {
            Array.Clear(s_captured);
            s_capturedNext = 0;
            s_capturedCount = 0;
        }
    }
}

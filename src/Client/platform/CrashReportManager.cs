using Engine.Device;

namespace Velmo;

/// <summary>The crash-reporting SDK: the player's id, breadcrumbs of screens and scenes, and the pause state.</summary>
public sealed class CrashReportManager : Singleton<CrashReportManager>
{
    bool _isEnabled = true;

    public static string AppKey => BuildSettings.Current.CrashReportAppKey;

    public override bool IsDontDestory() => true;

    /// <summary>The tag of the crash service's own debug log.</summary>
    public const string DebugLogTag = "LogTag";

    /// <summary>The name the engine's log lines carry in a crash report.</summary>
    public const string EngineLogName = "Engine";

    protected override void OnInitialize()
    {
        base.OnInitialize();
        CrashReports.Initialize(AppKey, _isEnabled);
        CrashReports.SetLogCapture(true);
        CrashReports.SetScreenshot(true);
        CrashReports.SetDebugLog(true, DebugLogTag);
        CrashReports.RedirectEngineLog(EngineLogName);
    }

    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            CrashReports.SetEnabled(value);
        }
    }

    protected override void OnApplicationPause(bool paused) => CrashReports.SetPaused(paused);

    public void SetUserId(string userId) => CrashReports.SetUserId(userId);

    public void LeaveBreadcrumb(string breadcrumb) => CrashReports.LeaveBreadcrumb(breadcrumb);

    /// <summary>Log lines are not sent to the crash service.</summary>
    public void PrintLog(string message)
    {
    }
}

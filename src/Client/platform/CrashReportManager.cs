using Engine.Device;

namespace Velmo;

/// <summary>The crash-reporting SDK: the player's id, breadcrumbs of screens and scenes, and the pause state.</summary>
public sealed class CrashReportManager : Singleton<CrashReportManager>
{
    bool _isEnabled = true;

    public static string AppKey => BuildSettings.Current.CrashReportAppKey;

    public override bool IsDontDestory() => true;

    protected override void OnInitialize() => CrashReports.Initialize(AppKey, _isEnabled);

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

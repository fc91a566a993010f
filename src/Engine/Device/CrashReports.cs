namespace Engine.Device;

/// <summary>The crash-reporting SDK on the desktop: its calls go to the journal.</summary>
public static class CrashReports
{
    public static bool IsEnabled { get; private set; }
    public static string? UserId { get; private set; }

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

    public static void SetUserId(string userId)
    {
        UserId = userId;
        DeviceJournal.Record("crash-report", "userId", DeviceJournal.Join(userId));
    }

    public static void LeaveBreadcrumb(string breadcrumb) => DeviceJournal.Record("crash-report", "breadcrumb", DeviceJournal.Join(breadcrumb));

    public static void SetPaused(bool paused) => DeviceJournal.Record("crash-report", "paused", DeviceJournal.Join(paused));
}

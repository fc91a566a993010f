namespace Velmo;

// Least forms of what the app shell asks of the platform bridge, behind the bridge's own names; its issue replaces
// the insides.

/// <summary>The crash-reporting SDK's breadcrumbs and user id. (Least form: remembered, not sent.)</summary>
public static class CrashReportManagerShellExtensions
{
    extension(CrashReportManager manager)
    {
        public void LeaveBreadcrumb(string text) => CrashReportBreadcrumbs.Last = text;

        public void SetUserId(string? userId) => CrashReportBreadcrumbs.UserId = userId;
    }

    extension(WrennManager)
    {
        /// <summary>A session start for the measurement SDK. (Least form: counted.)</summary>
        public static void SendSession() => CrashReportBreadcrumbs.Sessions++;
    }
}

/// <summary>What the least crash-report and measurement forms were last told.</summary>
public static class CrashReportBreadcrumbs
{
    public static string? Last { get; set; }

    public static string? UserId { get; set; }

    public static int Sessions { get; set; }
}

/// <summary>The push-notification SDK. (Least form: counts the active events.)</summary>
public sealed class PushNotificationManager : Singleton<PushNotificationManager>
{
    public override bool IsDontDestory() => true;

    public int ActiveEvents { get; private set; }

    public void SendActiveEventTag() => ActiveEvents++;
}

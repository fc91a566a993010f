namespace Velmo;

/// <summary>The manager of the crash-reporting SDK. Survives scene loads.</summary>
public sealed class CrashReportManager : Singleton<CrashReportManager>
{
    public override bool IsDontDestory() => true;

    /// <summary>Log lines are not sent to the crash service: the text is dropped.</summary>
    public void PrintLog(string message)
    {
    }
}

/*
 * Feeds warnings through Log and reads back what CrashReports has kept. The order matters:
 * redirecting the log alone keeps nothing, and lines are gathered only between SetLogCapture(true)
 * and SetLogCapture(false).
 */
using Engine.Core;
using Engine.Device;
using Engine.Hosting;

namespace Engine.Tests.Device;

/// <summary>The crash reporter's copy of the engine's log: the latest lines, and only while capture is on.</summary>
public sealed class CrashReportsTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_redirected_log_keeps_its_latest_lines_while_capture_is_on()
    {
        CrashReports.RedirectEngineLog("Engine");
        Log.Warning("before capture");
        Assert.Empty(CrashReports.CapturedLines());

        CrashReports.SetLogCapture(true);
        for (var i = 0; i < CrashReports.CapturedLineCount + 5; i++) Log.Warning("line " + i);
        var lines = CrashReports.CapturedLines();
        Assert.Equal(CrashReports.CapturedLineCount, lines.Length);
        Assert.Equal("line 5", lines[0]);
        Assert.Equal("line " + (CrashReports.CapturedLineCount + 4), lines[^1]);

        CrashReports.SetLogCapture(false);
        Log.Warning("after capture");
        Assert.DoesNotContain("after capture", CrashReports.CapturedLines());
    }
}

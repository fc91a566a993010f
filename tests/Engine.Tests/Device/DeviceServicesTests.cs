/*
 * Checks the desktop side of the browser, clipboard, audio focus and crash reports. Each service
 * notes its calls in DeviceJournal under its own category, and the tests read those entries to see
 * what was done and that private text stays out of them.
 */
using Engine.Device;
using Engine.Hosting;

namespace Engine.Tests.Device;

public sealed class DeviceServicesTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The launcher is static, so it is cleared to keep one test's callback from serving the
        // next.
        Browser.Launcher = null;
        _host.Dispose();
    }

    [Theory]
    [InlineData("https://example.com/help?id=1", true)]
    [InlineData("http://127.0.0.1:8080/notice", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", false)]
    [InlineData("market://details?id=game", false)]
    [InlineData("not a url; rm -rf /", false)]
    [InlineData(null, false)]
    public void The_browser_opens_only_web_addresses_and_journals_the_rest(string? url, bool opened)
    {
        var launched = new List<Uri>();
        // Collecting the addresses in a list takes the place of opening a real browser.
        Browser.Launcher = launched.Add;

        Assert.Equal(opened, Browser.OpenUrl(url));

        Assert.Equal(opened ? 1 : 0, launched.Count);
        // A refused address, null included, still leaves exactly one entry, so refusals can be
        // traced as well.
        Assert.Equal(opened ? "open" : "refused", Assert.Single(DeviceJournal.Of("browser")).Action);
    }

    [Fact]
    public void The_clipboard_keeps_the_text_and_the_journal_only_its_length()
    {
        Clipboard.Text = "MIGRATE-9F3K-22QX";

        Assert.Equal("MIGRATE-9F3K-22QX", Clipboard.Text);
        var entry = Assert.Single(DeviceJournal.Of("clipboard"));
        // Only a fragment is searched for, so an entry holding just part of the text would fail
        // too.
        Assert.DoesNotContain("9F3K", entry.ToString());
    }

    [Fact]
    public void Audio_focus_and_crash_reports_answer_on_the_desktop_and_keep_the_app_key_out()
    {
        using var activity = new JavaClass(JavaRuntime.PlayerClassName).GetStatic<JavaObject>("currentActivity");
        using var audio = activity.Call<JavaObject>("getSystemService", "audio");
        Assert.Equal(DesktopAudioManager.AudioFocusRequestGranted, audio.Call<int>("requestAudioFocus", null, 3, 1));
        // The cast makes this one argument that is null; a bare null could be taken for the whole
        // argument array.
        Assert.Equal(DesktopAudioManager.AudioFocusRequestGranted, audio.Call<int>("abandonAudioFocus", (object?)null));
        Assert.Equal(["request", "abandon"], DeviceJournal.Of("audio-focus").Select(e => e.Action));

        CrashReports.Initialize("app-key-secret", enabled: true);
        CrashReports.SetPaused(true);
        Assert.True(CrashReports.IsEnabled);
        Assert.Equal(["initialize", "paused"], DeviceJournal.Of("crash-report").Select(e => e.Action));
        // The whole journal is searched and not just the crash-report entries, so the key may not
        // turn up under another category either.
        Assert.DoesNotContain("app-key-secret", string.Join("\n", DeviceJournal.Entries));
    }
}

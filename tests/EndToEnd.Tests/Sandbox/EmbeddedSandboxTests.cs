/*
 * Starts the embedded sandbox inside the test process, once directly and once through AppMain.Run,
 * each time over a temporary data folder. The first test follows the process-wide addresses and
 * account service as they are pointed at the local server and then reset on disposal; the second
 * plants an unreadable state file before the app starts.
 */
using App;
using Engine.Device;
using Engine.Hosting;
using Engine.Web;
using Velmo;
using Velmo.Desktop;

namespace EndToEnd.Tests.Sandbox;

public sealed class EmbeddedSandboxTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-embedded-").FullName;

    public void Dispose()
    {
        // The App run in this process set its terminal's level for the whole process: the next test keeps the default.
        Engine.Core.Log.ConsoleLogType = Engine.Core.LogType.Log;
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void The_app_points_the_game_server_the_master_host_the_account_service_and_page_messages_at_the_sandbox_while_it_runs()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _data });
        // Start takes no folder, yet the sandbox's folder is expected under _data below, so the
        // host that names this root is created first.
        var embedded = HeadlessSandbox.Start();
        var root = embedded.Server.HostRoot;

        Assert.StartsWith("http://127.0.0.1:", root, StringComparison.Ordinal);
        Assert.Equal(root, ApiServerEnvironment.ApiHostRoot);
        Assert.Equal(root, ApiServerEnvironment.MasterHostRoot);
        Assert.Equal(embedded.Server.BaseAddress, Assert.IsType<HttpPlatformAccountService>(PlatformSdkBridge.AccountService).Address);
        Assert.True(WebView.IsMessageHost(new Uri(embedded.Server.BaseAddress, "webview/contact/index.html")));
        Assert.True(Directory.Exists(Path.Combine(_data, EmbeddedSandbox.FolderName)));

        // Disposed by hand rather than by a using, because the checks after it need the state that
        // disposal leaves behind.
        embedded.Dispose();
        Assert.False(ApiServerEnvironment.IsSandbox);
        Assert.Null(PlatformSdkBridge.AccountService);
        Assert.False(embedded.Server.IsRunning);
    }

    [Fact]
    public void A_damaged_sandbox_state_with_no_copy_is_set_aside_and_the_app_starts()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_data, EmbeddedSandbox.FolderName)).FullName;
        File.WriteAllText(Path.Combine(folder, "master.json"), "{ not json");

        Assert.Equal(0, AppMain.Run(["--headless", "--frames", "1", "--data", _data]));
        // Exactly one set-aside file must exist with the old text intact, so a start that merely
        // overwrote the damaged state would fail here.
        Assert.Equal("{ not json", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "master.json.unreadable-*"))));
    }
}

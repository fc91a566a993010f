using App;
using EndToEnd.Tests.Sandbox;
using Velmo.Desktop;

namespace EndToEnd.Tests.App;

/// <summary>The warm-up before the first tap may only ask what changes nothing on the server.</summary>
public sealed class StartupWarmupTests() : SandboxWireTest("startup-warmup-")
{
    [Fact]
    public async Task It_asks_the_version_check_and_the_account_service_s_start_and_makes_no_player()
    {
        await StartupWarmup.Begin(Server.BaseAddress, new HttpPlatformAccountService(Server.BaseAddress));

        Assert.Equal(["/main/api/manage/check", "/sdk/init"], Server.RequestPaths);
        // Answered as a plain check, not refused: the warm-up ran the answer's real path.
        Assert.Equal((0, 0), (Server.Requests[0].Status, Server.Requests[0].Code));
        Assert.Equal(0, Server.PlayerCount);
    }
}

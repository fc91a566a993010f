/*
 * Starts the client several times over one data folder and checks what becomes of the user token
 * saved by the earlier start. Each test first makes a complete start to leave an account behind,
 * then opens a second SandboxRun on the same folder with the token expired or the next token check
 * set to fail. The outcome is read from the static PlinxBase and DataManager, so a test reads them
 * only after the start it is about.
 */
using EndToEnd.Tests.Sandbox;
using Plinx;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Platform;

/// <summary>The user token at start-up, as the SDK and the sandbox's account service keep it.</summary>
public sealed class UserTokenOnSandboxTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share a folder.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-token-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The run is disposed before this returns; only what it left in the folder and in static state
    /// reaches the next run.
    /// </summary>
    string FirstStart()
    {
        using var run = new SandboxRun(_data);
        Assert.True(run.Startup());
        return PlinxBase.UserToken;
    }

    [Fact]
    public void An_expired_token_is_reset_at_the_next_start_and_the_player_stays_the_same()
    {
        string token, player;
        using (var run = new SandboxRun(_data))
        {
            Assert.True(run.Startup());
            (token, player) = (PlinxBase.UserToken, DataManager.PlayerData.PlayerCode!);
            // Expired only after token and player are noted, as the later comparison needs the
            // values from before.
            run.Server.ExpireUserTokens();
        }

        using var restarted = new SandboxRun(_data);
        Assert.True(restarted.Startup());
        var sdkCalls = restarted.SdkCallsSince(0);
            Assert.Equal(["init", "checkUserToken", "resetUserToken"], sdkCalls.Take(3));
            // The device update is not waited for, so it may come after the purchase initialisation.
            Assert.Equal(["initGamePurchase", "updateDevice"], sdkCalls.Skip(3).Order(StringComparer.Ordinal));
        Assert.NotEqual(token, PlinxBase.UserToken);
        Assert.Equal(player, DataManager.PlayerData.PlayerCode);
        Assert.Equal(PlinxBase.UserToken, DataManager.LoginStorage.UserToken);
    }

    [Fact]
    public void A_failed_request_of_the_account_service_is_offered_again_and_the_start_goes_on()
    {
        FirstStart();
        using var run = new SandboxRun(_data);
        // Only the next check fails, so the retry gets the server's ordinary answer.
        run.Server.Faults.AnswerNext("/sdk/checkUserToken", new FaultAnswer(503, "request.failure"));
        bool? result = null;
        run.BeginStartup(ok => result = ok);
        run.Pump(() => run.Dialog is not null);
        Assert.Equal("DialogButton_Retry", run.Dialog!.ButtonText);
        run.PressDialogButton();
        run.Pump(() => result.HasValue);
        Assert.True(result);
    }

    [Fact]
    public void An_account_that_moved_away_clears_this_device_and_leads_to_the_title()
    {
        FirstStart();
        using var run = new SandboxRun(_data);
        run.Server.Faults.AnswerNext("/sdk/checkUserToken", new FaultAnswer(404, "user.notFound", "PlinxErrorDomain"));
        bool? result = null;
        run.BeginStartup(ok => result = ok);
        // Waits for both, so the test does not depend on whether the result or the dialog comes
        // first.
        run.Pump(() => result.HasValue && run.Dialog is not null);
        Assert.False(result);
        Assert.Equal("DialogButton_Title", run.Dialog!.ButtonText);
        Assert.Equal("", PlinxBase.UserToken);
        Assert.Equal("", DataManager.PermanentStorage.PlayerCode ?? "");
    }
}

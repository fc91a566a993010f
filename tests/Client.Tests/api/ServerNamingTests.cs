/*
 * Checks the waiting list of ApiServerEnvironment, where ExpectServer makes later actions wait,
 * UseSandbox names the address and releases them, and UseProduction resets the state and discards
 * them.
 */
using Velmo;

namespace Client.Tests.Api;

/// <summary>What waits for the server that starts beside the window takes its addresses, never the built-in ones.</summary>
public sealed class ServerNamingTests : IDisposable
{
    /// <summary>
    /// The environment is static and would otherwise carry a sandbox address into the next test.
    /// </summary>
    public void Dispose() => ApiServerEnvironment.UseProduction();

    [Fact]
    public void An_action_waits_for_a_starting_server_to_be_named_and_runs_once_with_its_address()
    {
        var seen = new List<string>();
        ApiServerEnvironment.ExpectServer();
        ApiServerEnvironment.WhenServerNamed(() => seen.Add(ApiServerEnvironment.ApiHostRoot));
        Assert.Empty(seen);

        // The action is released by the first address. The second one must not run it again, so
        // the list still has a single entry.
        ApiServerEnvironment.UseSandbox("http://127.0.0.1:5123");
        ApiServerEnvironment.UseSandbox("http://127.0.0.1:5124");
        Assert.Equal(["http://127.0.0.1:5123"], seen);

        // With a server already named, the action runs at once and sees the latest address.
        ApiServerEnvironment.WhenServerNamed(() => seen.Add(ApiServerEnvironment.ApiHostRoot));
        Assert.Equal(["http://127.0.0.1:5123", "http://127.0.0.1:5124"], seen);
    }

    [Fact]
    public void A_reset_drops_what_waited_for_a_server_never_named()
    {
        var ran = false;
        ApiServerEnvironment.ExpectServer();
        ApiServerEnvironment.WhenServerNamed(() => ran = true);
        ApiServerEnvironment.UseProduction();
        // Waiting and naming again would release any action that had survived the reset.
        ApiServerEnvironment.ExpectServer();
        ApiServerEnvironment.UseSandbox("http://127.0.0.1:5123");
        Assert.False(ran);
    }
}

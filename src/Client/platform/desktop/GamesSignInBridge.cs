/*
 * Answers the static calls made on the Java class by name: plain queries return at once, while
 * signIn, signOut and getServerAuthCode journal the call, return null and deliver their outcome
 * later through the callback proxy. The three share the connected flag, which sign-in sets,
 * sign-out clears and the auth code request requires. Auth codes are fetched through the account
 * service held by PlatformSdkBridge. A call whose arguments do not fit its pattern goes to the
 * base class.
 */
using Engine.Device;

namespace Velmo.Desktop;

/// <summary>
/// The games sign-in bridge on the desktop: a local games account that signs in when asked; its server auth
/// codes come from the account service. Callbacks run on a worker thread, as the games service's own do.
/// </summary>
public sealed class GamesSignInBridge : JavaClassDefinition
{
    public const string ClassName = "jp.morvane.gpgs.GooglePlayGameServicesBridge";

    /// <summary>
    /// Volatile because workers write it while callers read it without a lock.
    /// </summary>
    volatile bool _connected;

    public override string Name => ClassName;

    /// <summary>When set, the next sign-in fails with this (code, message), as a player's cancel would.</summary>
    public (int Code, string Message)? NextSignInFailure { get; set; }

    public bool IsConnected => _connected;

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "isConnected": return _connected;
            case "reconnect": return null;
            case "disconnect": return null;
            case "handleActivityResult": return null;
            case "signIn" when args is [_, JavaProxy callback]:
                DeviceJournal.Record("games-sign-in", "signIn");
                // Taken and cleared before the worker starts, so one set failure hits this sign-in
                // and not the next.
                var failure = NextSignInFailure;
                NextSignInFailure = null;
                Later(() =>
                {
                    if (failure is { } f)
                    {
                        callback.Invoke("onFailed", [f.Code, f.Message]);
                        return;
                    }
                    // Set before the callback, so a handler that asks isConnected already sees
                    // true.
                    _connected = true;
                    callback.Invoke("onSuccess", []);
                });
                return null;
            case "signOut" when args is [JavaProxy callback]:
                DeviceJournal.Record("games-sign-in", "signOut");
                Later(() =>
                {
                    _connected = false;
                    callback.Invoke("onSuccess", []);
                });
                return null;
            case "getServerAuthCode" when args is [string clientId, JavaProxy callback]:
                DeviceJournal.Record("games-sign-in", "getServerAuthCode", DeviceJournal.Join(clientId));
                Later(async () =>
                {
                    // Checked when the worker runs, not at the call: work queued by separate calls
                    // has no fixed order, so callers should wait for onSuccess first.
                    if (!_connected)
                    {
                        callback.Invoke("onFailed", [4, "Sign in required"]);
                        return;
                    }
                    var service = PlatformSdkBridge.AccountService;
                    AccountServiceAnswer answer;
                    try
                    {
                        answer = service == null
                            ? AccountServiceAnswer.Failure(1, "The account service is not configured")
                            : await service.CallAsync(new AccountServiceRequest("getServerAuthCode", [clientId], "", ""), CancellationToken.None).ConfigureAwait(false);
                    }
                    catch (Exception e)
                    {
                        // A failing service still answers the caller.
                        answer = AccountServiceAnswer.Failure(-1, "Account service failed: " + e.Message);
                    }
                    // The service's own code stays inside the error text: with no service set, the
                    // callback gets 10002 and a JSON text whose code is 1.
                    if (string.IsNullOrEmpty(answer.Error)) callback.Invoke("onSuccess", [answer.Result ?? ""]);
                    else callback.Invoke("onFailed", [10002, answer.Error]);
                });
                return null;
            default:
                return base.CallStatic(method, args);
        }
    }

    static void Later(Action work) => Later(() => { work(); return Task.CompletedTask; });

    /// <summary>
    /// Nobody awaits the task, so an exception, including one thrown by a callback, is logged here
    /// or would go unnoticed.
    /// </summary>
    static void Later(Func<Task> work) => _ = Task.Run(async () =>
    {
        try { await work().ConfigureAwait(false); }
        catch (Exception e) { Engine.Core.Log.Exception(e); }
    });
}

using Engine.Core;

using Engine.Device;

namespace Velmo.Desktop;

/// <summary>
/// The maker's platform SDK on the desktop, under its Android class name. Requests that carry a callback proxy
/// are sent to the account service and store (<see cref="AccountService"/>) and answered on a worker thread
/// through the proxy's "onResult"(request number, result text, error text); the device's ids and the paid but
/// unconsumed purchases are kept in the data folder across restarts. Secrets never reach the journal in clear.
/// </summary>
public sealed class PlatformSdkBridge : JavaClassDefinition
{
    public const string ClassName = "jp.co.belltide.base.bridge.Bridge";
    public const string CallbackInterface = "jp.co.belltide.base.bridge.Callback";

    // Methods whose texts are ids, passwords, tokens, auth codes or receipts: journaled masked.
    static readonly HashSet<string> s_secretArguments =
    [
        "createDeviceConnect", "applyDeviceConnect", "applyUserMigration", "createAccountMigration", "applyAccountMigration",
        "createTollanMigration", "applyTollanMigration", "createGoogleMigration", "applyGoogleMigration", "consumeGame",
        "createGooglePlayMigration", "applyGooglePlayMigration", "checkGooglePlayMigration", "removeGooglePlayMigration",
    ];

    static IPlatformAccountService? s_accountService;
    static readonly object s_gate = new();

    PlatformSdkStore? _storeInstance;
    readonly object _gate = new();
    JavaProxy? _purchaseCallback, _gamePurchaseCallback;
    int _notificationId;
    readonly List<(int Id, long AtUnixMs, string Title, string Body, int Icon)> _notifications = [];

    public override string Name => ClassName;

    // Opened on first use, so that it lies under the data root the host has chosen by then.
    PlatformSdkStore _store => LazyInitializer.EnsureInitialized(ref _storeInstance, () => new PlatformSdkStore(Application.PersistentDataPath));

    /// <summary>The account service and store the SDK talks to; unset, every request fails with a clear error.</summary>
    public static IPlatformAccountService? AccountService
    {
        get { lock (s_gate) return s_accountService; }
        set { lock (s_gate) s_accountService = value; }
    }

    /// <summary>The setting form: the service's address (HTTPS, or plain HTTP on this machine).</summary>
    public static void UseAccountServiceAddress(Uri address) => AccountService = new HttpPlatformAccountService(address);

    public string DeviceId => _store.DeviceId;
    public string UserToken => _store.UserToken;
    public int UnfinishedPurchaseCount => _store.UnfinishedCount;

    /// <summary>Local notifications scheduled and not cancelled: id, time (Unix ms), title, body, icon.</summary>
    public IReadOnlyList<(int Id, long AtUnixMs, string Title, string Body, int Icon)> ScheduledNotifications
    {
        get { lock (_gate) return [.. _notifications]; }
    }

    /// <summary>Answers still running on workers (tests wait for them to drain).</summary>
    public int PendingAnswers => Volatile.Read(ref _pending);
    int _pending;

    /// <summary>Answers still running on workers of every bridge: a worker writes the device id under the data
    /// folder, so a folder may go only once they are done.</summary>
    public static int AllPendingAnswers => Volatile.Read(ref s_allPending);
    static int s_allPending;

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "getDeviceId": return _store.DeviceId;
            case "getUserToken": return _store.UserToken;
            case "getDeviceConnectKey": return _store.DeviceConnectKey;
            case "setContext": return null;
            case "purgeUserToken":
                Journal(method, []);
                _store.PurgeUserToken();
                return null;
            case "removeDeviceConnectKey":
                Journal(method, []);
                _store.PurgeDeviceConnectKey();
                return null;
            case "initPurchase":
                Journal(method, []);
                return null;
            case "initGamePurchase":
                Journal(method, []);
                AnswerRecovery();
                return null;
            case "handleActivityResult" or "handleGameActivityResult": return false;
            case "cancelAllLocalNotification":
                Journal(method, []);
                lock (_gate) _notifications.Clear();
                return null;
            case "registerLocalNotification" when args is [_, _, long at, string title, string body, int icon, _, JavaProxy callback]:
                return RegisterLocalNotification(at, title, body, icon, callback);
        }

        if (args is not [int, .., JavaProxy proxy]) throw NoSuchMethod(method, args);
        var own = args[1..^1];
        switch (method)
        {
            case "setPurchaseActivity" or "setGamePurchaseActivity":
                Journal(method, []);
                lock (_gate)
                {
                    if (method == "setPurchaseActivity") _purchaseCallback = proxy;
                    else _gamePurchaseCallback = proxy;
                }
                return null;
            case "addActionLog":
                Journal(method, [own.Length > 0 ? own[0] : null]);
                Answer(proxy, () => Task.FromResult(AccountServiceAnswer.Success()));
                return null;
        }
        Journal(method, own);
        var request = new AccountServiceRequest(method, StripHandles(own), _store.DeviceId, _store.UserToken);
        Answer(proxy, async () =>
        {
            var answer = await Call(request).ConfigureAwait(false);
            if (string.IsNullOrEmpty(answer.Error) && !string.IsNullOrEmpty(answer.Result))
            {
                if (method == "purchaseGame") _store.KeepPurchase(answer.Result);
                if (method == "consumeGame" && string.Equals(answer.Result, "true", StringComparison.OrdinalIgnoreCase) && own is [string data])
                    _store.ForgetPurchase(data);
            }
            return answer;
        });
        return null;
    }

    static async Task<AccountServiceAnswer> Call(AccountServiceRequest request)
    {
        var service = AccountService;
        if (service == null) return AccountServiceAnswer.Failure(1, "The account service is not configured");
        try
        {
            return await service.CallAsync(request, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            return AccountServiceAnswer.Failure(-1, "Account service failed: " + e.Message);
        }
    }

    /// <summary>Runs the request on a worker and calls the proxy back there, as the SDK's own threads do.</summary>
    void Answer(JavaProxy proxy, Func<Task<AccountServiceAnswer>> work)
    {
        Interlocked.Increment(ref _pending);
        Interlocked.Increment(ref s_allPending);
        _ = Task.Run(async () =>
        {
            var answered = false;
            try
            {
                var answer = await work().ConfigureAwait(false);
                _store.Apply(answer);
                answered = true;
                proxy.Invoke("onResult", [0, answer.Result ?? "", answer.Error ?? ""]);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                // The caller waits for its answer: a worker that fails before giving it answers with the error.
                if (!answered)
                {
                    AnswerFailure(proxy, e);
                }
            }
            finally
            {
                Interlocked.Decrement(ref _pending);
                Interlocked.Decrement(ref s_allPending);
            }
        });
    }

    static void AnswerFailure(JavaProxy proxy, Exception e)
    {
        try
        {
            proxy.Invoke("onResult", [0, "", "The request failed: " + e.Message]);
        }
        catch (Exception again)
        {
            Log.Exception(again);
        }
    }

    void AnswerRecovery()
    {
        JavaProxy? callback;
        lock (_gate) callback = _gamePurchaseCallback;
        if (callback == null) return;
        // The store is asked whether it takes purchases; the unfinished ones are the device's own.
        var request = new AccountServiceRequest("initGamePurchase", [], _store.DeviceId, _store.UserToken);
        Answer(callback, async () =>
        {
            var answer = await Call(request).ConfigureAwait(false);
            return string.IsNullOrEmpty(answer.Error) ? AccountServiceAnswer.Success(_store.UnfinishedPurchasesJson()) : answer;
        });
    }

    int RegisterLocalNotification(long atUnixMs, string title, string body, int icon, JavaProxy callback)
    {
        int id;
        lock (_gate)
        {
            id = ++_notificationId;
            _notifications.Add((id, atUnixMs, title, body, icon));
        }
        DeviceJournal.Record("local-notification", "schedule", DeviceJournal.Join(id, atUnixMs, title, body, icon));
        // The SDK answers during the call, on the calling thread.
        callback.Invoke("onResult", [0, id.ToString(System.Globalization.CultureInfo.InvariantCulture), ""]);
        return id;
    }

    static object?[] StripHandles(object?[] args)
    {
        var plain = new object?[args.Length];
        for (var i = 0; i < args.Length; i++) plain[i] = args[i] is JavaInstance or JavaProxy ? null : args[i];
        return plain;
    }

    static void Journal(string method, object?[] args)
    {
        var shown = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
            shown[i] = args[i] is JavaInstance or JavaProxy ? "<object>" : s_secretArguments.Contains(method) && args[i] is string s ? DeviceJournal.Mask(s) : args[i];
        DeviceJournal.Record("platform-sdk", method, DeviceJournal.Join(shown));
    }

    JavaException NoSuchMethod(string method, object?[] args) =>
        new("java.lang.NoSuchMethodError: " + ClassName + "." + method + " with " + args.Length + " arguments");
}

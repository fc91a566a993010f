/*
 * Translates bridge methods into static Java calls and Java answers into BridgeCallback calls. The
 * Call overloads add the proxy and PlinxCallback unwraps the answer. Server-side purchases are
 * kept in _transactionDic, filled by AnswerRecovery after InitServersidePurchase and by Recording
 * after a purchase; an entry leaves when its finish is answered with true or the loop is reset.
 * One finish runs at a time, and later ones wait in _consumeQueue until NextFinish takes them.
 * Callbacks and SDK calls are made outside _purchaseGate, so they can come back into this class
 * without holding up other threads.
 */
using System.Globalization;
using Engine.Core;
using Engine.Device;
using Plinx.DTO;
using Log = Engine.Core.Log;

namespace Plinx.Bridge;

/// <summary>
/// Carries the facade's requests to the maker's Android SDK: each is a static call on its bridge class with a leading
/// 0 and, when an answer is expected, a callback proxy that the SDK calls later on its own thread with a result and
/// an error text. Answers are not interpreted here, except for the server-side purchase state (unfinished purchases,
/// the one finish in flight and the finishes waiting behind it), which SDK threads and the main thread share under
/// one lock.
/// </summary>
public sealed class AndroidBridge : IBridgeBase, IBridge, IAndroidBridge
{
    public const string BridgeClassName = "jp.co.belltide.base.bridge.Bridge";
    public const string CallbackInterface = "jp.co.belltide.base.bridge.Callback";
    public const string EnvironmentClassName = "jp.co.belltide.base.Base$Environment";

    const string NoSavedTransaction = "Specified product ID that does not exists in saved transactions";

    /// <summary>
    /// Cached id of the default icon. 0 means not found yet, so a failed lookup is tried again next
    /// time.
    /// </summary>
    static int s_appIcon;

    readonly object _purchaseGate = new();
    /// <summary>
    /// One purchase per product id, in the order first recorded; a later purchase of the same
    /// product replaces the earlier one in its place. Ids are compared exactly, case included.
    /// </summary>
    readonly OrderedDictionary<string, DTO.Purchase> _transactionDic = new(StringComparer.Ordinal);
    /// <summary>
    /// The id is queued without its purchase, which is looked up again when its turn comes, as an
    /// earlier finish may have removed it.
    /// </summary>
    readonly Queue<(string ProductId, BridgeCallback? Callback)> _consumeQueue = new();
    /// <summary>
    /// True from the moment a finish claims the SDK until its answer arrives or its call throws;
    /// meanwhile other finishes queue.
    /// </summary>
    bool _isConsuming;
    bool _clientResultHandlerAdded, _serversideResultHandlerAdded;

    static AndroidBridge()
    {
        Velmo.Desktop.DesktopPlatform.EnsureRegistered();
        FrameLoop.OnReset(static () => s_appIcon = 0);
    }

    public AndroidBridge() => FrameLoop.OnReset(ResetPurchaseState);

    public string? GooglePlayPublicKey { get; set; }

    /// <summary>Finish requests waiting behind the one in flight.</summary>
    public int ConsumeQueueCount
    {
        get { lock (_purchaseGate) return _consumeQueue.Count; }
    }

    // --- call forms ---

    public static JavaClass GetBridgeClass() => new(BridgeClassName);

    /// <summary>A static call with exactly these arguments; the handle is released also when the call fails.</summary>
    public static void Call(string method, params object?[] args)
    {
        using var bridge = GetBridgeClass();
        bridge.CallStatic(method, args);
    }

    /// <summary>
    /// The declared type of the last argument picks the form. A BridgeCallback selects one of these
    /// overloads, which add the leading 0 and the proxy; otherwise the call goes to the params form
    /// and the arguments are sent as they are. A null callback still gets a proxy, so the SDK's
    /// parameter list stays the same.
    /// </summary>
    public static void Call(string method, BridgeCallback? callback) => Call(method, [0, new PlinxCallback(callback)]);

    public static void Call(string method, object? value, BridgeCallback? callback) => Call(method, [0, value, new PlinxCallback(callback)]);

    public static void Call(string method, object? first, object? second, BridgeCallback? callback) =>
        Call(method, [0, first, second, new PlinxCallback(callback)]);

    public static void Call(string method, object? first, object? second, object? third, BridgeCallback? callback) =>
        Call(method, [0, first, second, third, new PlinxCallback(callback)]);

    static string? CallString(string method)
    {
        using var bridge = GetBridgeClass();
        return bridge.CallStatic<string?>(method);
    }

    /// <summary>
    /// The caller owns the returned handle and has to dispose it; only the player class is released
    /// here.
    /// </summary>
    public static JavaObject GetActivity()
    {
        using var player = new JavaClass(JavaRuntime.PlayerClassName);
        return player.GetStatic<JavaObject>("currentActivity");
    }

    public static T GetStatic<T>(string className, string field)
    {
        using var type = new JavaClass(className);
        return type.GetStatic<T>(field);
    }

    /// <summary>The id of a resource of the activity's own package; 0 when there is none.</summary>
    public static int GetIdentifier(string name, string type)
    {
        using var activity = GetActivity();
        using var resources = activity.Call<JavaObject>("getResources");
        var package = activity.Call<string>("getPackageName");
        return resources.Call<int>("getIdentifier", name, type, package);
    }

    public static object? ConvertEnvironment(Environment env) => env switch
    {
        Environment.Production => GetStatic<object?>(EnvironmentClassName, "PRODUCT"),
        Environment.Staging => GetStatic<object?>(EnvironmentClassName, "STAGING"),
        _ => throw new NotImplementedException("Environment " + env),
    };

    // --- IBridgeBase ---

    public string? DeviceId => CallString("getDeviceId");
    public string? UserToken => CallString("getUserToken");
    public string? MigrationKey => CallString("getDeviceConnectKey");

    public void Init(string? appId, string? quarnId, Environment env, BridgeCallback? callback)
    {
        // The context is handed over before init, and the activity handle stays open until both
        // calls are done. env goes across as its integer value, so the numbers of the Environment
        // enum are part of the agreement with the SDK.
        using var activity = GetActivity();
        Call("setContext", activity);
        Call("init", [0, appId, quarnId, (int)env, new PlinxCallback(callback)]);
    }

    public void RegisterDevice(BridgeCallback? callback) => Call("registerDevice", callback);
    public void UpdateDevice(BridgeCallback? callback) => Call("updateDevice", callback);
    public void CreateUserToken(string? frmId, BridgeCallback? callback) => Call("createUserToken", frmId, callback);
    public void CheckUserToken(BridgeCallback? callback) => Call("checkUserToken", callback);
    public void ResetUserToken(BridgeCallback? callback) => Call("resetUserToken", callback);
    public void PurgeUserToken() => Call("purgeUserToken");
    public void CreateDeviceLink(string? id, string? password, BridgeCallback? callback) => Call("createDeviceConnect", id, password, callback);
    public void CheckDeviceLink(BridgeCallback? callback) => Call("checkDeviceConnect", callback);
    public void CheckDeviceLinkKey(BridgeCallback? callback) => Call("checkMigrationKeyDeviceConnect", callback);
    public void ApplyDeviceLink(string? id, string? password, BridgeCallback? callback) => Call("applyDeviceConnect", id, password, callback);
    public void AddDeviceLink(BridgeCallback? callback) => Call("addDeviceConnect", callback);
    public void RemoveDeviceLink(BridgeCallback? callback) => Call("removeDeviceConnect", callback);
    public void SwitchDeviceLink(BridgeCallback? callback) => Call("switchDeviceConnect", callback);
    public void PurgeMigrationKey() => Call("removeDeviceConnectKey");
    public void CreateUserMigration(BridgeCallback? callback) => Call("createUserMigration", callback);
    public void ApplyUserMigration(string? migrationToken, BridgeCallback? callback) => Call("applyUserMigration", migrationToken, callback);
    public void GetUserIdHash(BridgeCallback? callback) => Call("getUserId", callback);
    public void CreateAccountMigration(string? id, string? password, BridgeCallback? callback) => Call("createAccountMigration", id, password, callback);
    public void ApplyAccountMigration(string? id, string? password, BridgeCallback? callback) => Call("applyAccountMigration", id, password, callback);

    public void AddActionLog(ActionLog dto, BridgeCallback? callback) => Call("addActionLog",
    [
        0, dto.actionType, dto.schemaVersion, dto.serviceUserId, dto.activeUser, dto.pageCategories, dto.pageCategories?.Length ?? 0,
        dto.pageId, dto.contents is null ? null : JsonParser.ToJson(dto.contents), new PlinxCallback(callback),
    ]);

    public void InitPurchase()
    {
        // The activity and key go over before initPurchase, so GooglePlayPublicKey must be set by
        // then. An error answer is only logged and does not reach the caller.
        using (var activity = GetActivity())
            Call("setPurchaseActivity", [0, activity, GooglePlayPublicKey, new PlinxCallback(static (_, error) =>
            {
                if (!string.IsNullOrEmpty(error)) Log.Error(error);
            })]);
        Call("initPurchase");
        lock (_purchaseGate)
        {
            if (_clientResultHandlerAdded) return;
            _clientResultHandlerAdded = true;
        }

        // Once per bridge: a second initialisation must not hand each activity result to the SDK twice.
        AndroidHandler.AddOnActivityResultHandler(OnActivityResult);
    }

    public void GetProducts(BridgeCallback? callback) => Call("getProducts", callback);
    public void Purchase(string? productId, string? description, BridgeCallback? callback) => Call("purchase", productId, description, callback);

    // --- IBridge ---

    public void SetServiceRequestsTollanIdDelegate(Func<string>? handler)
    {
    }

    public void SetServiceRequestsPellorIdDelegate(Func<string>? handler)
    {
    }

    public void CreateTollanMigration(string? encryptedId, bool overwrite, BridgeCallback? callback) => Call("createTollanMigration", encryptedId, overwrite, callback);
    public void ApplyTollanMigration(string? encryptedId, BridgeCallback? callback) => Call("applyTollanMigration", encryptedId, callback);
    public void CreateGoogleMigration(string? encryptedGoogleId, bool overwrite, BridgeCallback? callback) => Call("createGoogleMigration", encryptedGoogleId, overwrite, callback);
    public void ApplyGoogleMigration(string? encryptedGoogleId, BridgeCallback? callback) => Call("applyGoogleMigration", encryptedGoogleId, callback);

    public void InitServersidePurchase(BridgeCallback? callback)
    {
        // This proxy receives the list of unfinished purchases, which is why the caller's callback
        // can run several times or not at all. The key has to be set before, as in InitPurchase.
        using (var activity = GetActivity())
            Call("setGamePurchaseActivity", [0, activity, GooglePlayPublicKey, new PlinxCallback((result, error) => AnswerRecovery(result, error, callback))]);
        Call("initGamePurchase");
        lock (_purchaseGate)
        {
            if (_serversideResultHandlerAdded) return;
            _serversideResultHandlerAdded = true;
        }

        AndroidHandler.AddOnActivityResultHandler(OnServersideActivityResult);
    }

    /// <summary>On the SDK's thread: one answer per unfinished purchase, or one error.</summary>
    void AnswerRecovery(string? result, string? error, BridgeCallback? callback)
    {
        if (!string.IsNullOrEmpty(error))
        {
            callback?.Invoke(null, error);
            return;
        }

        var records = JsonParser.ParseJson<PurchaseRecovery[]>(result);
        if (records is null)
        {
            // Empty text means nothing is unfinished and is not answered. Text that can't be read
            // becomes an Error written as JSON, the form the facade's ParseError reads.
            if (string.IsNullOrEmpty(result)) return;
            callback?.Invoke(null, JsonParser.ToJson(new Error(0, "The unfinished purchases could not be read")));
            return;
        }

        foreach (var record in records)
        {
            if (record is null) continue;
            var purchase = record.ToPurchase();
            // Stored before the callback runs, so that the caller can finish it right away. A
            // purchase without a product id is reported but not stored, and so can't be finished.
            if (purchase.productId is { } productId)
                lock (_purchaseGate) _transactionDic[productId] = purchase;
            callback?.Invoke(JsonParser.ToJson(purchase), error);
        }
    }

    public void GetServersideProducts(BridgeCallback? callback) => Call("getGameProducts", callback);

    public void ServersidePurchase(string? productId, string? description, BridgeCallback? callback) =>
        Call("purchaseGame", productId, description, Recording(productId, callback));

    public void ServersidePurchase(string? productId, string? description, string? tid, BridgeCallback? callback) =>
        Call("purchaseGame", productId, description, tid, Recording(productId, callback));

    /// <summary>
    /// Wraps a purchase callback so that the purchase is stored under the requested id before the
    /// caller hears of it. An answer that does not parse to a purchase stores nothing, and the raw
    /// texts are passed on unchanged in either case.
    /// </summary>
    BridgeCallback Recording(string? productId, BridgeCallback? callback) => (result, error) =>
    {
        if (JsonParser.ParseJson<DTO.Purchase>(result) is { } purchase && productId is not null)
        {
            purchase.productId = productId;
            lock (_purchaseGate) _transactionDic[productId] = purchase;
        }

        callback?.Invoke(result, error);
    };

    public DTO.Purchase[] GetUnfinishedServersidePurchases()
    {
        // A new array, so later changes to the dictionary don't affect it; the purchase objects in
        // it are the stored ones.
        lock (_purchaseGate) return [.. _transactionDic.Values];
    }

    /// <summary>
    /// Finishes run one at a time. With A in flight, a finish of B is queued; when A is answered
    /// "true", A leaves the dictionary, its callback runs, and NextFinish starts B. A second finish
    /// of A made meanwhile is queued too, but by its turn the purchase is gone and it gets the
    /// NoSavedTransaction error.
    /// </summary>
    public void FinishServersidePurchase(string? productId, BridgeCallback? callback)
    {
        DTO.Purchase? purchase;
        lock (_purchaseGate)
        {
            // One lock covers the lookup and the claim, so two threads can't both start a finish.
            // An unknown or null id is sorted out first and answered at once, even while another
            // finish is in flight.
            if (productId is null || !_transactionDic.TryGetValue(productId, out purchase)) purchase = null;
            else if (_isConsuming)
            {
                _consumeQueue.Enqueue((productId, callback));
                return;
            }
            else _isConsuming = true;
        }

        if (purchase is null)
        {
            callback?.Invoke(null, JsonParser.ToJson(new Error(0, Error.Domain.Localhost, NoSavedTransaction)));
            // This call may itself have come from the queue, so the next entry has to be started
            // here or the queue would stop. If a finish is in flight, NextFinish returns without
            // doing anything.
            NextFinish();
            return;
        }

        try
        {
            Call("consumeGame", purchase.purchaseData, (BridgeCallback)((result, error) =>
            {
                lock (_purchaseGate)
                {
                    // The slot is freed before the callback, so a finish started from inside it
                    // isn't queued behind one that is already over.
                    _isConsuming = false;
                    // Only "true" removes the purchase; after an error or "false" it stays and can
                    // be finished again.
                    if (string.Equals(result, "true", StringComparison.OrdinalIgnoreCase)) _transactionDic.Remove(productId!);
                }

                callback?.Invoke(result, error);
                NextFinish();
            }));
        }
        catch
        {
            // A request the SDK never took must not hold back every later finish.
            lock (_purchaseGate) _isConsuming = false;
            throw;
        }
    }

    void NextFinish()
    {
        (string ProductId, BridgeCallback? Callback) next;
        // The entry is taken under the lock but started outside it, because the start calls the
        // SDK or a callback. If another thread claims the slot in between,
        // FinishServersidePurchase puts the entry back at the end of the queue.
        lock (_purchaseGate)
        {
            if (_isConsuming || !_consumeQueue.TryDequeue(out next)) return;
        }

        FinishServersidePurchase(next.ProductId, next.Callback);
    }

    // A reset of the loop is a new run of the app: the SDK's purchase state and handlers start again.
    void ResetPurchaseState()
    {
        lock (_purchaseGate)
        {
            _transactionDic.Clear();
            // Finishes still waiting are dropped without an answer to their callbacks.
            _consumeQueue.Clear();
            _isConsuming = false;
            _clientResultHandlerAdded = _serversideResultHandlerAdded = false;
        }

        GooglePlayPublicKey = null;
    }

    public void CancelAllLocalNotification(bool clearIosBadge) => Call("cancelAllLocalNotification");

    /// <summary>
    /// data is a JavaObject, so this binds to the params form and the three values go over without
    /// a leading 0.
    /// </summary>
    public void OnActivityResult(int requestCode, int resultCode, JavaObject? data) =>
        Call("handleActivityResult", requestCode, resultCode, data);

    public void OnServersideActivityResult(int requestCode, int resultCode, JavaObject? data) =>
        Call("handleGameActivityResult", requestCode, resultCode, data);

    // --- IAndroidBridge ---

    public void CreateGooglePlayMigration(string? authCode, bool overwrite, BridgeCallback? callback) => Call("createGooglePlayMigration", authCode, overwrite, callback);
    public void ApplyGooglePlayMigration(string? authCode, BridgeCallback? callback) => Call("applyGooglePlayMigration", authCode, callback);
    public void CheckGooglePlayMigration(string? authCode, BridgeCallback? callback) => Call("checkGooglePlayMigration", authCode, callback);
    public void RemoveGooglePlayMigration(string? authCode, bool force, BridgeCallback? callback) => Call("removeGooglePlayMigration", authCode, force, callback);

    public int RegisterLocalNotification(DateTime date, string? body, string? title, string? smallIcon)
    {
        int iconId;
        if (string.IsNullOrEmpty(smallIcon))
        {
            if (s_appIcon == 0) s_appIcon = GetIdentifier("app_icon", "drawable");
            iconId = s_appIcon;
        }
        else
        {
            iconId = GetIdentifier(smallIcon, "drawable");
        }

        // A missing icon is only warned about; the request still goes out with icon id 0.
        if (iconId == 0) Log.Warning("Couldn't find icon id for name: " + smallIcon);

        // The callback writes into this local, so the id is known only if the SDK answers before
        // the static call returns. With the answer "17" the result is 17; an error, an unreadable
        // number or no answer by then leaves -1.
        var id = -1;
        using var activity = GetActivity();
        Call("registerLocalNotification", [0, activity, date.ToUnixTime(), title, body, iconId, activity, new PlinxCallback((result, error) =>
        {
            if (!string.IsNullOrEmpty(error)) Log.Info(error);
            else if (int.TryParse(result, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)) id = parsed;
        })]);
        return id;
    }

    /// <summary>The SDK's callback interface: whatever method it calls, argument 1 is the result and 2 the error.</summary>
    public sealed class PlinxCallback(BridgeCallback? callback) : JavaProxy(CallbackInterface)
    {
        public override object? Invoke(string methodName, object?[] args)
        {
            // A short argument list or a value that is not a string becomes null, so the callback
            // sees a missing text and no exception.
            callback?.Invoke(args.Length > 1 ? args[1] as string : null, args.Length > 2 ? args[2] as string : null);
            return null;
        }
    }
}

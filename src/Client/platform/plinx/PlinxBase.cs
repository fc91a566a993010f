/*
 * Puts SDK operations behind static methods that take a success and an error callback. The
 * callback given to the s_bridge decodes the answer and queues a completion, which logs the
 * outcome where there is a step to log and reports to one of the two callbacks. Init has to come
 * first: it makes the component whose Update runs the queued completions, then starts the SDK and
 * registers a device that has no id. Focus and quit events of the same component measure the
 * active time and report it if the bridge is also an IQuarnBridge.
 */
using System.Diagnostics;
using Engine.Core;
using Plinx.Bridge;
using Plinx.DTO;

namespace Plinx;

/// <summary>
/// The game's one entry to the maker's platform SDK. Every operation is static; the native work is done by the
/// s_bridge, whose answers arrive on SDK threads, are decoded there and handed to the callback pool, so that callers'
/// callbacks, the step log and the calls made on completion all run on the main thread when the facade's component
/// drains the pool. The component lives on the persistent object "Plinx" made by the first <see cref="Init(Environment, Action, Action{Error})"/>.
/// </summary>
public sealed partial class PlinxBase : Behaviour
{
    public const string VERSION = "1.5.1";
    public const string SETTINGS_ASSET = "Plinx/Settings";

    static readonly AndroidBridge s_bridge = new();
    /// <summary>
    /// The cast goes by way of object so that it compiles even if the sealed bridge class does not
    /// implement the interface; the field is then null and no active time is reported. Static
    /// initialisers run in textual order, so s_bridge has to stay declared above.
    /// </summary>
    static readonly IQuarnBridge? s_quarnBridge = (object)s_bridge as IQuarnBridge;
    static readonly Stopwatch s_activeTimer = new();

    /// <summary>
    /// Static state outlives a reset of the frame loop, so it is put back to its starting values
    /// here. Clearing Instance makes the next Init build a new component. The s_bridge object
    /// itself is kept and clears its purchase state through a reset handler of its own.
    /// </summary>
    static PlinxBase() => FrameLoop.OnReset(static () =>
    {
        Instance = null;
        Logger = new EngineLogger();
        DisableLocalNotification = false;
        IsServersidePurchase = false;
        GooglePlay.WebClientId = null;
        s_activeTimer.Reset();
    });

    /// <summary>Once the first scene has loaded: the active time counts from here.</summary>
    public static void OnApplicationStarted() => s_activeTimer.Restart();

    public static PlinxBase? Instance { get; set; }

    public static ILogger Logger { get; set; } = new EngineLogger();

    public static bool DisableLocalNotification { get; set; }

    public static bool IsServersidePurchase { get; private set; }

    /// <summary>The s_bridge this facade speaks through (tests read its purchase state).</summary>
    internal static AndroidBridge Bridge => s_bridge;

    /// <summary>The SDK's device id; empty while the device is not registered.</summary>
    public static string DeviceId => s_bridge.DeviceId ?? "";

    /// <summary>The SDK's current user token; empty while there is none. Never logged.</summary>
    public static string UserToken => s_bridge.UserToken ?? "";

    public static string? GooglePlayPublicKey
    {
        get => s_bridge.GooglePlayPublicKey;
        set => s_bridge.GooglePlayPublicKey = value;
    }

    /// <summary>
    /// The empty starting handler keeps the delegate non-null, so it can be raised without a check.
    /// </summary>
    public event Action<bool> OnApplicationPauseEvent = static _ => { };
    public event Action OnApplicationQuitEvent = static () => { };

    public static void SetServiceRequestsTollanIdDelegate(Func<string>? handler) => s_bridge.SetServiceRequestsTollanIdDelegate(handler);

    public static void SetServiceRequestsPellorIdDelegate(Func<string>? handler) => s_bridge.SetServiceRequestsPellorIdDelegate(handler);

    // --- initialisation ---

    public static void Init(Environment env, Action? callback, Action<Error>? errorCallback) => Init(env, false, callback, errorCallback);

    public static void Init(Environment env, bool skipDeviceRegister, Action? callback, Action<Error>? errorCallback)
    {
        var settings = Settings.Load(SETTINGS_ASSET);
        // Load also gives null when the build has no application id. This error reaches the caller
        // directly, before Init returns and not through the pool, and by then neither the
        // component nor the SDK has been touched.
        if (settings is null)
        {
            errorCallback?.Invoke(new Error(1, Error.Domain.Localhost, "Not found asset of Plinx settings at: " + SETTINGS_ASSET));
            return;
        }

        Init(settings, env, skipDeviceRegister, callback, errorCallback);
    }

    public static void Init(Settings settings, Environment env, Action? callback, Action<Error>? errorCallback) =>
        Init(settings, env, false, callback, errorCallback);

    public static void Init(Settings settings, Environment env, bool skipDeviceRegister, Action? callback, Action<Error>? errorCallback)
    {
        // The key is stored on the bridge, which passes it to the SDK when purchases are
        // initialised. The overloads that take plain ids leave it alone, so their callers set
        // GooglePlayPublicKey themselves before InitPurchase.
        GooglePlayPublicKey = settings.googlePlayPublicKey;
        Init(settings.appId, settings.quarnId, env, skipDeviceRegister, callback, errorCallback);
    }

    public static void Init(string? appId, string? quarnId, Environment env, Action? callback, Action<Error>? errorCallback) =>
        Init(appId, quarnId, env, false, callback, errorCallback);

    public static void Init(string? appId, string? quarnId, Environment env, bool skipDeviceRegister, Action? callback, Action<Error>? errorCallback)
    {
        // A component that is still alive is reused, so repeated calls do not add objects. It is
        // made before the SDK call because its Update delivers the answer.
        if (!Instance.IsAlive())
        {
            var holder = new SceneObject("Plinx");
            SceneObject.DontDestroyOnLoad(holder);
            Instance = holder.AddComponent<PlinxBase>();
        }

        Log(DTO.Log.InitStart(appId, env));
        s_bridge.Init(appId, quarnId, env, CreateCallbackAction(error =>
        {
            Log(DTO.Log.InitEnd(error));
            // A missing device id leads to registration even after a failed initialisation, and
            // then both outcomes report the initialisation error. With skipDeviceRegister, or with
            // an id already there, the result goes straight to the caller.
            if (string.IsNullOrEmpty(DeviceId) && !skipDeviceRegister)
            {
                // A failed initialisation stays the answer: a device registered on a broken SDK is no success.
                if (error is null) RegisterDevice(callback, errorCallback);
                else RegisterDevice(() => errorCallback?.Invoke(error), _ => errorCallback?.Invoke(error));
                return;
            }

            Report(error, callback, errorCallback);
        }));
    }

    public static void RegisterDevice(Action? callback, Action<Error>? errorCallback)
    {
        // A registered device needs no SDK call; the callback then runs at once on the caller's
        // thread, not from the pool.
        if (!string.IsNullOrEmpty(DeviceId))
        {
            callback?.Invoke();
            return;
        }

        s_bridge.RegisterDevice(CreateCallbackAction(error =>
        {
            Log(DTO.Log.RegisterDevice(error));
            Report(error, callback, errorCallback);
        }));
    }

    // --- user token ---

    public static void CreateUserToken(string? frmId, Action<string?>? callback, Action<Error>? errorCallback) =>
        s_bridge.CreateUserToken(frmId ?? "", CreateUserTokenCallbackAction((token, error) =>
        {
            Log(DTO.Log.CreateUserToken(error));
            ReportToken(token, error, callback, errorCallback);
        }));

    public static void CheckUserToken(Action? callback, Action<Error>? errorCallback) =>
        s_bridge.CheckUserToken(CreateCallbackAction(error =>
        {
            Log(DTO.Log.CheckUserToken(error));
            // After a good check the SDK is also asked to update the device; the null callback
            // means that outcome is ignored and can't turn the check into a failure.
            if (error is null) s_bridge.UpdateDevice(null);
            Report(error, callback, errorCallback);
        }));

    public static void ResetUserToken(Action<string?>? callback, Action<Error>? errorCallback)
    {
        Log(DTO.Log.RefreshUserTokenStart());
        s_bridge.ResetUserToken(CreateUserTokenCallbackAction((token, error) =>
        {
            Log(DTO.Log.RefreshUserTokenEnd(error));
            ReportToken(token, error, callback, errorCallback);
        }));
    }

    public static void PurgeUserToken()
    {
        Log(DTO.Log.PurgeUserToken());
        s_bridge.PurgeUserToken();
    }

    static void ReportToken(string? token, Error? error, Action<string?>? callback, Action<Error>? errorCallback)
    {
        if (error is not null)
        {
            errorCallback?.Invoke(error);
            return;
        }

        // The device update is requested before the caller goes on with the new token, and its
        // outcome is ignored. The token can still be null if the answer held none.
        s_bridge.UpdateDevice(null);
        callback?.Invoke(token);
    }

    // --- action log and notifications ---

    public static void AddActionLog(ActionLog actionLog, Action? callback, Action<Error>? errorCallback) =>
        s_bridge.AddActionLog(actionLog, CreateCallbackAction(error => Report(error, callback, errorCallback)));

    /// <summary>The notification's id; -1 while local notifications are disabled or when the SDK refused it.</summary>
    public static int RegisterLocalNotification(DateTime date, string? body, string? title, string? smallIcon) =>
        DisableLocalNotification ? -1 : s_bridge.RegisterLocalNotification(date, body, title, smallIcon);

    public static int RegisterLocalNotification(float seconds, string? body, string? title, string? smallIcon) =>
        DisableLocalNotification ? -1 : s_bridge.RegisterLocalNotification(DateTime.Now.AddSeconds(seconds), body, title, smallIcon);

    public static void CancelAllLocalNotification(bool clearIosBadge) => s_bridge.CancelAllLocalNotification(clearIosBadge);

    public static void ClearIosBadge()
    {
    }

    // --- logging ---

    public static void Log(DTO.Log record) => Logger.Log("Plinx", record.ToString());

    public static void DebugLog(string message) => Logger.Log("[Plinx] " + message);

    public static void DebugLogFormat(string format, params object?[] args) => Logger.LogFormat(LogType.Log, "[Plinx] " + format, args);

    // --- completion contract ---

    /// <summary>The s_bridge callback of an operation without a result: the error is parsed on the SDK's thread and the completion pooled.</summary>
    static BridgeCallback CreateCallbackAction(Action<Error?> completion)
    {
        Action<object?> run = error => completion((Error?)error);
        return (_, error) => CallbackPool.AddToPool(run, [ParseError<Error>(error)]);
    }

    /// <summary>
    /// An answer without a user or a token decodes to null and still counts as success as long as
    /// there is no error text.
    /// </summary>
    static BridgeCallback CreateUserTokenCallbackAction(Action<string?, Error?> completion) =>
        CallbackResult(static text => JsonParser.ParseJson<UserToken>(text)?.user?.token, completion);

    static BridgeCallback CreatePurchaseCallbackAction(string? productId, Action<DTO.Purchase?, PurchaseError?> completion) => (result, error) =>
    {
        var purchase = string.IsNullOrEmpty(result) ? null : JsonParser.ParseJson<DTO.Purchase>(result);
        // The id asked for is written over whatever the answer carried, so the purchase the caller
        // gets is keyed like the request.
        if (purchase is not null) purchase.productId = productId;
        Action<object?, object?> run = (value, failure) => completion((DTO.Purchase?)value, (PurchaseError?)failure);
        CallbackPool.AddToPool(run, [purchase, ParseError<PurchaseError>(error)]);
    };

    static BridgeCallback CallbackResult<T>(Func<string, T?> decode, Action<T?, Error?> completion) => (result, error) =>
    {
        // decode is not called for null or empty text: such an answer becomes default, which is
        // null for records and for bool?.
        var value = string.IsNullOrEmpty(result) ? default : decode(result);
        Action<object?, object?> run = (v, e) => completion((T?)v, (Error?)e);
        CallbackPool.AddToPool(run, [value, ParseError<Error>(error)]);
    };

    /// <summary>
    /// Three states: "True" gives true, "FALSE" gives false, and other text such as "1" gives null,
    /// which leaves its meaning to the caller.
    /// </summary>
    static bool? DecodeFlag(string text) =>
        string.Equals(text, "true", StringComparison.OrdinalIgnoreCase) ? true : string.Equals(text, "false", StringComparison.OrdinalIgnoreCase) ? false : null;

    /// <summary>An empty text is no error; one that is not an error record is still an error, never a success.</summary>
    static T? ParseError<T>(string? text) where T : Error, new()
    {
        if (string.IsNullOrEmpty(text)) return null;
        return JsonParser.ParseJson<T>(text) ?? new T { code = 0, domain = Error.Domain.Localhost, message = "The SDK's error answer could not be read" };
    }

    static void Report(Error? error, Action? callback, Action<Error>? errorCallback)
    {
        if (error is not null) errorCallback?.Invoke(error);
        else callback?.Invoke();
    }

    static void Report<T>(T? value, Error? error, Action<T?>? callback, Action<Error>? errorCallback)
    {
        if (error is not null) errorCallback?.Invoke(error);
        else callback?.Invoke(value);
    }

    // --- component life cycle ---

    protected override void Update() => CallbackPool.CallAll();

    protected override void OnDestroy()
    {
        // The check keeps an old component that is destroyed late from clearing the Instance of a
        // newer one.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnApplicationPause(bool paused) => OnApplicationPauseEvent(paused);

    protected override void OnApplicationFocus(bool focused)
    {
        if (s_quarnBridge is null) return;
        if (!focused)
        {
            OnApplicationStop(false);
            return;
        }

        // A timer already running, as after OnApplicationStarted, goes on counting; one stopped by
        // a loss of focus starts again from zero, so a report covers one stretch of activity. The
        // launch is reported in both cases.
        if (!s_activeTimer.IsRunning) s_activeTimer.Restart();
        s_quarnBridge.OnApplicationLaunch();
    }

    protected override void OnApplicationQuit()
    {
        OnApplicationStop(true);
        OnApplicationQuitEvent();
    }

    static void OnApplicationStop(bool isQuit)
    {
        // A stopped timer means the stretch was already reported: losing focus and then quitting
        // sends one report, with isQuit false. The time is cut to whole seconds, so 59,999 ms is
        // sent as 59.
        if (!s_activeTimer.IsRunning) return;
        s_activeTimer.Stop();
        s_quarnBridge?.OnApplicationStop((int)(s_activeTimer.ElapsedMilliseconds / 1000), isQuit);
    }
}

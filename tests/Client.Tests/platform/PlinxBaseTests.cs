/*
 * Checks the static PlinxBase facade by recording the calls it makes to a scripted SDK and feeding
 * answers back. A test calls the facade, reads the arguments through CallsOf, then answers with
 * AnswerFromSdkThread, which replies on another thread and drains the pool on the test's own.
 * Callbacks that wait for the SDK run in that drain, so results are compared after it. The
 * constructor registers the scripted SDK after the desktop platform and sends the facade's log to
 * a list, which is searched for steps and for secrets that must not appear.
 */
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Plinx;
using Plinx.DTO;
using Velmo.Desktop;

namespace Client.Tests.Platform;

/// <summary>The SDK facade over its Android bridge: the calls and argument lists it makes, and how answers come back.</summary>
public sealed class PlinxBaseTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly ScriptedSdk _sdk = new();
    readonly List<string> _log = [];
    /// <summary>
    /// Taken when the instance is made; the tests count on their body running on this same thread.
    /// </summary>
    readonly int _mainThread = System.Environment.CurrentManagedThreadId;

    public PlinxBaseTests()
    {
        DesktopPlatform.EnsureRegistered();
        JavaRuntime.Register(_sdk);
        PlinxBase.Logger = new ListLogger(_log);
    }

    public void Dispose() => _host.Dispose();

    sealed class ListLogger(List<string> lines) : Plinx.ILogger
    {
        public void Log(string tag, object? message) => lines.Add(tag + ": " + message);
        public void Log(object? message) => lines.Add(message?.ToString() ?? "");
        /// <summary>
        /// The arguments are filled in before the line is stored, so a secret passed as an argument
        /// is found by the searches too.
        /// </summary>
        public void LogFormat(LogType logType, string format, params object?[] args) => lines.Add(string.Format(format, args));
    }

    // Outside an initialised SDK no component drains the pool: the test does, on the main thread.
    void Drain()
    {
        // The step lets the facade's component drain first, if there is one; CallAll then runs
        // whatever is still waiting.
        _host.Step();
        CallbackPool.CallAll();
    }

    /// <summary>Answers from another thread, as the SDK does, then lets the facade's component drain the pool.</summary>
    void AnswerFromSdkThread(string method, string result, string error = "")
    {
        var worker = new Thread(() => _sdk.Answer(method, result, error));
        worker.Start();
        // The answer must be in the pool before the drain starts. Without the wait, the drain
        // could come too early and the test would fail at random.
        worker.Join();
        Drain();
    }

    [Fact]
    public void Initialisation_sets_the_context_and_passes_the_ids_the_environment_and_a_callback()
    {
        // With a device id in place no registration follows, so the answer to init alone completes
        // the call.
        _sdk.DeviceId = "device-1";
        var done = 0;
        PlinxBase.Init(Plinx.Environment.Staging, () => done++, _ => done--);
        PlinxBase.Init(Plinx.Environment.Production, () => done++, _ => done--);

        // Init may be repeated: the component is reused, while the context is passed to the SDK on
        // each of the two calls.
        Assert.Single(SceneObject.FindComponents<PlinxBase>());
        Assert.Equal(2, _sdk.CallsOf("setContext").Count);
        var init = _sdk.CallsOf("init");
        Assert.Equal([0, "velmo-desktop", "qn-4f1c9a72", 1], init[0][..4]);
        // The fourth argument tells the environments apart: staging passed 1 above, production
        // passes 0.
        Assert.Equal(0, init[1][3]);
        Assert.Equal(AndroidBridgeCallbackInterface, ((JavaProxy)init[0][4]!).JavaInterface);
        Assert.Contains(_log, l => l.EndsWith("step=init_start, appId=velmo-desktop, env=stg", StringComparison.Ordinal));

        AnswerFromSdkThread("init", "");
        // Init was called twice, yet one answer must lead to one success. An error callback would
        // have lowered the count.
        Assert.Equal(1, done);
        Assert.Empty(_sdk.CallsOf("registerDevice"));
    }

    const string AndroidBridgeCallbackInterface = Plinx.Bridge.AndroidBridge.CallbackInterface;

    [Fact]
    public void A_failed_initialisation_of_an_unregistered_device_is_reported_as_failure_even_when_registration_succeeds()
    {
        Error? failure = null;
        var succeeded = false;
        PlinxBase.Init(Plinx.Environment.Production, () => succeeded = true, e => failure = e);

        // The device has no id yet, so the failed init is still followed by a registration
        // request.
        AnswerFromSdkThread("init", "", ScriptedSdk.ErrorJson(500, "localhost", "init failed"));
        Assert.Single(_sdk.CallsOf("registerDevice"));
        // Set before the answer, so that the device counts as registered when the answer is
        // handled. The error given to the caller must still be the one from init, with code 500.
        _sdk.DeviceId = "registered";
        AnswerFromSdkThread("registerDevice", "");

        Assert.False(succeeded);
        Assert.Equal((500, "init failed"), (failure!.code, failure.message));
    }

    [Fact]
    public void Without_skip_an_unregistered_device_is_registered_and_with_skip_it_is_not()
    {
        var outcomes = new List<string>();
        PlinxBase.Init(Plinx.Environment.Production, true, () => outcomes.Add("skip"), _ => outcomes.Add("error"));
        AnswerFromSdkThread("init", "");
        Assert.Empty(_sdk.CallsOf("registerDevice"));

        PlinxBase.Init(Plinx.Environment.Production, () => outcomes.Add("registered"), _ => outcomes.Add("error"));
        AnswerFromSdkThread("init", "");
        // Nothing may follow "skip" yet: success is held back until the registration has been
        // answered.
        Assert.Empty(outcomes[1..]);
        AnswerFromSdkThread("registerDevice", "");
        Assert.Equal(["skip", "registered"], outcomes);
        Assert.Contains(_log, l => l.Contains("step=register_device, result=true", StringComparison.Ordinal));

        // A registered device succeeds at once, on the caller's thread, with no request and no log line.
        _sdk.DeviceId = "known";
        var lines = _log.Count;
        var now = false;
        // The flag is read without a drain in between, so the callback cannot have gone through
        // the pool.
        PlinxBase.RegisterDevice(() => now = true, null);
        Assert.True(now);
        // This is still the one request from the registration above.
        Assert.Single(_sdk.CallsOf("registerDevice"));
        Assert.Equal(lines, _log.Count);
    }

    [Fact]
    public void Token_answers_run_on_the_main_thread_update_the_device_and_never_log_the_token()
    {
        string? token = "unset";
        var thread = 0;
        PlinxBase.CreateUserToken(null, t => { token = t; thread = System.Environment.CurrentManagedThreadId; }, null);
        Assert.Equal(new object?[] { 0, "" }, _sdk.CallsOf("createUserToken")[0][..2]);

        // Both values are in place before the answer arrives, so the log lines it causes have
        // something they could leak.
        _sdk.UserToken = "secret-token-1";
        _sdk.DeviceId = "0123456789abcdef0123456789abcdef";
        AnswerFromSdkThread("createUserToken", "{\"user\":{\"token\":\"secret-token-1\"}}");
        Assert.Equal("secret-token-1", token);
        Assert.Equal(_mainThread, thread);
        Assert.Single(_sdk.CallsOf("updateDevice"));
        Assert.DoesNotContain(_log, l => l.Contains("secret-token-1", StringComparison.Ordinal));
        Assert.Contains(_log, l => l.Contains("user_token=" + Plinx.DTO.Log.MaskedToken, StringComparison.Ordinal));
        // Nor the device id, whose first half keys the player's storage.
        Assert.DoesNotContain(_log, l => l.Contains("0123456789abcdef", StringComparison.Ordinal));
        Assert.Contains(_log, l => l.Contains("device_id=" + Plinx.DTO.Log.MaskedToken, StringComparison.Ordinal));

        // An empty result is a success with no token; an unreadable error text is still an error.
        PlinxBase.ResetUserToken(t => token = t, null);
        AnswerFromSdkThread("resetUserToken", "");
        Assert.Null(token);
        Error? failure = null;
        PlinxBase.CheckUserToken(() => token = "checked", e => failure = e);
        AnswerFromSdkThread("checkUserToken", "", "not json");
        Assert.NotNull(failure);
        // Had the success callback run, the token would now read "checked".
        Assert.Null(token);
    }

    [Fact]
    public void Local_notifications_pass_the_time_in_milliseconds_and_the_icon_and_return_the_id()
    {
        // RegisterLocalNotification returns the id itself and cannot wait for a drain, so the
        // answer has to be ready within the call.
        _sdk.Immediate["registerLocalNotification"] = ("17", "");
        var at = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);

        Assert.Equal(17, PlinxBase.RegisterLocalNotification(at, "body", "title", "notification_icon"));
        var args = _sdk.CallsOf("registerLocalNotification")[0];
        Assert.Equal(8, args.Length);
        // Title and body change places: the facade takes the body first, the SDK the title. The
        // icon name is passed on as its drawable number.
        Assert.Equal((0, at.ToUnixTime(), "title", "body", DesktopActivity.Drawables["notification_icon"]), ((int)args[0]!, (long)args[2]!, (string)args[3]!, (string)args[4]!, (int)args[5]!));

        _sdk.Immediate["registerLocalNotification"] = ("", "refused");
        Assert.Equal(-1, PlinxBase.RegisterLocalNotification(at, "b", "t", "no_such_icon"));
        // An icon name without a drawable becomes 0 and the request is still made. The -1 above
        // comes from the refusal, not from the icon.
        Assert.Equal(0, (int)_sdk.CallsOf("registerLocalNotification")[1][5]!);

        PlinxBase.DisableLocalNotification = true;
        Assert.Equal(-1, PlinxBase.RegisterLocalNotification(60f, "b", "t", ""));
        // The count stays at the two earlier requests: while notifications are disabled, -1 is
        // returned without asking the SDK.
        Assert.Equal(2, _sdk.CallsOf("registerLocalNotification").Count);
    }

    [Fact]
    public void An_action_log_without_page_categories_passes_a_null_array_and_a_count_of_zero()
    {
        PlinxBase.AddActionLog(new ActionLog("tap", "1", "user", true, null, "home", null), null, null);
        var args = _sdk.CallsOf("addActionLog")[0];
        Assert.Equal(10, args.Length);
        // The missing categories take up two arguments, a null array and its count of 0. The tenth
        // argument is left out of the comparison.
        Assert.Equal(new object?[] { 0, "tap", "1", "user", true, null, 0, "home", null }, args[..9]);
    }

    [Fact]
    public void Server_side_purchases_are_recorded_finished_one_at_a_time_and_kept_when_the_store_says_false()
    {
        var recovered = new List<Purchase?>();
        PlinxBase.InitServersidePurchase(recovered.Add, null);
        PlinxBase.InitServersidePurchase(recovered.Add, null);
        // One activity-result handler however often the purchases are initialised.
        Assert.Equal(2, AndroidHandler.ActivityResultHandlerCount);

        var recovery = "[" + Record("a", "tid-a") + "," + Record("b", "tid-b") + "]";
        // Recovered purchases arrive through the listener passed as the fourth argument, so the
        // test invokes that proxy itself, again from another thread, instead of using
        // AnswerFromSdkThread.
        var worker = new Thread(() => ((JavaProxy)_sdk.CallsOf("setGamePurchaseActivity")[0][3]!).Invoke("onResult", [0, recovery, ""]));
        worker.Start();
        worker.Join();
        Drain();
        Assert.Equal(["a", "b"], recovered.Select(p => p!.productId));
        Assert.Equal(2, _log.Count(l => l.Contains("step=detect_recovery", StringComparison.Ordinal)));
        Assert.Equal(["a", "b"], PlinxBase.GetUnfinishedPurchases().Select(p => p.productId));

        var finished = new List<string>();
        PlinxBase.FinishServersidePurchase("a", ok => finished.Add("a:" + ok), e => finished.Add("a:" + e.message));
        PlinxBase.FinishServersidePurchase("b", ok => finished.Add("b:" + ok), e => finished.Add("b:" + e.message));
        // Both finishes have been requested, but the second is sent only once the first is
        // answered.
        Assert.Single(_sdk.CallsOf("consumeGame"));
        // Capitals must still be read as false. The answer is no error: the success callback gets
        // False, and the purchase stays in the unfinished list.
        AnswerFromSdkThread("consumeGame", "FALSE");
        Assert.Equal(2, _sdk.CallsOf("consumeGame").Count);
        AnswerFromSdkThread("consumeGame", "true");
        Assert.Equal(["a:False", "b:True"], finished);
        Assert.Equal(["a"], PlinxBase.GetUnfinishedPurchases().Select(p => p.productId));

        // No purchase has this id, so the facade makes up the error itself. The drain comes before
        // the check in case the callback went through the pool.
        PlinxBase.FinishServersidePurchase("none", null, e => finished.Add(e.message!));
        Drain();
        Assert.Equal("Specified product ID that does not exists in saved transactions", finished[^1]);
    }

    /// <summary>
    /// One saved purchase as the recovery answer lists it. The product id sits in mSku inside
    /// purchaseData, which is an object here but a string in the answer to purchaseGame.
    /// </summary>
    static string Record(string sku, string tid) =>
        "{\"tid\":\"" + tid + "\",\"signature\":\"s\",\"purchaseData\":{\"mSku\":\"" + sku + "\",\"mOrderId\":\"o-" + sku + "\",\"mOriginalJson\":\"{}\"}}";

    [Fact]
    public void A_purchase_under_a_transaction_id_outside_the_server_side_mode_does_nothing()
    {
        PlinxBase.InitPurchase();
        var called = false;
        // The overload with a transaction id belongs to the server-side mode. Under InitPurchase
        // it is dropped without either callback, so a caller must not wait for one.
        PlinxBase.Purchase("p", "d", "tid", _ => called = true, _ => called = true);
        Assert.Empty(_sdk.CallsOf("purchaseGame"));
        Assert.DoesNotContain(_log, l => l.Contains("purchse_start", StringComparison.Ordinal));
        Assert.False(called);
        // Unlike the purchase above, asking for the unfinished list in this mode throws.
        Assert.Throws<InvalidOperationException>(() => PlinxBase.GetUnfinishedPurchases());
    }

    [Fact]
    public void A_store_purchase_carries_the_requested_product_and_a_purchase_error_its_transaction()
    {
        PlinxBase.InitServersidePurchase(null, null);
        Purchase? bought = null;
        PurchaseError? failure = null;
        PlinxBase.Purchase("pack", "desc", "tid-9", p => bought = p, e => failure = e);
        Assert.Equal(new object?[] { 0, "pack", "desc", "tid-9" }, _sdk.CallsOf("purchaseGame")[0][..4]);
        // The answer names another product on purpose: the purchase handed over and the saved one
        // must both carry the id that was requested, "pack".
        AnswerFromSdkThread("purchaseGame", "{\"tid\":\"tid-9\",\"productId\":\"other\",\"purchaseData\":\"{}\",\"signature\":\"s\"}");
        Assert.Equal("pack", bought!.productId);
        Assert.Equal("pack", Assert.Single(PlinxBase.GetUnfinishedPurchases()).productId);

        PlinxBase.Purchase("pack", "desc", "tid-10", p => bought = p, e => failure = e);
        // Code 0 does not make this a success; what counts is that the answer came as error text.
        // The transaction id in it tells the caller which purchase ended.
        AnswerFromSdkThread("purchaseGame", "", "{\"domain\":\"store\",\"code\":0,\"message\":\"cancel\",\"tid\":\"tid-10\"}");
        Assert.Equal(("cancel", "tid-10"), (failure!.message, failure.tid));
    }

    [Fact]
    public void Pause_resume_and_quit_reach_the_subscribers_of_the_facade_s_component()
    {
        _sdk.DeviceId = "device";
        PlinxBase.Init(Plinx.Environment.Production, null, null);
        var events = new List<string>();
        // Init has created the component by now, even though the SDK has not answered, so Instance
        // can be subscribed to.
        PlinxBase.Instance!.OnApplicationPauseEvent += paused => events.Add(paused ? "pause" : "resume");
        PlinxBase.Instance.OnApplicationQuitEvent += () => events.Add("quit");

        Application.NotifyPause(true);
        Application.NotifyPause(false);
        Application.NotifyQuit();
        // One frame passes before the comparison, so notices that are delivered with a frame are
        // counted as well.
        _host.Step();

        Assert.Equal(["pause", "resume", "quit"], events);
    }
}

/*
 * Exercises the platform SDK bridge against a small HTTP server on the local machine that plays
 * the account service. Request sends a bridge call with a fresh Callback and blocks until it is
 * answered; the server queues what it received in _calls and replies with the text AnswerFor picks
 * for the operation. The data folder outlives a host, so calling StartHost again acts as a restart
 * of the game with its saved state. The account service setting is static on the bridge, so it is
 * set in InitializeAsync and cleared in DisposeAsync.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Velmo.Desktop;

namespace Client.Tests.Platform.Desktop;

[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "disposed by the test runner through DisposeAsync")]
public sealed class PlatformSdkBridgeTests : IAsyncLifetime
{
    /// <summary>
    /// Owned by the test rather than by a host: it must survive StartHost, and DisposeAsync deletes
    /// it.
    /// </summary>
    readonly string _root = Directory.CreateTempSubdirectory("sdk-bridge-").FullName;
    /// <summary>
    /// Filled by the server's handler and read by the test thread, hence a concurrent queue. Its
    /// order is the order in which requests arrived.
    /// </summary>
    readonly ConcurrentQueue<(string Operation, JsonObject Body)> _calls = new();
    HeadlessHost _host = null!;
    LoopbackServer _service = null!;

    /// <summary>The account service double: answers by operation, as the sandbox will.</summary>
    static string AnswerFor(string operation, JsonObject body) => operation switch
    {
        "registerDevice" => """{"result":"","error":"","deviceId":"dev-001"}""",
        "createUserToken" => """{"result":"{\"user\":{\"token\":\"tok-secret-1\"}}","error":"","userToken":"tok-secret-1"}""",
        "checkUserToken" => """{"result":"","error":"{\"domain\":\"accounts\",\"code\":79,\"message\":\"api.expired\"}"}""",
        "applyDeviceConnect" => """{"result":"{\"user\":{\"token\":\"tok-moved\"}}","error":"","userToken":"tok-moved"}""",
        "purchaseGame" => JsonSerializer.Serialize(new
        {
            result = JsonSerializer.Serialize(new
            {
                tid = (string?)body["arguments"]![2],
                productId = (string?)body["arguments"]![0],
                purchaseData = """{"mSku":"crystal_100","mOrderId":"GPA.42","mToken":"store-token"}""",
                signature = "sig-1",
            }),
            error = "",
        }),
        "consumeGame" => """{"result":"true","error":""}""",
        "initGamePurchase" => """{"result":"","error":""}""",
        _ => """{"result":"","error":"{\"domain\":\"accounts\",\"code\":404,\"message\":\"api.notFound\"}"}""",
    };

    public Task InitializeAsync()
    {
        StartHost();
        _service = new LoopbackServer(async (request, stream) =>
        {
            // The operation is what follows "/sdk/" in the path: "/sdk/registerDevice" gives
            // "registerDevice".
            var operation = request.Target["/sdk/".Length..];
            var body = (JsonObject)JsonNode.Parse(request.Body)!;
            // Queued before the answer is written, so once a callback has been answered its
            // request is already in the queue.
            _calls.Enqueue((operation, body));
            await LoopbackServer.WriteAnswer(stream, 200, "OK", Encoding.UTF8.GetBytes(AnswerFor(operation, body)), "Content-Type: application/json");
        });
        // Needs the running server, whose address is known only after it has been created.
        PlatformSdkBridge.UseAccountServiceAddress(new Uri(_service.Url("/")));
        return Task.CompletedTask;
    }

    void StartHost()
    {
        // Null on the first call, from InitializeAsync. Later calls end the old host before a new
        // one opens the same folder.
        _host?.Dispose();
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _root });
        DesktopPlatform.EnsureRegistered();
    }

    public async Task DisposeAsync()
    {
        // Clears the static setting first, so that a later test does not reach for a server that
        // is gone.
        PlatformSdkBridge.AccountService = null;
        _host.Dispose();
        await _service.DisposeAsync();
        // Comes last, after the host that keeps its files here has been disposed.
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>The SDK's callback interface, as the game's bridge implements it.</summary>
    sealed class Callback() : JavaProxy(PlatformSdkBridge.CallbackInterface)
    {
        /// <summary>
        /// Completed once: TrySetResult ignores a second answer, so Wait returns the first.
        /// </summary>
        readonly TaskCompletionSource<(string Result, string Error, int Thread)> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// Records the calling thread too, because tests check whether an answer came from a worker
        /// or during the call itself.
        /// </summary>
        public void onResult(int request, string result, string error) => _answer.TrySetResult((result, error, Environment.CurrentManagedThreadId));

        public (string Result, string Error, int Thread) Wait() =>
            _answer.Task.Wait(TimeSpan.FromSeconds(20)) ? _answer.Task.Result : throw new TimeoutException("The SDK never answered");
    }

    /// <summary>
    /// Blocks until the bridge answers, so requests made one after another reach the service in
    /// that order.
    /// </summary>
    static (string Result, string Error, int Thread) Request(string method, params object?[] values)
    {
        var callback = new Callback();
        using var bridge = new JavaClass(PlatformSdkBridge.ClassName);
        // A bridge call takes a request number first and the callback last, with the operation's
        // own values between them: createUserToken gets 0, "frm-7", callback.
        bridge.CallStatic(method, [0, .. values, callback]);
        return callback.Wait();
    }

    static string Read(string method)
    {
        using var bridge = new JavaClass(PlatformSdkBridge.ClassName);
        return bridge.CallStatic<string>(method);
    }

    [Fact]
    public void Requests_go_to_the_account_service_with_their_arguments_and_are_answered_on_a_worker()
    {
        // The device has no id until registerDevice has been answered; the same read gives
        // "dev-001" further down.
        Assert.Equal("", Read("getDeviceId"));

        var registered = Request("registerDevice");
        var token = Request("createUserToken", "frm-7");

        Assert.Equal(("", ""), (registered.Result, registered.Error));
        Assert.NotEqual(Environment.CurrentManagedThreadId, registered.Thread);
        Assert.Equal("dev-001", Read("getDeviceId"));
        // The service sends the result as a string that itself holds JSON; the callback gets that
        // inner text, unescaped.
        Assert.Equal("""{"user":{"token":"tok-secret-1"}}""", token.Result);
        Assert.Equal("tok-secret-1", Read("getUserToken"));
        var calls = _calls.ToArray();
        Assert.Equal(["registerDevice", "createUserToken"], calls.Select(c => c.Operation));
        // Neither the request number nor the callback is sent; the service sees the operation's
        // own values.
        Assert.Equal("""["frm-7"]""", calls[1].Body["arguments"]!.ToJsonString());
        // The id stored from the first answer goes along with the next request.
        Assert.Equal("dev-001", (string?)calls[1].Body["deviceId"]);
    }

    [Fact]
    public void An_error_answer_reaches_the_callback_as_its_json_text()
    {
        var answer = Request("checkUserToken");

        // Parsing once is enough: the callback receives the inner error object as text, not the
        // service's whole answer around it.
        var error = JsonNode.Parse(answer.Error)!;
        Assert.Equal(79, (int)error["code"]!);
        Assert.Equal("api.expired", (string?)error["message"]);
    }

    [Fact]
    public void A_worker_that_fails_answers_with_the_error_instead_of_never()
    {
        // The state file cannot be written where a file stands in the way of its folder.
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, "platform-sdk"), "in the way");

        var answer = Request("createUserToken", "frm-7");

        Assert.Equal("", answer.Result);
        // A failure inside the worker is reported as plain text with this prefix, unlike the
        // service's errors, which are JSON.
        Assert.StartsWith("The request failed: ", answer.Error);
    }

    [Fact]
    public void Without_an_account_service_every_request_fails_clearly()
    {
        PlatformSdkBridge.AccountService = null;

        var answer = Request("registerDevice");

        // With no service to ask, the bridge builds the error itself, in the same JSON shape but
        // with the domain "localhost".
        Assert.Equal("localhost", (string?)JsonNode.Parse(answer.Error)!["domain"]);
        Assert.Contains("not configured", answer.Error);
    }

    [Fact]
    public void Tokens_passwords_and_receipts_never_reach_the_journal_or_the_log()
    {
        var logged = new List<string>();
        // Log messages can come from the worker that handles a request, so the list is locked here
        // and where it is read.
        Log.MessageReceived += (message, _, _) => { lock (logged) logged.Add(message); };

        Request("createUserToken", "");
        Request("applyDeviceConnect", "link-id-77", "p@ssw0rd");
        var purchase = Request("purchaseGame", "crystal_100", "100 crystals", "tid-9");
        // The purchase data is a JSON text within the result's JSON, and consumeGame takes it back
        // as that text.
        var data = (string)JsonNode.Parse(purchase.Result)!["purchaseData"]!;
        Request("consumeGame", data);

        string all;
        lock (logged) all = string.Join("\n", DeviceJournal.Entries) + "\n" + string.Join("\n", logged);
        foreach (var secret in new[] { "tok-secret-1", "tok-moved", "link-id-77", "p@ssw0rd", "store-token", "GPA.42" })
            Assert.DoesNotContain(secret, all);
        // Shows that the purchase did leave a trace, so the checks for absent secrets are not
        // passing on empty text.
        Assert.Contains("crystal_100", all);
    }

    [Fact]
    public void A_paid_purchase_survives_a_restart_until_it_is_consumed()
    {
        var purchase = Request("purchaseGame", "crystal_100", "100 crystals", "tid-9");
        Assert.Equal("", purchase.Error);

        // A new host on the same folder: what the recovery finds now must have been read from
        // disk.
        StartHost();
        PlatformSdkBridge.UseAccountServiceAddress(new Uri(_service.Url("/")));
        var recovered = InitServerSidePurchases();

        var list = JsonNode.Parse(recovered)!.AsArray();
        var unfinished = Assert.Single(list)!;
        Assert.Equal("tid-9", (string?)unfinished["tid"]);
        // In the recovered list the purchase data is an object, not text as in the purchase
        // answer, so it is turned back into text for consumeGame below.
        Assert.Equal("crystal_100", (string?)unfinished["purchaseData"]!["mSku"]);

        var consumed = Request("consumeGame", unfinished["purchaseData"]!.ToJsonString());
        Assert.Equal("true", consumed.Result);
        StartHost();
        // After another restart the list is empty, which shows that consuming was saved as well
        // and not just dropped from memory.
        Assert.Equal("[]", InitServerSidePurchases());
    }

    /// <summary>
    /// Returns the unfinished purchases as a JSON array in text. The callback is handed over with
    /// the activity, and initGamePurchase, which takes no arguments, then triggers the answer; so
    /// the order of the two calls matters.
    /// </summary>
    static string InitServerSidePurchases()
    {
        var recovery = new Callback();
        using var bridge = new JavaClass(PlatformSdkBridge.ClassName);
        using var activity = new JavaClass(JavaRuntime.PlayerClassName).GetStatic<JavaObject>("currentActivity");
        bridge.CallStatic("setGamePurchaseActivity", 0, activity, "public-key", recovery);
        bridge.CallStatic("initGamePurchase");
        return recovery.Wait().Result;
    }

    [Fact]
    public void A_local_notification_is_answered_during_the_call_with_its_id()
    {
        using var bridge = new JavaClass(PlatformSdkBridge.ClassName);
        using var activity = new JavaClass(JavaRuntime.PlayerClassName).GetStatic<JavaObject>("currentActivity");
        var callback = new Callback();

        bridge.CallStatic("registerLocalNotification", 0, activity, 1_700_000_000_000L, "Stamina", "Full", 0x7f020002, activity, callback);

        var answer = callback.Wait();
        // The same thread means that onResult ran inside CallStatic, before it returned, unlike
        // the service requests, which answer from a worker.
        Assert.Equal(Environment.CurrentManagedThreadId, answer.Thread);
        Assert.Equal("1", answer.Result);
        bridge.CallStatic("cancelAllLocalNotification");
        // One entry is expected even though the cancel call has already run.
        Assert.Equal(["schedule"], DeviceJournal.Of("local-notification").Select(e => e.Action));
    }

    [Fact]
    public void Environments_are_static_fields_and_unknown_calls_raise()
    {
        using var environment = new JavaClass("jp.co.belltide.base.Base$Environment");
        Assert.Equal(0, environment.GetStatic<int>("PRODUCT"));
        Assert.Equal(1, environment.GetStatic<int>("STAGING"));
        using var bridge = new JavaClass(PlatformSdkBridge.ClassName);
        // An unknown method name raises at the call itself, so a misspelt one cannot pass as a
        // request without an answer.
        Assert.Throws<JavaException>(() => bridge.CallStatic("noSuchCall", 0, "x"));
    }
}

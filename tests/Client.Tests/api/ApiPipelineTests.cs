/*
 * Drives the client's API call routine end to end against a loopback server in the same process.
 * Each test gives the server a Handler, starts a routine with Call, and lets Pump step the host
 * until the routine has ended or a dialog is up. The callbacks append text to _outcomes, and the
 * tests compare that list, the current Dialog and the requests the server recorded. The client's
 * managers are process-wide singletons, so the constructor points them at this test's server, and
 * Dispose restores the production environment before server and host go away.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Velmo;

namespace Client.Tests.Api;

/// <summary>
/// The client joins this URL to its API root, so the server sees the path /main/api/test/echo.
/// Returning true from ShouldCheckMasterChange is what lets the master tag test end in a dialog
/// instead of a callback.
/// </summary>
public sealed class RequestTestEcho : RequestBase
{
    public static string Url => "/test/echo";
    public int Value { get; set; }
    public override string GetUrl() => Url;
    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>
/// Filled from the answer's payload. The tests use the number to tell answers apart, such as 9 for
/// the success that follows five retries.
/// </summary>
public sealed class ResponseTestEcho : ResponseBase
{
    public int Value { get; set; }
}

/// <summary>The call pipeline against a loopback game server: statuses, codes, resends, renewals and failures.</summary>
public sealed class ApiPipelineTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the server already has its Root when
    /// the client is pointed at it.
    /// </summary>
    readonly HeadlessHost _host = new();
    readonly LoopbackGameServer _server = new();
    /// <summary>
    /// One entry per callback, "success:" with the value or "error:" with the code, in the order
    /// they ran. Comparing the whole list therefore also proves that no callback ran twice and that
    /// the other one stayed silent.
    /// </summary>
    readonly List<string> _outcomes = [];

    /// <summary>
    /// A null address names no host and leaves the client on the environment's own root, here the
    /// loopback server, so the sandbox has to be chosen first.
    /// </summary>
    public ApiPipelineTests()
    {
        ApiServerEnvironment.UseSandbox(_server.Root);
        ApiManager.Instance.SetNetworkAddress(null);
    }

    /// <summary>
    /// xUnit makes a new instance for each case and disposes it afterwards. The environment setting
    /// is static and would outlive the instance, so it is put back while the server still exists.
    /// </summary>
    public void Dispose()
    {
        ApiServerEnvironment.UseProduction();
        _server.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The token carries the code, so a test can see which answer's Info the client kept: code 0
    /// gives "ot-0". Code 0 with status 0 is a plain success.
    /// </summary>
    static Info Ok(int code = 0, int status = 0) => new() { Status = status, Code = code, Time = 1_700_000_000, OnetimeToken = "ot-" + code, ClientMasterTag = "" };

    /// <summary>
    /// The three parts of an answer: code and status go in the Info, setInfo is the delta merged
    /// into the player data, and the value is the payload the success callback receives.
    /// </summary>
    static Reply Echo(int value, int code = 0, int status = 0, ApiMap? setInfo = null) =>
        new Reply.Answer(Ok(code, status), setInfo, new ResponseTestEcho { Value = value });

    /// <summary>
    /// Routines advance only when the host steps, so the test has to turn the frames itself. The
    /// condition is checked before the first step, and the wait of up to 5 ms gives socket work a
    /// chance to arrive without spinning. The limit is real time, so a stuck call ends in a
    /// TimeoutException and not in an endless loop.
    /// </summary>
    void Pump(Func<bool> done, int seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The pipeline did not reach the expected state");
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(5));
        }
    }

    /// <summary>
    /// Returns the running routine without waiting for the answer, so the caller has to pump. With
    /// withError false the error callback is null, which selects the path where the pipeline itself
    /// must tell the player about a failure.
    /// </summary>
    Routine Call(int value = 7, bool withError = true) => Routines.Run(ApiManager.Instance.CallApiEnumerator<RequestTestEcho, ResponseTestEcho>(
        new RequestTestEcho { Value = value }, r => _outcomes.Add("success:" + r.Value), withError ? code => _outcomes.Add("error:" + code) : null));

    /// <summary>
    /// Null when there is no manager, no current dialog, or a dialog of another type. ExistInstance
    /// is asked first so that Instance is read only once a manager exists.
    /// </summary>
    TextDialogPresenterBase? Dialog => ErrorDialogManager.ExistInstance ? ErrorDialogManager.Instance.GetCurrentDialog() as TextDialogPresenterBase : null;

    [Fact]
    public void A_success_merges_the_delta_then_calls_back_once_with_the_headers_in_order()
    {
        // All three ids are needed for the full signature; the next test leaves out the player
        // code and gets a signature over the body alone.
        DataManager.LoginStorage.ClientId = "client";
        DataManager.LoginStorage.Hash = "hash";
        DataManager.PermanentStorage.PlayerCode = "code";
        // Doubling the decoded number shows that the value travelled both ways: 200 goes out and
        // 400 comes back.
        _server.Handler = r => Echo(LoopbackGameServer.Decode<RequestTestEcho>(r).Value * 2,
            setInfo: new ApiMap().Add("StoneInfo", new ApiMap().Add("Paid", 3).Add("Earned", 4)));
        var call = Call(200);
        Pump(() => call.IsDone);

        Assert.Equal(["success:400"], _outcomes);
        // Paid is read from the live player data and Earned through LocalLoginStorage.Load, so the
        // delta has to show up in both places.
        Assert.Equal(3, DataManager.PlayerData.StoneInfo!.Paid);
        Assert.Equal(4, LocalLoginStorage.Load().StoneInfo!.Earned);
        var request = Assert.Single(_server.Requests);
        Assert.Equal("/main/api/test/echo", request.Path);
        // The transport sends content headers after the request's own; the nine API headers keep their order.
        Assert.StartsWith("text/plain", request.Header("Content-Type"));
        // Filtering the received headers by this list drops the others but keeps arrival order, so
        // the comparison fails on a missing, repeated or moved header.
        string[] order = ["HTTP_REQ_APP_VERSION", "HTTP_REQ_OS", "HTTP_REQ_MODEL_NAME", "HTTP_REQ_SESSION", "HTTP_REQ_UNIQUE", "HTTP_REQ_CODE", "HTTP_REQ_ONETIME_TOKEN", "HTTP_REQ_ID"];
        var sent = request.Headers.Select(h => h.Key).Where(order.Contains).ToArray();
        Assert.Equal(order, sent);
        // The signature is the SHA-1 of body, hash and client id joined in exactly that order;
        // another order gives another digest.
        Assert.Equal(CryptUtility.GetSha1Hash(request.Body + "hash" + "client"), request.Header("HTTP_REQ_SESSION"));
        Assert.Equal("2.3.1", request.Header("HTTP_REQ_APP_VERSION"));
        // The token came with this answer's Info, so the next request can send it. The check after
        // it shows that the input block raised for the call was released.
        Assert.Equal("ot-0", DataManager.Info.OnetimeToken);
        Assert.False(BlockingManager.Instance.IsBlockingActive);
    }

    [Fact]
    public void A_device_that_lost_its_player_code_signs_with_the_body_alone()
    {
        // The server finds the player by token or code; without either it could not check a signature by the ids.
        DataManager.LoginStorage.ClientId = "client";
        DataManager.LoginStorage.Hash = "hash";
        _server.Handler = _ => Echo(1);
        var call = Call();
        Pump(() => call.IsDone);
        // Hash and client id are both set, yet neither enters the digest while the player code is
        // missing.
        var request = Assert.Single(_server.Requests);
        Assert.Equal(CryptUtility.GetSha1Hash(request.Body), request.Header("HTTP_REQ_SESSION"));
    }

    [Fact]
    public void A_non_zero_code_goes_to_the_error_callback_without_a_dialog_after_the_merge()
    {
        // The delta travels with a failing code. Rank 12 must be in the player data although the
        // call ends in the error callback, so callers may rely on merged data there too.
        _server.Handler = _ => Echo(1, code: 901, setInfo: new ApiMap().Add("PlayerInfo", new ApiMap().Add("Rank", 12)));
        var call = Call();
        Pump(() => call.IsDone);
        Assert.Equal(["error:901"], _outcomes);
        Assert.Null(Dialog);
        Assert.Equal(12, DataManager.PlayerData.PlayerInfo!.Rank);
    }

    /// <summary>
    /// An exception in a static constructor reaches the user of the type as a
    /// TypeInitializationException, a kind that ordinary value conversions do not raise.
    /// </summary>
    sealed class UnreadableRecord
    {
        static UnreadableRecord() => throw new NotSupportedException("no record of this kind");
    }

    [Fact]
    public void Any_failure_of_a_read_gives_false_and_the_title_dialog()
    {
        // A type that cannot be set up fails outside the value conversions.
        Assert.False(ApiManager.TryUnpack<UnreadableRecord>(new ApiMap(), out var record));
        Assert.Null(record);
        // TryUnpack has already returned false by now; the dialog is awaited over the following
        // frames.
        Pump(() => Dialog is not null);
        Assert.Equal("DialogButton_Title", Dialog!.ButtonText);
    }

    [Fact]
    public void A_non_zero_code_for_a_caller_without_an_error_path_ends_with_a_dialog()
    {
        _server.Handler = _ => Echo(1, code: 1402);
        // With no error callback to receive 1402, the dialog is the only sign of failure, and the
        // success callback must not run for a code other than zero.
        var call = Call(withError: false);
        Pump(() => call.IsDone);
        Assert.Empty(_outcomes);
        Assert.NotNull(Dialog);
    }

    [Theory]
    [InlineData(1, "DialogButton_Title")]
    [InlineData(2, "DialogButton_Ok")]
    [InlineData(4, "DialogButton_Title")]
    [InlineData(6, "DialogButton_Room")]
    public void Handled_statuses_end_with_minus_one_and_their_dialog(int status, string button)
    {
        // The code stays 0 here, so the status alone decides the outcome. The caller gets -1,
        // which tells it that the pipeline has dealt with the failure and shown a dialog.
        _server.Handler = _ => Echo(1, status: status);
        var call = Call();
        Pump(() => call.IsDone);
        Assert.Equal(["error:-1"], _outcomes);
        Assert.Equal(button, Dialog!.ButtonText);
        // Of the four statuses only 2, the one with the OK button, leaves this flag set after the
        // call has ended.
        Assert.Equal(status == 2, ApiManager.Instance.IsOpeningErrorDialog);
    }

    [Fact]
    public void The_go_title_button_leads_to_the_title_once_the_dialog_has_closed()
    {
        _server.Handler = _ => Echo(1, status: 1);
        var call = Call();
        Pump(() => call.IsDone);
        // Pressing only starts the way to the title; the scene request comes in a later frame, so
        // it is pumped for. No assert follows because a missing request ends in Pump's timeout.
        Dialog!.PressButton();
        Pump(() => TransitionManager.ExistInstance && TransitionManager.Instance.LastRequestedScene == "Entrance");
    }

    [Fact]
    public void Five_retries_are_resent_and_the_caller_hears_only_the_final_success()
    {
        var count = 0;
        // Requests 1 to 5 get status 5 and the sixth succeeds, so one send and five resends make
        // the six requests counted below.
        _server.Handler = _ => ++count <= 5 ? Echo(0, status: 5) : Echo(9);
        var call = Call();
        Pump(() => call.IsDone);
        Assert.Equal(["success:9"], _outcomes);
        Assert.Equal(6, _server.Requests.Count);
        // One distinct body among the six requests: a resend repeats the same content and does not
        // build the request anew.
        Assert.Single(_server.Requests.Select(r => r.Body).Distinct());
    }

    [Fact]
    public void The_sixth_retry_in_a_row_leads_to_the_title()
    {
        _server.Handler = _ => Echo(0, status: 5);
        var call = Call();
        Pump(() => call.IsDone);
        Assert.Equal(["error:-1"], _outcomes);
        // The limit counts resends: the first send plus five more make six requests, and the sixth
        // status 5 ends the call with -1 where a seventh request would have gone out.
        Assert.Equal(6, _server.Requests.Count);
        Assert.Equal("DialogButton_Title", Dialog!.ButtonText);
    }

    [Fact]
    public void An_expired_player_token_is_renewed_and_the_request_resent_with_the_new_token()
    {
        // Refuses with code 89 until the request carries the renewed token. Resending with the old
        // one would only be refused again, so success proves that the new token was stored before
        // the resend.
        _server.Handler = r => r.Path switch
        {
            "/main/api/manage/getplayertoken" => new Reply.Answer(Ok(), null, new ResponseManageGetplayertoken { PlayerToken = "fresh" }),
            _ => r.Header("HTTP_REQ_UNIQUE") == "fresh" ? Echo(3) : Echo(0, code: 89),
        };
        var call = Call();
        Pump(() => call.IsDone);
        Assert.Equal(["success:3"], _outcomes);
        // The renewal goes out between the two sends of the original request, although that
        // request's job is not finished yet.
        Assert.Equal(["/main/api/test/echo", "/main/api/manage/getplayertoken", "/main/api/test/echo"], _server.Requests.Select(r => r.Path));
    }

    [Fact]
    public void An_expired_user_token_is_reset_registered_and_resent()
    {
        // Disposed when the method ends, before the class's Dispose takes down the host it signed
        // in on.
        using var platform = new Client.Tests.Platform.TestPlatform();
        var expired = platform.SignIn(_host);
        // Searching Headers with Any also copes with a request that has no such header, which then
        // gets code 79 like one with the wrong token.
        _server.Handler = r => r.Path switch
        {
            "/main/api/manage/regist" => new Reply.Answer(Ok(), null, new ResponseManageRegist { PlayerToken = "p2", ClientId = "c", Hash = "h", PlayerCode = "CODE" }),
            _ => r.Headers.Any(h => h.Key == "HTTP_REQ_UNIQUE" && h.Value == "p2") ? Echo(4) : Echo(0, code: 79),
        };
        var call = Call();
        Pump(() => call.IsDone);
        Assert.Equal(["success:4"], _outcomes);
        // CODE exists only in the registration answer, so finding it on the last request shows
        // that the answer was stored before the resend.
        Assert.Equal("CODE", _server.Requests[^1].Header("HTTP_REQ_CODE"));
        // The resent request carries the renewed token, not the refused one.
        var resent = _server.Requests[^1].Header("HTTP_REQ_USERTOKEN");
        Assert.Equal(Plinx.PlinxBase.UserToken, resent);
        Assert.NotEqual(expired, resent);
    }

    [Fact]
    public void Force_update_cannot_be_dismissed()
    {
        _server.Handler = _ => Echo(0, code: 2);
        var call = Call();
        Pump(() => call.IsDone);
        Assert.Equal(["error:-1"], _outcomes);
        // Keeps the object itself, so that Assert.Same can tell a dialog that stayed open from one
        // that closed and was opened again. The five frames give a closing dialog time to go.
        var dialog = Dialog!;
        dialog.PressButton();
        dialog.PressButton();
        _host.Step(5);
        Assert.Same(dialog, Dialog);
        Assert.False(dialog.IsCloseButtonShown);
    }

    [Fact]
    public void A_new_master_tag_on_a_checking_request_leads_to_the_title_without_a_callback()
    {
        // The Info is built by hand to carry a tag the client does not hold. The answer is
        // otherwise a success, yet neither callback runs; only the routine's end tells the caller
        // that the call is over.
        _server.Handler = _ => new Reply.Answer(new Info { ClientMasterTag = "newer" }, null, new ResponseTestEcho { Value = 1 });
        var call = Call();
        Pump(() => call.IsDone);
        Assert.Empty(_outcomes);
        Assert.NotNull(Dialog);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("not base64 but long enough!!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=")]
    public void An_unreadable_answer_leads_to_the_title_and_ends_the_call(string body)
    {
        // Raw sends the text as it stands with HTTP status 200, so the transport succeeds and the
        // failure comes from decoding. That leads to the title with -1, whereas a transport
        // failure offers a retry.
        _server.Handler = _ => new Reply.Raw(200, body);
        var call = Call();
        Pump(() => call.IsDone);
        Assert.Equal(["error:-1"], _outcomes);
        Assert.Equal("DialogButton_Title", Dialog!.ButtonText);
    }

    [Fact]
    public void An_answer_past_the_API_cap_fails_that_call_with_a_retry_instead_of_being_held()
    {
        var count = 0;
        // One byte over the limit is the smallest answer that must be refused; the second request
        // gets a normal one.
        _server.Handler = _ => ++count == 1 ? new Reply.Bytes(200, new byte[ApiManager.MaxAnswerBytes + 1]) : Echo(5);
        var call = Call();
        // Waiting for IsDone here would time out: the call stays open until the player presses the
        // button.
        Pump(() => Dialog is not null);
        Assert.False(call.IsDone);
        Assert.Equal("DialogButton_Retry", Dialog!.ButtonText);
        Dialog.PressButton();
        Pump(() => call.IsDone);
        Assert.Equal(["success:5"], _outcomes);
    }

    [Fact]
    public void An_HTTP_error_offers_a_retry_that_sends_the_same_job_again()
    {
        var count = 0;
        // The 500 is sent once and the retry gets 5. The error callback hears nothing of the first
        // failure, since the job is still alive while the dialog is open.
        _server.Handler = _ => ++count == 1 ? new Reply.Raw(500, "") : Echo(5);
        var call = Call();
        Pump(() => Dialog is not null);
        Assert.False(call.IsDone);
        Assert.Equal("DialogButton_Retry", Dialog!.ButtonText);
        Dialog.PressButton();
        Pump(() => call.IsDone);
        Assert.Equal(["success:5"], _outcomes);
        // The input block must also be released on the path that went through the dialog.
        Assert.False(BlockingManager.Instance.IsBlockingActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dropped_connection_or_a_timeout_offers_a_retry(bool hang)
    {
        var count = 0;
        // Hang sends no answer, so the client's own time-out has to end the wait; Drop breaks the
        // connection. Both must arrive at the same retry dialog.
        _server.Handler = _ => ++count == 1 ? (hang ? new Reply.Hang() : new Reply.Drop()) : Echo(6);
        // A short time-out for the call that hangs; the retry, which a busy machine may answer slowly, has the usual one.
        HttpClientManager.Instance.ConnectionTimeoutSeconds = 1;
        var call = Call();
        Pump(() => Dialog is not null);
        // The failed job stays in the queue while the dialog waits, and pressing the button sends
        // that same job.
        var job = HttpClientManager.Instance.CountHttpDataQueue();
        Assert.Equal(1, job);
        HttpClientManager.Instance.ConnectionTimeoutSeconds = NetworkConst.DefaultTimeOut;
        Dialog!.PressButton();
        Pump(() => call.IsDone);
        Assert.Equal(["success:6"], _outcomes);
    }

    [Fact]
    public void Jobs_queued_together_are_sent_in_order_one_at_a_time()
    {
        _server.Handler = r => Echo(LoopbackGameServer.Decode<RequestTestEcho>(r).Value);
        // All three are started before any frame is pumped. Each answer repeats its own request's
        // number, so the list shows both the order and that no answer reached the wrong caller.
        var calls = new[] { Call(1), Call(2), Call(3) };
        Pump(() => calls.All(c => c.IsDone));
        Assert.Equal(["success:1", "success:2", "success:3"], _outcomes);
    }

    [Theory]
    [InlineData("https://api.example.com", true, true)]
    [InlineData("http://api.example.com", true, false)]
    [InlineData("http://127.0.0.1:9", true, true)]
    [InlineData("http://127.0.0.1:9", false, false)]
    [InlineData("https://user:pw@api.example.com", true, false)]
    [InlineData("ftp://api.example.com", true, false)]
    [InlineData("not a url", true, false)]
    public void OnlyTrustedHostsMayTakeTheTraffic(string host, bool sandbox, bool accepted)
    {
        // The constructor has already chosen the sandbox, so only the production rows have to
        // switch. The rows show that plain HTTP passes only for the loopback address and only in
        // the sandbox, and that user info, another scheme or text that is no URL is refused.
        if (!sandbox) ApiServerEnvironment.UseProduction();
        Assert.Equal(accepted, ApiServerEnvironment.IsAcceptableHost(host));
    }

    [Fact]
    public void A_server_check_naming_a_plain_HTTP_host_keeps_the_built_in_address()
    {
        _server.Handler = _ => new Reply.Answer(Ok(), null, new ResponseManageCheck { Host = "http://evil.example.com" });
        // Starts as null so that a callback that never ran differs from one that reported false.
        // The refused host does not fail the check: the result is true and the address stays as it
        // was.
        var result = (bool?)null;
        var call = Routines.Run(ManageApiUtility.RequestManageCheckEnumerator(ok => result = ok));
        Pump(() => call.IsDone);
        Assert.True(result);
        Assert.Equal(_server.Root + "/main/api", DataManager.ServerData.ApiServerUrl);

        // A loopback host passes in the sandbox. The client appends /api to the host it was given,
        // so /other becomes /other/api, and HostType 2 sets the flag asserted last.
        _server.Handler = _ => new Reply.Answer(Ok(), null, new ResponseManageCheck { Host = _server.Root + "/other", HostType = 2 });
        call = Routines.Run(ManageApiUtility.RequestManageCheckEnumerator(ok => result = ok));
        Pump(() => call.IsDone);
        Assert.Equal(_server.Root + "/other/api", DataManager.ServerData.ApiServerUrl);
        Assert.True(ApiManager.Instance.IsReview);
    }
}

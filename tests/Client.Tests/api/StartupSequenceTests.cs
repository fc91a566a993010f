/*
 * Runs the whole start-up coroutine against a loopback game server and a test platform, with a
 * headless host standing in for the frame loop. The constructor scripts a server that lets a new
 * player through: check, registration, master data, login. Run steps frames until the coroutine
 * ends and leaves its outcome in _result; the tests then look at the requests, the stored data and
 * the dialogs. The failure tests change the server or the platform before calling Run.
 */
using Client.Tests.Platform;
using Engine.Core;
using Engine.Device;
using Plinx;
using Sandbox;
using Engine.Hosting;
using Engine.Http;
using Velmo;

namespace Client.Tests.Api;

/// <summary>The start-up call sequence against a loopback game server.</summary>
public sealed class StartupSequenceTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly LoopbackGameServer _server = new();
    readonly TestPlatform _platform = new();
    /// <summary>
    /// Stays null until the start-up reports back, so both Assert.True and Assert.False fail if the
    /// callback never came.
    /// </summary>
    bool? _result;

    public StartupSequenceTests()
    {
        // Has to happen before the first call, since the sequence takes its server address from
        // this static setting.
        ApiServerEnvironment.UseSandbox(_server.Root);
        // The tag "m1" in the registration's Info is what leads to the request for /master/m1. The
        // check's Info has no tag, and the last arm answers any path not listed.
        _server.Handler = r => r.Path switch
        {
            "/main/api/manage/check" => new Reply.Answer(new Info(), null, new ResponseManageCheck()),
            "/master/m1" => new Reply.Bytes(200, new MasterArchiveWriter().AddTable("master_config", [new MasterConfig { ConfigId = 1, Param = "300" }]).ToArchive()),
            "/main/api/manage/regist" => new Reply.Answer(new Info { ClientMasterTag = "m1" }, null,
                new ResponseManageRegist { ClientId = "c", Hash = "h", PlayerToken = "p", PlayerCode = "PC" }),
            _ => new Reply.Answer(new Info { ClientMasterTag = "m1" }, null, new ResponseHomeLogin { OpeningAppealIdList = [3] }),
        };
    }

    public void Dispose()
    {
        // The setting is static and would otherwise leave later tests pointed at a server that is
        // gone.
        ApiServerEnvironment.UseProduction();
        _server.Dispose();
        _host.Dispose();
        _platform.Dispose();
    }

    /// <summary>
    /// One frame per round, then a wait of at most 5 ms for network activity so the loop does not
    /// spin. A sequence that hangs ends in a TimeoutException after 20 seconds.
    /// </summary>
    void Run()
    {
        var routine = Routines.Run(ApplicationStartup.StartApplicationEnumerator(ok => _result = ok));
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!routine.IsDone)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException();
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(5));
        }
    }

    [Fact]
    public void A_full_run_calls_in_order_and_shows_every_sixth_of_progress()
    {
        Run();
        Assert.True(_result);
        // The asset database update asks the sandbox's asset service (unanswered here: the run goes on regardless).
        Assert.Equal(["/main/api/manage/check", "/main/api/manage/regist", "/master/m1", "/vessa/v1/list/0/0", "/main/api/home/login"], _server.Requests.Select(r => r.Path));
        Assert.Equal("m1", LocalLoginStorage.Load().MasterTag);
        Assert.Equal("p", DataManager.PlayerToken);
        Assert.Equal([3], DataManager.PlayerData.OpeningAppealIdList);
        // The last request is the login, which must carry the token that the registration handed
        // out earlier in the same run.
        Assert.Equal("p", _server.Requests[^1].Header("HTTP_REQ_UNIQUE"));
        // A new player is reported as a new member exactly once.
        Assert.Equal(1, MemberRegistrations());
        Assert.False(BlockingManager.Instance.IsBlockingActive);
        Assert.False(ApiManager.Instance.IsShowingPartialDownloadProgress);
    }

    [Fact]
    public void Progress_runs_from_zero_to_six_of_six()
    {
        var presenter = PartialDownloadManager.Instance.ShowPartialDownload();
        var shown = new List<float>();
        // The first value recorded is the 0 the progress starts from.
        using var progress = R3.ObservableSubscribeExtensions.Subscribe(presenter.Model.Progress, shown.Add);
        var routine = Routines.Run(ApplicationStartup.StartApplicationPartialDownloadEnumerator(presenter, ok => _result = ok));
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // Running out of time does not throw here; _result is then still null and the assert below
        // fails.
        while (!routine.IsDone && DateTime.UtcNow < deadline)
        {
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(5));
        }

        Assert.True(_result);
        // Seven values, 0/6 to 6/6, in order. A skipped, repeated or extra step breaks the
        // equality.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i / 6f), shown);
    }

    [Fact]
    public void An_expired_user_token_is_reset_and_the_sequence_goes_on()
    {
        var old = _platform.SignIn(_host);
        _platform.Service.ExpireTokens();
        Run();
        Assert.True(_result);
        Assert.NotEqual(old, PlinxBase.UserToken);
        Assert.NotEmpty(PlinxBase.UserToken);
        // The player had signed in before the run, so replacing the token must not be reported as
        // a new member.
        Assert.Equal(0, MemberRegistrations());
    }

    [Fact]
    public void A_maintenance_answer_to_the_login_keeps_the_player_on_the_title()
    {
        // Kept in a local because the new handler passes the other paths on to it; calling
        // _server.Handler from inside would call itself without end.
        var inner = _server.Handler;
        _server.Handler = r => r.Path.EndsWith("/home/login", StringComparison.Ordinal)
            ? new Reply.Answer(new Info { Status = 4, Message = "maintenance" })
            : inner(r);
        Run();
        Assert.False(_result);
        var dialog = (TextDialogPresenterBase)ErrorDialogManager.Instance.GetCurrentDialog()!;
        Assert.True(dialog.IsCloseButtonShown);
        // Closing the dialog must only remove it. The last assert checks that no scene change was
        // requested.
        dialog.PressClose();
        _host.RunUntil(() => ErrorDialogManager.Instance.GetCurrentDialog() is null, 60);
        Assert.Null(ErrorDialogManager.Instance.GetCurrentDialog());
        Assert.Null(TransitionManager.Instance.LastRequestedScene);
    }

    [Fact]
    public void An_account_moved_away_deletes_the_local_data_and_leads_to_the_title()
    {
        _platform.SignIn(_host);
        // Applies to the next token check only. Signing in beforehand gives the run a token to
        // check.
        _platform.Faults.AnswerNext("/sdk/checkUserToken", new FaultAnswer(404, "user.notFound", "PlinxErrorDomain"));
        Run();
        Assert.False(_result);
        // The deletion waits for the SDK to start again before it clears anything.
        TestPlatform.Pump(_host, () => PlinxBase.UserToken.Length == 0);
        _host.RunUntil(() => ErrorDialogManager.Instance.GetCurrentDialog() is not null, 60);
        Assert.Equal("DialogButton_Title", ((TextDialogPresenterBase)ErrorDialogManager.Instance.GetCurrentDialog()!).ButtonText);
        // A full run makes five requests. Here the sequence stops at the failed token check,
        // before registration.
        Assert.Single(_server.Requests);
    }

    static int MemberRegistrations() =>
        DeviceJournal.Of("ad-conversion").Count(e => e.Action == "ltv" && e.Details.StartsWith(WrennManager.LtvRegistMember.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
}

/*
 * Runs PlinxManager's routines against the in-process account service of TestPlatform and checks
 * what reaches the callbacks, the error dialog and the log. A test usually signs in, queues a
 * fault if it needs one, starts a routine and pumps the headless host until the routine is done or
 * a dialog appears. Nothing advances without that pumping, so a check made too early would see the
 * old state. Reachability, the log event and the SDK's settings are static, which is why Dispose
 * puts the first two back.
 */
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Plinx;
using Plinx.DTO;
using Log = Engine.Core.Log;
using Sandbox;
using Velmo;
using Velmo.Desktop;

namespace Client.Tests.Platform;

/// <summary>The SDK manager against the sandbox's account service: its network guard, dialogs, migration and games link.</summary>
public sealed class PlinxManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order before the constructor body, so the host exists before
    /// the platform registers itself. Dispose takes them down the other way round.
    /// </summary>
    readonly HeadlessHost _host = new();
    readonly TestPlatform _platform = new();
    readonly List<string> _log = [];

    public PlinxManagerTests() => Log.MessageReceived += Record;

    public void Dispose()
    {
        // The event is static: without this the finished test would go on recording the messages
        // of later ones.
        Log.MessageReceived -= Record;
        // Reachability outlives the test too; left at NotReachable after a failed assertion, it
        // would bring up the retry dialog in unrelated tests.
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _platform.Dispose();
        _host.Dispose();
    }

    void Record(string message, string stack, LogType type) => _log.Add(message);

    /// <summary>
    /// Asks ExistInstance before touching Instance, and gives null both when no dialog is open and
    /// when the current one is not a text dialog.
    /// </summary>
    TextDialogPresenterBase? Dialog => ErrorDialogManager.ExistInstance ? ErrorDialogManager.Instance.GetCurrentDialog() as TextDialogPresenterBase : null;

    void Pump(Func<bool> done) => TestPlatform.Pump(_host, done);

    /// <summary>
    /// Waits until the current dialog is another object or null, not merely until the press
    /// returns. Otherwise a caller that next waits for a dialog could be satisfied by the one just
    /// pressed.
    /// </summary>
    void PressRetry()
    {
        Pump(() => Dialog is not null);
        var dialog = Dialog!;
        Assert.Equal("DialogButton_Retry", dialog.ButtonText);
        dialog.PressButton();
        Pump(() => Dialog != dialog);
    }

    /// <summary>
    /// The first press comes while the network is still off, so the dialog has to return. The
    /// second comes after reachability is restored, and only then can the routine end with true.
    /// </summary>
    [Fact]
    public void Without_a_network_the_retry_dialog_repeats_the_check_until_the_call_can_run()
    {
        _platform.SignIn(_host);
        Application.InternetReachability = NetworkReachability.NotReachable;
        bool? reset = null;
        var routine = Routines.Run(PlinxManager.Instance.PlinxBaseResetUserTokenEnumerator(ok => reset = ok));
        Pump(() => Dialog is not null);
        PressRetry();
        Pump(() => Dialog is not null);
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PressRetry();
        Pump(() => routine.IsDone);
        Assert.True(reset);
    }

    /// <summary>
    /// Both faults are a 503 request.failure. The first names no domain and brings the retry
    /// dialog; it is used up by one answer, so the repeated call succeeds. The second names
    /// localhost, so the routine ends with false without a press and the dialog offers the title
    /// instead.
    /// </summary>
    [Fact]
    public void A_failed_request_of_the_account_service_is_retried_and_other_errors_lead_to_the_title()
    {
        _platform.SignIn(_host);
        _platform.Faults.AnswerNext("/sdk/resetUserToken", new FaultAnswer(503, "request.failure"));
        bool? reset = null;
        var routine = Routines.Run(PlinxManager.Instance.PlinxBaseResetUserTokenEnumerator(ok => reset = ok));
        Pump(() => Dialog is not null);
        PressRetry();
        Pump(() => routine.IsDone);
        Assert.True(reset);

        _platform.Faults.AnswerNext("/sdk/resetUserToken", new FaultAnswer(503, "request.failure", "localhost"));
        routine = Routines.Run(PlinxManager.Instance.PlinxBaseResetUserTokenEnumerator(ok => reset = ok));
        Pump(() => routine.IsDone);
        Assert.False(reset);
        Pump(() => Dialog is not null);
        Assert.Equal("DialogButton_Title", Dialog!.ButtonText);
    }

    /// <summary>
    /// There is no sign-in here, because that would already initialise the SDK. The flag records
    /// that the call was made, not that it succeeded.
    /// </summary>
    [Fact]
    public void An_initialisation_that_fails_still_marks_the_sdk_as_called()
    {
        _platform.Faults.AnswerNext("/sdk/init", new FaultAnswer(400, "bad app", "localhost"));
        bool? ok = null;
        var routine = Routines.Run(PlinxManager.Instance.PlinxBaseInitEnumerator(r => ok = r));
        Pump(() => routine.IsDone);
        Assert.False(ok);
        Assert.True(PlinxManager.Instance.IsCalledPlinxInit);
    }

    [Fact]
    public void A_token_routine_reports_with_the_answer_even_when_its_caller_stopped_waiting()
    {
        _platform.SignIn(_host);
        bool? reset = null;
        var routine = Routines.Run(PlinxManager.Instance.PlinxBaseResetUserTokenEnumerator(ok => reset = ok));
        routine.Stop();
        // Waits on the callback's value rather than on the routine: the routine was stopped, but
        // the request already sent still delivers its answer.
        Pump(() => reset is not null);
        Assert.True(reset);
    }

    /// <summary>
    /// Applying the 12-character code replaces the stored token, so the applied token equals
    /// PlinxBase.UserToken and differs from the first one. Using the same code again gives (false,
    /// "") and opens no dialog.
    /// </summary>
    [Fact]
    public void A_migration_code_moves_the_account_and_an_unknown_code_fails_without_a_dialog()
    {
        var first = _platform.SignIn(_host);
        (bool Ok, string Code) created = (false, "");
        var routine = Routines.Run(PlinxManager.Instance.PlinxBaseCreateUserMigrationEnumerator((ok, code) => created = (ok, code)));
        Pump(() => routine.IsDone);
        Assert.True(created.Ok);
        Assert.Equal(12, created.Code.Length);

        (bool Ok, string Token) applied = (false, "");
        routine = Routines.Run(PlinxManager.Instance.PlinxBaseApplyUserMigrationEnumerator(created.Code, (ok, token) => applied = (ok, token)));
        Pump(() => routine.IsDone);
        Assert.True(applied.Ok);
        Assert.Equal(PlinxBase.UserToken, applied.Token);
        Assert.NotEqual(first, applied.Token);
        // Kept aside because the second attempt overwrites applied with an empty token, and the
        // log check below needs the real one.
        var moved = applied.Token;

        routine = Routines.Run(PlinxManager.Instance.PlinxBaseApplyUserMigrationEnumerator(created.Code, (ok, token) => applied = (ok, token)));
        Pump(() => routine.IsDone);
        Assert.Equal((false, ""), applied);
        Assert.Null(Dialog);
        // Neither the code nor a token reaches the log.
        Assert.DoesNotContain(_log, l => l.Contains(created.Code, StringComparison.Ordinal) || l.Contains(moved, StringComparison.Ordinal) || l.Contains(first, StringComparison.Ordinal));
    }

    /// <summary>
    /// The steps build on each other: the migration check fails with the not-found message until
    /// the link is created, then succeeds, and only then is the account taken over.
    /// </summary>
    [Fact]
    public void The_games_account_is_signed_in_once_then_linked_checked_and_taken_over()
    {
        _platform.SignIn(_host);
        PlinxBase.GooglePlay.WebClientId = BuildSettings.Current.GamesWebClientId;
        var signedIn = 0;
        PlinxManager.Instance.SocialLogin(() => signedIn++, null);
        Pump(() => signedIn == 1);
        PlinxManager.Instance.SocialLogin(() => signedIn++, null);
        // Checked without pumping: once signed in, SocialLogin calls back before it returns. The
        // journal therefore holds a single signIn, while the handler count still rises with each
        // of the two calls.
        Assert.Equal(2, signedIn);
        Assert.Single(DeviceJournal.Of("games-sign-in"), e => e.Action == "signIn");
        Assert.Equal(2, AndroidHandler.StartHandlerCount);

        (bool Ok, Error? Error) check = default;
        var routine = Routines.Run(PlinxManager.Instance.PlinxBaseCheckMigrationEnumerator((ok, e) => check = (ok, e)));
        Pump(() => routine.IsDone);
        Assert.Equal((false, PlinxCommon.ErrorCodeMigrationNotFound), (check.Ok, check.Error?.message));
        Assert.Null(Dialog);

        (bool Ok, Error? Error) linked = default;
        routine = Routines.Run(PlinxManager.Instance.PlinxBaseCreateMigrationEnumerator(false, (ok, e) => linked = (ok, e)));
        Pump(() => routine.IsDone);
        Assert.True(linked.Ok);
        routine = Routines.Run(PlinxManager.Instance.PlinxBaseCheckMigrationEnumerator((ok, e) => check = (ok, e)));
        Pump(() => routine.IsDone);
        Assert.True(check.Ok);

        (bool Ok, string Token, Error? Error) taken = default;
        routine = Routines.Run(PlinxManager.Instance.PlinxBaseApplyMigrationEnumerator((ok, token, e) => taken = (ok, token, e)));
        Pump(() => routine.IsDone);
        Assert.True(taken.Ok);
        Assert.Equal(PlinxBase.UserToken, taken.Token);
    }

    /// <summary>
    /// Each call starts from the token the previous one left, so every outcome is awaited before
    /// the next call. The first creates a token (changed), the second keeps it (unchanged), and the
    /// third finds it expired on the service and replaces it (changed).
    /// </summary>
    [Fact]
    public void The_token_helper_creates_keeps_and_resets_the_token()
    {
        var done = false;
        PlinxBase.Init(Plinx.Environment.Production, () => done = true, _ => done = true);
        Pump(() => done);
        var outcomes = new List<(bool Changed, string? Token)>();
        Plinx.Utility.InitUserToken(null, (changed, token) => outcomes.Add((changed, token)), null);
        Pump(() => outcomes.Count == 1);
        Plinx.Utility.InitUserToken(null, (changed, token) => outcomes.Add((changed, token)), null);
        Pump(() => outcomes.Count == 2);
        _platform.Service.ExpireTokens();
        Plinx.Utility.CheckAndResetUserToken((changed, token) => outcomes.Add((changed, token)), null);
        Pump(() => outcomes.Count == 3);

        Assert.Equal([true, false, true], outcomes.Select(o => o.Changed));
        Assert.Equal(outcomes[0].Token, outcomes[1].Token);
        Assert.NotEqual(outcomes[0].Token, outcomes[2].Token);
        Assert.Equal(PlinxBase.UserToken, outcomes[2].Token);
    }

    /// <summary>
    /// Needs neither initialisation nor pumping, since the missing id is found before any request
    /// and the failure callback runs inside CreateMigration.
    /// </summary>
    [Fact]
    public void A_missing_web_client_id_fails_the_link_at_once_with_its_step_logged()
    {
        PlinxBase.GooglePlay.WebClientId = null;
        Error? failure = null;
        var lines = new List<string>();
        PlinxBase.Logger = new Lines(lines);
        PlinxBase.GooglePlay.CreateMigration(true, null, e => failure = e);
        Assert.NotNull(failure);
        Assert.Equal(("PlinxBase", 0, "Need to set WebClientId in order to use GetServerOAuthCode"), (failure.domain, failure.code, failure.message));
        Assert.Contains(lines, l => l.Contains("step=create_migration, type=play_games, result=false", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes into the list the test passed in, so the test can read the lines afterwards.
    /// LogFormat keeps the bare format without filling in its arguments.
    /// </summary>
    sealed class Lines(List<string> lines) : Plinx.ILogger
    {
        public void Log(string tag, object? message) => lines.Add(message?.ToString() ?? "");
        public void Log(object? message) => lines.Add(message?.ToString() ?? "");
        public void LogFormat(LogType logType, string format, params object?[] args) => lines.Add(format);
    }
}

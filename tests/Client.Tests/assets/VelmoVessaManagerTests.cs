/*
 * Drives the VelmoVessaManager singleton on a headless engine host against a loopback asset
 * service. The constructor publishes four files, sets the library up and pumps frames until
 * database revision 1 is in. Tests then start downloads or hand errors straight to the manager,
 * and pump until a callback or a dialog appears. xUnit builds a new instance for each test, so
 * host, service and database start afresh. A second class checks that log lines from other threads
 * reach the app log on the main thread.
 */
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Vessa;
using Vessa.Proto;
using Velmo;

namespace Client.Tests.Assets;

/// <summary>The app's asset manager: set pre-downloads with progress and the error policy's dialogs.</summary>
public sealed class VelmoVessaManagerTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly AssetServiceDouble _service = new();
    readonly Dictionary<string, byte[]> _contents = [];

    public VelmoVessaManagerTests()
    {
        var records = new List<Data>();
        // File i holds 1000 * i equal letters, so sizes alone tell the files apart: file1.bin is
        // 1000 times 'b', file4.bin 4000 times 'e'.
        for (var i = 1; i <= 4; i++)
        {
            var content = Encoding.UTF8.GetBytes(new string((char)('a' + i), 1000 * i));
            var record = VessaFixture.Record(i, "file" + i + ".bin", content);
            records.Add(record);
            _contents[record.name!] = content;
            // The service knows a file by its object name, not its display name, which is why
            // faults are staged on "obj_file1.bin" while downloads ask for "file1.bin".
            _service.AddFile(record.objectName!, content);
        }
        _service.List = _ => VessaFixture.Database(1, resources: records);
        Assert.True(VessaManager.Setup(VessaFixture.Settings(_service.BaseUrl)));
        var done = false;
        // The update finishes through its callback while frames run, so the flag has to be pumped
        // for before the revision can be checked.
        VessaManager.StartDbUpdate(_ => done = true);
        Pump(() => done);
        Assert.Equal(1, VessaManager.DbRevision);
    }

    public void Dispose()
    {
        // The host goes first, so the service is still there while the engine side shuts down.
        _host.Dispose();
        _service.Dispose();
    }

    static VelmoVessaManager Manager => VelmoVessaManager.Instance;

    /// <summary>
    /// Gives null when there is no dialog manager, no current dialog or one of another type, so it
    /// can be polled from the first frame on.
    /// </summary>
    static TextDialogPresenterBase? Dialog => ErrorDialogManager.ExistInstance ? ErrorDialogManager.Instance.GetCurrentDialog() as TextDialogPresenterBase : null;

    /// <summary>
    /// Steps frames until the condition holds. The condition is tested before each step, so one
    /// that is already true costs no frame, and running out of frames fails the test instead of
    /// hanging it. The short wait for HTTP activity gives the loopback service time to answer
    /// between frames.
    /// </summary>
    void Pump(Func<bool> done, int maxFrames = 2000)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < maxFrames, "timed out");
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }
    }

    [Fact]
    public void A_set_download_reports_combined_progress_within_its_total_and_completes_once()
    {
        // The last name has no record. It adds nothing to the total, which stays 1000 + 2000 +
        // 3000 = 6000, and does not turn the result into an error.
        var names = new HashSet<string> { "file1.bin", "file2.bin", "file3.bin", "missing.bin" };
        var reports = new List<(ulong Bytes, long Total, int Finished)>();
        var completions = 0;
        // Starts as an error so that the null checked below can only come from the callback.
        DownloadError? result = new Error("x", "not called");
        Manager.PreDownload(names, error =>
        {
            completions++;
            result = error;
        }, (bytes, total, finished) => reports.Add((bytes, total, finished)));
        Pump(() => completions > 0);
        // Extra frames give a wrongful second completion the chance to show.
        _host.Step(5);

        Assert.Equal(1, completions);
        Assert.Null(result);
        Assert.NotEmpty(reports);
        Assert.All(reports, r => Assert.Equal(6000, r.Total));
        Assert.All(reports, r => Assert.InRange(r.Bytes, 0UL, 6000UL));
        Assert.Null(Dialog);
        foreach (var name in new[] { "file1.bin", "file2.bin", "file3.bin" }) Assert.True(VelmoVessaManager.IsLatestAssetCached(name));
    }

    [Fact]
    public void A_set_download_of_nothing_completes_at_once_without_progress()
    {
        var calls = 0;
        // No frame is stepped in this test, so both the empty set and the null set must complete
        // inside the call itself.
        Manager.PreDownload([], _ => calls++, (_, _, _) => Assert.Fail("no progress expected"));
        Manager.PreDownload((HashSet<string>?)null, _ => calls++);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Failures_while_a_retry_dialog_is_pending_share_one_dialog_and_retry_runs_them_all_in_order()
    {
        // The service flips bits in each byte, so the length still matches but the MD5 does not.
        // The download arrives whole and fails only on its content.
        foreach (var name in new[] { "obj_file1.bin", "obj_file2.bin", "obj_file3.bin" }) _service.SetFault(name, AssetServiceDouble.Fault.WrongBytes);
        var finished = new List<string>();
        foreach (var name in new[] { "file1.bin", "file2.bin", "file3.bin" })
            Manager.PreDownload(name, (done, error) => finished.Add(done + ":" + (error?.Code ?? "ok")));
        Pump(() => Dialog is not null);
        // By the time the dialog shows, no download is running any more, and three failures have
        // led to a single queued dialog.
        Assert.Equal(0, VessaManager.DownloadExecutor!.ExecutingCount);
        Assert.Equal(1, ErrorDialogManager.Instance.QueueCount);
        Assert.Equal(["エラー", "EK0210\n" + Engine.Ui.Localisation.Get("Error_Network_Retry_Com"), "タイトルに戻る", "リトライ"], Dialog!.Texts);
        Assert.Empty(finished);

        // The faults must be lifted before the button is pressed, or the retried downloads would
        // fail again.
        foreach (var name in new[] { "obj_file1.bin", "obj_file2.bin", "obj_file3.bin" }) _service.SetFault(name, AssetServiceDouble.Fault.None);
        // Without an argument the press lands on retry here; index 0, used in the title test, is
        // the return to the title.
        Dialog.PressButton();
        Pump(() => finished.Count == 3);
        // The names are sorted because the downloads may finish in any order. The order of the
        // retries themselves is checked in the next test.
        Assert.Equal(["file1.bin:ok", "file2.bin:ok", "file3.bin:ok"], finished.Order());
        Assert.False(Manager.IsRetryError);
    }

    [Fact]
    public void Retry_runs_the_failed_actions_in_the_order_they_failed_and_waits_for_the_executors()
    {
        var retried = new List<string>();
        // The names are deliberately out of alphabetical order, so a retry that sorted them would
        // be caught. Errors are handed in directly and no download takes part.
        foreach (var name in new[] { "c", "a", "b" })
            Manager.HandleError(name, new Error(DownloadErrorCode.NetworkTimeout, "m"), null, () => retried.Add(name));
        Pump(() => Dialog is not null, 200);
        Assert.Equal(["エラー", "EK0219\n" + Engine.Ui.Localisation.Get("Error_Network_Retry_Com"), "タイトルに戻る", "リトライ"], Dialog!.Texts);
        Dialog.PressButton();
        Pump(() => retried.Count == 3, 200);
        Assert.Equal(["c", "a", "b"], retried);
    }

    [Fact]
    public void Choosing_the_title_in_the_retry_dialog_goes_to_the_title_and_calls_no_waiting_caller()
    {
        _service.SetFault("obj_file1.bin", AssetServiceDouble.Fault.WrongBytes);
        var calls = 0;
        // One member of the set fails and the other is served, yet the set's single callback must
        // stay silent once the title is chosen.
        Manager.PreDownload(["file1.bin", "file2.bin"], _ => calls++);
        Pump(() => Dialog is not null);
        Dialog!.PressButton(0);
        Pump(() => TransitionManager.Instance.LastRequestedScene == "Entrance");
        // The scene request alone proves little about late callbacks, so thirty more frames run
        // before the count is read.
        for (var i = 0; i < 30; i++) _host.Step();
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_forced_return_to_the_title_shows_one_dialog_and_then_nothing_calls_back()
    {
        // A 404 leads to the forced return: the dialog has one button, no display code and no
        // retry, unlike the one for wrong bytes.
        _service.SetFault("obj_file1.bin", AssetServiceDouble.Fault.NotFound);
        var firstCalls = 0;
        Manager.PreDownload("file1.bin", (_, _) => firstCalls++);
        Pump(() => Dialog is not null);
        Assert.Equal(["エラーが発生しました", "タイトルに戻る"], Dialog!.Texts);
        Assert.True(Manager.IsForceTitleError);

        // Downloads that succeed afterwards, one or a set, answer nobody: the title scene ends their callers.
        var laterCalls = 0;
        Manager.PreDownload("file2.bin", (_, _) => laterCalls++);
        var setCalls = 0;
        Manager.PreDownload(["file3.bin", "file4.bin"], _ => setCalls++);
        // Long enough for the later downloads to run; their counts must still be zero and no
        // second dialog may join the queue.
        for (var i = 0; i < 120; i++) _host.Step();
        Assert.Equal((0, 0, 0), (firstCalls, laterCalls, setCalls));
        Assert.Equal(1, ErrorDialogManager.Instance.QueueCount);

        Dialog!.PressButton();
        Pump(() => TransitionManager.Instance.LastRequestedScene == "Entrance");
    }

    /// <summary>
    /// The prefix is the display code with a line break, or empty for codes shown with the default
    /// text. A timeout thus gives "EK0219", a new line and the retry text, and the error's own
    /// message "m" never appears.
    /// </summary>
    [Theory]
    [InlineData("vessa.network.timeout", "EK0219\n", "Error_Network_Retry_Com")]
    [InlineData("vessa.io.storage_full", "EK0215\n", "Error_IO_DISK")]
    [InlineData("vessa.load.unknown_reason", "EK0301\n", "Error_Load_Retry_Wait")]
    [InlineData("vessa.network.not_found", "", "Error_Default")]
    [InlineData("vessa.something.else", "", "Error_Default")]
    public void The_retry_dialog_text_is_the_display_code_and_the_localised_text(string code, string prefix, string key) =>
        Assert.Equal(prefix + Engine.Ui.Localisation.Get(key), VelmoVessaManager.GetErrorDialogMessage(new Error(code, "m")));

    /// <summary>
    /// The outcomes exclude one another: a forced title, a continuation that calls back once, or,
    /// with both flags false, a pending retry. Two codes ending in "cancel" differ: the network one
    /// forces the title, the load one continues.
    /// </summary>
    [Theory]
    [InlineData("vessa.network.cancel", true, false)]
    [InlineData("vessa.load.cancel", false, true)]
    [InlineData("vessa.database.name_not_found", false, true)]
    [InlineData("vessa.asset_loader.type_differed", true, false)]
    [InlineData("vessa.network.timeout", false, false)]
    public void Each_code_continues_retries_or_returns_to_the_title(string code, bool forcedTitle, bool continued)
    {
        var calls = 0;
        // The flags and the count are read without stepping a frame, so the choice must be made
        // within HandleError.
        Manager.HandleError("asset", new Error(code, "m"), () => calls++, () => { });
        Assert.Equal(forcedTitle, Manager.IsForceTitleError);
        Assert.Equal(!forcedTitle && !continued, Manager.IsRetryError);
        Assert.Equal(continued ? 1 : 0, calls);
    }

    [Fact]
    public void A_bundle_load_for_a_destroyed_object_is_cancelled_at_once_without_a_dialog()
    {
        var gone = new SceneObject("gone");
        SceneObject.DestroyImmediate(gone);
        AssetLoaderError? result = null;
        // The result is read before the next step, so the cancellation must be reported inside the
        // call. The bundle name is not in the database, yet the destroyed owner decides the error.
        Manager.LoadAssetBundle<TextAsset>("any", gone, (_, error) => result = error);
        Assert.Equal(LoadErrorCode.LoadCancel, result?.Code);
        Assert.Equal("'any' was canceled", result!.Message);
        _host.Step();
        Assert.Null(Dialog);
    }

    [Fact]
    public void A_name_in_neither_table_continues_with_handling_and_calls_nothing_without()
    {
        (string, DownloadError?)? result = null;
        Manager.PreDownload("nowhere.bin", (name, error) => result = (name, error));
        Assert.Equal(DatabaseErrorCode.DatabaseNameNotFound, result?.Item2?.Code);
        // Cleared so that a call from the second request would show; with handling switched off,
        // the unknown name is not reported to the callback.
        result = null;
        Manager.PreDownload("nowhere.bin", (name, error) => result = (name, error), isHandleError: false);
        Assert.Null(result);
    }
}

/// <summary>The app's logger for the asset library.</summary>
public sealed class VelmoVessaLoggerTests : IDisposable
{
    readonly Engine.Hosting.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Lines_from_other_threads_reach_the_app_log_on_the_main_thread_in_the_next_frame()
    {
        var logger = new VelmoVessaLogger();
        var seen = new List<(int Thread, string Text)>();
        // Kept in a variable so that the same delegate can be removed in the finally block;
        // otherwise the handler would stay on the static event after this test.
        Action<string, string, LogType> onLog = (message, _, _) => seen.Add((Environment.CurrentManagedThreadId, message));
        Log.MessageReceived += onLog;
        try
        {
            var thread = new Thread(() => logger.LogFormat(LogType.Warning, null, "from the pool {0}", 7));
            thread.Start();
            // Joining ensures the line has been logged before the check below, so its absence
            // there means it is held for the next frame and not merely late.
            thread.Join();
            Assert.DoesNotContain(seen, s => s.Text.Contains("from the pool 7", StringComparison.Ordinal));
            _host.Step();
            Assert.Contains(seen, s => s.Text.Contains("from the pool 7", StringComparison.Ordinal) && s.Thread == Environment.CurrentManagedThreadId);
        }
        finally
        {
            Log.MessageReceived -= onLog;
        }
    }
}

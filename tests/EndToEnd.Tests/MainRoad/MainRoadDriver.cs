using System.Text;
using App;
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A step of the main road that did not come: says what was awaited, where the game stopped and what it logged.</summary>
public sealed class MainRoadException(string message) : Exception(message);

/// <summary>
/// Plays the game's main road as a player would, on the headless host with the in-process sandbox: start the game,
/// wait for the title, tap it, let the start-up calls and the download run, arrive in the next scene. Every step
/// waits for what the player would see and fails with the screen it stopped on and the last log lines. Several
/// starts over one data folder are restarts of the game and its sandbox together.
/// </summary>
public sealed partial class MainRoadDriver : IDisposable
{
    const int LogLines = 30;

    readonly string _dataRoot;
    readonly SandboxOptions? _sandboxOptions;
    readonly Queue<string> _log = new();
    readonly List<string> _errors = [];

    /// <summary>Every error the game logged in this session.</summary>
    public IReadOnlyList<string> LoggedErrors => _errors;

    /// <summary>Every exception the game caught and logged in this session.</summary>
    public IReadOnlyList<string> LoggedExceptions => _exceptions;

    readonly List<string> _exceptions = [];
    HeadlessHost? _host;
    EmbeddedSandbox? _sandbox;

    /// <summary>A player over a data folder. With <paramref name="sandboxOptions"/> the sandbox runs on its clock;
    /// its folders and content stay the headless host's own.</summary>
    public MainRoadDriver(string dataRoot, SandboxOptions? sandboxOptions = null)
    {
        _dataRoot = dataRoot;
        _sandboxOptions = sandboxOptions;
    }

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("The game is not started");

    public SandboxServer Server => (_sandbox ?? throw new InvalidOperationException("The game is not started")).Server;

    /// <summary>The highest download percentage the player saw on the gauge during this start.</summary>
    public int HighestPercentSeen { get; private set; } = -1;

    /// <summary>Whether the download overlay showed during this start.</summary>
    public bool SawDownloadOverlay { get; private set; }

    /// <summary>The game-server and master paths called since the given request count, without the API root.</summary>
    public IReadOnlyList<string> CallsSince(int index) =>
        [.. Server.Requests.Skip(index).Select(r => r.Path.StartsWith("/main/api", StringComparison.Ordinal) ? r.Path["/main/api".Length..] : r.Path)];

    /// <summary>The calls of the game server's API and master host only (not the SDK's nor the asset service's).</summary>
    public IReadOnlyList<string> GameCallsSince(int index) =>
        [.. CallsSince(index).Where(static p => p.StartsWith("/manage/", StringComparison.Ordinal) || p.StartsWith("/home/", StringComparison.Ordinal)
                                               || p.StartsWith("/master/", StringComparison.Ordinal))];

    /// <summary>Starts the game as the App does: the host, the embedded sandbox, the client's shell on the entrance.</summary>
    public MainRoadDriver StartGame()
    {
        if (_host is not null) throw new InvalidOperationException("The game is already running");
        HighestPercentSeen = -1;
        SawDownloadOverlay = false;
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _dataRoot });
        // The host's start resets the engine, listeners included: listen from here on.
        Log.MessageReceived -= OnLog;
        Log.MessageReceived += OnLog;
        _sandbox = _sandboxOptions is { } options ? EmbeddedSandbox.Start(HeadlessSandbox.Options with { Clock = options.Clock }) : HeadlessSandbox.Start();
        ClientComposition.StartClient();
        return this;
    }

    /// <summary>Quits the game and starts it again on the same data folder.</summary>
    public MainRoadDriver Restart()
    {
        Stop();
        return StartGame();
    }

    /// <summary>The title shows its tap-to-start label.</summary>
    public MainRoadDriver WaitForTitle()
    {
        Until("the title's tap-to-start label", () => TitleWaitsForTap);
        return this;
    }

    /// <summary>The title shows its tap-to-start label in full.</summary>
    internal static bool TitleWaitsForTap =>
        Title is { } title && title.View.TapToStartAlpha >= 0.99f && ScreenInspector.VisibleTexts().Exists(static t => t.Text.Contains(TitleScreenView.TapToStartText, StringComparison.Ordinal));

    /// <summary>Taps the title's label, as a player starting the game.</summary>
    public MainRoadDriver TapTitle()
    {
        var label = Host.FindText(TitleScreenView.TapToStartText) ?? throw Fail("the title's tap-to-start label to tap");
        Host.Tap(label.ScreenRect.Center);
        return this;
    }

    /// <summary>The start-up calls run behind the input block and end well: the title has done its one start-up.</summary>
    public MainRoadDriver WaitForStartup()
    {
        Until("the start-up calls to succeed", () => Title is not { } title || title.IsFirstInitialized);
        return this;
    }

    /// <summary>The download screen's overlay shows its gauge and the percentage climbs to 100.</summary>
    public MainRoadDriver WaitForDownloadGauge()
    {
        Until("the download overlay with its gauge", () => SawDownloadOverlay);
        Until("the download to reach 100 %", () => HighestPercentSeen >= 100 || Current.Scene != ProjectScene.Entrance.ToString());
        return this;
    }

    /// <summary>The home room shows its name; the notice page it opens after the title is read and closed.</summary>
    public MainRoadDriver WaitForHomeRoom()
    {
        // After the title the notice page opens over the loading cover, which stays up until the page has closed.
        bool NoticeUp() => IsNoticeOpen && PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.GetCurrentDialog() is WebViewDialogPresenter && !IsAnyDialogAnimating;
        bool HomeUp() => IsVisible(RoomScene.RoomTitle) && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing;
        Until("the home room", () => Current.Scene == ProjectScene.Room.ToString() && (NoticeUp() || HomeUp()));
        if (IsNoticeOpen)
        {
            Until("the notice page to finish opening", NoticeUp);
            Host.PressKey(Engine.Core.Key.Escape);
            Until("the notice page to close", () => !PrimaryDialogManager.Instance.IsDialogOpening && !IsAnyDialogAnimating);
            Until("the home room", HomeUp);
        }

        return this;
    }

    /// <summary>The main tutorial's screen shows in the out-game scene; a new account agrees to the terms first.</summary>
    public MainRoadDriver WaitForMainTutorial()
    {
        if (TutorialManager.Instance.GetMainTutorialStep() == MainTutorialEnum.Step.TermOfSearvice) AgreeToTerms();
        Until("the main tutorial", () => TutorialWindow is { InTransition: false, CurrentScreen: not null }
                                         && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing);
        return this;
    }

    /// <summary>A text shows; it is tapped as a player would (a button's caption, say).</summary>
    public MainRoadDriver Tap(string text)
    {
        Until("\"" + text + "\" to tap", () => IsVisible(text) && !IsAnyDialogAnimating);
        Host.TapText(text);
        return this;
    }

    /// <summary>A text shows on screen.</summary>
    public MainRoadDriver WaitFor(string text)
    {
        Until("\"" + text + "\"", () => IsVisible(text) && !IsAnyDialogAnimating);
        return this;
    }

    /// <summary>The error dialog on show, once it has come in.</summary>
    public TextDialogPresenterBase WaitForErrorDialog()
    {
        Until("an error dialog", () => ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.GetCurrentDialog() is TextDialogPresenterBase && !ErrorDialogManager.Instance.IsDialogAnimating);
        return (TextDialogPresenterBase)ErrorDialogManager.Instance.GetCurrentDialog()!;
    }

    /// <summary>The primary layer shows a page, as the room's notice after the title.</summary>
    internal static bool IsNoticeOpen => PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening;

    internal static bool IsAnyDialogAnimating =>
        (ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.IsDialogAnimating)
        || (DialogManager.ExistInstance && DialogManager.Instance.IsDialogAnimating)
        || (PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogAnimating);

    /// <summary>The sandbox records the player's main tutorial as finished, as the tutorial's last step does.</summary>
    public MainRoadDriver FinishMainTutorialOnServer()
    {
        var code = DataManager.PermanentStorage.PlayerCode ?? throw Fail("a registered player");
        if (!FinishMainTutorialOn(Server, code)) throw Fail("the player's state on the sandbox");
        return this;
    }

    /// <summary>Records the player's main tutorial as finished on that sandbox; false while it does not know them.</summary>
    internal static bool FinishMainTutorialOn(SandboxServer server, string code)
    {
        if (server.FindPlayer(code)?.State?.PlayerInfo is not { } info) return false;
        info.TutorialStatus = (int)MainTutorialEnum.Step.End;
        info.AccountStatus = 1;
        return true;
    }

    /// <summary>Steps the game until the condition holds; a hang ends after ten times the frames of
    /// <paramref name="seconds"/> at 60 a second, whatever they wait for. While a request is out,
    /// each frame waits a moment for its answer, so that the frames do not race ahead of the sandbox; with none out,
    /// no answer is due and the frames run back to back.</summary>
    public void Until(string what, Func<bool> done, int seconds = 60) => StepUntil(what, done, seconds, int.MaxValue);

    /// <summary>As <see cref="Until"/>, for what must come within so many seconds of the game's own clock: its frames
    /// count, but for those in which a request is out, since the sandbox's speed is not the game's; how slowly a busy
    /// machine runs them does not.</summary>
    public void UntilWithin(string what, Func<bool> done, double gameSeconds) =>
        StepUntil(what + " within " + gameSeconds + " s of the game's time", done, 60, (int)Math.Ceiling(gameSeconds / Host.CurrentStep));

    void StepUntil(string what, Func<bool> done, int seconds, int frames)
    {
        var hangLimit = seconds * 600;
        while (!done())
        {
            if (--hangLimit < 0 || frames <= 0) throw Fail(what);
            if (HttpTransport.ActiveCount == 0) frames--;
            Host.Step();
            Observe();
            if (HttpTransport.ActiveCount > 0) HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }

        Observe();
    }

    /// <summary>Notes what the player saw of the download overlay in each frame of every step.</summary>
    void Observe()
    {
        if (!DownloadManager.ExistInstance || !DownloadManager.Instance.IsShowing) return;
        if (!DownloadManager.Instance.Presenter!.View.Parts.ScoreBar.SceneObject.ActiveInHierarchy) return;
        SawDownloadOverlay = true;
        if (int.TryParse(DownloadManager.Instance.Presenter!.View.Parts.ScoreBar.PercentText, out var percent) && percent > HighestPercentSeen)
            HighestPercentSeen = percent;
    }

    public bool IsVisible(string text) => Host.FindText(text) is not null;

    static TitleScreenPresenter? Title
    {
        get
        {
            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            return title is not null && title.SceneObject.ActiveInHierarchy ? title : null;
        }
    }

    /// <summary>Where the player is: the scene, the entrance screen, the dialog on top.</summary>
    public static (string Scene, string Screen, string? Dialog) Current
    {
        get
        {
            var scene = Engine.Core.SceneManager.ActiveScene.Name;
            var screen = SceneObject.FindComponent<EntranceWindowPresenter>() is { ScreenCount: > 0 } window ? window.GetCurrentScreenState().ToString() : "-";
            string? dialog = null;
            if (ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.GetCurrentDialog() is TextDialogPresenterBase error) dialog = "error: " + string.Join(" / ", error.Texts);
            else if (PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.GetCurrentDialog() is TextDialogPresenterBase primary) dialog = "primary: " + string.Join(" / ", primary.Texts);
            else if (DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is TextDialogPresenterBase normal) dialog = "dialog: " + string.Join(" / ", normal.Texts);
            return (scene, screen, dialog);
        }
    }

    MainRoadException Fail(string what)
    {
        var (scene, screen, dialog) = Current;
        var message = new StringBuilder();
        message.Append("The player waited for ").Append(what).Append(" but the game stopped in scene ").Append(scene)
            .Append(", screen ").Append(screen).Append(dialog is null ? "" : ", " + dialog).AppendLine(".");
        if (_host is not null)
            message.Append("On screen: ").AppendLine(string.Join(" | ", _host.VisibleTexts().Select(t => t.Text).Distinct().Take(20)));
        message.AppendLine("Last log lines:");
        foreach (var line in _log) message.AppendLine("  " + line);
        return new MainRoadException(message.ToString());
    }

    void OnLog(string condition, string stackTrace, LogType type)
    {
        _log.Enqueue(type == LogType.Log ? condition : type + ": " + condition);
        while (_log.Count > LogLines) _log.Dequeue();
        if (type == LogType.Error) _errors.Add(condition);
        if (type == LogType.Exception) _exceptions.Add(condition);
    }

    void Stop()
    {
        // An account answer still on its worker writes the device id into the data folder the test is about to
        // delete: it ends against the live sandbox first.
        SpinWait.SpinUntil(static () => Velmo.Desktop.PlatformSdkBridge.AllPendingAnswers == 0);
        _sandbox?.Dispose();
        _sandbox = null;
        _host?.Dispose();
        _host = null;
    }

    public void Dispose()
    {
        Stop();
        Log.MessageReceived -= OnLog;
    }
}

using System.Collections;
using App;
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>
/// One run of the game on a data folder: a headless host and the embedded sandbox, as the App starts them. Several
/// runs over the same folder are restarts of the game and the sandbox together.
/// </summary>
public sealed class SandboxRun : IDisposable
{
    public SandboxRun(string dataRoot)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { DataRoot = dataRoot });
        Embedded = HeadlessSandbox.Start();
    }

    public HeadlessHost Host { get; }

    public EmbeddedSandbox Embedded { get; }

    public SandboxServer Server => Embedded.Server;

    public TextDialogPresenterBase? Dialog =>
        ErrorDialogManager.ExistInstance ? ErrorDialogManager.Instance.GetCurrentDialog() as TextDialogPresenterBase : null;

    /// <summary>Steps the game until the condition holds; the wall-clock bound only guards against a hang. Only while a
    /// request is out does a frame wait a moment for its answer.</summary>
    public void Pump(Func<bool> done, int seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The game did not reach the expected state");
            Host.Step();
            if (HttpTransport.ActiveCount > 0) HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(5));
        }
    }

    /// <summary>Runs a routine to its end.</summary>
    public void Run(IEnumerator routine)
    {
        var running = Routines.Run(routine);
        Pump(() => running.IsDone);
    }

    /// <summary>Starts the start-up sequence as the title's tap does; the result is set when it ends.</summary>
    public Routine BeginStartup(Action<bool> callback) => Routines.Run(ApplicationStartup.StartApplicationEnumerator(callback));

    /// <summary>The whole start-up sequence; its result.</summary>
    public bool Startup()
    {
        bool? result = null;
        BeginStartup(ok => result = ok);
        Pump(() => result.HasValue);
        return result!.Value;
    }

    /// <summary>Presses the open dialog's button and lets it close.</summary>
    public void PressDialogButton()
    {
        var dialog = Dialog ?? throw new InvalidOperationException("No dialog is open");
        dialog.PressButton();
        Pump(() => Dialog != dialog);
    }

    /// <summary>The game-server and master-data paths called since the given request count, without the API root.</summary>
    public IReadOnlyList<string> CallsSince(int index) =>
        [.. Server.Requests.Skip(index)
            .Where(static r => !r.Path.StartsWith("/sdk/", StringComparison.Ordinal) && !r.Path.StartsWith("/vessa/", StringComparison.Ordinal))
            .Select(static r => r.Path.StartsWith("/main/api", StringComparison.Ordinal) ? r.Path["/main/api".Length..] : r.Path)];

    /// <summary>The platform SDK's account-service operations called since the given request count.</summary>
    public IReadOnlyList<string> SdkCallsSince(int index) =>
        [.. Server.Requests.Skip(index).Where(r => r.Path.StartsWith("/sdk/", StringComparison.Ordinal)).Select(r => r.Path["/sdk/".Length..])];

    public void Dispose()
    {
        Embedded.Dispose();
        Host.Dispose();
    }
}

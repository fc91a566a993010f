using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Client.Tests.Shell;

/// <summary>A fresh engine with the shell's scenes registered, on a data folder of its own.</summary>
public abstract class ShellTest : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("shell-").FullName;

    protected ShellTest()
    {
        Host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _data });
        ShellScenes.Register();
        Log.MessageReceived += Record;
    }

    protected HeadlessHost Host { get; }

    protected Foundation.LogLines EngineLog { get; } = new();

    protected static string ActiveScene => Engine.Core.SceneManager.ActiveScene.Name;

    /// <summary>Steps frames until the condition holds, failing with what was awaited.</summary>
    protected void Until(string what, Func<bool> done, int maxFrames = 1200) =>
        Assert.True(Host.RunUntil(done, maxFrames), "never saw " + what + " (scene " + ActiveScene + ")");

    /// <summary>Starts on the entrance and waits for the title.</summary>
    protected TitleScreenPresenter StartOnTitle()
    {
        ShellScenes.Start();
        Until("the title", () => SceneObject.FindComponent<TitleScreenPresenter>() is { } t && t.SceneObject.ActiveInHierarchy && !BlockingManager.Instance.IsBlockingActive);
        return SceneObject.FindComponent<TitleScreenPresenter>()!;
    }

    void Record(string condition, string stackTrace, LogType type) => EngineLog.Add((type, condition));

    public void Dispose()
    {
        Log.MessageReceived -= Record;
        Host.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }
}

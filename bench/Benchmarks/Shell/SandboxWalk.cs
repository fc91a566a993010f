using App;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Shell;

/// <summary>
/// The App's client on an embedded sandbox in a real window, with a probe stepped every frame that walks the game
/// and takes its figures; with a trace, the game's own log lines reach the probe too.
/// </summary>
public sealed class SandboxWalk
{
    public EmbeddedSandbox? Sandbox { get; private set; }

    /// <summary>Runs until the probe quits the App or <paramref name="maxSeconds"/> pass.</summary>
    public void Run(string data, double maxSeconds, IFrameSystem probe, Action<string>? trace = null)
    {
        var host = new WindowHost(new WindowHostOptions { Title = ClientComposition.ApplicationName, DataRoot = data, MaxSeconds = maxSeconds });
        host.Started += () =>
        {
            Log.ConsoleLogType = LogType.Warning;
            if (trace is not null)
            {
                // The game's own lines too, to the listener only.
                SysLog.Instance.UseConsole = true;
                Log.MessageReceived += (message, _, _) => trace(message);
            }

            Sandbox = EmbeddedSandbox.Start();
            ClientComposition.StartClient();
            FrameLoop.AddSystem(FramePhase.Update, probe);
        };
        try
        {
            host.Run();
        }
        finally
        {
            Sandbox?.Dispose();
        }
    }
}

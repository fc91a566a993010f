using System.Net;
using Engine.Core;

namespace Engine.Http;

/// <summary>A transfer that the transport steps once per frame on the main thread.</summary>
internal interface IPolledTransfer
{
    /// <summary>Publishes what the worker has done; returns false once the transfer needs no more steps.</summary>
    bool Poll();
}

/// <summary>
/// The one HTTP transport of the game: one shared <see cref="HttpClient"/> under both the engine's web request
/// and the native plug-in face. Transfers run on worker threads; <see cref="Poll"/>, called once per frame on the
/// main thread, delivers their data, progress and completion there.
/// </summary>
public static class HttpTransport
{
    internal static readonly HttpClient Client = CreateClient();

    /// <summary>The shared client, for services outside the engine that speak HTTP under the same address policy.</summary>
    public static HttpClient SharedClient => Client;

    static readonly List<IPolledTransfer> s_live = [];
    static readonly AutoResetEvent s_activity = new(false);
    static readonly PollSystem s_system = new();
    static readonly Action s_reset = Reset;

    /// <summary>The frame loop's hook: transfers are polled after the frame's updates and routines.</summary>
    sealed class PollSystem : IFrameSystem
    {
        public void Step()
        {
            Poll();
            // What an answer lets go on (callbacks, then the routines waiting on them, then the next request) moves a
            // step a frame: those frames run back to back until the next transfer is under way or the burst ends.
            if (s_live.Count > 0) s_burst = 0;
            else if (s_burst > 0)
            {
                s_burst--;
                FrameWake.Signal();
            }
        }
    }

    /// <summary>Frames run back to back after a transfer ends, while no other is under way.</summary>
    internal const int BurstFrames = 12;

    static int s_burst;

    static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Redirects are followed by the exchange itself so that every hop passes the address policy.
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        return new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Transfers still stepped by <see cref="Poll"/>.</summary>
    public static int ActiveCount => s_live.Count;

    /// <summary>Main thread, once per frame (the frame loop calls it): delivers what the workers have produced since the last call.</summary>
    public static void Poll()
    {
        var kept = 0;
        for (var i = 0; i < s_live.Count; i++)
        {
            var transfer = s_live[i];
            if (transfer.Poll()) s_live[kept++] = transfer;
            else s_burst = BurstFrames;
        }
        if (kept < s_live.Count) s_live.RemoveRange(kept, s_live.Count - kept);
    }

    internal static void Report(Exception e) => Log.Exception(e);

    internal static void Track(IPolledTransfer transfer)
    {
        if (!FrameLoop.HasSystem(FramePhase.PostUpdate, s_system))
        {
            FrameLoop.AddSystem(FramePhase.PostUpdate, s_system);
            FrameLoop.OnReset(s_reset);
        }
        s_live.Add(transfer);
    }

    /// <summary>Whether the device has a network, as the engine reports it.</summary>
    public static bool IsNetworkReachable => Application.InternetReachability != NetworkReachability.NotReachable;

    internal static void Signal() => s_activity.Set();

    /// <summary>A worker has finished a transfer: besides a waiting test, the window's next frame wakes for it.</summary>
    internal static void SignalDone()
    {
        s_activity.Set();
        FrameWake.Signal();
    }

    /// <summary>
    /// Blocks until a worker has published something new or the time has passed: lets a test or a benchmark step
    /// frames exactly as fast as the transfers move instead of spinning or sleeping.
    /// </summary>
    internal static bool WaitForActivity(TimeSpan timeout) => s_activity.WaitOne(timeout);

    /// <summary>Aborts and forgets every transfer (a new session of the frame loop starts clean).</summary>
    internal static void Reset()
    {
        IPolledTransfer[] live = [.. s_live];
        s_live.Clear();
        s_burst = 0;
        foreach (var transfer in live)
            if (transfer is IDisposable disposable) disposable.Dispose();
    }
}

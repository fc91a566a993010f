using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Velmo;

namespace Client.Tests.Api;

/// <summary>A fresh headless host and a loopback game server per test, the client pointed at it.</summary>
public abstract class ApiCallTest : IDisposable
{
    protected ApiCallTest()
    {
        ApiServerEnvironment.UseSandbox(Server.Root);
        ApiManager.Instance.SetNetworkAddress(null);
    }

    protected HeadlessHost Host { get; } = new();

    protected LoopbackGameServer Server { get; } = new();

    protected static Info Ok(int code = 0, int status = 0) => new() { Status = status, Code = code, Time = 1_700_000_000, OnetimeToken = "ot", ClientMasterTag = "" };

    /// <summary>Answers every request with the payload (and delta) the function gives for it.</summary>
    protected void Answer(Func<ReceivedRequest, ResponseBase?> payload, int code = 0, ApiMap? setInfo = null) =>
        Server.Handler = r => new Reply.Answer(Ok(code), setInfo, payload(r));

    protected TextDialogPresenterBase? Dialog => ErrorDialogManager.ExistInstance ? ErrorDialogManager.Instance.GetCurrentDialog() as TextDialogPresenterBase : null;

    /// <summary>Steps the host until the condition holds (the wall-clock bound only guards against a hang).</summary>
    protected void Pump(Func<bool> done, int seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The call did not reach the expected state");
            Host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(5));
        }
    }

    /// <summary>Runs a routine to its end.</summary>
    protected void Run(IEnumerator routine)
    {
        var running = Routines.Run(routine);
        Pump(() => running.IsDone);
    }

    /// <summary>Lets a started call finish: the queue is empty and nothing waits any more.</summary>
    protected void Settle(int expectedRequests)
    {
        Pump(() => Server.Requests.Count >= expectedRequests);
        Pump(() => HttpClientManager.Instance.CountHttpDataQueue() == 0);
        Host.Step(3);
    }

    protected T Sent<T>(int index = -1) where T : class
    {
        var requests = Server.Requests;
        return LoopbackGameServer.Decode<T>(requests[index < 0 ? requests.Count + index : index]);
    }

    public void Dispose()
    {
        ApiServerEnvironment.UseProduction();
        Server.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

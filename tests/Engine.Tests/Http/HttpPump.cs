using Engine.Hosting;
using Engine.Http;

namespace Engine.Tests.Http;

/// <summary>Steps the transport like the frame loop does, waking when a worker publishes instead of sleeping.</summary>
internal static class HttpPump
{
    public static void Until(Func<bool> done, int timeoutSeconds = 20) => Until(HttpTransport.Poll, done, timeoutSeconds);

    /// <summary>Steps whole frames of the host (the transport polls in its post-update phase).</summary>
    public static void Until(HeadlessHost host, Func<bool> done, int timeoutSeconds = 20) => Until(() => host.Step(), done, timeoutSeconds);

    static void Until(Action step, Func<bool> done, int timeoutSeconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (true)
        {
            step();
            if (done()) return;
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) throw new TimeoutException("The transfer did not reach the expected state");
            HttpTransport.WaitForActivity(left < TimeSpan.FromMilliseconds(10) ? left : TimeSpan.FromMilliseconds(10));
        }
    }

    public static byte[] Pattern(int length)
    {
        var bytes = new byte[length];
        for (var i = 0; i < length; i++) bytes[i] = (byte)(i * 31 + (i >> 8));
        return bytes;
    }
}

/*
 * Signs in twice through the Java-style bridge, first with a prepared failure and then without
 * one, and checks the callback's answer and the connection state after each. SignInCallback turns
 * whichever callback method is called into one string, which the test thread waits for. The
 * failure is set on the registered bridge definition, while the calls go through a JavaClass of
 * the same name.
 */
using Engine.Device;
using Engine.Hosting;
using Velmo.Desktop;

namespace Client.Tests.Platform.Desktop;

public sealed class GamesSignInTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public GamesSignInTests() => DesktopPlatform.EnsureRegistered();

    public void Dispose() => _host.Dispose();

    sealed class SignInCallback() : JavaProxy("jp.morvane.gpgs.SignInCallback")
    {
        /// <summary>
        /// Continuations are queued rather than run inside onSuccess or onFailed, so the thread
        /// that reports the outcome is not held up by them.
        /// </summary>
        public readonly TaskCompletionSource<string> Outcome = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void onSuccess() => Outcome.TrySetResult("success");

        public void onFailed(int code, string message) => Outcome.TrySetResult("failed " + code + " " + message);

        /// <summary>
        /// The wait is bounded at 20 seconds, so a callback that is never called fails the test
        /// instead of hanging it.
        /// </summary>
        public string Wait() => Outcome.Task.Wait(TimeSpan.FromSeconds(20)) ? Outcome.Task.Result : throw new TimeoutException();
    }

    [Fact]
    public void Sign_in_connects_and_a_cancelled_sign_in_reports_the_code()
    {
        var definition = (GamesSignInBridge)JavaRuntime.Find(GamesSignInBridge.ClassName);
        using var bridge = new JavaClass(GamesSignInBridge.ClassName);
        using var activity = new JavaClass(JavaRuntime.PlayerClassName).GetStatic<JavaObject>("currentActivity");

        // Applies to one sign-in: the second call below succeeds although nothing clears it.
        definition.NextSignInFailure = (0, "Cancelled by the player");
        var cancelled = new SignInCallback();
        bridge.CallStatic("signIn", activity, cancelled);
        Assert.Equal("failed 0 Cancelled by the player", cancelled.Wait());
        Assert.False(bridge.CallStatic<bool>("isConnected"));

        var signedIn = new SignInCallback();
        bridge.CallStatic("signIn", activity, signedIn);
        Assert.Equal("success", signedIn.Wait());
        Assert.True(bridge.CallStatic<bool>("isConnected"));
    }
}

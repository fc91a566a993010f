/*
 * Starts games-service requests by calling static Java methods by name and brings the answers back
 * to C# delegates. Each request with an answer wraps its delegates in a proxy for the matching
 * Java interface. When Java calls the proxy, BaseCallback.Invoke handles failures itself and
 * leaves other calls to JavaProxy, which reaches methods such as onSuccess by name. The method and
 * interface names must therefore match the Java side exactly.
 */
using Engine.Device;

namespace Plinx.GPGS;

/// <summary>
/// The games sign-in bridge: static calls on the games service's Android class; its answers come later, on the
/// service's own threads, through the callback proxies. The class handle is released also when a call fails.
/// </summary>
public static class GPGSBridge
{
    public const string BridgeClassName = "jp.morvane.gpgs.GooglePlayGameServicesBridge";

    public delegate void OnFail(int code, string? message);

    /// <summary>
    /// Runs before the first static method here does, so the platform is registered before a
    /// JavaClass is created.
    /// </summary>
    static GPGSBridge() => Velmo.Desktop.DesktopPlatform.EnsureRegistered();

    static void Call(string method, params object?[] args)
    {
        using var bridge = new JavaClass(BridgeClassName);
        bridge.CallStatic(method, args);
    }

    public static void GetServerOAuthCode(string? clientId, Action<string?>? onSuccess, OnFail? onFail) =>
        Call("getServerAuthCode", clientId, new GetServerAuthCodeCallback(onSuccess, onFail));

    public static void SignIn(Action? onSuccess, Action? onResolutionStart, OnFail? onFail)
    {
        using var player = new JavaClass(JavaRuntime.PlayerClassName);
        using var activity = player.GetStatic<JavaObject>("currentActivity");
        Call("signIn", activity, new SignInCallback(onSuccess, onResolutionStart, onFail));
    }

    /// <summary>
    /// The data handle is not disposed here; it stays with the caller.
    /// </summary>
    public static void HandleActivityResult(int requestCode, int resultCode, JavaObject? data) => Call("handleActivityResult", requestCode, resultCode, data);

    public static void SignOut(Action? onSuccess, OnFail? onFail) => Call("signOut", new SignOutCallback(onSuccess, onFail));

    /// <summary>
    /// Does not use Call, which discards the return value. Each read asks Java again, and
    /// PlayGamesLocalUser.Authenticated relies on this.
    /// </summary>
    public static bool IsConnected()
    {
        using var bridge = new JavaClass(BridgeClassName);
        return bridge.CallStatic<bool>("isConnected");
    }

    public static void Reconnect() => Call("reconnect");

    public static void Disconnect() => Call("disconnect");

    /// <summary>Takes "onFailed"(code, message) itself; every other call goes to the method of its name.</summary>
    public class BaseCallback(string javaInterface, OnFail? onFail) : JavaProxy(javaInterface)
    {
        public override object? Invoke(string methodName, object?[] args)
        {
            if (methodName != "onFailed") return base.Invoke(methodName, args);
            // Missing or differently typed arguments do not throw: (7, "x") reaches onFail as
            // given, while an empty array gives 0 and null.
            onFail?.Invoke(args.Length > 0 && args[0] is int code ? code : 0, args.Length > 1 ? args[1] as string : null);
            return null;
        }
    }

    public sealed class GetServerAuthCodeCallback(Action<string?>? success, OnFail? fail)
        : BaseCallback("jp.morvane.gpgs.GetServerAuthCodeCallback", fail)
    {
        public void onSuccess(string? gameServerAuthCode) => success?.Invoke(gameServerAuthCode);
    }

    /// <summary>
    /// The interface name is a parameter so that SignInCallback can inherit onSuccess while
    /// implementing another Java interface.
    /// </summary>
    public class SignOutCallback(Action? success, OnFail? fail, string javaInterface = "jp.morvane.gpgs.SignOutCallback")
        : BaseCallback(javaInterface, fail)
    {
        public void onSuccess() => success?.Invoke();
    }

    public sealed class SignInCallback(Action? success, Action? resolution, OnFail? fail)
        : SignOutCallback(success, fail, "jp.morvane.gpgs.SignInCallback")
    {
        public void onResolutionStart() => resolution?.Invoke();
    }
}

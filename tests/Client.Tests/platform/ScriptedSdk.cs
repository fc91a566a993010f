using System.Collections.Concurrent;
using Engine.Device;
using Plinx.Bridge;

namespace Client.Tests.Platform;

/// <summary>
/// The maker's SDK class as a script: it records every static call with its arguments and keeps each callback proxy,
/// so that a test answers a request when and from the thread it chooses.
/// </summary>
public sealed class ScriptedSdk : JavaClassDefinition
{
    public ConcurrentQueue<(string Method, object?[] Args)> Calls { get; } = new();

    public string DeviceId { get; set; } = "";

    public string UserToken { get; set; } = "";

    /// <summary>Answers made during the call, by method (the local notification answers so).</summary>
    public Dictionary<string, (string Result, string Error)> Immediate { get; } = [];

    public override string Name => AndroidBridge.BridgeClassName;

    public override object? CallStatic(string method, object?[] args)
    {
        Calls.Enqueue((method, args));
        switch (method)
        {
            case "getDeviceId": return DeviceId;
            case "getUserToken": return UserToken;
            case "getDeviceConnectKey": return "";
        }

        if (Immediate.TryGetValue(method, out var answer) && args is [.., JavaProxy proxy]) proxy.Invoke("onResult", [0, answer.Result, answer.Error]);
        return null;
    }

    /// <summary>The arguments of the calls to a method, in order, without reads of the ids.</summary>
    public List<object?[]> CallsOf(string method) => [.. Calls.Where(c => c.Method == method).Select(c => c.Args)];

    /// <summary>Answers the latest request of a method through its callback proxy (the last argument).</summary>
    public void Answer(string method, string result, string error = "", int which = -1)
    {
        var calls = CallsOf(method);
        var args = calls[which < 0 ? calls.Count + which : which];
        ((JavaProxy)args[^1]!).Invoke("onResult", [0, result, error]);
    }

    public static string ErrorJson(int code, string domain, string message) =>
        "{\"domain\":\"" + domain + "\",\"code\":" + code + ",\"message\":\"" + message + "\"}";
}

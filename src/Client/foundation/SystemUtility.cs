namespace Velmo;

/// <summary>Null-safe invocation of optional callbacks. Exceptions of the callback reach the caller.</summary>
public static class SystemUtility
{
    public static void SafeCall(Action? action) => action?.Invoke();

    public static void SafeCall<T1>(Action<T1>? action, T1 param1) => action?.Invoke(param1);

    public static void SafeCall<T1, T2>(Action<T1, T2>? action, T1 param1, T2 param2) => action?.Invoke(param1, param2);

    public static void SafeCall<T1, T2, T3>(Action<T1, T2, T3>? action, T1 param1, T2 param2, T3 param3) =>
        action?.Invoke(param1, param2, param3);

    public static void SafeCall<T1, T2, T3, T4>(Action<T1, T2, T3, T4>? action, T1 param1, T2 param2, T3 param3, T4 param4) =>
        action?.Invoke(param1, param2, param3, param4);
}

namespace Plinx.Internal;

/// <summary>Calls a callback only when it is set.</summary>
public static class ActionUtility
{
    public static void SafeInvoke(Action? action) => action?.Invoke();

    public static void SafeInvoke<T>(Action<T>? action, T value) => action?.Invoke(value);

    public static void SafeInvoke<T1, T2>(Action<T1, T2>? action, T1 first, T2 second) => action?.Invoke(first, second);
}

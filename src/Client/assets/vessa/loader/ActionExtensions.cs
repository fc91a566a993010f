/*
 * Invokes optional callbacks in two ways. Call only skips a null delegate, so an exception still
 * reaches the code that made the call, while TrySafeInvoke also catches it and passes it to
 * VessaManager.Logger. TrySafeWrap packs the second way into a delegate that the loaders can
 * store, combine and call later.
 */
namespace Vessa.Loader;

/// <summary>Null-safe calls, and calls that catch and log what a caller's callback throws.</summary>
public static class ActionExtensions
{
    public static void Call(this Action? action) => action?.Invoke();

    public static void Call<T1>(this Action<T1>? action, T1 a) => action?.Invoke(a);

    public static void Call<T1, T2>(this Action<T1, T2>? action, T1 a, T2 b) => action?.Invoke(a, b);

    public static void Call<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 a, T2 b, T3 c) => action?.Invoke(a, b, c);

    public static void Call(this OnDownloadProgress? progress, string name, ulong received, ulong total) => progress?.Invoke(name, received, total);

    public static void TrySafeInvoke<T1>(this Action<T1>? action, T1 a)
    {
        if (action is null) return;
        try
        {
            action(a);
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogException(e, null);
        }
    }

    public static void TrySafeInvoke<T1, T2>(this Action<T1, T2>? action, T1 a, T2 b)
    {
        if (action is null) return;
        try
        {
            action(a, b);
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogException(e, null);
        }
    }

    public static void TrySafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 a, T2 b, T3 c)
    {
        if (action is null) return;
        try
        {
            action(a, b, c);
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogException(e, null);
        }
    }

    /// <summary>
    /// The result is never null, even for a null action: the lambda captures it and TrySafeInvoke
    /// returns early. Loaders can therefore call or combine the wrapped callback without a check.
    /// </summary>
    public static Action<T1> TrySafeWrap<T1>(this Action<T1>? action) => a => action.TrySafeInvoke(a);

    public static Action<T1, T2> TrySafeWrap<T1, T2>(this Action<T1, T2>? action) => (a, b) => action.TrySafeInvoke(a, b);

    /// <summary>Invokes every listener of a multicast callback on its own, so one that throws does not stop the rest.</summary>
    public static void InvokeEach<T1>(this Action<T1>? action, T1 a)
    {
        if (action is null) return;
        // GetInvocationList returns an array of plain Delegate objects, hence the cast back to the
        // callback's type.
        foreach (var listener in action.GetInvocationList()) ((Action<T1>)listener).TrySafeInvoke(a);
    }
}

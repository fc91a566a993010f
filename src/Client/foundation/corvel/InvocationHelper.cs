/*
 * Extension methods that call a delegate only when it is there, for up to four arguments, with or
 * without a result. Only null is handled: an exception from the delegate itself reaches the
 * caller.
 */
namespace Corvel.InvokeExtension;

/// <summary>The library's null-safe invocations: a missing action does nothing, a missing function gives the
/// default of its result type.</summary>
public static class InvocationHelper
{
    public static void InvokeSafe(this Action? action) => action?.Invoke();

    /// <summary>
    /// The argument is evaluated even when the action is null, whereas a direct action?.Invoke(...)
    /// would skip it.
    /// </summary>
    public static void InvokeSafe<T1>(this Action<T1>? action, T1 arg1) => action?.Invoke(arg1);

    public static void InvokeSafe<T1, T2>(this Action<T1, T2>? action, T1 arg1, T2 arg2) => action?.Invoke(arg1, arg2);

    public static void InvokeSafe<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 arg1, T2 arg2, T3 arg3) =>
        action?.Invoke(arg1, arg2, arg3);

    public static void InvokeSafe<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        action?.Invoke(arg1, arg2, arg3, arg4);

    /// <summary>
    /// For a value type the default is not null: a missing Func&lt;int&gt; gives 0, which the
    /// caller can't tell from a function that returned 0.
    /// </summary>
    public static TResult? InvokeSafe<TResult>(this Func<TResult>? func) => func is null ? default : func();

    public static TResult? InvokeSafe<T1, TResult>(this Func<T1, TResult>? func, T1 arg1) => func is null ? default : func(arg1);

    public static TResult? InvokeSafe<T1, T2, TResult>(this Func<T1, T2, TResult>? func, T1 arg1, T2 arg2) =>
        func is null ? default : func(arg1, arg2);

    public static TResult? InvokeSafe<T1, T2, T3, TResult>(this Func<T1, T2, T3, TResult>? func, T1 arg1, T2 arg2, T3 arg3) =>
        func is null ? default : func(arg1, arg2, arg3);

    public static TResult? InvokeSafe<T1, T2, T3, T4, TResult>(
        this Func<T1, T2, T3, T4, TResult>? func, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        func is null ? default : func(arg1, arg2, arg3, arg4);
}

using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Compiles the methods of some types on a worker, ahead of the thread that will first run them: a window's first
/// frames otherwise spend much of their time in the compiler. Compiling runs none of the code (no constructor, no
/// static set-up), so it is safe beside the main thread; a method that cannot be compiled ahead is simply left to
/// be compiled when it is first called.
/// </summary>
public static class CodeWarmup
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts compiling every method of the types (and of the types nested in them: their routines,
    /// lambdas and async steps), in the order given. A generic type is compiled only as a closed one. The list is
    /// made on the worker too, so that naming the types loads nothing on the caller's thread.</summary>
    public static Task Begin(Func<IReadOnlyList<Type>> types) => Task.Run(() =>
    {
        foreach (var type in types()) Prepare(type);
    });

    static void Prepare(Type type)
    {
        if (type.ContainsGenericParameters) return;
        var instantiation = type.IsGenericType ? Handles(type.GetGenericArguments()) : null;
        foreach (var method in type.GetMethods(Declared)) Prepare(method, instantiation);
        foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor, instantiation);
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            // A type nested in a generic one takes its parent's arguments (and none of its own, for the compiler's
            // routines and lambdas).
            if (!nested.IsGenericTypeDefinition) Prepare(nested);
            else if (type.IsGenericType && nested.GetGenericArguments().Length == type.GetGenericArguments().Length) Prepare(nested.MakeGenericType(type.GetGenericArguments()));
        }
    }

    static void Prepare(MethodBase method, RuntimeTypeHandle[]? instantiation)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or NotSupportedException or InvalidOperationException)
        {
            // Compiled when first called instead.
        }
    }

    static RuntimeTypeHandle[] Handles(Type[] types)
    {
        var handles = new RuntimeTypeHandle[types.Length];
        for (var i = 0; i < types.Length; i++) handles[i] = types[i].TypeHandle;
        return handles;
    }
}

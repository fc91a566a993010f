/*
 * Resolves the class name once through JavaRuntime, then forwards static calls and field reads to
 * that definition, unwrapping handles among the arguments and converting answers to the requested
 * type.
 */
using System.Reflection;
using Engine.Core;

namespace Engine.Device;

/// <summary>A handle on an Android class: static calls and fields. Release it with Dispose.</summary>
public sealed class JavaClass(string className) : IDisposable
{
    /// <summary>
    /// An unregistered name throws JavaException here; a later JavaRuntime.Reset does not change
    /// the definition held.
    /// </summary>
    readonly JavaClassDefinition _definition = JavaRuntime.Find(className);

    public string Name => _definition.Name;

    public void CallStatic(string method, params object?[] args) => _definition.CallStatic(method, JavaRuntime.Unwrap(args));

    public T CallStatic<T>(string method, params object?[] args) =>
        JavaRuntime.Convert<T>(_definition.CallStatic(method, JavaRuntime.Unwrap(args)), Name + "." + method);

    public T GetStatic<T>(string field) => JavaRuntime.Convert<T>(_definition.GetStatic(field), Name + "." + field);

    public void Dispose() { }
}

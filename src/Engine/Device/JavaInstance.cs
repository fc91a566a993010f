using System.Reflection;
using Engine.Core;

namespace Engine.Device;

/// <summary>
/// A desktop stand-in of an Android object. Calls arrive by method name with the Java-side arguments: strings,
/// boxed ints, longs, floats and bools, string arrays, other instances and interface proxies (null stays null).
/// </summary>
public abstract class JavaInstance
{
    public abstract string ClassName { get; }

    /// <summary>Classes and interfaces this object also counts as (for instance-of tests).</summary>
    public virtual bool IsInstanceOf(string className) => className == ClassName || className == "java.lang.Object";

    public virtual object? Call(string method, object?[] args) => throw JavaRuntime.NoSuchMethod(ClassName, method);

    public virtual object? GetField(string field) => throw JavaRuntime.NoSuchField(ClassName, field);

    /// <summary>The fast form of a void method taking one int, for "(I)V" method ids; null when there is none.</summary>
    public virtual Action<int>? BindVoidInt(string method) => null;

    public override string ToString() => ClassName;
}

using System.Reflection;
using Engine.Core;

namespace Engine.Device;

/// <summary>A desktop stand-in of an Android class: its constructors, static methods and static fields.</summary>
public abstract class JavaClassDefinition
{
    public abstract string Name { get; }

    public virtual JavaInstance Construct(object?[] args) => throw JavaRuntime.NoSuchMethod(Name, "<init>");

    public virtual object? CallStatic(string method, object?[] args) => throw JavaRuntime.NoSuchMethod(Name, method);

    public virtual object? GetStatic(string field) => throw JavaRuntime.NoSuchField(Name, field);
}

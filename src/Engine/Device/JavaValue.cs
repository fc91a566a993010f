using System.Reflection;
using Engine.Core;

namespace Engine.Device;

/// <summary>A JNI-style argument for the allocation-free call path.</summary>
public readonly record struct JavaValue(int Int)
{
    public static implicit operator JavaValue(int value) => new(value);
}

using System.Reflection;
using Engine.Core;

namespace Engine.Device;

/// <summary>A failure raised by the Android side (a missing class, method or field, or the method's own error).</summary>
public sealed class JavaException(string message) : Exception(message);

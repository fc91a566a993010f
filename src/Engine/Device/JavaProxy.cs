/*
 * Dispatches calls that arrive by method name to C# methods found by reflection. Invoke takes the
 * first method whose name and argument count match and whose parameters all pass TryFit; when none
 * does, it answers toString, hashCode and equals itself or throws JavaException.
 */
using System.Reflection;
using Engine.Core;

namespace Engine.Device;

/// <summary>
/// A C# object that implements an Android interface: the Android side calls <see cref="Invoke"/> with the
/// method name and arguments; by default it runs the public method of that name on the proxy.
/// </summary>
public abstract class JavaProxy(string javaInterface)
{
    public string JavaInterface { get; } = javaInterface;

    public virtual object? Invoke(string methodName, object?[] args)
    {
        foreach (var method in GetType().GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            // Skipping methods declared on this base keeps a call named "Invoke" from matching
            // this very method.
            if (method.Name != methodName || method.DeclaringType == typeof(object) || method.DeclaringType == typeof(JavaProxy)) continue;
            var parameters = method.GetParameters();
            if (parameters.Length != args.Length) continue;
            var converted = new object?[args.Length];
            var fits = true;
            for (var i = 0; i < args.Length && fits; i++)
                fits = TryFit(args[i], parameters[i].ParameterType, out converted[i]);
            if (!fits) continue;
            try
            {
                return method.Invoke(this, converted);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // Rethrows the method's own exception with its stack trace kept, so callers do not
                // see the reflection wrapper; the throw below is never reached.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
        }
        return methodName switch
        {
            "toString" when args.Length == 0 => ToString(),
            "hashCode" when args.Length == 0 => GetHashCode(),
            "equals" when args.Length == 1 => ReferenceEquals(this, args[0]),
            _ => throw JavaRuntime.NoSuchMethod(JavaInterface, methodName),
        };
    }

    static bool TryFit(object? value, Type type, out object? converted)
    {
        converted = value;
        // Null fits reference and nullable parameters; for a plain int it rejects the overload.
        if (value == null) return !type.IsValueType || Nullable.GetUnderlyingType(type) != null;
        // Numbers are not widened: a boxed int does not fit a long parameter.
        if (type.IsInstanceOfType(value)) return true;
        if (type == typeof(JavaObject) && value is JavaInstance instance)
        {
            converted = new JavaObject(instance);
            return true;
        }
        return false;
    }
}

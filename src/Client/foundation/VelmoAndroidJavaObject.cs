using System.Globalization;
using Engine.Core;
using Engine.Device;

namespace Velmo;

/// <summary>A Java object whose void(int) methods are looked up once and called through cached ids (the tap
/// sounds' sound pool: one call per tap).</summary>
public sealed class VelmoAndroidJavaObject : IDisposable
{
    readonly Dictionary<int, JavaMethodId> _methodIdCache = new();
    readonly JavaObject _object;

    public VelmoAndroidJavaObject(string className, params object?[] args) => _object = new JavaObject(className, args);

    public JavaObject JavaObject => _object;

    /// <summary>The key of the method "name (int) → void"; −1 when the name is already cached.</summary>
    public int LoadMethod_Void_Int(string methodName)
    {
        var key = methodName.GetHashCode(StringComparison.Ordinal);
        if (_methodIdCache.ContainsKey(key))
        {
            Log.Error("hash create error");
            return -1;
        }

        var id = _object.GetMethodId(methodName, "(I)V") ?? throw new JavaException("java.lang.NoSuchMethodError: " + methodName + "(I)V");
        _methodIdCache[key] = id;
        return key;
    }

    public void Call_Void(int methodHash, params object[] param)
    {
        if (!_methodIdCache.TryGetValue(methodHash, out var id))
        {
            Log.Error("call_void error");
            return;
        }

        Span<JavaValue> args = param.Length <= 4 ? stackalloc JavaValue[param.Length] : new JavaValue[param.Length];
        for (var i = 0; i < param.Length; i++)
        {
            args[i] = Convert.ToInt32(param[i], CultureInfo.InvariantCulture);
        }

        _object.CallVoidMethod(id, args);
    }

    public void Dispose()
    {
        _methodIdCache.Clear();
        _object.Dispose();
    }
}

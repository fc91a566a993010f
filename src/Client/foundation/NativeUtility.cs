using System.Globalization;
using Engine.Core;
using Engine.Device;

namespace Velmo;

/// <summary>Memory and battery facts from the app's own Android helper class, for the log around each play.</summary>
public static class VelmoNativePluginUtility
{
    const string ClassName = "zentho.utility.NativeUtility";

    /// <summary>Kilobytes in use, truncated to 32 bits.</summary>
    public static uint GetAppUsedMemorySize() => unchecked((uint)CallStatic<long>("GetUsedMemorySize"));

    /// <summary>Degrees Celsius (the Java side reports tenths).</summary>
    public static float GetBatteryTemperature() => CallStatic<int>("GetBatteryTemperature") * 0.1f;

    public static int GetBatteryLevel() => CallStatic<int>("GetBatteryLevel");

    public static int GetBatteryState() => CallStatic<int>("GetBatteryState");

    public static string BatteryStateToText(int state) => state switch
    {
        0 => "Normal",
        1 => "Plugged",
        2 => "Full",
        _ => "Unknown",
    };

    public static void OutputNativeDbgLog() =>
        Dbg.Info(
            "[NativeInfo] UsedMemory:{0}MB  Temperature:{1}℃   BatteryLevel:{2}%  BatteryState:{3}",
            GetAppUsedMemorySize() / 1024f,
            GetBatteryTemperature(),
            GetBatteryLevel(),
            BatteryStateToText(GetBatteryState()));

    // Each query makes a fresh instance of the helper class, as the Java side expects, and drops it at once.
    static T CallStatic<T>(string method)
    {
        using var instance = new JavaObject(ClassName);
        using var type = new JavaClass(ClassName);
        return type.CallStatic<T>(method);
    }
}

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

/// <summary>Keeps the screen awake while any user asks for it.</summary>
public sealed class VelmoSystemManager : Singleton<VelmoSystemManager>
{
    int _sleepTimeoutCounter;

    public override bool IsDontDestory() => true;

    public void NeverSleepTimeout()
    {
        if (_sleepTimeoutCounter++ == 0)
        {
            Screen.SleepTimeout = Screen.NeverSleep;
        }
    }

    public void SystemSettingSleepTimeout()
    {
        if (_sleepTimeoutCounter-- == 1)
        {
            Screen.SleepTimeout = Screen.SystemSetting;
        }

        if (_sleepTimeoutCounter < 0)
        {
            Log.Error("SystemSettingSleepTimeoutが想定より多く呼ばれています");
            _sleepTimeoutCounter = 0;
        }
    }
}

public static class NetworkUtility
{
    public static bool IsNetworkReachable() => Application.InternetReachability != NetworkReachability.NotReachable;
}

public static class VelmoMath
{
    /// <summary>start at level 1, end at maxLevel, in between by truncating integer steps; not clamped.</summary>
    public static int LerpByLevel(int start, int end, int level, int maxLevel)
    {
        if (maxLevel <= 1)
        {
            return maxLevel == 1 ? start : 0;
        }

        return start + ((level - 1) * (end - start) / (maxLevel - 1));
    }

    public static float SafeDivisionFloat(float x, float y) => y == 0 ? 0 : x / y;

    /// <summary>x to the power n by repeated squaring, wrapping in 32 bits; a negative n is taken as 0.</summary>
    public static int IntPow(int x, int n)
    {
        var result = 1;
        var exponent = (uint)Math.Max(0, n);
        while (exponent != 0)
        {
            if ((exponent & 1) != 0)
            {
                result = unchecked(result * x);
            }

            x = unchecked(x * x);
            exponent >>= 1;
        }

        return result;
    }
}

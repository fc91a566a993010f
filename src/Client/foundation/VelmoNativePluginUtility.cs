using System.Globalization;
using Engine.Core;
using Engine.Device;

namespace Velmo;

/// <summary>Memory and battery facts from the app's own Android helper class, for the log around each play.</summary>
public static class VelmoNativePluginUtility
{
    const string ClassName = NativeUtilityClass.ClassName;

    static VelmoNativePluginUtility() => NativeUtilityClass.EnsureRegistered();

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

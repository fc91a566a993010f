using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>Facts about the machine, in the shapes the game reads them.</summary>
public static class DeviceFacts
{
    /// <summary>The Android API level the desktop build reports.</summary>
    public static int ApiLevel { get; set; } = 34;

    public static string OperatingSystem => $"{RuntimeInformation.OSDescription} API-{ApiLevel}";

    // The machine's own model and name are read when first asked for, not at every engine reset: formatting the
    // architecture's name is the first enum formatting of the process, milliseconds the window's opening waited on.
    static string? s_deviceModel;
    static string? s_deviceName;

    public static string DeviceModel
    {
        get => s_deviceModel ??= $"Desktop {RuntimeInformation.OSArchitecture}";
        set => s_deviceModel = value;
    }

    public static string DeviceName
    {
        get => s_deviceName ??= Environment.MachineName;
        set => s_deviceName = value;
    }

    public static string GraphicsDeviceName { get; set; } = "Software renderer";

    public static string GraphicsDeviceVendor { get; set; } = "None";

    public static int GraphicsMemorySize { get; set; } = 512;

    public static string ProcessorType => $"{RuntimeInformation.ProcessArchitecture} x{Environment.ProcessorCount}";

    public static int ProcessorCount => Environment.ProcessorCount;

    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The settable facts back to the machine's own (the engine's reset calls it).</summary>
    internal static void Reset()
    {
        ApiLevel = 34;
        s_deviceModel = null;
        s_deviceName = null;
        GraphicsDeviceName = "Software renderer";
        GraphicsDeviceVendor = "None";
        GraphicsMemorySize = 512;
    }
}

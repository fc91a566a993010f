using Engine.Core;

namespace Velmo.Desktop;

/// <summary>
/// Where this desktop keeps the device id the account service gave it: "plinx/device" under the data root, the id as
/// plain text. The one place that reads and writes it.
/// </summary>
public static class DesktopDeviceIdFile
{
    const int MinimumLength = 16;

    public static string FilePath => Path.Combine(Application.DataRoot, "plinx", "device");

    /// <summary>The stored id, or empty when there is none (the device is then not registered).</summary>
    public static string Load()
    {
        try
        {
            if (!File.Exists(FilePath)) return "";
            var stored = File.ReadAllText(FilePath).Trim();
            return stored.Length >= MinimumLength ? stored : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[PlatformSdk] The device id could not be read: " + e.GetType().Name);
            return "";
        }
    }

    public static void Save(string deviceId)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.WriteAllText(FilePath, deviceId);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[PlatformSdk] The device id could not be written: " + e.GetType().Name);
        }
    }
}

/*
 * Gathers what the client reports about its device and build: constants for system and device
 * types, a record bundling the main facts, a parser for iOS model names, and a static class that
 * supplies the values. The cached properties call their Get methods on first use and keep the
 * result in static fields, and Device is assembled from those properties. The device info, network
 * addresses and version comparison are worked out anew on each call.
 */
using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;

namespace Velmo;

public static class DeviceConst
{
    public const string OsIOS = "iOS";
    public const string OsAndroid = "Android";
    public const string OsPc = "PC";
    public const int OsIOSNum = 1;
    public const int OsAndroidNum = 2;
    public const int OsPcNum = 3;
    public const string DeviceTypeIPhone = "iPhone";
    public const string DeviceTypeIPad = "iPad";
    public const string DeviceTypeAndroid = "Android";
    public const string DeviceTypeAndroidTablet = "AndroidTablet";
    public const string DeviceTypePc = "PC";
}

/// <summary>The facts that requests and mails carry about the device and the build.</summary>
public sealed record Device
{
    public required string AppVersion { get; init; }

    public required string Os { get; init; }

    public required string OsVersion { get; init; }

    public required string DeviceType { get; init; }
}

/// <summary>An iOS model text split into its family and version ("iPhone10,3" → iPhone, 10, 3).</summary>
public sealed class IosDeviceModel
{
    /// <summary>
    /// The constructor takes the first prefix that matches, so a longer name sharing a prefix with
    /// another entry would have to come before it.
    /// </summary>
    public static readonly IReadOnlyList<string> ModelNameList = ["iPod", "iPhone", "iPad"];

    /// <summary>
    /// A model that starts with none of the listed names leaves ModelName null and both versions 0.
    /// </summary>
    public IosDeviceModel(string model)
    {
        foreach (var name in ModelNameList)
        {
            if (!model.StartsWith(name, StringComparison.Ordinal))
            {
                continue;
            }

            ModelName = name;
            // For "iPhone10,3" the rest is "10,3", giving the pieces "10" and "3".
            var pieces = model[name.Length..].Split(',');
            // Split returns at least one piece, so index 0 exists even for a bare "iPhone"; its
            // empty piece fails to parse and gives 0.
            MajorVersion = int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var major) ? major : 0;
            if (pieces.Length > 1)
            {
                MinorVersion = int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var minor) ? minor : 0;
            }

            return;
        }
    }

    public string? ModelName { get; }

    public int MajorVersion { get; }

    public int MinorVersion { get; }
}

/// <summary>Operating system, device type and version of this build (the Android build), computed once per run.</summary>
public static class DeviceUtility
{
    static Device? s_device;
    static IosDeviceModel? s_iosDeviceModel;
    static string? s_os;
    static string? s_osVersion;
    static string? s_deviceType;
    static string? s_uuid;

    /// <summary>
    /// Reading this also fills the Os, OsVersion and DeviceType caches, and later calls return the
    /// same instance.
    /// </summary>
    public static Device Device => s_device ??= new Device
    {
        AppVersion = ProjectDefine.BUNDLE_VERSION,
        Os = Os,
        OsVersion = OsVersion,
        DeviceType = DeviceType,
    };

    public static string Os => s_os ??= GetOsString();

    public static string OsVersion => s_osVersion ??= GetOsVersion();

    public static string DeviceType => s_deviceType ??= GetDeviceType();

    /// <summary>A random identifier made on first use and kept for the run: 32 lowercase hexadecimal digits.</summary>
    public static string Uuid => s_uuid ??= Guid.NewGuid().ToString("N");

    /// <summary>
    /// The model is parsed on first access only.
    /// </summary>
    public static IosDeviceModel IosDeviceModel => s_iosDeviceModel ??= new IosDeviceModel(DeviceFacts.DeviceModel);

    public static bool IsIOS => false;

    public static bool IsAndroid => true;

    public static bool IsPC => false;

    public static bool IsEditor => false;

    public static bool IsTablet => false;

    public static string GetOsString() => DeviceConst.OsAndroid;

    public static int GetOs() => DeviceConst.OsAndroidNum;

    public static string GetDeviceType() => DeviceConst.DeviceTypeAndroidTablet;

    /// <summary>The last word before the first "." of the system description: the major version.</summary>
    public static string GetOsVersion()
    {
        var description = DeviceFacts.OperatingSystem;
        var dot = description.IndexOf('.');
        // "Android OS 12.1" is cut to "Android OS 12", whose last word is "12". Without a dot the
        // last word of the whole description is taken.
        var head = dot < 0 ? description : description[..dot];
        var words = head.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // An empty or blank description yields no words, and indexing from the end would then
        // throw.
        return words.Length == 0 ? string.Empty : words[^1];
    }

    /// <summary>
    /// Numbers are formatted with the invariant culture so that the text does not vary with the
    /// device's language settings.
    /// </summary>
    public static Dictionary<string, string> GetDeviceInfo() => new()
    {
        ["OS"] = DeviceConst.OsAndroid,
        ["deviceModel"] = DeviceFacts.DeviceModel,
        ["deviceName"] = DeviceFacts.DeviceName,
        ["graphicsDeviceName"] = DeviceFacts.GraphicsDeviceName,
        ["graphicsDeviceVendor"] = DeviceFacts.GraphicsDeviceVendor,
        ["processorType"] = DeviceFacts.ProcessorType,
        ["graphicsMemorySize"] = DeviceFacts.GraphicsMemorySize.ToString(CultureInfo.InvariantCulture),
        ["systemMemorySize"] = DeviceFacts.SystemMemorySize.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Writes the GetDeviceInfo entries as one flat JSON object of string values, the memory sizes
    /// included.
    /// </summary>
    public static string GetDeviceInfoToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in GetDeviceInfo())
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static string GetIpAddress()
    {
        try
        {
            var addresses = Dns.GetHostAddresses(Dns.GetHostName());
            return addresses.Length > 0 ? addresses[0].ToString() : "0.0.0.0";
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or ArgumentException)
        {
            return "0.0.0.0";
        }
    }

    /// <summary>
    /// Uses the first interface the system lists, whatever its kind or state, and falls back to the
    /// zero text when there is no interface, no hardware address or the query fails.
    /// </summary>
    public static string GetMACAddress()
    {
        const string none = "00-00-00-00-00-00";
        try
        {
            var interfaces = NetworkInterface.GetAllNetworkInterfaces();
            if (interfaces.Length == 0)
            {
                return none;
            }

            var bytes = interfaces[0].GetPhysicalAddress().GetAddressBytes();
            // BitConverter writes uppercase hexadecimal pairs joined by dashes, the same shape as
            // the fallback.
            return bytes.Length == 0 ? none : BitConverter.ToString(bytes);
        }
        catch (NetworkInformationException)
        {
            return none;
        }
    }

    /// <summary>With perfect matching: the first three components are equal (missing ones count 0). Without:
    /// whether the client is older, deciding at the first of the first three shared positions that differs.</summary>
    public static bool CompairVersion(string[] clientVersion, string[] statusVersion, bool isPerfectMatching)
    {
        // Here ["1","2"] matches ["1","2","0"], since Component fills the gap with 0; a fourth
        // component is ignored.
        if (isPerfectMatching)
        {
            for (var i = 0; i < 3; i++)
            {
                if (Component(clientVersion, i) != Component(statusVersion, i))
                {
                    return false;
                }
            }

            return true;
        }

        // Positions that only one side has are not compared, so ["1","2"] against ["1","2","5"] is
        // not older.
        var shared = Math.Min(3, Math.Min(clientVersion.Length, statusVersion.Length));
        for (var i = 0; i < shared; i++)
        {
            var client = Component(clientVersion, i);
            var status = Component(statusVersion, i);
            if (client != status)
            {
                // The first difference settles it: 1.2.9 against 1.3.0 compares 2 with 3 and
                // returns true without looking at the 9.
                return client < status;
            }
        }

        return false;
    }

    /// <summary>
    /// A missing, non-numeric or overflowing component counts as 0, so "3b" compares equal to "0".
    /// </summary>
    static int Component(string[] version, int index) =>
        index < version.Length && int.TryParse(version[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}

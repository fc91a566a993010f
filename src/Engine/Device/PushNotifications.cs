using Engine.Core;

namespace Engine.Device;

/// <summary>The push-notification SDK on the desktop: registration, tags and events go to the journal.</summary>
public static class PushNotifications
{
    public static bool IsInitialized { get; private set; }

    public static void Initialize(string applicationId, string credentialId, bool production)
    {
        IsInitialized = true;
        DeviceJournal.Record("push", "initialize", DeviceJournal.Join(applicationId, production));
    }

    /// <summary>The device's push token: a stable local value, journaled masked.</summary>
    public static string RequestDeviceToken(string senderId)
    {
        var token = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
            System.Text.Encoding.UTF8.GetBytes(senderId + "|" + Application.PersistentDataPath))).ToLowerInvariant();
        DeviceJournal.Record("push", "deviceToken", DeviceJournal.Join(senderId, DeviceJournal.Mask(token)));
        return token;
    }

    /// <summary>The SDK's own tags of the device: its system and the application's version.</summary>
    public static void SetDeviceTags() =>
        DeviceJournal.Record("push", "deviceTags", DeviceJournal.Join(DeviceFacts.OperatingSystem, Application.Version));

    public static void SetTag(string name, string value) => DeviceJournal.Record("push", "tag", DeviceJournal.Join(name, value));

    public static void TrackEvent(string name) => DeviceJournal.Record("push", "event", DeviceJournal.Join(name));
}

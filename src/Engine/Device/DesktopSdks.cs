using Engine.Core;

namespace Engine.Device;

/// <summary>The application's native utility class: memory and battery facts of this machine.</summary>
public sealed class NativeUtilityClass : JavaClassDefinition
{
    public const string ClassName = "zentho.utility.NativeUtility";

    public override string Name => ClassName;

    public override JavaInstance Construct(object?[] args) => args.Length == 0 ? new Instance() : base.Construct(args);

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "GetUsedMemorySize":
                using (var process = System.Diagnostics.Process.GetCurrentProcess()) return process.WorkingSet64 / 1024;
            case "GetBatteryTemperature": return 250;
            case "GetBatteryLevel": return 100;
            case "GetBatteryState": return 1;
            default: return base.CallStatic(method, args);
        }
    }

    sealed class Instance : JavaInstance
    {
        public override string ClassName => NativeUtilityClass.ClassName;
    }
}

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

    public static void SetTag(string name, string value) => DeviceJournal.Record("push", "tag", DeviceJournal.Join(name, value));

    public static void TrackEvent(string name) => DeviceJournal.Record("push", "event", DeviceJournal.Join(name));
}

/// <summary>The crash-reporting SDK on the desktop: its calls go to the journal.</summary>
public static class CrashReports
{
    public static bool IsEnabled { get; private set; }
    public static string? UserId { get; private set; }

    public static void Initialize(string appKey, bool enabled)
    {
        IsEnabled = enabled;
        DeviceJournal.Record("crash-report", "initialize", DeviceJournal.Join(enabled));
    }

    public static void SetEnabled(bool enabled)
    {
        IsEnabled = enabled;
        DeviceJournal.Record("crash-report", "enabled", DeviceJournal.Join(enabled));
    }

    public static void SetUserId(string userId)
    {
        UserId = userId;
        DeviceJournal.Record("crash-report", "userId", DeviceJournal.Join(userId));
    }

    public static void LeaveBreadcrumb(string breadcrumb) => DeviceJournal.Record("crash-report", "breadcrumb", DeviceJournal.Join(breadcrumb));

    public static void SetPaused(bool paused) => DeviceJournal.Record("crash-report", "paused", DeviceJournal.Join(paused));
}

internal static class DesktopClasses
{
    public static void RegisterAll()
    {
        JavaRuntime.Register(new QuoltSoundPoolClass());
        JavaRuntime.Register(new NativeUtilityClass());
    }
}

using Engine.Core;

namespace Engine.Device;

/// <summary>The sharing plug-in: shares and installed-app checks are journaled; nothing leaves the machine.</summary>
public sealed class SocialShareClass : JavaClassDefinition
{
    public const string ClassName = "jp.co.quenby.quoltsocialplugin.quoltSocial";

    /// <summary>Package ids that count as installed (the two share targets by default).</summary>
    public static readonly HashSet<string> InstalledPackages = ["com.twitter.android", "jp.naver.line.android"];

    public override string Name => ClassName;

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "openTwitter" or "openLine" when args is [_, string message]:
                DeviceJournal.Record("share", method, DeviceJournal.Join(Uri.UnescapeDataString(message)));
                return null;
            case "isInstalledApplication" when args is [_, string package]:
                return InstalledPackages.Contains(package);
            default:
                return base.CallStatic(method, args);
        }
    }
}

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

/// <summary>The advertising-conversion SDK's classes: every report is journaled instead of sent.</summary>
public static class AdConversionSdk
{
    public const string AdManagerClass = "jp.cobrin.android.engine.AdManagerEngine";
    public const string AnalyticsClass = "jp.cobrin.android.engine.AnalyticsManagerEngine";
    public const string LtvManagerClass = "jp.cobrin.android.engine.LtvManagerEngine";

    internal static void Register()
    {
        JavaRuntime.Register(new AdManager());
        JavaRuntime.Register(new Analytics());
        JavaRuntime.Register(new LtvManager());
    }

    sealed class AdManager : JavaClassDefinition
    {
        public override string Name => AdManagerClass;

        public override JavaInstance Construct(object?[] args) => args.Length == 1 ? new Instance() : base.Construct(args);

        sealed class Instance : JavaInstance
        {
            public override string ClassName => AdManagerClass;

            public override object? Call(string method, object?[] args)
            {
                if (method != "sendConversionEngine") return base.Call(method, args);
                DeviceJournal.Record("ad-conversion", "conversion", DeviceJournal.Join(args));
                return null;
            }
        }
    }

    sealed class Analytics : JavaClassDefinition
    {
        public override string Name => AnalyticsClass;

        public override object? CallStatic(string method, object?[] args)
        {
            switch (method)
            {
                case "sendStartSession":
                    DeviceJournal.Record("ad-conversion", "session");
                    return null;
                case "sendEvent" when args.Length == 9:
                    // The order id identifies a store receipt.
                    args[3] = DeviceJournal.Mask(args[3] as string);
                    DeviceJournal.Record("ad-conversion", "event", DeviceJournal.Join(args));
                    return null;
                default:
                    return base.CallStatic(method, args);
            }
        }
    }

    sealed class LtvManager : JavaClassDefinition
    {
        public override string Name => LtvManagerClass;

        public override JavaInstance Construct(object?[] args) => args.Length == 1 ? new Instance() : base.Construct(args);

        sealed class Instance : JavaInstance
        {
            readonly List<string> _parameters = [];

            public override string ClassName => LtvManagerClass;

            public override object? Call(string method, object?[] args)
            {
                switch (method)
                {
                    case "addParam" when args is [string name, var value]:
                        _parameters.Add(name + "=" + value);
                        return null;
                    case "sendLtvConversionEngine" when args is [int id]:
                        DeviceJournal.Record("ad-conversion", "ltv", DeviceJournal.Join(id, _parameters.ToArray()));
                        return null;
                    default:
                        return base.Call(method, args);
                }
            }
        }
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
        JavaRuntime.Register(new PlatformSdkBridge());
        JavaRuntime.Register(new PlatformSdkEnvironmentClass());
        JavaRuntime.Register(new GamesSignInBridge());
        JavaRuntime.Register(new QuoltSoundPoolClass());
        JavaRuntime.Register(new AndroidMailClass());
        JavaRuntime.Register(new SocialShareClass());
        JavaRuntime.Register(new NativeUtilityClass());
        AdConversionSdk.Register();
    }
}

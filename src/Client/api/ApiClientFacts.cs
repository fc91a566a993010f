using Engine.Core;

namespace Velmo;

/// <summary>The client facts the request headers carry.</summary>
public static class ApiClientFacts
{
    /// <summary>The application version text of this build: the one the title screen shows.</summary>
    public static string AppVersion => ProjectDefine.BUNDLE_VERSION;

    public const string OsString = "Android";

    public static string ModelName => DeviceFacts.DeviceModel;
}

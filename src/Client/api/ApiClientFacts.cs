using Engine.Core;

namespace Velmo;

/// <summary>The client facts the request headers carry.</summary>
public static class ApiClientFacts
{
    /// <summary>The application version text of this build.</summary>
    public const string AppVersion = "2.3.1";

    public const string OsString = "Android";

    public static string ModelName => DeviceFacts.DeviceModel;
}

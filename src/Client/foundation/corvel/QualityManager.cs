/*
 * Holds one quality level for the whole run, HIGH until OnCreate classifies the device from its
 * operating system description. SetQualityMaxDevice can replace the level later, and readers get
 * it through the static QualityLevel.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Velmo;

namespace Corvel;

/// <summary>The library's device quality classification. Survives scene loads.</summary>
public sealed class QualityManager : ComponentExtendSingleton<QualityManager>
{
    public enum Quality
    {
        LOW = 0,
        MEDIUM = 1,
        HIGH = 2,
    }

    public enum QualityMaxDeviceType
    {
        NONE = 0,
        IPHONE_5 = 1,
    }

    Quality _executeLevel = Quality.HIGH;

    public static Quality QualityLevel => Instance._executeLevel;

    public static void SetQualityMaxDevice(QualityMaxDeviceType type) => Instance._executeLevel = GetQualityLevel(type);

    /// <summary>
    /// Only IPHONE_5 looks at the device; any other value gives HIGH.
    /// </summary>
    public static Quality GetQualityLevel(QualityMaxDeviceType type) =>
        type == QualityMaxDeviceType.IPHONE_5 ? GetQualityLeveliPhone5() : Quality.HIGH;

    /// <summary>From the Android API level after "API-": below 11 LOW, 11 to 17 MEDIUM, above HIGH; a
    /// description without a level counts as HIGH.</summary>
    public static Quality GetQualityLeveliPhone5()
    {
        var description = DeviceFacts.OperatingSystem;
        var marker = description.IndexOf("API-", StringComparison.Ordinal);
        // The slice needs four marker characters and two digits. In "X API-17" the marker is at 2
        // and the length is 8, so 2 + 6 just fits, "17" is parsed and the result is MEDIUM.
        // NumberStyles.None refuses signs and spaces.
        if (marker < 0 || marker + 6 > description.Length ||
            !int.TryParse(description.AsSpan(marker + 4, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var api))
        {
            return Quality.HIGH;
        }

        return api < 11 ? Quality.LOW : api <= 17 ? Quality.MEDIUM : Quality.HIGH;
    }

    protected override void OnCreate()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        SetQualityMaxDevice(QualityMaxDeviceType.IPHONE_5);
    }
}

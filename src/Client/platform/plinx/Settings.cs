namespace Plinx;

/// <summary>The SDK's settings: the application id, the analytics id and the store's public key, supplied with the build.</summary>
public sealed class Settings
{
    public string? appId;
    public string? quarnId;
    public string? googlePlayPublicKey;

    /// <summary>The settings of this build; none when the build carries no application id.</summary>
    public static Settings? Load(string path)
    {
        if (path != PlinxBase.SETTINGS_ASSET) return null;
        var build = Velmo.BuildSettings.Current;
        if (string.IsNullOrEmpty(build.PlinxAppId)) return null;
        return new Settings { appId = build.PlinxAppId, quarnId = build.PlinxQuarnId, googlePlayPublicKey = build.GooglePlayPublicKey };
    }

    public override string ToString() => nameof(Settings);
}

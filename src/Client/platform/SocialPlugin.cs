/*
 * Passes an invitation text to a social app and checks whether an app is installed, both through
 * static calls on one Java class. Each call opens that class and the current activity, and
 * releases both when it ends.
 */
using Engine.Device;
using Engine.Http;

namespace Velmo;

/// <summary>Sharing an invitation text through the social apps, and whether they are installed.</summary>
public static class SocialPlugin
{
    public const string ClassName = "jp.co.quenby.quoltsocialplugin.quoltSocial";

    /// <summary>
    /// Runs before the first method of this class, so registration comes before any Java class is
    /// opened.
    /// </summary>
    static SocialPlugin() => Desktop.DesktopPlatform.EnsureRegistered();

    public static void OpenTwitter(string message) => Share("openTwitter", message);

    public static void OpenLine(string message) => Share("openLine", message);

    public static bool CanOpenURL(string url)
    {
        using var social = new JavaClass(ClassName);
        using var activity = CurrentActivity();
        return social.CallStatic<bool>("isInstalledApplication", activity, url);
    }

    public static bool IsInstalledTwitter() => CanOpenURL("com.twitter.android");

    public static bool IsInstalledLine() => CanOpenURL("jp.naver.line.android");

    static void Share(string method, string message)
    {
        using var social = new JavaClass(ClassName);
        using var activity = CurrentActivity();
        // The message is URL-escaped here, so callers pass plain text; escaping it beforehand
        // would encode it twice.
        social.CallStatic(method, activity, WebRequest.EscapeURL(message));
    }

    /// <summary>
    /// The caller owns the returned activity and disposes it; only the player class is released
    /// here.
    /// </summary>
    static JavaObject CurrentActivity()
    {
        using var player = new JavaClass(JavaRuntime.PlayerClassName);
        return player.GetStatic<JavaObject>("currentActivity");
    }
}

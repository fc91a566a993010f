using Engine.Device;

namespace Velmo.Desktop;

/// <summary>
/// The desktop forms of the game's Android classes (the maker's SDK bridge and activity, the games sign-in, the
/// mail composer, sharing, the advertising-conversion SDK), registered with the engine's Android side on first use
/// and again after every reset.
/// </summary>
public static class DesktopPlatform
{
    static readonly Action s_register = RegisterAll;

    public static void EnsureRegistered() => JavaRuntime.AddBuiltIns(s_register);

    static void RegisterAll()
    {
        DesktopActivity.ActivityClassName = Plinx.AndroidHandler.ActivityClassName;
        JavaRuntime.Register(new PlatformSdkBridge());
        JavaRuntime.Register(new PlatformSdkEnvironmentClass());
        JavaRuntime.Register(new GamesSignInBridge());
        JavaRuntime.Register(new AndroidMailClass());
        JavaRuntime.Register(new SocialShareClass());
        AdConversionSdk.Register();
    }

    /// <summary>The registered SDK bridge (its state: ids, unfinished purchases, notifications).</summary>
    public static PlatformSdkBridge Sdk
    {
        get
        {
            EnsureRegistered();
            return (PlatformSdkBridge)JavaRuntime.Find(PlatformSdkBridge.ClassName);
        }
    }

    public static GamesSignInBridge GamesSignIn
    {
        get
        {
            EnsureRegistered();
            return (GamesSignInBridge)JavaRuntime.Find(GamesSignInBridge.ClassName);
        }
    }
}

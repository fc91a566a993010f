using System.Runtime.CompilerServices;
using Engine.Core;

namespace Velmo;

/// <summary>Gives the engine's bundle reader the limits of this build, at start and after every engine reset.</summary>
public static class AssetBundleLimitSettings
{
    public static void Apply() => AssetBundle.Limits = new AssetBundleLimits(
        BuildSettings.Current.AssetBundleMaxUnpackedBytes, BuildSettings.Current.AssetBundleMaxEntries);

#pragma warning disable CA2255 // The limits must hold before the first bundle loads, whoever loads it.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        FrameLoop.OnReset(Apply);
        Apply();
    }
}

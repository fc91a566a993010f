using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Bundle decoders for clips ("clip") and animator controllers ("animator"); a controller's clips are
/// inline or other assets of the same bundle.</summary>
internal static class AnimationModule
{
#pragma warning disable CA2255 // The engine is one assembly; its layers must be wired before any host resets it.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        AssetBundle.RegisterDecoder("clip", static e => AnimationClip.FromJson(e.Name, e.Bytes));
        AssetBundle.RegisterDecoder("animator", static e =>
            AnimatorController.FromJson(e.Name, e.Bytes, name => e.Bundle.LoadAsset(name) as AnimationClip));
    }
}

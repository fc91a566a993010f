using System.Collections;
using Engine.Core;
using Vessa;

namespace Velmo;

/// <summary>
/// Where the characters' assets come from: the asset service by default. Hosts without the service (tests, the
/// headless bench) swap in their own source.
/// </summary>
public static class Character3dAssetSource
{
    /// <summary>Loads a bundle's main asset for a target; the callback gets the asset (or nothing) and whether the load was cancelled.</summary>
    public delegate IEnumerator LoadRoutine(string assetName, SceneObject? target, Action<object?, bool> onComplete);

    /// <summary>Pre-downloads a costume's voices and calls back when done.</summary>
    public delegate IEnumerator VoiceRoutine(CostumeModel costume, Action onComplete);

    public static LoadRoutine Load { get; set; } = LoadFromService;

    public static VoiceRoutine DownloadVoices { get; set; } = DownloadFromService;

    public static void Reset()
    {
        Load = LoadFromService;
        DownloadVoices = DownloadFromService;
    }

    static IEnumerator LoadFromService(string assetName, SceneObject? target, Action<object?, bool> onComplete) =>
        VelmoVessaManager.Instance.LoadAssetBundleEnumerator<object>(assetName, target,
            (asset, error) => onComplete(asset, error?.Code == LoadErrorCode.LoadCancel));

    static IEnumerator DownloadFromService(CostumeModel costume, Action onComplete) =>
        CharacterDownloadUtility.DownloadCostumeVoiceEnumerator(new[] { costume }, false, onComplete);
}

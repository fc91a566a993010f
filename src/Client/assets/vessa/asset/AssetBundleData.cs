/*
 * Holds the state that loads of the same bundle share: the manager sets the request and moves the
 * count, and the request fills in the bundle once it has loaded.
 */
using Engine.Core;
using Vessa.Data;

namespace Vessa.Asset;

/// <summary>One bundle known to the bundle manager: its record, its loaded bundle and its reference count.</summary>
public sealed class AssetBundleData(Item rawData)
{
    public AssetBundleLoadRequest? request { get; set; }

    public Item RawData { get; } = rawData;

    public AssetBundle? AssetBundle { get; set; }

    public int ReferenceCount { get; private set; }

    public bool IsUnloadRequested { get; set; }

    public string AssetBundleName => RawData.name;

    public bool IsRequestCompleted => request is { status: LoadStaus.Complete or LoadStaus.Error };

    public void AddReference() => ReferenceCount++;

    public int RemoveReference() => --ReferenceCount;

    public void UnloadAssetBundle(bool unloadAllLoadedObjects)
    {
        // A failed load leaves no bundle behind, so the call then does nothing.
        if (AssetBundle is null) return;
        VessaManager.Internal._caching?.UnlockAssetBundle(RawData);
        AssetBundle.Unload(unloadAllLoadedObjects);
    }
}

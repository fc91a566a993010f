/*
 * Gives one load's caller access to a bundle record that other operators may share. Loading calls,
 * Contains and the name lists pass through Usable first, so they answer null or false once this
 * operator is unloaded or when the record has no bundle. The unloaded flag belongs to this
 * operator alone; others on the same record go on working.
 */
namespace Vessa.Asset;

/// <summary>One load's handle on a bundle; after <see cref="Unload"/> it answers nothing but its name and count.</summary>
public sealed class AssetBundleOperator(AssetBundleData data) : IAssetOperator
{
    public const string Tag = "Vessa/Asset/AssetBundleOperator";

    bool _isUnloaded;
    string[]? _allAssetNames;

    public string Name => data.AssetBundleName;

    public int ReferenceCount => data.ReferenceCount;

    bool Usable()
    {
        if (!_isUnloaded && data.AssetBundle is not null) return true;
        if (_isUnloaded) VessaManager.Logger.LogWarningFormat(Tag, " Don't re-use IAssetOperator after unloaded! (AssetBundle name=" + Name + ")");
        return false;
    }

    /// <summary>
    /// Goes through GetAllAssetNames, and so through Usable, which lets callers use the bundle
    /// without a further check. A single name is returned; with 0 or 2 names the result is null and
    /// a warning.
    /// </summary>
    string? OnlyAssetName(string method)
    {
        var names = GetAllAssetNames();
        if (names is { Length: 1 }) return names[0];
        if (names is not null) VessaManager.Logger.LogWarningFormat(Tag, method + " return null - multiple assets!");
        return null;
    }

    public T? LoadAsset<T>() where T : class =>
        OnlyAssetName("LoadAsset<T>()") is { } name ? data.AssetBundle!.LoadAsset<T>(name) : null;

    public T? LoadAsset<T>(string assetName) where T : class => Usable() ? data.AssetBundle!.LoadAsset<T>(assetName) : null;

    public LoadRequest<T>? LoadAssetAsync<T>() where T : class =>
        OnlyAssetName("LoadAssetAsync<T>()") is { } name ? new LoadRequest<T>(data.AssetBundle!.LoadAssetAsync(name)) : null;

    public LoadRequest<T>? LoadAssetAsync<T>(string assetName) where T : class =>
        Usable() ? new LoadRequest<T>(data.AssetBundle!.LoadAssetAsync(assetName)) : null;

    public T[]? LoadAllAssets<T>() where T : class
    {
        if (!Usable()) return null;
        // No match gives an empty array, while null means the operator is not usable.
        var typed = new List<T>();
        foreach (var asset in data.AssetBundle!.LoadAllAssets())
            if (asset is T t) typed.Add(t);
        return [.. typed];
    }

    /// <summary>
    /// Filtering by T happens later, when the request's allAssets is read.
    /// </summary>
    public LoadRequest<T>? LoadAllAssetsAsync<T>() where T : class => Usable() ? new LoadRequest<T>(data.AssetBundle!.LoadAllAssetsAsync()) : null;

    public T[]? LoadAssetWithSubAssets<T>(string assetName) where T : class
    {
        if (!Usable()) return null;
        var typed = new List<T>();
        foreach (var asset in data.AssetBundle!.LoadAssetWithSubAssets(assetName))
            if (asset is T t) typed.Add(t);
        return [.. typed];
    }

    public LoadRequest<T>? LoadAssetWithSubAssetsAsync<T>(string assetName) where T : class =>
        Usable() ? new LoadRequest<T>(data.AssetBundle!.LoadAssetWithSubAssetsAsync(assetName)) : null;

    public void Unload()
    {
        // A second call only logs the warning through Usable, so one load's references are not
        // given back twice.
        if (_isUnloaded)
        {
            Usable();
            return;
        }
        _isUnloaded = true;
        VessaManager.UnloadAssetBundle(Name);
    }

    public bool Contains(string assetName) => Usable() && data.AssetBundle!.Contains(assetName);

    public string[]? GetAllAssetNames()
    {
        if (!Usable()) return null;
        // Fetched once, then the same array is handed out each time, so callers must not change
        // it.
        return _allAssetNames ??= data.AssetBundle!.GetAllAssetNames();
    }

    public string[]? GetAllDependencies() => Usable() ? data.RawData.AllDependentNames() : null;
}

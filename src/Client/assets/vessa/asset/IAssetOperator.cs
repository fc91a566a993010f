/*
 * Hides the bundle records from loading code; a null or false answer can mean that the handle was
 * already unloaded, and the LoadAsset and LoadAssetAsync forms without a name need a bundle with
 * exactly one asset.
 */
namespace Vessa.Asset;

/// <summary>A loaded bundle as its loader sees it; <see cref="Unload"/> gives its references back.</summary>
public interface IAssetOperator
{
    string Name { get; }

    int ReferenceCount { get; }

    T? LoadAsset<T>() where T : class;

    T? LoadAsset<T>(string assetName) where T : class;

    LoadRequest<T>? LoadAssetAsync<T>() where T : class;

    LoadRequest<T>? LoadAssetAsync<T>(string assetName) where T : class;

    T[]? LoadAllAssets<T>() where T : class;

    LoadRequest<T>? LoadAllAssetsAsync<T>() where T : class;

    T[]? LoadAssetWithSubAssets<T>(string assetName) where T : class;

    LoadRequest<T>? LoadAssetWithSubAssetsAsync<T>(string assetName) where T : class;

    void Unload();

    bool Contains(string assetName);

    string[]? GetAllAssetNames();

    string[]? GetAllDependencies();
}

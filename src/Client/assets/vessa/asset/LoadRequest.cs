using Engine.Core;

namespace Vessa.Asset;

/// <summary>The waitable result of an operator's asynchronous load: an engine operation, or an asset already known.</summary>
public sealed class LoadRequest<T> : CustomWait where T : class
{
    readonly AssetBundleRequest? _operation;
    readonly object? _asset;
    readonly object[]? _allAssets;

    public LoadRequest(AssetBundleRequest operation) => _operation = operation;

    public LoadRequest(object? asset, object[]? allAssets = null)
    {
        _asset = asset;
        _allAssets = allAssets;
    }

    public override bool KeepWaiting => _operation is { IsDone: false };

    /// <summary>What to yield to wait for it: the engine's operation, on which the waiter goes on in the frame it
    /// completes, or this wait.</summary>
    public object Wait => (object?)_operation ?? this;

    public bool isDone => _operation?.IsDone ?? true;

    public float progress => _operation?.Progress ?? 1f;

    /// <summary>The loaded object whatever its type (the caller casts and reports a wrong type).</summary>
    public object? rawAsset => _operation is not null ? _operation.Asset : _asset;

    public T? asset => rawAsset as T;

    public T[] allAssets
    {
        get
        {
            var all = _operation is not null ? _operation.AllAssets : _allAssets ?? [];
            var typed = new List<T>(all.Length);
            foreach (var item in all)
                if (item is T t) typed.Add(t);
            return [.. typed];
        }
    }
}

using Engine.Audio;
using Engine.Rendering;

namespace Vessa.Loader;

public interface ILoader
{
    /// <summary>Whether a file can be fetched into the cache without loading it.</summary>
    bool CanDownloadWithoutLoad { get; }

    /// <summary>Brings the named asset into the cache; null on success.</summary>
    void PreDownload(string name, Action<DownloadError?>? onComplete, OnDownloadProgress? onProgress);
}

public interface ILoader<T> : ILoader
{
    void LoadFromCacheOrDownload(string name, Action<T?, LoadError?>? onComplete, OnDownloadProgress? onProgress);
}

/// <summary>Raw resources: bytes, text, textures and decoded audio.</summary>
public interface IResourceLoader : ILoader<byte[]>, ILoader<string>, ILoader<Texture2D>, ILoader<PcmWave>;

/*
 * Loads cached or downloaded resource files as bytes, text, textures or audio. Each public
 * overload fixes T and goes to Load, which looks up the item and queues a ResourceLoadRequest on
 * the load executor. That request calls back into this loader twice: PreDownload, inherited from
 * VessaBaseLoader, when the latest file is not cached, and LoadLocalResource to read and convert
 * it.
 */
using System.Collections;
using System.Text;
using Engine.Audio;
using Engine.Rendering;
using Vessa.Caching;
using Vessa.Data;

namespace Vessa.Loader;

/// <summary>Raw resources (texts, bytes, textures, audio) through the library's own file cache, loaded on the load executor.</summary>
public sealed class VessaResourceLoader(VessaCaching caching) : VessaBaseLoader(caching), IResourceLoader
{
    /// <summary>
    /// Null also when there is no data manager yet, which callers then report as a name missing
    /// from the database.
    /// </summary>
    public override Item? GetItemByName(string name) => VessaManager.Internal._dataManager?.GetResourceItemByName(name, false);

    public override void Download(string name, string objectName, string path, string md5, Action<Error?> onComplete, Action<ulong, ulong> onProgress) =>
        VessaManager.Internal._vessaAPI!.DownloadResource(name, objectName, path, md5, onComplete, onProgress);

    public override string GetStorageBucket(Item item) => VessaCaching.GetResourceBucket(item);

    public override string GetStorageFileName(Item item) => VessaCaching.GetResourceFileName(item);

    /// <summary>
    /// Lets ResourceLoadRequest ask whether the latest file is cached before it starts a download.
    /// </summary>
    internal VessaCaching Caching => _caching;

    public void LoadFromCacheOrDownload(string resourceName, Action<byte[]?, LoadError?>? onComplete, OnDownloadProgress? onProgress) =>
        Load(resourceName, onComplete, onProgress);

    public void LoadFromCacheOrDownload(string resourceName, Action<string?, LoadError?>? onComplete, OnDownloadProgress? onProgress) =>
        Load(resourceName, onComplete, onProgress);

    public void LoadFromCacheOrDownload(string resourceName, Action<Texture2D?, LoadError?>? onComplete, OnDownloadProgress? onProgress) =>
        Load(resourceName, onComplete, onProgress);

    public void LoadFromCacheOrDownload(string resourceName, Action<PcmWave?, LoadError?>? onComplete, OnDownloadProgress? onProgress) =>
        Load(resourceName, onComplete, onProgress);

    void Load<T>(string resourceName, Action<T?, LoadError?>? onComplete, OnDownloadProgress? onProgress) where T : class
    {
        var item = GetItemByName(resourceName);
        var safe = onComplete.TrySafeWrap();
        // An unknown name is answered at once and never enters the executor's queue.
        if (item is null)
        {
            safe(default, Error.CreateDatabaseNotFoundError(resourceName));
            return;
        }
        VessaManager.Internal._loadExecutor!.Request(new ResourceLoadRequest<T>(this, item, safe, onProgress));
    }

    /// <summary>Reads the cached file of a resource as <typeparamref name="T"/>.</summary>
    public IEnumerator LoadLocalResource<T>(Item item, Action<T?> onComplete) where T : class
    {
        var bucket = GetStorageBucket(item);
        var path = _caching.GetStorageFilePath(bucket, GetStorageFileName(item));
        _caching.UpdateReferenceDate(bucket);
        // The read runs asynchronously and is polled once per frame, so a large file does not
        // block the frame loop.
        var read = File.ReadAllBytesAsync(path);
        while (!read.IsCompleted) yield return null;
        // Checked before Result is touched, since Result would throw for a faulted or cancelled
        // read. The null becomes a load error in ResourceLoadRequest.
        if (!read.IsCompletedSuccessfully)
        {
            onComplete(null);
            yield break;
        }

        var bytes = read.Result;
        // T must be exactly one of these four types; another gives null and so counts as a failed
        // load. The variable is an object because the branches differ in type, and the cast below
        // restores T.
        object? result = typeof(T) == typeof(byte[]) ? bytes
            : typeof(T) == typeof(string) ? Encoding.UTF8.GetString(bytes)
            : typeof(T) == typeof(Texture2D) ? Texture2D.Decode(bytes, item.name)
            : typeof(T) == typeof(PcmWave) ? DecodeAudio(bytes, item.name)
            : null;
        onComplete(result as T);
    }

    /// <summary>A WAV or Ogg Vorbis file by its name's extension; null for another kind or a file that does not decode.</summary>
    static PcmWave? DecodeAudio(byte[] bytes, string name)
    {
        try
        {
            // Lower-casing makes "Theme.OGG" match ".ogg". Only an AudioFormatException turns into
            // null; other exceptions leave this method.
            return Path.GetExtension(name).ToLowerInvariant() switch
            {
                ".wav" => WavFile.Decode(bytes),
                ".ogg" => OggVorbis.Decode(bytes),
                _ => null,
            };
        }
        catch (AudioFormatException)
        {
            return null;
        }
    }
}

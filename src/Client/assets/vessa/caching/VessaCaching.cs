using System.Runtime.CompilerServices;
using Vessa.Data;

namespace Vessa.Caching;

/// <summary>
/// The file cache over database records: a bundle is cached in bucket "A" + object name as its MD5, a resource in
/// bucket "R" + object name as its MD5 plus the media extension of its name.
/// </summary>
public sealed class VessaCaching : VessaBaseCaching, ICaching, ICachingInternal
{
    static readonly HashSet<string> s_mediaExtensions = new(StringComparer.Ordinal) { ".wav", ".mp3", ".ogg", ".mp4", ".mov", ".mpv", ".3gp" };

    public VessaCaching(VessaSettings settings, bool isAutoDelete) : base(settings, isAutoDelete)
    {
    }

    internal VessaCaching(string root, int version, bool isAutoDelete) : base(root, version, isAutoDelete)
    {
    }

    // A resource record's bucket, file name and storage path, made once per record: a sound that loads its sheet on
    // every play asks for them each time. A record given new data (its strings replaced) gets them made again.
    sealed class ResourceNames(Item item)
    {
        public readonly string Name = item.name;
        public readonly string ObjectName = item.objectName;
        public readonly string Md5 = item.md5;
        public readonly string Bucket = GetResourceBucket(item);
        public readonly string FileName = GetResourceFileName(item);
        public string? StoragePath;

        public bool AreOf(Item item) => ReferenceEquals(Name, item.name) && ReferenceEquals(ObjectName, item.objectName) && ReferenceEquals(Md5, item.md5);
    }

    readonly ConditionalWeakTable<Item, ResourceNames> _resourceNames = new();
    Func<Item, bool>? _isLatestResource;
    Func<Item, bool>? _markResourceUsed;
    Func<Item, string>? _resourceStoragePath;

    ResourceNames NamesOf(Item item)
    {
        if (_resourceNames.TryGetValue(item, out var names) && names.AreOf(item)) return names;
        names = new ResourceNames(item);
        _resourceNames.AddOrUpdate(item, names);
        return names;
    }

    public bool IsReady => true;

    /// <summary>Whether a record's MD5 can name a cache file: exactly 32 hexadecimal digits, so that no service
    /// answer can point a file outside its bucket folder.</summary>
    public static bool IsValidMd5(string? md5)
    {
        if (md5 is not { Length: 32 }) return false;
        foreach (var c in md5)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    public static string GetAssetBundleBucket(Item item) => "A" + item.objectName;

    public static string GetResourceBucket(Item item) => "R" + item.objectName;

    public static string GetResourceFileName(Item item)
    {
        var extension = Path.GetExtension(item.name).ToLowerInvariant();
        return s_mediaExtensions.Contains(extension) ? item.md5 + extension : item.md5;
    }

    static DataManager? Database => VessaManager.Internal._dataManager;

    static T DoAssetBundleFunc<T>(string name, bool allowDeleted, T defaultResult, Func<Item, T> func) =>
        Database?.GetAssetBundleItemByName(name, allowDeleted) is { } item ? func(item) : defaultResult;

    static T DoResourceFunc<T>(string name, bool allowDeleted, T defaultResult, Func<Item, T> func) =>
        Database?.GetResourceItemByName(name, allowDeleted) is { } item ? func(item) : defaultResult;

    public bool IsLatestAssetBundleCached(string name) => DoAssetBundleFunc(name, false, false, IsLatestAssetBundleCached);

    public bool IsLatestResourceCached(string name) => DoResourceFunc(name, false, false, _isLatestResource ??= IsLatestResourceCached);

    public bool IsLatestAssetBundleCached(Item item) =>
        IsValidMd5(item.md5) && IsCached(GetAssetBundleBucket(item), item.md5, item.size) == CacheState.Latest;

    public bool IsLatestResourceCached(Item item)
    {
        if (!IsValidMd5(item.md5)) return false;
        var names = NamesOf(item);
        return IsCached(names.Bucket, names.FileName, item.size) == CacheState.Latest;
    }

    public bool MarkAssetBundleAsUsed(string name) => DoAssetBundleFunc(name, false, false, item => UpdateReferenceDate(GetAssetBundleBucket(item)));

    public bool MarkResourceAsUsed(string name) => DoResourceFunc(name, false, false, _markResourceUsed ??= item => UpdateReferenceDate(NamesOf(item).Bucket));

    public bool DeleteAssetBundleCached(string name) => DoAssetBundleFunc(name, true, false, item => DeleteCache(GetAssetBundleBucket(item)));

    public bool DeleteResourceCached(string name) => DoResourceFunc(name, true, false, item => DeleteCache(GetResourceBucket(item)));

    public string GetResourceStoragePath(string name) => DoResourceFunc(name, true, "", _resourceStoragePath ??= item =>
    {
        if (!IsValidMd5(item.md5)) return "";
        var names = NamesOf(item);
        return names.StoragePath ??= GetStorageFilePath(names.Bucket, names.FileName);
    });

    public bool UnlockAssetBundle(Item item) => UnlockStorage(GetAssetBundleBucket(item));
}

/*
 * Holds the download path shared by the file-cache loaders; subclasses supply the item lookup, the
 * transfer and the storage names. PreDownload joins a running download of the same name, or else
 * checks the item, its MD5 and the cache, books space and starts the transfer. Completion settles
 * the booking, removes the entry from _callbackPool and tells each listener. The pool has no lock,
 * so calls and completions have to come from one thread.
 */
using Vessa.Caching;
using Vessa.Data;

namespace Vessa.Loader;

/// <summary>Downloads a named file into the cache once, however many callers ask for it at the same time.</summary>
public abstract class VessaBaseLoader
{
    protected readonly VessaCaching _caching;
    readonly Dictionary<string, CallbackEvents> _callbackPool = new(100);

    protected VessaBaseLoader(VessaCaching caching) => _caching = caching;

    public bool CanDownloadWithoutLoad => true;

    public abstract Item? GetItemByName(string name);

    public abstract void Download(string name, string objectName, string path, string md5, Action<Error?> onComplete, Action<ulong, ulong> onProgress);

    public abstract string GetStorageBucket(Item item);

    public abstract string GetStorageFileName(Item item);

    /// <summary>Names with a download running (tests).</summary>
    internal int RunningCount => _callbackPool.Count;

    public void PreDownload(string name, Action<DownloadError?>? onComplete, OnDownloadProgress? onProgress)
    {
        var safe = onComplete.TrySafeWrap();
        if (_callbackPool.TryGetValue(name, out var running))
        {
            running.onComplete += safe;
            running.onProgress += onProgress;
            return;
        }

        var item = GetItemByName(name);
        if (item is null)
        {
            safe(Error.CreateDatabaseNotFoundError(name));
            return;
        }

        // Refused before the cache is touched, because Download receives this MD5 and a subclass
        // may use it as the stored file's name.
        if (!VessaCaching.IsValidMd5(item.md5))
        {
            safe(new Error(DownloadErrorCode.NetworkMd5Checksum, "Invalid MD5 in database: name='{0}' md5='{1}'", name, item.md5));
            return;
        }

        var bucket = GetStorageBucket(item);
        var fileName = GetStorageFileName(item);
        switch (_caching.IsCached(bucket, fileName, item.size))
        {
            case CacheState.Latest:
                // Runs the callback before PreDownload returns, so callers must be ready for an
                // immediate answer.
                safe(null);
                return;
            // The guard itself deletes the old file. When that succeeds the case does not match,
            // and control leaves the switch and goes on to download.
            case CacheState.Old when !_caching.DeleteCache(bucket):
                safe(new Error(LoadErrorCode.LoadUnknownReason, "Old file couldn't delete! FileName='{0}'", bucket));
                return;
        }

        var size = item.size;
        // Each successful booking is settled once by the completion below: 500 bytes booked here
        // are either freed as 500 after an error or made definite as 500. The local keeps both
        // amounts equal.
        if (!_caching.BookOccupied(size))
        {
            safe(new Error(DownloadErrorCode.IOStorageFull, "No space to downlaod file: name='{0}'", item.name));
            return;
        }

        var events = new CallbackEvents(safe, onProgress);
        _callbackPool[name] = events;
        Download(name, item.objectName, _caching.GetDownloadDestination(bucket), item.md5,
            error =>
            {
                Error? result = error;
                if (error is not null) _caching.FreeOccupied(size);
                else result = _caching.DefiniteOccupied(bucket, fileName, size);
                // Removed before the listeners run, so one that asks for this name again goes
                // through the cache check instead of joining a finished download.
                _callbackPool.Remove(name);
                events.onComplete.InvokeEach(result);
            },
            (received, total) => events.onProgress(name, received, total));
    }

    public sealed class CallbackEvents
    {
        static readonly Action<DownloadError?> s_none = static _ => { };
        static readonly OnDownloadProgress s_noProgress = static (_, _, _) => { };

        public Action<DownloadError?> onComplete;
        public OnDownloadProgress onProgress;

        public CallbackEvents(Action<DownloadError?>? onComplete, OnDownloadProgress? onProgress)
        {
            this.onComplete = onComplete ?? s_none;
            this.onProgress = onProgress ?? s_noProgress;
        }
    }
}

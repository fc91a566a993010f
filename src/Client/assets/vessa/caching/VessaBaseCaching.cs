/*
 * Stores downloaded files on disk within a byte limit and tells callers whether a wanted file is
 * present and current. The constructor sets up the folders and normally queues ReadyThread, which
 * fills the index, sorts it by last use and then trims it. A download calls BookOccupied first,
 * writes to GetDownloadDestination, and ends with DefiniteOccupied, or with FreeOccupied if it is
 * given up. Look-ups go through Find, which reads folders until the index is complete. The
 * dictionary and the use list change together under one lock, while the byte total changes by
 * interlocked adds.
 */
using System.Diagnostics;
using Vessa.Util;

namespace Vessa.Caching;

/// <summary>
/// The library's file cache: one bucket folder per cached file under R/v1/V/c/H (H the bucket text in hexadecimal,
/// c its last character), each holding the file and a ".meta" last-use date; temporary downloads under R/d.
/// Keeps an index of the buckets, books space for downloads, evicts least-recently-used files above the disk
/// limit, expires files unused for longer than a delay, and keeps locked files. The index is built by a scan on a
/// pool thread; until it finishes, a look-up reads just its bucket's folder.
/// Locks: the cache's lock is always taken before the use list's, never the other way round.
/// </summary>
public class VessaBaseCaching : IDisposable
{
    public const int IntialCapacity = 10000;
    public const string Tag = "Vessa/VessaBaseCaching";
    const long DefaultDiskSpace = 1_073_741_824;
    /// <summary>
    /// Longest wait for another thread's scan of the same bucket; after it the waiting thread reads
    /// the folder itself.
    /// </summary>
    const int RetrieveWaitMilliseconds = 250;

    static readonly ParallelOptions s_scanOptions = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount, 1, 4) };
    /// <summary>
    /// AttributesToSkip must be 0: the default skips hidden files, which on Unix include ".meta",
    /// so a good bucket would count one file and be deleted. Inaccessible entries throw rather than
    /// lower the count.
    /// </summary>
    static readonly EnumerationOptions s_bucketEnumeration = new() { RecurseSubdirectories = false, AttributesToSkip = 0, IgnoreInaccessible = false };

    /// <summary>
    /// Static initialisers run in textual order, so this field has to stay above Now, which copies
    /// it.
    /// </summary>
    static readonly Func<DateTime> s_localClock = static () => DateTime.Now;

    // A clock a test moved goes back to the real one with the engine's reset.
    static VessaBaseCaching() => Engine.Core.FrameLoop.OnReset(static () => Now = s_localClock);

    /// <summary>The clock of last-use dates (local time); tests move it.</summary>
    internal static Func<DateTime> Now { get; set; } = s_localClock;

    readonly object _lock = new();
    /// <summary>
    /// Guards the scan's work list, which the scan workers share with CleanCache.
    /// </summary>
    readonly object _directoriesLock = new();
    readonly Dictionary<string, Storage> _storageDictionary = new(IntialCapacity);
    readonly StorageList _sortStorageList = new(IntialCapacity);
    readonly string _saveDirectory;
    readonly string _downloadDirectory;
    /// <summary>
    /// False means a cache without limit or expiry: the disk limit and the delay are then held at
    /// 0.
    /// </summary>
    readonly bool _isAutoDelete;
    readonly ManualResetEventSlim _scanDone = new(false);
    // Folders written since this start are downloads landing now, not leftovers for the index scan to judge.
    readonly DateTime _startedUtc = DateTime.UtcNow;
    TimeSpan _expirationDelay = TimeSpan.Zero;
    long _maximumAvailableDiskSpace;
    /// <summary>
    /// Bytes of indexed files plus bytes booked for downloads that have not landed yet.
    /// </summary>
    long _spaceOccupied;
    /// <summary>
    /// True until the use list has been sorted; expiry does nothing before that, as it relies on
    /// the order.
    /// </summary>
    volatile bool _isConstructing = true;
    /// <summary>
    /// True while the index may lack buckets that are on disk. A scan that throws leaves it true,
    /// so look-ups go on reading folders.
    /// </summary>
    volatile bool _needToRetrieve = true;
    /// <summary>
    /// Folders the scan has still to read. A null entry has been claimed by a worker; a null array
    /// means there is nothing left to claim.
    /// </summary>
    string?[]? _initialDirectories;

    public VessaBaseCaching(VessaSettings settings, bool isAutoDelete)
        : this(FileUtil.GetCachePath(), settings.version, isAutoDelete)
    {
    }

    /// <summary>A cache under the given library root (the benchmark and tests use their own folders).</summary>
    internal VessaBaseCaching(string root, int version, bool isAutoDelete, bool scanInBackground = true)
    {
        _isAutoDelete = isAutoDelete;
        _maximumAvailableDiskSpace = isAutoDelete ? DefaultDiskSpace : 0;
        _saveDirectory = Path.Combine(root, "v1", version.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _downloadDirectory = Path.Combine(root, "d");
        PrepareDirectory();
        _scansInBackground = scanInBackground;
        // Queued after PrepareDirectory, because the scan returns at once when the save folder is
        // missing.
        if (scanInBackground) ThreadPool.UnsafeQueueUserWorkItem(static cache => cache.ReadyThread(), this, preferLocal: false);
    }

    readonly bool _scansInBackground;

    /// <summary>Returns once the background index scan has ended: it reads and deletes in this cache's folders, so
    /// an engine that ends waits for it before those folders may go or another cache opens them.</summary>
    internal void EndBackgroundScan()
    {
        // Without a queued scan nothing might ever set the event, and this wait would not end.
        if (_scansInBackground) _scanDone.Wait();
    }

    public bool IsConstructing => _isConstructing;

    /// <summary>Blocks until the index scan has finished (tests and the benchmark).</summary>
    internal bool WaitForIndex(TimeSpan timeout) => _scanDone.Wait(timeout);

    public long SpaceOccupied => Interlocked.Read(ref _spaceOccupied);

    /// <summary>
    /// Booked bytes are already taken off, so this falls when a download is booked, not when its
    /// file lands.
    /// </summary>
    public long SpaceFree => _isAutoDelete ? _maximumAvailableDiskSpace - SpaceOccupied : 0;

    public int ExpirationDelay
    {
        get => (int)_expirationDelay.TotalSeconds;
        set
        {
            // Zero is accepted quietly and switches expiry off; the warning is only for a cache
            // that does not delete by itself.
            if (_isAutoDelete && value != 0)
            {
                _expirationDelay = TimeSpan.FromSeconds(value);
                return;
            }
            _expirationDelay = TimeSpan.Zero;
            if (!_isAutoDelete) VessaManager.Logger.LogWarningFormat(Tag, "ExpirationDelay has been ignored. Because Caching Type is FullCache");
        }
    }

    public long MaximumAvailableDiskSpace
    {
        get => _maximumAvailableDiskSpace;
        set
        {
            if (_isAutoDelete && value >= 0)
            {
                // Lowering the limit evicts nothing here; the next BookOccupied does. A negative
                // value falls through to 0, which means no limit.
                _maximumAvailableDiskSpace = value;
                return;
            }
            _maximumAvailableDiskSpace = 0;
            if (!_isAutoDelete) VessaManager.Logger.LogWarningFormat(Tag, "MaximumAvailableDiskSpace has been ignored. Because Caching Type is FullCache");
        }
    }

    void PrepareDirectory()
    {
        try
        {
            // Temporary files of an earlier run are dropped, since bookings live only in memory
            // and none covers them.
            if (Directory.Exists(_downloadDirectory)) Directory.Delete(_downloadDirectory, recursive: true);
            Directory.CreateDirectory(_downloadDirectory);
            var parent = Path.GetDirectoryName(_saveDirectory)!;
            if (!Directory.Exists(parent))
            {
                Directory.CreateDirectory(_saveDirectory);
                return;
            }

            var subfolders = new DirectoryInfo(parent).GetDirectories();
            if (subfolders.Length == 0)
            {
                Directory.CreateDirectory(_saveDirectory);
                return;
            }

            var versionName = Path.GetFileName(_saveDirectory);
            if (!Directory.Exists(_saveDirectory))
            {
                // Newest first, so the rename below keeps the most recently created folder. With
                // version 5 wanted and folders 3 and 4 present, 4 being newer, 4 becomes 5 and 3
                // is deleted further down.
                if (subfolders.Length >= 2) Array.Sort(subfolders, static (a, b) => b.CreationTimeUtc.CompareTo(a.CreationTimeUtc));
                VessaManager.Logger.LogFormat(Tag, "Migrating in-v1 cache: {0} => {1}", subfolders[0].Name, versionName);
                subfolders[0].MoveTo(_saveDirectory);
            }

            // This is the count from before the rename: a single folder is either the wanted one
            // or has just become it, so nothing else can be left.
            if (subfolders.Length >= 2)
            {
                // The folders are listed again so that a renamed one shows its new name and is
                // skipped.
                foreach (var folder in new DirectoryInfo(parent).GetDirectories())
                {
                    if (folder.Name == versionName) continue;
                    VessaManager.Logger.LogFormat(Tag, "Deleting unknown v1 cache: {0}", folder.Name);
                    folder.Delete(recursive: true);
                }
            }
        }
        catch (Exception e)
        {
            // A failure is only logged and construction goes on; ReadyThread and DefiniteOccupied
            // check for or create the folders they need.
            VessaManager.Logger.LogWarningFormat(Tag, "Exception while creating cache directory: {0}", e);
        }
    }

    /// <summary>The index scan, on a pool thread (or the caller's thread for the benchmark).</summary>
    internal void ReadyThread()
    {
        var watch = Stopwatch.StartNew();
        try
        {
            // This return still passes through the finally below, so waiters wake, but both flags
            // stay true and look-ups keep reading folders.
            if (!Directory.Exists(_saveDirectory)) return;
            try
            {
                FileUtil.DeleteAllFiles(_saveDirectory);
                var firstLevel = Directory.GetDirectories(_saveDirectory);
                var all = new List<string>(IntialCapacity);
                foreach (var folder in firstLevel)
                {
                    FileUtil.DeleteAllFiles(folder);
                    // The first-level folder goes in too. Its usual one-character name is passed
                    // over by the length check in the loop, while a stray one with a longer name
                    // is judged like a bucket.
                    all.Add(folder);

                    // Buckets sit right below the first level; nothing of ours lies deeper, and a deeper folder goes
                    // with its bucket when that bucket is deleted as broken.
                    all.AddRange(Directory.GetDirectories(folder));
                }

                // Published under the lock because CleanCache may clear the array from another
                // thread.
                lock (_directoriesLock) _initialDirectories = [.. all];

                // The buckets are independent and the scan waits on the disk, so a few workers read them at once;
                // the index and the use list are guarded as for any other thread.
                Parallel.For(0, all.Count, s_scanOptions, (i, loop) =>
                {
                    string? folder;
                    lock (_directoriesLock)
                    {
                        // CleanCache has dropped the list and deleted the unclaimed folders, so
                        // the remaining iterations have no work.
                        if (_initialDirectories is null)
                        {
                            loop.Stop();
                            return;
                        }
                        // Claiming empties the slot, which keeps CleanCache from deleting a folder
                        // that a worker is reading. The reading itself happens outside the lock,
                        // or the workers would run one at a time.
                        folder = Interlocked.Exchange(ref _initialDirectories[i], null);
                    }
                    if (folder is not null && Path.GetFileName(folder.AsSpan()).Length >= 3) RetrieveDirectory(folder);
                });
                // Set only after the loop has ended: from here a bucket missing from the
                // dictionary counts as not cached, without a look at the disk.
                _needToRetrieve = false;
            }
            catch (Exception e)
            {
                VessaManager.Logger.LogWarningFormat(Tag, "Exception occured while initializing caching={0}", e);
            }

            try
            {
                lock (_directoriesLock) _initialDirectories = null;
                // The workers add storages in no fixed order. Sorting must come before the flag is
                // cleared and before the two clean-ups, which take the front of the list as the
                // oldest. Expired files go first, so that eviction removes only what is still
                // above the limit.
                _sortStorageList.SortByDate();
                _isConstructing = false;
                DeleteExpiredCaches();
                AutoDelete(0);
            }
            catch (Exception e)
            {
                VessaManager.Logger.LogWarningFormat(Tag, "Exception occured while initializing caching={0}", e);
            }

            VessaManager.Logger.LogFormat(Tag, "Vessa caching is ready: occupied={0}, duration={1}ms", SpaceOccupied, watch.ElapsedMilliseconds);
        }
        finally
        {
            // Set on every way out, failures included, or EndBackgroundScan would block for good.
            _scanDone.Set();
        }
    }

    /// <summary>
    /// Gets the bucket text back from the folder name, the reverse of GetDirectoryPath. A name that
    /// does not decode cannot be looked up, so its folder is deleted.
    /// </summary>
    void RetrieveDirectory(string folder)
    {
        string bucket;
        try
        {
            bucket = VessaUtil.HexToString(Path.GetFileName(folder.AsSpan()));
        }
        catch (ArgumentException)
        {
            VessaManager.Logger.LogWarningFormat(Tag, "Delete directory with invalid name: {0}", folder);
            TryDeleteDirectory(folder);
            return;
        }
        RetrieveDirectory(folder, bucket);
    }

    Storage RetrieveBucket(string bucket) => RetrieveDirectory(GetDirectoryPath(bucket), bucket);

    /// <summary>
    /// Makes sure a bucket is read once in the usual case: the first caller adds an empty storage
    /// and scans, and later callers find that storage and wait for the result.
    /// </summary>
    Storage RetrieveDirectory(string folder, string bucket)
    {
        Storage storage;
        bool scanHere;
        lock (_lock)
        {
            if (!_storageDictionary.TryGetValue(bucket, out storage!))
            {
                storage = new Storage();
                // Added before the scan, still in state Retrieving, so that a second thread finds
                // it and waits instead of starting its own scan.
                SafeAddStorage(bucket, storage);
                scanHere = true;
            }
            else
            {
                scanHere = false;
                if (storage.state == Storage.State.Retrieving && storage.RetrieveEndEvent is null) storage.RetrieveEndEvent = new ManualResetEventSlim(false);
            }
        }

        // Already read earlier, or filled by DefiniteOccupied since the lock was released; either
        // way the folder need not be read.
        if (storage.state != Storage.State.Retrieving)
        {
            storage.RetrieveEndEvent = null;
            return storage;
        }

        if (scanHere)
        {
            ScanBucket(folder, storage);
            // A missing or deleted folder leaves the state at Retrieving. Made Ready with size 0,
            // the entry stands for "nothing cached", and later look-ups of this bucket skip the
            // disk.
            storage.state = storage.state == Storage.State.Retrieving ? Storage.State.Ready : storage.state;
            storage.RetrieveEndEvent?.Set();
            return storage;
        }

        // Kept in a local because another waiting thread may set the property to null at any
        // moment.
        var signal = storage.RetrieveEndEvent;
        var signalled = signal is null || signal.Wait(RetrieveWaitMilliseconds);
        storage.RetrieveEndEvent = null;
        if (!signalled) VessaManager.Logger.LogWarningFormat(Tag, "Timeouted for waiting signal: bucket={0}", bucket);
        // Still empty means that the other scan timed out or found nothing, so the folder is read
        // once more here.
        if (!storage.IsEmpty) return storage;
        ScanBucket(folder, storage);
        if (storage.state == Storage.State.Retrieving) storage.state = Storage.State.Ready;
        return storage;
    }

    /// <summary>
    /// Fills the storage from its folder, or leaves it empty when the folder is missing or does not
    /// hold two files. An unfit folder is deleted unless it was written since this start.
    /// </summary>
    void ScanBucket(string folder, Storage storage)
    {
        // One pass over the folder gives names and lengths together: no second look-up per file, and a name only
        // for the data file.
        var count = 0;
        string? dataFile = null;
        long dataLength = 0;
        try
        {
            var entries = new System.IO.Enumeration.FileSystemEnumerable<(string? Name, long Length)>(folder,
                static (ref System.IO.Enumeration.FileSystemEntry entry) =>
                    entry.FileName.SequenceEqual(Storage.MetaFileName) ? (null, 0) : (entry.FileName.ToString(), entry.Length),
                s_bucketEnumeration)
            {
                ShouldIncludePredicate = static (ref System.IO.Enumeration.FileSystemEntry entry) => !entry.IsDirectory,
            };
            foreach (var (name, length) in entries)
            {
                // Every file counts, ".meta" included. A data file without its ".meta" gives 1 and
                // a folder with an extra file gives 3; both fail the check for 2.
                count++;
                if (name is null || dataFile is not null) continue;
                dataFile = name;
                dataLength = length;
            }
        }
        catch (DirectoryNotFoundException)
        {
            return;
        }

        // DefiniteOccupied makes the folder, then moves the file in, and ".meta" follows from a
        // pool thread, so a new download passes through 0 and 1 files. Deleting it then would lose
        // the download.
        if ((count != 2 || dataFile is null) && IsFromThisStart(folder)) return;
        if (count != 2 || dataFile is null)
        {
            VessaManager.Logger.LogFormat(Tag, "Delete directory with invalid file count: {0}", folder);
            TryDeleteDirectory(folder);
            return;
        }

        // Two threads may scan one bucket after a timed-out wait: only the first to fill it counts its size.
        lock (storage)
        {
            // A finished download may also have filled it, and its bytes were counted when they
            // were booked.
            if (!storage.IsEmpty) return;
            storage.SetScanned(folder, dataFile, dataLength);
            Interlocked.Add(ref _spaceOccupied, storage.size);
        }
    }

    bool IsFromThisStart(string folder)
    {
        try
        {
            // A folder's write time changes when an entry is added or removed. For a missing
            // folder .NET returns a date in 1601, which gives false.
            return Directory.GetLastWriteTimeUtc(folder) >= _startedUtc;
        }
        catch (IOException)
        {
            return false;
        }
    }

    static void TryDeleteDirectory(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e)
        {
            VessaManager.Logger.LogWarningFormat(Tag, "Failed to delete directory: {0}, {1}", folder, e.Message);
        }
    }

    /// <summary>
    /// Callers hold the cache's lock. A bucket already indexed is left alone, so the use list gets
    /// no second storage for it.
    /// </summary>
    void SafeAddStorage(string bucket, Storage storage)
    {
        if (!_storageDictionary.TryAdd(bucket, storage)) return;
        _sortStorageList.Add(storage);
    }

    /// <summary>
    /// While the index is incomplete this may add and return an empty storage for a bucket that is
    /// not on disk, so callers test IsEmpty as well as null.
    /// </summary>
    Storage? Find(string bucket)
    {
        if (_needToRetrieve) return RetrieveBucket(bucket);
        lock (_lock) return _storageDictionary.GetValueOrDefault(bucket);
    }

    public CacheState IsCached(string bucket, string fileName, long size)
    {
        var storage = Find(bucket);
        if (storage is null || storage.IsEmpty) return CacheState.None;
        // Compares recorded name and size only; the file's content is not read.
        if (storage.size != size || storage.FileName != fileName) return CacheState.Old;
        if (_expirationDelay <= TimeSpan.Zero) return CacheState.Latest;
        // With a delay of 3600 seconds at 12:00, a file last used at 10:59 is old, and one used at
        // exactly 11:00 is still the latest. An old file stays on disk until something deletes it.
        return storage.IsExpired(Now() - _expirationDelay) ? CacheState.Old : CacheState.Latest;
    }

    public bool DeleteCache(string bucket)
    {
        var storage = Find(bucket);
        return storage is not null && DeleteCache(storage);
    }

    public bool DeleteCache(Storage storage) => DeleteCore(storage, removeFromList: true);

    /// <summary>
    /// Returns false, with index and byte total unchanged, when the storage is locked, has no path
    /// or its file cannot be deleted. Callers walking the use list pass false for removeFromList,
    /// because the walk unlinks the node itself when told Removed.
    /// </summary>
    bool DeleteCore(Storage storage, bool removeFromList)
    {
        if (storage.state == Storage.State.Locked) return false;
        lock (_lock)
        {
            if (storage.path is null || !FileUtil.FileDelete(storage.path)) return false;
            // Subtracted only once the file is gone. The ".meta" file and the folder stay; a scan
            // at a later start finds one file there and deletes the folder.
            Interlocked.Add(ref _spaceOccupied, -storage.size);
            if (removeFromList) _sortStorageList.Remove(storage);
            string bucket;
            try
            {
                bucket = storage.Bucket;
            }
            catch (ArgumentException)
            {
                // The file is already gone, so this counts as deleted; without a bucket text there
                // is no key to remove.
                return true;
            }
            // The key may by now belong to a different storage of the same bucket, which must stay
            // indexed.
            if (_storageDictionary.TryGetValue(bucket, out var indexed) && ReferenceEquals(indexed, storage)) _storageDictionary.Remove(bucket);
            return true;
        }
    }

    /// <summary>
    /// Reserves space before a download, evicting old files to make room. After true, the same size
    /// must end in DefiniteOccupied or FreeOccupied; after false nothing is reserved, though files
    /// evicted on the way stay deleted.
    /// </summary>
    public bool BookOccupied(long size)
    {
        AutoDelete(size);
        if (_maximumAvailableDiskSpace <= 0)
        {
            Interlocked.Add(ref _spaceOccupied, size);
            return true;
        }

        var free = _isAutoDelete ? _maximumAvailableDiskSpace - SpaceOccupied : 0;
        // With a limit of 1000, 900 occupied and 300 wanted, eviction aims for 700. If locked
        // files hold it at 800, only 200 are free and the booking is refused.
        if (free < size) return false;
        Interlocked.Add(ref _spaceOccupied, size);
        return true;
    }

    /// <summary>
    /// Takes back a booking and needs the size that was booked. DefiniteOccupied does this itself
    /// when it fails, so its caller must not do it again.
    /// </summary>
    public void FreeOccupied(long size) => Interlocked.Add(ref _spaceOccupied, -size);

    void AutoDelete(long extra)
    {
        if (!_isAutoDelete || _maximumAvailableDiskSpace == 0 || _sortStorageList.Count == 0) return;
        // DeleteCore takes this lock during the walk, which holds the list's lock; taking it first
        // keeps the lock order. The monitor is re-entrant, so the inner lock passes.
        lock (_lock)
        {
            _sortStorageList.WalkFromFront(storage =>
            {
                // Tested before each storage, and DeleteCore lowers the total, so the walk ends as
                // soon as the extra bytes fit. Storages that cannot be deleted are passed over for
                // the next newer one.
                if (extra + SpaceOccupied <= _maximumAvailableDiskSpace) return StorageList.WalkStep.Stop;
                return DeleteCore(storage, removeFromList: false) ? StorageList.WalkStep.Removed : StorageList.WalkStep.Keep;
            });
        }
    }

    /// <summary>
    /// One temporary file per bucket, so two downloads of the same bucket would write to the same
    /// path.
    /// </summary>
    public string GetDownloadDestination(string bucket) => Path.Combine(_downloadDirectory, VessaUtil.StringToHex(bucket));

    public string GetDirectoryPath(string bucket)
    {
        var hex = VessaUtil.StringToHex(bucket);
        // The last digit spreads the buckets over a few parent folders: a name ending in "3f" lies
        // under "f".
        return Path.Combine(_saveDirectory, hex[^1].ToString(), hex);
    }

    public string GetStorageFilePath(string bucket, string fileName) => Path.Combine(GetDirectoryPath(bucket), fileName);

    /// <summary>
    /// Moves a finished download into its bucket and indexes it; null means success. The size must
    /// have been booked already, as success adds nothing to the byte total. The file's real length
    /// is used only when the given size is below 1.
    /// </summary>
    public Error? DefiniteOccupied(string bucket, string fileName, int size)
    {
        var dst = GetStorageFilePath(bucket, fileName);
        var src = GetDownloadDestination(bucket);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(dst)!);
            try
            {
                File.Move(src, dst, overwrite: true);
            }
            catch (DirectoryNotFoundException) when (File.Exists(src))
            {
                // The index scan may have taken the folder for an empty leftover in between: make it again.
                Directory.CreateDirectory(Path.GetDirectoryName(dst)!);
                File.Move(src, dst, overwrite: true);
            }
            var length = new FileInfo(dst).Length;
            lock (_lock)
            {
                if (_storageDictionary.TryGetValue(bucket, out var storage))
                {
                    storage.SetData(dst, length, forceDate: false, size);
                    // SetData may have taken an older date from an existing ".meta", so the last
                    // use is set to now.
                    storage.UpdateDate();
                }
                else
                {
                    storage = new Storage();
                    // Filled before it is added, so no other thread finds it empty or in state
                    // Retrieving.
                    storage.SetData(dst, length, forceDate: true, size);
                    SafeAddStorage(bucket, storage);
                }
            }
            return null;
        }
        catch (Exception e)
        {
            // The temporary file and the booking both end here, so the caller only has to report
            // the error.
            FileUtil.FileDelete(src);
            FreeOccupied(size);
            return new Error(DownloadErrorCode.IOUnknownReason, "Failed to move file: src={0} dst={1} e={2}", src, dst, e);
        }
    }

    public bool UpdateReferenceDate(string bucket)
    {
        var storage = Find(bucket);
        if (storage is null || storage.IsEmpty) return false;
        storage.UpdateDate();
        // Moving it to the end keeps the list in date order, which lets the walks from the front
        // stop early.
        _sortStorageList.MoveEnd(storage);
        return true;
    }

    public void LockStorage(string bucket)
    {
        // The lock is a state and not a count: a single UnlockStorage ends it, however often it
        // was set.
        if (Find(bucket) is { } storage) storage.state = Storage.State.Locked;
    }

    /// <summary>
    /// True means that the bucket has a storage, not that it was locked before.
    /// </summary>
    public bool UnlockStorage(string bucket)
    {
        var storage = Find(bucket);
        if (storage is null) return false;
        storage.state = Storage.State.Ready;
        return true;
    }

    public bool CleanCache()
    {
        VessaManager.Logger.LogFormat(Tag, "Start cleaning cache");
        var result = true;
        lock (_lock)
        {
            _sortStorageList.WalkFromBack(storage =>
            {
                // One file that stays, such as a locked one, makes the result false, but the walk
                // goes on to the others.
                if (DeleteCore(storage, removeFromList: false)) return StorageList.WalkStep.Removed;
                result = false;
                return StorageList.WalkStep.Keep;
            });
        }

        // Folders the scan has not claimed are not in the list walked above, so they are deleted
        // directly. Clearing the array then stops the scan's workers. Failures here are logged and
        // do not change the result.
        lock (_directoriesLock)
        {
            if (_initialDirectories is not null)
            {
                foreach (var folder in _initialDirectories)
                    if (folder is not null && Directory.Exists(folder) && Path.GetFileName(folder).Length >= 3) TryDeleteDirectory(folder);
                _initialDirectories = null;
            }
        }
        return result;
    }

    /// <summary>
    /// Returns how many files were deleted; expired files that are locked are skipped and not
    /// counted.
    /// </summary>
    public int DeleteExpiredCaches()
    {
        if (_isConstructing || !_isAutoDelete || _expirationDelay == TimeSpan.Zero) return 0;
        var threshold = Now() - _expirationDelay;
        var count = 0;
        lock (_lock)
        {
            _sortStorageList.WalkFromFront(storage =>
            {
                // The list runs from oldest to newest use, so nothing behind the first unexpired
                // storage needs a look.
                if (!storage.IsExpired(threshold)) return StorageList.WalkStep.Stop;
                if (!DeleteCore(storage, removeFromList: false)) return StorageList.WalkStep.Keep;
                count++;
                return StorageList.WalkStep.Removed;
            });
        }
        return count;
    }

    /// <summary>The indexed storage of a bucket, without reading its folder (tests).</summary>
    internal Storage? PeekStorage(string bucket)
    {
        lock (_lock) return _storageDictionary.GetValueOrDefault(bucket);
    }

    public virtual void Dispose()
    {
        // Waiting on a disposed event throws, so EndBackgroundScan and WaitForIndex have to be
        // called before this. The files on disk stay.
        _scanDone.Dispose();
    }
}

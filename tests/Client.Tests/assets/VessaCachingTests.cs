/*
 * Exercises the on-disk cache in a temporary folder of its own, with a clock the tests move by
 * hand. The constructor points the static clock at _now before a cache is made, and Dispose puts
 * the real clock back and removes the folder. Most tests open a cache with Cache, which waits for
 * the index scan, and fill it with Put, which books, writes and confirms like a download. A
 * restart is played by opening a second cache on the same root, after WaitForLastUseDate has seen
 * the dates of the buckets that must survive. The resource tests go through VessaManager instead,
 * set up by VessaFixture.
 */
using Engine.Hosting;
using Velmo;
using Vessa;
using Vessa.Caching;
using Vessa.Util;

namespace Client.Tests.Assets;

/// <summary>The file cache: booking, eviction, locking, expiry and the folder scan.</summary>
public sealed class VessaCachingTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly string _root = Path.Combine(Path.GetTempPath(), "vessa-cache-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The clock delegate reads this field at each call, so moving it forward ages the cached files
    /// at once, with no sleeping.
    /// </summary>
    DateTime _now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);

    public VessaCachingTests() => VessaBaseCaching.Now = () => _now;

    public void Dispose()
    {
        // The clock is static and outlives this instance: left in place, it would hand this test's
        // frozen time to caches made later.
        VessaBaseCaching.Now = static () => DateTime.Now;
        _host.Dispose();
        try
        {
            if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // A last-use write of a pool thread may still hold a file.
        }
    }

    /// <summary>
    /// Each call opens the same root, so a second call sees what the first left on disk. The scan
    /// runs in the background; without the wait, checks of occupied space or state would race with
    /// it.
    /// </summary>
    VessaBaseCaching Cache(bool autoDelete = true, int version = 1)
    {
        var cache = new VessaBaseCaching(_root, version, autoDelete);
        Assert.True(cache.WaitForIndex(TimeSpan.FromSeconds(5)));
        return cache;
    }

    /// <summary>
    /// Keeps the order of a download: reserve the bytes, write them to the download destination,
    /// then let DefiniteOccupied move them to their final name, where null means success. The final
    /// name is "file" in each bucket, so look-ups must ask for that name and the same size.
    /// </summary>
    static void Put(VessaBaseCaching cache, string bucket, int size)
    {
        Assert.True(cache.BookOccupied(size));
        File.WriteAllBytes(cache.GetDownloadDestination(bucket), new byte[size]);
        Assert.Null(cache.DefiniteOccupied(bucket, "file", size));
    }

    /// <summary>The bucket's last-use date is written on a pool thread: a later scan of the folder must find it whole.
    /// Its eight bytes go in one write, so the full length means the date is there.</summary>
    static void WaitForLastUseDate(VessaBaseCaching cache, string bucket)
    {
        var meta = Path.Combine(cache.GetDirectoryPath(bucket), Storage.MetaFileName);
        // A new FileInfo is made on each spin because an instance keeps the attributes it has read
        // once; reusing one could miss the file appearing or growing.
        Assert.True(SpinWait.SpinUntil(() => new FileInfo(meta) is { Exists: true, Length: 8 }, TimeSpan.FromSeconds(10)), "The last-use date of " + bucket + " was not written");
    }

    [Fact]
    public void Booking_past_the_limit_evicts_the_least_recently_used_until_it_fits()
    {
        var cache = Cache();
        cache.MaximumAvailableDiskSpace = 100;
        Put(cache, "A1", 30);
        _now = _now.AddMinutes(1);
        Put(cache, "A2", 30);
        _now = _now.AddMinutes(1);
        Put(cache, "A3", 30);
        // A1 was stored at 12:00 and now gets 12:02, the same as A3. That leaves A2, dated 12:01,
        // as the least recently used.
        cache.UpdateReferenceDate("A1");
        Assert.Equal(90, cache.SpaceOccupied);

        // 90 + 20 would pass the limit of 100. Dropping A2 leaves 60, and 60 + 20 = 80 fits, so A1
        // and A3 must stay.
        Assert.True(cache.BookOccupied(20));
        Assert.Equal(CacheState.None, cache.IsCached("A2", "file", 30));
        Assert.Equal(CacheState.Latest, cache.IsCached("A1", "file", 30));
        Assert.Equal(CacheState.Latest, cache.IsCached("A3", "file", 30));
        Assert.Equal(80, cache.SpaceOccupied);
    }

    [Fact]
    public void Locked_files_are_never_evicted_or_deleted_and_a_full_booking_books_nothing()
    {
        var cache = Cache();
        cache.MaximumAvailableDiskSpace = 100;
        Put(cache, "A1", 50);
        Put(cache, "A2", 40);
        cache.LockStorage("A1");
        cache.LockStorage("A2");
        // 90 + 20 passes 100 and both buckets are locked, so nothing can make room. The total must
        // stay at 90: a refused booking may not leave a part of its 20 bytes reserved.
        Assert.False(cache.BookOccupied(20));
        Assert.Equal(90, cache.SpaceOccupied);
        Assert.False(cache.DeleteCache("A1"));
        Assert.False(cache.CleanCache());
        Assert.Equal(CacheState.Latest, cache.IsCached("A1", "file", 50));
        // Once the lock is released, the same deletion that was refused above goes through.
        Assert.True(cache.UnlockStorage("A1"));
        Assert.True(cache.DeleteCache("A1"));
    }

    [Fact]
    public void Without_a_limit_every_booking_succeeds_and_a_full_cache_has_no_free_space()
    {
        var full = Cache(autoDelete: false);
        // With automatic deletion off the limit is not taken over: 10 is assigned, 0 is read back,
        // and a booking of 1,000,000 still succeeds.
        full.MaximumAvailableDiskSpace = 10;
        Assert.Equal(0, full.MaximumAvailableDiskSpace);
        Assert.True(full.BookOccupied(1_000_000));
        Assert.Equal(0, full.SpaceFree);
        full.ExpirationDelay = 60;
        Assert.Equal(0, full.DeleteExpiredCaches());
    }

    [Fact]
    public void A_finished_download_whose_file_is_missing_gives_its_booking_back()
    {
        var cache = Cache();
        // Books 25 bytes but writes no file, so the move inside DefiniteOccupied has nothing to
        // work on. The booking must fall back to 0, or each failed download would shrink the
        // usable space for good.
        Assert.True(cache.BookOccupied(25));
        var error = cache.DefiniteOccupied("A9", "file", 25);
        Assert.Equal(DownloadErrorCode.IOUnknownReason, error?.Code);
        Assert.StartsWith("Failed to move file", error!.Message, StringComparison.Ordinal);
        Assert.Equal(0, cache.SpaceOccupied);
    }

    [Fact]
    public void Freshness_compares_size_and_name_and_expires_by_last_use()
    {
        var cache = Cache();
        Put(cache, "A1", 10);
        // The stored file has size 10 and name "file"; a difference in either one alone is enough
        // for Old.
        Assert.Equal(CacheState.Old, cache.IsCached("A1", "file", 11));
        Assert.Equal(CacheState.Old, cache.IsCached("A1", "other", 10));
        // Three years pass, yet the file stays Latest until a delay is set. Then it counts as Old
        // but is still there, and DeleteExpiredCaches removes it and returns the number of buckets
        // deleted.
        _now = _now.AddYears(3);
        Assert.Equal(CacheState.Latest, cache.IsCached("A1", "file", 10));
        cache.ExpirationDelay = 3600;
        Assert.Equal(CacheState.Old, cache.IsCached("A1", "file", 10));
        Assert.Equal(1, cache.DeleteExpiredCaches());
        Assert.Equal(CacheState.None, cache.IsCached("A1", "file", 10));
    }

    [Fact]
    public void The_scan_indexes_intact_buckets_and_deletes_broken_ones()
    {
        var first = Cache();
        Put(first, "A1", 10);
        Put(first, "A2", 20);
        // Both dates must be whole on disk before the folder is scanned again; otherwise A1 could
        // be dropped as broken, and A2 would not be the case of a date without its file.
        WaitForLastUseDate(first, "A1");
        WaitForLastUseDate(first, "A2");
        // Three broken shapes follow: A2 keeps its date but loses its file, A3 has a file but no
        // date, and XYZ is an empty folder.
        var metaOnly = first.GetDirectoryPath("A2");
        File.Delete(Path.Combine(metaOnly, "file"));
        var fileOnly = first.GetDirectoryPath("A3");
        Directory.CreateDirectory(fileOnly);
        File.WriteAllBytes(Path.Combine(fileOnly, "file"), new byte[5]);
        var badName = Path.Combine(_root, "v1", "1", "Z", "XYZ");
        Directory.CreateDirectory(badName);

        var second = Cache();
        // Only A1's 10 bytes count; neither the 20 once booked for A2 nor the 5 lying in A3 may
        // enter the total.
        Assert.Equal(10, second.SpaceOccupied);
        Assert.Equal(CacheState.Latest, second.IsCached("A1", "file", 10));
        Assert.False(Directory.Exists(metaOnly));
        Assert.False(Directory.Exists(fileOnly));
        Assert.False(Directory.Exists(badName));
    }

    [Fact]
    public void After_a_restart_eviction_follows_the_stored_last_use_and_deletes_the_scanned_file()
    {
        var first = Cache();
        // The order of use differs from the order of names: A3 at 12:00, A1 at 12:01, A2 at 12:02.
        // Eviction by name would remove A1 and fail the checks below.
        foreach (var bucket in new[] { "A3", "A1", "A2" })
        {
            Put(first, bucket, 30);
            WaitForLastUseDate(first, bucket);
            _now = _now.AddMinutes(1);
        }

        var second = Cache();
        second.MaximumAvailableDiskSpace = 100;
        Assert.Equal(90, second.SpaceOccupied);
        // 90 + 40 = 130 is over the limit; without A3 it is 60 + 40 = 100, which fits exactly, so
        // a total equal to the limit is allowed.
        Assert.True(second.BookOccupied(40));

        Assert.Equal(CacheState.None, second.IsCached("A3", "file", 30));
        Assert.False(File.Exists(second.GetStorageFilePath("A3", "file")));
        Assert.Equal(CacheState.Latest, second.IsCached("A1", "file", 30));
        Assert.Equal(CacheState.Latest, second.IsCached("A2", "file", 30));
    }

    [Fact]
    public void A_new_asset_version_takes_over_the_newest_old_version_folder()
    {
        var old = Cache(version: 1);
        Put(old, "A1", 10);
        WaitForLastUseDate(old, "A1");
        // A rival folder dated a day back makes version 1 the newest by creation time. Version 2
        // must take over that one, and neither old folder may remain.
        Directory.CreateDirectory(Path.Combine(_root, "v1", "0"));
        Directory.SetCreationTimeUtc(Path.Combine(_root, "v1", "0"), DateTime.UtcNow.AddDays(-1));
        var migrated = Cache(version: 2);
        Assert.Equal(CacheState.Latest, migrated.IsCached("A1", "file", 10));
        Assert.Equal(["2"], Directory.GetDirectories(Path.Combine(_root, "v1")).Select(Path.GetFileName));
    }

    [Fact]
    public void The_last_use_date_round_trips_through_its_eight_bytes()
    {
        var date = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);
        var bytes = Storage.EncodeDate(date);
        Assert.Equal(8, bytes.Length);
        // The mask 0xC0 keeps the top two bits of the last byte, which must be 10 for this Local
        // date. An array of the wrong length is refused with a FormatException instead of giving
        // some other date.
        Assert.Equal(0x80, bytes[7] & 0xC0);
        Assert.Equal(date, Storage.DecodeDate(bytes));
        Assert.Throws<FormatException>(() => Storage.DecodeDate([1, 2, 3]));
    }

    [Fact]
    public void A_resource_with_a_media_extension_keeps_it_lower_cased_and_others_are_the_md5_alone()
    {
        // Both records share one content and so one MD5, which leaves the extension as the only
        // cause of a different file name.
        byte[] content = [1];
        var mp3 = VessaFixture.Record(1, "voice.MP3", content);
        var acb = VessaFixture.Record(2, "sheet.acb", content);
        VessaFixture.SetUpWith(VessaFixture.Database(1, resources: [mp3, acb]));
        var db = VessaManager.Internal.DataManager!;
        Assert.Equal(mp3.md5 + ".mp3", VessaCaching.GetResourceFileName(db.GetResourceItemByName("voice.MP3", false)!));
        Assert.Equal(acb.md5, VessaCaching.GetResourceFileName(db.GetResourceItemByName("sheet.acb", false)!));
        // The bucket folder is the hex form of "R" followed by the object name, and the fixture
        // makes that object name by putting "obj_" before the record's name.
        Assert.EndsWith(Path.Combine(VessaUtil.StringToHex("Robj_sheet.acb"), acb.md5!), VessaManager.Caching!.GetResourceStoragePath("sheet.acb"), StringComparison.Ordinal);
        Assert.Equal("", VessaManager.Caching.GetResourceStoragePath("unknown"));
    }

    /// <summary>A sheet loaded anew for every play asks for its file's path, whether it is the latest and marks it
    /// used each time: asked again, that makes nothing, and a new version of the record names its own file.</summary>
    [Fact]
    public void A_resource_s_path_latest_check_and_use_make_nothing_when_asked_again_and_follow_a_new_version()
    {
        byte[] first = [1, 2], second = [3, 4, 5];
        var v1 = VessaFixture.Record(2, "sheet.acb", first);
        VessaFixture.SetUpWith(VessaFixture.Database(1, resources: [v1]));
        VessaFixture.PutInCache(v1, first, isResource: true);
        // Until the index scan has ended, each look-up makes its folder's path for the scan.
        Assert.True(((VessaBaseCaching)VessaManager.Caching!).WaitForIndex(TimeSpan.FromSeconds(30)));
        var path = "";
        var latest = false;
        // Called directly and never turned into a delegate, so the calls add no allocation of
        // their own to the measured count.
        void Ask()
        {
            path = VelmoVessaManager.Instance.GetResourceStoragePathAndMarkAsUsed("sheet.acb");
            latest = VelmoVessaManager.IsLatestAssetCached("sheet.acb");
        }

        // The first round may allocate while it works out the path and state; only the two repeats
        // after it are measured. The counter covers this thread alone, so work on pool threads
        // does not disturb it.
        Ask();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Ask();
        Ask();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(latest);
        Assert.Equal(first, File.ReadAllBytes(path));

        // Same id and name but other bytes, so another MD5 and file name: a remembered answer from
        // version 1 would wrongly say latest here.
        var v2 = VessaFixture.Record(2, "sheet.acb", second);
        Assert.Null(VessaManager.Internal.DataManager!.ApplyToDatabase(VessaFixture.Database(2, resources: [v2]), reset: true));
        Ask();
        Assert.False(latest);
        VessaFixture.PutInCache(v2, second, isResource: true);
        Ask();
        Assert.True(latest);
        Assert.Equal(second, File.ReadAllBytes(path));
    }

    [Fact]
    public void Without_external_storage_the_library_root_is_the_internal_folder()
    {
        // The flag is static, so the finally block must restore it even when a check fails, or
        // later tests would resolve their paths to the internal folder.
        Engine.Core.Application.ExternalStorageMounted = false;
        try
        {
            Assert.Null(PlatformUtil.Android.GetExternalFilesDir());
            Assert.Equal(Path.Combine(PlatformUtil.Android.GetInternalFilesDir(), "vessa"), FileUtil.GetCachePath());
        }
        finally
        {
            Engine.Core.Application.ExternalStorageMounted = true;
        }
    }
}

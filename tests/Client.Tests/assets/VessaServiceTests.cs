/*
 * Runs the asset library against a loopback service double whose faults, addresses and lists each
 * test can change. The constructor serves revision 2 to a client that starts from 0 and a
 * difference to revision 3 to any other, so one UpdateDatabase call gives revision 2 and a second
 * gives 3. A test sets up, updates, starts downloads and pumps frames until the callbacks have
 * run. Replacing _host by a new one on the same _root plays a restart, since the files on disk are
 * all that carries over. Many checks end with SpaceOccupied, because space booked for a download
 * must be given back when it fails.
 */
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Vessa;
using Vessa.Caching;
using Vessa.Proto;

namespace Client.Tests.Assets;

/// <summary>The asset library against a loopback asset service: downloads, updates and the faults it must survive.</summary>
public sealed class VessaServiceTests : IDisposable
{
    /// <summary>
    /// The lengths matter to the cache tests: 10, 19 and 5 bytes.
    /// </summary>
    static readonly byte[] s_text1 = Encoding.UTF8.GetBytes("first text");
    static readonly byte[] s_text2 = Encoding.UTF8.GetBytes("second text, longer");
    static readonly byte[] s_text3 = Encoding.UTF8.GetBytes("third");

    readonly string _root = Path.Combine(Path.GetTempPath(), "vessa-service-" + Guid.NewGuid().ToString("N"));
    readonly AssetServiceDouble _service = new();
    /// <summary>
    /// Not readonly, because the restart tests dispose it and put another in its place.
    /// </summary>
    HeadlessHost _host;

    public VessaServiceTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _root });
        _service.AddFile("obj_a.txt", s_text1);
        _service.AddFile("obj_b.txt", s_text2);
        _service.AddFile("obj_c.txt", s_text3);
        _service.LatestRevision = 2;
        // The argument is the revision the client already holds.
        _service.List = from => from == 0 ? FullDatabase : Difference;
    }

    public void Dispose()
    {
        // The clock is static and one test replaces it, so it is put back here, where it also
        // happens after a failed assertion.
        Vessa.Network.DownloadClock.Now = Vessa.Network.DownloadClock.Wall;
        _host.Dispose();
        _service.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    static Data A => VessaFixture.Record(1, "a.txt", s_text1, [1]);

    static Data B => VessaFixture.Record(2, "b.txt", s_text2, [1, 2]);

    static Data C => VessaFixture.Record(3, "c.txt", s_text3, [2]);

    static byte[] FullDatabase => VessaFixture.Database(2, resources: [A, B], tags: ["first_download", "voice"]);

    /// <summary>Revision 3: b is withdrawn, c is new.</summary>
    static byte[] Difference
    {
        get
        {
            // B is built anew on each read, so the changed record has to be kept in a local and
            // passed on; reading B again would give one that is not deleted.
            var b = B;
            b.state = Data.State.DELETE;
            return VessaFixture.Database(3, resources: [b, C], tags: ["first_download", "voice"]);
        }
    }

    /// <summary>
    /// Set-up succeeds only when none is in force, so a restart test must dispose the old host
    /// before calling this again.
    /// </summary>
    void SetUp() => Assert.True(VessaManager.Setup(VessaFixture.Settings(_service.BaseUrl)));

    void Pump(Func<bool> done, int maxFrames = 2000)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < maxFrames, "timed out");
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }
    }

    /// <summary>
    /// Null means success. Without reset the request starts from the revision held, so a second
    /// call in a test fetches the difference.
    /// </summary>
    DownloadError? UpdateDatabase(bool reset = false)
    {
        DownloadError? result = null;
        var done = false;
        VessaManager.StartDbUpdate(error =>
        {
            result = error;
            done = true;
        }, reset);
        Pump(() => done);
        return result;
    }

    DownloadError? PreDownload(string name)
    {
        DownloadError? result = null;
        var done = false;
        VessaManager.ResourceLoader!.PreDownload(name, error =>
        {
            result = error;
            done = true;
        }, null);
        Pump(() => done);
        return result;
    }

    /// <summary>
    /// Gives null when the load fails, as the error is dropped; a test that needs the error has to
    /// call the loader itself. The declared type of the callback's value, string here, chooses what
    /// the file is decoded to.
    /// </summary>
    string? LoadText(string name)
    {
        string? text = null;
        var done = false;
        VessaManager.ResourceLoader!.LoadFromCacheOrDownload(name, (string? value, LoadError? _) =>
        {
            text = value;
            done = true;
        }, null);
        Pump(() => done);
        return text;
    }

    [Fact]
    public void A_sound_resource_loads_as_decoded_audio_and_another_kind_fails_to_load()
    {
        // At a scale of 32768 these samples are whole 16-bit values (0.5 is 16384), which lets the
        // decoded samples be compared without a tolerance.
        var wave = Engine.Audio.WavFile.EncodePcm16([0f, 0.5f, -0.5f, 0.25f], 1, 22050);
        _service.AddFile("obj_s.wav", wave);
        var sound = VessaFixture.Record(4, "s.wav", wave, [2]);
        // Replaces the list of the constructor before the first update, so the sound is part of
        // revision 2.
        _service.List = _ => VessaFixture.Database(2, resources: [A, sound], tags: ["first_download", "voice"]);
        SetUp();
        Assert.Null(UpdateDatabase());

        (Engine.Audio.PcmWave? Wave, LoadError? Error) Load(string name)
        {
            (Engine.Audio.PcmWave?, LoadError?)? result = null;
            // The nullable tuple doubles as the done flag: it is non-null once the callback has
            // run, even if both of its members are null.
            VessaManager.ResourceLoader!.LoadFromCacheOrDownload(name, (Engine.Audio.PcmWave? value, LoadError? error) => result = (value, error), null);
            Pump(() => result is not null);
            return result!.Value;
        }

        var loaded = Load("s.wav");
        Assert.Null(loaded.Error);
        Assert.Equal(22050, loaded.Wave!.SampleRate);
        Assert.Equal([0f, 0.5f, -0.5f, 0.25f], loaded.Wave.Samples);
        // The file downloads properly but is plain text, so it is the decoding to a wave that
        // fails.
        var text = Load("a.txt");
        Assert.Null(text.Wave);
        Assert.Equal(LoadErrorCode.LoadUnknownReason, text.Error!.Code);
    }

    [Fact]
    public void A_first_download_fetches_the_database_and_the_files_with_the_service_headers()
    {
        SetUp();
        Assert.Null(UpdateDatabase());
        Assert.Equal(2, VessaManager.DbRevision);
        Assert.Equal("first text", LoadText("a.txt"));
        Assert.True(VessaManager.Caching!.IsLatestResourceCached("a.txt"));
        // An update brings records only; b.txt is known now, but nothing has asked for its file.
        Assert.False(VessaManager.Caching.IsLatestResourceCached("b.txt"));

        var list = _service.Received.First(r => r.Path.Contains("/v1/list/", StringComparison.Ordinal));
        Assert.Equal("/vessa/v1/list/3/0", list.Path);
        Assert.Equal("application/x-protobuf,x-vessa-app/7", list.Headers["Accept"]);
        Assert.Equal("test-client-key", list.Headers["X-VESSA-KEY"]);
        var file = _service.Received.First(r => r.Path.Contains("/files/", StringComparison.Ordinal));
        // The client key goes with the calls to the service's interface but is not sent with the
        // file download.
        Assert.False(file.Headers.ContainsKey("X-VESSA-KEY"));

        // Cached now: a second load asks the service for nothing.
        var before = _service.Received.Count;
        Assert.Equal("first text", LoadText("a.txt"));
        Assert.Equal(before, _service.Received.Count);
    }

    [Fact]
    public void Look_ups_of_one_frame_travel_in_one_request_per_kind()
    {
        SetUp();
        UpdateDatabase();
        var pending = 2;
        // Both calls are made before a frame runs, which is what lets their look-ups share a
        // request.
        VessaManager.ResourceLoader!.PreDownload("b.txt", _ => pending--, null);
        VessaManager.ResourceLoader.PreDownload("a.txt", _ => pending--, null);
        Pump(() => pending == 0);
        var lookups = _service.Received.Where(r => r.Method == "POST").ToList();
        Assert.Single(lookups);
        Assert.Equal("/vessa/v1/r/3/2", lookups[0].Path);
        // The body names the objects in the order of the calls, b before a, not in the order of
        // the records.
        Assert.Equal("obj_b.txt,obj_a.txt", lookups[0].Body);
    }

    [Fact]
    public void A_look_up_answer_of_the_wrong_length_fails_every_name_of_the_batch()
    {
        SetUp();
        UpdateDatabase();
        // The service answers with one entry too few: 1 for 2 names. The name whose entry did
        // arrive must fail as well, and no file may be requested.
        _service.ShortLookupAnswersBy = 1;
        var errors = new List<DownloadError?>();
        VessaManager.ResourceLoader!.PreDownload("b.txt", errors.Add, null);
        VessaManager.ResourceLoader.PreDownload("a.txt", errors.Add, null);
        Pump(() => errors.Count == 2);
        Assert.All(errors, e => Assert.Equal(
            (DownloadErrorCode.NetworkUnknownReason, "Response list length of API was not as expected, expected=2, actual=1"), (e?.Code, e?.Message)));
        Assert.DoesNotContain(_service.Paths, p => p.Contains("/files/", StringComparison.Ordinal));
    }

    [Fact]
    public void An_update_merges_the_difference_and_the_merged_database_reads_back_after_a_restart()
    {
        SetUp();
        UpdateDatabase();
        // Starts from revision 2 and receives only b, now deleted, and c. Record a is not in the
        // difference and must survive the merge.
        Assert.Null(UpdateDatabase());
        Assert.Equal(3, VessaManager.DbRevision);
        Assert.True(VessaManager.IsResourceExists("c.txt"));
        Assert.False(VessaManager.IsResourceExists("b.txt"));
        // The tag had a and b. b is withdrawn and c carries only the other tag, so a alone is
        // left.
        Assert.Equal(["a.txt"], VessaManager.GetResourceNamesByTag("first_download"));
        Assert.Contains("/vessa/v1/list/3/2", _service.Paths);

        // A new run reads the merged file: the same records, withdrawn b included.
        _host.Dispose();
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _root });
        SetUp();
        // No update has run since the restart, so revision 3 can only have come from the file.
        Assert.Equal(3, VessaManager.DbRevision);
        Assert.True(VessaManager.IsResourceExists("c.txt"));
        // The deleted record stays in the database as a deletion; it is not simply dropped by the
        // merge.
        Assert.Single(VessaManager.Internal.DataManager!.GetDeletedResourceItems());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_corrupt_or_tampered_database_is_not_trusted_and_is_rebuilt_from_the_service(bool truncate)
    {
        SetUp();
        UpdateDatabase();
        // Brings the file to revision 3, which makes it possible to tell the rebuilt database,
        // revision 2, from the damaged one.
        UpdateDatabase();
        var path = VessaManager.Internal.DataManager!.DataPath;
        var bytes = File.ReadAllBytes(path);
        // One case keeps only the first 20 bytes; the other keeps the length and flips a single
        // bit near the end, which a check of the length alone would not notice.
        if (truncate) bytes = bytes[..20];
        else bytes[^5] ^= 0x01;
        File.WriteAllBytes(path, bytes);

        _host.Dispose();
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _root });
        SetUp();
        // The damaged file counts as no database at all. The update therefore asks from 0 and gets
        // the full list of revision 2, in which b.txt exists again.
        Assert.Equal(0, VessaManager.DbRevision);
        Assert.Null(UpdateDatabase());
        Assert.Equal(2, VessaManager.DbRevision);
        Assert.Equal("/vessa/v1/list/3/0", _service.Paths.Last(p => p.Contains("/list/", StringComparison.Ordinal)));
        Assert.True(VessaManager.IsResourceExists("b.txt"));
    }

    [Fact]
    public void A_file_that_fails_its_md5_is_reported_and_never_cached()
    {
        SetUp();
        UpdateDatabase();
        _service.SetFault("obj_a.txt", AssetServiceDouble.Fault.WrongBytes);
        var error = PreDownload("a.txt");
        Assert.Equal(DownloadErrorCode.NetworkMd5Checksum, error?.Code);
        Assert.Contains("expected_MD5=" + VessaFixture.Md5(s_text1), error!.Message, StringComparison.Ordinal);
        Assert.False(VessaManager.Caching!.IsLatestResourceCached("a.txt"));
        Assert.Equal(0, VessaManager.Caching.SpaceOccupied);
        // Folder d holds downloads while they are being written, so it must be empty after the
        // failure too.
        Assert.Empty(Directory.GetFiles(Path.Combine(Vessa.Util.FileUtil.GetCachePath(), "d")));
    }

    [Fact]
    public void A_missing_file_is_not_found_and_gives_its_booking_back()
    {
        SetUp();
        UpdateDatabase();
        _service.SetFault("obj_a.txt", AssetServiceDouble.Fault.NotFound);
        var error = PreDownload("a.txt");
        Assert.Equal(DownloadErrorCode.NetworkNotFound, error?.Code);
        Assert.Contains("status=404", error!.Message, StringComparison.Ordinal);
        // Space is booked for a download before it has finished, so a failure has to return it;
        // otherwise repeated failures would fill the cache's limit with files that do not exist.
        Assert.Equal(0, VessaManager.Caching!.SpaceOccupied);
    }

    [Fact]
    public void A_transfer_that_stops_sending_times_out_after_ten_seconds_without_progress()
    {
        // Ties the stall watch to the frames' clock, so ten seconds without progress pass in far
        // less real time. Dispose restores the wall clock.
        Vessa.Network.DownloadClock.Now = static () => Time.RealtimeSinceStartup;
        SetUp();
        UpdateDatabase();
        _service.SetFault("obj_b.txt", AssetServiceDouble.Fault.HalfThenHang);
        DownloadError? error = null;
        var done = false;
        double? lastProgress = null;
        var received = 0UL;
        VessaManager.ResourceLoader!.PreDownload("b.txt", e =>
        {
            error = e;
            done = true;
        }, (_, bytes, _) =>
        {
            // Only a changed byte count is progress. A report that repeats the old count, or the
            // initial 0, must not move the time from which the stall is measured.
            if (bytes != received) lastProgress = Time.RealtimeSinceStartup;
            received = bytes;
        });
        // The stall watch reads the frames' clock, which runs far ahead of the wall: until the first half is in, each
        // frame waits for the worker, so that a transfer slow to start on a busy machine does not pass for a stall.
        for (var frame = 0; !done; frame++)
        {
            Assert.True(frame < 1500, "timed out");
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(lastProgress is null ? 100 : 2));
        }

        Assert.Equal(DownloadErrorCode.NetworkTimeout, error?.Code);
        Assert.NotNull(lastProgress);
        // The lower bound shows that the transfer was not given up early; the two seconds above it
        // leave room for the frames in which the timeout is noticed and reported.
        Assert.InRange(Time.RealtimeSinceStartup - lastProgress.Value, 10, 12);
        Assert.Equal(0, VessaManager.Caching!.SpaceOccupied);
    }

    [Fact]
    public void An_address_outside_the_asset_service_is_never_fetched()
    {
        SetUp();
        UpdateDatabase();
        // The look-up itself succeeds and returns this address. One case uses another host and the
        // next another scheme, and both must be refused before any request is made.
        _service.FileAddress = name => "http://127.0.0.2:1/" + name;
        Assert.Equal(DownloadErrorCode.NetworkForbidden, PreDownload("a.txt")?.Code);
        _service.FileAddress = name => "file:///etc/" + name;
        Assert.Equal(DownloadErrorCode.NetworkForbidden, PreDownload("a.txt")?.Code);
        Assert.DoesNotContain(_service.Paths, p => p.Contains("/files/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_whose_md5_is_not_32_hex_digits_writes_nothing()
    {
        var evil = VessaFixture.Record(9, "evil.txt", s_text1);
        // A relative path in place of a digest. If it were used to build a storage path, the file
        // could be written outside its folder, so the test compares the database file before and
        // after.
        evil.md5 = "../../../../pdb/7/3/vessacacheevai";
        _service.List = _ => VessaFixture.Database(2, resources: [evil]);
        SetUp();
        UpdateDatabase();
        var databaseFile = VessaManager.Internal.DataManager!.DataPath;
        var before = File.ReadAllBytes(databaseFile);
        Assert.Equal(DownloadErrorCode.NetworkMd5Checksum, PreDownload("evil.txt")?.Code);
        Assert.Equal(before, File.ReadAllBytes(databaseFile));
        // An empty path is the answer for a record without a usable md5, and the download fails
        // before a file is requested.
        Assert.Equal("", VessaManager.Caching!.GetResourceStoragePath("evil.txt"));
        Assert.DoesNotContain(_service.Paths, p => p.Contains("/files/", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_downloads_of_one_path_take_turns_and_a_failed_one_leaves_the_other_s_finished_file(bool goodFirst)
    {
        SetUp();
        // Uses the downloader component directly, since downloads of one name through the resource
        // loader are joined into one and could not compete for a path.
        var downloader = new SceneObject("downloads").AddComponent<Vessa.Network.Downloader>();
        var path = Path.Combine(_root, "shared", "file.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var good = _service.Root + "/vessa/files/obj_a.txt";
        var missing = _service.Root + "/vessa/files/obj_none.txt";
        var ended = new List<(string Url, Vessa.Error? Error)>();

        // Run in both orders, because the failing download could harm the file either by removing
        // a finished one or by disturbing the one that follows.
        foreach (var url in goodFirst ? [good, missing] : (string[])[missing, good])
            downloader.RequestAndSave(url, path, VessaFixture.Md5(s_text1), error => ended.Add((url, error)));
        Pump(() => ended.Count == 2);

        // Results are found by address, so the test does not depend on which download ends first.
        Assert.Null(ended.Single(e => e.Url == good).Error);
        Assert.NotNull(ended.Single(e => e.Url == missing).Error);
        Assert.Equal(s_text1, File.ReadAllBytes(path));
        // The folder must hold the finished file and nothing else, so neither download may leave a
        // temporary file beside it.
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_kill_during_a_download_and_a_restart_leave_no_partial_file_and_the_download_then_completes()
    {
        SetUp();
        UpdateDatabase();
        _service.SetFault("obj_b.txt", AssetServiceDouble.Fault.HalfThenHang);
        VessaManager.ResourceLoader!.PreDownload("b.txt", _ => { }, null);
        var temporary = Path.Combine(Vessa.Util.FileUtil.GetCachePath(), "d");
        // Waits until the partial file really exists; stopping earlier would leave nothing for the
        // restart to clear.
        Pump(() => Directory.GetFiles(temporary).Length == 1);

        // The process dies here: no completion, no clean-up.
        _host.Dispose();
        _service.SetFault("obj_b.txt", AssetServiceDouble.Fault.None);
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _root });
        SetUp();
        Assert.Equal(2, VessaManager.DbRevision);
        // The unfinished file must be gone once the library is set up again, while the database,
        // which was complete, is still at revision 2.
        Assert.Empty(Directory.GetFiles(temporary));
        Assert.False(VessaManager.Caching!.IsLatestResourceCached("b.txt"));
        Assert.Null(PreDownload("b.txt"));
        Assert.Equal("second text, longer", LoadText("b.txt"));
    }

    [Fact]
    public void A_full_cache_evicts_the_least_recently_used_file_and_keeps_a_locked_one()
    {
        SetUp();
        UpdateDatabase();
        // The second update is needed for c.txt, which first appears in revision 3.
        UpdateDatabase();
        var caching = (VessaCaching)VessaManager.Caching!;
        ((VessaCaching)caching).WaitForIndex(TimeSpan.FromSeconds(5));
        // The limit is 10 + 5 = 15 bytes, exactly a.txt and c.txt together, so the two downloads
        // fill the cache.
        caching.MaximumAvailableDiskSpace = s_text1.Length + s_text3.Length;
        Assert.Null(PreDownload("a.txt"));
        Assert.Null(PreDownload("c.txt"));
        // a.txt was downloaded first and would be the older one; marking it as used makes c.txt
        // the next to go.
        caching.MarkResourceAsUsed("a.txt");

        // Room for one more file of c's size only by evicting c, the least recently used.
        caching.MaximumAvailableDiskSpace = s_text1.Length + s_text3.Length;
        // Booking 5 more bytes against 15 of 15 must evict something. Dropping either file would
        // make room, so it is the order of use that decides for c.txt.
        Assert.True(caching.BookOccupied(s_text3.Length));
        Assert.True(caching.IsLatestResourceCached("a.txt"));
        Assert.False(caching.IsLatestResourceCached("c.txt"));
        // Gives back the booking, as no download follows that would use it.
        caching.FreeOccupied(s_text3.Length);
    }

    [Fact]
    public void Without_a_network_a_failed_transfer_fails_every_other_download_as_unreachable()
    {
        SetUp();
        UpdateDatabase();
        _service.FileAddress = name => "http://127.0.0.1:1/" + name;
        // Reachability is global to the application, so it is restored in the finally block even
        // when an assertion fails.
        Application.InternetReachability = NetworkReachability.NotReachable;
        try
        {
            var errors = new List<string?>();
            VessaManager.ResourceLoader!.PreDownload("a.txt", e => errors.Add(e?.Code), null);
            VessaManager.ResourceLoader.PreDownload("b.txt", e => errors.Add(e?.Code), null);
            Pump(() => errors.Count == 2);
            Assert.Equal([DownloadErrorCode.NetworkUnreachable, DownloadErrorCode.NetworkUnreachable], errors);
            // Nothing may stay queued, or a download would still be waiting after its callback had
            // reported the failure.
            Assert.Equal(0, VessaManager.DownloadExecutor!.QueuedCount);
        }
        finally
        {
            Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }

    [Fact]
    public void An_interceptor_that_asks_for_a_retry_runs_the_download_again_without_a_failed_completion()
    {
        SetUp();
        UpdateDatabase();
        _service.SetFault("obj_a.txt", AssetServiceDouble.Fault.NotFound);
        var intercepted = new List<string>();
        VessaManager.DownloadErrorInteceptor = (error, retry) =>
        {
            intercepted.Add(error.Code);
            // The fault is cleared before the retry, so the second attempt can succeed; left in
            // place, it would fail and reach the interceptor again.
            _service.SetFault("obj_a.txt", AssetServiceDouble.Fault.None);
            retry();
            return Wait();
        };
        // The caller sees only the final success. The failed first attempt shows up in the
        // interceptor's list and in the count of two file requests.
        Assert.Null(PreDownload("a.txt"));
        Assert.Equal([DownloadErrorCode.NetworkNotFound], intercepted);
        Assert.Equal(2, _service.Paths.Count(p => p.EndsWith("/files/obj_a.txt", StringComparison.Ordinal)));

        static System.Collections.IEnumerator Wait()
        {
            yield return null;
        }
    }

    [Fact]
    public void A_cancelled_download_is_not_offered_to_the_interceptor()
    {
        SetUp();
        UpdateDatabase();
        _service.SetFault("obj_a.txt", AssetServiceDouble.Fault.Hang);
        var intercepted = 0;
        VessaManager.DownloadErrorInteceptor = (_, _) =>
        {
            intercepted++;
            // The value is never used if the rule holds, as a cancelled download must not reach
            // this callback.
            return null!;
        };
        DownloadError? error = null;
        var done = false;
        VessaManager.ResourceLoader!.PreDownload("a.txt", e =>
        {
            error = e;
            done = true;
        }, null);
        // The request has to have reached the service before the abort, so that a running transfer
        // is cancelled and not one still waiting to start.
        Pump(() => _service.Paths.Any(p => p.Contains("/files/", StringComparison.Ordinal)));
        _host.Step(2);
        VessaManager.DownloadExecutor!.AbortAll();
        Pump(() => done);
        Assert.Equal(DownloadErrorCode.NetworkCancel, error?.Code);
        Assert.Equal(0, intercepted);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_an_io_error_and_leaves_nothing_booked()
    {
        SetUp();
        UpdateDatabase();
        // With the folder for unfinished downloads gone, the file cannot be created, although the
        // look-up and the service work normally.
        Directory.Delete(Path.Combine(Vessa.Util.FileUtil.GetCachePath(), "d"), recursive: true);
        var error = PreDownload("a.txt");
        Assert.Equal(DownloadErrorCode.IOUnknownReason, error?.Code);
        Assert.StartsWith("Failed to write file", error!.Message, StringComparison.Ordinal);
        Assert.Equal(0, VessaManager.Caching!.SpaceOccupied);
    }
}

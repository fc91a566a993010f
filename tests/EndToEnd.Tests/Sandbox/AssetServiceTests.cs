/*
 * Tests the asset service over plain HTTP, decoding its answers field by field instead of with the
 * client's message classes; one test compares the two readings. Every test gets its own server and
 * data folder, while the generated content is shared through the class fixture. Get and Lookup
 * send the requests and check the status, and ReadDatabase and ReadUrls decode the bodies. The
 * revision history lives in the data folder, so a test shows that it lasts by disposing the server
 * and calling Start again over the same folder.
 */
using System.IO.Hashing;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Google.Protobuf;
using Sandbox;

namespace EndToEnd.Tests.Sandbox;

/// <summary>Content generated once for every asset-service test.</summary>
public sealed class SharedContent : IDisposable
{
    /// <summary>
    /// The servers use a "content" folder beneath this one. As a class fixture it is created once
    /// and deleted after the last test of the class.
    /// </summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("sandbox-shared-content-").FullName;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

/// <summary>The asset service on its wire, read with a protocol-buffers reader of the test's own.</summary>
public sealed class AssetServiceTests : IClassFixture<SharedContent>, IDisposable
{
    const int Version = 1;
    readonly string _data = Directory.CreateTempSubdirectory("sandbox-assets-").FullName;
    readonly string _content;
    /// <summary>
    /// Redirects are not followed, so that a test can see the 302 answer itself and fetch its
    /// target by hand.
    /// </summary>
    readonly HttpClient _http = new(new HttpClientHandler { AllowAutoRedirect = false });
    /// <summary>
    /// Tests replace this server in mid-run. Address reads the field on every call, so later
    /// requests go to the newest server, and Dispose closes that one.
    /// </summary>
    SandboxServer _server;

    public AssetServiceTests(SharedContent content)
    {
        _content = Path.Combine(content.Folder, "content");
        _server = Start();
    }

    public void Dispose()
    {
        _server.Dispose();
        _http.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Starts a server over this test's data folder, so it picks up what an earlier one stored
    /// there; the earlier one is disposed first. The seed stays 99 because these servers share one
    /// content folder, and the test that needs another seed brings a folder of its own.
    /// </summary>
    SandboxServer Start(string? key = null, TimeProvider? clock = null)
    {
        var server = new SandboxServer(new SandboxOptions { DataFolder = _data, Seed = 99, ContentFolder = _content, AssetServiceKey = key, Clock = clock ?? TimeProvider.System });
        server.Start();
        return server;
    }

    // ---- the test's own reading of the service's messages ----

    sealed record Record(int Id, string Name, int Size, uint Crc, List<int> Tags, List<int> Dependencies, int State, string Md5, string ObjectName);

    /// <summary>
    /// The numbers in a record's Tags count from 1 into this Tags list: the first name is tag 1.
    /// </summary>
    sealed record Database(int Revision, List<Record> Bundles, List<string> Tags, List<Record> Resources);

    static Database ReadDatabase(byte[] bytes)
    {
        var input = new CodedInputStream(bytes);
        var database = new Database(0, [], [], []);
        uint tag;
        // ReadTag returns 0 at the end of the input. Fields are taken by number, so their order
        // does not matter, and unknown ones are skipped.
        while ((tag = input.ReadTag()) != 0)
        {
            switch (WireFormat.GetTagFieldNumber(tag))
            {
                // The copy made by "with" keeps the same list objects, so records added before the
                // revision is read are not lost.
                case 1: database = database with { Revision = input.ReadInt32() }; break;
                case 2: database.Bundles.Add(ReadRecord(input.ReadBytes())); break;
                case 3: database.Tags.Add(input.ReadString()); break;
                case 4: database.Resources.Add(ReadRecord(input.ReadBytes())); break;
                default: input.SkipLastField(); break;
            }
        }

        return database;
    }

    /// <summary>
    /// Decodes one bundle or resource. A field left out on the wire keeps its starting value, 0 or
    /// an empty string. Tags and dependencies arrive as one field per value: tags 1 and 3 are field
    /// 7 twice, each adding to the list.
    /// </summary>
    static Record ReadRecord(ByteString bytes)
    {
        var input = bytes.CreateCodedInput();
        var record = new Record(0, "", 0, 0, [], [], 0, "", "");
        uint tag;
        while ((tag = input.ReadTag()) != 0)
        {
            record = WireFormat.GetTagFieldNumber(tag) switch
            {
                1 => record with { Id = input.ReadInt32() },
                3 => record with { Name = input.ReadString() },
                4 => record with { Size = input.ReadInt32() },
                5 => record with { Crc = input.ReadUInt32() },
                7 => Add(record, record.Tags, input.ReadInt32()),
                8 => Add(record, record.Dependencies, input.ReadInt32()),
                9 => record with { State = input.ReadEnum() },
                10 => record with { Md5 = input.ReadString() },
                11 => record with { ObjectName = input.ReadString() },
                _ => Skip(record, input),
            };
        }

        return record;
    }

    /// <summary>
    /// Adds in place and hands the same record back, because every arm of the switch expression has
    /// to yield a record.
    /// </summary>
    static Record Add(Record record, List<int> list, int value)
    {
        list.Add(value);
        return record;
    }

    /// <summary>
    /// Moves past the unknown field's value, so that the next ReadTag starts on a tag and not
    /// inside that value.
    /// </summary>
    static Record Skip(Record record, CodedInputStream input)
    {
        input.SkipLastField();
        return record;
    }

    /// <summary>Each address record as (revision, address or null, state or 1 when left out).</summary>
    static List<(int Revision, string? Url, int State)> ReadUrls(byte[] bytes)
    {
        var input = new CodedInputStream(bytes);
        var urls = new List<(int, string?, int)>();
        while (input.ReadTag() is var tag && tag != 0)
        {
            // The outer message may hold address records only; any other field fails the test
            // instead of being skipped.
            Assert.Equal(1, WireFormat.GetTagFieldNumber(tag));
            var inner = input.ReadBytes().CreateCodedInput();
            (int Revision, string? Url, int State) url = (0, null, 1);
            // Each record is a length-prefixed message with a stream of its own, so this loop ends
            // with the record and not with the whole answer.
            while (inner.ReadTag() is var t && t != 0)
            {
                switch (WireFormat.GetTagFieldNumber(t))
                {
                    case 1: url.Revision = inner.ReadInt32(); break;
                    case 2: url.Url = inner.ReadString(); break;
                    case 3: url.State = inner.ReadEnum(); break;
                    default: inner.SkipLastField(); break;
                }
            }

            urls.Add(url);
        }

        return urls;
    }

    // ---- requests ----

    Uri Address(string relative) => new(_server.AssetServiceAddress, relative);

    /// <summary>
    /// Checks the status first and returns the body whatever that status is. Callers expecting an
    /// error simply ignore the bytes.
    /// </summary>
    async Task<byte[]> Get(string relative, HttpStatusCode expected = HttpStatusCode.OK)
    {
        using var response = await _http.GetAsync(Address(relative));
        Assert.Equal(expected, response.StatusCode);
        return await response.Content.ReadAsByteArrayAsync();
    }

    /// <summary>
    /// Asks for the addresses of several assets at once, "ab" for bundles and "r" for resources.
    /// The names travel as one comma-separated ASCII body, and the revision in the path is the one
    /// the client claims to hold.
    /// </summary>
    async Task<List<(int Revision, string? Url, int State)>> Lookup(string kind, int revision, params string[] names)
    {
        using var content = new ByteArrayContent(Encoding.ASCII.GetBytes(string.Join(',', names)));
        using var response = await _http.PostAsync(Address($"v1/{kind}/{Version}/{revision}"), content);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return ReadUrls(await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task The_database_lists_every_asset_and_each_address_serves_the_file_it_lists()
    {
        Assert.Equal(1, ReadDatabase(await Get($"v1/revision/{Version}")).Revision);
        var database = ReadDatabase(await Get($"v1/list/{Version}/0"));
        Assert.Equal(1, database.Revision);
        Assert.Equal(_server.Assets.Entries.Count, database.Bundles.Count + database.Resources.Count);
        // Ids are unique across both lists together, not just within each: the distinct ids must
        // number as many as all the records.
        Assert.Equal(database.Bundles.Count + database.Resources.Count, database.Bundles.Concat(database.Resources).Select(r => r.Id).Distinct().Count());
        // Turns the list position into a tag number, so position 0 becomes tag 1.
        var first = database.Tags.IndexOf(ContentTags.FirstDownload) + 1;
        Assert.Contains(database.Bundles, b => b.Name == "image_title_bg_001" && b.Tags.SequenceEqual([first]));
        Assert.Contains(database.Resources, r => r.Name == "sound_voice_101_system.acb" && r.Tags.SequenceEqual([first]));

        Assert.Single(database.Bundles, b => b.Name == ModelKind.OutGameAnimator);
        // Every costume's body and the review prompt's guide's.
        Assert.Equal(_server.Master.Current.Figures.Count + 1, database.Bundles.Count(b => b.Name.StartsWith("mod_a_", StringComparison.Ordinal)));

        var bundle = database.Bundles.First(b => b.Name == "chr_ts_101");
        var resource = database.Resources.First(r => r.Name.EndsWith(".dsc", StringComparison.Ordinal));
        // One record per name in the order asked; names it does not know, or that try to leave the content, get none.
        var bundleUrls = await Lookup("ab", 1, bundle.ObjectName, "no_such_bundle", "../catalog.json", "CHR_TS_101");
        // The last name is the first bundle's in capitals and still gets an address, so bundle
        // names are matched without regard to case.
        Assert.Equal([true, false, false, true], bundleUrls.Select(u => u.Url is not null));
        // Names without an address still carry revision 1 and state 1, so only the missing address
        // tells a client that a name is unknown.
        Assert.All(bundleUrls, u => Assert.Equal((1, 1), (u.Revision, u.State)));
        var resourceUrl = Assert.Single(await Lookup("r", 1, resource.ObjectName)).Url!;

        foreach (var (record, url) in new[] { (bundle, bundleUrls[0].Url!), (resource, resourceUrl) })
        {
            var file = await _http.GetByteArrayAsync(url);
            Assert.Equal((record.Md5, record.Size), (Convert.ToHexStringLower(MD5.HashData(file)), file.Length));
            // The CRC is compared for the bundle only; the resource is held to its MD5 and size.
            if (record == bundle) Assert.Equal(record.Crc, Crc32.HashToUInt32(file));
        }

        await Get("files/../catalog.json", HttpStatusCode.NotFound);
        // Thirty-two hex digits have the form of an MD5 digest, but no listed file has this one.
        await Get("files/" + new string('0', 32), HttpStatusCode.NotFound);
        await Get($"v1/list/{Version}/x", HttpStatusCode.NotFound);
    }

    [Fact]
    public async Task A_file_is_served_in_ranges_and_a_bundle_by_its_direct_address()
    {
        var entry = _server.Assets.Entries.First(e => e.Name == "image_title_bg_002");
        var whole = await File.ReadAllBytesAsync(_server.Assets.Catalog.PathOf(entry));
        // Three forms of range. Both ends count, so 10-19 is ten bytes; -5 means the last five; an
        // end beyond the file is cut back, leaving everything from byte 100 on.
        foreach (var (range, start, length) in new[] { ("bytes=10-19", 10, 10), ("bytes=-5", whole.Length - 5, 5), ($"bytes=100-{whole.Length + 50}", 100, whole.Length - 100) })
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Address("files/" + entry.Md5));
            request.Headers.TryAddWithoutValidation("Range", range);
            using var response = await _http.SendAsync(request);
            Assert.Equal(HttpStatusCode.PartialContent, response.StatusCode);
            Assert.Equal(whole.AsSpan(start, length).ToArray(), await response.Content.ReadAsByteArrayAsync());
        }

        using (var request = new HttpRequestMessage(HttpMethod.Get, Address("files/" + entry.Md5)))
        {
            // The last byte sits at length - 1, so a range starting at the length itself has
            // nothing to give and must be refused with 416.
            request.Headers.TryAddWithoutValidation("Range", $"bytes={whole.Length}-");
            using var response = await _http.SendAsync(request);
            Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, response.StatusCode);
        }

        // With redirect=on the answer is only the file's address, which is then fetched by hand.
        // Without it, as asked further down, the same path returns the bytes directly.
        using (var redirect = await _http.GetAsync(Address($"v1/ab/{Version}/1/{entry.Name}?redirect=on")))
        {
            Assert.Equal(HttpStatusCode.Found, redirect.StatusCode);
            Assert.Equal(whole, await _http.GetByteArrayAsync(redirect.Headers.Location));
        }

        Assert.Equal(whole, await Get($"v1/ab/{Version}/1/{entry.Name}"));
        await Get($"v1/ab/{Version}/1/no_such_bundle", HttpStatusCode.NotFound);
    }

    [Fact]
    public async Task A_game_day_after_the_first_serving_the_second_revision_lists_the_retired_notice_as_deleted_and_outlives_a_restart()
    {
        // The test moves this clock itself by setting Now, so a game day passes without waiting.
        var clock = new MainRoad.FixedClock(new DateTimeOffset(2027, 1, 20, 3, 0, 0, TimeSpan.Zero));
        _server.Dispose();
        // The constructor's server has already used this folder under the system clock. Emptying
        // it makes the first serving fall on the test clock's day. The shared content lies
        // elsewhere and is kept.
        Directory.Delete(_data, recursive: true);
        Directory.CreateDirectory(_data);
        _server = Start(clock: clock);
        var before = ReadDatabase(await Get($"v1/list/{Version}/0"));
        var notice = before.Bundles.Single(b => b.Name == RetiredNoticeKind.BundleName);
        Assert.Equal(1, ReadDatabase(await Get($"v1/revision/{Version}")).Revision);

        clock.Now = clock.Now.AddDays(1);
        // The last number is the revision the client holds: 0 asks for the whole list, 1 for what
        // changed since revision 1.
        var difference = ReadDatabase(await Get($"v1/list/{Version}/1"));
        Assert.Equal(2, difference.Revision);
        Assert.Empty(difference.Resources);
        var deleted = Assert.Single(difference.Bundles);
        // A deletion is sent as a record in state 4 that keeps its id and name, so the client can
        // tell which entry to drop.
        Assert.Equal((notice.Id, notice.Name, 4), (deleted.Id, deleted.Name, deleted.State));
        // A whole list of the new revision no longer holds it.
        Assert.DoesNotContain(ReadDatabase(await Get($"v1/list/{Version}/0")).Bundles, b => b.Name == RetiredNoticeKind.BundleName);

        _server.Dispose();
        // Same folder and same clock: the restarted server must come back with revision 2, neither
        // starting over at 1 nor counting the day again.
        _server = Start(clock: clock);
        Assert.Equal(2, ReadDatabase(await Get($"v1/revision/{Version}")).Revision);
        Assert.Equal([RetiredNoticeKind.BundleName], ReadDatabase(await Get($"v1/list/{Version}/1")).Bundles.Select(b => b.Name));
    }

    [Fact]
    public async Task A_new_revision_reissues_the_first_download_and_outlives_a_restart()
    {
        var before = ReadDatabase(await Get($"v1/list/{Version}/0"));
        var oldTitle = before.Bundles.First(b => b.Name == "image_title_bg_001");
        Assert.Equal(2, _server.Assets.PublishNewRevision());

        var difference = ReadDatabase(await Get($"v1/list/{Version}/1"));
        Assert.Equal(2, difference.Revision);
        Assert.Empty(difference.Resources);
        // The difference must hold exactly the bundles tagged for the first download, with
        // unchanged ids and in the same order as the full list.
        Assert.Equal(before.Bundles.Where(b => b.Tags.Contains(before.Tags.IndexOf(ContentTags.FirstDownload) + 1)).Select(b => (b.Id, b.Name)), difference.Bundles.Select(b => (b.Id, b.Name)));
        // State 2 marks a changed bundle, where a deleted one has 4 and the records of a whole
        // list have 0.
        Assert.All(difference.Bundles, b => Assert.Equal(2, b.State));
        var newTitle = difference.Bundles.First(b => b.Name == "image_title_bg_001");
        Assert.NotEqual(oldTitle.Md5, newTitle.Md5);
        // A difference still carries the full tag list, since its records refer to tags by their
        // position there.
        Assert.Equal(before.Tags, difference.Tags);

        _server.Dispose();
        _server = Start();
        Assert.Equal(2, ReadDatabase(await Get($"v1/revision/{Version}")).Revision);
        // A client already at revision 2 has nothing to fetch, so its list is empty.
        Assert.Empty(ReadDatabase(await Get($"v1/list/{Version}/2")).Bundles);
        // A client still on revision 1 is given revision 1's file, which is still served.
        var old = Assert.Single(await Lookup("ab", 1, "image_title_bg_001"));
        Assert.Equal(oldTitle.Md5, Convert.ToHexStringLower(MD5.HashData(await _http.GetByteArrayAsync(old.Url))));
        var latest = Assert.Single(await Lookup("ab", 2, "image_title_bg_001"));
        Assert.Equal(newTitle.Md5, Convert.ToHexStringLower(MD5.HashData(await _http.GetByteArrayAsync(latest.Url))));
    }

    [Fact]
    public async Task New_content_starts_a_newer_revision_whose_list_is_whole_for_every_older_one()
    {
        // Taken from the first content, to show below that the answer for revision 1 is a full
        // list and not a difference.
        var count = ReadDatabase(await Get($"v1/list/{Version}/0")).Bundles.Count;
        _server.Dispose();
        // The data folder stays, so numbering goes on from revision 1. The new seed gets its own
        // content folder, because replacing the shared one would disturb the other tests.
        _server = new SandboxServer(new SandboxOptions { DataFolder = _data, Seed = 100, ContentFolder = Path.Combine(_data, "other-content") });
        _server.Start();
        var database = ReadDatabase(await Get($"v1/list/{Version}/1"));
        Assert.Equal(2, database.Revision);
        Assert.Equal(count, database.Bundles.Count);
        // State 0 on every bundle, together with the unchanged count, shows a whole list even
        // though the client said it held revision 1.
        Assert.All(database.Bundles, b => Assert.Equal(0, b.State));
        Assert.Empty(ReadDatabase(await Get($"v1/list/{Version}/2")).Bundles);
    }

    [Theory]
    [InlineData("stall")]
    [InlineData("wrong md5")]
    [InlineData("404")]
    [InlineData("tampered database")]
    public async Task Each_fault_switch_spoils_one_request_and_the_next_one_is_sound(string fault)
    {
        var entry = _server.Assets.Entries.First(e => e.Name == "chr_ts_102");
        var file = "files/" + entry.Md5;
        // Kept short so that the stall case does not hold up the run.
        _server.Faults.StallTime = TimeSpan.FromMilliseconds(200);
        switch (fault)
        {
            case "stall":
                _server.Faults.StallNextDownload();
                // Which exception a stalled transfer ends in is left open; what matters is that
                // the download does not complete.
                await Assert.ThrowsAnyAsync<Exception>(() => _http.GetByteArrayAsync(Address(file)));
                break;
            case "wrong md5":
                _server.Faults.CorruptNextDownload();
                // Get still insists on status 200, so the damage shows only in the digest. A
                // client that trusted the status would accept this file.
                Assert.NotEqual(entry.Md5, Convert.ToHexStringLower(MD5.HashData(await Get(file))));
                break;
            case "404":
                _server.Faults.MissNextDownload();
                await Get(file, HttpStatusCode.NotFound);
                break;
            case "tampered database":
                _server.Faults.TamperNextDatabase();
                var tampered = await Get($"v1/list/{Version}/0");
                // The spoiled list also arrives with status 200 and fails only when it is decoded.
                // The request after it must decode again.
                Assert.Throws<InvalidProtocolBufferException>(() => ReadDatabase(tampered));
                Assert.NotEmpty(ReadDatabase(await Get($"v1/list/{Version}/0")).Bundles);
                break;
        }

        // Nothing pending means that the single request above used the fault up, so the download
        // below has to be sound.
        Assert.Equal(0, _server.Faults.Pending);
        Assert.Equal(entry.Md5, Convert.ToHexStringLower(MD5.HashData(await Get(file))));
    }

    [Fact]
    public async Task The_clients_own_messages_read_every_answer_as_the_tests_reader_does()
    {
        var bytes = await Get($"v1/list/{Version}/0");
        var ours = ReadDatabase(bytes);
        var theirs = Vessa.Proto.StaticSerializer.Deserialize<Vessa.Proto.Database>(bytes)!;
        Assert.Equal(ours.Revision, theirs.revision);
        Assert.Equal(ours.Tags, theirs.tagname);
        // Tags are compared by their count here, the other fields by value.
        Assert.Equal(ours.Bundles.Select(b => (b.Id, b.Name, b.Size, b.Crc, b.Md5, b.ObjectName, b.Tags.Count)),
            theirs.assetBundleList.Select(b => (b.id, b.name!, b.size, b.crc, b.md5!, b.objectName!, b.tagid.Count)));
        Assert.Equal(ours.Resources.Select(r => r.Name), theirs.resourceList.Select(r => r.name!));

        var urls = await Lookup("r", 1, "sound_bgm.acb", "unknown.acb");
        // Lookup returns decoded records only, so the same question is posted again to get raw
        // bytes for the client's own reader.
        using var content = new ByteArrayContent(Encoding.ASCII.GetBytes("sound_bgm.acb,unknown.acb"));
        using var response = await _http.PostAsync(Address($"v1/r/{Version}/1"), content);
        var list = Vessa.Proto.StaticSerializer.Deserialize<Vessa.Proto.UrlList>(await response.Content.ReadAsByteArrayAsync())!;
        Assert.Equal(urls.Select(u => (u.Revision, u.Url)), list.url.Select(u => (u.revision, u.url)));
        // The unknown name is included: it has no address, yet its state reads as LATEST.
        Assert.All(list.url, u => Assert.Equal(Vessa.Proto.Url.State.LATEST, u.state));

        _server.Faults.TamperNextDatabase();
        // On a spoiled database the client's reader returns null, where the reader in this class
        // throws.
        Assert.Null(Vessa.Proto.StaticSerializer.Deserialize<Vessa.Proto.Database>(await Get($"v1/list/{Version}/0")));
    }

    [Fact]
    public async Task With_a_key_set_the_service_calls_need_it_and_the_files_do_not()
    {
        _server.Dispose();
        // The key is given when a server is created, so the running one has to be replaced.
        _server = Start(key: "asset-key-for-tests");
        await Get($"v1/revision/{Version}", HttpStatusCode.Unauthorized);
        using var request = new HttpRequestMessage(HttpMethod.Get, Address($"v1/revision/{Version}"));
        // The header goes on this one request and not on the shared client, so the file request
        // below is sent without a key.
        request.Headers.Add(AssetService.KeyHeader, "asset-key-for-tests");
        using var response = await _http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        await Get("files/" + _server.Assets.Entries[0].Md5);
    }
}

/*
 * Runs the whole master update against a local HTTP server: compare tags, download, parse, store
 * the file, save the tag. Serve sets the announced tag and the server's answer, then Update runs
 * the update routine while Pump steps the host until it ends, leaving the outcome in _result.
 * Tests then look at the folder, the login storage, the loaded tables and the requests received.
 * DataManager, the server environment and the log event are static, so the constructor points them
 * at this test's server and Dispose detaches the log handler and restores the production
 * environment.
 */
using Client.Tests.Api;
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Velmo;

namespace Client.Tests.Masterdata;

/// <summary>The master update against a loopback master host.</summary>
public sealed class MasterDataDownloadTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly LoopbackGameServer _server = new();
    readonly Foundation.LogLines _logged = new();
    /// <summary>
    /// Kept in a field because unsubscribing in Dispose needs the same delegate that was added.
    /// </summary>
    readonly Action<string, string, LogType> _onLog;
    /// <summary>
    /// Null until the routine reports, so a callback that never comes is told apart from a reported
    /// failure.
    /// </summary>
    bool? _result;

    public MasterDataDownloadTests()
    {
        ApiServerEnvironment.UseSandbox(_server.Root);
        DataManager.ServerData.MasterDataServerUrl = _server.Root;
        _onLog = (message, _, type) => _logged.Add((type, message));
        Log.MessageReceived += _onLog;
    }

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance alive and logging during
        // later tests.
        Log.MessageReceived -= _onLog;
        ApiServerEnvironment.UseProduction();
        _server.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The folder need not exist before a first successful update, and Directory.GetFiles throws
    /// when it is missing.
    /// </summary>
    static string MasterFolder => Path.Combine(FileUtility.GetPersistentDataPath(), "mst");

    /// <summary>
    /// The heal time travels as text in the Param of config 1 and is read back as
    /// MasterConfigManager.StaminaHealTime. Character 4 has its title voice flag set, which is why
    /// tests expect the voice list [4].
    /// </summary>
    static byte[] Archive(int staminaHealTime, int titleImage = 3) => new MasterArchiveWriter()
        .AddTable("master_config", [new MasterConfig { ConfigId = 1, Param = staminaHealTime.ToString(System.Globalization.CultureInfo.InvariantCulture) }])
        .AddTable("master_title", [new MasterTitle { TitleId = 1, ImageResourceId = titleImage, EffectType = 0 }])
        .AddTable("master_character", [new MasterCharacter { CharacterId = 4, TitleVoiceFlg = 1 }])
        .ToArchive();

    /// <summary>The server announces <paramref name="tag"/> and serves <paramref name="archive"/> under it.</summary>
    void Serve(string tag, Func<int, Reply> master)
    {
        // The one-time token is set so that the first test has a known secret to search for in the
        // request headers.
        DataManager.Info = new Info { ClientMasterTag = tag, OnetimeToken = "one-time-secret" };
        // Starts again with each Serve, so the handler sees 1 for the first request under this
        // tag. Requests for other paths get a 404.
        var attempts = 0;
        _server.Handler = r => r.Path == "/master/" + tag ? master(++attempts) : new Reply.Raw(404, "");
    }

    void Update()
    {
        // Cleared first so that the result of an earlier update cannot satisfy the next assertion.
        _result = null;
        var routine = Routines.Run(MasterDataDownloadManager.Instance.MasterUpdateEnumerator(ok => _result = ok));
        Pump(() => routine.IsDone);
    }

    /// <summary>
    /// The routine advances only when the host is stepped, so waiting without Step would never
    /// finish. Each pass waits up to 5 ms for network activity, and after 20 seconds a
    /// TimeoutException ends a stuck test.
    /// </summary>
    void Pump(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException();
            }

            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(5));
        }
    }

    /// <summary>
    /// Null while no dialog manager exists, and also when the current dialog is of another type.
    /// ExistInstance is checked before Instance is touched.
    /// </summary>
    static TextDialogPresenterBase? Dialog => ErrorDialogManager.ExistInstance ? ErrorDialogManager.Instance.GetCurrentDialog() as TextDialogPresenterBase : null;

    [Fact]
    public void A_new_tag_is_downloaded_parsed_and_then_stored_and_the_download_carries_no_session_token()
    {
        Serve("m-20240601.1", _ => new Reply.Bytes(200, Archive(300)));
        Update();

        Assert.True(_result);
        // Exactly one file, named after the tag, so no temporary file may remain beside it.
        Assert.Equal(["m-20240601.1"], Directory.GetFiles(MasterFolder).Select(Path.GetFileName));
        Assert.Equal("m-20240601.1", DataManager.LoginStorage.MasterTag);
        // Load reads the storage afresh, which shows that the tag was saved and not only set in
        // memory.
        Assert.Equal("m-20240601.1", LocalLoginStorage.Load().MasterTag);
        Assert.Equal(300, MasterConfigManager.Instance.StaminaHealTime);
        var request = Assert.Single(_server.Requests);
        Assert.DoesNotContain(request.Headers, h => h.Key == "HTTP_REQ_ONETIME_TOKEN");
        Assert.DoesNotContain(request.Headers, h => h.Value.Contains("one-time-secret", StringComparison.Ordinal));
        Assert.Equal((3, TitleEffectType.None), (DataManager.LoginStorage.TitleResourceImageId, DataManager.LoginStorage.TitleEffectType));
        Assert.Equal([4], DataManager.LoginStorage.TitleResourceVoiceIdList!);
        var stored = LocalLoginStorage.Load();
        Assert.Equal((3, TitleEffectType.None), (stored.TitleResourceImageId, stored.TitleEffectType));
        Assert.Equal([4], stored.TitleResourceVoiceIdList!);
    }

    [Fact]
    public void The_stored_tag_is_parsed_again_without_a_download()
    {
        Serve("m1", _ => new Reply.Bytes(200, Archive(300)));
        Update();
        // Empties the tables as a restart would. The request count staying at one then proves that
        // they came back from the stored file.
        DataManager.MasterData = new MasterData();

        Update();

        Assert.True(_result);
        Assert.Single(_server.Requests);
        Assert.NotNull(DataManager.MasterData.MasterConfig);
    }

    [Fact]
    public void A_tag_change_replaces_the_archive_the_data_and_the_tag()
    {
        Serve("m1", _ => new Reply.Bytes(200, Archive(300)));
        Update();
        Serve("m2", _ => new Reply.Bytes(200, Archive(120, titleImage: 5)));
        Update();

        Assert.True(_result);
        // The archive of the old tag must be gone, not just unused.
        Assert.Equal(["m2"], Directory.GetFiles(MasterFolder).Select(Path.GetFileName));
        Assert.Equal("m2", DataManager.LoginStorage.MasterTag);
        Assert.Equal("120", DataManager.MasterData.MasterConfig![0]!.Param);
        Assert.Equal(5, DataManager.LoginStorage.TitleResourceImageId);
    }

    /// <summary>
    /// Each case fails at another stage: a zip signature with nothing usable behind it, a body that
    /// is no zip, a sound zip under another password, and a readable zip whose config record has
    /// two fields where three are needed.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenArchives => new()
    {
        { "corrupt", [0x50, 0x4b, 0x03, 0x04, 1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { "html", System.Text.Encoding.UTF8.GetBytes("<html>Service Unavailable</html>") },
        { "wrong password", new MasterArchiveWriter().AddTable("master_config", [new MasterConfig { ConfigId = 1, Param = "1" }]).ToArchive("another password") },
        { "short record", new MasterArchiveWriter().AddEntry("master_config", MasterFixtures.Entry("91 92 01 02")).ToArchive() },
    };

    [Theory]
    [MemberData(nameof(BrokenArchives))]
    public void A_broken_archive_leaves_the_previous_master_data_and_tag_and_is_fetched_again_next_time(string damage, byte[] broken)
    {
        Serve("m1", _ => new Reply.Bytes(200, Archive(300)));
        Update();
        var previous = DataManager.MasterData;

        Serve("m2", _ => new Reply.Bytes(200, broken));
        Update();

        Assert.False(_result, damage);
        // The same object, so the failed parse neither replaced the registry nor swapped in a
        // partial one.
        Assert.Same(previous, DataManager.MasterData);
        Assert.Equal("300", DataManager.MasterData.MasterConfig![0]!.Param);
        Assert.Equal("m1", DataManager.LoginStorage.MasterTag);
        Assert.Equal(3, DataManager.LoginStorage.TitleResourceImageId);

        // The tag still differs, so the next start downloads again.
        Assert.True(MasterDataDownloadManager.Instance.NeedsMasterDownload);
        Serve("m2", _ => new Reply.Bytes(200, Archive(60)));
        Update();
        Assert.True(_result);
        Assert.Equal("m2", DataManager.LoginStorage.MasterTag);
    }

    /// <summary>
    /// The tag becomes both a file name and a part of the request path. The cases cover separators
    /// of both kinds, parent folders, a leading dot, the .tmp ending, a percent escape and no tag
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("a\\b")]
    [InlineData(".hidden")]
    [InlineData("tag.tmp")]
    [InlineData("tag%2F..")]
    [InlineData("")]
    public void A_tag_that_is_not_a_plain_tag_is_refused_before_any_file_or_request(string tag)
    {
        // Where "../escape" would land if it were joined to the mst folder unchecked.
        var outside = Path.Combine(FileUtility.GetPersistentDataPath(), "escape");
        Serve(tag, _ => new Reply.Bytes(200, Archive(300)));
        Update();

        Assert.False(_result);
        Assert.Empty(_server.Requests);
        Assert.False(File.Exists(outside));
        // The folder itself may exist, as long as it holds no file.
        Assert.False(Directory.Exists(MasterFolder) && Directory.GetFiles(MasterFolder).Length > 0);
        Assert.True(string.IsNullOrEmpty(DataManager.LoginStorage.MasterTag));
    }

    [Fact]
    public void A_failed_download_offers_a_retry_that_asks_for_the_same_address_and_keeps_the_old_tag_meanwhile()
    {
        Serve("m1", attempt => attempt == 1 ? new Reply.Raw(404, "missing") : new Reply.Bytes(200, Archive(300)));
        // Started by hand and not through Update, because the routine stays open until the dialog
        // button is pressed and Update would run into its time limit.
        var routine = Routines.Run(MasterDataDownloadManager.Instance.MasterUpdateEnumerator(ok => _result = ok));
        Pump(() => Dialog is not null);

        Assert.Contains(_logged, l => l.Type == LogType.Error && l.Message.StartsWith("[SERVER ERROR] URL:" + _server.Root + "/master/m1 HTTP Status:404", StringComparison.Ordinal));
        Assert.Equal("ConnectionErrorDialog_Title", Dialog!.Texts[0]);
        Assert.True(string.IsNullOrEmpty(DataManager.LoginStorage.MasterTag));
        Assert.False(routine.IsDone);

        // The press lets the waiting routine send its second request, which the handler answers
        // with the archive.
        Dialog.PressButton();
        Pump(() => routine.IsDone);
        Assert.True(_result);
        Assert.Equal(["/master/m1", "/master/m1"], _server.Requests.Select(r => r.Path));
        Assert.Empty(Directory.GetFiles(MasterFolder, "*.tmp"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("overwritten")]
    [InlineData("deleted")]
    public void A_stored_archive_that_no_longer_parses_is_downloaded_again_in_the_same_start(string damage)
    {
        Serve("m1", _ => new Reply.Bytes(200, Archive(300)));
        Update();
        var path = Path.Combine(MasterFolder, "m1");
        // Read before the damage is done, since two of the cases are built from these bytes.
        // "overwritten" keeps the first 40 bytes and the full length but zeroes the rest, so a
        // check of the file size alone would not notice it.
        var bytes = File.ReadAllBytes(path);
        if (damage == "deleted") File.Delete(path);
        else File.WriteAllBytes(path, damage == "truncated" ? bytes[..(bytes.Length / 2)] : [.. bytes[..40], .. new byte[bytes.Length - 40]]);
        DataManager.MasterData = new MasterData();

        Update();

        Assert.True(_result);
        // One request from the first update and one from the second: the unreadable file leads to
        // a single new download within the same run, although the tag has not changed.
        Assert.Equal(2, _server.Requests.Count);
        Assert.Equal("m1", LocalLoginStorage.Load().MasterTag);
        Assert.Equal(300, MasterConfigManager.Instance.StaminaHealTime);
    }

    [Fact]
    public void Removing_the_master_data_deletes_the_folder_the_tag_and_the_tables()
    {
        Serve("m1", _ => new Reply.Bytes(200, Archive(300)));
        Update();

        // Must clear three places at once: the folder on disk, the tag in the saved login storage
        // and the tables in memory.
        MasterDataUtility.DeleteMasterFile();

        Assert.False(Directory.Exists(MasterFolder));
        Assert.Equal(string.Empty, LocalLoginStorage.Load().MasterTag);
        Assert.Null(DataManager.MasterData.MasterConfig);
    }

    [Fact]
    public void Title_values_are_saved_only_when_they_change_and_the_voices_every_time()
    {
        Serve("m1", _ => new Reply.Bytes(200, Archive(300)));
        Update();
        var saved = DataManager.LoginStorage;
        // Emptied so that the final [4] can only come from LocalSaveTitleVoiceFlag writing the
        // list again.
        saved.TitleResourceVoiceIdList = [];
        saved.TitleEffectType = TitleEffectType.Star; // not saved by this test; a rewrite of the title values would reset it

        // Loads the stored archive again, whose title is the one already saved with image 3, so
        // LocalSaveTitleData finds no change to write.
        Assert.True(MasterDataUtility.TryParseMasterData());
        MasterEntranceUtility.LocalSaveTitleData();
        MasterEntranceUtility.LocalSaveTitleVoiceFlag();

        Assert.Equal(TitleEffectType.Star, saved.TitleEffectType);
        Assert.Equal([4], saved.TitleResourceVoiceIdList!);
    }

    /// <summary>
    /// Adds the conditions one at a time and expects -1 until all of them hold: a stored character,
    /// an asset database that lists its voice, the voice file in the cache and a set asset version.
    /// Only character 7 ever gets a voice, so the random draw has one candidate and its result is
    /// fixed.
    /// </summary>
    [Fact]
    public void A_title_voice_is_drawn_from_the_stored_characters_whose_voice_is_cached()
    {
        var login = DataManager.LoginStorage;
        login.TitleResourceVoiceIdList = [4, 7];
        login.AssetVersionId = 3;
        Assert.Equal(-1, MasterEntranceUtility.GetRandomSelectedTitleVoiceCharacterId());

        byte[] voice = [1, 2, 3];
        // The character id appears in the resource name as three digits, 007 for character 7.
        var record = Assets.VessaFixture.Record(1, "sound_voice_007_system.acb", voice);
        Assets.VessaFixture.SetUpWith(Assets.VessaFixture.Database(1, resources: [record]));
        Assert.Equal(-1, MasterEntranceUtility.GetRandomSelectedTitleVoiceCharacterId());

        Assets.VessaFixture.PutInCache(record, voice, isResource: true);
        Assert.Equal(7, MasterEntranceUtility.GetRandomSelectedTitleVoiceCharacterId());

        // The voice is still cached here, so the missing asset version alone brings back -1.
        login.AssetVersionId = LocalLoginStorage.AssetVersionIdNone;
        Assert.Equal(-1, MasterEntranceUtility.GetRandomSelectedTitleVoiceCharacterId());
    }
}
